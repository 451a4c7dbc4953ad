using System.Numerics;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The pictures of the menus and popups, painted once per process on first draw.</summary>
internal static class MenuArt
{
    /// <summary>A white tick in a green disc: the chosen language.</summary>
    public static readonly Sprite Tick = HudBarsArt.Painted("menu_tick", 48, 48, c =>
    {
        c.Paint(ArtColors.Hex(0xFFFFFF), PixelShape.Disc(new Vector2(24f, 24f), 24f));
        c.Paint(ArtColors.Hex(0x2E8B3E), PixelShape.Disc(new Vector2(24f, 24f), 21f));
        c.Paint(ArtColors.Hex(0xFFFFFF), PixelShape.Polygon(new[]
        {
            new Vector2(11f, 25f), new Vector2(16f, 20f), new Vector2(21f, 26f),
            new Vector2(33f, 13f), new Vector2(38f, 18f), new Vector2(21f, 36f),
        }));
    });

    /// <summary>The slider's knob: a light disc with a dark rim.</summary>
    public static readonly Sprite Knob = HudBarsArt.Painted("menu_knob", 56, 56, c =>
    {
        c.Paint(ArtColors.Hex(0x1B1F1C), PixelShape.Disc(new Vector2(28f, 28f), 28f));
        c.Paint(ArtColors.Hex(0xF4F1EA), PixelShape.Disc(new Vector2(28f, 28f), 24f));
    });

    /// <summary>A rounded plate, painted white so one picture serves every tint.</summary>
    public static readonly Sprite Plate = HudBarsArt.Painted("menu_plate", 120, 60, c =>
        c.Paint(ArtColors.Hex(0xFFFFFF), PixelShape.RoundRect(0f, 0f, 120f, 60f, 18f)));

    /// <summary>A skull over a faded cross: the revive popup's sign.</summary>
    public static readonly Sprite Fallen = HudBarsArt.Painted("menu_fallen", 96, 96, c =>
    {
        var bone = ArtColors.Hex(0xF4F1EA);
        var dark = ArtColors.Hex(0x2A2D2B);
        c.Paint(ArtColors.Hex(0xC8483E, 0.9f), PixelShape.Disc(new Vector2(48f, 48f), 46f));
        c.Paint(bone, PixelShape.Disc(new Vector2(48f, 42f), 26f));
        c.Paint(bone, PixelShape.RoundRect(32f, 52f, 64f, 76f, 6f));
        c.Paint(dark, PixelShape.Disc(new Vector2(38f, 42f), 7f));
        c.Paint(dark, PixelShape.Disc(new Vector2(58f, 42f), 7f));
        c.Paint(dark, PixelShape.Diamond(new Vector2(48f, 55f), 4f));
        foreach (float x in new[] { 40f, 48f, 56f })
            c.Paint(dark, PixelShape.Rect(x - 1.5f, 66f, x + 1.5f, 76f));
    });

    /// <summary>Signal arcs crossed out in a grey disc: the no-internet popup's sign.</summary>
    public static readonly Sprite NoSignal = HudBarsArt.Painted("menu_no_signal", 96, 96, c =>
    {
        c.Paint(ArtColors.Hex(0x59605C), PixelShape.Disc(new Vector2(48f, 48f), 46f));
        var foot = new Vector2(48f, 72f);
        // Only the quarter above the foot: everything below it and outside the upward wedge is cut away.
        var below = PixelShape.Rect(0f, foot.Y, 96f, 96f);
        var left = PixelShape.Polygon(new[] { new Vector2(0f, 0f), foot, new Vector2(0f, foot.Y) });
        var right = PixelShape.Polygon(new[] { new Vector2(96f, 0f), new Vector2(96f, foot.Y), foot });
        foreach (var (inner, outer) in new[] { (0f, 8f), (16f, 24f), (32f, 40f), (48f, 56f) })
            c.Paint(ArtColors.Hex(0xF4F1EA), PixelShape.Ring(foot, inner, outer).Minus(below).Minus(left).Minus(right));
        c.Paint(ArtColors.Hex(0xD62D34), PixelShape.Polygon(new[]
        {
            new Vector2(20f, 26f), new Vector2(26f, 20f), new Vector2(76f, 70f), new Vector2(70f, 76f),
        }));
    });

    /// <summary>An arrow down into a tray: the force-update popup's sign.</summary>
    public static readonly Sprite Download = HudBarsArt.Painted("menu_download", 96, 96, c =>
    {
        var light = ArtColors.Hex(0xF4F1EA);
        c.Paint(ArtColors.Hex(0x3D7CC9), PixelShape.Disc(new Vector2(48f, 48f), 46f));
        c.Paint(light, PixelShape.Rect(42f, 18f, 54f, 50f));
        c.Paint(light, PixelShape.Polygon(new[] { new Vector2(28f, 46f), new Vector2(68f, 46f), new Vector2(48f, 66f) }));
        c.Paint(light, PixelShape.Rect(24f, 70f, 72f, 78f));
    });
}
