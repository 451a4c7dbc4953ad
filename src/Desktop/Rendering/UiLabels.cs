using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tovri.Engine.Core;
using Tovri.Engine.UI;
using UiText = Tovri.Engine.UI.Text;

namespace Tovri.Desktop.Rendering;

using Localization = Tovri.Engine.Localization.Localization;

/// <summary>The UI's colours as raylib's: colour times tint, faded by the canvas groups' alpha.</summary>
internal static class UiColors
{
    public static Color From(Vector4 color, Vector4 tint, float alpha)
    {
        var c = Vector4.Clamp(color * tint, Vector4.Zero, Vector4.One);
        return new Color(
            (byte)MathF.Round(c.X * 255f), (byte)MathF.Round(c.Y * 255f),
            (byte)MathF.Round(c.Z * 255f), (byte)MathF.Round(c.W * MathEx.Clamp01(alpha) * 255f));
    }
}

/// <summary>A label laid out for drawing: its glyphs go from its top-left corner on screen, turned by <see cref="Angle"/>.</summary>
internal readonly record struct TextPlacement(UiTextLayout Layout, Color Color, Vector2 TopLeft, float Angle)
{
    public bool Turned => MathF.Abs(Angle) > 0.01f;

    /// <summary>
    /// A box on screen around every glyph, with a margin for the rounding to whole pixels; for a turned label,
    /// the circle that holds it turned any way.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var (left, top, right, bottom) = Layout.Ink;
        var min = new Vector2(left - 2f, top - 2f);
        var max = new Vector2(right + 2f, bottom + 2f);
        if (!Turned) return (TopLeft + min, TopLeft + max);
        float reach = MathF.Sqrt(MathF.Max(min.X * min.X, max.X * max.X) + MathF.Max(min.Y * min.Y, max.Y * max.Y));
        return (TopLeft - new Vector2(reach), TopLeft + new Vector2(reach));
    }
}

/// <summary>
/// The labels' text: the shaper and the glyph atlas over the shipped fonts, and each label's layout, kept with
/// the label and redone only when its text, size or box change. Needs no window: the drawer sends the atlas.
/// </summary>
internal sealed class UiLabels : IDisposable
{
    private readonly ConditionalWeakTable<UiText, UiTextLayout> _layouts = new();
    private bool _fontsMissing;

    public UiTextShaper? Shaper { get; private set; }

    public UiGlyphAtlas? Atlas { get; private set; }

    /// <summary>Opens the fonts once; false (with one error logged) when they cannot be read: labels then draw nothing.</summary>
    public bool Open()
    {
        if (Shaper is not null) return true;
        if (_fontsMissing) return false;
        try
        {
            var fonts = UiFontSet.Shared;
            Shaper = new UiTextShaper(fonts);
            Atlas = new UiGlyphAtlas(fonts);
            return true;
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message + " Labels are not drawn.");
            _fontsMissing = true;
            return false;
        }
    }

    /// <summary>Where and how a label's glyphs go on a screen of that height (y down); false when it shows nothing.</summary>
    public bool Place(UiText text, float groupAlpha, float screenHeight, out TextPlacement placement)
    {
        placement = default;
        if (Shaper is null || Atlas is null) return false;
        string shown = text.DisplayText;
        if (shown.Length == 0) return false;
        var color = UiColors.From(text.Color, text.Tint, groupAlpha);
        if (color.A == 0) return false;
        var rt = text.RectTransform;
        var m = rt.LocalToScreenMatrix;
        var local = rt.LocalRect;
        var right = Vector2.TransformNormal(Vector2.UnitX, m);
        float scaleX = right.Length(), scaleY = Vector2.TransformNormal(Vector2.UnitY, m).Length();
        float size = text.FontSize * scaleY;
        if (size < 1f || scaleX <= 0f) return false;

        var layout = _layouts.GetValue(text, static _ => new UiTextLayout());
        layout.Update(Shaper, Atlas, shown, Localization.CurrentLanguage, size, local.Width * scaleX, local.Height * scaleY,
            text.WordWrap, text.Alignment.HorizontalFraction(), text.Alignment.VerticalFraction());
        if (layout.Quads.Count == 0) return false;
        var corner = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        // On screen (y down) the label's x axis turns the opposite way to the UI's.
        float angle = -MathF.Atan2(right.Y, right.X) * MathEx.Rad2Deg;
        placement = new TextPlacement(layout, color, new Vector2(corner.X, screenHeight - corner.Y), angle);
        return true;
    }

    public void Dispose()
    {
        Atlas?.Dispose();
        Shaper?.Dispose();
        Atlas = null;
        Shaper = null;
    }
}
