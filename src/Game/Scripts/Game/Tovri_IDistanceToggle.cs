using System.Numerics;

namespace Tovri.Game;

/// <summary>An object that reacts when the player comes within its radius and when the player leaves it.</summary>
public interface Tovri_IDistanceToggle
{
    /// <summary>The object takes part in the proximity pass now.</summary>
    bool DistanceToggleActivated { get; }

    /// <summary>The object treats the player as inside its zone; it sets and clears this itself.</summary>
    bool IsDistanceToggleInCloseMode { get; }

    /// <summary>The zone's radius in metres.</summary>
    float ActivationDistanceOfDT { get; }

    /// <summary>The zone's centre in world space.</summary>
    Vector3 OriginPositionOfDT { get; }

    void PlayerEnteredZone();

    void PlayerLeavedZone();
}
