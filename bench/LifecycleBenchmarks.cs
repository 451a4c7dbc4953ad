using BenchmarkDotNet.Attributes;
using Tovri.Engine.Core;

namespace Tovri.Bench;

/// <summary>
/// Removing one object among many live ones that each have a per-frame callback: a destroy, and a pool return
/// (deactivate, then reactivate). The frame after a batch of destroys is measured too, since removals may be
/// settled there.
/// </summary>
[MemoryDiagnoser]
public class LifecycleBenchmarks
{
    /// <summary>Objects destroyed per iteration; the batch is made and started before each iteration.</summary>
    private const int Batch = 1000;

    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void OnUpdate() => Ticks++;
    }

    private readonly List<SceneObject> _live = new();
    private readonly List<SceneObject> _batch = new();
    private int _next;

    [Params(1000, 10000, 50000)]
    public int LiveUpdaters;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _live.Clear();
        for (int i = 0; i < LiveUpdaters; i++)
        {
            var o = new SceneObject("ticker" + i);
            o.AddComponent<Ticker>();
            _live.Add(o);
        }
        Runtime.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    /// <summary>Fresh started objects for the destroys, made outside the measured time.</summary>
    [IterationSetup(Targets = [nameof(Destroy), nameof(FrameAfterDestroys)])]
    public void MakeBatch()
    {
        _batch.Clear();
        _next = 0;
        for (int i = 0; i < Batch; i++)
        {
            var o = new SceneObject("shot" + i);
            o.AddComponent<Ticker>();
            _batch.Add(o);
        }
        Runtime.Frame(1f / 60f);
    }

    /// <summary>One object with an update callback destroyed now (as the end of the frame does).</summary>
    [Benchmark, InvocationCount(Batch)]
    public void Destroy() => Runtime.DestroyNow(_batch[_next++]);

    /// <summary>A frame after a whole batch was destroyed: what the destroys left for it, plus the updates.</summary>
    [Benchmark, InvocationCount(1)]
    public void FrameAfterDestroys()
    {
        for (int i = 0; i < _batch.Count; i++) Runtime.DestroyNow(_batch[i]);
        Runtime.Frame(1f / 60f);
    }

    /// <summary>A pooled object put away and taken out again.</summary>
    [Benchmark]
    public void PoolReturnAndReuse()
    {
        var o = _live[_next++ % _live.Count];
        o.SetActive(false);
        o.SetActive(true);
    }
}
