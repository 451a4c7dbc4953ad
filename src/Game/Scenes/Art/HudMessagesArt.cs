using System.Numerics;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The pictures of the HUD's messages and time displays: the message strips, the tutorial box, the day badge,
/// the clock with its sun and moon, the next-day banner with its bed and kid, and the bite and claw overlays.
/// Each is painted once per process, when first drawn.
/// </summary>
internal static class HudMessagesArt
{
    private static readonly Vector4 Backing = new(0.03f, 0.04f, 0.04f, 0.8f);
    private static readonly Vector4 Edge = new(1f, 1f, 1f, 0.22f);
    private static readonly Vector4 Blood = ArtColors.Hex(0xB0141A);

    /// <summary>A message line's dark strip (drawn 680 to 960 wide and 88 high).</summary>
    public static readonly Sprite Strip = Panel("hud_message_strip", 240, 22, 8f, Edge);

    /// <summary>The tutorial text box, with a warm edge so it reads as the guide (drawn 680 to 960 wide and 104 high).</summary>
    public static readonly Sprite TutorBox = Panel("hud_tutor_box", 240, 30, 9f, ArtColors.Hex(0xE5B53A, 0.85f));

    /// <summary>The backing of the day counter and the clock (drawn at 240 x 96).</summary>
    public static readonly Sprite Badge = Panel("hud_time_badge", 120, 48, 14f, Edge);

    /// <summary>The next-day banner's body (drawn at 640 x 300).</summary>
    public static readonly Sprite Banner = Panel("hud_next_day_banner", 128, 60, 12f, ArtColors.Hex(0xE5B53A, 0.9f));

    public static readonly Sprite Calendar = Icon("hud_day_calendar", c =>
    {
        c.Paint(ArtColors.Paper, PixelShape.RoundRect(10f, 16f, 54f, 56f, 6f));
        c.Paint(ArtColors.Hex(0xC8483E), PixelShape.RoundRect(10f, 16f, 54f, 28f, 5f));
        c.Paint(ArtColors.Hex(0xC8483E), PixelShape.Rect(10f, 23f, 54f, 28f));
        c.Paint(ArtColors.IronDark, PixelShape.RoundRect(19f, 10f, 24f, 22f, 2f));
        c.Paint(ArtColors.IronDark, PixelShape.RoundRect(40f, 10f, 45f, 22f, 2f));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                c.Paint(ArtColors.Hex(0x8D8F94), PixelShape.Rect(16f + col * 12f, 34f + row * 10f, 24f + col * 12f, 40f + row * 10f));
    });

