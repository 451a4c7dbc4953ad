using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>
/// Tells whether an object still belongs to the runtime. Runtime.Reset drops objects without any callback,
/// so the UI's registries (canvases, the current event system) check their entries here before use.
/// </summary>
internal static class LiveObjects
{
    public static bool Contains(SceneObject obj)
    {
        if (obj.IsDestroyed) return false;
        var all = Runtime.AllObjects;
        // Objects join the registry in id order and leave it without reordering, so a binary search finds them.
        int lo = 0, hi = all.Count - 1, id = obj.Id;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int midId = all[mid].Id;
            if (midId == id) return ReferenceEquals(all[mid], obj);
            if (midId < id) lo = mid + 1;
            else hi = mid - 1;
        }
        // Should the order ever change, a plain search keeps the answer right.
        for (int i = 0; i < all.Count; i++)
            if (ReferenceEquals(all[i], obj)) return true;
        return false;
    }
}
