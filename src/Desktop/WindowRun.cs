using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Game;

namespace Tovri.Desktop;

/// <summary>The game in a native window: input in, one engine frame, the world and the UI drawn.</summary>
public static class WindowRun
{
    public const int Width = 1280;
    public const int Height = 720;

    public const string NoDisplay = "no display found to open a window on; run with --headless to play without one.";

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
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F12, Key.F12),
    };

    /// <summary>Runs until the window closes (or the time runs out) and says how many exceptions the game threw.</summary>
    public static RunResult Run(GameHost host, CommandLine options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "Tovri");
        // A window that failed to open leaves the library without a context: any further call would crash.
        if (!Raylib.IsWindowReady()) return new RunResult(0, NoDisplay);
        var audio = Audio.RaylibAudioBackend.Start();
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Profiling runs uncapped so that the drawing time is not the wait for the next frame.
        Raylib.SetTargetFPS(options.Profile ? 0 : Application.TargetFrameRate);
        var profile = options.Profile ? new FrameProfile() : null;
        var ui = new Rendering.UiDrawer();
        var world = new Rendering.WorldRenderer();
        int targetFps = Application.TargetFrameRate;
        var clock = Stopwatch.StartNew();
        string? failure = null;
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested && !QuitSignals.Requested)
            {
                if (options.Seconds is double limit && clock.Elapsed.TotalSeconds >= limit) break;
                if (!options.Profile && Application.TargetFrameRate != targetFps)
                {
                    targetFps = Application.TargetFrameRate;
                    Raylib.SetTargetFPS(targetFps);
                }
                ReadInput();
                long t0 = Stopwatch.GetTimestamp();
                host.Step(Raylib.GetFrameTime());
                profile?.AddUpdate(t0);
                audio.Update();

                long t1 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                DrawFrame(world, ui);
                Raylib.EndDrawing();
                profile?.AddDraw(t1);
            }
            if (options.Screenshot is not null) failure = SaveScreenshot(options.Screenshot, world, ui);
        }
        finally
        {
            world.Dispose();
            ui.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        profile?.Print();
        return new RunResult(Runtime.ExceptionCount, failure);
    }

    private static void ReadInput()
    {
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        Application.SetBackground(Raylib.IsWindowMinimized());
        foreach (var (raylib, key) in Keys) Input.SetKey(key, Raylib.IsKeyDown(raylib));
        var mouse = Raylib.GetMousePosition();
        // The engine's screen origin is the bottom-left corner.
        Input.SetPointer(new Vector2(mouse.X, Screen.Height - mouse.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.AddScroll(Raylib.GetMouseWheelMove());
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            Input.AddText(char.ConvertFromUtf32(c));
    }

    private static void DrawFrame(Rendering.WorldRenderer world, Rendering.UiDrawer ui)
    {
        Raylib.ClearBackground(new Color(18, 22, 28, 255));
        world.Draw();
        ui.Draw();
    }

    /// <summary>Saves the frame as a PNG; null when saved, else why not.</summary>
    private static string? SaveScreenshot(string file, Rendering.WorldRenderer world, Rendering.UiDrawer ui)
    {
        // After a swap the back buffer is undefined: draw the frame once more and read it before presenting.
        Raylib.BeginDrawing();
        DrawFrame(world, ui);
        Rlgl.DrawRenderBatchActive(); // the batch holds the UI until flushed
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            // Checked at start, but the folder may have gone or filled up during the run.
            string? unusable = ScreenshotTarget.Prepare(file);
            if (unusable is not null) return unusable;
            string full = Path.GetFullPath(file);
            if (!Raylib.ExportImage(image, full)) return "could not save the screenshot to " + full;
            Console.WriteLine("screenshot saved: " + full);
            return null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
