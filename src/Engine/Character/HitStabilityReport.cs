using Tovri.Engine.Physics;

namespace Tovri.Engine.Character;

/// <summary>What the motor made of one hit: whether the character could stand on it, and whether it was stepped up.</summary>
public struct HitStabilityReport
{
    /// <summary>The surface is flat enough to stand on.</summary>
    public bool IsStable;

    /// <summary>The hit was a ledge low enough that the character stepped up onto it.</summary>
    public bool ValidStepDetected;

    /// <summary>The collider stepped onto, when <see cref="ValidStepDetected"/>.</summary>
    public Collider? SteppedCollider;
}
