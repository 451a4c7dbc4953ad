/*
 * Builds the crafting popup's tree of UI objects and hands its parts to the components that run
 * it. Build makes the fixed parts once: header, scroll view and detail panel. Boards and cards are
 * not made here; the popup and each board receive Board and Card as factory functions to call with
 * a parent. CraftLayout gets the main rectangles and places them by window shape, using the sizes
 * declared here, so those numbers serve both classes. Almost every rectangle is created with zero
 * size and then placed by Anchor.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The crafting popup's layout: a header with the player's planks, screws and coins, the boards in a scroll view
/// (three cards to a row) and the detail panel, beside the boards in a landscape window and under them in a
/// portrait one.
/// </summary>
internal static class CraftScene
{
    /// <summary>
    /// Also the top inset that CraftLayout gives the boards and the detail panel, so a taller
    /// header pushes both down.
    /// </summary>
    public const float HeaderHeight = 110f;
    /// <summary>
    /// CraftLayout insets the body by this much on all four sides of the window.
    /// </summary>
    public const float Margin = 40f;
    public const float Gap = 20f;
    public const float BoardTitleHeight = 80f;
    /// <summary>
    /// Keep this below Tovri_UIBoardCraft.RowHeight, since the gap between card rows is the
    /// difference of the two.
    /// </summary>
    public const float CardHeight = 140f;
    public const float CardSpacing = 14f;
    /// <summary>
    /// CraftLayout divides a board's width by this. In a 1920 by 1080 window the body is 1840 wide,
    /// the scroll view 1160 and a board 1136; less 24 of insets and two gaps of 14, that leaves
    /// 1084, or about 361 a card.
    /// </summary>
    public const int CardsPerRow = 3;

    public static readonly Vector4 BoardColor = new(0.22f, 0.27f, 0.24f, 1f);
    public static readonly Vector4 CardColor = new(0.38f, 0.29f, 0.2f, 1f);
    public static readonly Vector4 FrameColor = new(0.93f, 0.88f, 0.76f, 1f);
    public static readonly Vector4 InkColor = new(1f, 0.96f, 0.86f, 1f);
    public static readonly Vector4 PanelColor = new(0.12f, 0.15f, 0.13f, 1f);
    /// <summary>
    /// The alpha of 0.72 keeps a locked card's picture visible through the shade.
    /// </summary>
    public static readonly Vector4 ShadeColor = new(0.05f, 0.06f, 0.05f, 0.72f);
    public static readonly Vector4 GoldColor = new(1f, 0.84f, 0.3f, 1f);

    /// <summary>Open the popup on its first card once the game has started, for a developer's look at it.</summary>
    public static bool OpenAtStart;

    /// <summary>
    /// Expects a canvas to hang the popup on and returns it with its fields filled, but without any
    /// boards.
    /// </summary>
    public static Tovri_UICraft Build(Transform canvas)
    {
        var popup = UiFactory.PopupWithClose<Tovri_UICraft>(canvas, "PopupCraft");
        // The flag is read at this moment, so setting it after the popup is built does not open
        // it.
        if (OpenAtStart) canvas.Object.AddComponent<CraftLook>().popup = popup;
        var body = popup.main!.Transform;
        // If the layout runs as soon as it is added, its body is still null and it returns before
        // recording a size. Its first pass after the fields are set therefore still does the work.
        var layout = popup.main.Object.AddComponent<CraftLayout>();
        layout.body = RectOf(popup.main.Object);
        layout.close = RectOf(popup.btnClose!.Object);

        // Header.
        var title = UiFactory.Label(body, "Title", "craft_title", 52, Vector2.Zero, Vector2.Zero);
        title.LocalizationKey = "craft_title";
        title.Alignment = TextAnchor.MiddleLeft;
        Anchor(title.RectTransform, new(0f, 1f), new(0.4f, 1f), new(Gap + 10f, -HeaderHeight), new(0f, 0f));
        var counters = UiFactory.Rect(body, "Counters", Vector2.Zero, Vector2.Zero);
        // The strip is 600 wide and ends 140 short of the right edge, because CraftLayout puts the
        // close button in the last 110.
        Anchor(counters, new(1f, 1f), new(1f, 1f), new(-740f, -HeaderHeight + 10f), new(-140f, -10f));
        popup.plankTxt = Counter(counters, "Planks", "icon_pack_plank", 0);
        popup.screwText = Counter(counters, "Screws", "icon_pack_screw", 1);
        popup.coinText = Counter(counters, "Coins", "icon_pack_coin", 2);

        // Boards.
        var view = UiFactory.Box(body, "Boards", Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0.18f));
        view.Object.AddComponent<RectMask>();
        var scroll = view.Object.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiFactory.Rect(view.Transform, "Content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        // With the anchors and pivot at the top, the content grows downward as boards are added.
        // Anchor would force a centred pivot, so the values are set by hand.
        content.Pivot = new Vector2(0.5f, 1f);
        var column = content.Object.AddComponent<VerticalLayoutGroup>();
        column.Spacing = Gap;
        // The 12 on the left and right are the 24 that CraftLayout takes off the view's width to
        // get a board's width; change both together.
        column.Padding = RectPadding.All(12f);
        column.ResizeToContent = true;
        scroll.Content = content;
        popup.tParentCraft = content.Transform;
        // A function that makes a new board under the parent it is given. CraftLayout notices
        // added boards by the content's child count and then sets their widths.
        popup.templateBoard = Board;
        layout.boards = view.RectTransform;
        layout.content = content;

        // Detail panel over its area's hint.
        var area = UiFactory.Box(body, "DetailArea", Vector2.Zero, Vector2.Zero, PanelColor);
        // The hint is created before the detail panel, so the panel's opaque back covers it when
        // shown, and hiding the panel brings it back.
        var hint = UiFactory.Label(area.Transform, "Hint", "craft_pick", 36, Vector2.Zero, new Vector2(460f, 200f));
        hint.LocalizationKey = "craft_pick";
        hint.Color = new Vector4(1f, 1f, 1f, 0.6f);
        popup.uiInforCraft = Detail(area.Transform);
        layout.detail = area.RectTransform;
        return popup;
    }

    private static Text Counter(RectTransform parent, string name, string icon, int slot)
    {
        var group = UiFactory.Rect(parent.Transform, name, Vector2.Zero, Vector2.Zero);
        // Each slot takes a third of the strip: slot 1 runs from 1/3 to 2/3. With 6 off each side,
        // a 600 wide strip gives counters of 188 with gaps of 12. The float divisor matters, as
        // whole numbers would give 0.
        Anchor(group, new(slot / 3f, 0f), new((slot + 1) / 3f, 1f), new(6f, 0f), new(-6f, 0f));
        group.Object.AddComponent<Image>().Color = new Vector4(0f, 0f, 0f, 0.35f);
        var image = UiFactory.Box(group.Transform, "Icon", Vector2.Zero, new Vector2(64f, 64f), Vector4.One);
        image.Sprite = GameArt.GetSprite(icon);
        image.RaycastTarget = false;
        // The icon covers 10 to 74 from the left, 64 square around the middle line, and the number
        // starts 10 further on at 84.
        Anchor(image.RectTransform, new(0f, 0.5f), new(0f, 0.5f), new(10f, -32f), new(74f, 32f));
        var text = UiFactory.Label(group.Transform, "Value", "0", 44, Vector2.Zero, Vector2.Zero);
        text.Alignment = TextAnchor.MiddleLeft;
        Anchor(text.RectTransform, Vector2.Zero, Vector2.One, new(84f, 0f), new(-6f, 0f));
        return text;
    }

    private static Tovri_UIBoardCraft Board(Transform parent)
    {
        // The height holds the title and one row of cards, so a board with more rows has to be
        // made taller by whoever fills it. The width of 900 lasts until CraftLayout sets the real
        // one.
        var back = UiFactory.Box(parent, "Board", Vector2.Zero, new Vector2(900f, BoardTitleHeight + Tovri_UIBoardCraft.RowHeight + 20f), BoardColor);
        back.RaycastTarget = false;
        var board = back.Object.AddComponent<Tovri_UIBoardCraft>();
        var title = UiFactory.Label(back.Transform, "Title", "", 40, Vector2.Zero, Vector2.Zero);
        title.Alignment = TextAnchor.MiddleLeft;
        title.Color = GoldColor;
        Anchor(title.RectTransform, new(0f, 1f), Vector2.One, new(24f, -BoardTitleHeight), new(-24f, 0f));
        board.nameText = title;
        var cards = UiFactory.Rect(back.Transform, "Cards", Vector2.Zero, Vector2.Zero);
        // The 12 on each side is the 24 that CraftLayout subtracts before dividing the width into
        // cards.
        Anchor(cards, Vector2.Zero, Vector2.One, new(12f, 10f), new(-12f, -BoardTitleHeight));
        var grid = cards.Object.AddComponent<GridLayoutGroup>();
        grid.ColumnCount = CardsPerRow;
        // The vertical gap makes a card plus its spacing exactly RowHeight, so the board's height
        // can be counted in whole rows.
        grid.Spacing = new Vector2(CardSpacing, Tovri_UIBoardCraft.RowHeight - CardHeight);
        // The width is a starting value; CraftLayout replaces it when the window or the number of
        // boards changes. It is set on the grid, so cards added later take it too.
        grid.CellSize = new Vector2(280f, CardHeight);
        board.tParentItemCraft = cards.Transform;
        board.templateItem = Card;
        return board;
    }

    /// <summary>
    /// Builds one card with empty texts and no picture, for the card's component to fill.
    /// </summary>
    private static Tovri_UIItemCraft Card(Transform parent)
    {
        var back = UiFactory.Box(parent, "Card", Vector2.Zero, new Vector2(280f, CardHeight), CardColor);
        var card = back.Object.AddComponent<Tovri_UIItemCraft>();
        var button = back.Object.AddComponent<Button>();
        // The whole back plate is the button. The boxes laid over it turn their raycasts off so
        // that a click on them still reaches it.
        button.TargetGraphic = back;
        card.btnClick = button;

        var avatar = UiFactory.Box(back.Transform, "Avatar", Vector2.Zero, Vector2.Zero, Vector4.One);
        avatar.RaycastTarget = false;
        // The picture is 100 square, from 12 to 112; the name and cost columns start to the right
        // of it.
        Anchor(avatar.RectTransform, new(0f, 0.5f), new(0f, 0.5f), new(12f, -50f), new(112f, 50f));
        card.avatar = avatar;

        var name = UiFactory.Label(back.Transform, "Name", "", 27, Vector2.Zero, Vector2.Zero);
        name.Alignment = TextAnchor.UpperLeft;
        name.Color = InkColor;
        Anchor(name.RectTransform, new(0f, 1f), Vector2.One, new(124f, -72f), new(-8f, -8f));
        card.nameText = name;

        var costs = UiFactory.Rect(back.Transform, "Costs", Vector2.Zero, Vector2.Zero);
        Anchor(costs, Vector2.Zero, new(1f, 0f), new(120f, 10f), new(-8f, 58f));
        var row = costs.Object.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // One cost entry exists from the start, and the function on the next line makes further
        // ones of the same size under the parent it is given.
        card.itemResource = Cost(costs.Transform, 40f, 30);
        card.templateResource = p => Cost(p, 40f, 30);

        var time = UiFactory.Box(back.Transform, "Time", Vector2.Zero, Vector2.Zero, new Vector4(0.2f, 0.32f, 0.5f, 1f));
        time.RaycastTarget = false;
        // The same rectangle as the costs. The time box is opaque and created later, so it covers
        // them whenever it is switched on.
        Anchor(time.RectTransform, Vector2.Zero, new(1f, 0f), new(120f, 10f), new(-8f, 58f));
        card.timeText = UiFactory.Label(time.Transform, "Text", "", 34, Vector2.Zero, Vector2.Zero);
        Anchor(card.timeText.RectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        card.timeCraft = time.Object;
        time.Object.SetActive(false);

        var amount = UiFactory.Box(back.Transform, "Amount", Vector2.Zero, Vector2.Zero, new Vector4(0.15f, 0.45f, 0.25f, 1f));
        amount.RaycastTarget = false;
        // A badge 48 by 40 whose left part lies over the picture's lower right corner.
        Anchor(amount.RectTransform, Vector2.Zero, Vector2.Zero, new(74f, 6f), new(122f, 46f));
        card.amountText = UiFactory.Label(amount.Transform, "Count", "", 28, Vector2.Zero, Vector2.Zero);
        Anchor(card.amountText.RectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // This label fills the same badge as the count, so its object is handed over separately to
        // be switched on its own.
        var limit = UiFactory.Label(amount.Transform, "NoLimit", "craft_no_limit", 20, Vector2.Zero, Vector2.Zero);
        limit.LocalizationKey = "craft_no_limit";
        Anchor(limit.RectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        card.limit = limit.Object;
        card.amountCraft = amount.Object;
        amount.Object.SetActive(false);

        // Overlays come last to lie over everything else on the card. Sold out starts hidden but
        // the lock stays on, so a new card looks locked until its component clears it.
        card.soldOut = Overlay(back.Transform, "SoldOut", "craft_sold_out", new Vector4(0.85f, 0.85f, 0.8f, 0.72f), new Vector4(0.75f, 0.15f, 0.12f, 1f));
        card.soldOut.SetActive(false);
        card.imgLock = Overlay(back.Transform, "Lock", "craft_locked", ShadeColor, new Vector4(1f, 1f, 1f, 0.9f));
        return card;
    }

    /// <summary>
    /// Covers a whole card with a tinted sheet and a localised word, and returns the object so the
    /// caller can switch it.
    /// </summary>
    private static SceneObject Overlay(Transform card, string name, string key, Vector4 shade, Vector4 ink)
    {
        var cover = UiFactory.Box(card, name, Vector2.Zero, Vector2.Zero, shade);
        cover.RaycastTarget = false;
        Anchor(cover.RectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var label = UiFactory.Label(cover.Transform, "Text", key, 34, Vector2.Zero, Vector2.Zero);
        label.LocalizationKey = key;
        label.Color = ink;
        // Beside the picture, which stays in view through the shade.
        Anchor(label.RectTransform, Vector2.Zero, Vector2.One, new(112f, 0f), Vector2.Zero);
        return cover.Object;
    }

    private static Tovri_UIItemResource Cost(Transform parent, float icon, float fontSize)
    {
        // The entry is sized from its icon and font: 40 and 30 give 99 by 44 on a card, 64 and 44
        // give about 147 by 68 in the detail panel. The 1.7 font sizes are the room for the
        // number.
        var entry = UiFactory.Rect(parent, "Cost", Vector2.Zero, new Vector2(icon + fontSize * 1.7f + 8f, icon + 4f));
        var resource = entry.Object.AddComponent<Tovri_UIItemResource>();
        var image = UiFactory.Box(entry.Transform, "Icon", Vector2.Zero, Vector2.Zero, Vector4.One);
        image.RaycastTarget = false;
        Anchor(image.RectTransform, new(0f, 0.5f), new(0f, 0.5f), new(0f, -icon / 2f), new(icon, icon / 2f));
        resource.avatar = image;
        var text = UiFactory.Label(entry.Transform, "Amount", "", fontSize, Vector2.Zero, Vector2.Zero);
        text.Alignment = TextAnchor.MiddleLeft;
        Anchor(text.RectTransform, Vector2.Zero, Vector2.One, new(icon + 6f, 0f), Vector2.Zero);
        resource.resourceText = text;
        return resource;
    }

    /// <summary>
    /// Builds the panel that fills the detail area. Its contents are measured from two ends:
    /// picture, name, description and costs from the top down to 520, buttons and countdown from
    /// the bottom up to 280.
    /// </summary>
    private static Tovri_UIInforCraft Detail(Transform area)
    {
        var back = UiFactory.Box(area, "Detail", Vector2.Zero, Vector2.Zero, PanelColor);
        Anchor(back.RectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var panel = back.Object.AddComponent<Tovri_UIInforCraft>();

        var frame = UiFactory.Box(back.Transform, "Frame", Vector2.Zero, Vector2.Zero, FrameColor);
        frame.RaycastTarget = false;
        // A square of 220, centred, starting 24 below the top; the inset of 14 below leaves 192
        // for the picture.
        Anchor(frame.RectTransform, new(0.5f, 1f), new(0.5f, 1f), new(-110f, -244f), new(110f, -24f));
        var avatar = UiFactory.Box(frame.Transform, "Avatar", Vector2.Zero, Vector2.Zero, Vector4.One);
        avatar.RaycastTarget = false;
        Anchor(avatar.RectTransform, Vector2.Zero, Vector2.One, new(14f, 14f), new(-14f, -14f));
        panel.avatar = avatar;

        panel.nameText = UiFactory.Label(back.Transform, "Name", "", 46, Vector2.Zero, Vector2.Zero);
        panel.nameText.Color = GoldColor;
        Anchor(panel.nameText.RectTransform, new(0f, 1f), Vector2.One, new(24f, -320f), new(-24f, -256f));
        panel.desText = UiFactory.Label(back.Transform, "Description", "", 32, Vector2.Zero, Vector2.Zero);
        panel.desText.Alignment = TextAnchor.UpperCenter;
        Anchor(panel.desText.RectTransform, new(0f, 1f), Vector2.One, new(40f, -430f), new(-40f, -330f));

        var costs = UiFactory.Rect(back.Transform, "Costs", Vector2.Zero, Vector2.Zero);
        Anchor(costs, new(0f, 1f), Vector2.One, new(24f, -520f), new(-24f, -444f));
        var row = costs.Object.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Three entries are made up front and kept in an array. Unlike a card, the panel gets no
        // function for making more, so a fourth cost needs a change here.
        panel.itemResources = [.. Enumerable.Range(0, 3).Select(_ => Cost(costs.Transform, 64f, 44))];

        panel.craftButton = Action(back.Transform, "Craft", "craft_button", 84f, UiFactory.ButtonColor, out _);

        var group = UiFactory.Rect(back.Transform, "Countdown", Vector2.Zero, Vector2.Zero);
        // The countdown takes the same bottom area as the craft button and is created after it, so
        // it lies on top when shown.
        Anchor(group, Vector2.Zero, new(1f, 0f), new(24f, 30f), new(-24f, 280f));
        panel.timeText = UiFactory.Label(group.Transform, "Time", "", 72, Vector2.Zero, Vector2.Zero);
        Anchor(panel.timeText.RectTransform, new(0f, 1f), Vector2.One, new(0f, -100f), Vector2.Zero);
        panel.doneText = UiFactory.Label(group.Transform, "Done", "", 48, Vector2.Zero, Vector2.Zero);
        panel.doneText.Color = GoldColor;
        Anchor(panel.doneText.RectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The offset of 24 is measured inside the countdown group, which itself starts 30 above
        // the panel's bottom, so this button stands at 54.
        panel.reduceButton = Action(group.Transform, "Quick", "craft_quick", 24f, new Vector4(0.3f, 0.62f, 0.32f, 1f), out var caption);
        caption.Alignment = TextAnchor.MiddleLeft;
        // The caption gives up the right 150 of the button, where the coin takes -140 to -88 and
        // the price -80 to -10.
        Anchor(caption.RectTransform, Vector2.Zero, Vector2.One, new(30f, 0f), new(-150f, 0f));
        var coin = UiFactory.Box(panel.reduceButton.Transform, "Coin", Vector2.Zero, Vector2.Zero, Vector4.One);
        coin.Sprite = GameArt.GetSprite("icon_pack_coin");
        coin.RaycastTarget = false;
        Anchor(coin.RectTransform, new(1f, 0.5f), new(1f, 0.5f), new(-140f, -26f), new(-88f, 26f));
        panel.priceText = UiFactory.Label(panel.reduceButton.Transform, "Price", "1", 44, Vector2.Zero, Vector2.Zero);
        panel.priceText.Alignment = TextAnchor.MiddleLeft;
        Anchor(panel.priceText.RectTransform, new(1f, 0f), Vector2.One, new(-80f, 0f), new(-10f, 0f));
        panel.timeCraftObj = group.Object;
        // Both the countdown and the panel start hidden, which leaves the area's hint in view and
        // the craft button as the first thing shown at the bottom.
        group.Object.SetActive(false);
        back.Object.SetActive(false);
        return panel;
    }

    // A wide button along the bottom of its parent with a localised caption.
    private static Button Action(Transform parent, string name, string key, float bottom, Vector4 color, out Text caption)
    {
        var image = UiFactory.Box(parent, name, Vector2.Zero, Vector2.Zero, color);
        // The button is 440 by 110 and stays centred whatever its parent's width; bottom is the
        // distance from the parent's lower edge.
        Anchor(image.RectTransform, new(0.5f, 0f), new(0.5f, 0f), new(-220f, bottom), new(220f, bottom + 110f));
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        caption = UiFactory.Label(image.Transform, "Caption", key, 46, Vector2.Zero, Vector2.Zero);
        caption.LocalizationKey = key;
        Anchor(caption.RectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return button;
    }

    /// <summary>
    /// A static keeps its value across games in one process, so this puts the flag back to its
    /// default.
    /// </summary>
    internal static void ResetStatics() => OpenAtStart = false;

    /// <summary>
    /// The object must have a RectTransform; the "!" only quiets the compiler and checks nothing.
    /// </summary>
    private static RectTransform RectOf(SceneObject o) => o.GetComponent<RectTransform>()!;

    /// <summary>Anchors a rectangle between two anchor points with offsets of its corners from them.</summary>
    public static void Anchor(RectTransform rt, Vector2 min, Vector2 max, Vector2 offsetMin, Vector2 offsetMax)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // Offsets count right and up from the anchors. Equal anchors make the size absolute: (10,
        // -32) to (74, 32) gives 64 by 64 centred at (42, 0). Spread anchors make it relative: 24
        // and -24 across the full width give -48, the parent's width less 48. The midpoint is the
        // right position only because the pivot is centred.
        rt.SizeDelta = offsetMax - offsetMin;
        rt.AnchoredPosition = (offsetMin + offsetMax) / 2f;
    }
}
