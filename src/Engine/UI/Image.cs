using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>A coloured rectangle, optionally showing a sprite, whole or filled in part.</summary>
public sealed class Image : Graphic
{
    /// <summary>The most points <see cref="GetRadialFillPolygon"/> writes: the centre, the two ends and four corners.</summary>
    public const int RadialPolygonMaxPoints = 7;

    private float _fillAmount = 1f;
    private int _fillOrigin;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The edge or side the fill grows from (see the fill method); out-of-range values wrap.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>For the radial fill: true sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled fraction, kept in 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : MathEx.Clamp01(value);
    }

    /// <summary>True when only part of the rectangle is drawn.</summary>
    public bool IsPartiallyFilled => Type == ImageType.Filled && _fillAmount < 1f;

    /// <summary>
    /// The drawn part of the element's local rectangle for a horizontal or vertical fill; the whole rectangle
    /// otherwise.
    /// </summary>
    public UiRect GetFillRect()
    {
        var r = RectTransform.LocalRect;
        if (Type != ImageType.Filled) return r;
        float f = _fillAmount;
        bool fromFar = (_fillOrigin & 1) == 1;
        return FillMethod switch
        {
            FillMethod.Horizontal => fromFar
                ? new UiRect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height)
                : new UiRect(r.X, r.Y, r.Width * f, r.Height),
            FillMethod.Vertical => fromFar
                ? new UiRect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f)
                : new UiRect(r.X, r.Y, r.Width, r.Height * f),
            _ => r,
        };
    }

    /// <summary>
    /// The radial fill as a fan in the element's local space: the centre first, then the outline points in sweep
    /// order (the sweep covers the rectangle, corners included). Returns the number of points, 0 when empty.
    /// </summary>
    public int GetRadialFillPolygon(Span<Vector2> points)
    {
        if (points.Length < RadialPolygonMaxPoints) throw new ArgumentException($"Needs room for {RadialPolygonMaxPoints} points.", nameof(points));
        if (_fillAmount <= 0f) return 0;
        var r = RectTransform.LocalRect;
        var half = r.Size * 0.5f;
        var centre = r.Center;

        // Work in a square of half-size 1 whose corners sit at 45 degrees, then stretch it to the rectangle.
        float start = (_fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = _fillAmount * 360f;
        float dir = FillClockwise ? -1f : 1f;

        int n = 0;
        points[n++] = centre;
        points[n++] = centre + OnSquare(start) * half;
        // Corners at 45 + 90k degrees, in the order the sweep reaches them.
        float firstCorner = FillClockwise ? Floor45(start) : Ceil45(start);
        for (int k = 0; k < 4; k++)
        {
            float corner = firstCorner + dir * 90f * k;
            float travelled = MathF.Abs(corner - start);
            if (travelled <= 0f || travelled >= sweep) continue;
            points[n++] = centre + OnSquare(corner) * half;
        }
        points[n++] = centre + OnSquare(start + dir * sweep) * half;
        return n;
    }

    private static Vector2 OnSquare(float degrees)
    {
        float a = degrees * MathEx.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    // The nearest corner angle (45 + 90k) strictly below or above an angle.
    private static float Floor45(float degrees) => MathF.Ceiling((degrees - 45f) / 90f - 1f) * 90f + 45f;
    private static float Ceil45(float degrees) => MathF.Floor((degrees - 45f) / 90f + 1f) * 90f + 45f;
}
