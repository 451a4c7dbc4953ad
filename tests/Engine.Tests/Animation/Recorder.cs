using Tovri.Engine.Animation;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Animation;

/// <summary>Receives animation events of every form and writes down each call with the frame it came in.</summary>
internal class Recorder : Component
{
    public List<string> Calls { get; } = new();

    private void Step() => Calls.Add($"Step@{Time.FrameCount}");
    private void Hit() => Calls.Add($"Hit@{Time.FrameCount}");
    public void Count(int n) => Calls.Add($"Count {n}");
    protected void Scale(float f) => Calls.Add($"Scale {f}");
    internal void Say(string? s) => Calls.Add($"Say {s}");
    private void Whole(AnimationEvent e) => Calls.Add($"Whole {e.MethodName} {e.Time}");
    public int Returns() { Calls.Add("Returns"); return 1; }
}

/// <summary>A receiver whose handler is declared on its base class.</summary>
internal sealed class DerivedRecorder : Recorder;

internal sealed class Thrower : Component
{
    public int Calls;

    private void Hit()
    {
        Calls++;
        throw new InvalidOperationException("receiver failed");
    }
}
