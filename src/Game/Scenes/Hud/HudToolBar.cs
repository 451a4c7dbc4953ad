using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The tool bar along the bottom (one row in landscape, wrapping to more in portrait), the screen buttons down the
/// right edge and the three context buttons in a row at the bottom right, above the tool bar.
/// </summary>
public static class HudToolBar
{
    public const float SlotSize = 120f;
    public const float SlotSpacing = 14f;
    public const float BarMargin = 40f;
    public const float BarBottom = 24f;
    public const float ScreenButtonSize = 96f;
    public static readonly Vector2 FuncSize = new(280f, 104f);

    public const float FuncSpacing = 16f;

    /// <summary>The gap between the tool bar's top and the context buttons.</summary>
    public const float FuncGap = 28f;

    public static void Build(Tovri_UIGame game, Transform hud)
    {
        var bar = UiFactory.Rect(hud, "ToolBar", new Vector2(0f, BarBottom), new Vector2(-2f * BarMargin, SlotSize));
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        var grid = bar.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(SlotSize);
        grid.Spacing = new Vector2(SlotSpacing);
        grid.ChildAlignment = TextAnchor.LowerCenter;
        grid.ResizeToContent = true;
        bar.Object.AddComponent<HudToolBarFit>().grid = grid;
        game.parentTool = bar.Transform;
        game.templateTool = Slot;

        game.border = Decoration(hud, "Selection", HudToolBarArt.Frame, new Vector2(SlotSize + 14f));
        // The hint's ring rings the slot and its arrow points down at it from above.
        game.tutorTool = Decoration(hud, "TutorTool", HudToolBarArt.Hint, new Vector2(SlotSize + 20f, 2f * (SlotSize + 20f)));
        game.tutorTool.Pivot = new Vector2(0.5f, 0.25f);

        // Down the right edge, below the day counter and the clock, and clear of the context buttons over a two-row bar.
        float y = -292f;
        const float step = ScreenButtonSize + 8f;
        game.settingBtn = ScreenButton(hud, "BtnSetting", HudToolBarArt.Settings, y);
        game.shopBtn = ScreenButton(hud, "BtnShop", HudToolBarArt.Shop, y -= step);
        game.tutorBtn = ScreenButton(hud, "BtnTutorial", HudToolBarArt.Tutorial, y -= step);
        game.mapBtn = ScreenButton(hud, "BtnMap", HudToolBarArt.Map, y -= step);
        game.mapBtn.Object.SetActive(false);
        var compass = Corner(hud, "Compass", new Vector2(-(ScreenButtonSize * 1.5f + 30f), y), new Vector2(ScreenButtonSize));
        var compassImage = compass.Object.AddComponent<Image>();
        compassImage.Sprite = HudToolBarArt.Compass;
        compassImage.RaycastTarget = false;
        compass.Object.SetActive(false);
        game.compass = compass.Object;

        // Slot 0 at the right; the row rides on the bar's top as the bar wraps to more rows.
        int slots = Tovri_UIGame.FuncSlots;
        var row = UiFactory.Rect(hud, "FuncButtons", new Vector2(-20f, 0f), new Vector2(slots * FuncSize.X + (slots - 1) * FuncSpacing, FuncSize.Y));
        row.AnchorMin = row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = new Vector2(1f, 0f);
        var above = row.Object.AddComponent<HudAboveToolBar>();
        (above.bar, above.gap) = (bar, FuncGap);
        for (int i = 0; i < slots; i++)
        {
            var rect = UiFactory.Rect(row.Transform, "Func" + i, new Vector2(-(FuncSize.X / 2f + i * (FuncSize.X + FuncSpacing)), 0f), FuncSize);
            rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
            var image = rect.Object.AddComponent<Image>();
            image.Sprite = HudToolBarArt.FuncButton;
            var button = rect.Object.AddComponent<ButtonEffect>();
            button.TargetGraphic = image;
            rect.Object.AddComponent<Tovri_UIItemFunction>();
            var label = UiFactory.Label(rect.Transform, "Label", "", 40f, new Vector2(0f, 2f), FuncSize - new Vector2(24f, 8f));
            game.funcBtn[i] = button;
            game.funcTxt[i] = label;
            rect.Object.SetActive(false);
        }
    }

