namespace Tovri.Game;

/// <summary>The HUD panel.</summary>
public sealed class Tovri_UIGame : BasePanel
{
    /// <summary>Refreshes the day counter (shown as the stored day + 1).</summary>
    public void SetDay() { }
}
