/*
 * Declares the sprites as fields that hold a name, a pixel size and a painter. Painted wraps the
 * painter so that it runs on a fresh canvas of that size and hands back the RGBA pixels. Shapes
 * are given in the sprite's own pixels with y down, and are painted back to front: usually a dark
 * outline, a smaller face over it, then shine or marks. HeartShape and Segment build shapes as
 * point tests, while Stroke and Figure chain segments into the hunger bar's walking and sprinting
 * figures.
 */
using System.Numerics;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The pictures of the status bars, their refill buttons and the buff buttons, painted once per process on first
/// draw. Frames, fills and button faces are painted white or grey so one picture serves every tint.
/// </summary>
internal static class HudBarsArt
{
    /// <summary>
    /// The icons' coordinates are written for a 64 pixel square and do not scale with this
    /// constant, so changing it alone would crop the drawings or leave a margin.
    /// </summary>
    private const int Icon = 64;

    /// <summary>
    /// Both are translucent, so they have to be painted after the surface they darken or lighten.
    /// </summary>
    private static readonly Vector4 Shadow = new(0f, 0f, 0f, 0.45f);
    private static readonly Vector4 Shine = new(1f, 1f, 1f, 0.28f);

    /// <summary>A bar's dark rounded frame with a light rim.</summary>
    public static readonly Sprite BarFrame = Painted("hud_bar_frame", 176, 28, c =>
    {
        c.Paint(ArtColors.Hex(0xF4F1EA, 0.85f), PixelShape.RoundRect(0f, 0f, 176f, 28f, 14f));
        // The inset of 2 is taken off the corner radius too (14 to 12), which keeps the rim
        // equally wide round the ends.
        c.Paint(ArtColors.Hex(0x101311, 0.92f), PixelShape.RoundRect(2f, 2f, 174f, 26f, 12f));
    });

    /// <summary>A bar's fill: white with a shine along its top, tinted by the bar's colour.</summary>
    public static readonly Sprite BarFill = Painted("hud_bar_fill", 168, 20, c =>
    {
        // The fill is 8 pixels smaller than the frame in both directions, so when centred it
        // leaves 4 on every side: the 2 pixel rim and 2 of the dark inside.
        c.Paint(ArtColors.Hex(0xFFFFFF), PixelShape.RoundRect(0f, 0f, 168f, 20f, 10f));
        // The cut removes everything above y = 13, which leaves a grey shade along the bottom 7
        // pixels only.
        c.Paint(ArtColors.Hex(0xB8B8B8), PixelShape.RoundRect(0f, 12f, 168f, 20f, 8f).Minus(PixelShape.Rect(0f, 0f, 168f, 13f)));
        c.Paint(new Vector4(1f, 1f, 1f, 0.9f), PixelShape.RoundRect(6f, 3f, 162f, 8f, 3f));
    });

    public static readonly Sprite Heart = Painted("hud_icon_heart", Icon, Icon, c =>
    {
        // The full heart serves as the dark outline; the same shape inset by 3.5 is painted over
        // it as the red face.
        var heart = HeartShape(0f);
        c.Paint(ArtColors.Hex(0x6E1319), heart);
        c.Paint(ArtColors.Hex(0xE0343F), HeartShape(3.5f));
        c.Paint(Shine, PixelShape.Disc(new Vector2(20f, 21f), 6f));
    });

    public static readonly Sprite Food = Painted("hud_icon_food", Icon, Icon, c =>
    {
        // A drumstick: the bone out to the lower left, the meat round its upper end, room below right for the pace figure.
        var bone = ArtColors.Hex(0x5C4030);
        c.Paint(bone, Segment(new(36f, 30f), new(14f, 52f), 6.5f));
        c.Paint(ArtColors.Bone, Segment(new(36f, 30f), new(14f, 52f), 4f));
        // Both dark knobs come before both light ones. Their centres are about 7.8 apart, less
        // than 6.5 + 4.5, so painting knob by knob would let the second outline cut into the first
        // light knob.
        foreach (var knob in new Vector2[] { new(13f, 47f), new(18f, 53f) }) c.Paint(bone, PixelShape.Disc(knob, 6.5f));
        foreach (var knob in new Vector2[] { new(13f, 47f), new(18f, 53f) }) c.Paint(ArtColors.Bone, PixelShape.Disc(knob, 4.5f));
        // The meat comes after the bone and hides its upper end at (36, 30).
        c.Paint(ArtColors.Hex(0x5A2A12), PixelShape.Disc(new(39f, 26f), 20f));
        c.Paint(ArtColors.Hex(0xC8642C), PixelShape.Disc(new(39f, 26f), 17f));
        c.Paint(ArtColors.Hex(0xE08A48), PixelShape.Disc(new(35f, 21f), 9f));
        c.Paint(Shine, PixelShape.Disc(new(32f, 17f), 4.5f));
    });

