using System.Numerics;

namespace Tovri.Game;

/// <summary>
/// An RGBA picture painted in code with smooth edges. Shapes are given in design units: a pixel's point p
/// (in pixels from the top left) is <see cref="Origin"/> + p × <see cref="UnitsPerPixel"/>, so one design can be
/// painted at several sizes and crops.
/// </summary>
internal sealed class PixelCanvas
{
    private const int Samples = 3;
    private readonly Vector4[] _pixels;

    public PixelCanvas(int width, int height, float unitsPerPixel = 1f, Vector2 origin = default)
    {
        Width = width;
        Height = height;
        UnitsPerPixel = unitsPerPixel;
        Origin = origin;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public float UnitsPerPixel { get; }
    public Vector2 Origin { get; }

    /// <summary>Paints the shape in a colour over what is there, each pixel as much as the shape covers it.</summary>
    public void Paint(Vector4 color, PixelShape shape) => ForCovered(shape, (i, cover) => _pixels[i] = Over(_pixels[i], color, cover));

    public void Fill(Vector4 color) => Array.Fill(_pixels, color);

    /// <summary>Keeps only what the shape covers (fades the rest out).</summary>
    public void Crop(PixelShape shape)
    {
        var keep = new float[_pixels.Length];
        ForCovered(shape, (i, cover) => keep[i] = cover);
        for (int i = 0; i < _pixels.Length; i++) _pixels[i].W *= keep[i];
    }

    /// <summary>Capitals and digits centred on a design point, each font pixel <paramref name="scale"/> pixels, with a soft shadow.</summary>
    public void Text(string text, Vector2 center, int scale, Vector4 color, Vector4 shadow)
    {
        int advance = (PixelFont.Width + 1) * scale;
        int width = text.Length * advance - scale;
        var c = (center - Origin) / UnitsPerPixel;
        int left = (int)MathF.Round(c.X - width / 2f);
        int top = (int)MathF.Round(c.Y - PixelFont.Height * scale / 2f);
        DrawText(text, left + scale / 2 + 1, top + scale / 2 + 1, scale, advance, shadow);
        DrawText(text, left, top, scale, advance, color);
    }

    /// <summary>The picture as RGBA bytes, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[_pixels.Length * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = Vector4.Clamp(_pixels[i], Vector4.Zero, Vector4.One);
            rgba[i * 4] = (byte)MathF.Round(p.X * 255f);
            rgba[i * 4 + 1] = (byte)MathF.Round(p.Y * 255f);
            rgba[i * 4 + 2] = (byte)MathF.Round(p.Z * 255f);
            rgba[i * 4 + 3] = (byte)MathF.Round(p.W * 255f);
        }
        return rgba;
    }

    private void DrawText(string text, int left, int top, int scale, int advance, Vector4 color)
    {
        for (int k = 0; k < text.Length; k++)
            for (int row = 0; row < PixelFont.Height; row++)
                for (int col = 0; col < PixelFont.Width; col++)
                {
                    if (!PixelFont.IsSet(text[k], col, row)) continue;
                    for (int dy = 0; dy < scale; dy++)
                        for (int dx = 0; dx < scale; dx++)
                        {
                            int x = left + k * advance + col * scale + dx;
                            int y = top + row * scale + dy;
                            if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                            _pixels[y * Width + x] = Over(_pixels[y * Width + x], color, 1f);
                        }
                }
    }

    /// <summary>Calls back with every pixel the shape touches and how much of it (0 to 1) the shape covers.</summary>
    private void ForCovered(PixelShape shape, Action<int, float> covered)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((shape.Min.X - Origin.X) / UnitsPerPixel) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor((shape.Min.Y - Origin.Y) / UnitsPerPixel) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((shape.Max.X - Origin.X) / UnitsPerPixel) + 1);
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling((shape.Max.Y - Origin.Y) / UnitsPerPixel) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = Origin + new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples) * UnitsPerPixel;
                        if (shape.Inside(p)) hits++;
                    }
                if (hits > 0) covered(y * Width + x, hits / (float)(Samples * Samples));
            }
    }

    /// <summary>Straight-alpha "over": the colour at <paramref name="cover"/> of its alpha on top of what is there.</summary>
    private static Vector4 Over(Vector4 under, Vector4 color, float cover)
    {
        float a = color.W * cover;
        float outA = a + under.W * (1f - a);
        if (outA <= 0f) return Vector4.Zero;
        var rgb = (new Vector3(color.X, color.Y, color.Z) * a + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - a)) / outA;
        return new Vector4(rgb, outA);
    }
}
