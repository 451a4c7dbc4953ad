/*
 * Checks how a map grid becomes a forest: where trees stand and how high, which cells get none,
 * which distance ring each joins, and how felled trees grow back. A Floor takes the ground and
 * then the overlay as text, with rows parted by bars and one character per cell. LayOut returns
 * the placed trees, which the tests compare with the world's Trees, keyed by ring, and with the
 * number out of the pool. Horizontal offsets are drawn at random, so positions are tested as
 * ranges or collected over many layouts.
 */
using System.Numerics;
using static Tovri.Game.Tests.World.MapGrids;

namespace Tovri.Game.Tests.World;

public sealed class WorldLayoutTests : IDisposable
{
    private readonly LayoutWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TreesStandOnTheLatticeCentredByTheOtherCountWithOffsetsFromMinusThreeToTwoAndQuarterTurns()
    {
        // 5 rows by 3 columns: the column is centred by (5 - 1) / 2 = 2, the row by (3 - 1) / 2 = 1.
        var grid = Grid(new Floor("GGG|GGG|GGG|GGG|GGG", "121|212|111|222|121"));
        // Sets keep each distinct value once. Twelve rounds of 15 trees make 180 draws, about 30
        // for each of the six offsets if the draws are even, so a missing value points to a wrong
        // range.
        var dx = new HashSet<float>();
        var dz = new HashSet<float>();
        var yaws = new HashSet<float>();
        for (int round = 0; round < 12; round++)
        {
            var trees = _world.LayOut(grid);
            Assert.Equal(15, trees.Count);
            for (int i = 0; i < trees.Count; i++)
            {
                // Trees come back row by row: with three columns, index 7 is row 2, column 1.
                int r = i / 3, c = i % 3;
                var p = LayoutWorld.Local(trees[i]);
                Assert.True(trees[i].ActiveSelf);
                Assert.Equal(0f, p.Y);
                // Taking away the lattice point leaves only the offset. Tree 7 has its point at x
                // = (1 - 2) * 5 = -5 and z = (1 - 2) * 5 = -5; z falls as the row number grows.
                dx.Add(p.X - (c - 2) * 5f);
                dz.Add(p.Z - (1 - r) * 5f);
                // Folds the angle into one turn, so -90 becomes 270, and rounds away
                // floating-point error.
                yaws.Add(MathF.Round(((trees[i].Transform.LocalEulerAngles.Y % 360f) + 360f) % 360f));
            }
        }
        float[] offsets = { -3f, -2f, -1f, 0f, 1f, 2f };
        Assert.Equal(offsets, dx.Order());
        Assert.Equal(offsets, dz.Order());
        Assert.Equal(new[] { 0f, 90f, 180f, 270f }, yaws.Order());
    }

    [Fact]
    public void TheCentreTreeOfAThreeByThreeGridStandsNearTheOriginInTheFirstRing()
    {
        var tree = Assert.Single(_world.LayOut(new Floor("GGG|GGG|GGG", "...|.1.|...")));
        var p = tree.Transform.Position;
        // In a 3 x 3 grid the middle cell's lattice point is the origin, so the position is the
        // bare offset.
        Assert.InRange(p.X, -3f, 2f);
        Assert.InRange(p.Z, -3f, 2f);
        Assert.Equal(0f, p.Y);
        var entry = Assert.Single(_world.World.Trees[0]);
        Assert.Equal(new DataTree(CellRsNodeType.Tree, tree), entry);
    }

