using System.Numerics;

namespace Tovri.Engine.Physics;

/// <summary>
/// A body moved by the physics step: gravity, drag and its velocity, pushed out of static solid colliders.
/// A kinematic body is moved only by code (<see cref="MovePosition"/> or its transform); its velocity then reads
/// how fast it moved over the last step. Rotation is not simulated.
/// </summary>
public sealed class Rigidbody : PhysicsBody
{
    private float _mass = 1f;
    private float _drag;
    private Vector3 _velocity;

    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasLastPosition;
    internal Vector3 LastPosition;

    /// <summary>Kilograms; it weighs bodies against each other on a joint.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>Metres per second. Setting it on a kinematic body has no lasting effect.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Linear drag: each step the velocity is divided by 1 + drag × step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Moves the body to a world position at the next physics step (a kinematic body's way to move).</summary>
    public void MovePosition(Vector3 position)
    {
        MoveTarget = position;
        HasMoveTarget = true;
    }

    protected internal override void OnEnabled()
    {
        HasLastPosition = false;
        base.OnEnabled();
    }
}
