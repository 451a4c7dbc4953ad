/*
 * Builds the HUD's status bars and buff buttons and hands their parts to the Tovri_UIGame that
 * runs them. Build lays out three rows through Bar, then three buff buttons through BuffButton,
 * each placed from a row or slot number by TopLeft. Everything here is only construction: start
 * states such as hidden, full or off screen are set once, and later changes go through the
 * references stored on the game object. FillPopup is a separate entry that builds its window on
 * the canvas instead of the HUD.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The health, hunger and battery bars with their refill buttons in the top-left corner, the buff buttons down
/// the left edge below them, and the refill popup.
/// </summary>
public static class HudBars
{
    private const float RowHeight = 86f;
    /// <summary>
    /// The rows' centres fall at -62, -148 and -234, so rows 76 high stand 10 apart.
    /// </summary>
    private const float FirstRowY = -62f;
    private const float IconSize = 76f;
    private const float BarWidth = 330f;
    private const float BarHeight = 46f;
    private const float PlusSize = 70f;
    /// <summary>
    /// Comes to 76 + 12 + 330 + 12 + 70 = 500; Bar places its parts by the same sums, so a new gap
    /// must change in both.
    /// </summary>
    private const float RowWidth = IconSize + 12f + BarWidth + 12f + PlusSize;
    private static readonly Vector2 BuffSize = new(256f, 116f);
    /// <summary>
    /// The third status row ends at -234 - 38 = -272 and the first button starts at -360 + 58 =
    /// -302, which leaves 30 between them.
    /// </summary>
    private const float FirstBuffY = -360f;
    private const float LabelX = 38f;
    /// <summary>
    /// Static fields are initialised in written order, so this must stay below BuffSize; above it,
    /// the width would come out as -96 instead of 160.
    /// </summary>
    private static readonly float LabelWidth = BuffSize.X - 96f;
    /// <summary>
    /// Centre to centre: slots 0, 1 and 2 sit at -360, -494 and -628, with 18 free between buttons
    /// 116 high. The wood offer's strip needs part of such a space below its face.
    /// </summary>
    private const float BuffGap = 134f;

    public static readonly Vector4 HealthColor = ArtColors.Hex(0xE0343F);
    public static readonly Vector4 HungerColor = ArtColors.Hex(0xE8892E);
    public static readonly Vector4 BatteryColor = ArtColors.Hex(0xF2D23C);
    public static readonly Vector4 LowColor = ArtColors.Hex(0xFF2A1F);
    private static readonly Vector4 SprintFace = ArtColors.Hex(0x3F86D6);
    private static readonly Vector4 StrongFace = ArtColors.Hex(0xC4473C);
    private static readonly Vector4 WoodFace = ArtColors.Hex(0x4C9B4A);
    private static readonly Vector4 Backing = new(0f, 0f, 0f, 0.55f);
    private static readonly Vector4 LabelBacking = new(0.02f, 0.03f, 0.04f, 0.78f);

    public static void Build(Tovri_UIGame game, Transform hud)
    {
        game.fillBarHealth = Bar<Tovri_FillBar>(hud, "BarHealth", 0, FillType.Hp, HudBarsArt.Heart, HealthColor);
        var hunger = Bar<Tovri_FillBarHungry>(hud, "BarHungry", 1, FillType.Hungry, HudBarsArt.Food, HungerColor);
        // The figure says how fast hunger drops: walking, or sprinting.
        hunger.icon = Decoration(hunger.Transform, "Pace", new Vector2(-RowWidth / 2f + IconSize - 6f, -IconSize / 2f + 16f), new Vector2(46f, 46f),
            Vector4.One, HudBarsArt.Walk);
        (hunger.sprite1, hunger.sprite2) = (HudBarsArt.Walk, HudBarsArt.Run);
        game.fillBarHungry = hunger;
        // The battery bar shows only while the flashlight is in hand.
        var battery = Bar<Tovri_FillBar>(hud, "BarFlashlight", 2, FillType.Light, HudBarsArt.Battery, BatteryColor);
        battery.Hide();
        game.fillBarFlashlight = battery;

        BuildSprint(game, hud);
        BuildStrong(game, hud);
        BuildWood(game, hud);
    }

    /// <summary>One status row: icon, framed fill and a hidden "+" refill button, anchored to the top-left corner.</summary>
    private static T Bar<T>(Transform hud, string name, int row, FillType type, Sprite iconSprite, Vector4 color) where T : Tovri_FillBar, new()
    {
        const float width = RowWidth;
        // The position is the row's centre, so 24 + 250 = 274 puts its left edge 24 in from the
        // screen's edge.
        var rect = TopLeft(hud, name, new Vector2(24f + width / 2f, FirstRowY - row * RowHeight), new Vector2(width, IconSize));
        var bar = rect.Object.AddComponent<T>();
        // Parts are placed from the row's centre, so its left end is -250: the icon is centred at
        // -212, the frame at 3 and the refill button at 215.
        float left = -width / 2f;
        Decoration(rect.Transform, "Icon", new Vector2(left + IconSize / 2f, 0f), new Vector2(IconSize, IconSize), Vector4.One, iconSprite);

        var frame = Decoration(rect.Transform, "Frame", new Vector2(left + IconSize + 12f + BarWidth / 2f, 0f), new Vector2(BarWidth, BarHeight),
            Vector4.One, HudBarsArt.BarFrame);
        var fill = Decoration(frame.Transform, "Fill", Vector2.Zero, new Vector2(BarWidth - 12f, BarHeight - 14f), color, HudBarsArt.BarFill);
        // A filled image shows only the FillAmount share of its width, so the bar's level changes
        // without resizing anything; it starts full.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;

        // Made with Box because Decoration would turn off the pointer target that the button
        // needs.
        var plus = UiFactory.Box(rect.Transform, "Add", new Vector2(-left - PlusSize / 2f, 0f), new Vector2(PlusSize, PlusSize), Vector4.One);
        plus.Sprite = HudBarsArt.Plus;
        var add = plus.Object.AddComponent<ButtonEffect>();
        add.TargetGraphic = plus;
        plus.Object.SetActive(false);

        (bar.fill, bar.colorDf, bar.colorLow, bar.addButton, bar.fillType) = (fill, color, LowColor, add, type);
        return bar;
    }

    private static void BuildSprint(Tovri_UIGame game, Transform hud)
    {
        // Button and face are components of one object, so hiding either one's object hides the
        // whole buff with its labels and badge.
        var (button, face) = BuffButton(hud, "BtnSprint", 0, SprintFace, HudBarsArt.Run);
        game.sprintBtn = button;
        game.sprintTxt = BuffLabel(face.Transform, "Label", 32f, 20f);
        game.timeSprintText = BuffLabel(face.Transform, "Time", 32f, -18f);
        game.iconAdsSprint = AdBadge(face.Transform);
    }

    /// <summary>Hidden until the tutorial is done and offers it.</summary>
    private static void BuildStrong(Tovri_UIGame game, Transform hud)
    {
        var (button, face) = BuffButton(hud, "BtnStrong", 1, StrongFace, HudBarsArt.Strong);
        game.strongButton = button;
        game.strongTimeText = BuffLabel(face.Transform, "Time", 40f, 0f);
        game.strongIconAds = AdBadge(face.Transform);
        button.Object.SetActive(false);
    }

    /// <summary>Rests off screen to the left, at -136, and slides in to 136 when offered.</summary>
    private static void BuildWood(Tovri_UIGame game, Transform hud)
    {
        var (button, face) = BuffButton(hud, "BtnX2Wood", 2, WoodFace, HudBarsArt.DoubleWood);
        var slide = face.RectTransform;
        // Only X changes; the height that BuffButton gave slot 2 stays, so the slide is purely
        // horizontal.
        slide.AnchoredPosition = slide.AnchoredPosition with { X = Tovri_UIGame.WoodHiddenX };
        game.x2WoodButton = slide;
        game.buffWoodButton = button;
        game.timeBuffWoodText = BuffLabel(face.Transform, "Time", 40f, 4f);
        AdBadge(face.Transform);

        // The running buff's time left, along the face's foot.
        var usingBack = Decoration(face.Transform, "TimeUsingBack", new Vector2(0f, -BuffSize.Y / 2f + 10f), new Vector2(BuffSize.X - 36f, 10f), Backing, null);
        // Only the fill is handed over; its backing stays visible as long as the button does.
        game.fillTimeBuffWoodUsing = FillStrip(usingBack.Transform, ArtColors.Hex(0xA8F07A));

        // The offer's own 20 s, under the button.
        var offerBack = Decoration(face.Transform, "OfferBack", new Vector2(0f, -BuffSize.Y / 2f - 16f), new Vector2(BuffSize.X - 20f, 14f), Backing, null);
        // The fill is a child of this backing, so switching the backing off hides both.
        game.bgFillDisplayBuffWood = offerBack.Object;
        game.fillDisplayBuffWood = FillStrip(offerBack.Transform, ArtColors.Hex(0xF5B82E));
        face.Object.SetActive(false);
    }

    private static Image FillStrip(Transform back, Vector4 color)
    {
        // The zero size is a placeholder: the anchors below stretch the fill over its backing, and
        // the size of -4 leaves 2 free on each side. A backing of 220 x 10 thus gets a fill of 216
        // x 6.
        var fill = Decoration(back, "Fill", Vector2.Zero, Vector2.Zero, color, HudBarsArt.BarFill);
        var rt = fill.RectTransform;
        (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(-4f, -4f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        return fill;
    }

    /// <summary>A buff button on the left edge, its centre 136 in from the edge: tinted face, icon on the left.</summary>
    private static (ButtonEffect Button, Image Face) BuffButton(Transform hud, string name, int slot, Vector4 tint, Sprite iconSprite)
    {
        var rect = TopLeft(hud, name, new Vector2(Tovri_UIGame.WoodShownX, FirstBuffY - slot * BuffGap), BuffSize);
        var face = rect.Object.AddComponent<Image>();
        face.Sprite = HudBarsArt.BuffFace;
        face.Color = tint;
        var button = rect.Object.AddComponent<ButtonEffect>();
        button.TargetGraphic = face;
        // The icon spans -120 to -52 and the label panel -42 to 118, so they stay 10 apart on a
        // face that runs from -128 to 128.
        Decoration(rect.Transform, "Icon", new Vector2(-BuffSize.X / 2f + 42f, 0f), new Vector2(68f, 68f), Vector4.One, iconSprite);
        // The labels sit on a dark panel, so the red of a running sprint reads on any face.
        Decoration(rect.Transform, "LabelBack", new Vector2(LabelX, 2f), new Vector2(LabelWidth, BuffSize.Y - 32f), LabelBacking, HudBarsArt.Panel);
        return (button, face);
    }

    private static Text BuffLabel(Transform face, string name, float fontSize, float y)
    {
        var label = UiFactory.Label(face, name, "", fontSize, new Vector2(LabelX, y), new Vector2(LabelWidth, fontSize + 8f));
        // The box is just 8 higher than the font size, so a wrapped second line would run out of
        // it.
        label.WordWrap = false;
        return label;
    }

    /// <summary>
    /// Centred at (108, 48), the badge sticks out 10 past the face's right and top edges. The
    /// object is returned so that a caller can keep it to switch the badge by itself.
    /// </summary>
    private static SceneObject AdBadge(Transform face) =>
        Decoration(face, "IconAds", new Vector2(BuffSize.X / 2f - 20f, BuffSize.Y / 2f - 10f), new Vector2(60f, 40f), Vector4.One, HudBarsArt.Ad).Object;

    /// <summary>A picture that never takes the pointer.</summary>
    internal static Image Decoration(Transform parent, string name, Vector2 position, Vector2 size, Vector4 color, Sprite? sprite)
    {
        var image = UiFactory.Box(parent, name, position, size, color);
        image.Sprite = sprite;
        // Icons, panels and badges lie over button faces and would otherwise stand between the
        // pointer and the button.
        image.RaycastTarget = false;
        return image;
    }

    private static RectTransform TopLeft(Transform hud, string name, Vector2 position, Vector2 size)
    {
        var rt = UiFactory.Rect(hud, name, position, size);
        // With both anchors on the parent's top-left corner, X counts to the right and Y is
        // negative going down, whatever the canvas's shape.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        return rt;
    }

    /// <summary>The popup that offers a refill for an ad: its title names the bar, Yes watches the ad, No closes.</summary>
    public static Tovri_UIFill FillPopup(Transform canvas)
    {
        var popup = UiFactory.PopupWithClose<Tovri_UIFill>(canvas, "PopupFill");
        var body = popup.main!.Transform;
        // Gets no localization key, unlike the message and the captions, since its text depends on
        // the bar being refilled.
        popup.titleText = UiFactory.Label(body, "Title", "FILL", 64, new Vector2(0f, 200f), new Vector2(800f, 100f));
        UiFactory.Label(body, "Message", "Watch an ad to refill", 40, new Vector2(0f, 50f), new Vector2(860f, 120f))
            .LocalizationKey = "Watch an ad to refill";
        // At -210 and 210 with a width of 340, the two buttons leave 80 between them.
        popup.btnYes = PopupButton(body, "BtnYes", "Yes", new Vector2(-210f, -170f), UiFactory.ButtonColor);
        Decoration(popup.btnYes.Transform, "IconAds", new Vector2(140f, 44f), new Vector2(72f, 48f), Vector4.One, HudBarsArt.Ad);
        popup.btnNo = PopupButton(body, "BtnNo", "No", new Vector2(210f, -170f), ArtColors.Hex(0x6B7570));
        return popup;
    }

    internal static ButtonEffect PopupButton(Transform body, string name, string captionKey, Vector2 position, Vector4 color)
    {
        var image = UiFactory.Box(body, name, position, new Vector2(340f, 110f), color);
        var button = image.Object.AddComponent<ButtonEffect>();
        button.TargetGraphic = image;
        // The key doubles as the text shown until a translation replaces it.
        UiFactory.Label(image.Transform, "Caption", captionKey, 48, Vector2.Zero, new Vector2(320f, 100f)).LocalizationKey = captionKey;
        return button;
    }
}