    /// <summary>One hidden tool-bar slot: its backing takes the click; the icon, level and counter are drawn over it.</summary>
    public static Tovri_UIItemTool Slot(Transform parent)
    {
        var rect = UiFactory.Rect(parent, "Slot", Vector2.Zero, new Vector2(SlotSize));
        var back = rect.Object.AddComponent<Image>();
        back.Sprite = HudToolBarArt.Slot;
        var button = rect.Object.AddComponent<ButtonEffect>();
        button.TargetGraphic = back;
        var slot = rect.Object.AddComponent<Tovri_UIItemTool>();
        slot.clickButton = button;

        var icon = UiFactory.Rect(rect.Transform, "Icon", new Vector2(0f, 4f), new Vector2(SlotSize - 30f)).Object.AddComponent<Image>();
        icon.RaycastTarget = false;
        slot.icon = icon;

        slot.levelText = Strip(rect.Transform, "Level", new Vector2(SlotSize / 2f - 30f, SlotSize / 2f - 18f), new Vector2(64f, 36f), 30f);
        slot.capacityText = Strip(rect.Transform, "Counter", new Vector2(0f, -SlotSize / 2f + 14f), new Vector2(SlotSize, 38f), 32f);
        slot.capacityText.Object.GetComponent<Image>()!.Enabled = false;
        slot.capacityText.Object.SetActive(false);
        slot.levelText.Object.SetActive(false);
        rect.Object.SetActive(false);
        return slot;
    }

    /// <summary>A label on a dark strip of its own size.</summary>
    private static Text Strip(Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var back = Picture(parent, name, HudToolBarArt.CounterBack, position, size);
        back.RaycastTarget = false;
        var text = back.Object.AddComponent<Text>();
        text.FontSize = fontSize;
        text.RaycastTarget = false;
        text.WordWrap = false;
        return text;
    }

    /// <summary>A hidden picture that does not take the pointer.</summary>
    private static RectTransform Decoration(Transform parent, string name, Sprite sprite, Vector2 size)
    {
        var image = Picture(parent, name, sprite, Vector2.Zero, size);
        image.RaycastTarget = false;
        image.Object.SetActive(false);
        return image.RectTransform;
    }

    private static Image Picture(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = UiFactory.Box(parent, name, position, size, Vector4.One);
        image.Sprite = sprite;
        return image;
    }

    private static RectTransform Corner(Transform hud, string name, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.Rect(hud, name, position, size);
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        return rect;
    }

    private static ButtonEffect ScreenButton(Transform hud, string name, Sprite icon, float y)
    {
        var rect = Corner(hud, name, new Vector2(-(ScreenButtonSize / 2f + 30f), y), new Vector2(ScreenButtonSize));
        var image = rect.Object.AddComponent<Image>();
        image.Sprite = icon;
        var button = rect.Object.AddComponent<ButtonEffect>();
        button.TargetGraphic = image;
        return button;
    }
}

/// <summary>Keeps its rectangle a gap above the tool bar's top, however many rows the bar has.</summary>
public sealed class HudAboveToolBar : Component
{
    public RectTransform? bar;
    public float gap;

    protected override void OnLateUpdate()
    {
        if (bar is null || GetComponent<RectTransform>() is not { } rect) return;
        float y = bar.AnchoredPosition.Y + bar.Size.Y * bar.LocalScale.Y + gap;
        if (rect.AnchoredPosition.Y != y) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }
}

/// <summary>
/// Keeps the tool bar to at most two rows: when the slots would need more, the bar shrinks (and widens by as much
/// in its own units) until half of them fit in a row.
/// </summary>
public sealed class HudToolBarFit : Component
{
    public const int MaxRows = 2;

    public GridLayoutGroup? grid;

    protected override void OnLateUpdate()
    {
        if (grid is null || grid.RectTransform is not { ParentRect: { } parent } bar) return;
        int shown = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf) shown++;
        float room = parent.Size.X - 2f * HudToolBar.BarMargin;
        int perRow = (shown + MaxRows - 1) / MaxRows;
        float needed = perRow * (grid.CellSize.X + grid.Spacing.X) - grid.Spacing.X;
        float scale = needed > room && needed > 0f ? room / needed : 1f;
        float width = room / scale - parent.Size.X;
        if (bar.LocalScale.X == scale && bar.SizeDelta.X == width) return;
        bar.LocalScale = new Vector3(scale, scale, 1f);
        bar.SizeDelta = bar.SizeDelta with { X = width };
        // Laid out again now, so this frame already draws the new size.
        grid.Rebuild();
    }
}
