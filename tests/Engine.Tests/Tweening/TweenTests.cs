/*
 * Drives the tween system by creating tweens, advancing the engine with Run and reading the values
 * their setters wrote. Run counts frames of a sixtieth of a second, so after 30 frames a linear
 * one-second tween from 0 to 10 stands at 5. NewBox and Linear supply a target and a tween with
 * easily computed midpoints; the tests then vary delay, loops, time scale, killing, destruction
 * and reset. Tweens, Time, Log and Runtime are static state, so tests that use them must not run
 * in parallel.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Tests.Core;
using Tovri.Engine.Tweening;

namespace Tovri.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenTests : EngineTest
{
    private sealed class Box : Component
    {
        public float Value;
    }

    private static Box NewBox(string name = "box") => new SceneObject(name).AddComponent<Box>();

    /// <summary>
    /// Linear easing makes the expected value start + (end - start) * elapsed / seconds. The start
    /// comes from the getter when the tween begins, not from this call.
    /// </summary>
    private static ValueTween<float> Linear(Box box, float end, float seconds) =>
        Tweens.To(() => box.Value, v => box.Value = v, end, seconds).SetEase(Ease.Linear);

    /// <summary>
    /// Creation writes nothing: the tween is active but not playing until a frame steps it. The
    /// last ten frames prove that completion does not repeat.
    /// </summary>
    [Fact]
    public void TweenPlaysFromTheNextFrameToItsEndAndCompletesOnce()
    {
        var box = NewBox();
        int completed = 0;
        var tween = Linear(box, 10f, 1f).OnComplete(() => completed++);
        Assert.Equal(0f, box.Value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        Run(30);
        Assert.Equal(5f, box.Value, 3);
        Assert.True(tween.IsPlaying);

        Run(30);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);

        Run(10);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// OutQuad is 1 - (1 - t)², so half time gives 1 - 0.25 = 0.75, where linear would give 0.5.
    /// </summary>
    [Fact]
    public void DefaultEaseIsQuadraticOut()
    {
        var box = NewBox();
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Run(30);
        Assert.Equal(0.75f, box.Value, 3);
    }

    /// <summary>
    /// From replaces the start value and writes it without waiting for a frame. Starting from 3,
    /// the midpoint would be 6.5 instead of 5.
    /// </summary>
    [Fact]
    public void FromAppliesAtOnceAndIsTheStart()
    {
        var box = NewBox();
        box.Value = 3f;
        Linear(box, 10f, 1f).From(0f);
        Assert.Equal(0f, box.Value);
        Run(30);
        Assert.Equal(5f, box.Value, 3);
    }

    /// <summary>
    /// The delay lasts 30 frames and the box moves to 2 halfway through it. Half a second after the
    /// delay the value is 2 + 8 * 0.5 = 6; a start captured at creation would give 5.
    /// </summary>
    [Fact]
    public void DelayedTweenReadsItsStartValueWhenItBegins()
    {
        var box = NewBox();
        var tween = Linear(box, 10f, 1f).SetDelay(0.5f);
        Run(15);
        box.Value = 2f; // moved by something else during the delay
        Assert.False(tween.IsPlaying);
        Run(15);
        Assert.Equal(2f, box.Value, 3);
        Assert.True(tween.IsPlaying);
        Run(30);
        Assert.Equal(6f, box.Value, 3);
    }

    /// <summary>
    /// Creates one tween from inside the first frame's update, so the test can tell whether that
    /// same frame also steps it. Box must be assigned before then.
    /// </summary>
    private sealed class StartsTweenOnUpdate : Component
    {
        public Box? Box;
        protected internal override void OnUpdate()
        {
            if (Time.FrameCount == 1) Linear(Box!, 10f, 1f);
        }
    }

    [Fact]
    public void TweenMadeDuringAFrameTakesItsFirstStepNextFrame()
    {
        var box = NewBox();
        box.Object.AddComponent<StartsTweenOnUpdate>().Box = box;
        Run(1);
        Assert.Equal(0f, box.Value);
        Run(1);
        Assert.Equal(10f / 60f, box.Value, 4);
    }

    /// <summary>
    /// The kill comes at value 5. Without complete the value stays there and the callback is
    /// skipped; with it the value jumps to 10 and the callback runs once.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5f)]
    [InlineData(true, false, 10f)]
    [InlineData(false, true, 5f)]
    [InlineData(true, true, 10f)]
    public void KillStopsWhereItIsAndCompletesOnlyWhenAsked(bool complete, bool byTarget, float expected)
    {
        var box = NewBox();
        int completed = 0;
        var tween = Linear(box, 10f, 1f).SetTarget(box).OnComplete(() => completed++);
        Run(30);
        Assert.True(Tweens.IsTweening(box));

        if (byTarget) Assert.Equal(1, Tweens.Kill(box, complete));
        else tween.Kill(complete);

        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.False(tween.IsActive);
        Assert.False(Tweens.IsTweening(box));
        Run(60);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(complete ? 1 : 0, completed);
    }

    /// <summary>
    /// The calls add 1 and 10, so the sum tells which one ran. Completing runs the callback at the
    /// kill, not at its due time.
    /// </summary>
    [Fact]
    public void KilledDelayedCallNeverRunsUnlessCompleted()
    {
        int calls = 0;
        var dropped = Tweens.DelayedCall(0.5f, () => calls++);
        var completed = Tweens.DelayedCall(0.5f, () => calls += 10);
        Run(10);
        dropped.Kill();
        completed.Kill(complete: true);
        Assert.Equal(10, calls);
        Run(60);
        Assert.Equal(10, calls);
    }

    /// <summary>
    /// Real time passes in Run even at scale 0, so the real-time pair finishes within the 60 frames
    /// while the game-time pair stands still.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void TimeScaleZeroHoldsGameTimeTweensButNotRealTimeOnes(bool realTime, float expected)
    {
        Time.TimeScale = 0f;
        var box = NewBox();
        bool called = false;
        Linear(box, 10f, 1f).SetUpdate(realTime);
        Tweens.DelayedCall(0.5f, () => called = true).SetUpdate(realTime);
        Run(60);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(realTime, called);
    }

    public enum Doomed { Component, Object, Transform, Parent }

    [Theory]
    [InlineData(Doomed.Component)]
    [InlineData(Doomed.Object)]
    [InlineData(Doomed.Transform)]
    [InlineData(Doomed.Parent)]
    public void TweenAndDelayedCallOfADestroyedTargetAreDroppedUnrun(Doomed doomed)
    {
        var parent = new SceneObject("parent");
        var obj = new SceneObject("obj", parent.Transform);
        var box = obj.AddComponent<Box>();
        // Object and Parent both target obj; they differ in what is destroyed further down, obj
        // itself or its ancestor.
        object target = doomed switch
        {
            Doomed.Component => box,
            Doomed.Transform => obj.Transform,
            _ => obj,
        };
        int completed = 0;
        bool called = false;
        var tween = Linear(box, 10f, 1f).SetTarget(target).OnComplete(() => completed++);
        var call = Tweens.DelayedCall(0.5f, () => called = true).SetTarget(target).OnComplete(() => completed++);
        Run(10);

        // Destroyed between frames: it only takes effect at the next frame's end, yet the tweens run no more.
        if (doomed == Doomed.Component) Component.Destroy(box);
        else SceneObject.Destroy(doomed == Doomed.Parent ? parent : obj);
        // About 10 * 10 / 60 = 1.67, the value reached before the destroy request; a later step
        // would change it.
        float at = box.Value;
        Run(60);

        Assert.Equal(at, box.Value);
        Assert.False(called);
        Assert.Equal(0, completed);
        Assert.False(tween.IsActive);
        Assert.False(call.IsActive);
        Assert.False(Tweens.IsTweening(target));
    }

    /// <summary>
    /// One pass takes 60 frames. At frame 75 the second pass is a quarter done: Restart gives 2.5,
    /// Yoyo runs back from 10 to 7.5. Two Yoyo passes end at 0, three at 10. A count of -1 keeps
    /// looping, and completion comes once after the last pass, not once a pass.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 75, 2.5f, true)]
    [InlineData(LoopType.Yoyo, 2, 75, 7.5f, true)]
    [InlineData(LoopType.Restart, 2, 120, 10f, false)]
    [InlineData(LoopType.Yoyo, 2, 120, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 180, 10f, false)]
    [InlineData(LoopType.Restart, -1, 150, 5f, true)]
    [InlineData(LoopType.Yoyo, -1, 90, 5f, true)]
    public void LoopsRestartOrPlayBack(LoopType type, int loops, int frames, float expected, bool stillActive)
    {
        var box = NewBox();
        int completed = 0;
        var tween = Linear(box, 10f, 1f).SetLoops(loops, type).OnComplete(() => completed++);
        Run(frames);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(stillActive, tween.IsActive);
        Assert.Equal(stillActive ? 0 : 1, completed);
    }

    /// <summary>
    /// The parent's offset of 10 separates world from local space: TweenPosition ends at a world
    /// point, TweenLocalPosition at one relative to the parent. No SetTarget is called here, so
    /// IsTweening(t) shows that the helpers set the target themselves.
    /// </summary>
    [Fact]
    public void TransformTweensMoveThePoseAndTargetTheTransform()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var obj = new SceneObject("obj", parent.Transform);
        var t = obj.Transform;
        t.TweenPosition(new Vector3(1f, 2f, 3f), 0.5f);
        t.TweenScale(new Vector3(2f), 0.5f);
        t.TweenRotation(MathEx.Euler(0f, 90f, 0f), 0.5f);
        var local = new SceneObject("local", parent.Transform).Transform;
        local.TweenLocalPosition(new Vector3(0f, 5f, 0f), 0.5f);
        Assert.True(Tweens.IsTweening(t));

        Run(30);
        AssertNear(new Vector3(1f, 2f, 3f), t.Position);
        AssertNear(new Vector3(2f), t.LocalScale);
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(new Vector3(0f, 5f, 0f), local.LocalPosition);
        AssertNear(new Vector3(10f, 5f, 0f), local.Position);
        Assert.False(Tweens.IsTweening(t));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The first tween ends at frame 30 and starts the delayed call, which fires at frame 60 and
    /// starts a 15-frame tween back to 0. A second step in any frame would push the steady tween
    /// past 10 * 1 / 2 = 5.
    /// </summary>
    [Fact]
    public void TweensMadeByCompletionsChainWithoutSteppingOthersTwice()
    {
        var box = NewBox();
        var steady = NewBox("steady");
        Linear(steady, 10f, 2f);
        int chained = 0;
        Linear(box, 1f, 0.5f).OnComplete(() =>
            Tweens.DelayedCall(0.5f, () => chained = Time.FrameCount).OnComplete(() => Linear(box, 0f, 0.25f)));
        int otherSystem = 0;
        Run(1);
        Runtime.AddSystem(FramePhase.Update, () => otherSystem++);
        Run(59);
        Assert.Equal(5f, steady.Value, 3); // one step a frame, though the chain made tweens mid-step
        Assert.Equal(59, otherSystem);     // and the systems after the tweens' step still run each frame
        Assert.Equal(60, chained);
        Run(15);
        Assert.Equal(0f, box.Value, 4);
    }

    /// <summary>
    /// The reset has to discard the old tweens, and a tween made afterwards has to be stepped
    /// although the frame systems were dropped; otherwise box would stay at 0.
    /// </summary>
    [Fact]
    public void TweensFromBeforeAResetNeverRunAndNewOnesStillPlay()
    {
        var old = NewBox("old");
        int oldCompleted = 0;
        Linear(old, 10f, 1f).OnComplete(() => oldCompleted++);
        Tweens.DelayedCall(0.5f, () => oldCompleted++);
        Run(10);
        float at = old.Value;

        Runtime.Reset(); // drops the frame systems too
        var box = NewBox();
        Linear(box, 10f, 1f);
        Run(60);

        Assert.Equal(10f, box.Value);
        Assert.Equal(at, old.Value);
        Assert.Equal(0, oldCompleted);
    }

    /// <summary>
    /// One set and one counted exception over 60 frames show that the tween is dropped at its first
    /// throw, not retried each frame.
    /// </summary>
    [Fact]
    public void FaultyTweenIsReportedAndDroppedWhileOthersPlay()
    {
        // Silences the expected error. Log is shared, so the finally block restores it even when
        // an assertion fails.
        Log.Enabled = false;
        try
        {
            var box = NewBox();
            int sets = 0;
            var faulty = Tweens.To(() => 0f, _ => { sets++; throw new InvalidOperationException("broken setter"); }, 1f, 1f);
            Linear(box, 10f, 1f);
            Run(60);
            Assert.Equal(1, sets);
            Assert.Equal(1, Runtime.ExceptionCount);
            Assert.False(faulty.IsActive);
            Assert.Equal(10f, box.Value);
        }
        finally { Log.Reset(); }
    }
}
