using Tovri.Engine.Core;
using Tovri.Game;

namespace Tovri.Desktop;

/// <summary>The game without a window: whole frames of 1/60 s as fast as the machine allows.</summary>
public static class HeadlessRun
{
    /// <summary>Runs the frames and says how many exceptions the game threw.</summary>
    public static RunResult Run(GameHost host, CommandLine options)
    {
        double seconds = options.Seconds ?? 30;
        long frames = (long)Math.Round(seconds * 60);
        var profile = options.Profile ? new FrameProfile() : null;
        long ran = 0;
        for (long i = 0; i < frames && !Application.QuitRequested && !QuitSignals.Requested; i++, ran++)
        {
            long t0 = profile is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            profile?.AddUpdate(t0);
        }
        profile?.Print();
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"tovri: {ran} frames ({ran / 60.0:0.##} simulated seconds), scene '{SceneManager.ActiveScene?.Name}'"));
        return new RunResult(Runtime.ExceptionCount);
    }
}
