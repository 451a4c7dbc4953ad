using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using P = Tovri.Engine.Physics.Physics;

namespace Tovri.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class SpatialGridTests : IDisposable
{
    public SpatialGridTests()
    {
        Runtime.Reset();
        P.Reset();
    }

    public void Dispose()
    {
        Runtime.Reset();
        P.Reset();
    }

    private static readonly Vector3 Down = -Vector3.UnitY;

    private static string? Below(float x, float z) =>
        P.Raycast(new Vector3(x, 50f, z), Down, out var hit) ? hit.Collider.Name : null;

    public enum Move { Position, Parent, Lifted }

    [Theory]
    [InlineData(Move.Position, true)]
    [InlineData(Move.Position, false)]
    [InlineData(Move.Parent, true)]
    [InlineData(Move.Parent, false)]
    [InlineData(Move.Lifted, false)]
    public void AMovedStaticColliderIsFoundAtItsNewPlace(Move how, bool sync)
    {
        var grove = new SceneObject("grove");
        for (int i = 0; i < 20; i++) Build.Capsule("tree" + i, new Vector3(i * 5f, 3f, 0f), 0.4f, 6f);
        var pooled = Build.Capsule("pooled", new Vector3(2.5f, 3f, 0f), 0.4f, 6f);
        pooled.Transform.SetParent(grove.Transform);
        Assert.Equal("pooled", Below(2.5f, 0f));

        if (how == Move.Lifted)
        {
            // Same cells, higher up: a level ray above every trunk must still meet it.
            pooled.Transform.Position = new Vector3(2.5f, 20f, 0f);
            Build.Steps(1);
            Assert.True(P.Raycast(new Vector3(-50f, 20f, 0f), Vector3.UnitX, out var hit));
            Assert.Equal("pooled", hit.Collider.Name);
            return;
        }

        // Far enough to change cells.
        if (how == Move.Position) pooled.Transform.Position = new Vector3(60f, 3f, 40f);
        else grove.Transform.Position = new Vector3(57.5f, 0f, 40f);
        if (sync) P.SyncTransforms();
        else Build.Steps(1);

        Assert.Equal("pooled", Below(60f, 40f));
        Assert.Null(Below(2.5f, 0f));
        Assert.Equal("pooled", P.OverlapSphere(new Vector3(60f, 3f, 40f), 0.1f).Single().Name);
    }

    [Fact]
    public void AColliderPlacedRightAfterItWakesIsFoundAtOnce()
    {
        Assert.Null(Below(0f, 0f)); // a query has run this frame already
        var o = new SceneObject("late");
        var box = o.AddComponent<BoxCollider>();
        o.Transform.Position = new Vector3(30f, 0f, 30f);
        Assert.Equal("late", Below(30f, 30f));
        Assert.Null(Below(0f, 0f));

        box.Size = new Vector3(20f, 1f, 1f); // reaches into other cells
        Assert.Equal("late", Below(39f, 30f));
    }

    [Fact]
    public void DeactivatedAndDisabledCollidersAreNotFound()
    {
        var rock = Build.Box("rock", Vector3.Zero, Vector3.One);
        var ball = Build.Sphere("ball", new Vector3(10f, 0f, 0f), 1f);
        Build.Body(ball, kinematic: true);

        rock.Object.SetActive(false);
        ball.Enabled = false;
        Assert.Null(Below(0f, 0f));
        Assert.Null(Below(10f, 0f));
        Assert.Empty(P.OverlapSphere(new Vector3(5f, 0f, 0f), 10f));

        rock.Object.SetActive(true);
        ball.Enabled = true;
        Assert.Equal("rock", Below(0f, 0f));
        Assert.Equal("ball", Below(10f, 0f));
    }

    [Fact]
    public void AGroundLargerThanManyCellsIsFoundEverywhere()
    {
        Build.Ground();
        Build.Box("crate", new Vector3(80f, 0.5f, -80f), Vector3.One);
        Assert.Equal("ground", Below(-95f, 95f));
        Assert.Equal("crate", Below(80f, -80f));
        Assert.True(P.Raycast(new Vector3(-99f, 5f, 99f), Vector3.Normalize(new Vector3(1f, -0.05f, -1f)), out var hit));
        Assert.Equal("ground", hit.Collider.Name);
        Assert.Equal(2, P.OverlapBox(new Vector3(80f, 0f, -80f), new Vector3(1f), Quaternion.Identity).Length);
    }

    [Fact]
    public void ResetForgetsEveryCollider()
    {
        Build.Ground();
        Assert.NotNull(Below(0f, 0f));
        Runtime.Reset();
        P.Reset();
        Assert.Null(Below(0f, 0f));
        Build.Box("new", Vector3.Zero, Vector3.One);
        Assert.Equal("new", Below(0f, 0f));
    }

    /// <summary>
    /// Cells are looked up in a flat table over the covered extent with some room: a collider beyond the room makes
    /// the table again, one far beyond it leaves lookups to the hash; every collider stays findable throughout.
    /// </summary>
    [Theory]
    [InlineData(30f)]    // past the room: the table is made again, larger
    [InlineData(9000f)]  // too far for one table: found by hash
    public void CollidersBeyondTheLookupTableAreStillFound(float far)
    {
        var near = Build.Box("near", new Vector3(0.5f, 0.5f, 0.5f), Vector3.One);
        var trunks = Enumerable.Range(0, 6).Select(i => Build.Capsule("trunk" + i, new Vector3(i * 7f, 3f, -20f), 0.4f, 6f)).ToList();
        Assert.Equal("near", Below(0.5f, 0.5f));
        Build.Box("far", new Vector3(far, 0.5f, -far), Vector3.One);
        Assert.Equal("far", Below(far, -far));
        Assert.Equal("near", Below(0.5f, 0.5f));
        Assert.All(trunks, t => Assert.Equal(t.Name, Below(t.Transform.Position.X, -20f)));

        // A mover walking out past the edge of what was covered, cell by cell, and a trigger it passes on the way.
        var mover = Build.Sphere("mover", new Vector3(0f, 0.5f, 40f), 0.3f);
        Build.Body(mover, kinematic: true, gravity: false);
        var gate = Build.Box("gate", new Vector3(-3f, 0.5f, 40f), new Vector3(0.5f, 2f, 2f), trigger: true);
        Build.Body(gate, kinematic: true, gravity: false);
        Build.Steps(1);
        for (int i = 1; i <= 40; i++)
        {
            mover.Transform.Position = new Vector3(-i * 3f, 0.5f, 40f + i * 2f);
            Build.Steps(1);
            var found = P.OverlapSphere(mover.Transform.Position, 0.5f);
            Assert.Contains(mover, found);
        }
        var box = P.OverlapBox(new Vector3(-3f, 0.5f, 40f), new Vector3(0.5f), Quaternion.Identity);
        Assert.Contains(gate, box);
    }
}
