using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// A pool of clones of one template. It grows by one clone when asked with none idle, never shrinks, reuses the
/// oldest returned clone first, never activates what it hands out and always deactivates what comes back.
/// </summary>
public sealed class Pool
{
    /// <summary>The template that is cloned.</summary>
    public string poolObject = "";

    private readonly List<SceneObject> _actives = new();
    private readonly Queue<SceneObject> _deActives = new();

    public Pool() { }

    public Pool(string poolObject) => this.poolObject = poolObject;

    /// <summary>Clones handed out and not yet given back.</summary>
    public int ActiveCount => _actives.Count;

    /// <summary>Idle clones waiting to be handed out.</summary>
    public int IdleCount => _deActives.Count;

    /// <summary>One more idle clone under the container; the clone map records it as this pool's.</summary>
    public void SpawnClone(Transform container, Dictionary<object, object> clones)
    {
        var clone = PoolLists.SpawnInactive(poolObject, container);
        _deActives.Enqueue(clone);
        clones[clone] = this;
    }

    /// <summary>The oldest idle clone, inactive; the caller places and activates it.</summary>
    public SceneObject Get(Transform container, Dictionary<object, object> clones)
    {
        if (_deActives.Count == 0) SpawnClone(container, clones);
        return PoolLists.TakeOldest(_actives, _deActives);
    }

    public void Return(SceneObject go) => PoolLists.Return(_actives, _deActives, go, go);

    public void ReturnAll() => PoolLists.ReturnAll(_actives, Return);
}