    public static readonly Sprite Sun = Icon("hud_clock_sun", c =>
    {
        var middle = new Vector2(32f);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI * i / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            c.Paint(ArtColors.Flame, PixelShape.Polygon([middle + dir * 18f + side * 5f, middle + dir * 30f, middle + dir * 18f - side * 5f]));
        }
        c.Paint(ArtColors.Hex(0xF2B233), PixelShape.Disc(middle, 16f));
        c.Paint(ArtColors.Flame, PixelShape.Disc(middle - new Vector2(3f), 11f));
    });

    public static readonly Sprite Moon = Icon("hud_clock_moon", c =>
    {
        var middle = new Vector2(32f);
        c.Paint(ArtColors.Hex(0xE8EEF8), PixelShape.Disc(middle, 24f).Minus(PixelShape.Disc(middle + new Vector2(12f, -8f), 20f)));
        c.Paint(ArtColors.Hex(0xFFFFFF, 0.9f), PixelShape.Star(new Vector2(48f, 40f), 6f, 2.5f, 4));
        c.Paint(ArtColors.Hex(0xFFFFFF, 0.7f), PixelShape.Star(new Vector2(44f, 14f), 4f, 1.6f, 4));
    });

    public static readonly Sprite Bed = Icon("hud_next_day_bed", c =>
    {
        c.Paint(ArtColors.Wood, PixelShape.RoundRect(6f, 18f, 14f, 54f, 2f));
        c.Paint(ArtColors.Wood, PixelShape.Rect(6f, 40f, 58f, 48f));
        c.Paint(ArtColors.Wood, PixelShape.Rect(52f, 40f, 58f, 54f));
        c.Paint(ArtColors.Hex(0x3E6FA8), PixelShape.RoundRect(14f, 30f, 58f, 42f, 3f));
        c.Paint(ArtColors.Paper, PixelShape.RoundRect(15f, 24f, 28f, 33f, 4f));
    });

    public static readonly Sprite Kid = Icon("hud_next_day_kid", c =>
    {
        c.Paint(ArtColors.Hex(0x4E8A4A), PixelShape.RoundRect(20f, 32f, 44f, 58f, 9f));
        c.Paint(ArtColors.Skin, PixelShape.Disc(new Vector2(32f, 20f), 12f));
        c.Paint(ArtColors.Bark, PixelShape.Disc(new Vector2(32f, 14f), 10f).Minus(PixelShape.Rect(0f, 16f, 64f, 64f)));
    });

    /// <summary>A red rim that thickens toward the screen's edges; it stretches to any screen shape.</summary>
    public static readonly Sprite Bite = Painted("hud_overlay_bite", 192, 108, () =>
    {
        var c = new PixelCanvas(192, 108);
        var middle = new Vector2(96f, 54f);
        for (int i = 0; i < 20; i++)
        {
            float reach = 1.05f - i * 0.0225f;
            float rx = 96f * reach, ry = 54f * reach;
            c.Paint(Blood with { W = 0.05f }, new PixelShape(p =>
                MathF.Pow((p.X - middle.X) / rx, 2f) + MathF.Pow((p.Y - middle.Y) / ry, 2f) > 1f, Vector2.Zero, new Vector2(192f, 108f)));
        }
        return c.ToRgba();
    });

    /// <summary>Three torn slashes from the top right to the bottom left; filled from the left they tear in.</summary>
    public static readonly Sprite Claw = Painted("hud_overlay_claw", 160, 160, () =>
    {
        var c = new PixelCanvas(160, 160);
        for (int i = 0; i < 3; i++)
        {
            var top = new Vector2(112f + i * 18f, 12f + i * 6f);
            var bottom = new Vector2(22f + i * 18f, 142f - i * 4f);
            var dir = Vector2.Normalize(bottom - top);
            var side = new Vector2(-dir.Y, dir.X);
            var middle = (top + bottom) / 2f;
            c.Paint(ArtColors.Hex(0x5A0A0C, 0.9f), PixelShape.Polygon([top, middle + side * 7f, bottom, middle - side * 7f]));
            c.Paint(ArtColors.Hex(0xD8242A), PixelShape.Polygon([top + dir * 6f, middle + side * 3.5f, bottom - dir * 6f, middle - side * 3.5f]));
        }
        return c.ToRgba();
    });

    /// <summary>A rounded dark panel with a thin edge line, painted at half its drawn size.</summary>
    private static Sprite Panel(string name, int width, int height, float radius, Vector4 edge) => Painted(name, width, height, () =>
    {
        var c = new PixelCanvas(width, height);
        var inner = PixelShape.RoundRect(1.5f, 1.5f, width - 1.5f, height - 1.5f, radius - 1.5f);
        c.Paint(edge, PixelShape.RoundRect(0f, 0f, width, height, radius).Minus(inner));
        c.Paint(Backing, inner);
        return c.ToRgba();
    });

    private static Sprite Icon(string name, Action<PixelCanvas> paint) => Painted(name, 64, 64, () =>
    {
        var c = new PixelCanvas(64, 64);
        paint(c);
        return c.ToRgba();
    });

    private static Sprite Painted(string name, int width, int height, Func<byte[]> paint) => Sprite.FromPainter(name, width, height, paint);
}
