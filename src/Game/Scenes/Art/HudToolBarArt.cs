/*
 * Toolbar and button pictures are built from code: each static sprite holds a callback that paints
 * shapes in pixel coordinates, y growing downward, onto a canvas. Painted makes that canvas and
 * hands its RGBA bytes to Sprite.FromPainter. Button goes through Painted as well, laying a common
 * round backing before the icon's own strokes. Later strokes cover earlier ones, so the order of
 * the Paint calls is part of each picture.
 */
using System.Numerics;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The tool bar's and the screen buttons' pictures: the slot backing, the selection frame, the tutorial hint,
/// the context-button backing and the icons of the settings, shop, help, map and compass. Painted once per
/// process, on first draw.
/// </summary>
internal static class HudToolBarArt
{
    /// <summary>
    /// Middle follows this size, but many shapes use literal coordinates laid out for 64 pixels, so
    /// changing it alone would pull the pictures apart.
    /// </summary>
    private const int Icon = 64;
    private static readonly Vector2 Middle = new(Icon / 2f);
    private static readonly Vector4 Shadow = new(0f, 0f, 0f, 0.45f);

    public static readonly Sprite Slot = Painted("hud_slot", Icon, Icon, c =>
    {
        c.Paint(new Vector4(0f, 0f, 0f, 0.55f), PixelShape.RoundRect(1f, 1f, 63f, 63f, 12f));
        // The rim is the backing minus a copy inset by 3 pixels; the inner radius drops by the
        // same 3 (12 to 9), which keeps the rim evenly wide round the corners.
        c.Paint(new Vector4(1f, 1f, 1f, 0.16f), PixelShape.RoundRect(1f, 1f, 63f, 63f, 12f).Minus(PixelShape.RoundRect(4f, 4f, 60f, 60f, 9f)));
    });

    /// <summary>
    /// Drawn at the slot's size, the frame covers pixels 0 to 5 from the edge and so hides the
    /// slot's own rim, which lies between 1 and 4.
    /// </summary>
    public static readonly Sprite Frame = Painted("hud_slot_frame", Icon, Icon, c =>
        c.Paint(ArtColors.Flame, PixelShape.RoundRect(0f, 0f, 64f, 64f, 13f).Minus(PixelShape.RoundRect(5f, 5f, 59f, 59f, 9f))));

    /// <summary>A bright ring with an arrow above it, pointing down at the slot.</summary>
    public static readonly Sprite Hint = Painted("hud_slot_hint", Icon, Icon * 2, c =>
    {
        // The ring is centred in the lower 64 x 64 half. Its top is at 96 - 31 = 65, which leaves
        // 11 pixels below the arrow's tip at 54.
        var ring = new Vector2(32f, 96f);
        c.Paint(ArtColors.Yellow, PixelShape.Ring(ring, 27f, 31f));
        // The shadow sits 4 pixels lower than the head and must be painted first, so that it shows
        // only along the head's slanted sides.
        c.Paint(Shadow, PixelShape.Polygon([new(17f, 32f), new(47f, 32f), new(32f, 58f)]));
        c.Paint(ArtColors.Yellow, PixelShape.Polygon([new(16f, 28f), new(48f, 28f), new(32f, 54f)]));
        c.Paint(ArtColors.Yellow, PixelShape.Rect(26f, 4f, 38f, 30f));
    });

    /// <summary>The context buttons' backing, at their own aspect.</summary>
    public static readonly Sprite FuncButton = Painted("hud_func_button", 150, 56, c =>
    {
        c.Paint(ArtColors.Shade(ArtColors.Orange, 0.55f), PixelShape.RoundRect(0f, 0f, 150f, 56f, 24f));
        // The face is inset 3 pixels at the top and sides but 4 at the bottom, leaving a slightly
        // thicker dark lip below.
        c.Paint(ArtColors.Orange, PixelShape.RoundRect(3f, 3f, 147f, 52f, 21f));
        c.Paint(new Vector4(1f, 1f, 1f, 0.22f), PixelShape.RoundRect(12f, 6f, 138f, 20f, 7f));
    });

    /// <summary>A thin dark strip behind a slot's counter.</summary>
    public static readonly Sprite CounterBack = Painted("hud_counter", 64, 20, c =>
        c.Paint(new Vector4(0f, 0f, 0f, 0.7f), PixelShape.RoundRect(0f, 0f, 64f, 20f, 9f)));

    public static readonly Sprite Settings = Button("hud_btn_settings", ArtColors.Hex(0x55606C), c =>
    {
        c.Paint(ArtColors.White, PixelShape.Star(Middle, 20f, 14f, 8));
        c.Paint(ArtColors.White, PixelShape.Disc(Middle, 15f));
        // The hub's hole is painted, not cut, so its colour must stay equal to the one passed to
        // Button.
        c.Paint(ArtColors.Hex(0x55606C), PixelShape.Disc(Middle, 6.5f));
    });

