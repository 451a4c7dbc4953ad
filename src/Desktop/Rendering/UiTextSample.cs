/*
 * Draws a full-screen sheet of sample texts in two passes over the same rows. The first pass lays
 * out every label, which asks the atlas for its glyphs; UploadGlyphs then runs once, before the
 * second pass draws the quads. The layouts live in fields, so a frame where nothing changed reuses
 * their lines and quads.
 */
using System.Numerics;
using Raylib_cs;
using Tovri.Engine.Input;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// A developer's screen over the game (--text-sample): every sample line with its language, a long Japanese
/// sentence broken in a narrow box, and a long line shrunk into a fixed one, each box outlined.
/// </summary>
public sealed partial class UiDrawer
{
    private List<(string Language, string Text, UiTextLayout Name, UiTextLayout Line)>? _samples;
    private readonly UiTextLayout _narrow = new(), _fixed = new();
    /// <summary>
    /// Kept as fields because UiTextLayout.Update compares texts by reference: an equal but new
    /// string would be laid out again.
    /// </summary>
    private string _japanese = "", _longest = "";

    public void DrawTextSample()
    {
        if (!_labels.Open()) return;
        var (shaper, atlas) = (_labels.Shaper!, _labels.Atlas!);
        if (_samples is null)
        {
            // Read once per drawer; if reading throws, _samples stays null and the next call tries
            // again.
            _samples = UiTextSamples.Read(UiTextSamples.DefaultFile).Select(s => (s.Language, s.Text, new UiTextLayout(), new UiTextLayout())).ToList();
            _japanese = _samples.LastOrDefault(s => s.Language == "Japanese").Text ?? "";
            _longest = _samples.Select(s => s.Text).MaxBy(t => t.Length) ?? "";
        }
        float w = Screen.Width, h = Screen.Height;
        // At a height of 1080 the size is about 31.8 and a row 41.3; below 408 pixels the floor of
        // 12 holds.
        float size = MathF.Max(12f, h / 34f), row = size * 1.3f;
        float nameWidth = size * 6f, textLeft = 16f + nameWidth, rightColumn = w * 0.68f;
        var white = new Color(240, 240, 240, 255);
        var grey = new Color(150, 160, 170, 255);
        var line = new Color(255, 200, 80, 255);
        float y = 12f;
        foreach (var (language, text, name, layout) in _samples)
        {
            name.Update(shaper, atlas, language, "English", size * 0.8f, nameWidth, row, false, 0f, 0.5f);
            layout.Update(shaper, atlas, text, language, size, rightColumn - textLeft - 24f, row, false, 0f, 0.5f);
            y += row;
        }
        var narrow = new Rectangle(rightColumn, 12f, size * 9f, size * 8f);
        // Seven lines fit at full size (1 + 6 × 1.15 = 7.9 of 8 sizes); an eighth makes the text
        // shrink. The last argument, 1, puts the block at the box's top.
        _narrow.Update(shaper, atlas, _japanese, "Japanese", size, narrow.Width, narrow.Height, true, 0f, 1f);
        var box = new Rectangle(rightColumn, narrow.Y + narrow.Height + size, w - rightColumn - 16f, size * 1.6f);
        _fixed.Update(shaper, atlas, _longest, "English", size, box.Width, box.Height, false, 0.5f, 0.5f);
        UploadGlyphs();

        Raylib.DrawRectangle(0, 0, (int)w, (int)h, new Color(16, 20, 26, 255));
        _boundTexture = 0;
        // Starts again at the first pass's y, so each row is drawn where it was measured.
        y = 12f;
        foreach (var (_, _, name, layout) in _samples)
        {
            DrawSampleText(name, new Vector2(16f, y), grey);
            DrawSampleText(layout, new Vector2(textLeft, y), white);
            y += row;
        }
        foreach (var (layout, rect) in new[] { (_narrow, narrow), (_fixed, box) })
        {
            Raylib.DrawRectangleLinesEx(rect, 1f, line);
            DrawSampleText(layout, new Vector2(rect.X, rect.Y), white);
        }
    }

    private void DrawSampleText(UiTextLayout layout, Vector2 topLeft, Color color)
    {
        if (layout.Quads.Count > 0) DrawText(new TextPlacement(layout, color, topLeft, 0f));
    }
}
