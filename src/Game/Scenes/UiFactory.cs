using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>Builds the UI objects the scene layouts are made of: canvases, panels, labels, bars, buttons and popups.</summary>
public static class UiFactory
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);
    // Opaque: the busy world behind would otherwise show through a window's text.
    public static readonly Vector4 PopupColor = new(0.16f, 0.2f, 0.18f, 1f);
    public static readonly Vector4 ButtonColor = new(0.86f, 0.55f, 0.2f, 1f);
    public static readonly Vector4 BarBackColor = new(0.05f, 0.06f, 0.05f, 0.9f);
    public static readonly Vector4 BarFillColor = new(0.95f, 0.62f, 0.18f, 1f);

    /// <summary>A screen-space canvas scaled from the reference resolution, matching width and height halfway.</summary>
    public static SceneObject Canvas(Transform? parent, string name, int sortOrder)
    {
        var o = new SceneObject(name, parent) { Layer = Math.Max(0, Layers.NameToLayer("UI")) };
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        return o;
    }

    /// <summary>A child rectangle at an anchored position with a size, anchored at the parent's centre.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent) { Layer = parent.Object.Layer };
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that stretches over its whole parent.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        return rt;
    }

    /// <summary>A full-screen panel with a backdrop of the given colour.</summary>
    public static SceneObject Panel(Transform parent, string name, Vector4 color)
    {
        var rt = Stretch(parent, name);
        var image = rt.Object.AddComponent<Image>();
        image.Color = color;
        return rt.Object;
    }

    public static Image Box(Transform parent, string name, Vector2 position, Vector2 size, Vector4 color)
    {
        var image = Rect(parent, name, position, size).Object.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size)
    {
        var label = Rect(parent, name, position, size).Object.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A progress bar: its background rectangle and the horizontally filled image on it.</summary>
    public static (RectTransform background, Image fill) Bar(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var back = Box(parent, name, position, size, BarBackColor);
        back.RaycastTarget = false;
        var fillRect = Stretch(back.Transform, "Fill");
        var fill = fillRect.Object.AddComponent<Image>();
        fill.Color = BarFillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.FillAmount = 0f;
        return (back.RectTransform, fill);
    }

    /// <summary>A button with a localised caption.</summary>
    public static Button Button(Transform parent, string name, string captionKey, Vector2 position, Action onClick)
    {
        var image = Box(parent, name, position, new Vector2(360f, 110f), ButtonColor);
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var caption = Label(image.Transform, "Caption", captionKey, 44, Vector2.Zero, new Vector2(340f, 100f));
        caption.LocalizationKey = captionKey;
        return button;
    }

    /// <summary>A toast slot: a dark strip with a label.</summary>
    public static (SceneObject Object, Text Label) Toast(Transform parent, string name, Vector2 position)
    {
        var strip = Box(parent, name, position, new Vector2(1100f, 70f), new Vector4(0f, 0f, 0f, 0.75f));
        strip.RaycastTarget = false;
        var label = Label(strip.Transform, "Text", "", 36, Vector2.Zero, new Vector2(1060f, 64f));
        return (strip.Object, label);
    }

    /// <summary>A popup of type T: a dimmed backdrop, a body with a title, a message and a button that closes it. Starts hidden.</summary>
    public static T Popup<T>(Transform parent, string name, string titleKey, string messageKey, string buttonKey) where T : BasePopup, new()
    {
        var popup = EmptyPopup<T>(parent, name);
        var body = popup.main!.Transform;
        var title = Label(body, "Title", titleKey, 64, new Vector2(0f, 210f), new Vector2(900f, 100f));
        title.LocalizationKey = titleKey;
        var message = Label(body, "Message", messageKey, 40, new Vector2(0f, 40f), new Vector2(880f, 200f));
        message.LocalizationKey = messageKey;
        Button(body, "Button", buttonKey, new Vector2(0f, -200f), popup.Hide);
        return popup;
    }

    /// <summary>A popup of type T whose body holds only its close button, at the top right. Starts hidden.</summary>
    public static T PopupWithClose<T>(Transform parent, string name) where T : BasePopup, new()
    {
        var popup = EmptyPopup<T>(parent, name);
        popup.btnClose = CloseButton(popup.main!);
        return popup;
    }

    /// <summary>A popup of type T with an empty body of the given size and, when asked, a close button at its top right. Starts hidden.</summary>
    public static T SizedPopup<T>(Transform parent, string name, Vector2 size, bool closeButton) where T : BasePopup, new()
    {
        var popup = EmptyPopup<T>(parent, name);
        popup.main!.GetComponent<RectTransform>()!.SizeDelta = size;
        if (!closeButton) return popup;
        popup.btnClose = CloseButton(popup.main);
        popup.btnClose.RectTransform.AnchoredPosition = size / 2f - new Vector2(50f, 50f);
        return popup;
    }

    /// <summary>A tool window of type T whose body holds only its close button. Starts hidden.</summary>
    public static T ToolWindow<T>(Transform parent, string name) where T : Tovri_BaseUITools, new()
    {
        var (root, bg, main) = Window(parent, name);
        var window = root.AddComponent<T>();
        (window.bg, window.main) = (bg, main);
        window.btnClose = CloseButton(main);
        root.SetActive(false);
        return window;
    }

    /// <summary>A hidden popup of type T: a dimmed backdrop and an empty body whose alpha fades.</summary>
    private static T EmptyPopup<T>(Transform parent, string name) where T : BasePopup, new()
    {
        var (root, bg, main) = Window(parent, name);
        var popup = root.AddComponent<T>();
        (popup.bg, popup.main) = (bg, main);
        root.SetActive(false);
        return popup;
    }

    private static (SceneObject Root, Image Bg, CanvasGroup Main) Window(Transform parent, string name)
    {
        var root = Panel(parent, name, new Vector4(0f, 0f, 0f, 0.6f));
        var body = Box(root.Transform, "Main", Vector2.Zero, new Vector2(1000f, 620f), PopupColor);
        return (root, root.GetComponent<Image>()!, body.Object.AddComponent<CanvasGroup>());
    }

    private static ButtonEffect CloseButton(CanvasGroup main)
    {
        var image = Box(main.Transform, "BtnClose", new Vector2(450f, 260f), new Vector2(90f, 90f), ButtonColor);
        var close = image.Object.AddComponent<ButtonEffect>();
        close.TargetGraphic = image;
        Label(image.Transform, "Caption", "X", 56, Vector2.Zero, new Vector2(80f, 80f));
        return close;
    }
}
