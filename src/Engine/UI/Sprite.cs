namespace Tovri.Engine.UI;

/// <summary>A picture for images: its size in pixels and either an image file or pixels made in code.</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, string? texturePath = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite has a positive size.");
        Name = name;
        Width = width;
        Height = height;
        TexturePath = texturePath;
    }

    private Sprite(string name, int width, int height, byte[] pixels) : this(name, width, height) => _pixels = pixels;

    private Sprite(string name, int width, int height, Func<byte[]> paint) : this(name, width, height) =>
        _painted = new Lazy<byte[]>(() => CheckPixels(name, width, height, paint()));

    private readonly byte[]? _pixels;
    private readonly Lazy<byte[]>? _painted;

    /// <summary>A sprite from RGBA bytes (8 bits each), rows from the top.</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba) =>
        new(name, width, height, CheckPixels(name, width, height, rgba));

    /// <summary>
    /// A sprite whose RGBA bytes (as for <see cref="FromPixels"/>) are painted once, when <see cref="Pixels"/> is
    /// first read, so a start does not wait for pictures before they are shown.
    /// </summary>
    public static Sprite FromPainter(string name, int width, int height, Func<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Sprite(name, width, height, paint);
    }

    private static byte[] CheckPixels(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{name}' needs {width} x {height} x 4 bytes, got {rgba.Length}.", nameof(rgba));
        return rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>An image file, relative to the executable's folder unless absolute.</summary>
    public string? TexturePath { get; }

    /// <summary>RGBA bytes, rows from the top, when the sprite was made in code.</summary>
    public byte[]? Pixels => _pixels ?? _painted?.Value;

    /// <summary>False for a sprite that only names a size (drawn as its colour).</summary>
    public bool HasImage => _pixels is not null || _painted is not null || TexturePath is not null;

    public override string ToString() => Name;
}
