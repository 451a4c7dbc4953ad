using Tovri.Engine;

namespace Tovri.Game;

/// <summary>The game scene's screen registry and popup queue.</summary>
public sealed class Tovri_UIController : Component
{
    public static Tovri_UIController? Instance { get; private set; }

    public Tovri_UIGame? uiGame;

    internal static void ResetStatics() => Instance = null;
}
