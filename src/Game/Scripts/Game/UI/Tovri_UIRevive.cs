using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The revive popup after the player's death; the offer shows nothing yet, so the player stays dead.</summary>
public sealed class Tovri_UIRevive : MRecPopup
{
    public static void Open(Component context) => DebugLogger.Log(context, "Revive offered");
}
