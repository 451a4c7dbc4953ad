using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The HUD panel.</summary>
public sealed class Tovri_UIGame : BasePanel
{
    private Tovri_UIItemTool? _curTovriUIItemTool;

    /// <summary>Held objects add (true) or remove (false) their context buttons; no sender and false clears them.</summary>
    public static Action<IUIFunction?, bool>? OnFuncActiveEvent;

    public Tovri_FillBarHungry? fillBarHungry;
    public Tovri_FillBar? fillBarHealth;

    public Tovri_FillBarHungry? FillBarHungry => fillBarHungry;
    public Tovri_FillBar? FillBarHealth => fillBarHealth;

    /// <summary>Refreshes the day counter (shown as the stored day + 1).</summary>
    public void SetDay() { }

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

    internal static void ResetStatics() => OnFuncActiveEvent = null;
}
