using System.Numerics;

namespace Tovri.Engine.Physics;

/// <summary>
/// Queries against the colliders of the world (rays, overlaps, sweeps, closest points, penetration) and the
/// settings of the physics step (gravity, which layers collide). Static colliders moved by code are seen by
/// queries from the next frame, or at once after <see cref="SyncTransforms"/>.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>The layer that rays skip unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Longest sweep looked at; a sweep without a limit stops there.</summary>
    private const float MaxSweepDistance = 100000f;

    private static readonly List<Collider> Found = new();
    private static readonly List<Collider> MovingFound = new();
    private static readonly List<RaycastHit> Hits = new();
    private static readonly List<Collider> OverlapResults = new();
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>Acceleration of bodies that use gravity; y is up.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Gravity;
        set => PhysicsWorld.Gravity = value;
    }

    // Rays

    /// <summary>The nearest collider hit by the ray within <paramref name="maxDistance"/> on the masked layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        PhysicsWorld.PrepareQuery();
        var nearest = new NearestHit(new RayTest(ray, layerMask, triggers), maxDistance);
        PhysicsWorld.Grid.Traverse(ray.Origin, ray.Direction, maxDistance, ref nearest, PhysicsWorld.NextStamp());
        // Moving colliders beyond the nearest static hit cannot come before it.
        VisitMoving(ray, nearest.Limit, ref nearest);
        if (nearest.Collider is null) return false;
        hit = new RaycastHit(nearest.Collider, ray.GetPoint(nearest.Limit), nearest.Normal, nearest.Limit);
        return true;
    }

    /// <summary>Offers the moving colliders in the cells the ray crosses up to <paramref name="limit"/>, in list order.</summary>
    private static void VisitMoving<TVisitor>(Ray ray, float limit, ref TVisitor visitor) where TVisitor : struct, IColliderVisitor
    {
        MovingFound.Clear();
        PhysicsWorld.Moving.GatherAlongRay(ray.Origin, ray.Direction, limit, MovingFound);
        for (int i = 0; i < MovingFound.Count; i++) visitor.Visit(MovingFound[i]);
        MovingFound.Clear();
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        Raycast(ray, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray hits, one hit each, nearest first. Clears <paramref name="results"/> first; returns the count.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        results.Clear();
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f)) return 0;
        PhysicsWorld.PrepareQuery();
        var all = new AllHits(new RayTest(ray, layerMask, triggers), maxDistance, results);
        PhysicsWorld.Grid.Traverse(ray.Origin, ray.Direction, maxDistance, ref all, PhysicsWorld.NextStamp());
        VisitMoving(ray, maxDistance, ref all);
        results.Sort(ByDistance);
        return results.Count;
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide)
    {
        RaycastAll(ray, Hits, maxDistance, layerMask, triggers);
        var array = Hits.ToArray();
        Hits.Clear();
        return array;
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask, triggers);

    // Overlaps

    /// <summary>Colliders meeting the sphere. Clears <paramref name="results"/> first; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        Overlap(WorldShape.Round(center, center, radius), results, layerMask, triggers);

    public static Collider[] OverlapSphere(Vector3 center, float radius,
        int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        TakeOverlapResults(Overlap(WorldShape.Round(center, center, radius), OverlapResults, layerMask, triggers));

    /// <summary>Colliders meeting the box (half extents along its own axes). Clears <paramref name="results"/> first; returns the count.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results,
        int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        Overlap(WorldShape.Box(center, orientation, halfExtents), results, layerMask, triggers);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation,
        int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        TakeOverlapResults(Overlap(WorldShape.Box(center, orientation, halfExtents), OverlapResults, layerMask, triggers));

    /// <summary>Colliders meeting the capsule between the two cap centres. Clears <paramref name="results"/> first; returns the count.</summary>
    public static int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results,
        int layerMask = AllLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        Overlap(WorldShape.Round(point0, point1, radius), results, layerMask, triggers);

    private static int Overlap(in WorldShape query, List<Collider> results, int layerMask, TriggerInteraction triggers)
    {
        results.Clear();
        PhysicsWorld.PrepareQuery();
        Found.Clear();
        PhysicsWorld.Gather(query.Min, query.Max, Found);
        for (int i = 0; i < Found.Count; i++)
        {
            var c = Found[i];
            if (Accepts(c, layerMask, triggers) && ShapeQueries.Overlaps(in query, in c.Shape)) results.Add(c);
        }
        Found.Clear();
        return results.Count;
    }

    private static Collider[] TakeOverlapResults(int count)
    {
        if (count == 0) return Array.Empty<Collider>();
        var array = OverlapResults.ToArray();
        OverlapResults.Clear();
        return array;
    }

    // Sweeps

    /// <summary>
    /// Sweeps a sphere along the direction; the first collider it would touch. One that the sphere already overlaps
    /// is hit at distance 0 with the normal facing back along the direction.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        Cast(WorldShape.Round(origin, origin, radius), direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Sweeps the capsule between two cap centres along the direction; as <see cref="SphereCast"/>.</summary>
    public static bool CapsuleCast(Vector3 point0, Vector3 point1, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        Cast(WorldShape.Round(point0, point1, radius), direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider the sweep touches, nearest first (a character motor filters out its own). Clears <paramref name="results"/> first.</summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        CastAll(WorldShape.Round(origin, origin, radius), direction, results, maxDistance, layerMask, triggers);

    public static int CapsuleCastAll(Vector3 point0, Vector3 point1, float radius, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.Collide) =>
        CastAll(WorldShape.Round(point0, point1, radius), direction, results, maxDistance, layerMask, triggers);

    private static bool Cast(in WorldShape moving, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, TriggerInteraction triggers)
    {
        hit = default;
        if (!GatherSweep(in moving, ref direction, ref maxDistance)) return false;
        Collider? best = null;
        float bestDistance = float.PositiveInfinity;
        Vector3 bestPoint = default, bestNormal = default;
        for (int i = 0; i < Found.Count; i++)
        {
            var c = Found[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            if (!ShapeQueries.Cast(in moving, direction, maxDistance, in c.Shape, out float t, out var point, out var normal) || t >= bestDistance) continue;
            best = c;
            bestDistance = t;
            bestPoint = point;
            bestNormal = normal;
        }
        Found.Clear();
        if (best is null) return false;
        hit = new RaycastHit(best, bestPoint, bestNormal, bestDistance);
        return true;
    }

    private static int CastAll(in WorldShape moving, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, TriggerInteraction triggers)
    {
        results.Clear();
        if (!GatherSweep(in moving, ref direction, ref maxDistance)) return 0;
        for (int i = 0; i < Found.Count; i++)
        {
            var c = Found[i];
            if (Accepts(c, layerMask, triggers) && ShapeQueries.Cast(in moving, direction, maxDistance, in c.Shape, out float t, out var point, out var normal))
                results.Add(new RaycastHit(c, point, normal, t));
        }
        Found.Clear();
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Collects the colliders whose bounds meet the swept bounds into <see cref="Found"/>.</summary>
    private static bool GatherSweep(in WorldShape moving, ref Vector3 direction, ref float maxDistance)
    {
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return false;
        direction = Vector3.Normalize(direction);
        maxDistance = MathF.Min(maxDistance, MaxSweepDistance);
        PhysicsWorld.PrepareQuery();
        var end = direction * maxDistance;
        Found.Clear();
        PhysicsWorld.Gather(Vector3.Min(moving.Min, moving.Min + end), Vector3.Max(moving.Max, moving.Max + end), Found);
        return true;
    }

    // Shapes

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public static Vector3 ClosestPoint(Collider collider, Vector3 point) => collider.ClosestPoint(point);

    /// <summary>
    /// With the colliders' transforms at the given poses (their scales kept): whether they overlap, and the direction
    /// and distance to move <paramref name="a"/> by so that they only touch.
    /// </summary>
    public static bool ComputePenetration(Collider a, Vector3 positionA, Quaternion rotationA,
        Collider b, Vector3 positionB, Quaternion rotationB, out Vector3 direction, out float distance)
    {
        var sa = a.ShapeAt(positionA, rotationA);
        var sb = b.ShapeAt(positionB, rotationB);
        return ShapeQueries.Penetration(in sa, in sb, out direction, out distance);
    }

    // Layers

    /// <summary>Whether bodies and triggers on layers a and b ignore each other (queries use their masks instead).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsWorld.SetLayerCollision(layerA, layerB, !ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        if (layerA is < 0 or > 31 || layerB is < 0 or > 31) throw new ArgumentOutOfRangeException(layerA is < 0 or > 31 ? nameof(layerA) : nameof(layerB));
        return !PhysicsWorld.LayersCollide(layerA, layerB);
    }

    /// <summary>Re-places static colliders whose transforms moved, so that queries made right after see them.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncAll();

    /// <summary>Forgets every collider, body, joint and trigger pair, the layer matrix and gravity (a fresh world).</summary>
    public static void Reset() => PhysicsWorld.Reset();

    private static bool Accepts(Collider c, int layerMask, TriggerInteraction triggers) =>
        (triggers == TriggerInteraction.Collide || !c.IsTrigger) && (layerMask & (1 << c.Object.Layer)) != 0;

    /// <summary>True when the ray can reach the box of <paramref name="s"/> before <paramref name="limit"/>.</summary>
    private static bool RayMeetsBounds(in WorldShape s, Vector3 o, Vector3 d, float limit)
    {
        float t0 = 0f, t1 = limit;
        return Slab(o.X, d.X, s.Min.X, s.Max.X, ref t0, ref t1)
            && Slab(o.Y, d.Y, s.Min.Y, s.Max.Y, ref t0, ref t1)
            && Slab(o.Z, d.Z, s.Min.Z, s.Max.Z, ref t0, ref t1);

        static bool Slab(float o, float d, float min, float max, ref float t0, ref float t1)
        {
            if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
            float inv = 1f / d;
            float a = (min - o) * inv, b = (max - o) * inv;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            return t0 <= t1;
        }
    }

    /// <summary>One ray against one collider, with the query's layer mask and trigger choice.</summary>
    private readonly struct RayTest
    {
        public readonly Vector3 Origin, Dir;
        private readonly int _mask;
        private readonly TriggerInteraction _triggers;

        public RayTest(Ray ray, int mask, TriggerInteraction triggers)
        {
            Origin = ray.Origin;
            Dir = ray.Direction;
            _mask = mask;
            _triggers = triggers;
        }

        public bool Hits(Collider c, float limit, out float distance, out Vector3 normal)
        {
            distance = 0f;
            normal = default;
            if (!Accepts(c, _mask, _triggers)) return false;
            ref readonly var s = ref c.Shape;
            return RayMeetsBounds(in s, Origin, Dir, limit) && ShapeQueries.Raycast(in s, Origin, Dir, limit, out distance, out normal);
        }
    }

    private struct NearestHit : IColliderVisitor
    {
        private readonly RayTest _test;
        private float _limit;
        public Collider? Collider;
        public Vector3 Normal;

        public NearestHit(RayTest test, float maxDistance)
        {
            _test = test;
            _limit = maxDistance;
            Collider = null;
            Normal = default;
        }

        /// <summary>The nearest hit so far (or the maximum distance): nothing beyond it matters.</summary>
        public readonly float Limit => _limit;

        public void Visit(Collider c)
        {
            if (!_test.Hits(c, _limit, out float t, out var n) || (Collider is not null && t >= _limit)) return;
            _limit = t;
            Collider = c;
            Normal = n;
        }
    }

    private readonly struct AllHits : IColliderVisitor
    {
        private readonly RayTest _test;
        private readonly float _max;
        private readonly List<RaycastHit> _into;

        public AllHits(RayTest test, float maxDistance, List<RaycastHit> into)
        {
            _test = test;
            _max = maxDistance;
            _into = into;
        }

        public float Limit => _max;

        public void Visit(Collider c)
        {
            if (_test.Hits(c, _max, out float t, out var n)) _into.Add(new RaycastHit(c, _test.Origin + _test.Dir * t, n, t));
        }
    }
}
