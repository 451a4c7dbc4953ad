/*
 * Checks that an AnimatorOverride replaces clips by name while states, transitions and parameters
 * still come from the controller it wraps. Both tests give the Creature controller to a rig
 * directly or through an override keyed on "attack", step frames with Run at sixty to the second,
 * and read back poses, event calls and state info.
 */
using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Tests.Core;

namespace Tovri.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorOverrideTests : EngineTest
{
    /// <summary>One controller for every creature: Idle, then an attack whose hit event the kinds place differently.</summary>
    private static AnimatorController Creature()
    {
        var c = new AnimatorController("creature").AddTrigger("Attack");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", Rig.Hold("idle", "Arm", 0f));
        layer.AddState("Attack", Rig.Slide("attack", "Arm", 0f, 1f).AddEvent(0.5f, "Hit"));
        // States are indexed in the order they were added: 0 is Idle, where play begins, and 1 is
        // Attack.
        layer.States[0].AddTransition("Attack").When("Attack");
        layer.States[1].AddTransition("Idle", exitTime: 1f);
        return c;
    }

    [Fact]
    public void AnOverrideSwapsAClipsMotionAndEventsWhileTheMachineStaysShared()
    {
        var creature = Creature();
        var bite = new AnimationClip("bite", 0.5f).AddEvent(0.1f, "Hit").AddEvent(0.2f, "Hit");
        bite.Track("Head").Position(0f, Vector3.Zero).Position(0.5f, new Vector3(0f, 0f, 4f));
        var wolf = new AnimatorOverride(creature) { ["attack"] = bite };
        var plain = new Rig(creature);
        var skinned = new Rig(wolf);
        var plainHits = plain.Root.AddComponent<Recorder>();
        var wolfHits = skinned.Root.AddComponent<Recorder>();

        plain.Animator.SetTrigger("Attack");
        skinned.Animator.SetTrigger("Attack");
        // The first frame takes the trigger and enters the attack at time 0, so 16 frames leave
        // 15/60 s; the bite's head is then halfway to 4.
        Run(16); // 0.25 s into each attack
        Assert.Equal(0.25f, plain.Arm.LocalPosition.X, 2);
        Assert.Equal(Vector3.Zero, plain.Head.LocalPosition);
        Assert.Equal(Vector3.Zero, skinned.Arm.LocalPosition);
        Assert.Equal(2f, skinned.Head.LocalPosition.Z, 2);
        Assert.Equal(0.5f, skinned.Animator.GetCurrentStateInfo(0).Length);
        Assert.Same(bite, skinned.Animator.GetCurrentClip(0));

        Run(60);
        // One frame to enter plus 30 to reach 0.5 s gives 31; the bite's 0.1 and 0.2 s give 7 and
        // 13 the same way.
        Assert.Equal(["Hit@31"], plainHits.Calls);
        Assert.Equal(["Hit@7", "Hit@13"], wolfHits.Calls);
        Assert.Equal("Idle", skinned.Animator.GetCurrentStateInfo(0).Name); // the half-second bite ended sooner
    }

    [Fact]
    public void SwitchingToAnOverrideOfTheSameControllerKeepsTheStateTimeAndParameters()
    {
        var creature = Creature().AddFloat("Speed");
        var rig = new Rig(creature);
        rig.Animator.SetFloat("Speed", 2f);
        rig.Animator.Play("Attack");
        Run(15);
        var skin = new AnimatorOverride(creature) { ["attack"] = Rig.Slide("lunge", "Arm", 10f, 20f) };
        rig.Animator.Controller = skin;
        Run(15);
        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.Equal(("Attack", 2f), (info.Name, rig.Animator.GetFloat("Speed")));
        // 15 frames on the base clip and 15 on the lunge add up to 0.5, so the swap did not
        // restart the clock.
        Assert.Equal(0.5f, info.NormalizedTime, 3);
        Assert.Equal(15f, rig.Arm.LocalPosition.X, 2);

        skin["attack"] = null; // back to the base clip, taken up on the next step
        Run(1);
        Assert.Equal(31f / 60f, rig.Arm.LocalPosition.X, 2);

        // Speed exists here too, so reading 0 below shows that values are not carried over by
        // name.
        var other = new AnimatorController("other").AddFloat("Speed");
        other.AddLayer("Base").AddState("Rest", Rig.Hold("rest", "Arm", -1f));
        rig.Animator.Controller = other; // a different machine starts over
        Run(1);
        Assert.Equal(("Rest", 0f), (rig.Animator.GetCurrentStateInfo(0).Name, rig.Animator.GetFloat("Speed")));
        Assert.Equal(-1f, rig.Arm.LocalPosition.X);
    }
}
