using Raylib_cs;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Desktop.Rendering;

/// <summary>Sprite textures, loaded on first use from the sprite's pixels or file and kept until disposed.</summary>
internal sealed unsafe class UiTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _loaded = new();
    private readonly HashSet<Sprite> _failed = new();

    /// <summary>False for no sprite, a sprite without a picture, or one that could not be loaded (it then draws as its colour).</summary>
    public bool TryGet(Sprite? sprite, out Texture2D texture)
    {
        texture = default;
        if (sprite is null || !sprite.HasImage || _failed.Contains(sprite)) return false;
        if (_loaded.TryGetValue(sprite, out texture)) return true;
        texture = Load(sprite);
        if (!Raylib.IsTextureValid(texture))
        {
            _failed.Add(sprite);
            Log.Warning($"The sprite '{sprite.Name}' could not be loaded; it is drawn as its colour.");
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _loaded[sprite] = texture;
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
        foreach (var texture in _loaded.Values) Raylib.UnloadTexture(texture);
        _loaded.Clear();
        _failed.Clear();
    }
}
