using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's grid to a destination on game time: plans the path a frame after the destination
/// is set, turns at its angular speed, stops within its stopping distance and keeps apart from other agents.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>How far past its stop an agent closes the last hair that rounding leaves.</summary>
    private const float StopSlack = 1e-4f;

    private readonly List<Vector3> _path = new();
    private int _corner;
    private int _requestFrame;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees a second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    /// <summary>How close, in metres, two agents' centres come before they push each other apart.</summary>
    public float Radius { get; set; } = 0.5f;

    public Vector3 Destination { get; private set; }

    public NavPathStatus Status { get; private set; }

    public bool PathPending => Status == NavPathStatus.Pending;
    public bool HasPath => Status == NavPathStatus.HasPath;

    /// <summary>The path's corners, the start first.</summary>
    public IReadOnlyList<Vector3> Path => _path;

    /// <summary>What the last frame moved it by along its path, per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Along the path from where it stands to the destination; infinite while pending, zero without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (Status == NavPathStatus.Pending) return float.PositiveInfinity;
            if (Status != NavPathStatus.HasPath || _corner >= _path.Count) return 0f;
            var at = Flat(Transform.Position);
            float sum = Vector3.Distance(at, Flat(_path[_corner]));
            for (int i = _corner + 1; i < _path.Count; i++) sum += Vector3.Distance(Flat(_path[i - 1]), Flat(_path[i]));
            return sum;
        }
    }

    /// <summary>Asks for a path; it is planned on a later frame, so <see cref="PathPending"/> holds for at least one.</summary>
    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        Status = NavPathStatus.Pending;
        _requestFrame = Time.FrameCount;
        _path.Clear();
        _corner = 0;
    }

    /// <summary>Drops the path and stands still.</summary>
    public void Stop()
    {
        Status = NavPathStatus.None;
        _path.Clear();
        _corner = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves there at once, dropping the path; false (and no move) where the grid is not walkable.</summary>
    public bool Warp(Vector3 position)
    {
        if (Navigation.Grid is { } grid && !grid.IsWalkable(position)) return false;
        Stop();
        Transform.Position = position;
        return true;
    }

    protected internal override void OnEnabled() => Navigation.Agents.Add(this);

    protected internal override void OnDisabled()
    {
        Navigation.Agents.Remove(this);
        Velocity = Vector3.Zero;
    }

    protected internal override void OnDestroyed() => Navigation.Agents.Remove(this);

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (Status == NavPathStatus.Pending && Time.FrameCount > _requestFrame + 1) Plan();
        Velocity = Vector3.Zero;
        if (dt <= 0f) return;
        if (Status == NavPathStatus.HasPath) Follow(dt);
        Separate();
    }

    private void Plan()
    {
        var grid = Navigation.Grid;
        if (grid is null || !grid.FindPath(Transform.Position, Destination, _path))
        {
            _path.Clear();
            Status = NavPathStatus.NoPath;
            return;
        }
        // The first corner is where it stands, unless that was blocked and the path starts at the nearest free cell.
        _corner = _path.Count > 1 && Flat(_path[0]) == Flat(Transform.Position) ? 1 : 0;
        Status = NavPathStatus.HasPath;
    }

    private void Follow(float dt)
    {
        if (RemainingDistance <= StoppingDistance) return;
        float budget = Speed * dt;
        var start = Transform.Position;
        var at = start;
        while (budget > 0f && _corner < _path.Count)
        {
            var corner = new Vector3(_path[_corner].X, at.Y, _path[_corner].Z);
            float left = Vector3.Distance(at, corner);
            // Stop short of the end by the stopping distance, not at the destination itself.
            float untilStop = RemainingDistanceFrom(at) - StoppingDistance;
            float step = MathF.Min(budget, MathF.Min(left, MathF.Max(untilStop, 0f)));
            if (left > 1e-6f) at += (corner - at) / left * step;
            budget -= step;
            if (untilStop <= step)
            {
                at = ReachStop(at);
                break;
            }
            if (step >= left) _corner++;
        }
        Transform.Position = at;
        var moved = at - start;
        Velocity = moved / dt;
        Turn(moved, dt);
    }

    /// <summary>
    /// Rounding can leave an agent a hair short of its stop, where its remaining distance would never read as
    /// arrived (and a step of that size no longer moves it): the last hair is closed, a tenth of a millimetre past.
    /// </summary>
    private Vector3 ReachStop(Vector3 at)
    {
        float over = RemainingDistanceFrom(at) - StoppingDistance;
        if (over <= 0f) return at;
        var corner = new Vector3(_path[_corner].X, at.Y, _path[_corner].Z);
        float left = Vector3.Distance(at, corner);
        float close = over + StopSlack;
        return left <= close ? corner : at + (corner - at) / left * close;
    }

    private float RemainingDistanceFrom(Vector3 at)
    {
        float sum = Vector3.Distance(Flat(at), Flat(_path[_corner]));
        for (int i = _corner + 1; i < _path.Count; i++) sum += Vector3.Distance(Flat(_path[i - 1]), Flat(_path[i]));
        return sum;
    }

    private void Turn(Vector3 heading, float dt)
    {
        if (heading.X * heading.X + heading.Z * heading.Z < 1e-10f) return;
        float want = MathF.Atan2(heading.X, heading.Z);
        var f = Transform.Forward;
        float have = MathF.Atan2(f.X, f.Z);
        float delta = MathF.IEEERemainder(want - have, 2f * MathF.PI);
        float most = AngularSpeed * (MathF.PI / 180f) * dt;
        float yaw = have + Math.Clamp(delta, -most, most);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    // Each agent steps half the overlap away from every neighbour too close; the neighbour does the same on its turn.
    private void Separate()
    {
        var me = Transform.Position;
        var push = Vector3.Zero;
        foreach (var other in Navigation.Agents)
        {
            if (other == this) continue;
            var d = Flat(me) - Flat(other.Transform.Position);
            float reach = Radius + other.Radius;
            float dist2 = d.LengthSquared();
            if (dist2 >= reach * reach) continue;
            float dist = MathF.Sqrt(dist2);
            // Two agents on one spot part along a direction fixed by their order in the list.
            var dir = dist > 1e-5f ? d / dist : (Navigation.Agents.IndexOf(this) < Navigation.Agents.IndexOf(other) ? Vector3.UnitX : -Vector3.UnitX);
            push += dir * ((reach - dist) * 0.5f);
        }
        if (push == Vector3.Zero) return;
        var to = me + push;
        if (Navigation.Grid is { } grid && !grid.IsWalkable(to)) return;
        Transform.Position = to;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
