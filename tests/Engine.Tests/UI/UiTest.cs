using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.Tests.Core;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

using Input = Tovri.Engine.Input.Input;

/// <summary>A UI test on a 1000 x 800 screen, with builders for canvases and boxes and a pointer that steps frames.</summary>
public abstract class UiTest : EngineTest
{
    public const int ScreenWidth = 1000;
    public const int ScreenHeight = 800;
    private readonly int _savedWidth = Screen.Width, _savedHeight = Screen.Height;

    protected UiTest()
    {
        Screen.Width = ScreenWidth;
        Screen.Height = ScreenHeight;
    }

    public override void Dispose()
    {
        Screen.Width = _savedWidth;
        Screen.Height = _savedHeight;
        base.Dispose();
    }

    protected static Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    protected static EventSystem MakeEventSystem() => new SceneObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>An object under <paramref name="parent"/> whose rectangle is (x, y, w, h) in the parent's bottom-left corner space.</summary>
    protected static RectTransform Box(Component parent, string name, float x, float y, float w, float h)
    {
        var rt = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A box with an image: something the pointer can hit.</summary>
    protected static Image ImageBox(Component parent, string name, float x, float y, float w, float h) =>
        Box(parent, name, x, y, w, h).Object.AddComponent<Image>();

    /// <summary>Puts the pointer at a screen point, held or not, and runs one frame.</summary>
    protected static void Pointer(float x, float y, bool held)
    {
        Input.SetPointer(new Vector2(x, y), held);
        Run(1);
    }
}
