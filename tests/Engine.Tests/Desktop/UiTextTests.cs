/*
 * Tests shaping, line breaking, layout and glyph rasterising on the fonts and tables found beside
 * the test program. One shaper serves the whole class, while atlases are made inside the tests and
 * helpers because their contents and counters change with use. Shaped glyphs carry a face, a glyph
 * id and a cluster, the index of their character in the text; Missing and LineTexts use the
 * cluster to get from glyphs back to characters. A layout update turns such glyphs into lines,
 * which are ranges of glyph indices, and quads, which point into atlas pages.
 */
using System.Text;
using System.Text.Json;
using SkiaSharp;
using Tovri.Desktop.Rendering;
using Tovri.Game;

namespace Tovri.Engine.Tests.Desktop;

using Localization = Tovri.Engine.Localization.Localization;

/// <summary>The shipped fonts, shaping and line breaking, on the real font files and tables.</summary>
public sealed class UiTextTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly UiTextShaper Shaper = new(UiFontSet.Shared);

    /// <summary>Every text of every localisation table, and every sample line, with its language.</summary>
    public static TheoryData<string, string> ShownTexts()
    {
        var data = new TheoryData<string, string>();
        // The ordinal sort gives the cases the same order on every file system, which GetFiles
        // alone does not promise.
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "localization"), "*.json").Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            string language = Path.GetFileNameWithoutExtension(file);
            // A table becomes one case with its values joined by newlines, so a failure lists the
            // uncovered characters of that whole table in one message.
            data.Add(language, string.Join("\n", doc.RootElement.EnumerateObject().Select(p => p.Value.GetString())));
        }
        foreach (var (language, text) in UiTextSamples.Read(Path.Combine(Content, "fonts", "samples.txt")))
            data.Add(language, text);
        // The language list shows every language's own name, in the faces of whichever language is current.
        foreach (var language in Localization.KnownLanguages)
            data.Add(language, string.Join("\n", LanguageNames.Native));
        return data;
    }

    /// <summary>The characters of a text that shape to the missing glyph in the font picked for them.</summary>
    private static string Missing(string language, string text)
    {
        var shaped = Shaper.Shape(text, UiFontSet.CjkFaceFor(language, text));
        var missing = new StringBuilder();
        foreach (var glyph in shaped.Glyphs)
        {
            // Glyph 0 is the missing glyph of a font, so any other id means the chosen face can
            // draw the character.
            if (glyph.Glyph != 0) continue;
            // The cluster is an index of UTF-16 units, so the code point is read from the text
            // there and a surrogate pair counts as one character. The Cherokee letter tested below
            // comes out as "U+13A0 ", with the trailing space that separates entries.
            int cp = UiTextShaper.CodepointAt(text, glyph.Cluster, out _);
            missing.Append($"U+{cp:X4} ");
        }
        return missing.ToString();
    }

    [Theory]
    [MemberData(nameof(ShownTexts))]
    public void EveryCharacterShownHasAGlyphInAShippedFont(string language, string text) =>
        Assert.True(Missing(language, text).Length == 0,
            $"{language}: no shipped font covers {Missing(language, text)}(run tools/subset-fonts.py after changing a table)");

    /// <summary>
    /// Proves that Missing can report something: if it returned an empty string for everything, the
    /// coverage test above would pass on any font.
    /// </summary>
    [Theory]
    [InlineData("English", "Ꭰ")] // Cherokee: no font of the game has it
    [InlineData("Japanese", "木を切って龘")] // an ideograph no text uses, cut out of the CJK faces
    public void ACharacterNoFontCoversIsFound(string language, string text) => Assert.NotEqual("", Missing(language, text));

    /// <summary>The expected lines are what HarfBuzz's hb-shape prints for the text on the same font file.</summary>
    [Theory]
    [InlineData("Thai", "ตั้งค่า กระเป๋าเต็มแล้ว",
        "uni0E15=0+636|uni0E31=0@-4,0+0|uni0E49.small=0@26,-57+0|uni0E07=3+537|uni0E04=4+614|uni0E48=4@-3,0+0|uni0E32=6+406|space=7+260|uni0E01=8+600|uni0E23=9+488|uni0E30=10+338|uni0E40=11+284|uni0E1B=12+605|uni0E4B.narrow=12+0|uni0E32=14+406|uni0E40=15+285|uni0E15=16+636|uni0E47=16@-4,0+0|uni0E21=18+614|uni0E41=19+558|uni0E25=20+571|uni0E49=20@-7,0+0|uni0E27=22+492")]
    [InlineData("Hindi", "सेटिंग्स और हिन्दी",
        "sadeva=0+676|evowelsigndeva=0+0|ivowelsignanusvara02deva=2+259|ttadeva=2+504|dummymarkdeva=2+0|gaprehalfdeva=5+281|sadeva=7+676|space=8+260|audeva=9+1023|radeva=10+409|space=11+260|ivowelsign03deva=12+259|hadeva=12+531|naprehalfdeva=14+309|dadeva=16+520|iivowelsign1deva=16+259")]
    public void ShapingGivesHarfBuzzsGlyphs(string language, string text, string expected)
    {
        var shaped = Shaper.Shape(text, UiFontSet.CjkFaceFor(language, text));
        var parts = new List<string>();
        foreach (var g in shaped.Glyphs)
        {
            // A glyph id means something only within its own face, so the name and the units per
            // em are taken from the face this glyph was shaped with.
            var face = UiFontSet.Shared.Faces[g.Face];
            Assert.NotEqual(0u, g.Glyph);
            Assert.True(face.Shaping.TryGetGlyphName(g.Glyph, out var name));
            // Shaped positions are in ems and the expected ones in whole font units: in a face of
            // 1000 units per em, an advance of 0.636 reads as 636.
            int Units(float ems) => (int)MathF.Round(ems * face.UnitsPerEm);
            // The offset is written only when it is not zero. In the Thai case
            // "uni0E49.small=0@26,-57+0" is a tone mark that shares cluster 0 with its consonant,
            // is shifted by 26 and -57 units, and moves the pen by nothing.
            string offset = g.OffsetX != 0f || g.OffsetY != 0f ? $"@{Units(g.OffsetX)},{Units(g.OffsetY)}" : "";
            parts.Add($"{name}={g.Cluster}{offset}+{Units(g.Advance)}");
        }
        Assert.Equal(expected, string.Join("|", parts));
    }

    /// <summary>
    /// Bars stand at the only places where a line may start. Closing marks and small kana stay with
    /// the character before them, an opening bracket stays with the one after it, and a hyphen
    /// allows a break behind it.
    /// </summary>
    [Theory]
    [InlineData("Chop |wood |and |keep |the |fire-|wood |burning!")]
    [InlineData("木|を|切っ|て、|た|き|火|を|燃|や|し|続|け|よ|う！")]
    [InlineData("「設|定」|を|開|く")]
    [InlineData("ตัด|ไม้|และ|ดู|แลกอง|ไฟ|ให้ลุกอยู่|เสมอ")]
    [InlineData("나무를 |베고 |모닥불이")]
    public void LinesMayBreakWhereTheLanguageAllows(string marked)
    {
        string text = marked.Replace("|", "");
        // There is one flag for each position, the end of the text included. A set flag at i lets
        // a line start at text[i]: in "Chop wood" it is flag 5, the "w". Flag 0 must stay clear,
        // or the rebuilt string would begin with a bar.
        var breaks = new bool[text.Length + 1];
        UiLineBreaks.Find(text, breaks);
        var shown = new StringBuilder();
        for (int i = 0; i < text.Length; i++) shown.Append(breaks[i] ? "|" : "").Append(text[i]);
        Assert.Equal(marked, shown.ToString());
    }

    /// <summary>A label's lines as text, from the glyphs each one draws.</summary>
    private static List<string> LineTexts(UiTextLayout layout)
    {
        var shaped = layout.Shaped!;
        var lines = new List<string>();
        foreach (var (start, end, _) in layout.Lines)
        {
            // Start and end are glyph indices with the end exclusive, so the end of one line is
            // the first glyph of the next. An index past the last glyph has no cluster to read and
            // stands for the end of the text.
            int from = start < shaped.Glyphs.Length ? shaped.Glyphs[start].Cluster : shaped.Text.Length;
            int to = end < shaped.Glyphs.Length ? shaped.Glyphs[end].Cluster : shaped.Text.Length;
            lines.Add(shaped.Text[from..to]);
        }
        return lines;
    }

    private static UiTextLayout Lay(string language, string text, float size, float width, float height, bool wrap = true)
    {
        var layout = new UiTextLayout();
        // The atlas is disposed as this method returns, so callers look at lines, size and ink
        // bounds and not at atlas pixels.
        using var atlas = new UiGlyphAtlas(UiFontSet.Shared);
        layout.Update(Shaper, atlas, text, language, size, width, height, wrap, 0f, 1f);
        return layout;
    }

    [Fact]
    public void AJapaneseSentenceBreaksIntoLinesOfANarrowBoxAtAllowedPlaces()
    {
        const string sentence = "夜になると森から敵がやって来ます。たき火のそばで朝まで生き延びましょう。";
        var layout = Lay("Japanese", sentence, 30f, 200f, 400f);

        var lines = LineTexts(layout);
        Assert.True(lines.Count >= 4, string.Join(" / ", lines));
        // Joining the lines must give back the sentence, so a break neither drops nor repeats a
        // character.
        Assert.Equal(sentence, string.Concat(lines));
        Assert.Equal(30f, layout.Size); // it fits by breaking: nothing shrinks
        // A line may pass the box by half a pixel at most. Lines before the last must exceed 200 -
        // 2 * 30 = 140, which leaves room for a character that has to move down together with the
        // mark that follows it.
        foreach (var (_, _, width) in layout.Lines) Assert.InRange(width, 1f, 200.5f);
        // Lines fill up: each but the last takes most of the width, and none starts with a mark that closes.
        foreach (var (_, _, width) in layout.Lines.SkipLast(1)) Assert.True(width > 200f - 2 * 30f, $"{width}");
        foreach (var line in lines) Assert.DoesNotContain(line[0], "、。っょー」！");
        // The glyphs stay inside the box (their pictures carry a clear pixel around them).
        Assert.InRange(layout.Ink.Left, -2f, 200f);
        Assert.InRange(layout.Ink.Right, 0f, 202f);
    }

    /// <summary>
    /// With wrapping on, the text may shrink until its broken lines fit the height. The German case
    /// may not wrap, so it has to shrink until the unbroken text fits the width of 180.
    /// </summary>
    [Theory]
    [InlineData("English", "Chop wood and keep the campfire burning!", true)]
    [InlineData("Japanese", "夜になると森から敵がやって来ます。たき火のそばで朝まで生き延びましょう。", true)]
    [InlineData("Thai", "ตัดไม้และดูแลกองไฟให้ลุกอยู่เสมอ", true)]
    [InlineData("German", "Hacke Holz und halte das Lagerfeuer am Brennen!", false)]
    public void TextTooLargeForAFixedBoxShrinksUntilItFits(string language, string text, bool wrap)
    {
        const float width = 180f, height = 60f;
        var layout = Lay(language, text, 32f, width, height, wrap);

        Assert.True(layout.Size < 32f);
        Assert.True(layout.BlockHeight <= height + 0.5f, $"{layout.BlockHeight}");
        foreach (var (_, _, lineWidth) in layout.Lines) Assert.True(lineWidth <= width + 0.5f, $"{lineWidth}");
        // Shrinking must keep the whole text: cutting off its end would also meet the size limits
        // above.
        Assert.Equal(text, string.Concat(LineTexts(layout)).Replace("\n", ""));
    }

    [Fact]
    public void GlyphsAreRasterisedOnceAndDrawInk()
    {
        using var atlas = new UiGlyphAtlas(UiFontSet.Shared);
        var shaped = Shaper.Shape("कि", CjkFace.Chinese);
        // The vowel sign of this syllable is drawn to the left of its consonant although it is
        // typed after it, so the first glyph is one that shaping has moved.
        var first = shaped.Glyphs[0];
        var picture = atlas.Get(first.Face, first.Glyph, 24);
        Assert.False(picture.IsEmpty);
        // The same face, glyph and size must give the same place in the atlas, and the count of 1
        // shows that the second request added nothing.
        Assert.Equal(picture, atlas.Get(first.Face, first.Glyph, 24));
        Assert.Equal(1, atlas.GlyphCount);
        var pixels = atlas.Pixels(picture.Page);
        int ink = 0;
        // A page pixel takes two bytes with the alpha second, so pixel (3, 1) has its alpha at
        // (PageSize + 3) * 2 + 1. Only pixels more than about half covered count as ink.
        for (int y = picture.Y; y < picture.Y + picture.Height; y++)
            for (int x = picture.X; x < picture.X + picture.Width; x++)
                ink += pixels[(y * UiGlyphAtlas.PageSize + x) * 2 + 1] > 128 ? 1 : 0;
        Assert.True(ink > 10, $"{ink} inked pixels");
    }

    /// <summary>
    /// The atlas fills outlines itself: each pixel's alpha must be the share of it the outline covers, as Skia's fill
    /// of the same outline at sixteen times the size, averaged over each pixel's 16 x 16 block, measures it.
    /// </summary>
    [Theory]
    [InlineData("Chop wood, keep the fire! 3", 9)]
    [InlineData("Chặt gỗ giữ lửa trại @&%", 24)]
    [InlineData("夜になると森から敵が", 17)]
    [InlineData("나무를 베고 砍柴", 40)]
    [InlineData("ตัดไม้และดูแลกองไฟ", 30)]
    [InlineData("लकड़ी काटो और अलाव", 96)]
    public void GlyphsCoverTheirPixelsAsTheirOutlinesDo(string text, int size)
    {
        const int fine = 16;
        using var atlas = new UiGlyphAtlas(UiFontSet.Shared);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
        foreach (var glyph in Shaper.Shape(text, CjkFace.Japanese).Glyphs)
        {
            var picture = atlas.Get(glyph.Face, glyph.Glyph, size);
            if (picture.IsEmpty) continue;
            // Hinting is off because it would bend the outline to the pixel grid, and the
            // comparison needs the plain shape.
            using var font = new SKFont(UiFontSet.Shared.Faces[glyph.Face].Typeface, 256f) { Hinting = SKFontHinting.None, Subpixel = true };
            using var path = font.GetGlyphPath((ushort)glyph.Glyph);
            using var bitmap = new SKBitmap(picture.Width * fine, picture.Height * fine, SKColorType.Alpha8, SKAlphaType.Premul);
            bitmap.Erase(SKColors.Transparent);
            using (var canvas = new SKCanvas(bitmap))
            {
                // The outline is taken at 256 and scaled to sixteen times the tested size: for
                // size 24 the factor is 16 * 24 / 256 = 1.5, and 256 * 1.5 = 384 = 24 * 16.
                float scale = fine * size / 256f;
                // The translation puts the picture's top-left corner at the bitmap's origin, so
                // block (x, y) of the bitmap lies over pixel (x, y) of the picture. A Left of -1
                // moves the outline 16 fine pixels to the right.
                canvas.SetMatrix(SKMatrix.CreateScaleTranslation(scale, scale, -picture.Left * fine, -picture.Top * fine));
                canvas.DrawPath(path, paint);
            }
            var covered = bitmap.GetPixelSpan();
            var pixels = atlas.Pixels(picture.Page);
            double want = 0, got = 0, off = 0;
            for (int y = 0; y < picture.Height; y++)
                for (int x = 0; x < picture.Width; x++)
                {
                    double area = 0;
                    for (int j = 0; j < fine; j++)
                        for (int i = 0; i < fine; i++) area += covered[(y * fine + j) * bitmap.RowBytes + x * fine + i];
                    // The mean of the 256 samples is on the same 0 to 255 scale as the atlas
                    // alpha: a block with 128 full samples gives 127.5.
                    area /= fine * fine;
                    int alpha = pixels[((picture.Y + y) * UiGlyphAtlas.PageSize + picture.X + x) * 2 + 1];
                    want += area;
                    got += alpha;
                    off += Math.Abs(area - alpha);
                }
            // This comes first because the next check divides by the expected ink.
            Assert.True(want > 0, $"glyph {glyph.Glyph} of {text} covers nothing");
            // The totals alone would let errors cancel out. One pixel 10 too strong and another 10
            // too weak leave the ink unchanged but add 20 to the summed differences, which the
            // last check limits to 1.5 percent.
            Assert.True(Math.Abs(got / want - 1) < 0.01, $"glyph {glyph.Glyph} of {text}: ink {got} against {want}");
            Assert.True(off < 0.015 * want, $"glyph {glyph.Glyph} of {text}: {off} of {want} differs");
        }
    }

    [Fact]
    public void AFullAtlasStartsAfreshAndLabelsLookTheirGlyphsUpAgain()
    {
        using var atlas = new UiGlyphAtlas(UiFontSet.Shared);
        var layout = new UiTextLayout();
        layout.Update(Shaper, atlas, "Chop wood", "English", 30f, 400f, 60f, true, 0f, 0.5f);
        int generation = atlas.Generation;

        // Large glyphs of another font until the pages run out.
        for (uint glyph = 1; atlas.Generation == generation; glyph++)
        {
            Assert.True(glyph < 2000, "the atlas never filled");
            atlas.Get(UiFontSet.Devanagari, glyph, 256);
        }
        Assert.True(atlas.PageCount <= UiGlyphAtlas.MaxPages);

        // The arguments are those of the first update, so only the atlas generation tells the
        // layout that its quads are stale. Old quads would point at places that now belong to
        // other glyphs.
        layout.Update(Shaper, atlas, "Chop wood", "English", 30f, 400f, 60f, true, 0f, 0.5f);
        var shaped = layout.Shaped!;
        int raster = UiGlyphAtlas.SizeFor(30f / UiFontSet.Shared.LineEms);
        // Glyphs without a picture, such as the space in "Chop wood", get no quad, so they are
        // left out before the two lists are compared index by index.
        var drawn = shaped.Glyphs.Select(g => atlas.Get(g.Face, g.Glyph, raster)).Where(p => !p.IsEmpty).ToList();
        Assert.Equal(drawn.Count, layout.Quads.Count);
        for (int i = 0; i < drawn.Count; i++)
        {
            Assert.Equal(drawn[i].Page, layout.Quads[i].Page);
            Assert.Equal((float)drawn[i].X, layout.Quads[i].Source.X);
            Assert.Equal((float)drawn[i].Y, layout.Quads[i].Source.Y);
        }
    }
}
