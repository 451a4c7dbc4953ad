using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Character;

/// <summary>
/// A kinematic capsule moved each fixed step by the velocity its <see cref="Controller"/> gives it: it probes and
/// snaps to the ground, sweeps against the static solids (sliding along them, stepping up low ledges) and reports
/// what it meets. It moves nothing else and is not moved by forces; moving colliders, triggers and its own
/// colliders are passed through. The position is the capsule's lowest point when <see cref="Center"/> is half the height up.
/// </summary>
public sealed class CharacterMotor : PhysicsBody
{
    /// <summary>The steepest ground a character may ever stand on, in degrees.</summary>
    public const float SlopeLimit = 60f;

    /// <summary>Gap kept between the capsule and what it touches, so the next sweep starts clear of contact.</summary>
    internal const float Skin = 0.002f;

    private const int MoveIterations = 4;
    private const int OverlapPasses = 3;

    /// <summary>Ground this close under the capsule counts as touched when the character is not snapping.</summary>
    private const float ContactDistance = 0.01f;

    /// <summary>Deeper overlaps than this are reported; shallower ones are rounding and only pushed out.</summary>
    private const float ReportedOverlap = 1e-4f;

    /// <summary>A step must lift the character at least this much to count as one.</summary>
    private const float MinStepRise = 0.01f;

    // How far into a surface and above a contact the ray starts that reads the face under an edge contact.
    private const float EdgeInset = 0.01f;
    private const float EdgeRise = 0.02f;

    private readonly List<Collider> _found = new();
    private readonly List<Collider> _solids = new();
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center = new(0f, 1f, 0f);
    private float _maxSlope = SlopeLimit;
    private float _minStableUp = MathF.Cos(SlopeLimit * MathF.PI / 180f);
    private float _groundSnapDistance = 0.5f;
    private float _maxStepHeight = 0.5f;
    private float _ungroundTime;
    private bool _inStep;
    private int _teleports;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;

