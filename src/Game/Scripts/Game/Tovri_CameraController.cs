using Tovri.Engine;

namespace Tovri.Game;

/// <summary>Holds the main camera of the game scene.</summary>
public sealed class Tovri_CameraController : Component
{
    public static Tovri_CameraController? Instance { get; private set; }

    public void Initialise() => Instance = this;

    internal static void ResetStatics() => Instance = null;
}
