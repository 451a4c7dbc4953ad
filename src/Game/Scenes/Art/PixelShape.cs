using System.Numerics;

namespace Tovri.Game;

/// <summary>A filled region of a generated picture, with the box it lies in (so painting skips the rest).</summary>
internal readonly record struct PixelShape(Func<Vector2, bool> Inside, Vector2 Min, Vector2 Max)
{
    public static PixelShape Rect(float x0, float y0, float x1, float y1) =>
        new(p => p.X >= x0 && p.X < x1 && p.Y >= y0 && p.Y < y1, new(x0, y0), new(x1, y1));

    public static PixelShape Disc(Vector2 c, float r) =>
        new(p => Vector2.DistanceSquared(p, c) <= r * r, c - new Vector2(r), c + new Vector2(r));

    public static PixelShape Ring(Vector2 c, float inner, float outer) =>
        new(p => Vector2.DistanceSquared(p, c) is var d && d <= outer * outer && d >= inner * inner,
            c - new Vector2(outer), c + new Vector2(outer));

    public static PixelShape RoundRect(float x0, float y0, float x1, float y1, float radius) => new(p =>
    {
        float qx = MathF.Max(MathF.Max(x0 + radius - p.X, p.X - (x1 - radius)), 0f);
        float qy = MathF.Max(MathF.Max(y0 + radius - p.Y, p.Y - (y1 - radius)), 0f);
        return p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1 && qx * qx + qy * qy <= radius * radius;
    }, new(x0, y0), new(x1, y1));

    /// <summary>A star of <paramref name="points"/> tips, one tip straight up.</summary>
    public static PixelShape Star(Vector2 c, float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = MathF.PI * i / points;
            corners[i] = c + new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
        }
        return Polygon(corners);
    }

    /// <summary>A diamond (a square on its tip).</summary>
    public static PixelShape Diamond(Vector2 c, float r) =>
        new(p => MathF.Abs(p.X - c.X) + MathF.Abs(p.Y - c.Y) <= r, c - new Vector2(r), c + new Vector2(r));

    /// <summary>A polygon by its corners (even-odd rule).</summary>
    public static PixelShape Polygon(IReadOnlyList<Vector2> corners)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var v in corners)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        return new(p =>
        {
            bool inside = false;
            for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
            {
                var a = corners[i];
                var b = corners[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside;
        }, min, max);
    }

    /// <summary>This region without the other one (a crescent is a disc minus a disc).</summary>
    public PixelShape Minus(PixelShape other)
    {
        var self = Inside;
        var cut = other.Inside;
        return new(p => self(p) && !cut(p), Min, Max);
    }
}
