/*
 * Turns the calls made on a movement state into text entries, so a test can check their order.
 * States given the same Calls list write into one sequence, with Label telling them apart, as in
 * "a.Enter" before "b.Exit". Entries for hits also carry the collider's name.
 */
using System.Numerics;
using Tovri.Engine.Character;
using Tovri.Engine.Physics;

namespace Tovri.Game.Tests.Movement;

/// <summary>A movement state that stands still and writes down every call that reaches it, into a shared list.</summary>
internal sealed class RecordingState : BaseMovementZarnState
{
    public required string Label { get; init; }
    public required List<string> Calls { get; init; }

    /// <summary>The velocity every step asks for.</summary>
    public Vector3 Walk;

    private void Add(string call) => Calls.Add(Label + "." + call);

    public override void OnStateEnter() => Add("Enter");
    public override void OnStateUpdate(float dt) => Add("Update");
    public override void OnStateExit() => Add("Exit");
    public override void BeforeCharacterUpdate(float deltaTime) => Add("Before");
    public override void PostGroundingUpdate(float deltaTime) => Add("PostGrounding");
    public override void UpdateRotation(ref Quaternion currentRotation, float deltaTime) => Add("Rotation");

    /// <summary>
    /// Replaces the velocity instead of adding to it, so gravity or a push from an earlier step
    /// does not build up; with Walk left at zero the character stays put.
    /// </summary>
    public override void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime)
    {
        Add("Velocity");
        currentVelocity = Walk;
    }

    public override void AfterCharacterUpdate(float deltaTime) => Add("After");
    public override void SetSpeed(int speed) => Add("Speed" + speed);

    public override void OnGroundHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport) =>
        Add("Ground:" + hitCollider.Name);

    /// <summary>
    /// Unlike the other overrides this one also runs the base handling, after its own entry, so
    /// whatever that causes is written later in the list.
    /// </summary>
    public override void OnMovementHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport)
    {
        Add("Hit:" + hitCollider.Name);
        base.OnMovementHit(hitCollider, hitNormal, hitPoint, ref hitStabilityReport);
    }

    public override void ProcessHitStabilityReport(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint,
        Vector3 atCharacterPosition, Quaternion atCharacterRotation, ref HitStabilityReport hitStabilityReport) =>
        Add("Stability:" + hitCollider.Name);
}
