using System.Numerics;
using System.Runtime.InteropServices;
using Tovri.Engine.Core;

namespace Tovri.Engine.Physics;

/// <summary>
/// The broad phase of moving colliders: a grid of their own, told by their transforms when they move, so a collider
/// is re-placed once before the next query or trigger search that follows its move and the rest are never walked.
/// Candidates come out in registration-list order, the order the old walk over every moving collider had.
/// </summary>
internal sealed class MovingColliders : ITransformWatcher
{
    /// <summary>Side of a cell in metres: a few characters, or a short flight of a bullet.</summary>
    public const float CellSize = 4f;

    private static readonly Comparison<Collider> ByListIndex = static (a, b) => a.ListIndex.CompareTo(b.ListIndex);

    private readonly SpatialGrid _grid = new(CellSize);
    private readonly List<Collider> _moved = new();

    public void Add(Collider c)
    {
        c.Transform.Watcher = this;
        _grid.Insert(c);
    }

    public void Remove(Collider c) => _grid.Remove(c); // a stale entry in the moved list is skipped by Sync

    /// <summary>A moving collider's shape changed without a move (its centre or size).</summary>
    public void MarkMoved(Collider c)
    {
        if (c.InMoved) return;
        c.InMoved = true;
        _moved.Add(c);
    }

    void ITransformWatcher.TransformChanged(Transform transform)
    {
        var comps = transform.Object.Components;
        bool watched = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || !IsMoving(c)) continue;
            watched = true;
            MarkMoved(c);
        }
        // The last moving collider on it left (disabled, destroyed, now static): stop listening.
        if (!watched) transform.Watcher = null;
    }

    private static bool IsMoving(Collider c) => c.Body is not null && PhysicsWorld.IsRegistered(c);

    /// <summary>Re-places every collider that moved since the last call.</summary>
    public void Sync()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.InMoved = false;
            if (IsMoving(c)) _grid.Update(c);
        }
        _moved.Clear();
    }

    /// <summary>Appends the moving colliders whose bounds meet the box, each once, in list order.</summary>
    public void Gather(Vector3 min, Vector3 max, List<Collider> into) => Gather(min, max, into, after: -1);

    /// <summary>As <see cref="Gather(Vector3, Vector3, List{Collider})"/>, only those after the given place in the list.</summary>
    public void Gather(Vector3 min, Vector3 max, List<Collider> into, int after)
    {
        int start = into.Count;
        _grid.Query(min, max, into, PhysicsWorld.NextStamp());
        if (after >= 0)
        {
            // Dropped before the sort, which then has fewer to order.
            int kept = start;
            for (int i = start; i < into.Count; i++)
                if (into[i].ListIndex > after) into[kept++] = into[i];
            into.RemoveRange(kept, into.Count - kept);
        }
        SortFrom(into, start);
    }

    /// <summary>Appends the moving colliders in the cells the ray crosses up to <paramref name="limit"/>, each once, in list order.</summary>
    public void GatherAlongRay(Vector3 origin, Vector3 dir, float limit, List<Collider> into)
    {
        int start = into.Count;
        var collect = new Collect(into, limit);
        _grid.Traverse(origin, dir, limit, ref collect, PhysicsWorld.NextStamp());
        SortFrom(into, start);
    }

    private static void SortFrom(List<Collider> list, int start)
    {
        // A span sort with a cached comparison: the list's own range sort makes a delegate each call.
        if (list.Count - start > 1) CollectionsMarshal.AsSpan(list)[start..].Sort(ByListIndex);
    }

    public void Clear()
    {
        _grid.Clear();
        for (int i = 0; i < _moved.Count; i++) _moved[i].InMoved = false;
        _moved.Clear();
    }

    private readonly struct Collect : IColliderVisitor
    {
        private readonly List<Collider> _into;

        public Collect(List<Collider> into, float limit)
        {
            _into = into;
            Limit = limit;
        }

        public float Limit { get; }

        public void Visit(Collider c) => _into.Add(c);
    }
}
