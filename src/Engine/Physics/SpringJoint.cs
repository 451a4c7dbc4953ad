using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Physics;

/// <summary>
/// Pulls this object's rigid body towards a connected body (or a fixed world point) with a spring and a damper,
/// once the anchors are more than <see cref="MaxDistance"/> apart.
/// </summary>
public sealed class SpringJoint : Component
{
    internal Rigidbody? Body;

    /// <summary>The body pulled towards; null pins the joint to <see cref="ConnectedAnchor"/> in world space.</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The point on this body, in its local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The point on the connected body in its local space, or a world point without one.</summary>
    public Vector3 ConnectedAnchor { get; set; }

    /// <summary>Newtons per metre of stretch.</summary>
    public float Spring { get; set; } = 10f;

    /// <summary>Newtons per metre per second of relative speed.</summary>
    public float Damper { get; set; } = 0.2f;

    /// <summary>How far apart the anchors may be before the spring pulls.</summary>
    public float MaxDistance { get; set; }

    protected internal override void OnEnabled() => PhysicsWorld.AddJoint(this);
    protected internal override void OnDisabled() => PhysicsWorld.RemoveJoint(this);
    protected internal override void OnDestroyed() => PhysicsWorld.RemoveJoint(this);
}
