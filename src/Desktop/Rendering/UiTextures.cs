using Raylib_cs;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Desktop.Rendering;

/// <summary>Where a sprite's picture is drawn from: a texture and the picture's rectangle in it, in pixels.</summary>
internal readonly record struct UiPicture(Texture2D Texture, Rectangle Source);

/// <summary>
/// Sprite pictures, loaded on first use and kept until disposed: painted ones packed into the atlas (a large one
/// alone), those from image files each in a texture of its own.
/// </summary>
internal sealed unsafe class UiTextures : IDisposable
{
    private readonly Dictionary<Sprite, UiPicture> _loaded = new();
    private readonly List<Texture2D> _own = new();
    private readonly HashSet<Sprite> _failed = new();

    public UiAtlas Atlas { get; } = new();

    /// <summary>False for no sprite, a sprite without a picture, or one that could not be loaded (it then draws as its colour).</summary>
    public bool TryGet(Sprite? sprite, out UiPicture picture)
    {
        picture = default;
        if (sprite is null || !sprite.HasImage || _failed.Contains(sprite)) return false;
        if (_loaded.TryGetValue(sprite, out picture)) return true;
        if (sprite.Pixels is byte[] pixels && UiAtlas.Fits(sprite.Width, sprite.Height))
        {
            var (page, rect) = Atlas.Add(pixels, sprite.Width, sprite.Height);
            picture = new UiPicture(page, rect);
        }
        else
        {
            var texture = Load(sprite);
            if (!Raylib.IsTextureValid(texture))
            {
                _failed.Add(sprite);
                Log.Warning($"The sprite '{sprite.Name}' could not be loaded; it is drawn as its colour.");
                return false;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _own.Add(texture);
            picture = new UiPicture(texture, new Rectangle(0, 0, texture.Width, texture.Height));
        }
        _loaded[sprite] = picture;
        return true;
    }

    private static Texture2D Load(Sprite sprite)
    {
        if (sprite.Pixels is byte[] pixels)
        {
            fixed (byte* data = pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = data,
                    Width = sprite.Width,
                    Height = sprite.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                return Raylib.LoadTextureFromImage(image); // copies the pixels to the GPU
            }
        }
        string path = sprite.TexturePath!;
        if (!Path.IsPathRooted(path)) path = Path.Combine(AppContext.BaseDirectory, path);
        return File.Exists(path) ? Raylib.LoadTexture(path) : default;
    }

    public void Dispose()
    {
        foreach (var texture in _own) Raylib.UnloadTexture(texture);
        _own.Clear();
        _loaded.Clear();
        _failed.Clear();
        Atlas.Dispose();
    }
}
