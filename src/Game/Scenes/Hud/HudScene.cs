using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The HUD over the world: the tool bar, screen buttons and context buttons (HudToolBar), the status bars and
/// buffs (HudBars), the messages, day counter, clock and hit overlays (HudMessages).
/// </summary>
public static class HudScene
{
    public static Tovri_UIGame Build(Transform canvas, Tovri_UIController ui)
    {
        var hud = UiFactory.Panel(canvas, "HUD", Vector4.Zero);
        var game = hud.AddComponent<Tovri_UIGame>();
        // The HUD's root is see-through: touches between its controls go on to the camera drag area and joystick.
        hud.GetComponent<Image>()!.RaycastTarget = false;
        HudToolBar.Build(game, hud.Transform);
        HudBars.Build(game, hud.Transform);
        HudMessages.Build(game, ui, hud.Transform);
        hud.SetActive(false);
        return game;
    }
}
