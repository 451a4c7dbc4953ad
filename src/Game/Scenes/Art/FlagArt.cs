/*
 * Looks up a flag painter by language name and runs it on a canvas the caller supplies. The
 * painters work back to front: the whole field is covered first, by one colour or by stripes from
 * the two helpers, and later shapes hide what lies under them, so the order of the calls is part
 * of the design. Coordinates are in field units, not pixels, so the caller's canvas has to map the
 * 3 by 2 field to its own size.
 */
using System.Numerics;

namespace Tovri.Game;

/// <summary>
/// The language flags, simplified to stripes, blocks and a sign or two. Each is designed on a 3 × 2 field
/// (y down), painted whole for the ranking board and cropped to a round icon for the language popup.
/// </summary>
internal static class FlagArt
{
    public const float FieldWidth = 3f;
    public const float FieldHeight = 2f;

    private static readonly Vector4 White = ArtColors.Hex(0xFFFFFF);
    private static readonly Vector4 Red = ArtColors.Hex(0xD62D34);
    private static readonly Vector4 Blue = ArtColors.Hex(0x1F4FA3);
    private static readonly Vector4 Navy = ArtColors.Hex(0x14286B);
    private static readonly Vector4 Yellow = ArtColors.Hex(0xFFCD2E);
    private static readonly Vector4 Green = ArtColors.Hex(0x138A44);
    private static readonly Vector4 Black = ArtColors.Hex(0x111111);
    private static readonly Vector4 Saffron = ArtColors.Hex(0xF39433);

    private static readonly Vector2 Middle = new(FieldWidth / 2f, FieldHeight / 2f);

