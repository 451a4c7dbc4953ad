using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Physics;

/// <summary>
/// The registry behind <see cref="Physics"/>: static colliders in the grid, moving colliders, bodies and joints,
/// and the fixed step (forces, joints, moves with push-out, trigger pairs).
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>Side of a grid column in metres: a few trees of the world each.</summary>
    public const float CellSize = 8f;

    /// <summary>Sliding friction: of the speed a body loses into a surface, this share also goes from its speed along it.</summary>
    public const float ContactFriction = 0.6f;

    private const int PushOutPasses = 3;

    internal static readonly SpatialGrid Grid = new(CellSize);
    internal static readonly MovingColliders Moving = new();
    internal static readonly List<Collider> Statics = new();
    internal static readonly List<Collider> Dynamics = new();
    private static readonly List<Collider> Fresh = new();
    // In the order they came (a body moved under another moves with it), removed in constant time.
    private static readonly SlotList<Rigidbody> Rigidbodies = new(static b => b.WorldSlot, static (b, s) => b.WorldSlot = s);
    private static readonly SlotList<PhysicsBody> SelfStepped = new(static b => b.StepSlot, static (b, s) => b.StepSlot = s);
    private static readonly List<PhysicsBody> SelfSteppedNow = new();
    private static readonly List<SpringJoint> Joints = new();
    private static readonly List<Collider> Candidates = new();
    private static readonly List<Collider> Reparented = new();
    private static readonly TriggerPairs Pairs = new();
    private static readonly int[] CollisionMasks = new int[32];
    private static readonly Action StepAction = Step;

    private static int _epoch = 1;
    private static int _stamp;
    private static bool _stepRegistered;
    private static int _validatedFrame = -1;

    static PhysicsWorld() => Array.Fill(CollisionMasks, ~0);

    public static Vector3 Gravity = new(0f, -9.81f, 0f);

    internal static int NextStamp() => ++_stamp;

    // Layer matrix.

    public static void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            CollisionMasks[a] |= 1 << b;
            CollisionMasks[b] |= 1 << a;
        }
        else
        {
            CollisionMasks[a] &= ~(1 << b);
            CollisionMasks[b] &= ~(1 << a);
        }
    }

    public static bool LayersCollide(int a, int b) => (CollisionMasks[a] & (1 << b)) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0 to 31.");
    }

    // Registration.

    internal static bool IsRegistered(Collider c) => c.Registered && c.RegisteredEpoch == _epoch;

    /// <summary>The nearest live body on the collider's object or an ancestor.</summary>
    internal static PhysicsBody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is PhysicsBody b && IsActive(b)) return b;
        }
        return null;
    }

    private static bool IsActive(PhysicsBody b) => b.BodyActive && b.BodyEpoch == _epoch;

    private static int _registrations;

    public static void Register(Collider c)
    {
        if (IsRegistered(c)) return;
        EnsureStep();
        c.Registered = true;
        c.Registration = ++_registrations;
        c.RegisteredEpoch = _epoch;
        c.Body = FindBody(c);
        c.RegisteredParent = c.Transform.Parent;
        // In no grid now, whatever an earlier world left in its cell fields.
        c.InGrid = false;
        c.InLarge = false;
        if (c.Body is null)
        {
            c.ListIndex = Statics.Count;
            Statics.Add(c);
            PlaceInGrid(c);
            // Objects are often placed just after their collider wakes; fresh ones are re-checked by every query.
            MarkFresh(c);
        }
        else
        {
            c.ListIndex = Dynamics.Count;
            Dynamics.Add(c);
            c.Body.Colliders.Add(c);
            Moving.Add(c);
        }
    }

    public static void Unregister(Collider c)
    {
        if (!IsRegistered(c))
        {
            c.Registered = false;
            return;
        }
        c.Registered = false;
        if (c.Body is null)
        {
            Grid.Remove(c);
            SwapRemove(Statics, c);
        }
        else
        {
            Moving.Remove(c);
            SwapRemove(Dynamics, c);
            c.Body.Colliders.Remove(c);
            c.Body = null;
        }
    }

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = c.ListIndex;
        int last = list.Count - 1;
        if (i < 0 || i > last || list[i] != c) return;
        var moved = list[last];
        list[i] = moved;
        moved.ListIndex = i;
        list.RemoveAt(last);
        c.ListIndex = -1;
    }

    private static void PlaceInGrid(Collider c)
    {
        Grid.Update(c);
        c.GridTransformVersion = c.Transform.Version;
        c.GridParamVersion = c.ParamVersion;
    }

    private static void MarkFresh(Collider c)
    {
        if (c.InFresh) return;
        c.InFresh = true;
        Fresh.Add(c);
    }

    internal static void OnShapeChanged(Collider c)
    {
        if (!IsRegistered(c)) return;
        if (c.Body is null) MarkFresh(c);
        else Moving.MarkMoved(c);
    }

    public static void AddBody(PhysicsBody b)
    {
        if (IsActive(b)) return;
        EnsureStep();
        b.BodyActive = true;
        b.BodyEpoch = _epoch;
        if (b is Rigidbody rb) Rigidbodies.Add(rb);
        if (b.StepsInWorld) SelfStepped.Add(b);
        ReattachBelow(b.Object);
    }

    public static void RemoveBody(PhysicsBody b)
    {
        if (!IsActive(b))
        {
            b.BodyActive = false;
            return;
        }
        b.BodyActive = false;
        if (b is Rigidbody rb) Rigidbodies.Remove(rb);
        if (b.StepsInWorld) SelfStepped.Remove(b);
        ReattachBelow(b.Object);
    }

    /// <summary>A body came or went: the colliders below it find their body again (static ones leave or join the grid).</summary>
    private static void ReattachBelow(SceneObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!IsRegistered(c) || c.Body == FindBody(c)) continue;
            Unregister(c);
            Register(c);
        }
    }

    public static void AddJoint(SpringJoint j)
    {
        EnsureStep();
        if (!Joints.Contains(j)) Joints.Add(j);
    }

    public static void RemoveJoint(SpringJoint j) => Joints.Remove(j);

    private static void EnsureStep()
    {
        if (_stepRegistered) return;
        _stepRegistered = true;
        Runtime.AddSystem(FramePhase.FixedStep, StepAction);
    }

    /// <summary>Forgets every collider, body, joint and pair, and the layer matrix and gravity.</summary>
    public static void Reset()
    {
        if (_stepRegistered) Runtime.RemoveSystem(FramePhase.FixedStep, StepAction);
        _stepRegistered = false;
        _epoch++;
        Grid.Clear();
        Moving.Clear();
        Statics.Clear();
        Dynamics.Clear();
        Fresh.Clear();
        Rigidbodies.Clear();
        SelfStepped.Clear();
        SelfSteppedNow.Clear();
        Joints.Clear();
        Candidates.Clear();
        Reparented.Clear();
        Pairs.Clear();
        Array.Fill(CollisionMasks, ~0);
        Gravity = new Vector3(0f, -9.81f, 0f);
        _validatedFrame = -1;
    }

    // Keeping the grid in step with moved transforms.

    /// <summary>
    /// Re-places static colliders whose transform or shape changed. The whole list is checked once a frame (and
    /// each step); in between only colliders that woke or changed shape since then.
    /// </summary>
    internal static void PrepareQuery()
    {
        if (_validatedFrame != Time.FrameCount) SyncAll();
        else if (Fresh.Count > 0) SyncFresh();
        Moving.Sync();
    }

    internal static void SyncAll()
    {
        for (int i = 0; i < Statics.Count; i++) Sync(Statics[i]);
        for (int i = 0; i < Fresh.Count; i++) Fresh[i].InFresh = false;
        Fresh.Clear();
        _validatedFrame = Time.FrameCount;
        Reattach();
        Moving.Sync();
    }

    private static void SyncFresh()
    {
        for (int i = 0; i < Fresh.Count; i++)
        {
            var c = Fresh[i];
            c.InFresh = false;
            if (IsRegistered(c) && c.Body is null) Sync(c);
        }
        Fresh.Clear();
        Reattach();
    }

    private static void Sync(Collider c)
    {
        if (c.Transform.Version == c.GridTransformVersion && c.ParamVersion == c.GridParamVersion) return;
        PlaceInGrid(c);
        if (c.Transform.Parent != c.RegisteredParent) Reparented.Add(c);
    }

    /// <summary>Colliders moved under another parent may have come under a body or left one.</summary>
    private static void Reattach()
    {
        for (int i = 0; i < Reparented.Count; i++)
        {
            var c = Reparented[i];
            if (!IsRegistered(c)) continue;
            Unregister(c);
            Register(c);
        }
        Reparented.Clear();
    }

    /// <summary>Static candidates whose bounds meet the box, then moving ones in list order; each once.</summary>
    internal static void Gather(Vector3 min, Vector3 max, List<Collider> into)
    {
        Grid.Query(min, max, into, NextStamp());
        Moving.Gather(min, max, into);
    }

    // The fixed step.

    private static void Step()
    {
        float dt = Time.FixedDeltaTime;
        for (int i = 0; i < Dynamics.Count; i++)
            if (Dynamics[i].Transform.Parent != Dynamics[i].RegisteredParent) Reparented.Add(Dynamics[i]);
        SyncAll();
        // Forces first, so the joints' implicit solve sees this step's gravity and settles at m g / k.
        var bodies = Rigidbodies.Items; // nothing here adds or removes a body
        for (int i = 0; i < bodies.Count; i++) Accelerate(bodies[i], dt);
        for (int i = 0; i < Joints.Count; i++) ApplyJoint(Joints[i], dt);
        for (int i = 0; i < bodies.Count; i++) Move(bodies[i], dt);
        StepSelfStepped(dt);
        Moving.Sync();
        FindTriggerPairs();
        Pairs.Deliver();
    }

    /// <summary>
    /// Bodies that move themselves, in the order they came, with the grid already in step (their queries need no
    /// second pass over the statics). One that throws is reported and the step goes on.
    /// </summary>
    private static void StepSelfStepped(float dt)
    {
        // A copy: a body's callbacks may switch bodies off or on.
        SelfSteppedNow.AddRange(SelfStepped.Items);
        for (int i = 0; i < SelfSteppedNow.Count; i++)
        {
            var b = SelfSteppedNow[i];
            if (!IsActive(b)) continue;
            try { b.WorldStep(dt); }
            catch (Exception e) { Runtime.ReportException(e, b); }
        }
        SelfSteppedNow.Clear();
    }

    private static void ApplyJoint(SpringJoint j, float dt)
    {
        if (!j.IsLive) return;
        if (j.Body is null || j.Body.IsDestroyed || j.Body.Object != j.Object) j.Body = j.Object.GetComponent<Rigidbody>();
        var rb = j.Body;
        if (rb is null || !IsActive(rb) || rb.IsKinematic) return;
        var other = j.ConnectedBody;
        if (other is not null && other.IsDestroyed) other = null;
        var anchor = rb.Transform.TransformPoint(j.Anchor);
        var target = other is null ? j.ConnectedAnchor : other.Transform.TransformPoint(j.ConnectedAnchor);
        var d = target - anchor;
        float length = d.Length();
        if (length <= j.MaxDistance || length < 1e-9f) return;
        var stretch = d * (1f - j.MaxDistance / length);
        bool otherMoves = other is not null && IsActive(other) && !other.IsKinematic;
        float mass = otherMoves ? rb.Mass * other!.Mass / (rb.Mass + other.Mass) : rb.Mass;
        var relative = rb.Velocity - (other?.Velocity ?? Vector3.Zero);
        // Backward Euler on the damped spring: stable for any stiffness the editor might set.
        float k = MathF.Max(0f, j.Spring), c = MathF.Max(0f, j.Damper);
        var impulse = dt * (k * stretch - (c + dt * k) * relative) / (mass + dt * c + dt * dt * k) * mass;
        rb.Velocity += impulse / rb.Mass;
        if (otherMoves) other!.Velocity -= impulse / other.Mass;
    }

    private static void Accelerate(Rigidbody rb, float dt)
    {
        if (rb.IsKinematic) return;
        var v = rb.Velocity;
        if (rb.UseGravity) v += Gravity * dt;
        if (rb.Drag > 0f) v /= 1f + rb.Drag * dt;
        rb.Velocity = v;
    }

    private static void Move(Rigidbody rb, float dt)
    {
        var t = rb.Transform;
        if (rb.IsKinematic)
        {
            if (rb.HasMoveTarget)
            {
                rb.HasMoveTarget = false;
                t.Position = rb.MoveTarget;
            }
            var now = t.Position;
            rb.Velocity = rb.HasLastPosition ? (now - rb.LastPosition) / dt : Vector3.Zero;
            rb.LastPosition = now;
            rb.HasLastPosition = true;
            return;
        }

        var start = t.Position;
        var pos = start;
        if (rb.HasMoveTarget)
        {
            rb.HasMoveTarget = false;
            pos = rb.MoveTarget;
        }
        var v = rb.Velocity;
        pos += v * dt;
        if (rb.Colliders.Count > 0) PushOut(rb, start, ref pos, ref v);
        rb.Velocity = v;
        if (Vector3.DistanceSquared(pos, start) > 1e-12f) t.Position = pos;
        rb.LastPosition = pos;
        rb.HasLastPosition = true;
    }

    /// <summary>Pushes the body's solid colliders out of static solids along the least penetration, killing the speed into them.</summary>
    private static void PushOut(Rigidbody rb, Vector3 start, ref Vector3 pos, ref Vector3 v)
    {
        for (int pass = 0; pass < PushOutPasses; pass++)
        {
            bool touched = false;
            for (int ci = 0; ci < rb.Colliders.Count; ci++)
            {
                var col = rb.Colliders[ci];
                if (col.IsTrigger) continue;
                var shape = col.Shape;
                shape.Translate(pos - start);
                int layer = col.Object.Layer;
                Candidates.Clear();
                Grid.Query(shape.Min, shape.Max, Candidates, NextStamp());
                for (int k = 0; k < Candidates.Count; k++)
                {
                    var other = Candidates[k];
                    if (other.IsTrigger || !LayersCollide(layer, other.Object.Layer)) continue;
                    if (!ShapeQueries.Penetration(in shape, in other.Shape, out var n, out float depth) || depth <= 1e-6f) continue;
                    pos += n * depth;
                    shape.Translate(n * depth);
                    touched = true;
                    float into = Vector3.Dot(v, n);
                    if (into >= 0f) continue;
                    v -= n * into;
                    // Sliding friction in proportion to the speed lost into the surface.
                    float slide = v.Length();
                    float loss = ContactFriction * -into;
                    v = slide <= loss ? Vector3.Zero : v * (1f - loss / slide);
                }
            }
            if (!touched) break;
        }
        Candidates.Clear();
    }

    private static void FindTriggerPairs()
    {
        Pairs.BeginStep();
        for (int i = 0; i < Dynamics.Count; i++)
        {
            var d = Dynamics[i];
            ref readonly var shape = ref d.Shape;
            int layer = d.Object.Layer;
            Candidates.Clear();
            Grid.Query(shape.Min, shape.Max, Candidates, NextStamp());
            for (int k = 0; k < Candidates.Count; k++)
            {
                var s = Candidates[k];
                if ((d.IsTrigger || s.IsTrigger) && LayersCollide(layer, s.Object.Layer) && ShapeQueries.Overlaps(in shape, in s.Shape))
                    Pairs.Add(d, s);
            }
            // Moving ones after this one in the list, as the pairs were always found in that order.
            Candidates.Clear();
            Moving.Gather(shape.Min, shape.Max, Candidates, after: i);
            for (int k = 0; k < Candidates.Count; k++)
            {
                var e = Candidates[k];
                if ((!d.IsTrigger && !e.IsTrigger) || e.Body == d.Body || !LayersCollide(layer, e.Object.Layer)) continue;
                if (ShapeQueries.Overlaps(in shape, in e.Shape)) Pairs.Add(d, e);
            }
        }
        Candidates.Clear();
    }
}
