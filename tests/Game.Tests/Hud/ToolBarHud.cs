using Tovri.Game.Tests.Player;

namespace Tovri.Game.Tests.Hud;

/// <summary>The HUD's tool bar in a running game scene: its slots and picking a tool through them.</summary>
internal static class ToolBarHud
{
    public static Tovri_UIGame HudPanel => Tovri_UIController.Instance!.uiGame!;

    public static Tovri_UIItemTool SlotOf(ToolType tool) =>
        HudPanel.ToolSlots.TryGetValue(tool, out var slot) ? slot : throw new InvalidOperationException($"No slot for {tool}");

    /// <summary>Steps until the bag, when owned, has taken itself after set-up.</summary>
    public static void WaitForTheBag(this PlayerWorld world)
    {
        if (!HudPanel.ToolSlots.TryGetValue(ToolType.Bag, out var bag)) return;
        world.FramesUntil("the bag to select itself", () => !bag.IsInvoking(nameof(Tovri_UIItemTool.OnClickedButton)), 120);
    }

    /// <summary>Takes a tool in hand as the player does: a click on its slot, after the bag took itself.</summary>
    public static void SelectThroughToolBar(this PlayerWorld world, ToolType tool)
    {
        world.WaitForTheBag();
        if (HudPanel.CurrentSlot?.CheckType(tool) == true) return;
        SlotOf(tool).clickButton!.OnClick.Invoke();
    }
}
