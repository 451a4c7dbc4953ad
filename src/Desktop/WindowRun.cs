using System.Diagnostics;
using Raylib_cs;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Game;

namespace Tovri.Desktop;

/// <summary>The game in a native window: input in, one engine frame, the world and the UI drawn.</summary>
public static class WindowRun
{
    /// <summary>The window's size unless --window asks another.</summary>
    public const int Width = 1280;
    public const int Height = 720;

    public const string NoDisplay = "no display found to open a window on; run with --headless to play without one.";

    /// <summary>Runs until the window closes (or the time runs out) and says how many exceptions the game threw.</summary>
    public static RunResult Run(GameHost host, CommandLine options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Tovri");
        // A window that failed to open leaves the library without a context: any further call would crash.
        if (!Raylib.IsWindowReady()) return new RunResult(0, NoDisplay);
        var audio = Audio.RaylibAudioBackend.Start();
        Raylib.SetWindowMinSize(CommandLine.MinWindowWidth, CommandLine.MinWindowHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces the frames itself, so that it can poll the input all through the wait; profiling runs
        // uncapped so that the drawing time is not the wait for the next frame.
        Raylib.SetTargetFPS(0);
        var profile = options.Profile ? new FrameProfile() : null;
        var targets = new Rendering.RenderTargets();
        var ui = new Rendering.UiDrawer { Targets = targets };
        var world = new Rendering.WorldRenderer();
        var input = new WindowInput();
        var clock = Stopwatch.StartNew();
        long frameStart = Stopwatch.GetTimestamp();
        string? failure = null;
        try
        {
            while (!input.CloseRequested && !Application.QuitRequested && !QuitSignals.Requested)
            {
                if (options.Seconds is double limit && clock.Elapsed.TotalSeconds >= limit) break;
                ReadWindow();
                long t0 = Stopwatch.GetTimestamp();
                host.Step(Raylib.GetFrameTime());
                profile?.AddUpdate(t0);
                audio.Update();

                long t1 = Stopwatch.GetTimestamp();
                targets.Render(world);
                Raylib.BeginDrawing();
                DrawFrame(world, ui, options.TextSample);
                Raylib.EndDrawing(); // presents, then polls the input once
                profile?.AddDraw(t1, world.DrawCalls, world.Triangles, ui.DrawCalls);
                input.Read();
                if (!options.Profile) frameStart = WaitForNextFrame(frameStart, input);
            }
            if (options.Screenshot is not null) failure = SaveScreenshot(options.Screenshot, world, ui, options.TextSample);
        }
        finally
        {
            world.Dispose();
            ui.Dispose();
            targets.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        profile?.Print();
        return new RunResult(Runtime.ExceptionCount, failure);
    }

    private static void ReadWindow()
    {
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        Platform.Device.DisplayScale = Raylib.GetWindowScaleDPI().X; // follows the window to another monitor
        Application.SetBackground(Raylib.IsWindowMinimized());
    }

    /// <summary>
    /// Waits out the frame at the game's frame rate, polling the input about every millisecond so that a
    /// press and a release within the frame are both seen. Returns when the next frame starts.
    /// </summary>
    private static long WaitForNextFrame(long frameStart, WindowInput input)
    {
        int fps = Application.TargetFrameRate;
        long now = Stopwatch.GetTimestamp();
        if (fps <= 0) return now;
        long deadline = frameStart + Stopwatch.Frequency / fps;
        long sleepUntil = deadline - Stopwatch.Frequency * 12 / 10_000; // a sleep may run over by about a millisecond
        while ((now = Stopwatch.GetTimestamp()) < deadline)
        {
            if (now >= sleepUntil)
            {
                Thread.Yield();
                continue;
            }
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            input.Read();
        }
        Raylib.PollInputEvents();
        input.Read();
        // A frame that ran long starts the count again rather than rushing the next ones.
        return now - deadline > Stopwatch.Frequency / fps ? now : deadline;
    }

    private static void DrawFrame(Rendering.WorldRenderer world, Rendering.UiDrawer ui, bool textSample)
    {
        Raylib.ClearBackground(new Color(18, 22, 28, 255));
        world.Draw();
        ui.Draw();
        if (textSample) ui.DrawTextSample();
        if (Tovri.Platform.Device.StoreNotice is string notice) DrawNotice(notice, 0);
        // A desktop has no store app: the page asked for is named where the player sees it.
        if (Tovri.Platform.Device.StorePage is string page) DrawNotice("Get the new version from the store: " + page, Raylib.GetScreenHeight() - 28);
    }

    // Over everything, so a run that cannot save never looks like one that does.
    private static void DrawNotice(string notice, int y)
    {
        Raylib.DrawRectangle(0, y, Raylib.GetScreenWidth(), 28, new Color(0, 0, 0, 200));
        Raylib.DrawText(notice, 8, y + 5, 18, new Color(255, 210, 90, 255));
    }

    /// <summary>Saves the frame as a PNG; null when saved, else why not.</summary>
    private static string? SaveScreenshot(string file, Rendering.WorldRenderer world, Rendering.UiDrawer ui, bool textSample)
    {
        // After a swap the back buffer is undefined: draw the frame once more and read it before presenting.
        Raylib.BeginDrawing();
        DrawFrame(world, ui, textSample);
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
