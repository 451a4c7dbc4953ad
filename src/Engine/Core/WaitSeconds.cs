namespace Tovri.Engine.Core;

/// <summary>Waits N seconds of game time (stands still at time scale 0).</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    private float _until;
    public float Seconds { get; } = seconds;
    internal override void Begin() => _until = Time.GameTime + Seconds;
    internal override bool Done() => Time.GameTime >= _until - 1e-5f;
}
