using Tovri.Engine;

namespace Tovri.Game;

/// <summary>Wakes and sleeps objects by the player's proximity.</summary>
public static class Tovri_DistanceToggle
{
    private static Transform? _player;

    /// <summary>Empties the proximity registry.</summary>
    public static void ResetData() => _player = null;

    /// <summary>Starts the proximity pass for the player.</summary>
    public static void Initialise(Transform player) => _player = player;

    internal static Transform? Player => _player;

    internal static void ResetStatics() => _player = null;
}
