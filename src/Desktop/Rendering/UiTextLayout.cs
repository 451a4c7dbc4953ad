namespace Tovri.Desktop.Rendering;

/// <summary>A label's text split into lines that fit its width, kept until the text, size or width change.</summary>
internal sealed class UiTextLayout
{
    private string? _text;
    private float _size, _wrapWidth;
    private UiFont? _font;

    public int[] Codepoints { get; private set; } = new int[32];

    /// <summary>Start, length (in codepoints) and width in pixels of each line.</summary>
    public List<(int Start, int Length, float Width)> Lines { get; } = new();

    public void Update(string text, float size, float wrapWidth, UiFont font)
    {
        if (ReferenceEquals(text, _text) && size == _size && wrapWidth == _wrapWidth && font == _font) return;
        _text = text;
        _size = size;
        _wrapWidth = wrapWidth;
        _font = font;
        int count = Decode(text);
        Lines.Clear();
        Break(count, size, wrapWidth + 0.5f, font);
    }

    private int Decode(string text)
    {
        if (Codepoints.Length < text.Length) Codepoints = new int[Math.Max(text.Length, Codepoints.Length * 2)];
        int n = 0;
        foreach (var rune in text.EnumerateRunes()) Codepoints[n++] = rune.Value;
        return n;
    }

    /// <summary>Greedy breaking: at the last space that fits, or inside a word longer than the line.</summary>
    private void Break(int count, float size, float wrapWidth, UiFont font)
    {
        var cps = Codepoints;
        int start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < count; i++)
        {
            int cp = cps[i];
            if (cp == '\n')
            {
                Lines.Add((start, i - start, width));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = font.Advance(cp, size);
            if (cp != ' ' && i > start && width + advance > wrapWidth)
            {
                if (lastSpace >= start)
                {
                    Lines.Add((start, lastSpace - start, widthAtSpace));
                    start = lastSpace + 1;
                    width = 0f;
                    for (int j = start; j < i; j++) width += font.Advance(cps[j], size);
                }
                else
                {
                    Lines.Add((start, i - start, width));
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
        }
        Lines.Add((start, count - start, width));
    }
}
