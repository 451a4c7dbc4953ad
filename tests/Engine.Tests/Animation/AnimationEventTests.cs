using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Tests.Core;
using Tovri.Engine.Tests.Platform;

namespace Tovri.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimationEventTests : EngineTest
{
    /// <summary>A rig playing one clip in its only state, with a recorder of the given type on the model.</summary>
    private static (Rig Rig, T Recorder) Playing<T>(AnimationClip clip) where T : Component, new()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Clip", clip);
        var rig = new Rig(c);
        return (rig, rig.Root.AddComponent<T>());
    }

    [Fact]
    public void EventsFireOnceInTheFrameThatCrossesThemAndInTimeOrder()
    {
        // Frame 7 covers 0.1 to 0.1167 s: both the step and the hit fall in it, the hit authored first but later.
        var clip = new AnimationClip("swing", 1f).AddEvent(0.11f, "Hit").AddEvent(0.105f, "Step").AddEvent(0.51f, "Step");
        var (_, rec) = Playing<Recorder>(clip);
        Run(120);
        Assert.Equal(["Step@7", "Hit@7", "Step@31"], rec.Calls);
    }

    [Fact]
    public void ALoopingClipFiresItsEventsOncePerPlayIncludingAcrossTheWrap()
    {
        var clip = new AnimationClip("walk", 0.52f, loop: true).AddEvent(0f, "Step").AddEvent(0.505f, "Hit");
        var (_, rec) = Playing<Recorder>(clip);
        Run(110); // 0 to 1.83 s: steps at 0, 0.52, 1.04 and 1.56 s, hits at 0.505, 1.025 and 1.545 s
        Assert.Equal(["Step@1", "Hit@31", "Step@32", "Hit@62", "Step@63", "Hit@93", "Step@94"], rec.Calls);
    }

    [Fact]
    public void AFrameLongerThanTheLoopFiresEveryCrossingInOrder()
    {
        var clip = new AnimationClip("flutter", 0.1f, loop: true).AddEvent(0.02f, "Step").AddEvent(0.07f, "Hit");
        var (rig, rec) = Playing<Recorder>(clip);
        rig.Animator.Speed = 0.1f; // one frame of 1/60 s moves a sixtieth of a play
        Run(1);
        rec.Calls.Clear();
        rig.Animator.Speed = 15f; // the next frame moves two and a half plays
        Run(1);
        Assert.Equal(["Step@2", "Hit@2", "Step@2", "Hit@2", "Step@2"], rec.Calls);
    }

    [Fact]
    public void TheArgumentReachesTheReceiverInTheFormItTakes()
    {
        var clip = new AnimationClip("args", 1f)
            .AddEvent(0.1f, "Count", 3).AddEvent(0.2f, "Scale", 0.5f).AddEvent(0.3f, "Say", "chop")
            .AddEvent(0.4f, "Whole").AddEvent(0.5f, "Returns").AddEvent(0.61f, "Hit", "ignored");
        var (_, rec) = Playing<DerivedRecorder>(clip);
        Run(60);
        Assert.Equal(["Count 3", "Scale 0.5", "Say chop", "Whole Whole 0.4", "Hit@37"], rec.Calls); // a method that returns a value is no receiver
    }

    [Fact]
    public void EveryComponentWithTheMethodHearsItAndOneThatThrowsStopsNeitherTheOthersNorTheAnimator()
    {
        var clip = new AnimationClip("hits", 1f, loop: true).AddEvent(0.11f, "Hit").AddEvent(0.2f, "Unheard").AddEvent(0.31f, "Hit");
        var (rig, rec) = Playing<Recorder>(clip);
        var thrower = rig.Root.AddComponent<Thrower>();
        var second = rig.Root.AddComponent<Recorder>();
        rig.Head.Object.AddComponent<Recorder>(); // on a part, not on the animator's object: not called
        using var log = new LogCapture();
        Run(60);
        Assert.Equal(["Hit@7", "Hit@19"], rec.Calls);
        Assert.Equal(rec.Calls, second.Calls);
        Assert.Equal(2, thrower.Calls);
        Assert.Equal(2, Runtime.ExceptionCount);
        Assert.Equal(2, log.At(LogLevel.Error).Count(m => m.Contains("receiver failed")));
        Assert.Empty(log.At(LogLevel.Warning)); // the unheard event is ignored without a word
        Assert.Empty(rig.Head.Object.GetComponent<Recorder>()!.Calls);
        Run(60);
        Assert.Equal(4, rec.Calls.Count);
    }

    [Fact]
    public void ADisabledAnimatorFiresNoEventsAndAReceiverThatDisablesItStopsTheRest()
    {
        var clip = new AnimationClip("steps", 1f, loop: true).AddEvent(0.102f, "Step").AddEvent(0.105f, "Hit");
        var (rig, rec) = Playing<Recorder>(clip);
        rig.Animator.Enabled = false;
        Run(60);
        Assert.Empty(rec.Calls);

        rig.Animator.Enabled = true;
        var stopper = rig.Root.AddComponent<Stopper>();
        Run(60);
        Assert.Equal(["Step@67"], rec.Calls); // the hit of the same frame never came
        Assert.False(rig.Animator.Enabled);
        Assert.Equal(1, stopper.Stops);
    }

    private sealed class Stopper : Component
    {
        public int Stops;

        private void Step()
        {
            Stops++;
            GetComponent<Animator>()!.Enabled = false;
        }
    }

    [Fact]
    public void EventsOfBothStatesOfACrossFadeFire()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("Swing", new AnimationClip("swing", 1f).AddEvent(0.91f, "Hit"));
        layer.AddState("Idle", new AnimationClip("idle", 1f, true).AddEvent(0.06f, "Step"));
        layer.States[0].AddTransition("Idle", duration: 0.3f, exitTime: 0.8f);
        var rig = new Rig(c);
        var rec = rig.Root.AddComponent<Recorder>();
        Run(60);
        Assert.Equal(["Step@52", "Hit@55"], rec.Calls); // the fade began at frame 48, the swing runs on under it
    }

    [Fact]
    public void PlayFromAnEventsTimeFiresIt()
    {
        var clip = new AnimationClip("swing", 1f).AddEvent(0.51f, "Hit");
        var (rig, rec) = Playing<Recorder>(clip);
        Run(60);
        rig.Animator.Play("Clip", 0, 0.51f);
        Run(1);
        Assert.Equal(["Hit@31", "Hit@61"], rec.Calls);
    }
}
