/*
 * Checks walking, jumping, falling, air control, walls and slopes of the normal movement state
 * against speeds worked out by hand. Each test lays static boxes, spawns a MovementRig, sets input
 * through the rig or a TestBrain, and steps fixed frames before reading position, velocity or
 * ground. Input is read after a frame's physics step, so it first acts in the following frame, and
 * the expected values count on that delay. The static engine and game state is reset around each
 * test, so no collider or character carries over.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Movement;

public sealed class NormalMovementTests : IDisposable
{
    public NormalMovementTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Drops the vertical part, so that headings and planar speeds are compared without the
    /// camera's pitch or the fall.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// The inputs have length 1, (-0.6, 0.8) included, so each should reach the full stable speed;
    /// a shorter vector would ask for less.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(225f, 1f, 0f)]
    [InlineData(225f, -0.6f, 0.8f)]
    public void WalkingGoesAlongTheCamerasFrameAndReachesTheStableSpeed(float cameraYaw, float right, float forward)
    {
        MovementRig.Ground();
        // A camera looking down at the character: only its heading counts.
        var camera = new SceneObject("Camera");
        camera.Transform.Rotation = MathEx.Euler(30f, cameraYaw, 0f);
        // The brain takes its heading from this transform, so the expected direction is built from
        // the same camera rather than from the rig's default of +z.
        var brain = new TestBrain { m_externalRotationReference = camera.Transform, Move = new Vector3(right, 0f, forward) };
        var rig = MovementRig.Spawn(Vector3.Zero, brain: brain);

        rig.Frames(60);

        var heading = Vector3.Normalize(Flat(camera.Transform.Forward));
        var expected = Vector3.Normalize(Flat(camera.Transform.Right) * right + heading * forward);
        var travelled = Flat(rig.Position);
        // A dot product of 0.999 allows about 2.6 degrees between the path and the expected
        // direction.
        Assert.True(Vector3.Dot(Vector3.Normalize(travelled), expected) > 0.999f, $"went {travelled}, expected along {expected}");
        Assert.Equal(rig.Normal.MaxStableMoveSpeed, rig.Velocity.Length(), 2);
        Assert.InRange(rig.Position.Y, 0f, 0.01f);
        // The character has turned to face the camera's heading.
        Assert.True(Vector3.Dot(rig.Motor.CharacterForward, heading) > 0.999f);
    }

    [Fact]
    public void SprintSetsTheWalkingAndClimbingSpeedsButNotTheAirLimits()
    {
        MovementRig.Ground();
        var rig = MovementRig.Spawn(Vector3.Zero);
        rig.Move(0f, 1f);
        rig.Frames(1);

        // One call on the controller has to reach both states: the climbing speed was 4 from the
        // rig and must become 8 although that state is not the current one.
        rig.Controller.SetSpeed(8);
        rig.Frames(60);

        Assert.Equal(8f, rig.Velocity.Length(), 2);
        Assert.Equal(8f, rig.Climbing.m_climbSpeed);
        Assert.Equal(15f, rig.Normal.MaxAirMoveSpeed);
    }

    public static TheoryData<string, float, float, bool> Jumps => new()
    {
        // where the press happens, pre-grounding grace, post-grounding grace, whether the character jumps
        { "standing", 0f, 0f, true },
        { "falling, 0.2 s before landing", 0f, 0f, false },
        { "falling, 0.2 s before landing", 0.3f, 0f, true },
        { "just off an edge", 0f, 0f, false },
        { "just off an edge", 0f, 0.2f, true },
    };

    /// <summary>
    /// The grace times are set through tune, before anything runs. Pre-grounding grace keeps a
    /// press made in the air until landing; post-grounding grace still accepts one shortly after
    /// the ground is lost. Each row turns on at most one, so a jump can be put down to it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Jumps))]
    public void AJumpNeedsJumpableGroundOrAGraceTime(string where, float preGrace, float postGrace, bool jumps)
    {
        MovementRig.Ground();
        MovementRig rig;
        if (where == "just off an edge")
        {
            // A ledge 1.5 m high ending at z = 1; the character walks off it.
            MovementRig.Box("ledge", new Vector3(0f, 0.75f, -4f), new Vector3(4f, 1.5f, 10f));
            rig = MovementRig.Spawn(new Vector3(0f, 1.5f, 0f), tune: n => { n.JumpPreGroundingGraceTime = preGrace; n.JumpPostGroundingGraceTime = postGrace; });
            // A push of 0.3 walks slowly over the edge at z = 1, and the drop of 1.5 m then lasts
            // about 0.3 s.
            rig.Move(0f, 0.3f);
            rig.FramesUntil("walking off the ledge", () => rig.Position.Y < 1.5f && !rig.Motor.Ground.FoundGround);
            // Two more steps put the press at least 0.04 s after leaving the ground: too late for
            // a grace of 0, well inside 0.2 s.
            rig.Frames(2);
        }
        else
        {
            float height = where == "standing" ? 0f : 3f;
            rig = MovementRig.Spawn(new Vector3(0f, height, 0f), tune: n => { n.JumpPreGroundingGraceTime = preGrace; n.JumpPostGroundingGraceTime = postGrace; });
            rig.Frames(1);
            if (where != "standing")
            {
                // From 3 m, landing takes about 0.45 s.
                rig.FramesUntil("falling to 1.2 m", () => rig.Position.Y < 1.2f);
                // The fall of 1.8 m has taken about 0.35 s, so the ground is near enough for a
                // pre-grounding grace of 0.3 s but not yet found.
                Assert.False(rig.Motor.Ground.FoundGround);
            }
        }

        rig.Input.JumpDown = true;
        float fastestUp = float.NegativeInfinity;
        // These 0.6 s reach past the landing, so a press kept by the grace time has the chance to
        // fire there. The peak is recorded because the jump may come in any of the frames.
        for (int i = 0; i < 30; i++)
        {
            rig.Frames(1);
            fastestUp = MathF.Max(fastestUp, rig.Velocity.Y);
        }

        Assert.False(rig.Input.JumpDown); // the state took the press either way
        if (jumps) Assert.InRange(fastestUp, 9f, 10.001f);
        else Assert.True(fastestUp < 0.5f, $"rose at {fastestUp}");
    }

    [Fact]
    public void AJumpFromRestGoesUpAtJumpSpeedAndIsPushedForwardByTheInput()
    {
        MovementRig.Ground();
        var rig = MovementRig.Spawn(Vector3.Zero);
        rig.Frames(2);

        rig.Move(0f, 1f);
        rig.Input.JumpDown = true;
        rig.Frames(2); // the press is read after the first step, taken in the second

        // The step's ground pull towards the walking speed, then the push of 10 times the input.
        float walked = 10f * (1f - MathF.Exp(-15f * MovementRig.Dt));
        Assert.Equal(10f, rig.Velocity.Y, 3);
        Assert.Equal(walked + 10f, rig.Velocity.Z, 3);
        Assert.False(rig.Motor.Ground.FoundGround);
        rig.Frames(10);
        Assert.True(rig.Position.Y > 1f);
    }

    [Fact]
    public void FallingGainsThirtyPerSecondLessDragAndCountsAsPlanarSpeed()
    {
        MovementRig.Ground();
        var rig = MovementRig.Spawn(new Vector3(0f, 10f, 0f), animated: true);
        float expected = 0f;

        for (int i = 0; i < 20; i++)
        {
            rig.Frames(1);
            // Gravity is added first and drag then divides the sum: the first step gives -0.6 /
            // 1.002, about -0.599. Swapping the two would drift out of the tolerance.
            expected = (expected - 30f * MovementRig.Dt) / (1f + 0.1f * MovementRig.Dt);
            Assert.Equal(expected, rig.Velocity.Y, 4);
        }

        var animator = rig.Animator!;
        Assert.Equal(expected, animator.GetFloat("VerticalSpeed"), 4);
        // PlanarSpeed holds the fall speed as a positive number here, although nothing moves
        // sideways; animations reading it must expect that.
        Assert.Equal(-expected, animator.GetFloat("PlanarSpeed"), 4);
        Assert.False(animator.GetBool("Grounded"));
        rig.FramesUntil("landing", () => rig.Motor.Ground.IsStable);
        // The frame after the landing gives the state a chance to pass the new ground to the
        // animator.
        rig.Frames(1);
        Assert.True(animator.GetBool("Grounded"));
        Assert.Equal(0f, rig.Position.X);
    }

    [Fact]
    public void WalkingOffAnEdgeFallsToTheGroundBelowAndKeepsGoing()
    {
        MovementRig.Ground();
        MovementRig.Box("ledge", new Vector3(0f, 0.75f, -4f), new Vector3(4f, 1.5f, 10f));
        var rig = MovementRig.Spawn(new Vector3(0f, 1.5f, 0f));
        rig.Move(0f, 1f);
        rig.Frames(1);

        rig.FramesUntil("leaving the ledge", () => !rig.Motor.Ground.FoundGround);
        Assert.True(rig.Position.Z > 0.9f);
        rig.FramesUntil("landing below", () => rig.Motor.Ground.IsStable);

        Assert.InRange(rig.Position.Y, 0f, 0.01f);
        rig.Frames(30);
        Assert.Equal(10f, rig.Velocity.Z, 2);
    }

    [Fact]
    public void AirControlAcceleratesUpToTheAirLimitAndOnlyTurnsAFasterFlight()
    {
        // With no ground below, the character stays in the air for the whole 3 s of the loop.
        var rig = MovementRig.Spawn(new Vector3(0f, 500f, 0f));
        rig.Move(1f, 0f);
        float fastest = 0f, expected = 0f;
        for (int i = 0; i < 150; i++)
        {
            rig.Frames(1);
            float planar = Flat(rig.Velocity).Length();
            fastest = MathF.Max(fastest, planar);
            // 15 per second less the drag, from the step after the input was first read.
            if (i > 0) expected = MathF.Min(expected + 15f * MovementRig.Dt, 15f) / (1f + 0.1f * MovementRig.Dt);
            Assert.Equal(expected, planar, 3);
        }
        Assert.InRange(fastest, 14.5f, 15.0001f);

        // Faster than the limit: input sideways turns the flight and drag slows it.
        rig.Motor.BaseVelocity = new Vector3(0f, 0f, 20f);
        rig.Frames(10);
        Assert.True(rig.Velocity.X > 0.5f);
        Assert.True(Flat(rig.Velocity).Length() < 20f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWallStopsTheCharacterWhichStaysOnFootUnlessTheStateIgnoresIt(bool ignored)
    {
        MovementRig.Ground();
        var wall = MovementRig.Box("wall", new Vector3(0f, 1.5f, 3.5f), new Vector3(10f, 3f, 1f));
        var rig = MovementRig.Spawn(Vector3.Zero);
        // The collider itself is the key, so the state passes through this wall while still
        // standing on the ground box.
        if (ignored) rig.Normal.IgnoredColliders.Add(wall);
        rig.Move(0f, 1f);

        rig.Frames(60);

        if (ignored)
        {
            Assert.True(rig.Position.Z > 8f);
            return;
        }
        // The face is at z = 3 and the capsule's radius is 0.5, so it rests at 2.5 or up to 0.01
        // short of it.
        Assert.InRange(rig.Position.Z, 3f - MovementRig.Radius - 0.01f, 3f - MovementRig.Radius);
        Assert.InRange(rig.Velocity.Z, -0.01f, 0.01f);
        Assert.Same(rig.Normal, rig.Current); // a plain wall is not a truss
        Assert.False(rig.Machine.CanClimb());
    }

    [Theory]
    [InlineData(40f, true)]
    [InlineData(50f, false)]
    public void TheCharacterWalksUpSlopesUpToTheStableLimit(float degrees, bool walksUp)
    {
        MovementRig.Ground();
        // A ramp rising along +z from z = 1.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathEx.Deg2Rad);
        var along = Vector3.Transform(Vector3.UnitZ, turn);
        var normal = Vector3.Transform(Vector3.UnitY, turn);
        // Going 10 along the slope and half the thickness down puts the lower edge of the top face
        // at y = 0, z = 1, flush with the ground, so there is no step to climb first.
        MovementRig.Box("ramp", new Vector3(0f, 0f, 1f) + along * 10f - normal * 0.5f, new Vector3(20f, 1f, 20f), rotation: turn);
        var rig = MovementRig.Spawn(Vector3.Zero);
        rig.Motor.MaxStableSlopeAngle = 45f;
        rig.Move(0f, 1f);

        rig.Frames(100);

        if (walksUp) Assert.True(rig.Position.Y > 3f, $"at {rig.Position}");
        else Assert.True(rig.Position.Y < 0.6f, $"at {rig.Position}");
    }
}
