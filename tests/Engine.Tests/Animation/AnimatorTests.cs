/*
 * Exercises the Animator from the outside: parameters, transitions, cross-fades, layers, clock,
 * enabling, validation and allocation. A test builds a controller, hands it to a Rig, which puts
 * it on a small model, then steps frames with Run and reads back state info and the local
 * positions of the parts. Sixty frames make a second, so expected values are frame counts divided
 * by 60. States and transitions have to be complete before the Rig is made, because a controller
 * in use is read-only. The hold clips give the states distinct arm positions, so a pose tells
 * which state, or what blend of two, was written.
 */
using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Tests.Core;
using Tovri.Engine.Tests.Platform;

namespace Tovri.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// The tolerance absorbs the rounding that builds up when a clock is summed from steps of 1/60.
    /// A NaN fails too, since its comparison is false.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Idle holds the arm at 0, Walk at 10, Swing slides it 0 to 1 in a second.</summary>
    private static AnimatorController Locomotion()
    {
        // Tests rely on these defaults: Speed 0, Mode 2, Grounded true, and Jump not set. Jump
        // names both a trigger and a state.
        var c = new AnimatorController("locomotion")
            .AddFloat("Speed").AddInt("Mode", 2).AddBool("Grounded", true).AddTrigger("Jump");
        var layer = c.AddLayer("Base");
        // The order is part of the contract: tests reach these states as States[0] to States[3],
        // and the first one added is where the layer starts.
        layer.AddState("Idle", Rig.Hold("idle", "Arm", 0f));
        layer.AddState("Walk", Rig.Hold("walk", "Arm", 10f));
        layer.AddState("Jump", Rig.Hold("jump", "Arm", 20f, loop: false));
        layer.AddState("Swing", Rig.Slide("swing", "Arm", 0f, 1f));
        return c;
    }

    [Fact]
    public void ParametersStartAtTheirDefaultsAndKeepWhatIsSet()
    {
        var a = new Rig(Locomotion()).Animator;
        Assert.Equal((0f, 2, true, false), (a.GetFloat("Speed"), a.GetInteger("Mode"), a.GetBool("Grounded"), a.GetBool("Jump")));

        a.SetFloat("Speed", 3.5f);
        // Setting by hash and reading by name, and the reverse for Speed below, shows that both
        // lead to the same parameter.
        a.SetInteger(Animator.StringToHash("Mode"), -4);
        a.SetBool("Grounded", false);
        a.SetTrigger("Jump");
        Assert.Equal((3.5f, -4, false, true), (a.GetFloat(Animator.StringToHash("Speed")), a.GetInteger("Mode"), a.GetBool("Grounded"), a.GetBool("Jump")));
        a.ResetTrigger("Jump");
        Assert.False(a.GetBool("Jump"));
    }

    [Fact]
    public void AMissingOrMistypedParameterChangesNothingAndWarnsOncePerName()
    {
        var a = new Rig(Locomotion()).Animator;
        using var log = new LogCapture();
        for (int i = 0; i < 3; i++)
        {
            a.SetFloat("Nope", 1f);
            a.SetFloat("Mode", 7f); // an int, not a float
            a.SetBool("Speed", true);
        }
        Assert.Equal(0f, a.GetFloat("Nope"));
        Assert.Equal(2, a.GetInteger("Mode"));
        Assert.Equal(0f, a.GetFloat("Speed"));
        // Nine wrong calls were made over three names, Nope, Mode and Speed, hence three warnings.
        // Reading Nope above adds none, as that name has already been reported.
        Assert.Equal(3, log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionItFiresAndFiresItOnce()
    {
        var c = Locomotion();
        c.Layers[0].States[0].AddTransition("Jump").When("Jump");
        // Without this way back to Idle the test could not tell a consumed trigger from one still
        // waiting: a leftover would send Idle to Jump again.
        c.Layers[0].States[2].AddTransition("Idle", exitTime: 1f);
        var a = new Rig(c).Animator;
        a.SetTrigger("Jump");
        Run(1);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Jump"));
        Assert.False(a.GetBool("Jump"));

        Run(70); // Jump ends after a second and goes back to Idle, where no trigger is left to take
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);
        Run(30);
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void AnUnusedTriggerStaysSetUntilATransitionTestsIt()
    {
        var c = Locomotion();
        c.Layers[0].States[1].AddTransition("Jump").When("Jump"); // only from Walk
        var a = new Rig(c).Animator;
        a.SetTrigger("Jump");
        Run(10);
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);
        Assert.True(a.GetBool("Jump"));
        // Play puts the animator in Walk, and the next step tests Walk's transitions, so the
        // trigger set ten frames earlier is taken within a single frame.
        a.Play("Walk");
        Run(1);
        Assert.Equal("Jump", a.GetCurrentStateInfo(0).Name);
        Assert.False(a.GetBool("Jump"));
    }

    /// <summary>
    /// Each row changes one parameter and says whether Idle then leaves for Walk. Greater is
    /// strict, so 0.1 against 0.1 does not fire. Rows with an empty action test the defaults from
    /// Locomotion, such as Mode 2 failing NotEqual 2.
    /// </summary>
    public static TheoryData<string, AnimatorConditionMode, float, Action<Animator>, bool> Conditions() => new()
    {
        { "Speed", AnimatorConditionMode.Greater, 0.1f, a => a.SetFloat("Speed", 0.2f), true },
        { "Speed", AnimatorConditionMode.Greater, 0.1f, a => a.SetFloat("Speed", 0.1f), false },
        { "Speed", AnimatorConditionMode.Less, 0.1f, a => a.SetFloat("Speed", -1f), true },
        { "Speed", AnimatorConditionMode.Less, 0.1f, a => a.SetFloat("Speed", 0.5f), false },
        { "Mode", AnimatorConditionMode.Equal, 3f, a => a.SetInteger("Mode", 3), true },
        { "Mode", AnimatorConditionMode.Equal, 3f, a => a.SetInteger("Mode", 4), false },
        { "Mode", AnimatorConditionMode.NotEqual, 2f, a => { }, false },
        { "Mode", AnimatorConditionMode.NotEqual, 2f, a => a.SetInteger("Mode", 0), true },
        { "Mode", AnimatorConditionMode.Greater, 2f, a => a.SetInteger("Mode", 3), true },
        { "Grounded", AnimatorConditionMode.If, 0f, a => { }, true },
        { "Grounded", AnimatorConditionMode.IfNot, 0f, a => { }, false },
        { "Grounded", AnimatorConditionMode.IfNot, 0f, a => a.SetBool("Grounded", false), true },
        { "Jump", AnimatorConditionMode.If, 0f, a => { }, false },
        { "Jump", AnimatorConditionMode.If, 0f, a => a.SetTrigger("Jump"), true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void TransitionsFireWhenTheirConditionHolds(string parameter, AnimatorConditionMode mode, float threshold, Action<Animator> set, bool fires)
    {
        var c = Locomotion();
        c.Layers[0].States[0].AddTransition("Walk").When(parameter, mode, threshold);
        var a = new Rig(c).Animator;
        set(a);
        // The condition is tested from the first step on; the second frame shows that a case meant
        // to stay in Idle does not leave late.
        Run(2);
        Assert.Equal(fires ? "Walk" : "Idle", a.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void EveryConditionOfATransitionMustHold()
    {
        var c = Locomotion();
        // Chained conditions are joined with "and": Speed alone holds during the first two frames,
        // and the transition waits until Grounded is true as well.
        c.Layers[0].States[0].AddTransition("Walk").When("Speed", AnimatorConditionMode.Greater, 0.1f).When("Grounded");
        var rig = new Rig(c);
        rig.Animator.SetFloat("Speed", 1f);
        rig.Animator.SetBool("Grounded", false);
        Run(2);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo(0).Name);
        rig.Animator.SetBool("Grounded", true);
        Run(1);
        Assert.Equal("Walk", rig.Animator.GetCurrentStateInfo(0).Name);
        Near(10f, rig.Arm.LocalPosition.X); // an instant transition shows the new state in the same frame
    }

    /// <summary>
    /// Exit 0.5 falls on frame 30 and exit 1 on frame 60 of the one-second clip. The counts stand
    /// one frame to either side, so that rounding at the exact boundary cannot decide the result.
    /// The looping row shows that the first play of a loop exits at the same point.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 29, "Swing")]
    [InlineData(false, 0.5f, 31, "Idle")]
    [InlineData(false, 1f, 59, "Swing")]
    [InlineData(false, 1f, 61, "Idle")]
    [InlineData(true, 0.5f, 31, "Idle")]
    public void AnExitTimeWaitsForTheNormalisedTime(bool loop, float exit, int frames, string expected)
    {
        // Go is true from the start, which leaves the exit time as the one thing holding the
        // transition back.
        var c = new AnimatorController().AddBool("Go", true);
        var layer = c.AddLayer("Base");
        layer.AddState("Swing", Rig.Slide("swing", "Arm", 0f, 1f, loop: loop));
        layer.AddState("Idle", Rig.Hold("idle", "Arm", 5f));
        layer.States[0].AddTransition("Idle", exitTime: exit).When("Go");
        var a = new Rig(c).Animator;
        Run(frames);
        Assert.Equal(expected, a.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void OnALoopingStateAnExitTimeIsMetOnlyAsItIsCrossed()
    {
        // Go starts false, so the crossing of 0.5 at frame 30 passes unused. If the exit time were
        // tested as "already past" instead of "crossed in this step", the state would leave at
        // frame 37, as soon as Go is set.
        var c = new AnimatorController().AddBool("Go");
        var layer = c.AddLayer("Base");
        layer.AddState("Loop", Rig.Slide("loop", "Arm", 0f, 1f, loop: true));
        layer.AddState("Idle", Rig.Hold("idle", "Arm", 5f));
        layer.States[0].AddTransition("Idle", exitTime: 0.5f).When("Go");
        var a = new Rig(c).Animator;
        Run(36); // past 0.5 of the first play with Go still false
        a.SetBool("Go", true);
        Run(20); // 0.9: the exit point is behind, so it waits for the next play's
        Assert.Equal("Loop", a.GetCurrentStateInfo(0).Name);
        Run(40); // 1.6 crossed 1.5
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndNeverReenterTheirDestination()
    {
        var c = Locomotion();
        c.Layers[0].AddAnyStateTransition("Jump").When("Jump");
        // This competes for the same trigger from Walk. Ending in Jump and not in Idle proves that
        // the any-state transition is tested first.
        c.Layers[0].States[1].AddTransition("Idle").When("Jump");
        var a = new Rig(c).Animator;
        a.Play("Walk");
        a.SetTrigger("Jump");
        Run(1);
        Assert.Equal("Jump", a.GetCurrentStateInfo(0).Name);
        // Jump is now the current state and also the any-state transition's destination, so
        // nothing can take this second trigger.
        a.SetTrigger("Jump");
        Run(1);
        Assert.Equal("Jump", a.GetCurrentStateInfo(0).Name);
        Assert.Equal(1f / 60f, a.GetCurrentStateInfo(0).NormalizedTime, 4); // entered a frame ago, not restarted
        Assert.True(a.GetBool("Jump")); // and the trigger left for a transition that can take it
    }

    /// <summary>
    /// The clip lasts one second, so normalised time and seconds are the same number here. Starting
    /// at 0.5, 15 frames give 0.75, 30 reach the end at 1, and 90 run to 2 while the arm stays at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 15, 0.25f)]
    [InlineData(0.5f, 15, 0.75f)]
    [InlineData(0.5f, 30, 1f)]
    [InlineData(0.5f, 90, 1f)] // a clip that does not loop holds its last key
    public void PlayStartsAStateAtANormalisedTime(float start, int frames, float armX)
    {
        var rig = new Rig(Locomotion());
        rig.Animator.Play("Swing", 0, start);
        Run(frames);
        Near(armX, rig.Arm.LocalPosition.X);
        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Swing"));
        Assert.Equal(1f, info.Length);
        Assert.False(info.Loop);
        // Normalised time is not clamped at the end of the clip: the last row expects 0.5 + 90/60
        // = 2.
        Assert.Equal(start + frames / 60f, info.NormalizedTime, 3);
        // IsPlaying turns false once the clip has reached its end, although the state is still the
        // current one and still holds its pose.
        Assert.Equal(start + frames / 60f < 1f, rig.Animator.IsPlaying("Swing"));
    }

    [Fact]
    public void PlayOfAnUnknownStateWarnsAndKeepsTheCurrentOne()
    {
        var a = new Rig(Locomotion()).Animator;
        using var log = new LogCapture();
        a.Play("Fly");
        a.CrossFade("Fly", 0.2f, 0);
        Run(1);
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);
        // One warning comes from Play and one from CrossFade, though both name the same state.
        Assert.Equal(2, log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void ACrossFadeBlendsThePoseOverItsDurationAndTheNewStateRunsMeanwhile()
    {
        var rig = new Rig(Locomotion());
        var a = rig.Animator;
        Run(1);
        a.CrossFade("Walk", 0.5f);
        Run(15); // a quarter second into the half-second fade: idle 0, walk 10
        Assert.True(a.IsInTransition(0));
        // Until the fade is over, the state being left counts as current and the one being entered
        // as next.
        Assert.Equal("Idle", a.GetCurrentStateInfo(0).Name);
        Assert.Equal("Walk", a.GetNextStateInfo(0).Name);
        Near(5f, rig.Arm.LocalPosition.X);
        Assert.Equal(0.25f, a.GetNextStateInfo(0).NormalizedTime, 3);
        Assert.True(a.IsPlaying("Idle") && a.IsPlaying("Walk"));

        // 24 frames are 0.4 s of 0.5, a weight of 0.8. The halfway check above would also pass for
        // an eased curve; this one holds just for a linear blend.
        Run(9);
        Near(8f, rig.Arm.LocalPosition.X);

        Run(7);
        Assert.False(a.IsInTransition(0));
        Assert.Equal("Walk", a.GetCurrentStateInfo(0).Name);
        // Walk's clock has run since the fade began, 31 frames ago, and is not reset when Walk
        // becomes the current state.
        Assert.Equal(31f / 60f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
        // Outside a transition the next state is reported with an empty name, not by an exception.
        Assert.Equal("", a.GetNextStateInfo(0).Name);
        Near(10f, rig.Arm.LocalPosition.X);
        Assert.False(a.IsPlaying("Idle"));
    }

    [Fact]
    public void ATransitionWithADurationCrossFades()
    {
        var c = Locomotion();
        c.Layers[0].States[0].AddTransition("Walk", duration: 0.2f).When("Speed", AnimatorConditionMode.Greater, 0.5f);
        var rig = new Rig(c);
        rig.Animator.SetFloat("Speed", 1f);
        // This frame takes the transition and starts the fade at weight 0, so the six frames after
        // it are exactly half of 0.2 s.
        Run(1);
        Assert.True(rig.Animator.IsInTransition(0));
        Run(6); // 0.1 s of 0.2
        Near(5f, rig.Arm.LocalPosition.X);
        Run(7);
        Assert.Equal("Walk", rig.Animator.GetCurrentStateInfo(0).Name);
        Near(10f, rig.Arm.LocalPosition.X);
    }

    [Fact]
    public void TheWrittenPoseFollowsTheKeysOfEveryChannel()
    {
        // The keys are spaced unevenly across channels so that each is checked on its own. At 0.5
        // s the position is halfway to its second key, giving (1, 2, 0), while rotation and scale
        // are a quarter through: 22.5 degrees and 1 + 2 × 0.25 = 1.5.
        var clip = new AnimationClip("pose", 2f);
        // A track can name a part by its path, as here, or by its bare name, as the "Arm" tracks
        // elsewhere do.
        clip.Track("Body/Arm")
            .Position(0f, Vector3.Zero).Position(1f, new Vector3(2f, 4f, 0f)).Position(2f, new Vector3(2f, 4f, 6f))
            .Rotation(0f, Quaternion.Identity).Rotation(2f, MathEx.Euler(0f, 90f, 0f));
        clip.Track("Head").Scale(0f, Vector3.One).Scale(2f, new Vector3(3f));
        // The empty path stands for the animator's own object. A channel with a single key holds
        // that value throughout.
        clip.Track("").Position(0f, new Vector3(0f, 1f, 0f));
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Pose", clip);
        var rig = new Rig(c);
        rig.Root.Transform.LocalScale = new Vector3(2f); // not animated: left alone

        Run(30); // 0.5 s
        Assert.Equal(new Vector3(1f, 2f, 0f), rig.Arm.LocalPosition, new Vec(1e-3f));
        Near(22.5f, rig.Arm.LocalEulerAngles.Y, 0.05f);
        Assert.Equal(new Vector3(1.5f), rig.Head.LocalScale, new Vec(1e-3f));
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Root.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), rig.Root.Transform.LocalScale);

        Run(60); // 1.5 s
        Assert.Equal(new Vector3(2f, 4f, 3f), rig.Arm.LocalPosition, new Vec(1e-3f));
        Near(67.5f, rig.Arm.LocalEulerAngles.Y, 0.05f);
        // The root's unanimated scale of 2 and its animated offset both apply to the arm's world
        // position.
        Assert.Equal(new Vector3(0f, 1f, 0f) + 2f * rig.Arm.LocalPosition, rig.Arm.Position, new Vec(1e-3f)); // parts ride on the root
    }

    [Fact]
    public void APartTheClipDoesNotMoveKeepsItsOwnPoseAndAMissingPartIsSkippedWithAWarning()
    {
        var clip = Rig.Slide("slide", "Arm", 0f, 1f);
        clip.Track("Tail").Position(0f, Vector3.One);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Slide", clip);
        // The capture has to be open before the rig is built, because parts are looked up, and
        // missing ones reported, during that construction.
        using var log = new LogCapture();
        var rig = new Rig(c);
        rig.Head.LocalPosition = new Vector3(7f, 0f, 0f);
        Run(30);
        Near(0.5f, rig.Arm.LocalPosition.X);
        Assert.Equal(new Vector3(7f, 0f, 0f), rig.Head.LocalPosition);
        Assert.Single(log.At(LogLevel.Warning), m => m.Contains("Tail"));
    }

    [Fact]
    public void APartAddedAfterBindingMovesOnceTheAnimatorRebinds()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Wag", Rig.Slide("wag", "Tail", 0f, 1f, loop: true));
        using var log = new LogCapture();
        var rig = new Rig(c);
        // The rig has already bound its tracks by now, so this part stays still although its name
        // matches.
        var tail = new SceneObject("Tail", rig.Body).Transform;
        Run(30);
        Assert.Equal(Vector3.Zero, tail.LocalPosition);
        rig.Animator.Rebind();
        Run(15);
        // 30 frames before Rebind and 15 after make 0.75, so the state's time went on while the
        // part was missing and Rebind did not reset it.
        Near(0.75f, tail.LocalPosition.X);
        Assert.Single(log.At(LogLevel.Warning)); // the first binding found no tail
    }

    /// <summary>
    /// Builds a base layer that places arm and head, and above it a layer of weight 0 that is
    /// masked to Body and starts in a state without a clip. The arm lies under Body and the head
    /// does not, so Chop can move the arm to 10 but must leave the head at 1.
    /// </summary>
    private static (Rig, AnimatorController) TwoLayers()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", Rig.Hold("idle", "Arm", 0f)); // idle moves only the arm
        // Adding a track after AddState works because no rig uses the controller yet.
        c.Layers[0].States[0].Clip!.Track("Head").Position(0f, new Vector3(1f, 0f, 0f));
        var upper = c.AddLayer("Interact", 0f, mask: ["Body"]);
        upper.AddState("Empty", null);
        var chop = new AnimationClip("chop", 1f, true);
        chop.Track("Arm").Position(0f, new Vector3(10f, 0f, 0f));
        chop.Track("Head").Position(0f, new Vector3(50f, 0f, 0f)); // outside the mask
        upper.AddState("Chop", chop);
        return (new Rig(c), c);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void ALayersWeightFoundByNameBlendsItsPoseOverTheOnesBelow(float weight, float armX)
    {
        var (rig, _) = TwoLayers();
        var a = rig.Animator;
        int interact = a.GetLayerIndex("Interact");
        // An unknown layer name gives -1 and no exception.
        Assert.Equal((2, 1, -1, "Interact"), (a.LayerCount, interact, a.GetLayerIndex("Shoot"), a.GetLayerName(interact)));
        Assert.Equal(0f, a.GetLayerWeight(interact));
        a.Play("Chop", interact);
        a.SetLayerWeight(interact, weight);
        Run(2);
        Assert.Equal(weight, a.GetLayerWeight(interact));
        // The upper pose is mixed over the lower by weight: 0.5 between 0 and 10 gives 5.
        Near(armX, rig.Arm.LocalPosition.X);
        Near(1f, rig.Head.LocalPosition.X); // the mask keeps the upper layer off the head
    }

    [Fact]
    public void AnEmptyStateOnAnUpperLayerLeavesThePoseBelowAndAWrongLayerIndexThrows()
    {
        var (rig, _) = TwoLayers();
        // Full weight makes the check strict: if a state without a clip counted as a pose, it
        // would replace the one below entirely.
        rig.Animator.SetLayerWeight(1, 1f);
        Run(2);
        Assert.Equal("Empty", rig.Animator.GetCurrentStateInfo(1).Name);
        Near(0f, rig.Arm.LocalPosition.X);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.SetLayerWeight(2, 1f));
        // The -1 that GetLayerIndex returns for an unknown name is refused here, so that result
        // needs a check before it is used as an index.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.GetCurrentStateInfo(-1));
    }

    [Fact]
    public void PlayWithoutALayerFindsTheFirstLayerThatHasTheState()
    {
        var (rig, _) = TwoLayers();
        rig.Animator.Play("Chop");
        // No frame is run in between: Play changes the current state at once, and the base layer,
        // which has no Chop, is left as it was.
        Assert.Equal("Chop", rig.Animator.GetCurrentStateInfo(1).Name);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void SpeedAndTimeScaleScaleTheClockAndZeroHoldsIt()
    {
        var c = Locomotion();
        // This makes a clock that fails to stop visible: 100 moving frames would finish Swing and
        // leave for Idle, and the state check below would fail.
        c.Layers[0].States[3].AddTransition("Idle", exitTime: 1f);
        var rig = new Rig(c);
        rig.Animator.Play("Swing");
        rig.Animator.Speed = 2f;
        // 15 frames at double speed advance the clip by 0.5 s.
        Run(15);
        Near(0.5f, rig.Arm.LocalPosition.X);
        Time.TimeScale = 0f;
        Run(100);
        Near(0.5f, rig.Arm.LocalPosition.X);
        Time.TimeScale = 1f;
        rig.Animator.Speed = 0f;
        Run(100);
        Assert.Equal("Swing", rig.Animator.GetCurrentStateInfo(0).Name);
        rig.Animator.Speed = -3f; // backwards is not offered: it holds
        Assert.Equal(0f, rig.Animator.Speed);
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndOnReturnStartsOver()
    {
        var c = Locomotion();
        var rig = new Rig(c);
        rig.Animator.Play("Swing");
        rig.Animator.SetFloat("Speed", 3f);
        Run(15);
        rig.Animator.Enabled = false;
        Run(30);
        Near(0.25f, rig.Arm.LocalPosition.X);
        Assert.Equal(0.25f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        rig.Animator.Enabled = true;
        // Read before a frame is run: enabling itself restores the first state and the parameter
        // defaults, so callers have to set their parameters again afterwards.
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(0f, rig.Animator.GetFloat("Speed"));

        rig.Animator.Play("Swing");
        Run(15);
        // Deactivating the whole object has the same effect as disabling the component: the pose
        // holds while it is away, and play starts over on return.
        rig.Root.SetActive(false); // a pooled model put away
        Run(30);
        Near(0.25f, rig.Arm.LocalPosition.X);
        rig.Root.SetActive(true);
        Run(1);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo(0).Name);
        Near(0f, rig.Arm.LocalPosition.X);
    }

    [Fact]
    public void AControllerInUseIsReadOnlyAndABrokenOneIsRefused()
    {
        var c = Locomotion();
        var rig = new Rig(c);
        // Giving the controller to a rig locks it as a whole: its parameters, its layers and even
        // the tracks of its clips.
        Assert.Throws<InvalidOperationException>(() => c.AddFloat("Late"));
        Assert.Throws<InvalidOperationException>(() => c.Layers[0].AddState("Late", null));
        Assert.Throws<InvalidOperationException>(() => c.Layers[0].States[0].Clip!.Track("Arm").Position(0.5f, Vector3.One));

        // The broken cases each need a fresh controller, since the one above can no longer be
        // changed. They cover a transition to a state that does not exist, Equal on a float, and a
        // condition on an undeclared parameter.
        var wrongTarget = Locomotion();
        wrongTarget.Layers[0].States[0].AddTransition("Fly");
        Assert.Throws<InvalidOperationException>(() => new Rig(wrongTarget));

        var wrongMode = Locomotion();
        wrongMode.Layers[0].States[0].AddTransition("Walk").When("Speed", AnimatorConditionMode.Equal, 1f);
        Assert.Throws<InvalidOperationException>(() => new Rig(wrongMode));

        var unknown = Locomotion();
        unknown.Layers[0].States[0].AddTransition("Walk").When("Run");
        // Here the controller is assigned to a working animator instead of a new one, to check
        // that validation comes before anything is replaced.
        Assert.Throws<InvalidOperationException>(() => rig.Animator.Controller = unknown);
        Assert.Same(c, rig.Animator.Controller); // the refused controller changed nothing
        rig.Animator.Play("Walk");
        Run(1);
        Assert.Equal(10f, rig.Arm.LocalPosition.X);
    }

    [Fact]
    public void AnAnimatorWithoutAControllerDoesNothing()
    {
        var rig = new Rig();
        // Without a controller, setters and Play pass without throwing, and reads give zero
        // values.
        rig.Animator.SetFloat("Speed", 1f);
        rig.Animator.Play("Idle");
        Run(3);
        Assert.Equal(0, rig.Animator.LayerCount);
        Assert.Equal(0f, rig.Animator.GetFloat("Speed"));
        Assert.Equal(Vector3.Zero, rig.Arm.LocalPosition);
    }

    /// <summary>
    /// Receives clip events by method name, private methods included. It adds to an integer, so the
    /// receiver brings no allocation of its own into the measurement.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Ticks;
        private void Tick() => Ticks++;
        private void Hit(int n) => Ticks += n;
    }

    [Fact]
    public void AWarmAnimatorStepsBlendsAndFiresEventsWithoutAllocating()
    {
        var (rig, _) = TwoLayers();
        var counter = rig.Root.AddComponent<Counter>();
        var a = rig.Animator;
        var clip = a.Controller!.Definition.Layers[1].States[1].Clip!;
        var walk = new AnimationClip("walk", 0.25f, true).AddEvent(0f, "Tick").AddEvent(0.1f, "Hit", 2).AddEvent(0.2f, "Nobody");
        walk.Track("Arm").Position(0f, Vector3.Zero).Position(0.25f, Vector3.One).Rotation(0f, Quaternion.Identity).Rotation(0.25f, MathEx.Euler(0f, 90f, 0f));
        // Overrides are keyed by the name of the clip they replace, here "chop", and not by the
        // state's name.
        var skin = new AnimatorOverride(a.Controller.Definition) { [clip.Name] = walk };
        a.Controller = skin;
        a.SetLayerWeight(1, 0.5f);
        a.Play("Chop", 1);
        // A fade of 100 s outlasts the whole test, at most 920 frames or about 15 s, so the base
        // layer is blending in every measured step.
        a.CrossFade("Idle", 100f, 0);
        a.SetFloat(0, 1f);
        // 20 frames are a third of a second, longer than the quarter-second loop, so the three
        // events and a wrap have already run once before measuring.
        Run(20);
        // The runtime may still be recompiling the hot methods during the first pass (tiering allocates on this
        // thread), so the steady state is the best of three passes.
        long allocated = long.MaxValue;
        // The loop stops at the first pass that allocates nothing; the test fails if none of the
        // three does.
        for (int pass = 0; pass < 3 && allocated > 0; pass++)
        {
            int ticks = counter.Ticks;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 300; i++)
            {
                a.SetFloat(0, 1f); // no such id: warned once, above
                // Step is called directly, so the rest of the engine's frame is kept out of the
                // byte count.
                a.Step(1f / 60f);
            }
            // Taken before the assertion below, so that whatever the assertion allocates is not
            // counted.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(20 * 3, counter.Ticks - ticks); // 5 s of a quarter-second loop, each play one tick and a hit of 2
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>Compares vectors within a tolerance.</summary>
    private sealed class Vec(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and closeness within a tolerance
        /// cannot be hashed by value, so one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
