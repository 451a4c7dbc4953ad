using Raylib_cs;

namespace Tovri.Desktop.Rendering;

/// <summary>One glyph to draw: its atlas page and rectangle, and where it goes from the label's top-left corner (y down).</summary>
internal readonly record struct GlyphQuad(int Page, Rectangle Source, float X, float Y, float Width, float Height);

/// <summary>
/// A label's text shaped, broken into lines that fit its width and, when even so it would not fit its box, drawn
/// smaller until it does; kept with its glyphs' places until the text, the box or the atlas change.
/// </summary>
internal sealed class UiTextLayout
{
    /// <summary>From one line's top to the next, in sizes.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>A text shrinks to fit its box down to this part of its size, and no further.</summary>
    public const float MinShrink = 0.3f;

    private const float ShrinkStep = 0.92f;

    private string? _text, _language;
    private float _size, _width, _height, _alignX, _alignY;
    private bool _wrap;
    private int _generation = -1;
    private UiGlyphAtlas? _atlas;
    private ShapedText? _shaped;

    /// <summary>Each line's glyphs (from, to) and its width in pixels.</summary>
    public List<(int Start, int End, float Width)> Lines { get; } = new();

    public List<GlyphQuad> Quads { get; } = new();

    /// <summary>The size drawn: the label's, or smaller where the text had to shrink to fit.</summary>
    public float Size { get; private set; }

    public float BlockHeight { get; private set; }

    /// <summary>The box around every glyph, from the label's top-left corner.</summary>
    public (float Left, float Top, float Right, float Bottom) Ink { get; private set; }

    public ShapedText? Shaped => _shaped;

    /// <summary>Lays the text out for a box of <paramref name="width"/> by <paramref name="height"/> pixels; does nothing when nothing changed.</summary>
    public void Update(UiTextShaper shaper, UiGlyphAtlas atlas, string text, string language, float size,
        float width, float height, bool wrap, float alignX, float alignY)
    {
        bool same = ReferenceEquals(text, _text) && ReferenceEquals(language, _language) && size == _size && width == _width &&
            height == _height && wrap == _wrap && alignX == _alignX && alignY == _alignY && ReferenceEquals(atlas, _atlas);
        if (same && atlas.Generation == _generation) return;
        if (!same)
        {
            (_text, _language, _size, _width, _height, _wrap, _alignX, _alignY, _atlas) =
                (text, language, size, width, height, wrap, alignX, alignY, atlas);
            _shaped = shaper.Shape(text, UiFontSet.CjkFaceFor(language, text));
            Fit(shaper.Fonts);
        }
        _generation = atlas.Generation;
        Place(shaper.Fonts, atlas);
    }

    /// <summary>Breaks the lines at the label's size, then at smaller sizes while the block overflows the box.</summary>
    private void Fit(UiFontSet fonts)
    {
        float size = _size;
        bool bounded = _width > 0f && _height > 0f;
        while (true)
        {
            Break(fonts, size);
            float widest = 0f;
            foreach (var line in Lines) widest = Math.Max(widest, line.Width);
            if (!bounded || size <= _size * MinShrink) break;
            if (widest <= _width + 0.5f && BlockHeight <= _height + 0.5f) break;
            size = Math.Max(_size * MinShrink, size * ShrinkStep);
        }
    }

    private void Break(UiFontSet fonts, float size)
    {
        Size = size;
        Lines.Clear();
        var shaped = _shaped!;
        float em = size / fonts.LineEms;
        float maxEms = _wrap && _width > 0f ? (_width + 0.5f) / em : float.PositiveInfinity;
        var pen = shaped.Pen;
        foreach (var (from, to) in shaped.Paragraphs)
        {
            int start = from, lastBreak = -1;
            for (int g = from; g < to; g++)
            {
                if (!shaped.StartsCluster(g) || g == start) continue;
                if (shaped.BreakBefore[shaped.Glyphs[g].Cluster]) lastBreak = g;
                if (shaped.IsBlank(g)) continue;
                int end = g + 1;
                while (end < to && !shaped.StartsCluster(end)) end++;
                if (pen[end] - pen[start] <= maxEms) continue;
                int cut = lastBreak > start ? lastBreak : g;
                AddLine(start, cut, em);
                start = cut;
                lastBreak = -1;
            }
            AddLine(start, to, em);
        }
        BlockHeight = size + (Lines.Count - 1) * size * LineSpacing;
    }

    /// <summary>A line without the spaces at its end, which take no room there.</summary>
    private void AddLine(int start, int end, float em)
    {
        int last = end;
        while (last > start && _shaped!.IsBlank(last - 1)) last--;
        Lines.Add((start, end, (_shaped!.Pen[last] - _shaped.Pen[start]) * em));
    }

    private void Place(UiFontSet fonts, UiGlyphAtlas atlas)
    {
        Quads.Clear();
        var shaped = _shaped!;
        float size = Size, em = size / fonts.LineEms;
        int raster = UiGlyphAtlas.SizeFor(em);
        float ratio = em / raster;
        float top = (_height - BlockHeight) * (1f - _alignY);
        float left = float.PositiveInfinity, right = float.NegativeInfinity, inkTop = float.PositiveInfinity, bottom = float.NegativeInfinity;
        for (int i = 0; i < Lines.Count; i++)
        {
            var (start, end, lineWidth) = Lines[i];
            float pen = (_width - lineWidth) * _alignX;
            float baseline = top + i * size * LineSpacing + fonts.AscenderEms * em;
            for (int g = start; g < end; g++)
            {
                var glyph = shaped.Glyphs[g];
                var picture = atlas.Get(glyph.Face, glyph.Glyph, raster);
                if (!picture.IsEmpty)
                {
                    var quad = new GlyphQuad(picture.Page, new Rectangle(picture.X, picture.Y, picture.Width, picture.Height),
                        pen + glyph.OffsetX * em + picture.Left * ratio, baseline - glyph.OffsetY * em + picture.Top * ratio,
                        picture.Width * ratio, picture.Height * ratio);
                    Quads.Add(quad);
                    left = Math.Min(left, quad.X);
                    right = Math.Max(right, quad.X + quad.Width);
                    inkTop = Math.Min(inkTop, quad.Y);
                    bottom = Math.Max(bottom, quad.Y + quad.Height);
                }
                pen += glyph.Advance * em;
            }
        }
        Ink = Quads.Count > 0 ? (left, inkTop, right, bottom) : (0f, 0f, 0f, 0f);
    }
}
