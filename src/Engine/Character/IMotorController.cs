using System.Numerics;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Character;

/// <summary>
/// What drives a <see cref="CharacterMotor"/>. Each fixed step the motor calls, in this order:
/// <see cref="BeforeCharacterUpdate"/>; <see cref="OnDiscreteCollisionDetected"/> for colliders it starts inside;
/// ground probing (with <see cref="ProcessHitStabilityReport"/> for the ground hit) then <see cref="PostGroundingUpdate"/>;
/// <see cref="UpdateRotation"/>; <see cref="UpdateVelocity"/>; the move: <see cref="OnGroundHit"/> for the ground it found,
/// then per obstacle met <see cref="ProcessHitStabilityReport"/> and <see cref="OnMovementHit"/>; <see cref="AfterCharacterUpdate"/>.
/// </summary>
public interface IMotorController
{
    /// <summary>The character's rotation for this step, changed in place.</summary>
    void UpdateRotation(ref Quaternion currentRotation, float deltaTime);

    /// <summary>The character's velocity for this step, changed in place; gravity is the controller's to add.</summary>
    void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime);

    void BeforeCharacterUpdate(float deltaTime);

    /// <summary>Right after the ground probe: the motor's ground report is this step's.</summary>
    void PostGroundingUpdate(float deltaTime);

    void AfterCharacterUpdate(float deltaTime);

    /// <summary>Whether the character collides with this solid at all; false lets it pass through.</summary>
    bool IsColliderValidForCollisions(Collider collider);

    /// <summary>The ground the probe of this step found (any ground, stable or not).</summary>
    void OnGroundHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport);

    /// <summary>An obstacle met while moving, also one met head-on that stops the character.</summary>
    void OnMovementHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport);

    /// <summary>The motor's verdict on a hit, which the controller may change before the motor acts on it.</summary>
    void ProcessHitStabilityReport(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint,
        Vector3 atCharacterPosition, Quaternion atCharacterRotation, ref HitStabilityReport hitStabilityReport);

    /// <summary>The character started a step inside this collider; the motor pushes it out.</summary>
    void OnDiscreteCollisionDetected(Collider hitCollider);
}
