/*
 * Checks that physics queries and trigger events keep up with colliders that move, change shape,
 * switch off and on or change body. MovingBall makes a sphere with a kinematic body, so it moves
 * only when a test moves it. Tests either set the transform and query at once, with no step
 * between, or run steps and compare the trigger events that Probe writes to the shared static
 * list. Many checks come in pairs, found at the new place and gone from the old one, since a stale
 * entry would fail only the second.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using P = Tovri.Engine.Physics.Physics;

namespace Tovri.Engine.Tests.Physics;

/// <summary>
/// Moving colliders live in a broad-phase grid that is told of their moves: queries and trigger pairs must see each
/// one where it is now, once, across cell borders, teleports, switches on and off and changes of body.
/// </summary>
[Collection("Engine")]
public sealed class BroadPhaseTests : PhysicsTest
{
    /// <summary>
    /// Static because the engine creates the probes itself and they hold no reference to the test;
    /// the constructor empties it before each test case.
    /// </summary>
    private static readonly List<string> Events = new();

    public BroadPhaseTests() => Events.Clear();

    /// <summary>
    /// Logs each event as step, own name, kind and other collider's name, so one list comparison
    /// checks timing, order and count together.
    /// </summary>
    private sealed class Probe : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        /// <summary>
        /// Set by the test before the frame whose events it should label; the constructor does not
        /// reset it.
        /// </summary>
        public static int Step;
        public void OnTriggerEntered(Collider other) => Events.Add($"{Step}:{Name}:enter:{other.Name}");
        public void OnTriggerExited(Collider other) => Events.Add($"{Step}:{Name}:exit:{other.Name}");
    }

    private static SphereCollider MovingBall(string name, Vector3 at, float radius, bool trigger = false)
    {
        var ball = Build.Sphere(name, at, radius, trigger: trigger);
        Build.Body(ball, kinematic: true);
        return ball;
    }

    /// <summary>
    /// Returns null for a miss within 100 m, so one call serves for both "found" and "gone" checks.
    /// </summary>
    private static Collider? HitAlong(Vector3 origin, Vector3 dir) =>
        P.Raycast(origin, dir, out var hit, 100f) ? hit.Collider : null;

    /// <summary>
    /// The directions have length 1 (0.6² + 0.8² = 1), so distances along the line are the same in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.6f, -0.8f)]
    public void AMovingTriggerCrossingCellsMeetsAnotherMovingColliderExactlyWhileTheyTouch(float x, float z)
    {
        var dir = new Vector3(x, 0f, z);
        var shot = MovingBall("shot", -12f * dir, 0.5f, trigger: true);
        // Only the shot carries a probe, so the pair is logged from one side only.
        shot.Object.AddComponent<Probe>();
        var target = MovingBall("target", 7f * dir, 0.5f);
        var body = shot.AttachedRigidbody!;
        // Half a metre a step from -12 to +12: the centres are within a metre (touching) from 6 to 8 along the line.
        for (int k = 0; k <= 48; k++)
        {
            // The label goes in before the step, because the move is applied and its events are
            // raised during it.
            Probe.Step = k;
            body.MovePosition((-12f + 0.5f * k) * dir);
            Build.Steps(1);
        }
        // At step k the shot is at -12 + 0.5k. Step 36 puts it at 6, just touching the target at
        // 7; step 40 at 8 still touches, and step 41 at 8.5 is the first one apart.
        Assert.Equal(new[] { "36:shot:enter:target", "41:shot:exit:target" }, Events);
        Assert.NotNull(target);
    }

    /// <summary>
    /// Each expected distance is the way to the ball's centre less half the chord. A ray 0.5 m off
    /// centre loses √(1 - 0.25) = √0.75, and the last one, off by 0.6 on two axes, loses √(1 -
    /// 0.72).
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> RaysAtTheCorner => new()
    {
        // The ball sits on the corner of four cells; each ray meets it in another one.
        { new Vector3(-10f, 1f, 3.5f), Vector3.UnitX, 14f - MathF.Sqrt(0.75f) },
        { new Vector3(20f, 1f, 4.5f), -Vector3.UnitX, 16f - MathF.Sqrt(0.75f) },
        { new Vector3(3.5f, 1f, -10f), Vector3.UnitZ, 14f - MathF.Sqrt(0.75f) },
        { new Vector3(4.5f, 1f, 20f), -Vector3.UnitZ, 16f - MathF.Sqrt(0.75f) },
        { new Vector3(4.6f, 10f, 4.6f), -Vector3.UnitY, 9f - MathF.Sqrt(1f - 0.72f) },
    };

    [Theory]
    [MemberData(nameof(RaysAtTheCorner))]
    public void QueriesFindAMovingColliderThatStraddlesCells(Vector3 origin, Vector3 dir, float distance)
    {
        var ball = MovingBall("ball", new Vector3(4f, 1f, 4f), 1f);
        Build.Steps(1);
        Assert.True(P.Raycast(origin, dir, out var hit, 100f));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        // The ball lies in several cells at once but must be reported only once.
        Assert.Single(P.RaycastAll(new Ray(origin, dir), 100f));
        // A small sphere just inside the ball's side that the ray enters, and a sweep from the ray's start.
        var entry = origin + dir * (distance + 0.05f);
        Assert.Equal(new Collider[] { ball }, P.OverlapSphere(entry, 0.01f));
        Assert.True(P.SphereCast(origin, 0.01f, dir, out var swept, 100f));
        Assert.Same(ball, swept.Collider);
    }

    [Fact]
    public void ATeleportedColliderIsFoundAtOnceWhereItLandedAndNoLongerWhereItWas()
    {
        var ball = MovingBall("ball", new Vector3(0f, 1f, 0f), 0.5f);
        // A 4 m cube from 58 to 62 on x and z, far from the ball's first place.
        var zone = Build.Box("zone", new Vector3(60f, 1f, 60f), new Vector3(4f), trigger: true);
        zone.Object.AddComponent<Probe>();
        Build.Steps(1);
        Assert.Same(ball, HitAlong(new Vector3(0f, 10f, 0f), -Vector3.UnitY));

        // The transform is set directly and no step follows, so the queries below must notice the
        // move themselves.
        ball.Transform.Position = new Vector3(60f, 1f, 60f);
        Assert.Null(HitAlong(new Vector3(0f, 10f, 0f), -Vector3.UnitY));
        // The zone's face at z = 58 comes before the ball's surface at 59.5, so triggers are left
        // out for the ray to reach the ball.
        Assert.True(P.Raycast(new Vector3(60f, 1f, 40f), Vector3.UnitZ, out var hit, 100f, triggers: TriggerInteraction.Ignore));
        Assert.Same(ball, hit.Collider);
        // The expected order puts the static zone ahead of the moving ball, although the ball was
        // made first.
        Assert.Equal(new Collider[] { zone, ball }, P.OverlapSphere(new Vector3(60f, 1f, 60f), 0.1f));
        Probe.Step = 1;
        Build.Steps(1);
        // Exactly one entry shows that the jump is met as a single enter, and that nothing was
        // logged before this step.
        Assert.Equal(new[] { "1:zone:enter:ball" }, Events);
    }

    [Fact]
    public void ADisabledMovingColliderIsNotFoundAndIsFoundWhereItWasMovedWhenEnabledAgain()
    {
        var ball = MovingBall("ball", new Vector3(0f, 1f, 0f), 0.5f);
        Build.Steps(1);
        ball.Enabled = false;
        Assert.Null(HitAlong(new Vector3(0f, 10f, 0f), -Vector3.UnitY));
        ball.Transform.Position = new Vector3(20f, 1f, -20f); // moved while nothing watches it
        Assert.Empty(P.OverlapSphere(new Vector3(20f, 1f, -20f), 1f));

        // Enabling has to register the ball at its present position, not at the one it had when it
        // was switched off.
        ball.Enabled = true;
        Assert.Same(ball, HitAlong(new Vector3(20f, 10f, -20f), -Vector3.UnitY));
        ball.Transform.Position = new Vector3(-20f, 1f, 20f); // and watched again once back
        Assert.Same(ball, HitAlong(new Vector3(-20f, 10f, 20f), -Vector3.UnitY));
        Assert.Null(HitAlong(new Vector3(20f, 10f, -20f), -Vector3.UnitY));
    }

    [Fact]
    public void AColliderThatLeavesAndRejoinsABodyIsFoundOnceAndWhereItIs()
    {
        var ball = MovingBall("ball", new Vector3(0f, 1f, 0f), 0.5f);
        var body = ball.AttachedRigidbody!;
        Build.Steps(1);
        body.Enabled = false; // now a static collider
        // A single hit shows that the collider was handed over between the static and moving sets,
        // not left in both.
        Assert.Single(P.RaycastAll(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), 100f));
        body.Enabled = true;
        Assert.Single(P.RaycastAll(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), 100f));
        // After rejoining the body its moves must be followed again.
        ball.Transform.Position = new Vector3(30f, 1f, 0f);
        Assert.Null(HitAlong(new Vector3(0f, 10f, 0f), -Vector3.UnitY));
        Assert.Same(ball, HitAlong(new Vector3(30f, 10f, 0f), -Vector3.UnitY));
    }

    [Fact]
    public void AChildColliderFollowsItsMovedBodyAndAShapeChangeIsSeenWithoutAMove()
    {
        var carrier = new SceneObject("carrier");
        carrier.AddComponent(new Rigidbody { IsKinematic = true });
        var part = Build.Sphere("part", new Vector3(0f, 1f, 0f), 0.5f);
        // The carrier stands at the origin, so the part keeps its world position of (0, 1, 0) and
        // later follows only through its parent.
        part.Transform.SetParent(carrier.Transform);
        Build.Steps(1);

        carrier.Transform.Position = new Vector3(-30f, 0f, 30f);
        Assert.Same(part, HitAlong(new Vector3(-30f, 10f, 30f), -Vector3.UnitY));
        // This ray passes 4 m beside the part's centre, outside the radius of 0.5 but inside the
        // radius of 5 set next.
        Assert.Null(HitAlong(new Vector3(-26f, 10f, 30f), -Vector3.UnitY));
        part.Radius = 5f; // now reaches a cell over
        Assert.Same(part, HitAlong(new Vector3(-26f, 10f, 30f), -Vector3.UnitY));
    }

    [Fact]
    public void OverlapsListMovingCollidersInRegistrationOrderAcrossCells()
    {
        // The balls stand 3 m apart from x = -14 to 13, so the 20 m query sphere reaches them all.
        var balls = Enumerable.Range(0, 10).Select(i => MovingBall("b" + i, new Vector3(i * 3f - 14f, 1f, 0f), 0.5f)).ToList();
        Build.Steps(1);
        balls[2].Enabled = false; // the last one takes its place in the list
        var expected = new[] { "b0", "b1", "b9", "b3", "b4", "b5", "b6", "b7", "b8" };
        Assert.Equal(expected, P.OverlapSphere(new Vector3(0f, 1f, 0f), 20f).Select(c => c.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AColliderSwitchedOnAgainAfterAWorldResetIsFoundWhereItStands(bool moving)
    {
        var ball = moving ? MovingBall("ball", new Vector3(2f, 1f, 2f), 0.5f) : Build.Sphere("ball", new Vector3(2f, 1f, 2f), 0.5f);
        Build.Steps(1);
        P.Reset(); // forgets the collider without telling it
        // Switching off a collider the world has already forgotten must not fail, and switching it
        // on must register it anew.
        ball.Enabled = false;
        ball.Enabled = true;
        // Only the moving case has a body, which gets the same treatment.
        if (ball.GetComponent<Rigidbody>() is { } body)
        {
            body.Enabled = false;
            body.Enabled = true;
        }
        Assert.Same(ball, HitAlong(new Vector3(2f, 10f, 2f), -Vector3.UnitY));
    }
}