    /// <summary>
    /// Keys are compared ordinally, so "english" does not find "English". The painters read the
    /// colours only when they run, after the type's fields are set.
    /// </summary>
    private static readonly Dictionary<string, Action<PixelCanvas>> Designs = new(StringComparer.Ordinal)
    {
        ["English"] = c =>
        {
            c.Paint(White, Field);
            c.Paint(Red, PixelShape.Rect(1.3f, 0f, 1.7f, FieldHeight));
            // Both bars are 0.4 thick and centred on the field: 1.3 to 1.7 across and 0.8 to 1.2
            // down.
            c.Paint(Red, PixelShape.Rect(0f, 0.8f, FieldWidth, 1.2f));
        },
        ["Japanese"] = c =>
        {
            c.Paint(White, Field);
            c.Paint(Red, PixelShape.Disc(Middle, 0.6f));
        },
        ["Vietnamese"] = c =>
        {
            c.Paint(Red, Field);
            c.Paint(Yellow, PixelShape.Star(Middle, 0.65f, 0.26f));
        },
        ["Korean"] = c =>
        {
            c.Paint(White, Field);
            c.Paint(Blue, PixelShape.Disc(Middle, 0.5f));
            // The rectangle cuts away everything below the middle (y from 1 to 2), so red covers
            // the upper half of the disc and the blue stays visible in the lower half.
            c.Paint(Red, PixelShape.Disc(Middle, 0.5f).Minus(PixelShape.Rect(0f, Middle.Y, FieldWidth, FieldHeight)));
            foreach (var (x, y) in new[] { (0.55f, 0.45f), (2.45f, 0.45f), (0.55f, 1.55f), (2.45f, 1.55f) })
                c.Paint(Black, PixelShape.Rect(x - 0.2f, y - 0.12f, x + 0.2f, y + 0.12f));
        },
        ["Polish"] = c => HorizontalStripes(c, White, Red),
        ["French"] = c => VerticalStripes(c, Blue, White, Red),
        ["German"] = c => HorizontalStripes(c, Black, Red, Yellow),
        ["Italian"] = c => VerticalStripes(c, Green, White, Red),
        ["Portuguese"] = c =>
        {
            c.Paint(Red, Field);
            c.Paint(Green, PixelShape.Rect(0f, 0f, 1.2f, FieldHeight));
            // Three discs on the edge of the green part, largest first; each smaller one leaves a
            // ring of the one before, the yellow ring being 0.45 - 0.28 = 0.17 wide.
            c.Paint(Yellow, PixelShape.Disc(new Vector2(1.2f, 1f), 0.45f));
            c.Paint(Red, PixelShape.Disc(new Vector2(1.2f, 1f), 0.28f));
            c.Paint(White, PixelShape.Disc(new Vector2(1.2f, 1f), 0.14f));
        },
        ["Spanish"] = c =>
        {
            c.Paint(Red, Field);
            c.Paint(Yellow, PixelShape.Rect(0f, 0.5f, FieldWidth, 1.5f));
        },
        ["Turkish"] = c =>
        {
            c.Paint(Red, Field);
            // The cutting disc reaches x = 1.7, past the white disc's edge at 1.65, so the
            // crescent opens to the right; on the left 0.25 of white remains, from 0.65 to 0.9.
            c.Paint(White, PixelShape.Disc(new Vector2(1.15f, 1f), 0.5f).Minus(PixelShape.Disc(new Vector2(1.3f, 1f), 0.4f)));
            c.Paint(White, PixelShape.Star(new Vector2(1.9f, 1f), 0.24f, 0.1f));
        },
        ["Thai"] = c =>
        {
            c.Paint(Red, Field);
            // White covers the middle two thirds and navy the middle third, which leaves bands of
            // 1/3, 1/3, 2/3, 1/3 and 1/3 from the top.
            c.Paint(White, PixelShape.Rect(0f, 1f / 3f, FieldWidth, 5f / 3f));
            c.Paint(Navy, PixelShape.Rect(0f, 2f / 3f, FieldWidth, 4f / 3f));
        },
        ["Russian"] = c => HorizontalStripes(c, White, Blue, Red),
        ["Chinese"] = c =>
        {
            c.Paint(Red, Field);
            c.Paint(Yellow, PixelShape.Star(new Vector2(0.55f, 0.55f), 0.32f, 0.13f));
            foreach (var (x, y) in new[] { (1.05f, 0.22f), (1.25f, 0.45f), (1.25f, 0.75f), (1.05f, 0.98f) })
                c.Paint(Yellow, PixelShape.Star(new Vector2(x, y), 0.1f, 0.04f));
        },
        ["Indonesian"] = c => HorizontalStripes(c, Red, White),
        ["Hindi"] = c =>
        {
            HorizontalStripes(c, Saffron, White, Green);
            // The wheel's outer radius of 0.28 stays inside the white stripe, which reaches 1/3
            // above and below the middle.
            c.Paint(Navy, PixelShape.Ring(Middle, 0.22f, 0.28f));
            c.Paint(Navy, PixelShape.Disc(Middle, 0.07f));
        },
    };

    private static PixelShape Field => PixelShape.Rect(0f, 0f, FieldWidth, FieldHeight);

    /// <summary>Paints the flag of a language over the whole design field.</summary>
    public static void Paint(string language, PixelCanvas canvas)
    {
        // A language without a design throws instead of leaving the canvas blank, so a new
        // language needs an entry in the table.
        if (!Designs.TryGetValue(language, out var design))
            throw new InvalidOperationException($"There is no flag for the language '{language}'.");
        design(canvas);
    }

    private static void HorizontalStripes(PixelCanvas c, params Vector4[] colors)
    {
        // Equal bands, listed from the top: three colours give a height of 2/3, so the second runs
        // from 2/3 to 4/3.
        float h = FieldHeight / colors.Length;
        for (int i = 0; i < colors.Length; i++) c.Paint(colors[i], PixelShape.Rect(0f, i * h, FieldWidth, (i + 1) * h));
    }

    private static void VerticalStripes(PixelCanvas c, params Vector4[] colors)
    {
        // Equal bands, listed from the left: three colours give a width of 1, so the second runs
        // from 1 to 2.
        float w = FieldWidth / colors.Length;
        for (int i = 0; i < colors.Length; i++) c.Paint(colors[i], PixelShape.Rect(i * w, 0f, (i + 1) * w, FieldHeight));
    }
}
