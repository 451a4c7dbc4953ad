using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The hand-out and give-back rules that every pool shares: oldest idle first, each clone given back once.</summary>
internal static class PoolLists
{
    /// <summary>Hands out the oldest idle clone; the caller has spawned one if none was idle.</summary>
    public static T TakeOldest<T>(List<T> actives, Queue<T> idle) where T : class
    {
        var clone = idle.Dequeue();
        actives.Add(clone);
        return clone;
    }

    /// <summary>
    /// Gives a clone back. One that is not out (given back a second time, or never handed out here) is ignored,
    /// so no clone can sit twice in the idle queue and be handed out twice.
    /// </summary>
    public static void Return<T>(List<T> actives, Queue<T> idle, T clone, SceneObject cloneObject) where T : class
    {
        int index = actives.LastIndexOf(clone);
        if (index < 0) return;
        // Out of the active list before deactivating, so a disable callback that gives it back again is ignored.
        actives.RemoveAt(index);
        cloneObject.SetActive(false);
        idle.Enqueue(clone);
    }

    /// <summary>Every active clone back, from the last handed out to the first.</summary>
    public static void ReturnAll<T>(List<T> actives, Action<T> giveBack) where T : class
    {
        for (int i = actives.Count - 1; i >= 0; i--)
            if (i < actives.Count) giveBack(actives[i]);
    }

    /// <summary>A new idle clone under the container, recorded as this pool's.</summary>
    public static SceneObject SpawnInactive(string template, Transform container)
    {
        var clone = Templates.Instantiate(template, container);
        clone.SetActive(false);
        clone.Transform.LocalScale = System.Numerics.Vector3.One;
        return clone;
    }
}
