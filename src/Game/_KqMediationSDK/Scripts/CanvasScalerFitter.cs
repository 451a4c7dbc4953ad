using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// Picks, once, how the canvas scales: screens at least as wide for their height as the reference follow the
/// height, narrower ones follow the width, so the layout is never cut off at the sides.
/// </summary>
public sealed class CanvasScalerFitter : Component
{
    public float height = 1280f;
    public float width = 720f;

    protected override void OnStart()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null) scaler.MatchWidthOrHeight = MatchFor(Screen.Width, Screen.Height);
        Destroy(this);
    }

    /// <summary>1 (match the height) or 0 (match the width) for a screen of this size.</summary>
    public float MatchFor(int screenWidth, int screenHeight)
    {
        float screenRatio = screenHeight == 0 ? 1f : (float)screenWidth / screenHeight;
        return screenRatio >= width / height ? 1f : 0f;
    }
}
