namespace Tovri.Game;

/// <summary>The HUD panel.</summary>
public sealed class Tovri_UIGame : BasePanel
{
    /// <summary>Held objects add (true) or remove (false) their context buttons; no sender and false clears them.</summary>
    public static Action<IUIFunction?, bool>? OnFuncActiveEvent;

    public Tovri_FillBarHungry? fillBarHungry;
    public Tovri_FillBar? fillBarHealth;

    public Tovri_FillBarHungry? FillBarHungry => fillBarHungry;
    public Tovri_FillBar? FillBarHealth => fillBarHealth;

    /// <summary>Refreshes the day counter (shown as the stored day + 1).</summary>
    public void SetDay() { }

    /// <summary>The tool was thrown away: no longer owned, and the player holds nothing.</summary>
    public void RemoveTool(ToolType toolType)
    {
        DataManager.RemoveToolUsing(toolType, -1);
        Tovri_PlayerBehavior.GetBehavior()?.ActiveTool(null, false, LocalPeople.None);
    }

    internal static void ResetStatics() => OnFuncActiveEvent = null;
}
