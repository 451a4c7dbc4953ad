using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tovri.Desktop.Rendering;

/// <summary>A glyph's picture in the atlas: its page, its rectangle there, and its corner from the pen at the baseline.</summary>
internal readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int Left, int Top)
{
    public bool IsEmpty => Width == 0;
}

/// <summary>
/// Shaped glyphs rasterised by glyph number (so conjuncts, ligatures and placed marks draw as the font made them)
/// into a few large grey-and-alpha pages, each at one of a ladder of sizes and scaled a little to the size drawn.
/// The pages live here in memory; the drawer uploads the rows that changed (<see cref="TakeDirty"/>) before it
/// draws. When the pages are full they start afresh and <see cref="Generation"/> moves on, so that laid-out labels
/// look their glyphs up again.
/// </summary>
internal sealed class UiGlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPages = 8;

    /// <summary>A clear pixel between glyphs, so bilinear filtering never reaches a neighbour.</summary>
    private const int Gap = 1;

    /// <summary>Outlines are read once at this size and scaled to each size drawn: a new size costs no new font scaler.</summary>
    private const float OutlineSize = 256f;

    private readonly UiFontSet _fonts;
    private readonly Dictionary<(int Face, uint Glyph, int Size), AtlasGlyph> _glyphs = new();
    private readonly List<Page> _pages = new();
    private readonly SKFont[] _skFonts;
    private readonly Dictionary<(int Face, uint Glyph), GlyphOutline?> _outlines = new();
    private readonly CoverageRaster _raster = new();

    public UiGlyphAtlas(UiFontSet fonts)
    {
        _fonts = fonts;
        _skFonts = new SKFont[fonts.Faces.Count];
        for (int i = 0; i < _skFonts.Length; i++)
            _skFonts[i] = new SKFont(fonts.Faces[i].Typeface, OutlineSize) { Hinting = SKFontHinting.None, Subpixel = true, Edging = SKFontEdging.Antialias };
    }

    /// <summary>Moves on each time the pages start afresh.</summary>
    public int Generation { get; private set; }

    public int PageCount => _pages.Count;

    public int GlyphCount => _glyphs.Count;

    /// <summary>A page's pixels: two bytes (grey, alpha) each, rows from the top.</summary>
    public byte[] Pixels(int page) => _pages[page].Pixels;

    /// <summary>The pixel size glyphs are rasterised at for an em of <paramref name="emPixels"/>: whole pixels up to 48, coarser steps above.</summary>
    public static int SizeFor(float emPixels)
    {
        if (emPixels <= 48f) return Math.Max(4, (int)MathF.Round(emPixels));
        if (emPixels <= 128f) return (int)MathF.Round(emPixels / 4f) * 4;
        return Math.Min(256, (int)MathF.Round(emPixels / 16f) * 16);
    }

    /// <summary>The glyph at a rasterised size, drawn into a page the first time it is asked for.</summary>
    public AtlasGlyph Get(int face, uint glyph, int size)
    {
        if (_glyphs.TryGetValue((face, glyph, size), out var found)) return found;
        if (!TryRasterise(face, glyph, size, out found))
        {
            Clear();
            TryRasterise(face, glyph, size, out found);
        }
        _glyphs[(face, glyph, size)] = found;
        return found;
    }

    /// <summary>Each page's rows changed since the last call, as (page, first row, row count); clears the marks.</summary>
    public void TakeDirty(List<(int Page, int Top, int Rows)> into)
    {
        into.Clear();
        for (int i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            if (page.DirtyBottom <= page.DirtyTop) continue;
            into.Add((i, page.DirtyTop, page.DirtyBottom - page.DirtyTop));
            page.DirtyTop = PageSize;
            page.DirtyBottom = 0;
        }
    }

    private void Clear()
    {
        _glyphs.Clear();
        if (_pages.Count > 1) _pages.RemoveRange(1, _pages.Count - 1);
        if (_pages.Count > 0) _pages[0].Reset();
        Generation++;
    }

    private bool TryRasterise(int face, uint glyph, int size, out AtlasGlyph result)
    {
        result = default;
        if (!_outlines.TryGetValue((face, glyph), out var outline))
        {
            using var path = _skFonts[face].GetGlyphPath((ushort)glyph);
            outline = path is null || path.IsEmpty ? null : GlyphOutline.From(path);
            _outlines[(face, glyph)] = outline;
        }
        if (outline is null) return true;
        float scale = size / OutlineSize;
        var bounds = outline.Bounds;
        int left = (int)MathF.Floor(bounds.Left * scale) - 1, top = (int)MathF.Floor(bounds.Top * scale) - 1;
        int width = (int)MathF.Ceiling(bounds.Right * scale) + 1 - left, height = (int)MathF.Ceiling(bounds.Bottom * scale) + 1 - top;
        if (width <= 0 || height <= 0) return true;
        width = Math.Min(width, PageSize - Gap);
        height = Math.Min(height, PageSize - Gap);
        if (!Place(width + Gap, height + Gap, out int pageIndex, out int x, out int y)) return false;

        var page = _pages[pageIndex];
        _raster.Fill(outline, scale, -left, -top, width, height, MemoryMarshal.Cast<byte, ushort>(page.Pixels.AsSpan()), y * PageSize + x, PageSize);
        page.DirtyTop = Math.Min(page.DirtyTop, y);
        page.DirtyBottom = Math.Max(page.DirtyBottom, y + height);
        result = new AtlasGlyph(pageIndex, x, y, width, height, left, top);
        return true;
    }

    private bool Place(int width, int height, out int page, out int x, out int y)
    {
        page = _pages.Count - 1;
        if (page >= 0 && _pages[page].Rows.TryPlace(width, height, out x, out y)) return true;
        if (_pages.Count >= MaxPages)
        {
            x = y = 0;
            return false;
        }
        _pages.Add(new Page());
        page = _pages.Count - 1;
        return _pages[page].Rows.TryPlace(width, height, out x, out y);
    }

    public void Dispose()
    {
        _outlines.Clear();
        foreach (var font in _skFonts) font.Dispose();
    }

    private sealed class Page
    {
        public byte[] Pixels { get; } = new byte[PageSize * PageSize * 2];

        public UiAtlas.Rows Rows { get; private set; } = new(PageSize);

        // A new page is sent whole the first time, over whatever a texture of its number last held.
        public int DirtyTop { get; set; }

        public int DirtyBottom { get; set; } = PageSize;

        public void Reset()
        {
            Array.Clear(Pixels);
            Rows = new UiAtlas.Rows(PageSize);
            DirtyTop = 0;
            DirtyBottom = PageSize;
        }
    }
}

