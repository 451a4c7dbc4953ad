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
    private readonly Dictionary<(int Face, uint Glyph), SKPath?> _outlines = new();
    private readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
    private SKBitmap _scratch = new(64, 64, SKColorType.Alpha8, SKAlphaType.Premul);
    private SKCanvas? _canvas;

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
        if (!_outlines.TryGetValue((face, glyph), out var path))
        {
            path = _skFonts[face].GetGlyphPath((ushort)glyph);
            if (path is { IsEmpty: true })
            {
                path.Dispose();
                path = null;
            }
            _outlines[(face, glyph)] = path;
        }
        if (path is null) return true;
        float scale = size / OutlineSize;
        var outline = path.Bounds;
        var bounds = new SKRect(outline.Left * scale, outline.Top * scale, outline.Right * scale, outline.Bottom * scale);
        int left = (int)MathF.Floor(bounds.Left) - 1, top = (int)MathF.Floor(bounds.Top) - 1;
        int width = (int)MathF.Ceiling(bounds.Right) + 1 - left, height = (int)MathF.Ceiling(bounds.Bottom) + 1 - top;
        if (width <= 0 || height <= 0) return true;
        width = Math.Min(width, PageSize - Gap);
        height = Math.Min(height, PageSize - Gap);
        if (!Place(width + Gap, height + Gap, out int pageIndex, out int x, out int y)) return false;

        if (_scratch.Width < width || _scratch.Height < height)
        {
            int scratchWidth = Math.Max(width, _scratch.Width), scratchHeight = Math.Max(height, _scratch.Height);
            _canvas?.Dispose();
            _canvas = null;
            _scratch.Dispose();
            _scratch = new SKBitmap(scratchWidth, scratchHeight, SKColorType.Alpha8, SKAlphaType.Premul);
        }
        var source = _scratch.GetPixelSpan();
        int stride = _scratch.RowBytes;
        source[..(height * stride)].Clear();
        _canvas ??= new SKCanvas(_scratch);
        _canvas.SetMatrix(SKMatrix.CreateScaleTranslation(scale, scale, -left, -top));
        _canvas.DrawPath(path, _paint);
        var page = _pages[pageIndex];
        // White with the coverage as alpha: grey then alpha bytes, one little-endian pair per pixel.
        var pixels = MemoryMarshal.Cast<byte, ushort>(page.Pixels.AsSpan());
        for (int row = 0; row < height; row++)
        {
            var from = source.Slice(row * stride, width);
            var to = pixels.Slice((y + row) * PageSize + x, width);
            for (int column = 0; column < width; column++) to[column] = (ushort)(0xFF | from[column] << 8);
        }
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
        _canvas?.Dispose();
        foreach (var path in _outlines.Values) path?.Dispose();
        _outlines.Clear();
        foreach (var font in _skFonts) font.Dispose();
        _paint.Dispose();
        _scratch.Dispose();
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
