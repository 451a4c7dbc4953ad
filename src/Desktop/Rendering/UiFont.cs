using System.Numerics;
using Raylib_cs;
using Tovri.Engine.Core;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The UI's font: a system sans-serif TrueType font found at run time, with the Latin, Vietnamese and Cyrillic
/// letters of the game's languages, or raylib's own font when none is found. Also measures text.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>Glyphs are rasterised at this height and scaled (with mipmaps) to the size drawn.</summary>
    private const int BaseSize = 72;

    private static readonly string[] KnownFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    private static readonly (int First, int Last)[] Ranges =
    {
        (0x20, 0x7E),     // ASCII
        (0xA0, 0x24F),    // Latin-1, Latin Extended-A and -B
        (0x400, 0x45F),   // Cyrillic
        (0x1E00, 0x1EFF), // Latin Extended Additional (Vietnamese)
        (0x2010, 0x203A), // punctuation: dashes, quotes, bullets, ellipsis
        (0x20A0, 0x20BF), // currency signs
    };

    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallbackAdvance;
    private readonly bool _owned;
    private Font _font;

    private UiFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        _fallbackAdvance = _advances.TryGetValue('?', out var q) ? q : font.BaseSize * 0.5f;
    }

    public Font Font => _font;

    public static UiFont Load()
    {
        var path = FindFile();
        if (path is not null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new UiFont(font, owned: true);
            }
            Log.Warning($"The font {Path.GetFileName(path)} could not be loaded; the UI uses the built-in font.");
        }
        else Log.Warning("No TrueType font was found; the UI uses the built-in font.");
        return new UiFont(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>Extra space between letters: the built-in bitmap font needs some, a TrueType font has it in its advances.</summary>
    public float Spacing(float size) => _owned ? 0f : size / 10f;

    /// <summary>How far one letter moves the pen at a size in pixels.</summary>
    public float Advance(int codepoint, float size) =>
        (_advances.TryGetValue(codepoint, out var a) ? a : _fallbackAdvance) * size / _font.BaseSize + Spacing(size);

    public void Draw(int* codepoints, int count, Vector2 position, float size, Color color) =>
        Raylib.DrawTextCodepoints(_font, codepoints, count, position, size, Spacing(size), color);

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
        _font = default;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) list.Add(c);
        return list.ToArray();
    }

    private static string? FindFile()
    {
        foreach (var file in KnownFiles)
            if (File.Exists(file)) return file;
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        foreach (var name in new[] { "segoeui.ttf", "arial.ttf" })
            if (windows.Length > 0 && File.Exists(Path.Combine(windows, name))) return Path.Combine(windows, name);
        return SearchFolder("/usr/share/fonts") ?? SearchFolder("/usr/local/share/fonts");
    }

    /// <summary>Any plain sans-serif TrueType font in a folder tree, else any TrueType font at all.</summary>
    private static string? SearchFolder(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        try
        {
            var files = Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
            return files.FirstOrDefault(IsPlainSans) ?? files.FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsPlainSans(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        if (!name.Contains("Sans", StringComparison.OrdinalIgnoreCase)) return false;
        foreach (var style in new[] { "Mono", "Bold", "Italic", "Oblique", "Condensed", "Light", "Serif", "Thin", "Black" })
            if (name.Contains(style, StringComparison.OrdinalIgnoreCase)) return false;
        return true;
    }
}
