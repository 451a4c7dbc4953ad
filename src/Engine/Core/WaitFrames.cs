namespace Tovri.Engine.Core;

/// <summary>Waits a number of frames (1 = the next frame).</summary>
public sealed class WaitFrames(int frames) : Wait
{
    private int _until;
    internal override void Begin() => _until = Time.FrameCount + Math.Max(1, frames);
    internal override bool Done() => Time.FrameCount >= _until;
}
