namespace Tovri.Engine.Core;

/// <summary>Waits N seconds of real time (runs on while the game is paused).</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    private float _until;
    public float Seconds { get; } = seconds;
    internal override void Begin() => _until = Time.RealTime + Seconds;
    internal override bool Done() => Time.RealTime >= _until - 1e-5f;
}
