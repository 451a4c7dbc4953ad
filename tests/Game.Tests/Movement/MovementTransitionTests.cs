/*
 * Checks which movement state wins when death, revival, climbing and jumping meet in the same or
 * neighbouring frames. The tests build a MovementRig over static colliders, ask its machine for
 * death or revival or let a tagged wall cause it, then step frames and compare Current with the
 * rig's states. A switch is made inside a frame, so they step one before reading Current. Runtime
 * and GameStatics hold static state, so both are reset before and after each test.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game.Tests.Movement;

public sealed class MovementTransitionTests : IDisposable
{
    public MovementTransitionTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    /// <summary>A truss whose face is on z = 2, and the character standing a hair in front of it, pushing forward.</summary>
    private static MovementRig AgainstATruss(ZarnBrain? brain = null)
    {
        MovementRig.Ground();
        MovementRig.Truss(new Vector3(0f, 0f, 2.8f), 6f);
        // The capsule's front starts at z = 1.995, a gap of 0.005 to the face at 2 (2.8 less half
        // the width of 1.6), so the first step that has the input closes it.
        var rig = MovementRig.Spawn(new Vector3(0f, 0f, 2f - MovementRig.Radius - 0.005f), brain: brain);
        rig.Move(0f, 1f);
        rig.Frames(1); // the input is read; the next step meets the truss
        return rig;
    }

    [Fact]
    public void DeathIsTestedBeforeTheClimbAndTheClimbingFlagWaitsThroughIt()
    {
        var rig = AgainstATruss();

        rig.Machine.Die();
        rig.Frames(1); // this step meets the truss

        Assert.Same(rig.Death, rig.Current);
        rig.Frames(20);
        Assert.Same(rig.Death, rig.Current);

        // Testing the climbing flag clears it, but death was chosen first and left it unread.
        // Revival therefore passes through one frame of normal movement before the old flag starts
        // the climb.
        rig.Machine.Revive();
        rig.Frames(1);
        Assert.Same(rig.Normal, rig.Current);
        rig.Frames(1);
        Assert.Same(rig.Climbing, rig.Current); // the flag raised before the death
    }

    [Fact]
    public void TheDeadBodyHoldsStillWithoutAColliderAndARevivedOneWalksOnTheNextFrame()
    {
        MovementRig.Ground();
        var rig = MovementRig.Spawn(Vector3.Zero);
        rig.Death.m_respawnTime = 0.5f;
        int completions = 0;
        rig.Death.OnDeathStateComplete += () => completions++;
        var capsule = rig.Player.GetComponent<CapsuleCollider>()!;
        rig.Move(0f, 1f);
        rig.Frames(10);

        rig.Machine.Die();
        rig.Frames(1);
        Assert.Same(rig.Death, rig.Current);
        // Taken after the switch, so the step of the frame that entered death is already in it and
        // nothing may move the body from here on.
        var at = rig.Position;
        Assert.False(rig.Motor.Enabled);
        Assert.False(capsule.Enabled);
        // With steps of 0.02 s these come to 0.48 s, one short of the respawn time.
        rig.Frames(24);
        Assert.Equal(0, completions);
        rig.Frames(1); // half a second dead
        Assert.Equal(1, completions);
        rig.Frames(10);
        Assert.Equal(11, completions); // raised every frame from then on
        Assert.Equal(at, rig.Position);
        Assert.True(rig.Machine.IsDead);

        rig.Machine.Revive();
        rig.Frames(1);

        Assert.Same(rig.Normal, rig.Current);
        Assert.True(rig.Motor.Enabled);
        Assert.True(capsule.Enabled);
        // The move input was held all through death, so walking resumes without being set again.
        rig.Frames(30);
        Assert.True(rig.Position.Z > at.Z + 2f);
    }

    [Fact]
    public void DyingWhileClimbingEntersDeathOnTheNextFrameWhereverTheClimbIs()
    {
        var rig = AgainstATruss();
        rig.FramesUntil("the climb to begin", () => rig.Current == rig.Climbing);
        rig.Frames(30);
        var at = rig.Position;
        Assert.True(at.Y > 1f);

        rig.Machine.Die();
        rig.Frames(1);

        Assert.Same(rig.Death, rig.Current);
        // One step at the climb speed of 4 rises 0.08 m, which the range allows; a step onto the
        // top at 6 m would break it.
        Assert.InRange(rig.Position.Y, at.Y, at.Y + 0.2f); // neither stepped onto the top nor left hanging
        rig.Machine.Revive();
        rig.Frames(1);
        Assert.Same(rig.Normal, rig.Current);
    }

    [Fact]
    public void AWallTaggedForKillingPutsTheBodyIntoDeath()
    {
        MovementRig.Ground();
        var block = MovementRig.Box("block", new Vector3(0f, 1.5f, 3.5f), new Vector3(10f, 3f, 1f));
        block.Object.Tag = "Kill";
        var rig = MovementRig.Spawn(Vector3.Zero);
        rig.Move(0f, 1f);

        // Nothing calls Die here: touching the face at z = 3 has to be enough.
        rig.FramesUntil("the death state", () => rig.Current == rig.Death, 120);

        Assert.True(rig.Machine.IsDead);
    }

    [Theory]
    [InlineData(false, false)] // Space: the brain is not read in a frame that switches
    [InlineData(true, true)] // the HUD's button sets the flag itself, which waits
    public void AJumpPressedInAFrameThatSwitchesStatesIsKeptOnlyFromTheButton(bool button, bool jumps)
    {
        MovementRig.Ground();
        var brain = new TestBrain();
        var rig = MovementRig.Spawn(Vector3.Zero, brain: brain);
        rig.Frames(5);
        rig.Machine.Die();
        rig.Frames(5);
        rig.Machine.Revive();

        if (button) brain.PressJumpButton();
        else brain.PressSpaceNextFrame();
        rig.Frames(1);
        Assert.Same(rig.Normal, rig.Current);

        float fastestUp = float.NegativeInfinity;
        for (int i = 0; i < 10; i++)
        {
            rig.Frames(1);
            fastestUp = MathF.Max(fastestUp, rig.Velocity.Y);
        }
        if (jumps) Assert.InRange(fastestUp, 9f, 10.001f);
        else Assert.True(fastestUp < 0.5f, $"rose at {fastestUp}");

        // Outside a switch, Space is read and jumps.
        rig.FramesUntil("landing", () => rig.Motor.Ground.IsStable);
        brain.PressSpaceNextFrame();
        // A jump at 10 falls to (10 - 0.6) / 1.002, about 9.4, one step later and about 8.8 after
        // two, so the check must follow closely.
        rig.Frames(3);
        Assert.True(rig.Velocity.Y > 9f);
    }
}
