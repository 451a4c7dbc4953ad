using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.UI;

namespace Tovri.Game.Tests.UI;

/// <summary>Small UI scenes for the component tests: a canvas without a scaler (one unit is one pixel), boxes, and a pointer that steps frames.</summary>
internal static class UiBuild
{
    public const float Frame = 1f / 60f;

    public static Canvas Canvas()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        return new SceneObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>An object under <paramref name="parent"/> whose rectangle is (x, y, w, h) from the parent's bottom-left corner.</summary>
    public static RectTransform Box(Component parent, string name, float x, float y, float w, float h)
    {
        var rt = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    /// <summary>Puts the pointer at a screen point, held or not, and runs one frame.</summary>
    public static void Pointer(float x, float y, bool held)
    {
        Input.SetPointer(new Vector2(x, y), held);
        Run(1);
    }
}
