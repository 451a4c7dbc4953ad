/*
 * Checks delayed and repeating calls that a component schedules by method name. The nested
 * component counts its own calls, and a shared helper schedules one single and one repeating call
 * on a new object. The tests then run frames of 1/60 s and compare the counters with the game time
 * that has passed. They also cover cancelling, an inactive or destroyed owner, and a name that
 * matches no method.
 */
using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Core;

[Collection("Engine")]
public sealed class InvokeTests : EngineTest
{
    private sealed class Clock : Component
    {
        public int Once;
        public int Ticks;
        private void Ring() => Once++;
        private void Tick() => Ticks++;
    }

    /// <summary>
    /// Both calls first fall due at 0.5 s; the repeating one comes again every 0.25 s, so one game
    /// second gives one Ring and three Ticks.
    /// </summary>
    private static Clock Scheduled()
    {
        var c = new SceneObject("clock").AddComponent<Clock>();
        c.Invoke("Ring", 0.5f);
        c.InvokeRepeating("Tick", 0.5f, 0.25f);
        return c;
    }

    /// <summary>
    /// Frames count as 1/60 s times the scale: 29 frames reach 0.483 s, just short of the first
    /// call, and 60 frames at half scale reach exactly 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 29, 0, 0)]
    [InlineData(1f, 30, 1, 1)]
    [InlineData(1f, 60, 1, 3)] // ticks at 0.5, 0.75 and 1 s
    [InlineData(0.5f, 60, 1, 1)]
    [InlineData(0f, 120, 0, 0)]
    public void InvokesRunOnGameTime(float scale, int frames, int once, int ticks)
    {
        Time.TimeScale = scale;
        var c = Scheduled();
        Run(frames);
        Assert.Equal(once, c.Once);
        Assert.Equal(ticks, c.Ticks);
        // A single call leaves the schedule once it has run, while a repeating one stays listed,
        // even with the clock stopped.
        Assert.Equal(once == 0, c.IsInvoking("Ring"));
        Assert.True(c.IsInvoking("Tick"));
    }

    [Fact]
    public void CancelByNameLeavesTheOthers()
    {
        var c = Scheduled();
        Run(45); // ticks at 0.5 and 0.75 s
        c.CancelInvoke("Tick");
        Assert.False(c.IsInvoking("Tick"));
        Run(60);
        Assert.Equal(2, c.Ticks);
        Assert.Equal(1, c.Once);

        // Cancelled before a frame has passed, so even the call with zero delay must not run and
        // both counters keep their values.
        c.InvokeRepeating("Tick", 0f, 0.5f);
        c.Invoke("Ring", 1f);
        c.CancelInvoke();
        Run(120);
        Assert.Equal(2, c.Ticks);
        Assert.Equal(1, c.Once);
    }

    [Fact]
    public void InvokesGoOnWhileInactiveAndAreDroppedWithTheObject()
    {
        var c = Scheduled();
        c.Object.SetActive(false);
        Run(60);
        Assert.Equal(1, c.Once);
        Assert.Equal(3, c.Ticks);

        SceneObject.Destroy(c.Object);
        Run(60);
        Assert.Equal(3, c.Ticks);
        Assert.False(c.IsInvoking("Tick"));
    }

    [Fact]
    public void UnknownMethodIsNotScheduled()
    {
        var warnings = new List<string>();
        Log.AddListener((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        Log.ToStandardError = false;
        try
        {
            var c = new SceneObject("clock").AddComponent<Clock>();
            // No frame runs before the asserts, so the name must be refused, with its warning,
            // inside this call.
            c.Invoke("NoSuchMethod", 0f);
            Assert.False(c.IsInvoking("NoSuchMethod"));
            Assert.Contains(warnings, w => w.Contains("NoSuchMethod", StringComparison.Ordinal));
        }
        finally
        {
            Log.Reset();
            Log.ToStandardError = true;
        }
    }
}
