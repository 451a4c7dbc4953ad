using Tovri.Engine;
using Tovri.Game;

namespace Tovri.Desktop;

/// <summary>The game without a window: whole frames of 1/60 s as fast as the machine allows.</summary>
public static class HeadlessRun
{
    /// <summary>Runs the frames and returns how many exceptions the game threw.</summary>
    public static int Run(GameHost host, CommandLine options)
    {
        double seconds = options.Seconds ?? 30;
        long frames = (long)Math.Round(seconds * 60);
        var profile = options.Profile ? new FrameProfile() : null;
        for (long i = 0; i < frames && !Application.QuitRequested; i++)
        {
            long t0 = profile is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            profile?.AddUpdate(t0);
        }
        profile?.Print();
        return Runtime.ExceptionCount;
    }
}
