using HbBuffer = HarfBuzzSharp.Buffer;
using HbDirection = HarfBuzzSharp.Direction;
using HbFeature = HarfBuzzSharp.Feature;
using HbLanguage = HarfBuzzSharp.Language;

namespace Tovri.Desktop.Rendering;

/// <summary>One shaped glyph: its font, its number in that font, where it sits, in ems.</summary>
internal readonly record struct ShapedGlyph(int Face, uint Glyph, int Cluster, float Advance, float OffsetX, float OffsetY);

/// <summary>
/// A text shaped once, for every size: its glyphs in order (each with the UTF-16 index of the characters it
/// draws), and where a line may break.
/// </summary>
internal sealed class ShapedText
{
    public ShapedText(string text, ShapedGlyph[] glyphs, bool[] breakBefore, (int Start, int End)[] paragraphs)
    {
        Text = text;
        Glyphs = glyphs;
        BreakBefore = breakBefore;
        Paragraphs = paragraphs;
        Pen = new float[glyphs.Length + 1];
        for (int i = 0; i < glyphs.Length; i++) Pen[i + 1] = Pen[i] + glyphs[i].Advance;
    }

    public string Text { get; }

    public ShapedGlyph[] Glyphs { get; }

    /// <summary>By UTF-16 index: a line may start there.</summary>
    public bool[] BreakBefore { get; }

    /// <summary>The glyph ranges between line feeds.</summary>
    public (int Start, int End)[] Paragraphs { get; }

    /// <summary>The pen before each glyph from the text's start, in ems (one more entry than glyphs: the end).</summary>
    public float[] Pen { get; }

    /// <summary>The glyph starts a cluster: the characters it draws with the glyphs after it are not split by a line.</summary>
    public bool StartsCluster(int glyph) => glyph == 0 || Glyphs[glyph].Cluster != Glyphs[glyph - 1].Cluster;

    /// <summary>The glyph draws a space (or nothing), so it counts for no width at a line's end.</summary>
    public bool IsBlank(int glyph) => Glyphs[glyph].Cluster < Text.Length && Text[Glyphs[glyph].Cluster] is ' ' or '\t' or '\u3000' or '\u200B';
}

/// <summary>
/// Shapes texts with HarfBuzz, a run per font: the font of each character is picked by its script, so Thai and
/// Devanagari get their marks placed, their vowels reordered and their conjuncts joined. Keeps the texts it shaped
/// (by text and CJK face) until it holds too many, so a text shown again is not shaped again.
/// </summary>
internal sealed class UiTextShaper : IDisposable
{
    /// <summary>A text has few glyphs; past this many texts the cache starts afresh.</summary>
    public const int MaxCached = 2048;

    private static readonly HbFeature[] NoFeatures = Array.Empty<HbFeature>();
    private static readonly HbLanguage[] CjkLanguages = { new("ja"), new("ko"), new("zh-Hans") };

    private readonly UiFontSet _fonts;
    private readonly HbBuffer _buffer = new();
    private readonly Dictionary<(string, CjkFace), ShapedText> _cache = new();
    private readonly List<ShapedGlyph> _glyphs = new();
    private readonly List<(int, int)> _paragraphs = new();

    public UiTextShaper(UiFontSet fonts) => _fonts = fonts;

    public UiFontSet Fonts => _fonts;

    public int Cached => _cache.Count;

    /// <summary>The text shaped, from the cache when it was shaped before.</summary>
    public ShapedText Shape(string text, CjkFace cjk)
    {
        if (_cache.TryGetValue((text, cjk), out var shaped)) return shaped;
        if (_cache.Count >= MaxCached) _cache.Clear();
        shaped = ShapeNew(text, cjk);
        _cache[(text, cjk)] = shaped;
        return shaped;
    }

    private ShapedText ShapeNew(string text, CjkFace cjk)
    {
        _glyphs.Clear();
        _paragraphs.Clear();
        int runStart = 0, runFace = -1, paragraphStart = 0;
        for (int i = 0; i < text.Length;)
        {
            int cp = CodepointAt(text, i, out int width);
            // A line feed ends the run and gets no glyph: the layout breaks the line there.
            if (cp == '\n')
            {
                ShapeRun(text, runStart, i - runStart, runFace, cjk);
                _paragraphs.Add((paragraphStart, _glyphs.Count));
                paragraphStart = _glyphs.Count;
                runStart = i + 1;
                runFace = -1;
                i++;
                continue;
            }
            int face = _fonts.FaceFor(cp, cjk, runFace);
            if (face != runFace && runFace >= 0)
            {
                ShapeRun(text, runStart, i - runStart, runFace, cjk);
                runStart = i;
            }
            runFace = face;
            i += width;
        }
        ShapeRun(text, runStart, text.Length - runStart, runFace, cjk);
        _paragraphs.Add((paragraphStart, _glyphs.Count));
        var breaks = new bool[text.Length + 1];
        UiLineBreaks.Find(text, breaks);
        return new ShapedText(text, _glyphs.ToArray(), breaks, _paragraphs.ToArray());
    }

    private void ShapeRun(string text, int start, int length, int faceIndex, CjkFace cjk)
    {
        if (length <= 0 || faceIndex < 0) return;
        var face = _fonts.Faces[faceIndex];
        _buffer.ClearContents();
        _buffer.AddUtf16(text, start, length);
        _buffer.GuessSegmentProperties();
        _buffer.Direction = HbDirection.LeftToRight;
        if (faceIndex >= UiFontSet.CjkFirst) _buffer.Language = CjkLanguages[(int)cjk];
        face.Shaping.Shape(_buffer, NoFeatures);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        float em = 1f / face.UnitsPerEm;
        for (int g = 0; g < infos.Length; g++)
        {
            var p = positions[g];
            _glyphs.Add(new ShapedGlyph(faceIndex, infos[g].Codepoint, (int)infos[g].Cluster,
                p.XAdvance * em, p.XOffset * em, p.YOffset * em));
        }
    }

    /// <summary>The character at <paramref name="i"/> and how many UTF-16 units it takes; a lone surrogate reads as U+FFFD.</summary>
    public static int CodepointAt(string text, int i, out int width)
    {
        char c = text[i];
        width = 1;
        if (!char.IsSurrogate(c)) return c;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        return 0xFFFD;
    }

    public void Dispose() => _buffer.Dispose();
}
