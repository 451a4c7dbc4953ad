using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Core;

/// <summary>A test on the engine's shared static state: a fresh runtime before and after, and frames of 1/60 s.</summary>
public abstract class EngineTest : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    protected EngineTest() => Runtime.Reset();

    public virtual void Dispose() => Runtime.Reset();

    protected static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameSeconds);
    }
}
