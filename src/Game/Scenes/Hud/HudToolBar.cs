using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The tool bar, the buttons that open other screens and the three context buttons.</summary>
public static class HudToolBar
{
    public static void Build(Tovri_UIGame game, Transform hud) { }
}
