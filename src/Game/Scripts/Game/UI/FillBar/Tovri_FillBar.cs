using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A HUD status bar: its fill from 0 to 1.</summary>
public class Tovri_FillBar : Component
{
    /// <summary>The fill last set.</summary>
    public float Percent { get; private set; } = 1f;

    public void SetPercent(float value) => Percent = value;
}
