using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The message lines, the tutorial text, the next-day summary, the day counter, the clock and the hit overlays.</summary>
public static class HudMessages
{
    public const int LineCount = 3;

    private const float TutorHeight = 104f;
    // Tall enough for a long message that wraps to a second line on the narrow stack.
    private const float LineHeight = 88f;
    private const float Gap = 8f;
    private static readonly Vector2 BadgeSize = new(240f, 96f);
    private const float CornerMargin = 30f;
    private static readonly Vector4 Gold = new(1f, 0.84f, 0.3f, 1f);

    // The message stack sits between the corners of a landscape canvas (1920 x 1080): 960 wide, 30 below the top.
    // On a portrait one (1080 x 1920) the corners' displays and the buttons down the sides take its place, so it
    // is 680 wide and starts 260 below the top. Anchors at a fraction of the canvas, plus an offset, move it
    // between the two as the canvas changes shape.
    private const float StackWidthFraction = 280f / 840f;
    private const float StackWidthOffset = 960f - 1920f * StackWidthFraction;
    private const float StackAnchorY = 1f - 230f / 840f;
    private const float StackOffsetY = 230f / 840f * 1080f - 30f;

    public static void Build(Tovri_UIGame game, Tovri_UIController ui, Transform hud)
    {
        BuildCorner(game, hud);
        BuildOverlays(game, hud);
        // The notification area serves every screen, so it is not hidden with the HUD; popups built later cover it.
        ui.uiNotify = BuildNotify(hud.Parent ?? hud);
    }

    private static Tovri_UINotify BuildNotify(Transform canvas)
    {
        var area = UiFactory.Stretch(canvas, "Notify");
        var notify = area.Object.AddComponent<Tovri_UINotify>();

        var stack = UiFactory.Rect(area.Transform, "Messages", new Vector2(0f, StackOffsetY), new Vector2(StackWidthOffset, 0f));
        stack.AnchorMin = new Vector2(0.5f - StackWidthFraction / 2f, StackAnchorY);
        stack.AnchorMax = new Vector2(0.5f + StackWidthFraction / 2f, StackAnchorY);
        stack.Pivot = new Vector2(0.5f, 1f);

        notify.tutorText = Strip(stack.Transform, "TutorText", HudMessagesArt.TutorBox, 0f, TutorHeight, 38f);
        notify.notifiesText = new Text[LineCount];
        for (int i = 0; i < LineCount; i++)
            notify.notifiesText[i] = Strip(stack.Transform, "Line" + i, HudMessagesArt.Strip,
                TutorHeight + Gap + i * (LineHeight + Gap), LineHeight, 34f);

        BuildNextDay(notify, area.Transform);
        return notify;
    }

    /// <summary>A hidden strip across its parent at a depth below its top, holding one line of text.</summary>
    private static Text Strip(Transform parent, string name, Sprite sprite, float depth, float height, float fontSize)
    {
        var strip = Picture(parent, name, sprite, new Vector2(0f, -depth), new Vector2(0f, height));
        var rt = strip.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 1f);
        var text = UiFactory.Label(strip.Transform, "Text", "", fontSize, Vector2.Zero, new Vector2(-40f, -8f));
        text.RectTransform.AnchorMin = Vector2.Zero;
        text.RectTransform.AnchorMax = Vector2.One;
        strip.Object.SetActive(false);
        return text;
    }

    private static void BuildNextDay(Tovri_UINotify notify, Transform area)
    {
        var banner = Picture(area, "NextDay", HudMessagesArt.Banner, new Vector2(0f, -60f), new Vector2(640f, 300f));
        banner.Object.AddComponent<CanvasGroup>();
        var body = banner.Transform;

        Picture(body, "Bed", HudMessagesArt.Bed, new Vector2(-200f, 60f), new Vector2(96f));
        notify.bedText = Count(body, "BedText", new Vector2(-70f, 60f), 56f);
        var kids = UiFactory.Rect(body, "Kids", new Vector2(0f, -60f), new Vector2(640f, 110f));
        Picture(kids.Transform, "Kid", HudMessagesArt.Kid, new Vector2(-200f, 0f), new Vector2(96f));
        notify.childText = Count(kids.Transform, "KidText", new Vector2(-70f, 0f), 56f);
        kids.Object.SetActive(false);

        notify.sumText = UiFactory.Label(body, "SumText", "", 120f, new Vector2(160f, 0f), new Vector2(260f, 150f));
        notify.sumText.Color = Gold;
        notify.nextDay = banner.Object;
        banner.Object.SetActive(false);
    }

    private static Text Count(Transform parent, string name, Vector2 position, float fontSize)
    {
        var text = UiFactory.Label(parent, name, "", fontSize, position, new Vector2(160f, 90f));
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>The day counter and, under it, the clock (hidden until a sun dial stands), in the top-right corner.</summary>
    private static void BuildCorner(Tovri_UIGame game, Transform hud)
    {
        var dayBadge = CornerBadge(hud, "DayCounter", 0);
        Picture(dayBadge.Transform, "Icon", HudMessagesArt.Calendar, new Vector2(-72f, 0f), new Vector2(72f));
        game.countDayText = UiFactory.Label(dayBadge.Transform, "Text", "", 56f, new Vector2(36f, 0f), new Vector2(140f, 84f));

        var clock = CornerBadge(hud, "Clock", 1);
        var timeDay = clock.Object.AddComponent<Tovri_UITimeDay>();
        timeDay.day = HudMessagesArt.Sun;
        timeDay.night = HudMessagesArt.Moon;
        timeDay.icon = Picture(clock.Transform, "Icon", HudMessagesArt.Sun, new Vector2(-72f, 0f), new Vector2(72f));
        timeDay.timeText = UiFactory.Label(clock.Transform, "Text", "", 48f, new Vector2(36f, 0f), new Vector2(150f, 84f));
        clock.Object.SetActive(false);
        game.uiTimeDay = timeDay;
    }

    private static Image CornerBadge(Transform hud, string name, int row)
    {
        var badge = Picture(hud, name, HudMessagesArt.Badge, Vector2.Zero, BadgeSize);
        var rt = badge.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.AnchoredPosition = new Vector2(-CornerMargin, -CornerMargin - row * (BadgeSize.Y + Gap));
        return badge;
    }

    /// <summary>Full-screen overlays over the HUD that never take the pointer.</summary>
    private static void BuildOverlays(Tovri_UIGame game, Transform hud)
    {
        var bite = Decoration(UiFactory.Stretch(hud, "Bite"));
        bite.Sprite = HudMessagesArt.Bite;
        bite.Object.SetActive(false);
        game.bite = bite.Object;

        var hit = Decoration(UiFactory.Stretch(hud, "Hit"));
        hit.Color = new Vector4(0.8f, 0.04f, 0.04f, 0f);
        var claw = Picture(hit.Transform, "Claw", HudMessagesArt.Claw, Vector2.Zero, new Vector2(840f));
        claw.Type = ImageType.Filled;
        claw.FillMethod = FillMethod.Horizontal;
        claw.FillAmount = 0f;
        hit.Object.SetActive(false);
        (game.hit, game.claw) = (hit, claw);
    }

    private static Image Picture(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = Decoration(UiFactory.Rect(parent, name, position, size));
        image.Sprite = sprite;
        return image;
    }

    private static Image Decoration(RectTransform rt)
    {
        var image = rt.Object.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }
}
