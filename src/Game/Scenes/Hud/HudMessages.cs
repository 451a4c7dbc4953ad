using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The message lines, the tutorial text, the next-day summary, the day counter, the clock and the hit overlays.</summary>
public static class HudMessages
{
    public static void Build(Tovri_UIGame game, Tovri_UIController ui, Transform hud) { }
}