    /// <summary>Called every fixed step; without one the motor stands still.</summary>
    public IMotorController? Controller { get; set; }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0.01f, value); _height = MathF.Max(_height, 2f * _radius); SyncCollider(); }
    }

    /// <summary>End to end, caps included; never below twice the radius.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(2f * _radius, value); SyncCollider(); }
    }

    /// <summary>The capsule's centre in the character's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; SyncCollider(); }
    }

    /// <summary>Steepest ground, in degrees from the character's up, that the character stands on; at most <see cref="SlopeLimit"/>.</summary>
    public float MaxStableSlopeAngle
    {
        get => _maxSlope;
        set
        {
            _maxSlope = Math.Clamp(value, 0f, SlopeLimit);
            _minStableUp = MathF.Cos(_maxSlope * MathF.PI / 180f);
        }
    }

    /// <summary>How far down a character that stood stably last step is pulled back onto stable ground.</summary>
    public float GroundSnapDistance
    {
        get => _groundSnapDistance;
        set => _groundSnapDistance = MathF.Max(0f, value);
    }

    /// <summary>Highest ledge, from the capsule's bottom, that a grounded character steps up onto; 0 turns stepping off.</summary>
    public float MaxStepHeight
    {
        get => _maxStepHeight;
        set => _maxStepHeight = MathF.Max(0f, value);
    }

    /// <summary>The velocity the character moves by; the controller changes it each step, the motor takes off what walls stop.</summary>
    public Vector3 BaseVelocity { get; set; }

    /// <summary>This step's ground probe.</summary>
    public GroundReport Ground { get; private set; }

    /// <summary>The previous step's ground probe.</summary>
    public GroundReport PreviousGround { get; private set; }

    /// <summary>The character's position; during a step, where the step has brought it so far.</summary>
    public Vector3 Position => _inStep ? _position : Transform.Position;

    public Quaternion Rotation => _inStep ? _rotation : Transform.Rotation;

    public Vector3 CharacterUp => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 CharacterForward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>From the position to the capsule's highest point, in world space.</summary>
    public Vector3 CapsuleTopOffset => Vector3.Transform(_center + new Vector3(0f, _height * 0.5f, 0f), Rotation);

    /// <summary>Whether ground with this normal is flat enough to stand on.</summary>
    public bool IsStableOnNormal(Vector3 normal)
    {
        float length = normal.Length();
        return length > 1e-6f && Vector3.Dot(CharacterUp, normal) / length >= _minStableUp - 1e-6f;
    }

    /// <summary>
    /// The direction turned onto the surface, keeping its heading about the character's up: walking "forward" on a
    /// slope goes up or down it rather than into it. Zero when the direction runs along the up.
    /// </summary>
    public Vector3 GetDirectionTangentToSurface(Vector3 direction, Vector3 surfaceNormal)
    {
        var right = Vector3.Cross(direction, CharacterUp);
        var tangent = Vector3.Cross(surfaceNormal, right);
        float length = tangent.Length();
        return length > 1e-6f ? tangent / length : Vector3.Zero;
    }

    /// <summary>Leaves the ground now and neither probes nor snaps for <paramref name="seconds"/> (a jump).</summary>
    public void ForceUnground(float seconds = 0.1f)
    {
        _ungroundTime = MathF.Max(_ungroundTime, MathF.Max(0f, seconds));
        Ground = default;
    }

    /// <summary>
    /// Moves the character straight there, with no sweep on the way, and forgets its ground. Called during a step,
    /// the rest of that step's movement is dropped.
    /// </summary>
    public void SetPosition(Vector3 position)
    {
        _teleports++;
        _position = position;
        Transform.Position = position;
        ResetGround();
    }

    public void SetRotation(Quaternion rotation)
    {
        rotation = SafeNormalize(rotation, Rotation);
        _rotation = rotation;
        Transform.Rotation = rotation;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        // Nothing carries over a disabled stretch: the next step probes from scratch and starts at rest.
        ResetGround();
        BaseVelocity = Vector3.Zero;
        SyncCollider();
    }

    protected internal override void OnStart() => SyncCollider();

    // Stepped by the physics world after its statics are in step, so its sweeps see this step's world.
    internal override bool StepsInWorld => true;

    internal override void WorldStep(float deltaTime)
    {
        if (Controller is { } controller) Simulate(controller, deltaTime);
    }

    private void ResetGround()
    {
        Ground = default;
        PreviousGround = default;
        _ungroundTime = 0f;
    }

    /// <summary>A capsule collider on the character's object takes the motor's shape, so triggers see the same body.</summary>
    private void SyncCollider()
    {
        if (Object is null || GetComponent<CapsuleCollider>() is not { } capsule) return;
        if (capsule.Radius != _radius) capsule.Radius = _radius;
        if (capsule.Height != _height) capsule.Height = _height;
        if (capsule.Center != _center) capsule.Center = _center;
        if (capsule.Direction != 1) capsule.Direction = 1;
    }

    // The step.

    private void Simulate(IMotorController controller, float dt)
    {
        int teleports = _teleports;
        _position = Transform.Position;
        _rotation = Transform.Rotation;
        _inStep = true;
        try
        {
            controller.BeforeCharacterUpdate(dt);
            if (Interrupted(teleports)) return;
            float probeReach = MathF.Max(_groundSnapDistance, ContactDistance) + 2f * Skin;
            GatherSolids(controller, probeReach);
            if (ResolveOverlaps(controller))
            {
                if (Interrupted(teleports)) return;
                GatherSolids(controller, probeReach);
            }
            ProbeGround(controller, dt);
            controller.PostGroundingUpdate(dt);
            if (Interrupted(teleports)) return;

            var rotation = _rotation;
            controller.UpdateRotation(ref rotation, dt);
            _rotation = SafeNormalize(rotation, _rotation);
            var velocity = BaseVelocity;
            controller.UpdateVelocity(ref velocity, dt);
            BaseVelocity = velocity;
            if (Interrupted(teleports)) return;

            if (Ground.FoundGround)
            {
                var report = new HitStabilityReport { IsStable = Ground.IsStable };
                controller.OnGroundHit(Ground.Collider!, Ground.Normal, Ground.Point, ref report);
                if (Interrupted(teleports)) return;
            }
            // Everything the move can reach: the slide, and a step up and over.
            GatherSolids(controller, BaseVelocity.Length() * dt + _maxStepHeight + 2f * Skin);
            if (!Move(controller, dt, teleports)) return;
            Transform.SetPositionAndRotation(_position, _rotation);
            controller.AfterCharacterUpdate(dt);
        }
        finally
        {
            _inStep = false;
        }
    }

    /// <summary>The controller switched the motor off or teleported it: the rest of the step is dropped.</summary>
    private bool Interrupted(int teleports)
    {
        if (!IsLive) return true;
        if (_teleports == teleports) return false;
        // The teleport has set the transform; only this step's rotation is kept.
        Transform.Rotation = _rotation;
        return true;
    }

    /// <summary>Pushes the capsule out of solids it starts the step inside, along the least penetration; true when it moved.</summary>
    private bool ResolveOverlaps(IMotorController controller)
    {
        bool any = false;
        var shape = CapsuleAt(_position, _rotation);
        for (int pass = 0; pass < OverlapPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < _solids.Count; i++)
            {
                var c = _solids[i];
                if (!ShapeQueries.Penetration(in shape, in c.Shape, out var n, out float depth)) continue;
                var push = n * (depth + Skin);
                _position += push;
                shape.Translate(push);
                moved = true;
                if (pass == 0 && depth > ReportedOverlap) controller.OnDiscreteCollisionDetected(c);
            }
            if (!moved) break;
            any = true;
        }
        return any;
    }

    private void ProbeGround(IMotorController controller, float dt)
    {
        PreviousGround = Ground;
        Ground = default;
        if (_ungroundTime > 0f)
        {
            _ungroundTime = MathF.Max(0f, _ungroundTime - dt);
            return;
        }
        bool snapping = PreviousGround.IsStable;
        float reach = snapping ? MathF.Max(_groundSnapDistance, ContactDistance) : ContactDistance;
        var up = Vector3.Transform(Vector3.UnitY, _rotation);
        // From a skin above, so ground the capsule rests on at the skin's gap is met ahead of the start.
        if (!Sweep(_position + up * Skin, -up, reach + 2f * Skin, out var hit)) return;
        float below = hit.Distance - Skin; // gap from the capsule where it is
        var report = Judge(in hit, up, fromAbove: true, out var surface);
        controller.ProcessHitStabilityReport(hit.Collider, hit.Normal, hit.Point, _position, _rotation, ref report);
        bool touching = below <= ContactDistance + Skin;
        if (!touching && !report.IsStable) return;
        Ground = new GroundReport(report.IsStable, surface, hit.Point, hit.Collider);
        _position -= up * (below - Skin);
    }

    /// <summary>Sweeps the velocity's displacement, sliding along what it meets; false when a teleport or a disable cut it short.</summary>
    private bool Move(IMotorController controller, float dt, int teleports)
    {
        var up = Vector3.Transform(Vector3.UnitY, _rotation);
        bool grounded = Ground.IsStable;
        var velocity = BaseVelocity;
        var remaining = velocity * dt;
        var pos = _position;
        for (int iteration = 0; iteration < MoveIterations; iteration++)
        {
            float distance = remaining.Length();
            if (distance < 1e-6f) break;
            var dir = remaining / distance;
            if (!Sweep(pos, dir, distance + Skin, out var hit))
            {
                pos += remaining;
                break;
            }
            float travel = Math.Clamp(hit.Distance - Skin, 0f, distance);
            pos += dir * travel;
            remaining = dir * (distance - travel);

            var report = Judge(in hit, up, fromAbove: false, out _);
            controller.ProcessHitStabilityReport(hit.Collider, hit.Normal, hit.Point, pos, _rotation, ref report);
            if (Interrupted(teleports)) return false;
            bool stepped = false;
            Vector3 stepTo = default;
            if (grounded && !report.IsStable && _maxStepHeight > 0f && TryStep(pos, remaining, up, out stepTo))
            {
                stepped = true;
                report.ValidStepDetected = true;
                report.SteppedCollider = hit.Collider;
            }
            controller.OnMovementHit(hit.Collider, hit.Normal, hit.Point, ref report);
            if (Interrupted(teleports)) return false;
            if (stepped)
            {
                pos = stepTo;
                break;
            }

            var n = hit.Normal;
            if (grounded && report.IsStable)
            {
                // More ground: carry on along it.
                remaining = GetDirectionTangentToSurface(remaining, n) * remaining.Length();
                velocity = GetDirectionTangentToSurface(velocity, n) * velocity.Length();
                continue;
            }
            if (grounded)
            {
                // A wall does not lift a grounded character: it only stops what goes into it across the ground.
                var flat = n - up * Vector3.Dot(n, up);
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }
            remaining = Clip(remaining, n);
            velocity = Clip(velocity, n);
        }
        _position = pos;
        BaseVelocity = velocity;
        return true;
    }

    /// <summary>Up by at most the step height, along the leftover movement, and down onto stable ground no higher than the step height.</summary>
    private bool TryStep(Vector3 pos, Vector3 remaining, Vector3 up, out Vector3 stepTo)
    {
        stepTo = default;
        var along = remaining - up * Vector3.Dot(remaining, up);
        float length = along.Length();
        if (length < 1e-5f) return false;
        var dir = along / length;

        float rise = _maxStepHeight;
        if (Sweep(pos, up, _maxStepHeight + Skin, out var ceiling)) rise = MathF.Max(0f, ceiling.Distance - Skin);
        if (rise < MinStepRise) return false;
        var raised = pos + up * rise;

        float advance = length;
        if (Sweep(raised, dir, length + Skin, out var wall)) advance = MathF.Max(0f, wall.Distance - Skin);
        if (advance < 1e-4f) return false;
        var ahead = raised + dir * advance;

        if (!Sweep(ahead, -up, rise + Skin, out var floor)) return false;
        float drop = MathF.Max(0f, floor.Distance - Skin);
        if (rise - drop < MinStepRise) return false;
        var bottom = pos + Vector3.Transform(_center - new Vector3(0f, _height * 0.5f, 0f), _rotation);
        if (Vector3.Dot(floor.Point - bottom, up) > _maxStepHeight) return false;
        if (!Judge(in floor, up, fromAbove: true, out _).IsStable) return false;
        stepTo = ahead - up * drop;
        return true;
    }

    /// <summary>
    /// Whether the hit can be stood on. Met from above, an edge counts by the face under it: a character whose
    /// capsule rests on a ledge's rim stands on the ledge.
    /// </summary>
    private HitStabilityReport Judge(in SweepHit hit, Vector3 up, bool fromAbove, out Vector3 surface)
    {
        surface = hit.Normal;
        var report = new HitStabilityReport { IsStable = IsStableOnNormal(hit.Normal) };
        if (report.IsStable || !fromAbove) return report;
        var outward = hit.Point - hit.CapsuleAxisPoint;
        outward -= up * Vector3.Dot(outward, up);
        float length = outward.Length();
        if (length < 1e-5f) return report;
        var origin = hit.Point + outward * (EdgeInset / length) + up * EdgeRise;
        if (ShapeQueries.Raycast(in hit.Collider.Shape, origin, -up, 2f * EdgeRise, out _, out var face) && IsStableOnNormal(face))
        {
            report.IsStable = true;
            surface = face;
        }
        return report;
    }

    // Queries against the static solids.

    private WorldShape CapsuleAt(Vector3 position, Quaternion rotation)
    {
        float half = _height * 0.5f - _radius;
        var center = position + Vector3.Transform(_center, rotation);
        var axis = Vector3.Transform(new Vector3(0f, half, 0f), rotation);
        return WorldShape.Round(center - axis, center + axis, _radius);
    }

    /// <summary>
    /// The solids the character can meet within <paramref name="reach"/> of where it is: gathered once for a phase
    /// of the step, so that each sweep of it tests only these few.
    /// </summary>
    private void GatherSolids(IMotorController controller, float reach)
    {
        var shape = CapsuleAt(_position, _rotation);
        var margin = new Vector3(reach + 2f * Skin);
        PhysicsWorld.PrepareQuery();
        _found.Clear();
        PhysicsWorld.Grid.Query(shape.Min - margin, shape.Max + margin, _found, PhysicsWorld.NextStamp());
        _solids.Clear();
        for (int i = 0; i < _found.Count; i++)
            if (Collides(_found[i], controller)) _solids.Add(_found[i]);
        _found.Clear();
    }

    private bool Collides(Collider c, IMotorController controller) =>
        !c.IsTrigger && PhysicsWorld.LayersCollide(Object.Layer, c.Object.Layer) && controller.IsColliderValidForCollisions(c);

    /// <summary>
    /// The nearest gathered solid the capsule meets moving along the unit direction. One it starts inside counts
    /// only when the move goes deeper, with the normal that would push it out.
    /// </summary>
    private bool Sweep(Vector3 position, Vector3 dir, float distance, out SweepHit hit)
    {
        var shape = CapsuleAt(position, _rotation);
        var end = dir * distance;
        var min = Vector3.Min(shape.Min, shape.Min + end);
        var max = Vector3.Max(shape.Max, shape.Max + end);
        hit = default;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _solids.Count; i++)
        {
            var c = _solids[i];
            ref readonly var target = ref c.Shape;
            if (target.Min.X > max.X || target.Max.X < min.X || target.Min.Y > max.Y || target.Max.Y < min.Y || target.Min.Z > max.Z || target.Max.Z < min.Z) continue;
            if (!ShapeQueries.Cast(in shape, dir, distance, in target, out float t, out var point, out var normal) || t >= best) continue;
            if (t <= 0f && ShapeQueries.Penetration(in shape, in target, out var outward, out _))
            {
                if (Vector3.Dot(outward, dir) >= -1e-4f) continue; // already leaving it
                normal = outward;
                point = ShapeQueries.ClosestPoint(in target, shape.Center);
            }
            best = t;
            var axis = ShapeQueries.ClosestOnSegment(shape.A, shape.B, point - dir * t) + dir * t;
            hit = new SweepHit(c, point, normal, t, axis);
        }
        return hit.Collider is not null;
    }

    private static Vector3 Clip(Vector3 v, Vector3 n)
    {
        float into = Vector3.Dot(v, n);
        return into < 0f ? v - n * into : v;
    }

    private static Quaternion SafeNormalize(Quaternion q, Quaternion fallback)
    {
        float length = q.Length();
        return length > 1e-6f && float.IsFinite(length) ? Quaternion.Normalize(q) : fallback;
    }

    private readonly struct SweepHit
    {
        public SweepHit(Collider collider, Vector3 point, Vector3 normal, float distance, Vector3 capsuleAxisPoint)
        {
            Collider = collider;
            Point = point;
            Normal = normal;
            Distance = distance;
            CapsuleAxisPoint = capsuleAxisPoint;
        }

        public readonly Collider Collider;
        public readonly Vector3 Point;
        public readonly Vector3 Normal;
        public readonly float Distance;

        /// <summary>The point of the capsule's core segment nearest the contact, with the capsule at the hit.</summary>
        public readonly Vector3 CapsuleAxisPoint;
    }
}
