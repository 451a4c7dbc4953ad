/*
 * Tests when a waiting routine resumes and what ends it for good. One component supplies the
 * routine bodies and records the frame of resumption or the number of steps. The first test runs
 * each kind of wait at normal and at zero time scale; the second ends an endless routine in six
 * ways and checks that it takes no further step and raises no counted exception.
 */
using System.Collections;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Core;

[Collection("Engine")]
public sealed class RoutineTests : EngineTest
{
    private sealed class Runner : Component
    {
        /// <summary>
        /// Stays -1 as long as the wait has not ended, which is also the frame the test data gives
        /// for a wait that must never end.
        /// </summary>
        public int ResumedAt = -1;
        public int Steps;

        /// <summary>
        /// The wait is made inside the body, once the routine is running on this component, so the
        /// factory can start a second routine on the same owner and hand it back as the thing to
        /// wait for.
        /// </summary>
        public IEnumerator WaitOn(Func<Runner, object?> wait)
        {
            yield return wait(this);
            ResumedAt = Time.FrameCount;
        }

        public IEnumerator Inner()
        {
            yield return new WaitSeconds(0.5f);
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    public enum WaitKind { NextFrame, RealSeconds, Until, Frames, OtherRoutine }

    private static object? Make(WaitKind kind, Runner r) => kind switch
    {
        WaitKind.NextFrame => null,
        WaitKind.RealSeconds => new WaitRealSeconds(1f),
        WaitKind.Until => new WaitUntil(() => Time.FrameCount >= 10),
        WaitKind.Frames => new WaitFrames(3),
        WaitKind.OtherRoutine => r.StartRoutine(r.Inner()), // waits half a second of game time
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    // Game-second waits are covered by LifecycleTests.GameTimeWaitFollowsTimeScale.
    [Theory]
    [InlineData(WaitKind.NextFrame, 1f, 1)]
    [InlineData(WaitKind.NextFrame, 0f, 1)]
    [InlineData(WaitKind.RealSeconds, 1f, 60)]
    [InlineData(WaitKind.RealSeconds, 0f, 60)]
    [InlineData(WaitKind.Until, 1f, 10)]
    [InlineData(WaitKind.Until, 0f, 10)]
    [InlineData(WaitKind.Frames, 1f, 3)]
    [InlineData(WaitKind.Frames, 0f, 3)]
    [InlineData(WaitKind.OtherRoutine, 1f, 30)] // the frame the other routine ends
    [InlineData(WaitKind.OtherRoutine, 0f, -1)]
    public void EachWaitResumesOnItsFrame(WaitKind kind, float timeScale, int frame)
    {
        Time.TimeScale = timeScale;
        var r = new SceneObject("r").AddComponent<Runner>();
        var routine = r.StartRoutine(r.WaitOn(x => Make(kind, x)));
        // Ninety frames are 1.5 s, longer than the longest finite wait of 60 frames. The inner
        // routine's 0.5 s ends on frame 30, but with game time stopped it never ends and the outer
        // one keeps waiting.
        Run(90);
        Assert.Equal(frame, r.ResumedAt);
        // Nothing follows the wait in the body, so the routine is finished exactly when it has
        // resumed.
        Assert.Equal(frame < 0, routine.IsRunning);
    }

    public enum Ending { OwnerInactive, ParentInactive, OwnerDestroyed, ObjectDestroyed, StoppedByHandle, StoppedAll }

    [Theory]
    [InlineData(Ending.OwnerInactive)]
    [InlineData(Ending.ParentInactive)]
    [InlineData(Ending.OwnerDestroyed)]
    [InlineData(Ending.ObjectDestroyed)]
    [InlineData(Ending.StoppedByHandle)]
    [InlineData(Ending.StoppedAll)]
    public void RoutineEndsSilentlyWithItsOwner(Ending ending)
    {
        var parent = new SceneObject("parent");
        var r = new SceneObject("r", parent.Transform).AddComponent<Runner>();
        var routine = r.StartRoutine(r.Forever());
        Run(5);
        Assert.Equal(6, r.Steps); // once at start, then once a frame

        switch (ending)
        {
            case Ending.OwnerInactive: r.Object.SetActive(false); break;
            case Ending.ParentInactive: parent.SetActive(false); break;
            case Ending.OwnerDestroyed: Component.Destroy(r); break;
            case Ending.ObjectDestroyed: SceneObject.Destroy(r.Object); break;
            case Ending.StoppedByHandle: r.StopRoutine(routine); break;
            case Ending.StoppedAll: r.StopAllRoutines(); break;
        }
        Run(1); // a destruction takes effect at the end of this frame, after the routine's step
        // Taken after the extra frame because a destroyed owner still steps once in it, going from
        // 6 to 7. From here on the count may not change.
        int steps = r.Steps;
        Run(5);
        // Switching the owner back on must not revive the routine: being inactive ends it instead
        // of pausing it.
        if (ending is Ending.OwnerInactive or Ending.ParentInactive)
        {
            r.Object.SetActive(true);
            parent.SetActive(true);
            Run(5);
        }

        Assert.Equal(steps, r.Steps);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, Runtime.ExceptionCount);
    }
}
