using Tovri.Engine.Core;

namespace Tovri.Engine.Physics;

/// <summary>
/// Something that moves its colliders: a rigid body, or a kinematic character motor. Colliders under a live
/// body are moving colliders (checked against the static grid each step and able to set off triggers).
/// A derived body that overrides the enable or disable hooks calls the base.
/// </summary>
public abstract class PhysicsBody : Component
{
    internal bool BodyActive;
    internal int BodyEpoch;
    internal int WorldSlot = -1;
    internal int StepSlot = -1;

    /// <summary>The registered colliders this body moves.</summary>
    internal readonly List<Collider> Colliders = new();

    /// <summary>A body that moves itself (a character motor) is stepped by the world, after the rigid bodies and before triggers.</summary>
    internal virtual bool StepsInWorld => false;

    internal virtual void WorldStep(float deltaTime) { }

    protected internal override void OnEnabled() => PhysicsWorld.AddBody(this);
    protected internal override void OnDisabled() => PhysicsWorld.RemoveBody(this);
    protected internal override void OnDestroyed() => PhysicsWorld.RemoveBody(this);
}