    public static readonly Sprite Shop = Button("hud_btn_shop", ArtColors.Hex(0x3F9E57), c =>
    {
        c.Paint(ArtColors.Hex(0xC9962B), PixelShape.Disc(Middle, 19f));
        c.Paint(ArtColors.Flame, PixelShape.Disc(Middle, 16f));
        c.Text("$", Middle, 4, ArtColors.Hex(0x8A5A12), new Vector4(0f, 0f, 0f, 0f));
    });

    /// <summary>An open book.</summary>
    public static readonly Sprite Tutorial = Button("hud_btn_tutorial", ArtColors.Blue, c =>
    {
        c.Paint(ArtColors.Shade(ArtColors.Paper, 0.7f), PixelShape.Polygon([new(12f, 20f), new(32f, 24f), new(52f, 20f), new(52f, 46f), new(32f, 50f), new(12f, 46f)]));
        // The pages lie 2 pixels above the cover, and the gap from x 31 to 33 lets the darker
        // cover show as the spine.
        c.Paint(ArtColors.Paper, PixelShape.Polygon([new(14f, 18f), new(31f, 22f), new(31f, 46f), new(14f, 42f)]));
        c.Paint(ArtColors.Paper, PixelShape.Polygon([new(33f, 22f), new(50f, 18f), new(50f, 42f), new(33f, 46f)]));
        for (int i = 0; i < 3; i++)
        {
            float y = 27f + i * 6f;
            c.Paint(ArtColors.StoneDark, PixelShape.Rect(17f, y, 28f, y + 1.6f));
            c.Paint(ArtColors.StoneDark, PixelShape.Rect(36f, y, 47f, y + 1.6f));
        }
    });

    /// <summary>A folded map with a red mark.</summary>
    public static readonly Sprite Map = Button("hud_btn_map", ArtColors.Hex(0x8A6A3A), c =>
    {
        c.Paint(ArtColors.Paper, PixelShape.Polygon([new(12f, 18f), new(25f, 14f), new(39f, 18f), new(52f, 14f), new(52f, 46f), new(39f, 50f), new(25f, 46f), new(12f, 50f)]));
        // Only the middle of the three panels is darkened, which makes the zigzag outline read as
        // folds.
        c.Paint(ArtColors.Shade(ArtColors.Paper, 0.8f), PixelShape.Polygon([new(25f, 14f), new(39f, 18f), new(39f, 50f), new(25f, 46f)]));
        c.Paint(ArtColors.Green, PixelShape.Disc(new Vector2(19f, 36f), 4f));
        c.Paint(ArtColors.Red, PixelShape.Disc(new Vector2(45f, 27f), 4.5f));
    });

    /// <summary>A compass rose: red needle to the north, white to the south.</summary>
    public static readonly Sprite Compass = Painted("hud_compass", Icon, Icon, c =>
    {
        c.Paint(ArtColors.Shade(ArtColors.Brass, 0.6f), PixelShape.Disc(Middle, 31f));
        c.Paint(ArtColors.Brass, PixelShape.Disc(Middle, 28f));
        c.Paint(ArtColors.Paper, PixelShape.Disc(Middle, 24f));
        c.Paint(ArtColors.Red, PixelShape.Polygon([new(32f, 10f), new(38f, 32f), new(26f, 32f)]));
        c.Paint(ArtColors.Iron, PixelShape.Polygon([new(26f, 32f), new(38f, 32f), new(32f, 54f)]));
        c.Paint(ArtColors.Gunmetal, PixelShape.Disc(Middle, 3f));
    });

    /// <summary>A round screen button: a rimmed disc in its colour with the picture on it.</summary>
    private static Sprite Button(string name, Vector4 color, Action<PixelCanvas> picture) => Painted(name, Icon, Icon, c =>
    {
        // The shadow is 1 pixel larger than the rim and 1.5 lower, so it shows 2.5 pixels at the
        // bottom and nothing at the top.
        c.Paint(new Vector4(0f, 0f, 0f, 0.35f), PixelShape.Disc(Middle + new Vector2(0f, 1.5f), 31f));
        c.Paint(ArtColors.Shade(color, 0.55f), PixelShape.Disc(Middle, 30f));
        c.Paint(color, PixelShape.Disc(Middle, 27f));
        c.Paint(new Vector4(1f, 1f, 1f, 0.18f), PixelShape.Disc(new Vector2(24f, 20f), 11f));
        picture(c);
    });

    private static Sprite Painted(string name, int width, int height, Action<PixelCanvas> paint) =>
        Sprite.FromPainter(name, width, height, () =>
        {
            // The canvas takes the same width and height as the sprite, so the bytes match the
            // size declared for them.
            var c = new PixelCanvas(width, height);
            paint(c);
            return c.ToRgba();
        });
}