/// <summary>A glyph's outline as closed polygons, its curves cut into lines once at the size it was read.</summary>
internal sealed class GlyphOutline
{
    /// <summary>Curves are cut finely enough that no line strays more than this from them, in outline units.</summary>
    private const float Tolerance = 0.2f;

    private GlyphOutline(float[] points, int[] contourEnds, SKRect bounds)
    {
        Points = points;
        ContourEnds = contourEnds;
        Bounds = bounds;
    }

    /// <summary>x, y pairs; each contour's points in order, closed back to its first.</summary>
    public float[] Points { get; }

    /// <summary>The index (in points, not floats) after each contour's last point.</summary>
    public int[] ContourEnds { get; }

    public SKRect Bounds { get; }

    [ThreadStatic] private static List<float>? _points;
    [ThreadStatic] private static List<int>? _ends;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static GlyphOutline From(SKPath path)
    {
        // One pair of lists per thread to build in, so an outline costs only its own two arrays.
        var points = _points ??= new List<float>(1024);
        var ends = _ends ??= new List<int>(16);
        points.Clear();
        ends.Clear();
        Span<SKPoint> p = stackalloc SKPoint[4];
        using var iterator = path.CreateRawIterator();
        SKPathVerb verb;
        while ((verb = iterator.Next(p)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    EndContour(points, ends);
                    Add(points, p[0].X, p[0].Y);
                    break;
                case SKPathVerb.Line:
                    Add(points, p[1].X, p[1].Y);
                    break;
                case SKPathVerb.Quad:
                    Quad(points, p[0], p[1], p[2]);
                    break;
                case SKPathVerb.Conic:
                    // A conic's weight bends it off the quad; cut it the same way, its points from its own formula.
                    Conic(points, p[0], p[1], p[2], iterator.ConicWeight());
                    break;
                case SKPathVerb.Cubic:
                    Cubic(points, p[0], p[1], p[2], p[3]);
                    break;
                case SKPathVerb.Close:
                    EndContour(points, ends);
                    break;
            }
        }
        EndContour(points, ends);
        return new GlyphOutline(points.ToArray(), ends.ToArray(), path.Bounds);
    }

    private static void Add(List<float> points, float x, float y)
    {
        points.Add(x);
        points.Add(y);
    }

    private static void EndContour(List<float> points, List<int> ends)
    {
        int start = ends.Count == 0 ? 0 : ends[^1];
        if (points.Count / 2 > start) ends.Add(points.Count / 2);
    }

