using Raylib_cs;

namespace Tovri.Desktop.Rendering;

/// <summary>The textures of a glyph atlas's pages, each made the first time it is used and sent the rows that changed.</summary>
internal sealed unsafe class GlyphPages : IDisposable
{
    private readonly List<Texture2D> _textures = new();
    private readonly List<(int Page, int Top, int Rows)> _dirty = new();

    public Texture2D Texture(int page)
    {
        while (_textures.Count <= page)
        {
            var blank = Raylib.GenImageColor(UiGlyphAtlas.PageSize, UiGlyphAtlas.PageSize, new Color(255, 255, 255, 0));
            Raylib.ImageFormat(ref blank, PixelFormat.UncompressedGrayAlpha);
            var texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _textures.Add(texture);
        }
        return _textures[page];
    }

    /// <summary>Sends the rows that new glyphs were drawn into, once a frame before the glyphs draw.</summary>
    public void Upload(UiGlyphAtlas atlas)
    {
        atlas.TakeDirty(_dirty);
        foreach (var (page, top, rows) in _dirty)
        {
            var texture = Texture(page);
            fixed (byte* pixels = atlas.Pixels(page))
                Raylib.UpdateTextureRec(texture, new Rectangle(0, top, UiGlyphAtlas.PageSize, rows), pixels + top * UiGlyphAtlas.PageSize * 2);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