    public static readonly Sprite Battery = Painted("hud_icon_battery", Icon, Icon, c =>
    {
        c.Paint(ArtColors.Hex(0x1F2A22), PixelShape.RoundRect(4f, 16f, 54f, 48f, 6f));
        // The terminal starts 2 pixels inside the body's right edge at 54, so the two join without
        // a gap.
        c.Paint(ArtColors.Hex(0x1F2A22), PixelShape.RoundRect(52f, 24f, 61f, 40f, 3f));
        c.Paint(ArtColors.Hex(0xE8E4D8), PixelShape.RoundRect(7f, 19f, 51f, 45f, 4f));
        c.Paint(ArtColors.Hex(0x1F2A22), PixelShape.RoundRect(10f, 22f, 48f, 42f, 3f));
        // Three charge cells, 9 wide and 12 apart, start at 12.5, 24.5 and 36.5. The last ends at
        // 45.5, which keeps the same 2.5 margin to the dark inside as on the left.
        for (int i = 0; i < 3; i++)
            c.Paint(ArtColors.Hex(0xF2D23C), PixelShape.RoundRect(12.5f + i * 12f, 24.5f, 21.5f + i * 12f, 39.5f, 2f));
    });

    /// <summary>The hunger bar's figure while walking.</summary>
    public static readonly Sprite Walk = Painted("hud_icon_walk", Icon, Icon, c => Figure(c,
        head: new(32f, 11f),
        limbs:
        [
            [new(32f, 19f), new(31f, 38f)],
            [new(32f, 23f), new(27f, 31f), new(26f, 38f)],
            [new(32f, 23f), new(37f, 31f), new(39f, 37f)],
            [new(31f, 38f), new(27f, 48f), new(25f, 58f)],
            [new(31f, 38f), new(35f, 48f), new(38f, 58f)],
        ]));

    /// <summary>The hunger bar's figure while sprinting: leaning into a long stride, with speed lines.</summary>
    public static readonly Sprite Run = Painted("hud_icon_sprint", Icon, Icon, c =>
    {
        // Each line is 11 long and 4 thick; the different starts stagger them behind the figure,
        // which faces right.
        foreach (var (y, x0) in new[] { (22f, 3f), (31f, 1f), (40f, 5f) })
            c.Paint(ArtColors.Hex(0xF2D23C), PixelShape.RoundRect(x0, y - 2f, x0 + 11f, y + 2f, 2f));
        Figure(c,
            head: new(42f, 11f),
            limbs:
            [
                [new(38f, 19f), new(30f, 36f)],
                [new(37f, 23f), new(46f, 29f), new(53f, 23f)],
                [new(37f, 23f), new(28f, 26f), new(22f, 33f)],
                [new(30f, 36f), new(41f, 44f), new(40f, 57f)],
                [new(30f, 36f), new(23f, 47f), new(12f, 50f)],
            ]);
    });

    /// <summary>A green "+" button face.</summary>
    public static readonly Sprite Plus = Painted("hud_button_plus", Icon, Icon, c =>
    {
        c.Paint(ArtColors.Hex(0x1F4F22), PixelShape.RoundRect(2f, 2f, 62f, 62f, 16f));
        // The face stops 4 pixels above the outline's bottom but 3 from its other sides, so the
        // lower edge looks thicker.
        c.Paint(ArtColors.Hex(0x4DB04F), PixelShape.RoundRect(5f, 5f, 59f, 58f, 13f));
        c.Paint(Shine, PixelShape.RoundRect(10f, 8f, 54f, 20f, 6f));
        // The shadow is the white cross moved by one pixel right and down. Both shadow bars go
        // first, so neither darkens the white.
        c.Paint(Shadow, PixelShape.RoundRect(28.5f, 16.5f, 37.5f, 49.5f, 2f));
        c.Paint(Shadow, PixelShape.RoundRect(16.5f, 28.5f, 49.5f, 37.5f, 2f));
        c.Paint(ArtColors.Hex(0xFFFFFF), PixelShape.RoundRect(27.5f, 15.5f, 36.5f, 48.5f, 2f));
        c.Paint(ArtColors.Hex(0xFFFFFF), PixelShape.RoundRect(15.5f, 27.5f, 48.5f, 36.5f, 2f));
    });

