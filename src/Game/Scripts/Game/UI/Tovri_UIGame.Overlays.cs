namespace Tovri.Game;

public sealed partial class Tovri_UIGame
{
    public Tovri_UITimeDay? uiTimeDay;

    /// <summary>Refreshes the day counter (shown as the stored day + 1).</summary>
    public void SetDay() { }

    /// <summary>The hit overlays' tweens and pending hide end with the HUD.</summary>
    private void StopOverlays() { }
}
