/*
 * Steers a character motor with a walking velocity that a test sets. The test writes Move and
 * makes this object the motor's controller; UpdateVelocity then turns Move into the motor's speed.
 * The remaining callbacks leave the rotation and the hit reports as they came.
 */
using System.Numerics;
using Tovri.Engine.Character;
using Tovri.Engine.Physics;

namespace Tovri.Game.Tests.Player;

/// <summary>Drives a character motor as a movement state would: on stable ground at <see cref="Move"/>, in the air falling.</summary>
internal sealed class TestWalker(CharacterMotor motor) : IMotorController
{
    public Vector3 Move;

    public void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime)
    {
        // On the ground the direction follows the slope and the length of Move sets the speed. In
        // the air Move is ignored and only the fall grows: at a deltaTime of 1/60 each call takes
        // 0.5 off the vertical speed.
        if (motor.Ground.IsStable) currentVelocity = motor.GetDirectionTangentToSurface(Move, motor.Ground.Normal) * Move.Length();
        else currentVelocity += new Vector3(0f, -30f, 0f) * deltaTime;
    }

    public void UpdateRotation(ref Quaternion currentRotation, float deltaTime) { }
    public void BeforeCharacterUpdate(float deltaTime) { }
    public void PostGroundingUpdate(float deltaTime) { }
    public void AfterCharacterUpdate(float deltaTime) { }
    public bool IsColliderValidForCollisions(Collider collider) => !collider.IsTrigger;
    public void OnGroundHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport) { }
    public void OnMovementHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport) { }

    public void ProcessHitStabilityReport(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, Vector3 atCharacterPosition,
        Quaternion atCharacterRotation, ref HitStabilityReport hitStabilityReport)
    { }

    public void OnDiscreteCollisionDetected(Collider hitCollider) { }
}
