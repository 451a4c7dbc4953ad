/*
 * Pins down the order and timing of component callbacks over the frames. Probes write their
 * callbacks to one static list, which the tests compare with an exact sequence after loading a
 * scene, destroying, switching a subtree off and on, or adding a component in mid-update. Two
 * further components measure a game-time wait and the fixed steps under different time scales.
 * Frames are driven by hand, so a callback that appears before a frame is run must have come from
 * the call itself.
 */
using System.Collections;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Core;

[Collection("Engine")]
public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Static so that probes on different objects write into one sequence. xUnit constructs the
    /// class anew for each test case, so the constructor empties what the previous case left.
    /// </summary>
    private static readonly List<string> Calls = new();

    public LifecycleTests() => Calls.Clear();

    private sealed class Probe : Component
    {
        public string Id = "";
        protected internal override void OnCreated() => Calls.Add(Id + ":created");
        protected internal override void OnEnabled() => Calls.Add(Id + ":enabled");
        protected internal override void OnStart() => Calls.Add(Id + ":start");
        protected internal override void OnUpdate() => Calls.Add(Id + ":update");
        protected internal override void OnLateUpdate() => Calls.Add(Id + ":late");
        protected internal override void OnDisabled() => Calls.Add(Id + ":disabled");
        protected internal override void OnDestroyed() => Calls.Add(Id + ":destroyed");
    }

    [Fact]
    public void SceneObjectsAreAllCreatedBeforeAnyStartAndDestroyedAtFrameEnd()
    {
        SceneManager.Register(0, "test", _ =>
        {
            // The Id is set only after AddComponent returns, yet the expected log has "a:created".
            // Callbacks therefore have to wait until the whole scene recipe has run; called at
            // once, they would log an empty Id.
            new SceneObject("a").AddComponent<Probe>().Id = "a";
            new SceneObject("b").AddComponent<Probe>().Id = "b";
        });
        SceneManager.LoadSceneNow(0);
        Runtime.Frame(1 / 60f);
        Assert.Equal(new[] { "a:created", "a:enabled", "b:created", "b:enabled", "a:start", "b:start", "a:update", "b:update", "a:late", "b:late" }, Calls);

        Calls.Clear();
        var a = SceneObject.Find("a")!;
        // Destroy only marks the object: the log stays empty here, and "a" still gets its update
        // and late update in the next frame before it is disabled and destroyed.
        SceneObject.Destroy(a);
        Assert.Empty(Calls);
        Runtime.Frame(1 / 60f);
        Assert.Equal(new[] { "a:update", "b:update", "a:late", "b:late", "a:disabled", "a:destroyed" }, Calls);
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Log = new();
        public IEnumerator Body(Wait w, string name)
        {
            Log.Add(name + ":begin");
            yield return w;
            Log.Add(name + ":end@" + Time.FrameCount);
        }
    }

    /// <summary>
    /// The wait starts at frame 0 and needs 1 s of game time, so at scale 1 it ends on frame 60. An
    /// endFrame of -1 means the routine must still be waiting after 120 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]   // sixty frames of 1/60 s make one second
    [InlineData(0f, -1)]   // game time stands still
    public void GameTimeWaitFollowsTimeScale(float scale, int endFrame)
    {
        var w = new SceneObject("w").AddComponent<Waiter>();
        Time.TimeScale = scale;
        // StartRoutine runs the body up to its first yield at once, which is why "begin" is logged
        // before a frame has run.
        w.StartRoutine(w.Body(new WaitSeconds(1f), "g"));
        Assert.Equal(new[] { "g:begin" }, w.Log);
        for (int i = 0; i < 120; i++) Runtime.Frame(1 / 60f);
        if (endFrame < 0) Assert.Single(w.Log);
        else Assert.Equal("g:end@" + endFrame, w.Log[1]);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtreeAndActivatingEnablesItWithoutANewStart()
    {
        var parent = new SceneObject("p");
        parent.AddComponent<Probe>().Id = "p";
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<Probe>().Id = "c";
        var inactive = new SceneObject("i", parent.Transform);
        inactive.SetActive(false);
        inactive.AddComponent<Probe>().Id = "i"; // on an inactive object: not even created yet
        Runtime.Frame(1 / 60f);
        // Drops the entries from the set-up and the first frame, in which the start callbacks ran;
        // the later lists can then show that no second start follows.
        Calls.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "p:disabled", "c:disabled" }, Calls);
        Assert.False(child.ActiveInHierarchy);
        Runtime.Frame(1 / 60f);
        Assert.Equal(2, Calls.Count); // no frame callbacks while inactive

        Calls.Clear();
        // The child that was switched off by itself stays off when its parent returns, so "i" is
        // missing from the expected calls.
        parent.SetActive(true);
        Runtime.Frame(1 / 60f);
        Assert.Equal(new[] { "p:enabled", "c:enabled", "p:update", "c:update", "p:late", "c:late" }, Calls);

        Calls.Clear();
        // The first activation runs the created and enabled callbacks at once, without waiting for
        // a frame.
        inactive.SetActive(true);
        Assert.Equal(new[] { "i:created", "i:enabled" }, Calls);
    }

    private sealed class AddsProbeOnFirstUpdate : Component
    {
        protected internal override void OnUpdate()
        {
            // Adds the probe in the first frame only; otherwise the second frame would add another
            // one and spoil the expected list.
            if (Time.FrameCount != 1) return;
            Calls.Add("adder:update");
            // The instance is built with its Id beforehand because the created callback runs
            // inside AddComponent and logs it.
            Object.AddComponent(new Probe { Id = "n" });
        }
    }

    [Fact]
    public void ComponentAddedDuringUpdateIsCreatedAtOnceAndStartsNextFrame()
    {
        new SceneObject("o").AddComponent<AddsProbeOnFirstUpdate>();
        Runtime.Frame(1 / 60f);
        Assert.Equal(new[] { "adder:update", "n:created", "n:enabled" }, Calls); // no late callback before its start
        Calls.Clear();
        Runtime.Frame(1 / 60f);
        Assert.Equal(new[] { "n:start", "n:update", "n:late" }, Calls);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        public float Delta;
        protected internal override void OnFixedUpdate()
        {
            Steps++;
            // Read inside the step, where DeltaTime must give the fixed delta instead of the
            // frame's own.
            Delta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Sixty frames make one second, which is 50 steps of 0.02 s at full scale, 25 at half scale
    /// and none when game time stands still.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void FixedStepsRunFiftyTimesAGameSecondAndReadTheFixedDelta(float scale, int steps)
    {
        Time.TimeScale = scale;
        var counter = new SceneObject("f").AddComponent<FixedCounter>();
        Run(60);
        Assert.Equal(steps, counter.Steps);
        if (steps > 0) Assert.Equal(Time.FixedDeltaTime, counter.Delta);
        // Outside the fixed steps DeltaTime is back to the scaled frame time, for example 1/120 s
        // at half scale.
        Assert.Equal(1f / 60f * scale, Time.DeltaTime, 6);
    }
}