    /// <summary>
    /// Ground rises by half a metre per floor. Sand stays at 0 when alone, but lies at -0.3 in the
    /// rows that pair it with ground or snow, whichever floor it is on.
    /// </summary>
    public static TheoryData<string, Floor[], float[]> Heights() => new()
    {
        { "ground on the first floor", new[] { new Floor("G", "1") }, new[] { 0f } },
        { "ground on the second floor", new[] { new Floor("G", "."), new Floor("G", "1") }, new[] { 0.5f } },
        { "ground on the third floor", new[] { new Floor("G", "."), new Floor("-", "."), new Floor("G", "2") }, new[] { 1f } },
        { "sand alone", new[] { new Floor("S", "1"), new Floor("-", ".") }, new[] { 0f } },
        { "sand under ground", new[] { new Floor("S", "1"), new Floor("G", "1") }, new[] { -0.3f, 0.5f } },
        { "sand under snow", new[] { new Floor("S", "2"), new Floor("W", ".") }, new[] { -0.3f } },
        { "sand on the second floor over ground", new[] { new Floor("G", "."), new Floor("S", "1") }, new[] { -0.3f } },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void TheGroundTypeAndFloorSetTheHeight(string name, Floor[] floors, float[] heights)
    {
        var trees = _world.LayOut(floors);
        // The count comes first and carries the case name, so a failure says which row broke.
        Assert.True(heights.Length == trees.Count, name);
        Assert.Equal(heights, trees.Select(t => LayoutWorld.Local(t).Y));
    }

    [Theory]
    [InlineData("W", "1")]
    [InlineData("L", "1")]
    [InlineData("M", "2")]
    [InlineData("-", "1")]
    [InlineData("G", ".")]
    [InlineData("G", "a")]
    [InlineData("G", "d")]
    [InlineData("S", "w")]
    [InlineData("G", "k")]
    public void NoTreeStandsOnSnowLavaSwampOrEmptyCellsNorUnderHousesAndTowers(string cell, string overlay)
    {
        Assert.Empty(_world.LayOut(new Floor(cell, overlay)));
        // No tree may be taken from the pool and left out, even if it is missing from the returned
        // list.
        Assert.Equal(0, _world.OutOfPool(CellRsNodeType.Tree) + _world.OutOfPool(CellRsNodeType.Tree2));
    }

    /// <summary>
    /// A radius belongs to its own ring: 37 is still ring 0 and 37.01 is ring 1. Beyond 96.2 the
    /// answer is -1, meaning no ring.
    /// </summary>
    [Theory]
    [InlineData(37f, 0f, 0f, 0)]
    [InlineData(0f, 0f, -37f, 0)]
    [InlineData(0f, 30f, 37f, 0)] // height is not part of the test
    [InlineData(37.01f, 0f, 0f, 1)]
    [InlineData(-52f, 0f, 0f, 1)]
    [InlineData(0f, 0f, 52.01f, 2)]
    [InlineData(66.6f, 0f, 0f, 2)]
    [InlineData(0f, 0f, 81.4f, 3)]
    [InlineData(96.2f, 0f, 0f, 4)]
    [InlineData(0f, 0f, -96.2f, 4)]
    [InlineData(96.21f, 0f, 0f, -1)]
    public void RingsAreTheFirstWhoseRadiusReachesThePointHorizontally(float x, float y, float z, int ring) =>
        Assert.Equal(ring, _world.World.RingOf(new Vector3(x, y, z)));

    [Fact]
    public void TreesJoinTheRingOfTheirWorldPositionInPlacingOrder()
    {
        // The layout sits 85 m north of the camp, so the grid's own centre is far from the rings' centre. The
        // far row's lattice points lie 100 m out; with the offsets of -3 to 2 m its trees stand beyond the
        // outer ring whatever the draw (at 80 m, about one layout in twelve had none beyond).
        _world.World.Transform.Position = new Vector3(0f, 0f, 85f);
        var trees = _world.LayOut(new Floor("GGGGGGG|GGGGGGG|GGGGGGG|GGGGGGG|GGGGGGG|GGGGGGG|GGGGGGG",
            "1212121|2121212|1212121|2121212|1212121|2121212|1212121"));

        var expected = new Dictionary<int, List<DataTree>>();
        int beyond = 0;
        foreach (var tree in trees)
        {
            // The expected rings come from RingOf itself, so this tests the grouping and its
            // order, not the radii.
            int ring = _world.World.RingOf(tree.Transform.Position);
            if (ring < 0) { beyond++; continue; }
            if (!expected.TryGetValue(ring, out var list)) expected[ring] = list = new List<DataTree>();
            list.Add(new DataTree(tree.Name == WorldTemplates.Tree(CellRsNodeType.Tree) ? CellRsNodeType.Tree : CellRsNodeType.Tree2, tree));
        }
        // The nearest row's points lie at 85 - 15 = 70 m, and at least 67 m after the offset, far
        // outside the 37 m of ring 0.
        Assert.False(_world.World.Trees.ContainsKey(0));
        Assert.True(beyond > 0);
        Assert.Equal(expected.Keys.Order(), _world.World.Trees.Keys.Order());
        foreach (var (ring, list) in expected) Assert.Equal(list, _world.World.Trees[ring]);
    }

    [Fact]
    public void FelledTreesGrowBackAsTheFirstKindWhereTheyStoodAtTheNextRegrowthOnly()
    {
        var trees = _world.LayOut(new Floor("GGG|GGG|GGG", "1..|.2.|..1"));
        Assert.Equal(3, trees.Count);
        var felledAt = new List<Vector3>();
        foreach (var tree in trees)
        {
            // The position is noted while the tree still stands, before it goes back to the pool.
            felledAt.Add(tree.Transform.Position);
            _world.World.CompleteTree(tree.AddComponent<Tovri_Tree>(), isPlayer: false);
            _world.Pools.ReturnResourceNode(tree);
        }
        Assert.Equal(felledAt, _world.World.TreesRestore);
        Assert.Equal(0, _world.OutOfPool(CellRsNodeType.Tree) + _world.OutOfPool(CellRsNodeType.Tree2));

        _world.World.RestoreTree();

        Assert.Equal(3, _world.OutOfPool(CellRsNodeType.Tree));
        // The middle tree was of the second kind, so a count of 0 here shows that its kind is not
        // remembered.
        Assert.Equal(0, _world.OutOfPool(CellRsNodeType.Tree2));
        // Inactive children are left out, since only active trees count as standing.
        var standing = _world.World.ParentTree!.Children.Where(t => t.Object.ActiveSelf).ToList();
        Assert.Equal(3, standing.Count);
        Assert.All(standing, t => Assert.Equal(WorldTemplates.Tree(CellRsNodeType.Tree), t.Object.Name));
        foreach (var at in felledAt)
            Assert.Contains(standing, t => Vector3.Distance(t.Position, at) < 1e-4f);
        // Regrowth empties the list, which is why the second call below plants nothing more.
        Assert.Empty(_world.World.TreesRestore);
        Assert.Equal(3, _world.World.Trees[0].Count); // replanted trees join no ring

        _world.World.RestoreTree();
        Assert.Equal(3, _world.OutOfPool(CellRsNodeType.Tree));
    }
}
