/*
 * Checks how a climb starts, how it moves, and the ways it ends: at the top, at the foot, by a
 * jump or by losing the truss. Most tests place a truss with its near face on z = 2, walk a
 * MovementRig into it with ClimbingAtTheFoot, then change the input and step frames. The colliders
 * must be placed before that helper runs, because it waits for the climb to begin. Others call
 * CheckTruss directly to test exact angles. Static engine and game state is reset around each
 * test.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game.Tests.Movement;

public sealed class TrussClimbingTests : IDisposable
{
    /// <summary>The truss face the character walks into lies on z = 2.</summary>
    private const float Face = 2f;

    private const float TrussWidth = 1.6f;

    public TrussClimbingTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    /// <summary>A truss whose near face is centred on (0, base, 2), turned by <paramref name="yaw"/> about its face.</summary>
    private static BoxCollider TrussAhead(float height, float baseY = 0f, float yaw = 0f, float width = TrussWidth)
    {
        var turn = MathEx.Euler(0f, yaw, 0f);
        // The centre lies half a width behind the face along the turned axis, so the face's middle
        // stays at x = 0, z = 2 whatever the yaw. Turning about the box's own centre would move
        // the point of contact.
        var foot = new Vector3(0f, baseY, Face) + Vector3.Transform(new Vector3(0f, 0f, width * 0.5f), turn);
        return MovementRig.Truss(foot, height, width, yaw);
    }

    /// <summary>Walks forward into the truss until the climb begins, then lets go of the input.</summary>
    private static MovementRig ClimbingAtTheFoot(float height = 3f, float baseY = 0f, bool animated = false)
    {
        var rig = MovementRig.Spawn(new Vector3(0f, baseY, 0f), animated: animated);
        rig.Move(0f, 1f);
        rig.FramesUntil("the climb to begin", () => rig.Current == rig.Climbing);
        // The helper hands over a climb without input; tests that need to go up set it again.
        rig.Move(0f, 0f);
        return rig;
    }

    public static TheoryData<string, float, bool> Approaches => new()
    {
        { "box on the truss layer", 0f, true },
        { "box on the truss layer", 29f, true },
        { "box on the truss layer", 31f, false }, // the motor's normals wobble by 1e-4 degrees: the limit itself is checked below
        { "box on the default layer", 0f, false },
        { "sphere on the truss layer", 0f, false },
    };

    /// <summary>
    /// The obstacles are all first met at z = 2, so only the layer, the shape and the angle of the
    /// face can decide whether a climb starts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Approaches))]
    public void WalkingIntoATrussBoxHeadOnStartsTheClimb(string what, float yaw, bool climbs)
    {
        MovementRig.Ground();
        if (what == "box on the default layer") MovementRig.Box("wall", new Vector3(0f, 1.5f, Face + 0.8f), new Vector3(1.6f, 3f, 1.6f));
        else if (what == "sphere on the truss layer")
        {
            var ball = new SceneObject("ball") { Layer = GameLayers.TrussLayer };
            // The nearest point is at height 1 and z = 2, where the upright side of the capsule
            // meets it head-on; the angle is therefore no reason to refuse it.
            ball.Transform.Position = new Vector3(0f, 1f, Face + 1.5f);
            ball.AddComponent(new SphereCollider { Radius = 1.5f });
        }
        else TrussAhead(3f, yaw: yaw, width: 20f); // wide, so that sliding along it never reaches a corner
        var rig = MovementRig.Spawn(Vector3.Zero);
        rig.Move(0f, 1f);

        bool climbed = false;
        // Stops at the first climbing frame, since a climb that runs on could end again and be
        // missed.
        for (int i = 0; i < 60 && !climbed; i++)
        {
            rig.Frames(1);
            climbed = rig.Current == rig.Climbing;
        }

        Assert.Equal(climbs, climbed);
        if (climbs) Assert.NotNull(rig.Climbing.CurrentTruss);
    }

    [Theory]
    [InlineData(29f, true)]
    [InlineData(30f, false)]
    public void ATrussHitBelowThirtyDegreesOffHeadOnRaisesTheClimbingFlag(float degrees, bool raises)
    {
        MovementRig.Ground();
        var truss = TrussAhead(3f);
        var rig = MovementRig.Spawn(Vector3.Zero);
        rig.Frames(1);

        // The character faces +z, so a head-on face has the normal -z; turning that by the given
        // degrees is the angle under test. At exactly 30 the flag must stay down.
        var normal = Vector3.Transform(-Vector3.UnitZ, MathEx.Euler(0f, degrees, 0f));
        rig.Machine.CheckTruss(truss, normal, Vector3.Zero);

        Assert.Equal(raises, rig.Machine.CanClimb());
    }

    /// <summary>
    /// A hit whose normal points well upwards neither raises nor lowers the flag, so standing on
    /// something during a step does not undo a truss met in that step.
    /// </summary>
    [Fact]
    public void AFloorLikeHitLeavesTheClimbingFlagAsItWas()
    {
        MovementRig.Ground();
        var truss = TrussAhead(3f);
        var wall = MovementRig.Box("wall", new Vector3(5f, 1f, 5f), Vector3.One);
        var rig = MovementRig.Spawn(Vector3.Zero);
        rig.Frames(1);
        var m = rig.Machine;
        // Of length 1, with an upward part of 0.6.
        var floorLike = new Vector3(0f, 0.6f, -0.8f);

        m.CheckTruss(truss, -Vector3.UnitZ, Vector3.Zero);
        m.CheckTruss(truss, floorLike, Vector3.Zero);
        Assert.True(m.CanClimb());
        Assert.False(m.CanClimb()); // read once

        m.CheckTruss(truss, -Vector3.UnitZ, Vector3.Zero);
        // An upright hit on something that is no truss lowers the flag, and the floor-like hit
        // after it must not bring it back.
        m.CheckTruss(wall, -Vector3.UnitZ, Vector3.Zero);
        m.CheckTruss(truss, floorLike, Vector3.Zero);
        Assert.False(m.CanClimb());
    }

    [Theory]
    [InlineData(0f, 1f, MovementRig.ClimbSpeed)] // towards the truss: up
    [InlineData(1f, 0f, 0f)] // sideways: holds
    [InlineData(0f, -1f, -MovementRig.ClimbSpeed)] // away: down
    public void TheInputsAngleToTheTrussSetsTheClimbingVelocity(float right, float forward, float expected)
    {
        MovementRig.Ground();
        TrussAhead(6f);
        var rig = ClimbingAtTheFoot();
        rig.Move(0f, 1f);
        // One second of climbing reaches about 3.5 m, leaving room to go either way without
        // meeting the ground or the top at 6 m.
        rig.Frames(50);
        Assert.True(rig.Position.Y > 2f);

        rig.Move(right, forward);
        // Going from 4 up to 4 down at 20 per second squared takes 0.4 s, or 20 steps, so 25 are
        // enough even with the first spent on reading the input.
        rig.Frames(25);

        Assert.Same(rig.Climbing, rig.Current);
        Assert.Equal(expected, rig.Velocity.Y, 3);
        Assert.Equal(0f, rig.Velocity.X, 3);
        Assert.Equal(0f, rig.Velocity.Z, 3);
    }

    [Fact]
    public void WithoutInputTheClimbSlowsAtTheVerticalAccelerationAndHangs()
    {
        MovementRig.Ground();
        TrussAhead(6f);
        var rig = ClimbingAtTheFoot(animated: true);
        Assert.True(rig.Animator!.GetBool("IsClimbing"));
        rig.Move(0f, 1f);
        rig.Frames(40);
        Assert.Equal(MovementRig.ClimbSpeed, rig.Velocity.Y, 3);

        rig.Move(0f, 0f);
        rig.Frames(6); // the release is read after the first of these steps
        // Five braking steps of 20 * 0.02 = 0.4 each take 4 down to 2.
        Assert.Equal(MovementRig.ClimbSpeed - 5 * MovementRig.ClimbAcceleration * MovementRig.Dt, rig.Velocity.Y, 3);
        rig.Frames(10);
        float height = rig.Position.Y;
        rig.Frames(50);

        Assert.Equal(0f, rig.Velocity.Y);
        // Compared without a tolerance: a hanging character must not sink at all, so gravity may
        // not act during a climb.
        Assert.Equal(height, rig.Position.Y);
        Assert.Same(rig.Climbing, rig.Current);
        Assert.Equal(0f, rig.Animator.GetFloat("VerticalSpeed"));
    }

    [Fact]
    public void RunningOutOfTrussAtTheTopStepsOntoIt()
    {
        MovementRig.Ground();
        var truss = TrussAhead(3f);
        var rig = ClimbingAtTheFoot(animated: true);
        rig.Move(0f, 1f);

        rig.FramesUntil("the climb to end", () => rig.Current != rig.Climbing);

        Assert.Same(rig.Normal, rig.Current);
        Assert.Equal(LadderState.LEAVING_TOP, rig.Climbing.LadderState);
        // The exit places the feet 0.01 above the top at 3 m in the frame that ends the climb, and
        // the character drops that last bit by itself.
        Assert.Equal(3.01f, rig.Position.Y, 4);
        Assert.False(rig.Animator!.GetBool("IsClimbing"));
        // A few steps on from the edge, then standing on the top.
        rig.Frames(3);
        rig.Move(0f, 0f);
        rig.Frames(30);
        Assert.True(rig.Motor.Ground.IsStable);
        Assert.Same(truss, rig.Motor.Ground.Collider);
        Assert.InRange(rig.Position.Y, 3f, 3.01f);
    }

    public static TheoryData<float, float, bool> FootExits => new()
    {
        // foot height, the input's angle from the truss, whether the climb ends
        { 0f, 120f, false },
        { 0f, 130f, true },
        { 0.5f, 130f, true }, // on a raised block: still the foot, not the top
    };

    [Theory]
    [MemberData(nameof(FootExits))]
    public void OnTheGroundTurningAwayFromTheTrussLeavesItAtTheBottom(float baseY, float angle, bool leaves)
    {
        MovementRig.Ground();
        if (baseY > 0f) MovementRig.Box("block", new Vector3(0f, baseY * 0.5f, 0f), new Vector3(20f, baseY, 20f));
        TrussAhead(3f, baseY);
        var rig = ClimbingAtTheFoot(baseY: baseY);

        float a = angle * MathEx.Deg2Rad;
        // The angle is measured from straight ahead: 0 gives (0, 1), and 130 gives about (0.77,
        // -0.64), sideways and back. The limit for leaving lies between the two angles tested.
        rig.Move(MathF.Sin(a), MathF.Cos(a));
        rig.Frames(30);

        if (!leaves)
        {
            Assert.Same(rig.Climbing, rig.Current);
            return;
        }
        Assert.Same(rig.Normal, rig.Current);
        // Bottom or top is judged from where this climb began and not from world height, which the
        // raised block at 0.5 m shows.
        Assert.Equal(LadderState.LEAVING_BOTTOM, rig.Climbing.LadderState);
        Assert.InRange(rig.Position.Y, baseY, baseY + 0.01f);
        Assert.True(rig.Position.Z < 1f);
    }

    [Fact]
    public void ATopExitCountsAgainstTheClimbsOwnStartNotAnEarlierHigherClimb()
    {
        MovementRig.Ground();
        TrussAhead(4f);
        // Stands 20 m to the side with its face also on z = 2, and is half as high as the first.
        var low = MovementRig.Truss(new Vector3(20f, 0f, Face + TrussWidth * 0.5f), 2f);
        var rig = ClimbingAtTheFoot();
        rig.Move(0f, 1f);
        rig.FramesUntil("the first climb to end", () => rig.Current != rig.Climbing);
        Assert.Equal(4.01f, rig.Position.Y, 4);
        rig.Move(0f, 0f);
        rig.Frames(5);

        rig.Motor.SetPosition(new Vector3(20f, 0f, 0f));
        rig.Frames(5);
        rig.Move(0f, 1f);
        rig.FramesUntil("the second climb to begin", () => rig.Current == rig.Climbing);
        rig.FramesUntil("the second climb to end", () => rig.Current != rig.Climbing);

        // This climb ends at about 2 m, below the 4 m of the first. A start height left over from
        // before would make it look like a leaving at the bottom, so each climb has to record its
        // own.
        Assert.Equal(LadderState.LEAVING_TOP, rig.Climbing.LadderState);
        Assert.Equal(2.01f, rig.Position.Y, 4);
        rig.Move(0f, 0f);
        rig.Frames(30);
        Assert.Same(low, rig.Motor.Ground.Collider);
    }

    [Theory]
    [InlineData(false, true)] // at the foot: pushed off, then normal movement jumps on the same press
    [InlineData(true, false)] // up the truss: pushed off into a fall; the press finds no ground
    public void AJumpPushesOffTheTrussAndHandsThePressToNormalMovement(bool upTheTruss, bool jumps)
    {
        MovementRig.Ground();
        TrussAhead(6f);
        var rig = ClimbingAtTheFoot();
        if (upTheTruss)
        {
            rig.Move(0f, 1f);
            // About 2.8 m up, far from both ends; the 20 frames without input then bring the climb
            // to rest, so the velocity checked below is the push alone.
            rig.Frames(40);
            rig.Move(0f, 0f);
            rig.Frames(20);
        }

        rig.Input.JumpDown = true;
        // The press is read in the first frame and ends the climb in the second. Climbing leaves
        // the flag set, and normal movement takes it in a later frame.
        rig.Frames(2);

        Assert.Same(rig.Normal, rig.Current);
        Assert.Equal(new Vector3(0f, 0f, -2f), rig.Velocity);
        Assert.True(rig.Input.JumpDown); // still waiting for normal movement
        float fastestUp = float.NegativeInfinity;
        for (int i = 0; i < 10; i++)
        {
            rig.Frames(1);
            fastestUp = MathF.Max(fastestUp, rig.Velocity.Y);
        }
        Assert.False(rig.Input.JumpDown);
        if (jumps) Assert.InRange(fastestUp, 9f, 10.001f);
        else Assert.True(fastestUp <= 0f, $"rose at {fastestUp}");
    }

    [Fact]
    public void AClimbThatLosesItsTrussEndsWithoutSteppingOntoATopItNoLongerHas()
    {
        MovementRig.Ground();
        var truss = TrussAhead(6f);
        var rig = ClimbingAtTheFoot();
        rig.Move(0f, 1f);
        rig.Frames(40);
        float height = rig.Position.Y;

        rig.Climbing.CurrentTruss = null;
        // A missing reference alone does not end the climb, because the truss is still there to be
        // found.
        rig.Frames(1);
        Assert.Same(truss, rig.Climbing.CurrentTruss); // found again by the probe of the truss layer
        Assert.Same(rig.Climbing, rig.Current);

        truss.Enabled = false;
        // Both are needed: with the collider still enabled the probe would find the truss again,
        // as it did above.
        rig.Climbing.CurrentTruss = null;
        rig.Frames(2);

        Assert.Same(rig.Normal, rig.Current);
        Assert.Equal(LadderState.LEAVING_TOP, rig.Climbing.LadderState); // higher than where it began
        Assert.InRange(rig.Position.Y, height, height + 0.5f); // no step onto a top at 6 m
    }
}