    /// <summary>The badge that marks a button as paid for with an ad.</summary>
    public static readonly Sprite Ad = Painted("hud_badge_ad", 48, 32, c =>
    {
        c.Paint(ArtColors.Hex(0x7A4A06), PixelShape.RoundRect(0f, 0f, 48f, 32f, 9f));
        c.Paint(ArtColors.Hex(0xF5B82E), PixelShape.RoundRect(2f, 2f, 46f, 30f, 7f));
        c.Paint(ArtColors.Hex(0x7A4A06), PixelShape.Polygon([new(7f, 9f), new(7f, 23f), new(17f, 16f)]));
        c.Text("AD", new Vector2(32f, 16.5f), 2, ArtColors.Hex(0x3A2204), new Vector4(1f, 1f, 1f, 0.35f));
    });

    /// <summary>A buff button's face, painted light so that its tint gives its colour.</summary>
    public static readonly Sprite BuffFace = Painted("hud_button_buff", 125, 60, c =>
    {
        c.Paint(ArtColors.Hex(0x5A5A5A), PixelShape.RoundRect(0f, 0f, 125f, 60f, 16f));
        // The bottom edge is 4 pixels against 2.5 elsewhere, which gives the button some depth.
        c.Paint(ArtColors.Hex(0xFFFFFF), PixelShape.RoundRect(2.5f, 2.5f, 122.5f, 56f, 13.5f));
        // The cut at y = 41 gives the shade a straight top edge, while its lower corners stay
        // rounded.
        c.Paint(ArtColors.Hex(0xD0D0D0), PixelShape.RoundRect(2.5f, 40f, 122.5f, 56f, 12f).Minus(PixelShape.Rect(0f, 0f, 125f, 41f)));
        c.Paint(new Vector4(1f, 1f, 1f, 0.6f), PixelShape.RoundRect(9f, 5f, 116f, 14f, 4.5f));
    });

    /// <summary>A plain rounded panel, tinted to back labels.</summary>
    public static readonly Sprite Panel = Painted("hud_panel", 48, 32, c => c.Paint(ArtColors.Hex(0xFFFFFF), PixelShape.RoundRect(0f, 0f, 48f, 32f, 10f)));

    /// <summary>The strength buff: a dumbbell.</summary>
    public static readonly Sprite Strong = Painted("hud_icon_strong", Icon, Icon, c =>
    {
        var dark = ArtColors.Hex(0x1E2126);
        // The handle's ends lie under the outer plates painted later, so only the stretch between
        // the inner plates shows.
        c.Paint(dark, Segment(new(12f, 32f), new(52f, 32f), 4.5f));
        c.Paint(ArtColors.Iron, Segment(new(12f, 32f), new(52f, 32f), 2.5f));
        foreach (float x in new[] { 9f, 19f, 45f, 55f })
        {
            // The outer plates at 9 and 55 reach 9 from the centre line, the inner ones 14. The
            // test names the loop's own values, so moving an outer plate means changing both
            // places.
            float half = x is 9f or 55f ? 9f : 14f;
            c.Paint(dark, PixelShape.RoundRect(x - 5.5f, 32f - half - 1.5f, x + 5.5f, 32f + half + 1.5f, 3f));
            c.Paint(ArtColors.Hex(0x8A929C), PixelShape.RoundRect(x - 4f, 32f - half, x + 4f, 32f + half, 2f));
            c.Paint(Shine, PixelShape.RoundRect(x - 3f, 32f - half + 1f, x - 0.5f, 32f + half - 1f, 1f));
        }
    });

