using System.Numerics;

namespace Tovri.Engine.Input;

/// <summary>
/// Keys, named axes and one pointer (the mouse stands in for one touch). The host writes the raw state
/// before each frame; edges (down, up) are worked out when the frame starts. Screen positions are pixels
/// from the bottom-left corner, y up.
/// </summary>
public static class Input
{
    private static HashSet<Key> Held = new();
    private static HashSet<Key> HeldLast = new();
    private static readonly HashSet<Key> Raw = new();
    private static readonly Dictionary<string, float> Axes = new();
    private static readonly Dictionary<string, float> RawAxes = new();
    private static bool _rawPointer, _pointerLast;
    private static Vector2 _rawPointerPosition;
    private static string _rawText = "";

    /// <summary>Replaces where the look axes come from (the camera drag sets itself here).</summary>
    public static Func<string, float?>? AxisProvider { get; set; }

    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerDown { get; private set; }
    public static bool PointerUp { get; private set; }
    public static float ScrollDelta { get; private set; }
    private static float _rawScroll;

    /// <summary>Characters typed since the last frame (text input).</summary>
    public static string TypedText { get; private set; } = "";

    public static bool GetKey(Key key) => Held.Contains(key);
    public static bool GetKeyDown(Key key) => Held.Contains(key) && !HeldLast.Contains(key);
    public static bool GetKeyUp(Key key) => !Held.Contains(key) && HeldLast.Contains(key);

    /// <summary>A named axis in -1..1: "Horizontal", "Vertical", or a look axis served by the provider.</summary>
    public static float GetAxis(string name)
    {
        var provided = AxisProvider?.Invoke(name);
        if (provided is float p) return p;
        return Axes.TryGetValue(name, out var v) ? v : 0f;
    }

    // Host side

    public static void SetKey(Key key, bool down)
    {
        if (down) Raw.Add(key);
        else Raw.Remove(key);
    }

    public static void SetAxis(string name, float value) => RawAxes[name] = Math.Clamp(value, -1f, 1f);

    public static void SetPointer(Vector2 position, bool held)
    {
        _rawPointerPosition = position;
        _rawPointer = held;
    }

    public static void AddScroll(float delta) => _rawScroll += delta;
    public static void AddText(string text) => _rawText += text;

    /// <summary>Takes the host's raw state as this frame's input.</summary>
    internal static void NewFrame()
    {
        (HeldLast, Held) = (Held, HeldLast);
        Held.Clear();
        foreach (var k in Raw) Held.Add(k);
        foreach (var (k, v) in RawAxes) Axes[k] = v;
        // WASD and the arrows drive the movement axes unless the host set them itself.
        if (!RawAxes.ContainsKey("Horizontal"))
            Axes["Horizontal"] = (Held.Contains(Key.D) || Held.Contains(Key.Right) ? 1f : 0f) - (Held.Contains(Key.A) || Held.Contains(Key.Left) ? 1f : 0f);
        if (!RawAxes.ContainsKey("Vertical"))
            Axes["Vertical"] = (Held.Contains(Key.W) || Held.Contains(Key.Up) ? 1f : 0f) - (Held.Contains(Key.S) || Held.Contains(Key.Down) ? 1f : 0f);
        PointerDelta = _rawPointerPosition - PointerPosition;
        PointerPosition = _rawPointerPosition;
        _pointerLast = PointerHeld;
        PointerHeld = _rawPointer;
        PointerDown = PointerHeld && !_pointerLast;
        PointerUp = !PointerHeld && _pointerLast;
        ScrollDelta = _rawScroll;
        _rawScroll = 0f;
        TypedText = _rawText;
        _rawText = "";
    }

    internal static void Reset()
    {
        Held.Clear(); HeldLast.Clear(); Raw.Clear(); Axes.Clear(); RawAxes.Clear();
        _rawPointer = _pointerLast = false;
        _rawPointerPosition = Vector2.Zero;
        PointerPosition = PointerDelta = Vector2.Zero;
        PointerHeld = PointerDown = PointerUp = false;
        ScrollDelta = _rawScroll = 0f;
        TypedText = _rawText = "";
        AxisProvider = null;
    }
}
