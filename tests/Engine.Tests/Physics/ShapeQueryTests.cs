/*
 * Tests the overlap, closest-point, penetration and sweep queries against small scenes whose
 * distances are worked out by hand. Most tests are theories: a table row names a shape or a pair,
 * the test body builds the scene through Build, runs the query through the static physics class P
 * and compares names, points or distances. Colliders live in static engine state, so the
 * constructor and Dispose clear Runtime and P around each case. Positions sit a little to one side
 * of contact, so moving or resizing a collider in Row means working the rows out again.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using P = Tovri.Engine.Physics.Physics;

namespace Tovri.Engine.Tests.Physics;

/// <summary>
/// Runtime and P are static. xUnit runs classes of one collection one after another, so their
/// scenes cannot mix.
/// </summary>
[Collection("Engine")]
public sealed class ShapeQueryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so this gives every row an
    /// empty world.
    /// </summary>
    public ShapeQueryTests()
    {
        Runtime.Reset();
        P.Reset();
    }

    public void Dispose()
    {
        Runtime.Reset();
        P.Reset();
    }

    /// <summary>A row of colliders along x: a box at 0, a sphere at 5, a capsule at 10 (layer 8) and a trigger box at 15.</summary>
    private static void Row()
    {
        Build.Box("box", Vector3.Zero, new Vector3(2f));
        Build.Sphere("sphere", new Vector3(5f, 0f, 0f), 1f);
        Build.Capsule("capsule", new Vector3(10f, 0f, 0f), 0.5f, 4f, layer: 8);
        Build.Box("trigger", new Vector3(15f, 0f, 0f), new Vector3(2f), trigger: true);
    }

    /// <summary>
    /// Columns: query shape, text that picks the pose in the test's switch, layer mask, trigger
    /// handling, expected names. The names must be in alphabetical order because the test sorts
    /// what it finds.
    /// </summary>
    public static TheoryData<string, string, int, TriggerInteraction, string[]> Overlaps => new()
    {
        { "sphere", "between box and sphere, touching neither", P.AllLayers, TriggerInteraction.Collide, Array.Empty<string>() },
        { "sphere", "reaching box and sphere", P.AllLayers, TriggerInteraction.Collide, new[] { "box", "sphere" } },
        // Off the box's edge: the bounds meet either way, the shapes only when the radius reaches the edge.
        { "sphere", "off the box's edge, short of it", P.AllLayers, TriggerInteraction.Collide, Array.Empty<string>() },
        { "sphere", "off the box's edge, reaching it", P.AllLayers, TriggerInteraction.Collide, new[] { "box" } },
        { "sphere", "over everything", P.AllLayers, TriggerInteraction.Collide, new[] { "box", "capsule", "sphere", "trigger" } },
        { "sphere", "over everything", P.AllLayers, TriggerInteraction.Ignore, new[] { "box", "capsule", "sphere" } },
        { "sphere", "over everything", 1 << 8, TriggerInteraction.Collide, new[] { "capsule" } },
        { "box", "thin slab above the capsule's top", P.AllLayers, TriggerInteraction.Collide, new[] { "capsule" } },
        { "box", "turned box whose corner misses the box", P.AllLayers, TriggerInteraction.Collide, Array.Empty<string>() },
        { "box", "turned box whose corner reaches the box", P.AllLayers, TriggerInteraction.Collide, new[] { "box" } },
        { "capsule", "lying across sphere and capsule", P.AllLayers, TriggerInteraction.Collide, new[] { "capsule", "sphere" } },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void OverlapQueriesFindTheCollidersTheyMeet(string query, string where, int mask, TriggerInteraction triggers, string[] expected)
    {
        Row();
        var found = new List<Collider>();
        var turned = MathEx.Euler(0f, 45f, 0f);
        float diagonal = MathF.Sqrt(2f); // half diagonal of a turned 2 x 2 box
        // The gap rows centre at x = 2.5, 1.5 from both the box's face at 1 and the sphere's side
        // at 4: radius 0.9 misses both, 1.6 meets both. From (1.6, 1.6) the edge at (1, 1) is
        // about 0.849 away, between 0.8 and 0.9. OverlapBox takes half extents, so the slab spans
        // y 1.95 to 2.15 and dips under the capsule's top at 2. The turned box's corner ends at x
        // = 1.05 or 0.95, either side of the face. A text with no arm of its own falls to its
        // shape's catch-all.
        int count = (query, where) switch
        {
            ("sphere", "between box and sphere, touching neither") => P.OverlapSphere(new Vector3(2.5f, 0f, 0f), 0.9f, found, mask, triggers),
            ("sphere", "reaching box and sphere") => P.OverlapSphere(new Vector3(2.5f, 0f, 0f), 1.6f, found, mask, triggers),
            ("sphere", "off the box's edge, short of it") => P.OverlapSphere(new Vector3(1.6f, 1.6f, 0f), 0.8f, found, mask, triggers),
            ("sphere", "off the box's edge, reaching it") => P.OverlapSphere(new Vector3(1.6f, 1.6f, 0f), 0.9f, found, mask, triggers),
            ("sphere", _) => P.OverlapSphere(new Vector3(7.5f, 0f, 0f), 10f, found, mask, triggers),
            ("box", "thin slab above the capsule's top") => P.OverlapBox(new Vector3(10f, 2.05f, 0f), new Vector3(3f, 0.1f, 3f), Quaternion.Identity, found, mask, triggers),
            ("box", "turned box whose corner misses the box") => P.OverlapBox(new Vector3(1f + diagonal + 0.05f, 0f, 0f), Vector3.One, turned, found, mask, triggers),
            ("box", _) => P.OverlapBox(new Vector3(1f + diagonal - 0.05f, 0f, 0f), Vector3.One, turned, found, mask, triggers),
            _ => P.OverlapCapsule(new Vector3(4f, 0.9f, 0f), new Vector3(11f, 0.9f, 0f), 0.2f, found, mask, triggers),
        };
        // The order of the results is no part of what is tested, hence the sort; a collider listed
        // twice would still fail.
        Assert.Equal(expected, found.Select(c => c.Name).OrderBy(n => n));
        Assert.Equal(expected.Length, count);
    }

    [Fact]
    public void TheArrayFormsAgreeWithTheListForms()
    {
        Row();
        Assert.Equal(new[] { "box", "sphere" }, P.OverlapSphere(new Vector3(2.5f, 0f, 0f), 1.6f).Select(c => c.Name).OrderBy(n => n));
        // With no mask or trigger argument the trigger box is still found, so the defaults must
        // include triggers.
        Assert.Equal(new[] { "trigger" }, P.OverlapBox(new Vector3(15f, 0f, 0f), new Vector3(0.1f), Quaternion.Identity).Select(c => c.Name));
        Assert.Empty(P.OverlapSphere(new Vector3(0f, 50f, 0f), 1f));
    }

    /// <summary>
    /// Columns: collider in Row, point asked about, expected answer. Outside a box each coordinate
    /// is clamped, so (5, 5, -5) gives (1, 1, -1); a point inside comes back unchanged. The
    /// capsule's height of 4 includes its caps, so its top is at y = 2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> ClosestPoints => new()
    {
        { "box", new Vector3(5f, 0.5f, 0f), new Vector3(1f, 0.5f, 0f) },
        { "box", new Vector3(5f, 5f, -5f), new Vector3(1f, 1f, -1f) },
        { "box", new Vector3(0.5f, -0.25f, 0.1f), new Vector3(0.5f, -0.25f, 0.1f) },
        { "sphere", new Vector3(5f, 4f, 0f), new Vector3(5f, 1f, 0f) },
        { "sphere", new Vector3(5.2f, 0.3f, 0f), new Vector3(5.2f, 0.3f, 0f) },
        { "capsule", new Vector3(13f, 1f, 0f), new Vector3(10.5f, 1f, 0f) },
        { "capsule", new Vector3(10f, 9f, 0f), new Vector3(10f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ClosestPoints))]
    public void ClosestPointLiesOnTheSurfaceOrIsThePointInside(string name, Vector3 point, Vector3 expected)
    {
        Row();
        // Row returns nothing, so the collider is fetched by name with a sphere that covers the
        // whole row. Single throws if the name is missing or found twice.
        var collider = P.OverlapSphere(new Vector3(7.5f, 0f, 0f), 20f).Single(c => c.Name == name);
        RaycastTests.AssertClose(expected, P.ClosestPoint(collider, point));
    }

    [Fact]
    public void ClosestPointFollowsATurnedBox()
    {
        var box = Build.Box("turned", Vector3.Zero, new Vector3(2f), rotation: MathEx.Euler(0f, 45f, 0f));
        // Turned 45 degrees, the box points an edge at the query, and that edge lies sqrt(2) from
        // the centre; ignoring the rotation would give 1.
        RaycastTests.AssertClose(new Vector3(MathF.Sqrt(2f), 0f, 0f), box.ClosestPoint(new Vector3(5f, 0f, 0f)));
    }

    /// <summary>
    /// Two spheres of radius 1 placed 1.5 apart overlap by 1 + 1 - 1.5 = 0.5. With the sphere's
    /// centre inside the box at z = 0.7, the way out is 0.3 to the face plus the radius, 1.3. The
    /// two boxes overlap by 0.1 along x but 1.5 along y, so x is the shorter way.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Penetrations => new()
    {
        // pair, where a is put (b stays at the origin), direction to move a, distance
        { "sphere-sphere", new Vector3(1.5f, 0f, 0f), Vector3.UnitX, 0.5f },
        { "sphere-box", new Vector3(0f, 1.8f, 0f), Vector3.UnitY, 0.2f },
        { "sphere-box centre inside", new Vector3(0f, 0f, 0.7f), Vector3.UnitZ, 1.3f },
        { "box-box", new Vector3(1.9f, 0.5f, 0f), Vector3.UnitX, 0.1f },
        { "box-sphere", new Vector3(0f, -1.5f, 0f), -Vector3.UnitY, 0.5f },
        { "capsule-box lying in it", new Vector3(0f, 0.9f, 0f), Vector3.UnitY, 0.6f },
        { "capsule-capsule crossing", new Vector3(0f, 0f, 0.5f), Vector3.UnitZ, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Penetrations))]
    public void PenetrationGivesTheShortestWayOut(string pair, Vector3 positionA, Vector3 direction, float distance)
    {
        (Collider a, Collider b) = Pair(pair);
        // The direction moves the first collider out of the second, so swapping a and b would
        // reverse it.
        Assert.True(P.ComputePenetration(a, positionA, Quaternion.Identity, b, Vector3.Zero, Quaternion.Identity, out var dir, out float d));
        RaycastTests.AssertClose(direction, dir);
        Assert.Equal(distance, d, 3);

        // Moving a out by that much leaves them just touching; a little less still overlaps.
        Assert.False(P.ComputePenetration(a, positionA + dir * (d + 1e-3f), Quaternion.Identity, b, Vector3.Zero, Quaternion.Identity, out _, out _));
        Assert.True(P.ComputePenetration(a, positionA + dir * (d - 1e-2f), Quaternion.Identity, b, Vector3.Zero, Quaternion.Identity, out _, out _));
    }

    /// <summary>
    /// Returns the pair in the order the row's text names it, a first. The crossing capsules take
    /// the last arm.
    /// </summary>
    private static (Collider, Collider) Pair(string pair)
    {
        // Colliders far from the poses tried: the poses given to the query are what count.
        var far = new Vector3(500f, 0f, 0f);
        var sphere = Build.Sphere("sphere", far, 1f);
        var box = Build.Box("box", far, new Vector3(2f));
        // Direction 0 lays the capsule along x and 1 stands it along y. Both have a total length
        // of 3.
        var lying = Build.Capsule("lying", far, 0.5f, 3f, direction: 0);
        var standing = Build.Capsule("standing", far, 0.5f, 3f, direction: 1);
        return pair switch
        {
            "sphere-sphere" => (sphere, Build.Sphere("other", far, 1f)),
            "sphere-box" or "sphere-box centre inside" => (sphere, box),
            "box-box" => (box, Build.Box("other", far, new Vector3(2f))),
            "box-sphere" => (box, sphere),
            "capsule-box lying in it" => (lying, box),
            _ => (lying, standing),
        };
    }

    [Fact]
    public void PenetrationUsesTheGivenRotation()
    {
        var a = Build.Box("a", Vector3.Zero, new Vector3(4f, 0.2f, 0.2f));
        var b = Build.Box("b", Vector3.Zero, new Vector3(0.2f, 4f, 0.2f));
        // Lying flat, a crosses b; turned upright and beside it, a does not.
        Assert.True(P.ComputePenetration(a, Vector3.Zero, Quaternion.Identity, b, Vector3.Zero, Quaternion.Identity, out _, out _));
        // Unturned, a would reach from x = -1.5 to 2.5 here and still cross b. Upright, the bars
        // are 0.5 apart with half widths of 0.1 each, so the rotation alone decides the result.
        Assert.False(P.ComputePenetration(a, new Vector3(0.5f, 0f, 0f), MathEx.Euler(0f, 0f, 90f), b, Vector3.Zero, Quaternion.Identity, out _, out _));
        Assert.False(P.ComputePenetration(a, new Vector3(0f, 0f, 3f), Quaternion.Identity, b, Vector3.Zero, Quaternion.Identity, out _, out _));
    }

    /// <summary>
    /// The sphere has radius 0.5, so from z = -10 it meets the face at -1 after 10 - 1 - 0.5 = 8.5.
    /// At y = 1.8 its centre passes 0.3 above the top edge and touches it 0.4 before the face
    /// plane, after 8.6.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Sweeps => new()
    {
        // shape swept, its start, direction, distance to contact (or -1 for a miss)
        { "sphere", new Vector3(0f, 0f, -10f), Vector3.UnitZ, 8.5f },   // into the wall's face
        { "sphere", new Vector3(0f, 3f, -10f), Vector3.UnitZ, -1f },    // passes over it
        { "sphere", new Vector3(0f, 0f, -10f), -Vector3.UnitZ, -1f },   // moves away
        { "sphere", new Vector3(0f, 1.8f, -10f), Vector3.UnitZ, 8.5f + 0.5f - MathF.Sqrt(0.5f * 0.5f - 0.3f * 0.3f) },  // meets the top edge
        { "capsule", new Vector3(0f, 5f, 0f), -Vector3.UnitY, 2.5f },   // falls onto the wall's top, cap first (bottom at 4, top at 1.5)
        { "capsule", new Vector3(3f, 0f, 0f), -Vector3.UnitX, 1f },     // sideways into its end (side at 2.5, face at 1.5)
        { "capsule", new Vector3(0f, 0f, -0.8f), Vector3.UnitZ, 0f },   // already inside
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void SweepsStopWhereTheShapeFirstTouches(string shape, Vector3 start, Vector3 direction, float distance)
    {
        Build.Box("wall", Vector3.Zero, new Vector3(3f, 3f, 2f)); // faces at x = ±1.5, y = ±1.5, z = ±1
        // The capsule is given by its two cap centres, 0.5 below and above start; with radius 0.5
        // it is 2 tall.
        bool hit = shape == "sphere"
            ? P.SphereCast(start, 0.5f, direction, out var h, 50f)
            : P.CapsuleCast(start + new Vector3(0f, -0.5f, 0f), start + new Vector3(0f, 0.5f, 0f), 0.5f, direction, out h, 50f);
        // A distance of 0 counts as a hit; only a negative one marks a miss.
        Assert.Equal(distance >= 0f, hit);
        if (!hit) return;
        Assert.Equal("wall", h.Collider.Name);
        Assert.Equal(distance, h.Distance, 2);
        // The edge contact has a slanted normal, so for a real contact it need only face against
        // the motion. A sweep that starts inside must report the reversed direction as its normal.
        if (distance > 0f) Assert.True(Vector3.Dot(h.Normal, direction) < 0f);
        else RaycastTests.AssertClose(-direction, h.Normal);
    }

    [Fact]
    public void SweepAllListsEveryColliderInTheWayNearestFirst()
    {
        Build.Box("near", new Vector3(0f, 0f, 5f), Vector3.One);
        // Its centre is 0.9 off the line, less than the radii together, 0.6 + 0.5 = 1.1. The box
        // "aside" begins at x = 2.5, well outside the sweep.
        Build.Sphere("far", new Vector3(0.9f, 0f, 10f), 0.5f); // off the centre line, within the swept radius
        Build.Box("aside", new Vector3(3f, 0f, 8f), Vector3.One);
        var hits = new List<RaycastHit>();
        Assert.Equal(2, P.SphereCastAll(Vector3.Zero, 0.6f, Vector3.UnitZ, hits, 20f));
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.Collider.Name));
        // The near box's face is at z = 4.5, and the sphere's centre stops one radius before it,
        // at 3.9.
        Assert.Equal(4.5f - 0.6f, hits[0].Distance, 2);
        Assert.Single(hits, h => h.Collider.Name == "far");
        Assert.DoesNotContain(hits, h => h.Distance > 20f);
    }
}
