using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Character;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>A movement state: while current it is the character motor's controller and is updated once a frame.</summary>
public abstract class BaseMovementZarnState : Component, IZarnState, IMotorController
{
    protected ZarnStateBlackboard m_blackboard = new();

    /// <summary>The animator controller to switch to when this state is entered from another, or none.</summary>
    public IAnimatorController? m_overrideAnimationController;

    /// <summary>Colliders the character passes through while this state drives it.</summary>
    public List<Collider> IgnoredColliders = new();

    public CharacterMotor Motor { get; private set; } = null!;

    public ZarnInputHolder InputHolder { get; private set; } = new();

    /// <summary>Raised for each obstacle the character meets while moving: collider, normal, point.</summary>
    public event Action<Collider, Vector3, Vector3>? OnWallHitEvent;

    protected Animator? Animator => m_blackboard.Animator;

    /// <summary>Takes a copy of the shared blackboard; it must name a motor.</summary>
    public void SetBlackboard(ZarnStateBlackboard blackboard)
    {
        m_blackboard = new ZarnStateBlackboard(blackboard.InputHolder, blackboard.Motor, blackboard.Animator);
        Motor = blackboard.Motor ?? throw new InvalidOperationException($"{this}: the movement states need a character motor.");
        InputHolder = blackboard.InputHolder ?? new ZarnInputHolder();
    }

    public abstract void BeforeCharacterUpdate(float deltaTime);

    public abstract void AfterCharacterUpdate(float deltaTime);

    public virtual bool IsColliderValidForCollisions(Collider collider) =>
        IgnoredColliders.Count == 0 || !IgnoredColliders.Contains(collider);

    public virtual void OnDiscreteCollisionDetected(Collider hitCollider) { }

    public virtual void OnGroundHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport) { }

    public virtual void OnMovementHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport) =>
        OnWallHitEvent?.Invoke(hitCollider, hitNormal, hitPoint);

    /// <summary>Enters this state from <paramref name="prevState"/> (none before the first frame).</summary>
    public virtual void OnSwitchState(BaseMovementZarnState? prevState)
    {
        if (prevState is not null)
        {
            prevState.OnStateExit();
            if (m_overrideAnimationController is { } controller && Animator is { } animator && !ReferenceEquals(animator.Controller, controller))
                animator.Controller = controller;
        }
        Motor.Controller = this;
        OnStateEnter();
    }

    public abstract void OnStateEnter();

    public abstract void OnStateUpdate(float dt);

    public abstract void OnStateExit();

    public abstract void UpdateRotation(ref Quaternion currentRotation, float deltaTime);

    public abstract void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime);

    public virtual void PostGroundingUpdate(float deltaTime) { }

    public virtual void ProcessHitStabilityReport(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint,
        Vector3 atCharacterPosition, Quaternion atCharacterRotation, ref HitStabilityReport hitStabilityReport)
    { }

    /// <summary>The player's walking or sprinting speed.</summary>
    public abstract void SetSpeed(int speed);

    /// <summary>The move input turned into the frame that looks along the camera's planar forward, the motor's up as up.</summary>
    protected Vector3 InputInCameraFrame()
    {
        var cameraPlanarRotation = MathEx.LookRotation(InputHolder.ExternalPlanarDirection, Motor.CharacterUp);
        return Vector3.Transform(InputHolder.moveInputVector, cameraPlanarRotation);
    }
}
