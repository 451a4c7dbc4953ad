using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The health, hunger and battery bars with their refill buttons, the refill popup and the timed buffs.</summary>
public static class HudBars
{
    public static void Build(Tovri_UIGame game, Transform hud) { }

    /// <summary>The popup that offers a refill for an ad.</summary>
    public static Tovri_UIFill FillPopup(Transform canvas) => UiFactory.PopupWithClose<Tovri_UIFill>(canvas, "PopupFill");
}
