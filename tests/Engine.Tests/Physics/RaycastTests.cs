/*
 * Checks ray casts against hand-computed distances, normals and filters, and finally against a
 * brute-force search. Each test places colliders, mostly along the z axis ahead of the origin, and
 * casts from there, so an expected distance is the centre's z less the half extent. The last test
 * fills a world with random shapes and requires the world query to agree with asking each collider
 * in turn. Runtime and physics state is static, so it is reset before and after each test case.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Tests.Physics;

/// <summary>
/// Sharing the "Engine" collection stops xUnit from running this class in parallel with the others
/// that use the same static world.
/// </summary>
[Collection("Engine")]
public sealed class RaycastTests : IDisposable
{
    public RaycastTests()
    {
        Runtime.Reset();
        Tovri.Engine.Physics.Physics.Reset();
    }

    public void Dispose()
    {
        Runtime.Reset();
        Tovri.Engine.Physics.Physics.Reset();
    }

    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// The target stands at z = 10. Turned about x, the 4 m side lies along z, so the hit is at 10
    /// - 2 = 8. The off-centre ray meets the unit sphere √(1 - 0.36) = 0.8 before its middle. The
    /// capsules are 3 m long, hence 1.5 m from the centre to the tip.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shapes => new()
    {
        // shape, ray origin, ray direction, expected distance, expected normal
        { "box", Vector3.Zero, Vector3.UnitZ, 9f, -Vector3.UnitZ },
        { "box turned 90 about x", Vector3.Zero, Vector3.UnitZ, 8f, -Vector3.UnitZ },
        { "box under a parent scaled 2", Vector3.Zero, Vector3.UnitZ, 9f, -Vector3.UnitZ },
        { "box from its side", new Vector3(10f, 0f, 10f), -Vector3.UnitX, 9f, Vector3.UnitX },
        { "sphere", Vector3.Zero, Vector3.UnitZ, 9f, -Vector3.UnitZ },
        { "sphere off centre", new Vector3(0.6f, 0f, 0f), Vector3.UnitZ, 10f - 0.8f, new Vector3(0.6f, 0f, -0.8f) },
        { "upright capsule side", Vector3.Zero, Vector3.UnitZ, 9.5f, -Vector3.UnitZ },
        { "upright capsule top", new Vector3(0f, 10f, 10f), -Vector3.UnitY, 10f - 1.5f, Vector3.UnitY },
        { "x capsule end cap", new Vector3(-10f, 0f, 10f), Vector3.UnitX, 10f - 1.5f, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void HitsEachShapeAtItsSurface(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var at = new Vector3(0f, 0f, 10f);
        // Cases that differ only in their ray share one shape; the last arm is the capsule lying
        // along x.
        Collider target = shape switch
        {
            "box" or "box from its side" => Build.Box("t", at, new Vector3(2f)),
            "box turned 90 about x" => Build.Box("t", at, new Vector3(2f, 4f, 2f), rotation: MathEx.Euler(90f, 0f, 0f)),
            "box under a parent scaled 2" => ScaledChildBox(at),
            "sphere" or "sphere off centre" => Build.Sphere("t", at, 1f),
            "upright capsule side" or "upright capsule top" => Build.Capsule("t", at, 0.5f, 3f),
            _ => Build.Capsule("t", at, 0.5f, 3f, direction: 0),
        };

        Assert.True(Tovri.Engine.Physics.Physics.Raycast(origin, direction, out var hit));
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        AssertClose(Vector3.Normalize(normal), hit.Normal);
        // Rebuilds the point from origin and distance, so that point and distance cannot disagree.
        AssertClose(origin + Vector3.Normalize(direction) * distance, hit.Point);
    }

    /// <summary>
    /// The parent doubles a 1 m cube to 2 m, so the expected distance equals that of the plain 2 m
    /// box, and ignoring the scale would give 9.5.
    /// </summary>
    private static BoxCollider ScaledChildBox(Vector3 at)
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = at;
        parent.Transform.LocalScale = new Vector3(2f);
        return Build.Box("t", at, Vector3.One, parent: parent.Transform);
    }

    [Fact]
    public void TheNearestColliderIsHitFirstAndAllOfThemInOrder()
    {
        // Created out of order on purpose of the check: far, near, middle. Results in creation
        // order would fail.
        var far = Build.Sphere("far", new Vector3(0f, 0f, 30f), 1f);
        var near = Build.Box("near", new Vector3(0f, 0f, 10f), Vector3.One);
        var middle = Build.Capsule("middle", new Vector3(0f, 0f, 20f), 0.5f, 2f);
        // Its side is 4 m away from the ray, so it must not show up in the list.
        Build.Sphere("aside", new Vector3(5f, 0f, 15f), 1f);

        Assert.True(Tovri.Engine.Physics.Physics.Raycast(new Ray(Vector3.Zero, Forward), out var hit));
        Assert.Same(near, hit.Collider);

        var all = Tovri.Engine.Physics.Physics.RaycastAll(Vector3.Zero, Forward);
        Assert.Equal(new Collider[] { near, middle, far }, all.Select(h => h.Collider));
        // Near surfaces: 10 - 0.5, 20 - 0.5 and 30 - 1. Rounding allows an exact comparison of
        // floats.
        Assert.Equal(new[] { 9.5f, 19.5f, 29f }, all.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Theory]
    [InlineData(8.9f, false)]
    [InlineData(9f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void MaximumDistanceIsInclusive(float maxDistance, bool hits)
    {
        // The near face is at z = 9, so 8.9 falls just short and 9 reaches it exactly.
        Build.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(2f));
        Assert.Equal(hits, Tovri.Engine.Physics.Physics.Raycast(Vector3.Zero, Forward, maxDistance));
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. With both bits set the nearer box wins, and bit 10
    /// matches neither box.
    /// </summary>
    [Theory]
    [InlineData(1 << 8, "on8")]
    [InlineData(1 << 9, "on9")]
    [InlineData((1 << 8) | (1 << 9), "on8")]
    [InlineData(1 << 10, null)]
    [InlineData(Tovri.Engine.Physics.Physics.DefaultRaycastLayers, "on8")]
    public void TheLayerMaskChoosesWhatIsHit(int mask, string? expected)
    {
        Build.Box("on8", new Vector3(0f, 0f, 10f), Vector3.One, layer: 8);
        Build.Box("on9", new Vector3(0f, 0f, 20f), Vector3.One, layer: 9);
        bool hit = Tovri.Engine.Physics.Physics.Raycast(Vector3.Zero, Forward, out var h, layerMask: mask);
        // A miss is mapped to null, the expected value when no layer matches.
        Assert.Equal(expected, hit ? h.Collider.Name : null);
    }

    [Fact]
    public void TheIgnoreRaycastLayerIsSkippedUnlessTheMaskNamesIt()
    {
        // The default mask leaves this layer out, so the box is hit only when its bit is given
        // explicitly.
        Build.Box("hidden", new Vector3(0f, 0f, 10f), Vector3.One, layer: Tovri.Engine.Physics.Physics.IgnoreRaycastLayer);
        Assert.False(Tovri.Engine.Physics.Physics.Raycast(Vector3.Zero, Forward));
        Assert.True(Tovri.Engine.Physics.Physics.Raycast(Vector3.Zero, Forward, layerMask: 1 << Tovri.Engine.Physics.Physics.IgnoreRaycastLayer));
    }

    [Theory]
    [InlineData(TriggerInteraction.Collide, "trigger")]
    [InlineData(TriggerInteraction.Ignore, "solid")]
    public void TriggersAreHitOnlyWhenAsked(TriggerInteraction triggers, string expected)
    {
        // The trigger's front is at z = 8, ahead of the solid box at 19.5, so it is the first hit
        // unless triggers are ignored.
        Build.Box("trigger", new Vector3(0f, 0f, 10f), new Vector3(4f), trigger: true);
        Build.Box("solid", new Vector3(0f, 0f, 20f), Vector3.One);
        Assert.True(Tovri.Engine.Physics.Physics.Raycast(Vector3.Zero, Forward, out var hit, triggers: triggers));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(triggers == TriggerInteraction.Collide ? 2 : 1, Tovri.Engine.Physics.Physics.RaycastAll(Vector3.Zero, Forward, triggers: triggers).Length);
    }

    /// <summary>
    /// The ray starts at the centre of the surrounding shape, and neither that shape nor its far
    /// side on the way out may count as a hit.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void ARayStartingInsideAColliderPassesOnToTheNext(string shape)
    {
        // The cast gives the switch a common type, which the three collider classes would not
        // supply by themselves.
        _ = shape switch
        {
            "box" => (Collider)Build.Box("around", Vector3.Zero, new Vector3(4f)),
            "sphere" => Build.Sphere("around", Vector3.Zero, 2f),
            _ => Build.Capsule("around", Vector3.Zero, 2f, 6f),
        };
        Build.Box("next", new Vector3(0f, 0f, 10f), Vector3.One);
        Assert.True(Tovri.Engine.Physics.Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Equal("next", hit.Collider.Name);
    }

    [Fact]
    public void MovingCollidersAreHitWhereTheyAreNow()
    {
        var ball = Build.Sphere("ball", new Vector3(0f, 0f, 10f), 1f);
        Build.Body(ball, kinematic: true);
        // Moved without a step in between: the hit must be at 5 - 1 = 4, where the old position
        // would give 9.
        ball.Transform.Position = new Vector3(0f, 0f, 5f);
        Assert.True(Tovri.Engine.Physics.Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(4f, hit.Distance, 4);
    }

    [Fact]
    public void TheGridWalkFindsWhatTestingEveryColliderFinds()
    {
        // The fixed seed makes the same world and rays on each run, so a failure can be repeated.
        var rng = new Random(1234);
        var all = new List<Collider> { Build.Ground() };
        // A hundred of each kind: turned boxes, spheres, capsules along any axis, and long thin
        // walls.
        for (int i = 0; i < 400; i++)
        {
            var p = new Vector3(Next(-60f, 60f), Next(0f, 8f), Next(-60f, 60f));
            all.Add((i % 4) switch
            {
                0 => Build.Box("b" + i, p, new Vector3(Next(0.2f, 6f), Next(0.2f, 6f), Next(0.2f, 6f)), rotation: MathEx.Euler(Next(0f, 360f), Next(0f, 360f), 0f)),
                1 => Build.Sphere("s" + i, p, Next(0.1f, 3f)),
                2 => Build.Capsule("c" + i, p, Next(0.1f, 1f), Next(0.5f, 12f), direction: rng.Next(3)),
                _ => Build.Box("w" + i, p, new Vector3(Next(10f, 30f), 2f, 0.5f)),
            });
        }

        int hits = 0;
        for (int i = 0; i < 600; i++)
        {
            var origin = new Vector3(Next(-80f, 80f), Next(0.5f, 20f), Next(-80f, 80f));
            var dir = Vector3.Normalize(new Vector3(Next(-1f, 1f), Next(-0.6f, 0.3f), Next(-1f, 1f)));
            // Every third ray has no limit; the others end after 1 to 60 m, which also tests
            // cutting off.
            float max = i % 3 == 0 ? float.PositiveInfinity : Next(1f, 60f);
            var ray = new Ray(origin, dir);

            // The reference answer asks each collider directly and keeps the nearest hit, with no
            // help from the world's own lookup.
            Collider? expected = null;
            float best = float.PositiveInfinity;
            foreach (var c in all)
                if (c.Raycast(ray, out var h, max) && h.Distance < best) (expected, best) = (c, h.Distance);

            bool got = Tovri.Engine.Physics.Physics.Raycast(ray, out var hit, max);
            Assert.Equal(expected is not null, got);
            if (!got) continue;
            hits++;
            // Distances are compared, not colliders, because two shapes may be met at practically
            // the same distance.
            Assert.Equal(best, hit.Distance, 4);
            Assert.True(expected!.Raycast(ray, out _, best + 1e-4f));
            // Names are unique here, and sorting them compares which colliders were hit regardless
            // of order; a duplicate or a missing one still fails.
            var expectedAll = all.Where(c => c.Raycast(ray, out _, max)).Select(c => c.Name).OrderBy(n => n).ToArray();
            var gotAll = Tovri.Engine.Physics.Physics.RaycastAll(ray, max).Select(h => h.Collider.Name).OrderBy(n => n).ToArray();
            Assert.Equal(expectedAll, gotAll);
        }
        // Without a minimum of 200 hits the test could pass by comparing misses only.
        Assert.InRange(hits, 200, 600); // the rays really meet things

        // All the random values come from this one sequence, so adding, removing or reordering a
        // call changes everything drawn after it.
        float Next(float min, float max) => min + (float)rng.NextDouble() * (max - min);
    }

    /// <summary>
    /// Compares by distance, 1 mm unless told otherwise, since computed vectors rarely match
    /// exactly.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