    /// <summary>The double-wood buff: a log end and its side, marked x2.</summary>
    public static readonly Sprite DoubleWood = Painted("hud_icon_x2_wood", Icon, Icon, c =>
    {
        c.Paint(ArtColors.BarkDark, PixelShape.RoundRect(16f, 28f, 60f, 54f, 8f));
        c.Paint(ArtColors.Bark, PixelShape.RoundRect(18f, 30f, 58f, 52f, 6f));
        c.Paint(ArtColors.Hex(0x553A24), PixelShape.RoundRect(30f, 35f, 52f, 37.5f, 1f));
        c.Paint(ArtColors.Hex(0x553A24), PixelShape.RoundRect(26f, 44f, 46f, 46.5f, 1f));
        // The cut end is painted after the side, covering its left edge and the start of the lower
        // bark line.
        c.Paint(ArtColors.BarkDark, PixelShape.Disc(new(17f, 41f), 14f));
        c.Paint(ArtColors.WoodLight, PixelShape.Disc(new(17f, 41f), 11.5f));
        c.Paint(ArtColors.Wood, PixelShape.Ring(new(17f, 41f), 6f, 8f));
        c.Paint(ArtColors.Wood, PixelShape.Disc(new(17f, 41f), 2.5f));
        c.Text("X2", new Vector2(44f, 13f), 3, ArtColors.Hex(0xFFE27A), new Vector4(0f, 0f, 0f, 0.8f));
    });

    private static PixelShape HeartShape(float inset)
    {
        // Two discs form the lobes and a triangle the point; the inset shrinks all three. With 3.5
        // the radius falls from 14 to 10.5, the triangle's left corner moves from 7.5 to 10.65 and
        // its tip from 57 to 52.1.
        float r = 14f - inset;
        var left = PixelShape.Disc(new Vector2(20f, 23f), r);
        var right = PixelShape.Disc(new Vector2(44f, 23f), r);
        // The tip moves by more than the inset because two slanting edges meet there; a smaller
        // factor would leave the outline thinner at the point.
        var point = PixelShape.Polygon([new(7.5f + inset * 0.9f, 29f), new(56.5f - inset * 0.9f, 29f), new(32f, 57f - inset * 1.4f)]);
        // A point belongs to the heart if any of the parts holds it. The box from 4 to 60 is
        // fixed: it fits the heart at inset 0, and a larger inset only shrinks the shape within
        // it.
        return new PixelShape(p => left.Inside(p) || right.Inside(p) || point.Inside(p), new Vector2(4f), new Vector2(60f));
    }

    /// <summary>A figure of round-capped strokes with a dark outline, for the hunger bar.</summary>
    private static void Figure(PixelCanvas c, Vector2 head, Vector2[][] limbs)
    {
        // All outlines are painted before any light stroke, so limbs merge at the joints instead
        // of being crossed by dark lines. The outline shows 2 pixels wide, 5.5 against 3.5 on the
        // limbs and 8 against 6 on the head.
        foreach (var stroke in limbs) Stroke(c, stroke, 5.5f, ArtColors.Hex(0x1B1D1F));
        c.Paint(ArtColors.Hex(0x1B1D1F), PixelShape.Disc(head, 8f));
        foreach (var stroke in limbs) Stroke(c, stroke, 3.5f, ArtColors.Hex(0xF4F1EA));
        c.Paint(ArtColors.Hex(0xF4F1EA), PixelShape.Disc(head, 6f));
    }

    private static void Stroke(PixelCanvas c, Vector2[] points, float halfWidth, Vector4 color)
    {
        // Joins consecutive points, so three points give two segments whose round ends fill the
        // bend. A single point paints nothing.
        for (int i = 1; i < points.Length; i++) c.Paint(color, Segment(points[i - 1], points[i], halfWidth));
    }

    /// <summary>A straight stroke from a to b with round ends.</summary>
    private static PixelShape Segment(Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // When both ends coincide the length is zero, and 0 / 0 would make every distance test
        // fail; the small floor gives t = 0 instead, and the stroke becomes a disc.
        float length2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        return new PixelShape(p =>
        {
            // Finds the nearest place on the line, with t held between the two ends; that is what
            // rounds them. From (12, 32) to (52, 32) with half width 4.5, the point (56, 32) gives
            // t = 1 and a distance of 4, so it is inside, while (57, 32) at 5 is outside.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / length2, 0f, 1f);
            return Vector2.DistanceSquared(p, a + ab * t) <= halfWidth * halfWidth;
        }, Vector2.Min(a, b) - new Vector2(halfWidth), Vector2.Max(a, b) + new Vector2(halfWidth));
    }

    /// <summary>
    /// Nothing is painted while the fields are being set: the painter is only stored, so it may use
    /// colours and helpers declared further down. Each run starts from a new canvas, and the canvas
    /// and the sprite share one size.
    /// </summary>
    internal static Sprite Painted(string name, int width, int height, Action<PixelCanvas> paint) =>
        Sprite.FromPainter(name, width, height, () =>
        {
            var c = new PixelCanvas(width, height);
            paint(c);
            return c.ToRgba();
        });
}
