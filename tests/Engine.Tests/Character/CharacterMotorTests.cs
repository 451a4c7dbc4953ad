/*
 * Drives a character motor through small scenes of static boxes and checks where it ends up, what
 * ground it reports and which controller calls it makes. A test builds its boxes, spawns a Walker,
 * which creates the motor and becomes its controller, sets the walker's wishes, and runs fixed
 * steps with Build.Steps. It then reads the motor's position and ground report and the calls, hits
 * and counters the walker recorded. The expected distances rest on steps of 0.02 s, a capsule of
 * radius 0.5 and a position that marks the feet. The runtime and the physics world are static, so
 * they are reset around every test.
 */
using System.Numerics;
using Tovri.Engine.Character;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Tests.Physics;
using P = Tovri.Engine.Physics.Physics;

namespace Tovri.Engine.Tests.Character;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// share the static Runtime and physics world.
/// </summary>
[Collection("Engine")]
public sealed class CharacterMotorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so every row starts from an
    /// empty world.
    /// </summary>
    public CharacterMotorTests()
    {
        Runtime.Reset();
        P.Reset();
    }

    /// <summary>
    /// Runs after a failed test too, so leftover colliders don't reach the next class in the
    /// collection.
    /// </summary>
    public void Dispose()
    {
        Runtime.Reset();
        P.Reset();
    }

    /// <summary>
    /// The angle turns from +x towards +z in the ground plane: 60 degrees at speed 5 gives about
    /// (2.5, 0, 4.33).
    /// </summary>
    private static Vector3 Heading(float degrees, float speed) =>
        new(MathF.Cos(degrees * MathF.PI / 180f) * speed, 0f, MathF.Sin(degrees * MathF.PI / 180f) * speed);

    /// <summary>A ramp whose top face rises along +x from the ground line at x = 1, at the given angle.</summary>
    private static BoxCollider Ramp(float degrees)
    {
        // A positive turn about z lifts +x towards +y, so along becomes (cos, sin, 0) and normal
        // (-sin, cos, 0).
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var along = Vector3.Transform(Vector3.UnitX, turn);
        var normal = Vector3.Transform(Vector3.UnitY, turn);
        // The box is placed by its centre: from the foot at x = 1, half its length of 20 up the
        // slope and half its thickness of 1 below the face. That puts the lower edge of the top
        // face exactly on the foot line.
        return Build.Box("ramp", new Vector3(1f, 0f, 0f) + along * 10f - normal * 0.5f, new Vector3(20f, 1f, 20f), rotation: turn);
    }

    /// <summary>Off the ground above <paramref name="height"/>, or else snapped back onto the ground at y = 0.</summary>
    private static void AssertAirborneOrSnapped(CharacterMotor motor, bool airborne, float height)
    {
        // The height bounds only the airborne case; a snapped motor must lie within 1 cm of y = 0
        // whatever height is passed.
        if (airborne)
        {
            Assert.False(motor.Ground.FoundGround);
            Assert.True(motor.Position.Y > height, $"at {motor.Position.Y}");
        }
        else
        {
            Assert.True(motor.Ground.IsStable);
            Assert.InRange(motor.Position.Y, 0f, 0.01f);
        }
    }

    /// <summary>
    /// The first column also picks the scene, as the test compares it with the same literals. A
    /// name changed here alone would run in the open scene without a word.
    /// </summary>
    public static TheoryData<string, string[]> StepOrders => new()
    {
        { "in the open", new[] { "Before", "Stability:ground", "PostGrounding", "Rotation", "Velocity", "Ground:ground", "After" } },
        { "walking into a wall", new[] { "Before", "Stability:ground", "PostGrounding", "Rotation", "Velocity", "Ground:ground", "Stability:wall", "Hit:wall", "After" } },
        { "starting inside a post", new[] { "Before", "Overlap:post", "Stability:ground", "PostGrounding", "Rotation", "Velocity", "Ground:ground", "After" } },
    };

    [Theory]
    [MemberData(nameof(StepOrders))]
    public void OneStepCallsTheControllerInItsOrder(string where, string[] expected)
    {
        Build.Ground();
        // The wall's near face is at x = 0.51, 1 cm ahead of the capsule. One step at 2 m/s covers
        // 4 cm, so the hit falls within the single step.
        if (where == "walking into a wall") Build.Box("wall", new Vector3(1.01f, 1.5f, 0f), new Vector3(1f, 3f, 4f));
        // The post spans x from 0.2 to 0.6 and so overlaps the capsule of radius 0.5 from the
        // start.
        if (where == "starting inside a post") Build.Box("post", new Vector3(0.4f, 1.5f, 0f), new Vector3(0.4f, 3f, 0.4f));
        var walker = Walker.Spawn(Vector3.Zero, out var motor);
        walker.Move = where == "walking into a wall" ? new Vector3(2f, 0f, 0f) : Vector3.Zero;

        Build.Steps(1);

        // The list is never cleared, so this also shows that spawning by itself calls nothing on
        // the controller.
        Assert.Equal(expected, walker.Calls);
        Assert.True(motor.Ground.IsStable);
        if (where != "starting inside a post") return;
        // Pushed out: the capsule, a hair thinner, no longer meets the post.
        var inside = new List<Collider>();
        // The two points passed below are the centres of the capsule's end spheres, 0.5 and 1.5
        // above the feet. The radius of 0.49 keeps mere contact with the post from counting as an
        // overlap.
        var p = motor.Position;
        P.OverlapCapsule(p + new Vector3(0f, 0.5f, 0f), p + new Vector3(0f, 1.5f, 0f), 0.49f, inside, triggers: TriggerInteraction.Ignore);
        Assert.DoesNotContain(inside, c => c.Name == "post");
    }

    [Fact]
    public void WalkingOnFlatGroundStaysGrounded()
    {
        Build.Ground();
        var walker = Walker.Spawn(new Vector3(-3f, 0f, 2f), out var motor);
        // A slanting heading moves the character on both axes, so an error in either one shows in
        // the distance.
        walker.Move = Heading(30f, 5f);

        Build.Steps(100);

        // The walker checks the ground at the end of each step, so zero covers all 100 steps and
        // not just the last.
        Assert.Equal(0, walker.UngroundedSteps);
        Assert.InRange(motor.Position.Y, 0f, 0.01f);
        var travelled = motor.Position - new Vector3(-3f, 0f, 2f);
        // 100 steps of 0.02 s at 5 m/s make 10 m; a little may be lost, but hardly anything
        // gained.
        Assert.InRange(travelled.Length(), 9.9f, 10.01f);
        Assert.True(motor.Ground.IsStable);
        Assert.Equal("ground", motor.Ground.Collider!.Name);
        Assert.Equal(Vector3.UnitY, motor.Ground.Normal);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(60f)]
    public void AWallStopsTheCharacterWhichSlidesAlongItAndReportsEveryHit(float degrees)
    {
        Build.Ground();
        // The near face is at x = 3. The wall reaches 20 m to each side, far beyond the 6.5 m the
        // 60 degree row slides.
        Build.Box("wall", new Vector3(3.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        var walker = Walker.Spawn(Vector3.Zero, out var motor);
        walker.Move = Heading(degrees, 5f);

        // The slowest row closes in at 2.5 m/s and needs 50 steps for the 2.5 m to contact, so
        // after 65 steps every row is pressed against the wall.
        Build.Steps(65);
        // Drops the hits of the approach, so the count below speaks only for the ten steps spent
        // in contact.
        walker.MovementHits.Clear();
        Build.Steps(10);

        // Pressed against the face at x = 3, sliding with the speed that runs along the wall.
        Assert.InRange(motor.Position.X, 3f - 0.5f - 0.01f, 3f - 0.5f);
        // 65 + 10 steps are 1.5 s, and the speed along the wall must survive the contact in full:
        // for 30 degrees, 2.5 m/s gives 3.75 m.
        Assert.InRange(motor.Position.Z, walker.Move.Z * 1.5f - 0.05f, walker.Move.Z * 1.5f + 0.01f);
        Assert.True(motor.Ground.IsStable);
        Assert.Equal(0, walker.UngroundedSteps);
        // Each step meets the wall again, head-on too.
        Assert.True(walker.MovementHits.Count >= 10);
        // Assert.All passes on an empty list, so it proves something only together with the count
        // check before it.
        Assert.All(walker.MovementHits, h =>
        {
            Assert.Equal("wall", h.Collider.Name);
            Assert.True(Vector3.Distance(h.Normal, -Vector3.UnitX) < 1e-3f);
            Assert.False(h.Report.IsStable);
        });
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(40f)]
    public void WalkingIntoACornerStopsInItWithoutJitter(float opening)
    {
        Build.Ground();
        // Two walls meeting at x = 4, opening towards the character.
        foreach (float side in new[] { -1f, 1f })
        {
            float a = side * opening / 2f * MathF.PI / 180f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
            var along = Vector3.Transform(-Vector3.UnitX, turn);
            var outward = Vector3.Transform(side * Vector3.UnitZ, turn);
            Build.Box(side < 0f ? "left" : "right", new Vector3(4f, 1.5f, 0f) + along * 5f + outward * 0.5f, new Vector3(10f, 3f, 1f), rotation: turn);
        }
        var walker = Walker.Spawn(Vector3.Zero, out var motor);
        // The small z part keeps the character from heading straight down the middle, so the two
        // walls don't act on it evenly.
        walker.Move = new Vector3(5f, 0f, 0.3f);

        Build.Steps(60);
        // The position after 1.2 s is the reference. Ten more steps at this speed would cover 1 m
        // in the open, yet less than 1 mm is allowed, which also rules out a slow creep.
        var settled = motor.Position;
        Build.Steps(10);

        Assert.True(Vector3.Distance(settled, motor.Position) < 1e-3f, $"moved from {settled} to {motor.Position}");
        Assert.True(motor.Position.X < 4f - 0.5f);
        Assert.True(motor.Ground.IsStable);
    }

    [Theory]
    [InlineData(60f, 59.5f, true)]
    [InlineData(60f, 60.5f, false)]
    [InlineData(30f, 25f, true)]
    [InlineData(30f, 35f, false)]
    [InlineData(75f, 65f, false)] // the setting never goes above 60
    public void StableSlopesAreThoseUpToTheMaximumAngle(float maximum, float slope, bool stable)
    {
        // No controller, scene or step is needed here: the answer comes from the setting and the
        // normal alone.
        var motor = new SceneObject("character").AddComponent<CharacterMotor>();
        motor.MaxStableSlopeAngle = maximum;
        float a = slope * MathF.PI / 180f;

        // Reading the setting back shows the cap: 75 becomes 60, which is why the 65 degree slope
        // in that row is not stable.
        Assert.Equal(MathF.Min(maximum, 60f), motor.MaxStableSlopeAngle);
        // The normal leans from straight up by the slope angle. It is three times unit length, so
        // the angle must not depend on the length.
        Assert.Equal(stable, motor.IsStableOnNormal(new Vector3(MathF.Sin(a), MathF.Cos(a), 0f) * 3f));
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(50f, true)]
    [InlineData(70f, false)]
    public void WalkingUpASlopeWorksOnlyUpToTheMaximumAngle(float degrees, bool climbs)
    {
        Build.Ground();
        Ramp(degrees);
        var walker = Walker.Spawn(new Vector3(-1f, 0f, 0f), out var motor);
        // Two seconds at 4 m/s is 8 m of walking and the ramp's foot is 2 m away, which leaves the
        // 20 degree row enough time to rise past 1 m.
        walker.Move = new Vector3(4f, 0f, 0f);

        Build.Steps(100);

        Assert.True(motor.Ground.IsStable);
        if (climbs)
        {
            Assert.True(motor.Position.Y > 1f, $"climbed to {motor.Position.Y}");
            Assert.Equal("ramp", motor.Ground.Collider!.Name);
        }
        else
        {
            // The rounded bottom may ride up a little where it meets the steep face, but the
            // character must stay before the foot and end up standing on the ground box.
            Assert.True(motor.Position.Y < 0.6f, $"climbed to {motor.Position.Y}");
            Assert.True(motor.Position.X < 1f);
            Assert.Equal("ground", motor.Ground.Collider!.Name);
        }
    }

    /// <summary>
    /// The motor's own default limit applies, as no row sets one; the rows at 59 and 65 degrees
    /// bracket it.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(59f, true)]
    [InlineData(65f, false)]
    [InlineData(70f, false)]
    public void OnASlopeTooSteepTheCharacterFindsGroundButSlidesDown(float degrees, bool stable)
    {
        Build.Ground();
        var ramp = Ramp(degrees);
        var turn = ramp.Transform.Rotation;
        // A point 5 m up the face from the foot, high enough that the steep rows don't reach the
        // ground box: 25 steps of free fall drop about 3.9 m, and they start above 4.2 m.
        var surface = new Vector3(1f, 0f, 0f) + Vector3.Transform(Vector3.UnitX, turn) * 5f;
        // The capsule's lower sphere resting on the face.
        var start = surface + Vector3.Transform(Vector3.UnitY, turn) * 0.501f - new Vector3(0f, 0.5f, 0f);
        // In start, 0.501 leaves a gap of 1 mm beyond the radius, and taking 0.5 off y turns the
        // centre of the lower sphere into the feet position that Spawn expects.
        Walker.Spawn(start, out var motor);

        Build.Steps(10);

        // Found and stable are separate answers. A steep face still counts as ground with a
        // collider, but the walker walks only on stable ground and adds gravity otherwise, which
        // makes the character slide.
        Assert.True(motor.Ground.FoundGround);
        Assert.Equal("ramp", motor.Ground.Collider!.Name);
        Assert.Equal(stable, motor.Ground.IsStable);
        Build.Steps(15);
        if (stable) Assert.True(Vector3.Distance(motor.Position, start) < 0.01f);
        else Assert.True(motor.Position.Y < start.Y - 1f, $"slid from {start.Y} to {motor.Position.Y}");
    }

    [Theory]
    [InlineData(0.3f, 4f, true)]
    [InlineData(0.3f, 1f, true)]
    [InlineData(0.45f, 4f, true)]
    [InlineData(0.55f, 4f, false)]
    [InlineData(1f, 4f, false)]
    public void ALedgeUpToTheStepHeightIsSteppedOnto(float height, float speed, bool steps)
    {
        Build.Ground();
        // The box is centred at half its height, so its top lies at height, and its front face is
        // at x = 2.
        Build.Box("ledge", new Vector3(7f, height / 2f, 0f), new Vector3(10f, height, 10f));
        var walker = Walker.Spawn(new Vector3(1f, 0f, 0f), out var motor);
        walker.Move = new Vector3(speed, 0f, 0f);

        // In 1.5 s the row at 1 m/s gets from x = 1 to about 2.5, just enough to pass the 2.2
        // asked for below.
        Build.Steps(75);

        Assert.True(motor.Ground.IsStable);
        if (steps)
        {
            Assert.InRange(motor.Position.Y, height, height + 0.01f);
            Assert.True(motor.Position.X > 2.2f);
            Assert.Equal("ledge", motor.Ground.Collider!.Name);
            // Height alone could come from the rounded bottom riding over the rim, so the report
            // must also name the ledge as the step.
            Assert.Contains(walker.MovementHits, h => h.Report.ValidStepDetected && h.Report.SteppedCollider!.Name == "ledge");
        }
        else
        {
            Assert.InRange(motor.Position.Y, 0f, 0.01f);
            // A blocked capsule stops with its front at the face: 2 - 0.5 = 1.5.
            Assert.InRange(motor.Position.X, 1.49f, 1.5f);
            Assert.DoesNotContain(walker.MovementHits, h => h.Report.ValidStepDetected);
        }
    }

    [Fact]
    public void WalkingOffAnEdgeLeavesTheGroundAndLandsBelow()
    {
        Build.Ground();
        Build.Box("block", new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 10f));
        // The block's top is at y = 2 and its edge at x = 5, so the character starts on it, 2 m
        // from the edge.
        var walker = Walker.Spawn(new Vector3(3f, 2f, 0f), out var motor);
        walker.Move = new Vector3(4f, 0f, 0f);
        float? leftAt = null;

        // The ground report describes only the latest step, so the moment of leaving is seen only
        // by running the steps one at a time.
        for (int i = 0; i < 75; i++)
        {
            Build.Steps(1);
            if (leftAt is null && !motor.Ground.FoundGround) leftAt = motor.Position.X;
        }

        Assert.NotNull(leftAt);
        Assert.InRange(leftAt!.Value, 5f, 5.7f); // once the capsule's rounded bottom has rolled off the rim
        Assert.True(motor.Ground.IsStable);
        Assert.Equal("ground", motor.Ground.Collider!.Name);
        Assert.InRange(motor.Position.Y, 0f, 0.01f);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.46f, true)] // the rounded bottom meets the rim at 67 degrees: the face under the rim counts
    [InlineData(0.55f, false)]
    public void ACharacterOverhangingARimStandsOnItWhileItsBottomRestsOnIt(float overhang, bool stands)
    {
        Build.Ground();
        Build.Box("block", new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 10f));
        // Resting on the rim where the lower sphere reaches it; past the radius nothing holds it.
        float rest = overhang < 0.5f ? MathF.Sqrt(0.25f - overhang * overhang) - 0.5f : 0f;
        // With an overhang of 0.3 the rim touches the sphere sqrt(0.25 - 0.09) = 0.4 below its
        // centre, so the feet hang 0.1 below the top, at 1.9. The added 1 mm starts the capsule
        // clear of contact.
        var start = new Vector3(5f + overhang, 2f + rest + 0.001f, 0f);
        Walker.Spawn(start, out var motor);

        Build.Steps(10);

        // The collider's name is part of the condition because stable ground elsewhere would not
        // mean standing on the block.
        Assert.Equal(stands, motor.Ground.IsStable && motor.Ground.Collider!.Name == "block");
        if (stands) Assert.True(Vector3.Distance(start, motor.Position) < 0.005f);
        else Assert.True(motor.Position.Y < 1.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ForceUngroundLetsAJumpLeaveTheGroundWithoutSnappingBack(bool unground)
    {
        Build.Ground();
        var walker = Walker.Spawn(Vector3.Zero, out var motor);
        // Lets the motor settle on stable ground first, since without that there would be nothing
        // to snap back to.
        Build.Steps(5);
        walker.UngroundOnJump = unground;
        walker.JumpSpeed = 2f; // a hop that stays well within the snapping distance

        // Ungrounded, the hop moves at 2, 1.4, 0.8 and 0.2 m/s over the four steps and reaches
        // about 0.088 m, above the 0.05 checked below.
        Build.Steps(4);

        AssertAirborneOrSnapped(motor, unground, 0.05f);
    }

    [Fact]
    public void AJumpRisesAndLandsOnTheGroundAgain()
    {
        Build.Ground();
        var walker = Walker.Spawn(Vector3.Zero, out var motor);
        Build.Steps(2);
        walker.JumpSpeed = 10f;
        float peak = 0f;

        // The height is read after each step because the flight takes about 35 steps, so the
        // character is down again before the loop ends.
        for (int i = 0; i < 50; i++)
        {
            Build.Steps(1);
            peak = MathF.Max(peak, motor.Position.Y);
        }

        // 10 m/s against 30 m/s^2 tops out near 1.7 m at 50 steps a second.
        Assert.InRange(peak, 1.6f, 1.8f);
        Assert.True(motor.Ground.IsStable);
        Assert.InRange(motor.Position.Y, 0f, 0.01f);
        // The speed of the fall must be gone entirely after landing, hence the exact comparison.
        Assert.Equal(Vector3.Zero, motor.BaseVelocity);
    }

    [Fact]
    public void SetPositionTeleportsWithoutSweepingTheWayBetween()
    {
        Build.Ground();
        Build.Box("wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        var walker = Walker.Spawn(Vector3.Zero, out var motor);
        walker.Move = new Vector3(3f, 0f, 0f);
        // Gives the motor stable ground and a forward speed, so the teleport has something to
        // forget. The capsule's front gets to about 0.62, well short of the wall at x = 2.
        Build.Steps(2);

        motor.SetPosition(new Vector3(6f, 0f, 0f));

        // Read before any step runs: the transform follows the call at once.
        Assert.Equal(new Vector3(6f, 0f, 0f), motor.Transform.Position);
        Assert.False(motor.Ground.FoundGround);
        Build.Steps(1);
        // No hit was recorded since spawning, so the wall between the two places was never
        // touched.
        Assert.Empty(walker.MovementHits);
        // One step at 3 m/s adds 0.06 m at most.
        Assert.InRange(motor.Position.X, 6f, 6.07f);
        Assert.True(motor.Ground.IsStable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetPositionForgetsTheGroundSoATeleportIntoTheAirIsNotSnappedDown(bool setPosition)
    {
        Build.Ground();
        Walker.Spawn(Vector3.Zero, out var motor);
        // Leaves a stable ground report behind, which is what the snap in the second row acts on.
        Build.Steps(3);
        var lifted = new Vector3(0f, 0.3f, 0f);

        if (setPosition) motor.SetPosition(lifted);
        else motor.Transform.Position = lifted; // the old ground report still says "stable", so it snaps
        // One step of falling costs only 0.012 m, so an unsnapped character is still at about
        // 0.288, above the 0.25 checked.
        Build.Steps(1);

        AssertAirborneOrSnapped(motor, setPosition, 0.25f);
    }

    [Fact]
    public void TheControllersRotationTurnsTheCharacterAndSetRotationTurnsItAtOnce()
    {
        Build.Ground();
        var walker = Walker.Spawn(Vector3.Zero, out var motor);
        // The walker writes Face over the motor's rotation in each step for as long as it is set.
        walker.Face = MathEx.LookRotation(Vector3.UnitX, Vector3.UnitY);

        Build.Steps(1);

        Assert.True(Vector3.Distance(Vector3.UnitX, motor.CharacterForward) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitX, motor.Transform.Forward) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitY, motor.CharacterUp) < 1e-5f);

        // Without this the next step would turn the character back to +x and hide what SetRotation
        // did.
        walker.Face = null;
        motor.SetRotation(MathEx.LookRotation(-Vector3.UnitZ, Vector3.UnitY) * 2f); // normalised on the way in
        Assert.True(Vector3.Distance(-Vector3.UnitZ, motor.CharacterForward) < 1e-5f);
        Build.Steps(1);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, motor.Transform.Forward) < 1e-5f);
        Assert.Equal(1f, motor.Transform.Rotation.Length(), 5);
    }

    [Fact]
    public void ADisabledMotorNeitherMovesNorCallsBackAndStartsAfreshWhenEnabled()
    {
        Build.Ground();
        var walker = Walker.Spawn(Vector3.Zero, out var motor);
        walker.Move = new Vector3(3f, 0f, 0f);
        Build.Steps(5);

        motor.Enabled = false;
        // Taken after disabling and compared exactly, so even a tiny drift over the ten steps
        // would fail.
        var at = motor.Transform.Position;
        walker.Calls.Clear();
        Build.Steps(10);
        Assert.Empty(walker.Calls);
        Assert.Equal(at, motor.Transform.Position);

        // Put up in the air while off: nothing from before the pause snaps it down or carries it on.
        motor.Transform.Position = at + new Vector3(0f, 0.3f, 0f);
        // With no wish to move, any velocity seen after enabling could only be left over from the
        // walk at 3 m/s.
        walker.Move = Vector3.Zero;
        motor.Enabled = true;
        Build.Steps(1);

        // There are no Stability or Ground entries, because nothing is found under a character 0.3
        // m up.
        Assert.Equal(new[] { "Before", "PostGrounding", "Rotation", "Velocity", "After" }, walker.Calls);
        Assert.Equal(Vector3.Zero, walker.VelocityIn);
        // The previous report has to be empty as well, or the first step would still look like one
        // that follows stable ground.
        Assert.False(motor.PreviousGround.FoundGround);
        Assert.False(motor.Ground.FoundGround);
        Assert.True(motor.Position.Y > 0.25f);
    }

    [Fact]
    public void AControllerThatThrowsIsReportedAndTheOtherCharactersStillMove()
    {
        Build.Ground();
        var broken = Walker.Spawn(Vector3.Zero, out var stuck);
        broken.Move = new Vector3(3f, 0f, 0f);
        // Throws from inside the motor's own collision filtering, so the step breaks off midway
        // and not at its start.
        broken.Valid = _ => throw new InvalidOperationException("broken controller");
        var walker = Walker.Spawn(new Vector3(0f, 0f, 5f), out var motor);
        walker.Move = new Vector3(3f, 0f, 0f);
        // Spans x from 1 to 2 on the second walker's line. The broken one stays 5 m aside and
        // can't set it off, though both bear the name "character".
        var zone = Build.Box("zone", new Vector3(1.5f, 1f, 5f), new Vector3(1f, 2f, 1f), trigger: true);
        var entered = new List<string>();
        zone.Object.AddComponent(new TriggerRecorder(entered));
        int before = Runtime.ExceptionCount;

        bool logging = Log.Enabled;
        // The errors are expected and would only fill the log. The switch is static, so the
        // finally block restores it for later tests even if a step throws.
        Log.Enabled = false;
        try { Build.Steps(25); }
        finally { Log.Enabled = logging; }

        // One exception for each of the 25 steps: the broken motor is tried again every time and
        // reported once per step.
        Assert.Equal(before + 25, Runtime.ExceptionCount);
        Assert.Equal(0f, stuck.Position.X);
        // 25 steps at 3 m/s make 1.5 m, the full distance in spite of the other motor's failures.
        Assert.InRange(motor.Position.X, 1.45f, 1.55f);
        // The motor's own capsule still sets off triggers where it has moved to.
        Assert.Equal(new[] { "character" }, entered);
    }

    [Theory]
    [InlineData("trigger", true)]
    [InlineData("rejected", true)]
    [InlineData("solid", false)]
    public void OnlySolidsTheControllerAcceptsBlockTheCharacter(string kind, bool passes)
    {
        Build.Ground();
        // The kind is also the collider's name, which the Valid filter below goes by.
        Build.Box(kind, new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 3f), trigger: kind == "trigger");
        var walker = Walker.Spawn(Vector3.Zero, out var motor);
        walker.Valid = c => c.Name != "rejected";
        walker.Move = new Vector3(3f, 0f, 0f);

        Build.Steps(75);

        // Its own capsule collider is on it all along and never gets in its way.
        Assert.DoesNotContain(walker.Calls, c => c.StartsWith("Overlap:") || c == "Hit:character");
        // A free walk covers 4.5 m in 75 steps; a solid box, with its face at x = 1.5, stops the
        // centre at 1.
        if (passes) Assert.True(motor.Position.X > 4f);
        else Assert.InRange(motor.Position.X, 1f - 0.01f, 1f);
        Assert.Equal(0.5f, motor.GetComponent<CapsuleCollider>()!.Radius);
        // Spawn gives the collider no size or centre, yet it has to match the shape the motor
        // moves.
        Assert.Equal(motor.Center, motor.GetComponent<CapsuleCollider>()!.Center);
    }

    /// <summary>
    /// Writes into a list owned by the test, which can then compare the order and number of entries
    /// without asking the component.
    /// </summary>
    private sealed class TriggerRecorder : Component, ITriggerEnterHandler
    {
        private readonly List<string> _into;

        public TriggerRecorder(List<string> into) => _into = into;

        public void OnTriggerEntered(Collider other) => _into.Add(other.Name);
    }
}
