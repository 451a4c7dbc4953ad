namespace Tovri.Engine;

/// <summary>Something a routine can yield to wait on. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Called when the routine starts waiting on this.</summary>
    internal virtual void Begin() { }

    /// <summary>True once the routine may go on; checked once a frame.</summary>
    internal abstract bool Done();
}

/// <summary>Waits N seconds of game time (stands still at time scale 0).</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    private float _until;
    public float Seconds { get; } = seconds;
    internal override void Begin() => _until = Time.GameTime + Seconds;
    internal override bool Done() => Time.GameTime >= _until - 1e-5f;
}

/// <summary>Waits N seconds of real time (runs on while the game is paused).</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    private float _until;
    public float Seconds { get; } = seconds;
    internal override void Begin() => _until = Time.RealTime + Seconds;
    internal override bool Done() => Time.RealTime >= _until - 1e-5f;
}

/// <summary>Waits until a condition holds; checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool Done() => condition();
}

/// <summary>Waits while a condition holds; checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    internal override bool Done() => !condition();
}

/// <summary>Waits a number of frames (1 = the next frame).</summary>
public sealed class WaitFrames(int frames) : Wait
{
    private int _until;
    internal override void Begin() => _until = Time.FrameCount + Math.Max(1, frames);
    internal override bool Done() => Time.FrameCount >= _until;
}
