using System.Numerics;

namespace Tovri.Engine.Input;

/// <summary>
/// Keys, named axes and one pointer (the mouse stands in for one touch). The host queues every press and
/// release as it happens, so a press and a release that fall within one frame both count; the frame takes
/// the queue when it starts. Screen positions are pixels from the bottom-left corner, y up.
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] Pressed = new bool[KeyCount];
    private static readonly bool[] Released = new bool[KeyCount];
    // The state after everything queued so far: a press of a held key (or a release of a free one) is no edge.
    private static readonly bool[] QueuedHeld = new bool[KeyCount];
    private static readonly List<(Key key, bool down)> KeyQueue = new();
    private static readonly Dictionary<string, float> Axes = new();
    private static readonly Dictionary<string, float> RawAxes = new();
    private static readonly List<PointerButtonEvent> PointerQueue = new();
    private static readonly List<PointerButtonEvent> FramePointerEvents = new();
    private static bool _queuedPointerHeld;
    private static Vector2 _rawPointerPosition;
    private static string _rawText = "";

    /// <summary>Replaces where the look axes come from (the camera drag sets itself here).</summary>
    public static Func<string, float?>? AxisProvider { get; set; }

    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>The pointer is down once this frame's presses and releases are taken.</summary>
    public static bool PointerHeld { get; private set; }

    /// <summary>At least one press this frame.</summary>
    public static bool PointerDown { get; private set; }

    /// <summary>At least one release this frame.</summary>
    public static bool PointerUp { get; private set; }

    /// <summary>This frame's presses and releases, in the order they happened.</summary>
    public static IReadOnlyList<PointerButtonEvent> PointerEvents => FramePointerEvents;

    public static float ScrollDelta { get; private set; }
    private static float _rawScroll;

    /// <summary>Characters typed since the last frame (text input).</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>Down once this frame's presses and releases are taken.</summary>
    public static bool GetKey(Key key) => Held[(int)key];

    /// <summary>Pressed this frame, even if released again within it.</summary>
    public static bool GetKeyDown(Key key) => Pressed[(int)key];

    /// <summary>Released this frame, even if pressed within it.</summary>
    public static bool GetKeyUp(Key key) => Released[(int)key];

    /// <summary>A named axis in -1..1: "Horizontal", "Vertical", or a look axis served by the provider.</summary>
    public static float GetAxis(string name)
    {
        var provided = AxisProvider?.Invoke(name);
        if (provided is float p) return p;
        return Axes.TryGetValue(name, out var v) ? v : 0f;
    }

    // Host side

    public static void QueueKeyDown(Key key) => QueueKey(key, true);
    public static void QueueKeyUp(Key key) => QueueKey(key, false);

    /// <summary>The key's state as the host samples it: a change is queued as a press or a release.</summary>
    public static void SetKey(Key key, bool down) => QueueKey(key, down);

    private static void QueueKey(Key key, bool down)
    {
        if (QueuedHeld[(int)key] == down) return;
        QueuedHeld[(int)key] = down;
        KeyQueue.Add((key, down));
    }

    public static void SetAxis(string name, float value) => RawAxes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>Where the pointer is now, without a press or release.</summary>
    public static void MovePointer(Vector2 position) => _rawPointerPosition = position;

    public static void QueuePointerPress(Vector2 position) => QueuePointer(position, true);
    public static void QueuePointerRelease(Vector2 position) => QueuePointer(position, false);

    /// <summary>The pointer as the host samples it: moved there, and a change of held queued as a press or a release.</summary>
    public static void SetPointer(Vector2 position, bool held) => QueuePointer(position, held);

    private static void QueuePointer(Vector2 position, bool held)
    {
        _rawPointerPosition = position;
        if (_queuedPointerHeld == held) return;
        _queuedPointerHeld = held;
        PointerQueue.Add(new PointerButtonEvent(held, position));
    }

    public static void AddScroll(float delta) => _rawScroll += delta;
    public static void AddText(string text) => _rawText += text;

    /// <summary>Takes what the host queued as this frame's input.</summary>
    internal static void NewFrame()
    {
        Array.Clear(Pressed);
        Array.Clear(Released);
        foreach (var (key, down) in KeyQueue)
        {
            (down ? Pressed : Released)[(int)key] = true;
            Held[(int)key] = down;
        }
        KeyQueue.Clear();
        foreach (var (k, v) in RawAxes) Axes[k] = v;
        // WASD and the arrows drive the movement axes unless the host set them itself.
        if (!RawAxes.ContainsKey("Horizontal"))
            Axes["Horizontal"] = (GetKey(Key.D) || GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.A) || GetKey(Key.Left) ? 1f : 0f);
        if (!RawAxes.ContainsKey("Vertical"))
            Axes["Vertical"] = (GetKey(Key.W) || GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.S) || GetKey(Key.Down) ? 1f : 0f);

        PointerDelta = _rawPointerPosition - PointerPosition;
        PointerPosition = _rawPointerPosition;
        FramePointerEvents.Clear();
        FramePointerEvents.AddRange(PointerQueue);
        PointerQueue.Clear();
        PointerDown = PointerUp = false;
        foreach (var e in FramePointerEvents)
        {
            if (e.IsPress) PointerDown = true;
            else PointerUp = true;
        }
        PointerHeld = _queuedPointerHeld;
        ScrollDelta = _rawScroll;
        _rawScroll = 0f;
        TypedText = _rawText;
        _rawText = "";
    }

    internal static void Reset()
    {
        Array.Clear(Held); Array.Clear(Pressed); Array.Clear(Released); Array.Clear(QueuedHeld);
        KeyQueue.Clear(); Axes.Clear(); RawAxes.Clear();
        PointerQueue.Clear(); FramePointerEvents.Clear();
        _queuedPointerHeld = false;
        _rawPointerPosition = Vector2.Zero;
        PointerPosition = PointerDelta = Vector2.Zero;
        PointerHeld = PointerDown = PointerUp = false;
        ScrollDelta = _rawScroll = 0f;
        TypedText = _rawText = "";
        AxisProvider = null;
    }
}
