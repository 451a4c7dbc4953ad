using System.Numerics;
using Tovri.Engine.Character;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Tests.Character;

/// <summary>
/// A controller as the game's movement states drive the motor: on stable ground it walks at <see cref="Move"/>
/// along the ground, in the air it falls; it can jump, and it records every call the motor makes.
/// </summary>
internal sealed class Walker : IMotorController
{
    private readonly CharacterMotor _motor;

    public Walker(CharacterMotor motor) => _motor = motor;

    /// <summary>The wanted velocity on the ground.</summary>
    public Vector3 Move;

    public Vector3 Gravity = new(0f, -30f, 0f);

    /// <summary>Above zero: the next velocity update jumps at this speed (once).</summary>
    public float JumpSpeed;

    public bool UngroundOnJump = true;

    public Func<Collider, bool>? Valid;

    /// <summary>The rotation the character turns to, when set.</summary>
    public Quaternion? Face;

    public readonly List<string> Calls = new();

    public readonly List<(Collider Collider, Vector3 Normal, HitStabilityReport Report)> MovementHits = new();

    /// <summary>The velocity the motor handed to the last velocity update.</summary>
    public Vector3 VelocityIn;

    /// <summary>Steps that ended without stable ground under the character.</summary>
    public int UngroundedSteps;

    public void BeforeCharacterUpdate(float deltaTime) => Calls.Add("Before");

    public void PostGroundingUpdate(float deltaTime) => Calls.Add("PostGrounding");

    public void UpdateRotation(ref Quaternion currentRotation, float deltaTime)
    {
        Calls.Add("Rotation");
        if (Face is { } face) currentRotation = face;
    }

    public void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime)
    {
        Calls.Add("Velocity");
        VelocityIn = currentVelocity;
        if (_motor.Ground.IsStable) currentVelocity = _motor.GetDirectionTangentToSurface(Move, _motor.Ground.Normal) * Move.Length();
        else currentVelocity += Gravity * deltaTime;
        if (JumpSpeed > 0f)
        {
            if (UngroundOnJump) _motor.ForceUnground();
            currentVelocity += _motor.CharacterUp * JumpSpeed;
            JumpSpeed = 0f;
        }
    }

    public void AfterCharacterUpdate(float deltaTime)
    {
        Calls.Add("After");
        if (!_motor.Ground.IsStable) UngroundedSteps++;
    }

    public bool IsColliderValidForCollisions(Collider collider) => Valid?.Invoke(collider) ?? true;

    public void OnGroundHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport) =>
        Calls.Add("Ground:" + hitCollider.Name);

    public void OnMovementHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport)
    {
        Calls.Add("Hit:" + hitCollider.Name);
        MovementHits.Add((hitCollider, hitNormal, hitStabilityReport));
    }

    public void ProcessHitStabilityReport(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint,
        Vector3 atCharacterPosition, Quaternion atCharacterRotation, ref HitStabilityReport hitStabilityReport) =>
        Calls.Add("Stability:" + hitCollider.Name);

    public void OnDiscreteCollisionDetected(Collider hitCollider) => Calls.Add("Overlap:" + hitCollider.Name);

    /// <summary>A character standing at <paramref name="position"/> (its feet), with its own capsule collider, driven by a walker.</summary>
    public static Walker Spawn(Vector3 position, out CharacterMotor motor)
    {
        var o = new SceneObject("character");
        o.Transform.Position = position;
        motor = new CharacterMotor();
        o.AddComponent(motor);
        o.AddComponent(new CapsuleCollider());
        var walker = new Walker(motor);
        motor.Controller = walker;
        return walker;
    }
}
