using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>Makes the boot background cover the screen, keeping its aspect.</summary>
public sealed class SizeBgInit : Component
{
    public RectTransform? bg;
    public CanvasScaler? canvasScaler;

    protected override void OnCreated()
    {
        if (bg is null || canvasScaler is null) return;
        var size = CoverSize(bg.Size, canvasScaler.ReferenceResolution, Screen.Width, Screen.Height);
        bg.SetWidth(size.X);
        bg.SetHeight(size.Y);
    }

    /// <summary>The background size that covers a w x h screen, for a background of <paramref name="size"/> and a reference resolution.</summary>
    public static Vector2 CoverSize(Vector2 size, Vector2 reference, int w, int h)
    {
        float sx = size.X, sy = size.Y, rx = reference.X, ry = reference.Y;
        var result = w < h ? new Vector2(rx, sy / (sx / rx)) : new Vector2(sx / (sy / ry), ry);
        if ((float)w / h > rx / ry) result *= ry * w / (rx * h);
        return result;
    }
}
