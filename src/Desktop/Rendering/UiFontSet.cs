using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tovri.Engine.Core;
using HbBlob = HarfBuzzSharp.Blob;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Tovri.Desktop.Rendering;

/// <summary>One shipped font: HarfBuzz's view of it for shaping, Skia's for drawing its glyphs.</summary>
internal sealed unsafe class UiFontFace : IDisposable
{
    private readonly HbBlob _blob;
    private readonly HbFace _face;

    public UiFontFace(string name, byte[] bytes)
    {
        Name = name;
        // HarfBuzz reads the font where it lies for as long as the face lives: a copy the collector never moves.
        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        _blob = new HbBlob((IntPtr)data, bytes.Length, HarfBuzzSharp.MemoryMode.ReadOnly, () => NativeMemory.Free(data));
        _face = new HbFace(_blob, 0);
        Shaping = new HbFont(_face);
        UnitsPerEm = _face.UnitsPerEm;
        Shaping.SetScale(UnitsPerEm, UnitsPerEm);
        Typeface = SKTypeface.FromData(SKData.CreateCopy(bytes))
            ?? throw new InvalidDataException($"{name} is not a font Skia can read");
        Shaping.TryGetHorizontalFontExtents(out var extents);
        Ascender = extents.Ascender / (float)UnitsPerEm;
        Descender = -extents.Descender / (float)UnitsPerEm;
    }

    public string Name { get; }

    public HbFont Shaping { get; }

    public SKTypeface Typeface { get; }

    public int UnitsPerEm { get; }

    /// <summary>Above and below the baseline, in ems.</summary>
    public float Ascender { get; }

    public float Descender { get; }

    public bool Has(int codepoint) => Shaping.TryGetNominalGlyph(codepoint, out uint glyph) && glyph != 0;

    public void Dispose()
    {
        Shaping.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }
}

/// <summary>The three faces of the CJK font: the same characters drawn the way each language writes them.</summary>
internal enum CjkFace
{
    Japanese,
    Korean,
    Chinese,
}

/// <summary>
/// The game's fonts, shipped in content/fonts: Latin (with Vietnamese) and Cyrillic, Thai, Devanagari and the
/// Japanese, Korean and simplified Chinese faces. Picks the font for each character by its script, falling back to
/// the next font that has it.
/// </summary>
internal sealed class UiFontSet : IDisposable
{
    public const int Latin = 0, Thai = 1, Devanagari = 2, CjkFirst = 3;

    /// <summary>The files, in the order of the indices above and of <see cref="CjkFace"/>.</summary>
    public static readonly string[] Files =
    {
        "NotoSans-Regular.ttf",
        "NotoSansThai-Regular.ttf",
        "NotoSansDevanagari-Regular.ttf",
        "NotoSansCJKjp-Regular.otf",
        "NotoSansCJKkr-Regular.otf",
        "NotoSansCJKsc-Regular.otf",
    };

    private readonly UiFontFace[] _faces;

    private UiFontSet(UiFontFace[] faces)
    {
        _faces = faces;
        // One em scale for every font, from the Latin font's line: a label's size is that line's height.
        LineEms = faces[Latin].Ascender + faces[Latin].Descender;
        AscenderEms = faces[Latin].Ascender;
    }

    /// <summary>The folder the game ships its fonts in.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    public IReadOnlyList<UiFontFace> Faces => _faces;

    /// <summary>The height of a line in ems: a label of size s draws its ems at s / LineEms pixels.</summary>
    public float LineEms { get; }

    /// <summary>The baseline's depth below a line's top, in ems.</summary>
    public float AscenderEms { get; }

    private static UiFontSet? _shared;

    /// <summary>The fonts of the game's folder, read once for the process.</summary>
    public static UiFontSet Shared => _shared ??= Load(DefaultFolder);

    public static UiFontSet Load(string folder)
    {
        var faces = new UiFontFace[Files.Length];
        for (int i = 0; i < Files.Length; i++)
        {
            string path = Path.Combine(folder, Files[i]);
            try { faces[i] = new UiFontFace(Files[i], File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                foreach (var loaded in faces) loaded?.Dispose();
                throw new InvalidOperationException($"The font content/fonts/{Files[i]} cannot be read: {e.Message}", e);
            }
        }
        Log.Info($"Fonts: {Files.Length} faces read from content/fonts.");
        return new UiFontSet(faces);
    }

    /// <summary>The CJK face a text is drawn with: its language's, else the one its letters point at.</summary>
    public static CjkFace CjkFaceFor(string language, string text)
    {
        switch (language)
        {
            case "Japanese": return CjkFace.Japanese;
            case "Korean": return CjkFace.Korean;
            case "Chinese": return CjkFace.Chinese;
        }
        foreach (char c in text)
        {
            if (IsKana(c)) return CjkFace.Japanese;
            if (IsHangul(c)) return CjkFace.Korean;
        }
        return CjkFace.Chinese;
    }

    /// <summary>
    /// The font for a character: the one of its script when that font has it, else the first that has it, else
    /// the script's own (which draws its missing-glyph box). Marks and joiners stay with the font before them;
    /// spaces, digits and punctuation too, when that font has them, so that a run is shaped whole.
    /// </summary>
    public int FaceFor(int codepoint, CjkFace cjk, int previous)
    {
        if (previous >= 0 && (IsAttached(codepoint) || (IsNeutral(codepoint) && _faces[previous].Has(codepoint))))
            return previous;
        int own = OwnFace(codepoint, cjk);
        if (_faces[own].Has(codepoint)) return own;
        for (int i = 0; i < _faces.Length; i++)
            if (i != own && _faces[i].Has(codepoint)) return i;
        return own;
    }

    /// <summary>True when some shipped font has a glyph for the character in its script's place.</summary>
    public bool Covers(int codepoint, CjkFace cjk) => _faces[FaceFor(codepoint, cjk, -1)].Has(codepoint);

    private static int OwnFace(int cp, CjkFace cjk)
    {
        if (cp is >= 0x0E00 and <= 0x0E7F) return Thai;
        if (cp is >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF or 0x20B9) return Devanagari;
        if (IsCjk(cp)) return CjkFirst + (int)cjk;
        return Latin;
    }

    public static bool IsKana(int cp) => cp is >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F;

    public static bool IsHangul(int cp) => cp is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF;

    public static bool IsCjk(int cp) =>
        IsKana(cp) || IsHangul(cp) || cp is >= 0x2E80 and <= 0x2FDF or >= 0x3000 and <= 0x303F or >= 0x3100 and <= 0x312F
            or >= 0x3190 and <= 0x31EF or >= 0x3200 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Characters that belong to the letter before them: combining marks, joiners, variation selectors.</summary>
    private static bool IsAttached(int cp) =>
        cp is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F ||
        CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark;

    private static bool IsNeutral(int cp) =>
        CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.SpaceSeparator or UnicodeCategory.DecimalDigitNumber
            or UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
            or UnicodeCategory.ClosePunctuation or UnicodeCategory.MathSymbol or UnicodeCategory.Format;

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
        if (ReferenceEquals(_shared, this)) _shared = null;
    }
}