    private static int Steps(float deviation) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(deviation / Tolerance)), 1, 64);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Quad(List<float> points, SKPoint a, SKPoint b, SKPoint c)
    {
        float dx = a.X - 2 * b.X + c.X, dy = a.Y - 2 * b.Y + c.Y;
        int n = Steps(0.25f * MathF.Sqrt(dx * dx + dy * dy));
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            Add(points, u * u * a.X + 2 * u * t * b.X + t * t * c.X, u * u * a.Y + 2 * u * t * b.Y + t * t * c.Y);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Conic(List<float> points, SKPoint a, SKPoint b, SKPoint c, float w)
    {
        float dx = a.X - 2 * b.X + c.X, dy = a.Y - 2 * b.Y + c.Y;
        int n = Steps(0.25f * MathF.Sqrt(dx * dx + dy * dy) * MathF.Max(1f, w));
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t, d = u * u + 2 * w * u * t + t * t;
            Add(points, (u * u * a.X + 2 * w * u * t * b.X + t * t * c.X) / d, (u * u * a.Y + 2 * w * u * t * b.Y + t * t * c.Y) / d);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Cubic(List<float> points, SKPoint a, SKPoint b, SKPoint c, SKPoint d)
    {
        float d1x = a.X - 2 * b.X + c.X, d1y = a.Y - 2 * b.Y + c.Y, d2x = b.X - 2 * c.X + d.X, d2y = b.Y - 2 * c.Y + d.Y;
        int n = Steps(0.75f * MathF.Sqrt(MathF.Max(d1x * d1x + d1y * d1y, d2x * d2x + d2y * d2y)));
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            float ka = u * u * u, kb = 3 * u * u * t, kc = 3 * u * t * t, kd = t * t * t;
            Add(points, ka * a.X + kb * b.X + kc * c.X + kd * d.X, ka * a.Y + kb * b.Y + kc * c.Y + kd * d.Y);
        }
    }
}

/// <summary>
/// Fills outlines with each pixel's covered area (non-zero winding, overlaps clamped), straight into an atlas page:
/// each edge adds its signed area to the cells it crosses, and a running sum along the rows gives the coverage.
/// </summary>
internal sealed class CoverageRaster
{
    // Shared by the atlases of a thread: a fresh atlas starts with a buffer already grown.
    [ThreadStatic] private static float[]? _cells;

    /// <summary>The outline scaled and moved into a width x height box, written as white with the coverage as alpha.</summary>
    // Optimised from the first call: a cold atlas fills its first glyphs before the runtime would recompile these.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(GlyphOutline outline, float scale, float dx, float dy, int width, int height, Span<ushort> into, int start, int stride)
    {
        int count = width * height + 2;
        if (_cells is null || _cells.Length < count) _cells = new float[Math.Max(count, 2 * (_cells?.Length ?? 2048))];
        var cells = _cells.AsSpan(0, count);
        cells.Clear();
        var points = outline.Points;
        int first = 0;
        foreach (int end in outline.ContourEnds)
        {
            float px = points[2 * (end - 1)] * scale + dx, py = points[2 * (end - 1) + 1] * scale + dy;
            for (int i = first; i < end; i++)
            {
                float x = points[2 * i] * scale + dx, y = points[2 * i + 1] * scale + dy;
                Line(cells, width, height, px, py, x, y);
                px = x;
                py = y;
            }
            first = end;
        }
        float sum = 0f;
        for (int row = 0; row < height; row++)
        {
            var to = into.Slice(start + row * stride, width);
            int line = row * width;
            for (int column = 0; column < width; column++)
            {
                sum += cells[line + column];
                int alpha = (int)(MathF.Min(MathF.Abs(sum), 1f) * 255f + 0.5f);
                to[column] = (ushort)(0xFF | alpha << 8);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Line(Span<float> cells, int width, int height, float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        float dir = 1f;
        if (y0 > y1)
        {
            dir = -1f;
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
        }
        float maxX = width - 1e-3f;
        x0 = Math.Clamp(x0, 0f, maxX);
        x1 = Math.Clamp(x1, 0f, maxX);
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        if (y0 < 0f) x -= y0 * dxdy;
        int rowEnd = Math.Min(height, (int)MathF.Ceiling(y1));
        for (int row = Math.Max(0, (int)y0); row < rowEnd; row++)
        {
            int line = row * width;
            float dy = MathF.Min(row + 1, y1) - MathF.Max(row, y0);
            float next = x + dxdy * dy;
            float d = dy * dir;
            float a = MathF.Min(x, next), b = MathF.Max(x, next);
            float aFloor = MathF.Floor(a);
            int ai = (int)aFloor;
            float bCeil = MathF.Ceiling(b);
            int bi = (int)bCeil;
            if (bi <= ai + 1)
            {
                float mid = 0.5f * (x + next) - aFloor;
                cells[line + ai] += d - d * mid;
                cells[line + ai + 1] += d * mid;
            }
            else
            {
                float s = 1f / (b - a);
                float af = a - aFloor;
                float a0 = 0.5f * s * (1f - af) * (1f - af);
                float bf = b - bCeil + 1f;
                float am = 0.5f * s * bf * bf;
                cells[line + ai] += d * a0;
                if (bi == ai + 2) cells[line + ai + 1] += d * (1f - a0 - am);
                else
                {
                    float a1 = s * (1.5f - af);
                    cells[line + ai + 1] += d * (a1 - a0);
                    for (int i = ai + 2; i < bi - 1; i++) cells[line + i] += d * s;
                    float a2 = a1 + (bi - ai - 3) * s;
                    cells[line + bi - 1] += d * (1f - a2 - am);
                }
                cells[line + bi] += d * am;
            }
            x = next;
        }
    }
}
