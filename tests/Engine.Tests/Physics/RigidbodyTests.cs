/*
 * Checks how bodies fall, land, slide, get pushed out and hang from spring joints, by running a
 * number of fixed steps and comparing the end state with simple mechanics. A step is 0.02 s, so 50
 * steps make one second. Velocities and positions set directly count from the next step, while
 * MovePosition only asks for a move that the step carries out. Runtime and physics are reset
 * around each test case, which also drops layer settings such as the ignored pair.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using P = Tovri.Engine.Physics.Physics;

namespace Tovri.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class RigidbodyTests : IDisposable
{
    public RigidbodyTests()
    {
        Runtime.Reset();
        P.Reset();
    }

    public void Dispose()
    {
        Runtime.Reset();
        P.Reset();
    }

    /// <summary>
    /// The resting height is the distance from centre to underside: half of the 1 m box, the
    /// sphere's radius, or half of the 2 m capsule.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.3f)]
    [InlineData("capsule", 1f)]
    public void ADroppedItemFallsAndRestsOnTheGround(string shape, float restHeight)
    {
        Build.Ground();
        var start = new Vector3(3f, 6f, -2f);
        Collider item = shape switch
        {
            "sphere" => Build.Sphere("item", start, 0.3f),
            "capsule" => Build.Capsule("item", start, 0.3f, 2f),
            _ => Build.Box("item", start, Vector3.One),
        };
        var body = Build.Body(item);
        body.Velocity = new Vector3(2f, 0f, 1f); // thrown a little: it must come to a stop

        // Five seconds, enough to fall 6 m, slide and come to rest.
        Build.Steps(5 * 50);

        var p = item.Transform.Position;
        Assert.Equal(restHeight, p.Y, 2);
        Assert.True(body.Velocity.Length() < 1e-3f, $"still moving at {body.Velocity}");
        // It started at x = 3 and z = -2, so it must have travelled over 0.2 m and 0.1 m along the
        // throw.
        Assert.True(p.X > 3.2f && p.Z > -1.9f, "it slid along its throw before stopping");

        // At rest it stays put: its transform is no longer written.
        int version = item.Transform.Version;
        Build.Steps(20);
        Assert.Equal(version, item.Transform.Version);
    }

    [Fact]
    public void FreeFallFollowsGravityAndDragSlowsIt()
    {
        var free = Build.Body(Build.Sphere("free", new Vector3(0f, 100f, 0f), 0.5f));
        // Ten metres aside, so the two falling spheres cannot touch.
        var dragged = Build.Body(Build.Sphere("dragged", new Vector3(10f, 100f, 0f), 0.5f));
        dragged.Drag = 2f;
        Build.Steps(50);
        Assert.Equal(-9.81f, free.Velocity.Y, 3);
        // Updating the velocity before the position gives 9.81 × 0.02² × 1275 ≈ 5.00 m; moving
        // first would give 4.81 m and miss the range.
        Assert.InRange(100f - free.Transform.Position.Y, 4.9f, 5.1f); // g t² / 2 stepwise
        // The limit is 9.81 / 2 ≈ 4.9 m/s, and after one second about 4.2 m/s of it is reached.
        Assert.InRange(-dragged.Velocity.Y, 3f, 5f);               // close to its terminal g / drag
    }

    [Fact]
    public void WithoutGravityAVelocityCarriesOn()
    {
        var body = Build.Body(Build.Sphere("drifter", Vector3.Zero, 0.5f), gravity: false);
        body.Velocity = new Vector3(1f, 2f, 0f);
        Build.Steps(50);
        RaycastTests.AssertClose(new Vector3(1f, 2f, 0f), body.Transform.Position);
    }

    [Fact]
    public void KinematicBodiesMoveOnlyWhenMovedAndReportTheirSpeed()
    {
        Build.Ground();
        var body = Build.Body(Build.Box("platform", new Vector3(0f, 2f, 0f), Vector3.One), kinematic: true);
        Build.Steps(10);
        RaycastTests.AssertClose(new Vector3(0f, 2f, 0f), body.Transform.Position);

        body.MovePosition(new Vector3(0f, 2f, 0.1f));
        Assert.Equal(2f, body.Transform.Position.Y); // applied by the step, not at once
        RaycastTests.AssertClose(new Vector3(0f, 2f, 0f), body.Transform.Position);
        Build.Steps(1);
        RaycastTests.AssertClose(new Vector3(0f, 2f, 0.1f), body.Transform.Position);
        // The speed is derived from the move: 0.1 m in 0.02 s is 5 m/s.
        RaycastTests.AssertClose(new Vector3(0f, 0f, 5f), body.Velocity);

        // Into the ground it goes: kinematic bodies are not pushed out.
        body.MovePosition(Vector3.Zero);
        Build.Steps(1);
        RaycastTests.AssertClose(Vector3.Zero, body.Transform.Position);
    }

    [Fact]
    public void AnIgnoredLayerPairLetsABodyFallThrough()
    {
        Build.Ground(layer: 8);
        var body = Build.Body(Build.Box("ghost", new Vector3(0f, 1f, 0f), Vector3.One, layer: 9));
        P.IgnoreLayerCollision(8, 9);
        Build.Steps(50);
        // One second of free fall is about 5 m, from y = 1 to about -4, where resting on the
        // ground would leave it at 0.5.
        Assert.True(body.Transform.Position.Y < -3f);
    }

    [Fact]
    public void TriggersNeitherStopBodiesNorDoTriggerCollidersOfBodiesLand()
    {
        // The mist fills y from 0 to 4, so the stone must cross it to come to rest on the ground
        // at its radius, 0.5.
        Build.Box("mist", new Vector3(0f, 2f, 0f), new Vector3(4f), trigger: true);
        Build.Ground();
        var body = Build.Body(Build.Sphere("stone", new Vector3(0f, 6f, 0f), 0.5f));
        var sensor = Build.Body(Build.Sphere("sensor", new Vector3(5f, 6f, 0f), 0.5f, trigger: true));
        Build.Steps(150);
        Assert.Equal(0.5f, body.Transform.Position.Y, 2);
        // The sensor's only collider is a trigger, so the ground does not hold it, and in three
        // seconds it falls some 44 m.
        Assert.True(sensor.Transform.Position.Y < -10f);
    }

    [Fact]
    public void ABodyIsPushedOutOfAWallSideways()
    {
        Build.Ground();
        Build.Box("wall", new Vector3(0f, 2f, 0f), new Vector3(1f, 4f, 10f));
        var body = Build.Body(Build.Sphere("ball", new Vector3(-3f, 0.5f, 0f), 0.5f), gravity: false);
        body.Velocity = new Vector3(10f, 0f, 0f);
        // Unhindered, half a second at 10 m/s would carry the ball to x = 2. The wall's face at
        // -0.5 less the radius stops it at -1.
        Build.Steps(25);
        Assert.Equal(-1f, body.Transform.Position.X, 2);
        // The part of the velocity that points into the wall has to be gone, or the ball would
        // keep pressing into it.
        Assert.True(body.Velocity.X <= 1e-4f);
    }

    [Fact]
    public void ASpringJointHoldsABodyUnderItsAnchorAndFollowsAMovingHolder()
    {
        // As a trigger the hand does not push the item, so only the joint acts between them; being
        // kinematic, it is not dragged down by the weight.
        var hand = Build.Body(Build.Sphere("hand", new Vector3(0f, 2f, 0f), 0.1f, trigger: true), kinematic: true);
        var item = Build.Body(Build.Box("item", new Vector3(1f, 0.5f, 0f), new Vector3(0.3f)));
        var joint = item.Object.AddComponent<SpringJoint>();
        joint.ConnectedBody = hand;
        joint.Spring = 500f;
        joint.Damper = 50f;

        Build.Steps(100);
        // Settles below the hand by its weight over the spring (m g / k = 2 cm).
        RaycastTests.AssertClose(new Vector3(0f, 2f - 9.81f / 500f, 0f), item.Transform.Position, 5e-3f);
        Assert.True(item.Velocity.Length() < 1e-2f);

        for (int i = 0; i < 100; i++)
        {
            // The target is taken from the current position, so each move needs its own step
            // before the next one is requested.
            hand.MovePosition(hand.Transform.Position + new Vector3(0.04f, 0f, 0f)); // 2 m/s
            Build.Steps(1);
        }
        // The hand has gone 100 × 0.04 = 4 m; the item may trail it a little but must have picked
        // up its 2 m/s.
        Assert.InRange(item.Transform.Position.X, 3.5f, 4.1f);
        Assert.InRange(item.Velocity.X, 1.8f, 2.2f);

        joint.Enabled = false;
        // One second without the joint drops the item about 5 m from a height of 2.
        Build.Steps(50);
        Assert.True(item.Transform.Position.Y < 0f, "released, it falls");
    }

    [Fact]
    public void ASpringJointWithSlackOnlyPullsBeyondItsMaximumDistance()
    {
        // Without gravity the joint is the only thing that moves the bob.
        var item = Build.Body(Build.Sphere("bob", new Vector3(0f, 5f, 0f), 0.2f), gravity: false);
        var joint = item.Object.AddComponent<SpringJoint>();
        joint.ConnectedAnchor = new Vector3(0f, 5f, 3f); // a world point
        joint.MaxDistance = 1f;
        joint.Spring = 100f;
        joint.Damper = 20f;
        Build.Steps(200);
        float d = Vector3.Distance(item.Transform.Position, joint.ConnectedAnchor);
        // It starts 3 m from the anchor and is drawn in only until the distance is the permitted 1
        // m.
        Assert.InRange(d, 0.98f, 1.02f);

        item.Transform.Position = new Vector3(0f, 5f, 2.5f); // within the slack: left alone
        // Clears what is left of the earlier pull, so that any movement in the next steps would
        // have to come from the joint.
        item.Velocity = Vector3.Zero;
        Build.Steps(10);
        RaycastTests.AssertClose(new Vector3(0f, 5f, 2.5f), item.Transform.Position);
    }
}
