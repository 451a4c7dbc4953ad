namespace Tovri.Engine.Core;

/// <summary>Game time (scaled) and real time, as the frame loop advances them.</summary>
public static class Time
{
    /// <summary>Longest game-time step one frame may take, so a stall does not teleport everything.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Fixed steps per second of game time.</summary>
    public const float FixedDeltaTime = 1f / 50f;

    private static float _timeScale = 1f;
    private static float _deltaTime;

    /// <summary>Game time since start, in seconds; stands still at time scale 0.</summary>
    public static float GameTime { get; internal set; }

    /// <summary>This frame's game-time step; the fixed step while fixed-step callbacks run.</summary>
    public static float DeltaTime
    {
        get => InFixedStep ? FixedDeltaTime : _deltaTime;
        internal set => _deltaTime = value;
    }

    /// <summary>Real time since start, in seconds.</summary>
    public static float RealTime { get; internal set; }

    /// <summary>This frame's real-time step.</summary>
    public static float RealDeltaTime { get; internal set; }

    /// <summary>Game time at the current fixed step.</summary>
    public static float FixedTime { get; internal set; }

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>True while fixed-step callbacks run (delta time then reads the fixed step).</summary>
    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Reset()
    {
        GameTime = DeltaTime = RealTime = RealDeltaTime = FixedTime = 0f;
        FrameCount = 0;
        _timeScale = 1f;
        InFixedStep = false;
    }
}
