using System.Numerics;
using Raylib_cs;
using Tovri.Engine.Input;

namespace Tovri.Desktop;

/// <summary>
/// Passes the window's input to the engine as queued presses and releases. The library keeps only the state
/// at its last poll (a press and release between two polls leave no trace on the mouse button), so the frame
/// loop polls it again and again while it waits for the next frame and this reads it after every poll.
/// </summary>
internal sealed class WindowInput
{
    private static readonly (KeyboardKey raylib, Key key)[] Keys =
    {
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.F, Key.F), (KeyboardKey.R, Key.R),
        (KeyboardKey.C, Key.C), (KeyboardKey.M, Key.M), (KeyboardKey.P, Key.P), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.One, Key.Alpha1), (KeyboardKey.Two, Key.Alpha2), (KeyboardKey.Three, Key.Alpha3),
        (KeyboardKey.Four, Key.Alpha4), (KeyboardKey.Five, Key.Alpha5), (KeyboardKey.Six, Key.Alpha6),
        (KeyboardKey.Seven, Key.Alpha7), (KeyboardKey.Eight, Key.Alpha8), (KeyboardKey.Nine, Key.Alpha9),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F12, Key.F12),
    };

    private static readonly Dictionary<int, int> KeyIndex = Keys.Select((k, i) => ((int)k.raylib, i)).ToDictionary();

    private readonly bool[] _keyDown = new bool[Keys.Length];
    private bool _pointerDown;

    /// <summary>The window's close button was pressed at one of the polls (the library forgets it at the next).</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Everything the library's last poll saw, queued in the engine.</summary>
    public void Read()
    {
        if (Raylib.WindowShouldClose()) CloseRequested = true;

        var mouse = Raylib.GetMousePosition();
        // The engine's screen origin is the bottom-left corner.
        var position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != _pointerDown)
        {
            if (down) Input.QueuePointerPress(position);
            else Input.QueuePointerRelease(position);
            _pointerDown = down;
        }
        Input.MovePointer(position);

        // The library queues every key press of the poll, so a key let go within the same poll still counts.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (!KeyIndex.TryGetValue(code, out int i)) continue;
            if (_keyDown[i]) Input.QueueKeyUp(Keys[i].key); // let go and pressed again
            Input.QueueKeyDown(Keys[i].key);
            _keyDown[i] = true;
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            bool held = Raylib.IsKeyDown(Keys[i].raylib);
            if (held == _keyDown[i]) continue;
            if (held) Input.QueueKeyDown(Keys[i].key);
            else Input.QueueKeyUp(Keys[i].key);
            _keyDown[i] = held;
        }

        Input.AddScroll(Raylib.GetMouseWheelMove());
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            Input.AddText(char.ConvertFromUtf32(c));
    }
}
