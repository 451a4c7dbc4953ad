using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The revive offer after the player's death; it shows nothing yet, so the player stays dead.</summary>
public static class Tovri_UIRevive
{
    public static void Open(Component context) => DebugLogger.Log(context, "Revive offered");
}
