using Raylib_cs;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// Painted sprites packed into a few large textures (pages), filled in rows as sprites are first drawn, so that
/// images drawn one after another share a texture and raylib sends them in one batch. The first page also holds
/// a white block that untextured shapes sample, so plain rectangles join the same batch.
/// </summary>
public sealed unsafe class UiAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>
    /// Each sprite is framed by copies of its opposite edges, as a texture of its own repeats under bilinear
    /// filtering: its edges blend exactly as before, and never with a neighbour.
    /// </summary>
    public const int Padding = 2;

    /// <summary>Larger sprites keep a texture of their own, so that one picture never fills a page.</summary>
    public const int MaxPacked = PageSize / 2;

    private const int WhiteSize = 2;

    private readonly List<Page> _pages = new();

    /// <summary>The white block's texture and its rectangle in it, for untextured shapes.</summary>
    internal (Texture2D Texture, Rectangle Rect) White { get; private set; }

    public static bool Fits(int width, int height) =>
        width > 0 && height > 0 && width <= MaxPacked && height <= MaxPacked;

    /// <summary>Makes the first page and its white block, once.</summary>
    public void Open()
    {
        if (_pages.Count > 0) return;
        var white = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(white, (byte)255);
        White = Add(white, WhiteSize, WhiteSize);
    }

    /// <summary>Copies RGBA pixels (rows from the top) into a page; returns the page and the picture's rectangle.</summary>
    internal (Texture2D Texture, Rectangle Rect) Add(byte[] rgba, int width, int height)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        var page = _pages.Count > 0 ? _pages[^1] : null;
        if (page is null || !page.Rows.TryPlace(w, h, out int x, out int y))
        {
            page = new Page();
            _pages.Add(page);
            page.Rows.TryPlace(w, h, out x, out y);
        }
        var framed = Frame(rgba, width, height);
        fixed (byte* data = framed)
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), data);
        return (page.Texture, new Rectangle(x + Padding, y + Padding, width, height));
    }

    /// <summary>The picture with <see cref="Padding"/> pixels around it taken from the opposite side, wrapping.</summary>
    public static byte[] Frame(byte[] rgba, int width, int height)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        var framed = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
        {
            int fromRow = Wrap(row - Padding, height);
            for (int column = 0; column < w; column++)
            {
                int from = (fromRow * width + Wrap(column - Padding, width)) * 4;
                int to = (row * w + column) * 4;
                framed[to] = rgba[from];
                framed[to + 1] = rgba[from + 1];
                framed[to + 2] = rgba[from + 2];
                framed[to + 3] = rgba[from + 3];
            }
        }
        return framed;

        static int Wrap(int i, int n) => ((i % n) + n) % n;
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
    }

    private sealed class Page
    {
        public Page()
        {
            var blank = Raylib.GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
            Texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        }

        public Texture2D Texture { get; }

        public Rows Rows { get; } = new(PageSize);
    }

    /// <summary>A square page filled in rows: left to right, a new row above the tallest picture of the last.</summary>
    public sealed class Rows(int size)
    {
        private int _x, _y, _rowHeight;

        /// <summary>The top-left corner for a block of the size; false when the page has no room left for it.</summary>
        public bool TryPlace(int width, int height, out int x, out int y)
        {
            if (_x + width > size)
            {
                _x = 0;
                _y += _rowHeight;
                _rowHeight = 0;
            }
            x = _x;
            y = _y;
            if (_y + height > size) return false;
            _x += width;
            _rowHeight = Math.Max(_rowHeight, height);
            return true;
        }
    }
}
