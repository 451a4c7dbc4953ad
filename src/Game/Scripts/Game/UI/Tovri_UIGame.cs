using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The HUD panel. Its concerns live in three files: the tool bar, the screen buttons and the context buttons
/// here; the status bars and timed buffs in Tovri_UIGame.Buffs.cs; the day counter, clock and hit overlays in
/// Tovri_UIGame.Overlays.cs.
/// </summary>
public sealed partial class Tovri_UIGame : BasePanel
{
    private Tovri_UIItemTool? _curTovriUIItemTool;

    /// <summary>Held objects add (true) or remove (false) their context buttons; no sender and false clears them.</summary>
    public static Action<IUIFunction?, bool>? OnFuncActiveEvent;

    public override void InitialiseUI()
    {
        ClearBuffFlags();
        InitToolBar();
        SetInitSprint();
        InitButtons();
        SetDay();
        TrackFirstStart();
        InitBuffWood();
    }

    /// <summary>Builds the owned tools' slots, places the selection frame and starts listening for context buttons.</summary>
    private void InitToolBar() { }

    /// <summary>Binds the buttons that open other screens and the three context buttons.</summary>
    private void InitButtons() { }

    /// <summary>The first start of the app with no day played yet is reported once.</summary>
    private void TrackFirstStart() { }

    /// <summary>Selects a tool-bar slot, or deselects it when it is the selected one.</summary>
    public void OnUIItemClicked(Tovri_UIItemTool slot) => _curTovriUIItemTool = slot == _curTovriUIItemTool ? null : slot;

    /// <summary>A tap on the world: a pick-up first, else the held tool at the tapped point; a tap on a control does nothing here.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (KqUtils.IsPointerOverUIElement()) return;
        var player = Tovri_PlayerBehavior.Instance;
        if (player is null) return;
        if (player.CheckClick(eventData.Position, out var posHit) is not null) return;
        // Until the tool bar exists, the starting tool in hand stands for a selected slot.
        if (_curTovriUIItemTool is null && player.CurTool is null) return;
        player.InteractTool(posHit);
    }

    /// <summary>The tool was thrown away: no longer owned, and the player holds nothing.</summary>
    public void RemoveTool(ToolType toolType)
    {
        DataManager.RemoveToolUsing(toolType, -1);
        Tovri_PlayerBehavior.GetBehavior()?.ActiveTool(null, false, LocalPeople.None);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopOverlays();
    }

    internal static void ResetStatics() => OnFuncActiveEvent = null;
}
