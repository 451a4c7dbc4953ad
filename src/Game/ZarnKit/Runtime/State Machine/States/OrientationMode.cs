namespace Tovri.Game;

/// <summary>What a character on foot faces.</summary>
public enum OrientationMode
{
    TowardsCamera = 0,
    TowardsMovement = 1,
}
