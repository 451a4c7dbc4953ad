namespace Tovri.Engine.Core;

/// <summary>The running app: frame-rate target, focus and quitting.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; the game sets 60.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the app is in the background (window minimised).</summary>
    public static bool InBackground { get; private set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>True in debug builds; release builds may switch the log off.</summary>
    public static bool IsDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Raised with true when the app goes to the background, false when it comes back.</summary>
    public static event Action<bool>? PauseChanged;

    public static void Quit() => QuitRequested = true;

    /// <summary>The host reports the window minimised (true) or restored (false).</summary>
    public static void SetBackground(bool background)
    {
        if (background == InBackground) return;
        InBackground = background;
        PauseChanged?.Invoke(background);
        Runtime.BroadcastPause(background);
    }

    internal static void Reset()
    {
        TargetFrameRate = 60;
        InBackground = false;
        QuitRequested = false;
        PauseChanged = null;
    }
}
