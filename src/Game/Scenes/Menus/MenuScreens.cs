/*
 * Assembles the menu and popup trees in code and returns their components with the control fields
 * already filled. Build and BuildBlocking are the entry points; each runs private builders that
 * create a panel or popup under the canvas, add children, and store the buttons, labels and
 * sliders on the popup's own component. Positions are offsets from the parent's centre with y
 * pointing up, so titles have positive y and bottom buttons negative. No click handler is attached
 * here. Creation order decides what covers what, so BuildBlocking has to run after Build for its
 * popups to lie on top.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;


/// <summary>
/// Builds the screens around a game: the main menu, the name, language, settings and map popups, and the popups
/// that decide whether play goes on (revive, no internet, force update). Every body is centred and at most
/// 1000 wide and 900 tall, so it fits the landscape canvas (1920 × 1080) and the portrait one (1080 × 1920).
/// </summary>
internal static class MenuScreens
{
    /// <summary>
    /// The name ties two places together: LanguagePopup registers the LanguageButton builder under
    /// it and gives the same string to the popup, which can only find the template if both agree.
    /// </summary>
    public const string LanguageButtonTemplate = "LanguageButton";

    private static readonly Vector4 SecondColor = ArtColors.Hex(0x6B7570);
    /// <summary>
    /// On and off colours tint the same white MenuArt.Plate, so the two states of a toggle differ
    /// in colour and caption, not in shape.
    /// </summary>
    private static readonly Vector4 OnColor = ArtColors.Hex(0x4CAF50);
    private static readonly Vector4 OffColor = ArtColors.Hex(0x59605C);
    private static readonly Vector4 TrackColor = new(0.05f, 0.06f, 0.05f, 0.9f);
    private static readonly Vector4 FieldColor = ArtColors.Hex(0x0F1311);
    private static readonly Vector4 HintColor = new(1f, 1f, 1f, 0.4f);
    /// <summary>
    /// Four columns with three 14-unit gaps make 4 × 228 + 42 = 954, inside the 1000-wide popup. A
    /// cell wider than 239 would push the grid past the popup's sides. The flag and tick offsets in
    /// LanguageButton are derived from this size too.
    /// </summary>
    private static readonly Vector2 LanguageCell = new(228f, 116f);

    /// <summary>
    /// The parameter order is also the build order: Build passes its builder calls positionally and
    /// C# evaluates arguments from left to right. Moving a parameter here means moving its call in
    /// Build, which changes the drawing order.
    /// </summary>
    public sealed record Screens(
        Tovri_UIMainMenu Menu, Tovri_UISetting Setting, Tovri_UILanguage Language, Tovri_UINamePlayer Name,
        Tovri_UIMinimap Map, Tovri_UIRevive Revive);

    /// <summary>
    /// The screens opened by type, built in drawing order: the language list over the settings, and the name popup
    /// over the language list it follows, so the list's fade-out does not cover it.
    /// </summary>
    public static Screens Build(Transform canvas, Tovri_WorldBehavior world) => new(
        MainMenu(canvas), SettingPopup(canvas), LanguagePopup(canvas), NamePopup(canvas), MapPopup(canvas, world), RevivePopup(canvas));

    /// <summary>The two popups that stop play, drawn over every other screen.</summary>
    public static (Tovri_UIForceUpdate ForceUpdate, Tovri_UINoInternet NoInternet) BuildBlocking(Transform canvas) =>
        (ForceUpdatePopup(canvas), NoInternetPopup(canvas));

    /// <summary>
    /// The menu is a plain panel rather than a sized popup, so it has to be hidden by hand before
    /// it is returned.
    /// </summary>
    private static Tovri_UIMainMenu MainMenu(Transform canvas)
    {
        var root = UiFactory.Panel(canvas, "MainMenu", new Vector4(0.09f, 0.13f, 0.11f, 0.92f));
        var menu = root.AddComponent<Tovri_UIMainMenu>();
        // Made with UiFactory.Label instead of Caption, so the game's name gets no localization
        // key and stays the same in every language.
        UiFactory.Label(root.Transform, "Title", "Tovri", 140, new Vector2(0f, 220f), new Vector2(1000f, 200f));
        Caption(root.Transform, "Tagline", "Keep the fire burning", 44, new Vector2(0f, 90f), new Vector2(1000f, 80f));
        menu.btnPlay = Button(root.Transform, "BtnPlay", "Play", new Vector2(0f, -140f), new Vector2(420f, 130f), UiFactory.ButtonColor);
        root.SetActive(false);
        return menu;
    }

    private static Tovri_UINamePlayer NamePopup(Transform canvas)
    {
        // There is no close button, which leaves OK as the only button on this popup.
        var popup = UiFactory.SizedPopup<Tovri_UINamePlayer>(canvas, "PopupNamePlayer", new Vector2(1000f, 620f), closeButton: false);
        // Relies on SizedPopup having set main; children hang from it so that they belong to the
        // popup's body.
        var body = popup.main!.Transform;
        Caption(body, "Title", "Your name", 64, new Vector2(0f, 210f), new Vector2(900f, 100f));
        Caption(body, "Message", "What should the camp call you?", 40, new Vector2(0f, 110f), new Vector2(880f, 80f));

        var field = UiFactory.Box(body, "InputName", new Vector2(0f, -10f), new Vector2(720f, 110f), FieldColor);
        // The field's background box doubles as the input's target graphic, and the popup keeps
        // the input so the name can be read from it.
        var input = popup.inputFieldName = field.Object.AddComponent<InputField>();
        input.TargetGraphic = field;
        var placeholder = popup.placeholderName = UiFactory.Label(field.Transform, "Placeholder", "", 52, Vector2.Zero, new Vector2(680f, 100f));
        placeholder.Color = HintColor;
        placeholder.Alignment = TextAnchor.MiddleLeft;
        input.Placeholder = placeholder;
        // Same box and left alignment as the placeholder, so typed text starts exactly where the
        // hint did. The 680 width leaves 20 on each side of the 720-wide field.
        var typed = UiFactory.Label(field.Transform, "Text", "", 52, Vector2.Zero, new Vector2(680f, 100f));
        typed.Alignment = TextAnchor.MiddleLeft;
        // Without this a long name would break onto a second line inside the one-line field.
        typed.WordWrap = false;
        input.TextComponent = typed;

        popup.okButton = Button(body, "BtnOk", "Play", new Vector2(0f, -200f), new Vector2(360f, 110f), UiFactory.ButtonColor);
        return popup;
    }

    private static Tovri_UILanguage LanguagePopup(Transform canvas)
    {
        var popup = UiFactory.SizedPopup<Tovri_UILanguage>(canvas, "PopupLanguage", new Vector2(1000f, 900f), closeButton: true);
        var body = popup.main!.Transform;
        Caption(body, "Title", "Language", 64, new Vector2(0f, 370f), new Vector2(800f, 100f));

        // The size comes to 954 × 506, exactly four columns by four rows. Centred at y 20 it spans
        // -233 to 273, between the title (from 320 up) and the OK button (from -295 down). A fifth
        // row would need 130 more and would run into them.
        var grid = UiFactory.Rect(body, "Languages", new Vector2(0f, 20f), new Vector2(4f * LanguageCell.X + 3f * 14f, 4f * LanguageCell.Y + 3f * 14f));
        var layout = grid.Object.AddComponent<GridLayoutGroup>();
        layout.CellSize = LanguageCell;
        layout.Spacing = new Vector2(14f, 14f);
        layout.ColumnCount = 4;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup.parentButton = grid.Transform;

        // Only the builder is registered here; no language button exists until the template is
        // instantiated.
        Templates.Register(LanguageButtonTemplate, LanguageButton);
        popup.languageButton = LanguageButtonTemplate;
        // ToArray gives the popup its own copy, so changes to it cannot reach the shared list. The
        // order must stay that of the game's language list, since names are matched by index.
        popup.nameLanguages = LanguageNames.Native.ToArray();
        popup.buttonOk = Button(body, "BtnOk", "OK", new Vector2(0f, -350f), new Vector2(360f, 110f), UiFactory.ButtonColor);
        return popup;
    }

    // One language: its tab, round flag, name and tick.
    private static void LanguageButton(SceneObject root)
    {
        // Takes over the parent's layer so the button is treated like the popup it sits in; a root
        // without a parent keeps its own layer.
        root.Layer = root.Transform.Parent?.Object.Layer ?? root.Layer;
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = LanguageCell;
        var bg = root.AddComponent<Image>();
        var lang = root.AddComponent<Tovri_LanguageButton>();
        lang.bg = bg;
        lang.langButton = root.AddComponent<ButtonEffect>();
        lang.langButton.TargetGraphic = bg;
        // No sprite is given here: the flag depends on the language, so the image is handed over
        // through lang.icon. It spans x -103 to -45, and the name's box starts at -40.
        lang.icon = HudBars.Decoration(root.Transform, "Flag", new Vector2(-LanguageCell.X / 2f + 40f, 0f), new Vector2(58f, 58f), Vector4.One, null);
        var name = lang.nameLanguage = UiFactory.Label(root.Transform, "Name", "", 27, new Vector2(34f, 0f), new Vector2(148f, 90f));
        name.Alignment = TextAnchor.MiddleLeft;
        // The centre is 14 in from the top right corner and the tick is 44 across, so it sticks
        // out 8 beyond the cell on both sides. That still fits the 14-unit gap between cells.
        lang.tick = HudBars.Decoration(root.Transform, "Tick", new Vector2(LanguageCell.X / 2f - 14f, LanguageCell.Y / 2f - 14f),
            new Vector2(44f, 44f), Vector4.One, MenuArt.Tick).Object;
    }

    private static Tovri_UISetting SettingPopup(Transform canvas)
    {
        var popup = UiFactory.SizedPopup<Tovri_UISetting>(canvas, "PopupSetting", new Vector2(1000f, 900f), closeButton: true);
        var body = popup.main!.Transform;
        Caption(body, "Title", "Settings", 64, new Vector2(0f, 370f), new Vector2(800f, 100f));

        (popup.btnMusic, popup.musicOn, popup.musicOff) = ToggleRow(body, "Music", "Music", 230f);
        (popup.btnSound, popup.soundOn, popup.soundOff) = ToggleRow(body, "Sound", "Sound", 100f);
        (popup.btnVibration, popup.vibrationOn, popup.vibrationOff) = ToggleRow(body, "Vibration", "Vibration", -30f);

        // Rows are 130 apart (230, 100, -30, -160) and 96 high, which leaves 34 between
        // neighbours. A new row needs the same step, and the language button below has to move
        // down with it.
        RowLabel(body, "SensitivityLabel", "Camera sensitivity", -160f);
        popup.sensitivitySliderBar = Slider(body, new Vector2(220f, -160f), 420f);

        popup.btnLanguage = Button(body, "BtnLanguage", "Language", new Vector2(0f, -320f), new Vector2(440f, 110f), UiFactory.ButtonColor);
        return popup;
    }

    /// <summary>
    /// Returns the button with both plates, in the order SettingPopup unpacks them into the popup's
    /// fields.
    /// </summary>
    private static (Button Button, SceneObject On, SceneObject Off) ToggleRow(Transform body, string name, string labelKey, float y)
    {
        RowLabel(body, name + "Label", labelKey, y);
        // Fully transparent, but it serves as the button's target graphic, so the press area stays
        // the same whichever plate is showing.
        var hit = UiFactory.Box(body, "Btn" + name, new Vector2(300f, y), new Vector2(220f, 96f), Vector4.Zero);
        var button = hit.Object.AddComponent<ButtonEffect>();
        button.TargetGraphic = hit;
        var on = Plate(hit.Transform, "On", "ON", OnColor);
        // Both plates fill the same 220 × 96 place, so only one should be active at a time; with
        // both active, this later one covers the other.
        var off = Plate(hit.Transform, "Off", "OFF", OffColor);
        return (button, on, off);
    }

    /// <summary>
    /// Returns the scene object rather than the image, so switching a plate on or off takes its
    /// caption along.
    /// </summary>
    private static SceneObject Plate(Transform parent, string name, string captionKey, Vector4 color)
    {
        var plate = HudBars.Decoration(parent, name, Vector2.Zero, new Vector2(220f, 96f), color, MenuArt.Plate);
        Caption(plate.Transform, "Caption", captionKey, 44, Vector2.Zero, new Vector2(200f, 90f));
        return plate.Object;
    }

    /// <summary>
    /// The 520-wide box centred at -200 starts at -460, and left alignment makes all row labels
    /// begin on that line.
    /// </summary>
    private static void RowLabel(Transform body, string name, string key, float y)
    {
        var label = Caption(body, name, key, 46, new Vector2(-200f, y), new Vector2(520f, 90f));
        label.Alignment = TextAnchor.MiddleLeft;
    }

    // A slider on a thin track: the whole strip takes presses and drags, the knob rides on the track.
    private static Slider Slider(Transform body, Vector2 position, float width)
    {
        // The strip is 40 wider than the track, 20 past each end, and 96 high against the track's
        // 22, which makes the slider easier to hit.
        var hit = UiFactory.Box(body, "SensitivitySlider", position, new Vector2(width + 40f, 96f), Vector4.Zero);
        var track = UiFactory.Box(hit.Transform, "Track", Vector2.Zero, new Vector2(width, 22f), TrackColor);
        track.Sprite = MenuArt.Plate;
        track.RaycastTarget = false;
        // Zero size with the anchors at opposite corners stretches the fill over the whole track,
        // whatever width is passed in.
        var fill = HudBars.Decoration(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, UiFactory.BarFillColor, MenuArt.Plate);
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        var knob = HudBars.Decoration(track.Transform, "Knob", Vector2.Zero, new Vector2(56f, 56f), Vector4.One, MenuArt.Knob);
        var slider = hit.Object.AddComponent<Slider>();
        slider.TargetGraphic = hit;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        return slider;
    }

    private static Tovri_UIMinimap MapPopup(Transform canvas, Tovri_WorldBehavior world)
    {
        var popup = UiFactory.SizedPopup<Tovri_UIMinimap>(canvas, "PopupMinimap", new Vector2(940f, 900f), closeButton: true);
        var body = popup.main!.Transform;
        Caption(body, "Title", "Map", 60, new Vector2(0f, 380f), new Vector2(600f, 90f));
        // The world is needed only here, by the map view; no other builder takes it.
        MinimapView.Build(body, world, new Vector2(0f, -40f), 760f);
        return popup;
    }

    private static Tovri_UIRevive RevivePopup(Transform canvas)
    {
        var (popup, body) = SignedPopup<Tovri_UIRevive>(canvas, "PopupRevive", MenuArt.Fallen, "You died", "revive_message", closeButton: true);
        // The two buttons are 380 wide at x -220 and 220, so they span -410 to -30 and 30 to 410
        // with a gap of 60.
        var yes = Button(body, "BtnYes", "Revive", new Vector2(-220f, -210f), new Vector2(380f, 120f), UiFactory.ButtonColor);
        HudBars.Decoration(yes.Transform, "IconAds", new Vector2(150f, 46f), new Vector2(72f, 48f), Vector4.One, HudBarsArt.Ad);
        popup.btnYes = yes;
        popup.btnNo = Button(body, "BtnNo", "New game", new Vector2(220f, -210f), new Vector2(380f, 120f), SecondColor);
        return popup;
    }

    private static Tovri_UIForceUpdate ForceUpdatePopup(Transform canvas)
    {
        // Built without a close button, unlike the other signed popups, so the update button is
        // its only control.
        var (popup, body) = SignedPopup<Tovri_UIForceUpdate>(canvas, "PopupForceUpdate", MenuArt.Download, "Update available",
            "A newer version is required to keep playing.", closeButton: false);
        popup.buttonForce = Button(body, "BtnUpdate", "Update", new Vector2(0f, -210f), new Vector2(380f, 120f), UiFactory.ButtonColor);
        return popup;
    }

    private static Tovri_UINoInternet NoInternetPopup(Transform canvas)
    {
        var (popup, body) = SignedPopup<Tovri_UINoInternet>(canvas, "PopupNoInternet", MenuArt.NoSignal, "No internet",
            "no_internet_message", closeButton: true);
        popup.btnWifi = Button(body, "BtnWifi", "Network settings", new Vector2(0f, -210f), new Vector2(480f, 120f), UiFactory.ButtonColor);
        return popup;
    }

    // A popup that says one thing: a sign at the top, a title and a message, with room for its buttons below.
    private static (T Popup, Transform Body) SignedPopup<T>(Transform canvas, string name, Sprite sign, string titleKey, string messageKey,
        bool closeButton) where T : BasePopup, new()
    {
        // The sign, title and message fill the body from y 284 down to -85. Callers put 120-high
        // buttons at -210, from -150 to -270, inside the bottom edge at -330.
        var popup = UiFactory.SizedPopup<T>(canvas, name, new Vector2(1000f, 660f), closeButton);
        var body = popup.main!.Transform;
        HudBars.Decoration(body, "Sign", new Vector2(0f, 220f), new Vector2(128f, 128f), Vector4.One, sign);
        Caption(body, "Title", titleKey, 64, new Vector2(0f, 100f), new Vector2(900f, 90f));
        Caption(body, "Message", messageKey, 40, new Vector2(0f, -20f), new Vector2(880f, 130f));
        return (popup, body);
    }

    private static Text Caption(Transform parent, string name, string key, float size, Vector2 position, Vector2 box)
    {
        var label = UiFactory.Label(parent, name, key, size, position, box);
        // The key is both the first text and the localization key, so a caption already shows
        // something before it is translated.
        label.LocalizationKey = key;
        return label;
    }

    private static ButtonEffect Button(Transform parent, string name, string captionKey, Vector2 position, Vector2 size, Vector4 color)
    {
        var button = HudBars.PopupButton(parent, name, captionKey, position, color);
        // PopupButton takes no size, so the wanted one is set afterwards, on the button and then
        // on its label.
        button.RectTransform.SizeDelta = size;
        // The label is looked up among inactive children too and must exist. It is kept 10 in from
        // each side and 5 from top and bottom: a 360 × 110 button gets a 340 × 100 label.
        button.GetComponentInChildren<Text>(includeInactive: true)!.RectTransform.SizeDelta = size - new Vector2(20f, 10f);
        return button;
    }
}
