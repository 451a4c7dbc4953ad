/*
 * Checks path finding on a small grid world against geometry that can be worked out by hand, and
 * against a flood fill on random maps. The constructor lays the ground on a freshly reset physics
 * world, each test adds its obstacles, and Grid() then reads them into cells, so colliders added
 * later go unseen until a rebuild. FindPath writes its result into the shared list, which
 * AssertClear and Length then measure. The rebuild tests change the world after the grid exists
 * and check both what is refreshed and what is left alone.
 */
using System.Numerics;
using Tovri.Engine.Navigation;
using Tovri.Engine.Physics;
using Tovri.Engine.Tests.Physics;
using static Tovri.Engine.Tests.Navigation.NavWorld;
using P = Tovri.Engine.Physics.Physics;

namespace Tovri.Engine.Tests.Navigation;

/// <summary>Paths on the test map go round the wall's north end, and their straight legs must not graze it.</summary>
[Collection("Engine")]
public sealed class NavGridTests : PhysicsTest
{
    /// <summary>
    /// FindPath fills this list; xUnit makes a new instance of the class for each test case, so it
    /// starts out empty.
    /// </summary>
    private readonly List<Vector3> _path = new();

    /// <summary>
    /// The base constructor has already reset the world. The name "ground" matters, because
    /// AssertClear excuses that collider by name.
    /// </summary>
    public NavGridTests() => Build.Ground();

    /// <summary>Points every 5 cm along the path: each on a walkable cell and clear of solid static colliders by 0.2 m.</summary>
    private static void AssertClear(NavGrid grid, List<Vector3> path)
    {
        var hits = new List<Collider>();
        for (int i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var b = path[i];
            // Truncating and adding one keeps the spacing at or below 5 cm and the count at least
            // 1, so a leg of zero length does not divide by zero below.
            int samples = (int)(Vector3.Distance(a, b) / 0.05f) + 1;
            for (int s = 0; s <= samples; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)samples);
                Assert.True(grid.IsWalkable(p), $"{p} of leg {i} is on a blocked cell");
                // The sphere is centred 1 m above the path and so spans heights 0.8 to 1.2 m
                // there. Triggers are left out because they do not block walking.
                P.OverlapSphere(p + new Vector3(0f, 1f, 0f), 0.2f, hits, triggers: TriggerInteraction.Ignore);
                Assert.DoesNotContain(hits, h => h.Name != "ground");
            }
        }
    }

    private static float Length(List<Vector3> path)
    {
        float sum = 0f;
        for (int i = 1; i < path.Count; i++) sum += Vector3.Distance(path[i - 1], path[i]);
        return sum;
    }

    [Fact]
    public void APathGoesRoundTheWallWithFewCornersAndKeepsClearOfIt()
    {
        Wall();
        var grid = Grid();
        Assert.True(grid.FindPath(West, East, _path));
        Assert.Equal(West, _path[0]);
        Assert.Equal(East, _path[^1]);
        // The wall spans z = -10 to 6, from the map's south edge, so a path from west to east has
        // to pass beyond z = 6.
        Assert.Contains(_path, p => p.Z > 6f);
        AssertClear(grid, _path);
        // Round the end at z = 6 and back in a few straight legs, not the cell-by-cell staircase, and no long way round.
        Assert.InRange(_path.Count, 3, 5);
        // The lower bound is the taut line over the wall's end at (0, 6), 2 × √61 ≈ 15.6 m. The
        // upper one goes by a point half a metre further across and 1.5 m further north, 2 × √86.5
        // ≈ 18.6 m, plus 3 m of slack.
        Assert.InRange(Length(_path), 2f * MathF.Sqrt(25f + 36f), 2f * MathF.Sqrt(30.25f + 56.25f) + 3f);
    }

    [Fact]
    public void AnOpenFieldGivesTheStraightLine()
    {
        var grid = Grid();
        Assert.True(grid.FindPath(West, new Vector3(4.3f, 0f, 7.9f), _path));
        // The goal is not a cell centre (its cell's centre is 4.5, 7.5), so exact equality shows
        // that free end points are kept as given and not snapped.
        Assert.Equal(new[] { West, new Vector3(4.3f, 0f, 7.9f) }, _path);
    }

    [Fact]
    public void ADiagonalStepNeverCutsABlockedCorner()
    {
        // Two posts touching at a corner: the diagonal between their free neighbours is closed.
        Build.Box("post a", new Vector3(0.5f, 1f, 0.5f), new Vector3(1f, 2f, 1f));
        // Post a fills x and z from 0 to 1, post b from -1 to 0; start and goal lie in the other
        // two cells that meet at the origin.
        Build.Box("post b", new Vector3(-0.5f, 1f, -0.5f), new Vector3(1f, 2f, 1f));
        var grid = Grid();
        Assert.True(grid.FindPath(new Vector3(-0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, -0.5f), _path));
        AssertClear(grid, _path);
        // The forbidden diagonal is only √2 ≈ 1.41 m long, so a length above 2.5 m proves a detour
        // round a post.
        Assert.True(Length(_path) > 2.5f);
    }

    [Fact]
    public void AGoalWalledInHasNoPathAndTheListIsEmpty()
    {
        PenInEast();
        var grid = Grid();
        // A leftover entry, so that the empty list below proves a failed search clears its output.
        _path.Add(Vector3.One);
        Assert.False(grid.FindPath(West, East, _path));
        Assert.Empty(_path);
        // The other way round the start is the enclosed end, so the search runs out of cells
        // inside the pen.
        Assert.False(grid.FindPath(East, West, _path));
    }

    [Fact]
    public void ABlockedStartOrGoalMovesToTheNearestWalkableCell()
    {
        // A rock over three cells in a row; the goal is the middle one's centre, so the nearest free cell is one away.
        var goal = new Vector3(5.5f, 0f, 0.5f);
        // The rock covers x from 4.1 to 6.9 and z from 0.1 to 0.9, which stays inside its three
        // cells and leaves the rows beside it free.
        Build.Box("rock", goal + new Vector3(0f, 1f, 0f), new Vector3(2.8f, 2f, 0.8f));
        var grid = Grid();
        Assert.False(grid.IsWalkable(goal));
        Assert.True(grid.FindPath(West, goal, _path));
        Assert.True(grid.IsWalkable(_path[^1]));
        // A distance of exactly one cell means the path ends at the centre of the replacement
        // cell, not at its nearest edge.
        Assert.Equal(1f, Vector3.Distance(_path[^1], goal), 3);
        AssertClear(grid, _path);
        // The same must hold for a blocked start, while the free end keeps its exact position.
        Assert.True(grid.FindPath(goal, West, _path));
        Assert.True(grid.IsWalkable(_path[0]));
        Assert.Equal(West, _path[^1]);
    }

    /// <summary>
    /// Columns after the name: centre before the shift into the cell, size before shrinking,
    /// trigger, has a body, blocks the cell.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, bool, bool> Obstacles => new()
    {
        { "solid", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), false, false, true },
        { "trigger", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), true, false, false },
        { "moving body", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), false, true, false },
        { "kerb under the step height", new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.2f, 1f), false, false, false },
        { "beam over the walking height", new Vector3(0f, 3f, 0f), new Vector3(1f, 1f, 1f), false, false, false },
        { "raised block", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), false, false, true },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void OnlyStaticSolidCollidersAtWalkingHeightBlockACell(string name, Vector3 at, Vector3 size, bool trigger, bool body, bool blocks)
    {
        // The shift centres the box on cell (10, 10), which spans 0 to 1 on both axes, and the
        // factor 0.9 keeps it 5 cm off the borders. Heights shrink too: the kerb's top is at 0.19
        // m and the beam's underside at 2.55 m.
        var box = Build.Box(name, at + new Vector3(0.5f, 0f, 0.5f), size * 0.9f, trigger: trigger);
        if (body) Build.Body(box, kinematic: true);
        var grid = Grid();
        Assert.Equal(blocks, !grid.IsWalkable(10, 10));
        // The neighbour must stay free, so blocking does not spill over the cell border.
        Assert.True(grid.IsWalkable(9, 10));
    }

    [Fact]
    public void ALocalRebuildSeesABuildingPlacedAndRemovedThere()
    {
        var grid = Grid();
        var wall = Wall();
        Assert.True(grid.FindPath(West, East, _path));
        Assert.Equal(2, _path.Count); // the grid has not been told yet

        // The rectangle encloses the wall's footprint, x from -0.3 to 0.3 and z from -10 to 6.
        grid.Rebuild(new Vector3(-1f, 0f, -10f), new Vector3(1f, 0f, 6f));
        Assert.True(grid.FindPath(West, East, _path));
        Assert.Contains(_path, p => p.Z > 6f);
        AssertClear(grid, _path);

        wall.Enabled = false;
        // The bounds are read after the wall is switched off, so this relies on them still telling
        // where it stood.
        grid.Rebuild(wall.Bounds.Min, wall.Bounds.Max);
        Assert.True(grid.FindPath(West, East, _path));
        Assert.Equal(new[] { West, East }, _path);
    }

    [Fact]
    public void ARebuildOutsideTheRectangleKeepsTheRest()
    {
        var grid = Grid();
        Wall();
        Build.Box("hut", new Vector3(-6.5f, 1f, -6.5f), new Vector3(1f, 2f, 1f));
        grid.Rebuild(new Vector3(-7f, 0f, -7f), new Vector3(-6f, 0f, -6f));
        Assert.False(grid.IsWalkable(new Vector3(-6.5f, 0f, -6.5f)));
        // The wall stands on this point, yet the cell still reads as free because it lies outside
        // the rebuilt rectangle.
        Assert.True(grid.IsWalkable(new Vector3(0f, 0f, 0f)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OnScatteredPostsAPathExistsExactlyWhereAFloodFillReaches(int seed)
    {
        var rng = new Random(seed);
        // Cell x has its centre at x - 9.5, so each 0.9 m post stays within one cell. The fixed
        // seed repeats the layout on each run, and cell (0, 0) is kept free as the start.
        for (int x = 0; x < 20; x++)
            for (int z = 0; z < 20; z++)
                if (rng.NextDouble() < 0.3 && (x, z) != (0, 0))
                    Build.Box($"post{x}_{z}", new Vector3(x - 9.5f, 1f, z - 9.5f), new Vector3(0.9f, 2f, 0.9f));
        var grid = Grid();
        var start = grid.CellCentre(0, 0);
        var reached = new HashSet<(int, int)> { (0, 0) };
        var open = new Queue<(int X, int Z)>(reached);
        while (open.Count > 0)
        {
            var (x, z) = open.Dequeue();
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    // Same corner rule as the path finder's: a diagonal step needs both cells
                    // beside it free.
                    bool diagonalOpen = dx == 0 || dz == 0 || (grid.IsWalkable(x + dx, z) && grid.IsWalkable(x, z + dz));
                    // The fill has no bounds check of its own and relies on IsWalkable being false
                    // for indices such as -1 or 20. Add comes last, so a cell is marked only once
                    // it can really be entered.
                    if (grid.IsWalkable(x + dx, z + dz) && diagonalOpen && reached.Add((x + dx, z + dz))) open.Enqueue((x + dx, z + dz));
                }
        }
        for (int x = 0; x < 20; x++)
            for (int z = 0; z < 20; z++)
            {
                // A blocked goal would be moved to a nearby free cell, and the answer would then
                // be about that cell.
                if (!grid.IsWalkable(x, z)) continue;
                bool found = grid.FindPath(start, grid.CellCentre(x, z), _path);
                Assert.True(reached.Contains((x, z)) == found, $"cell {x},{z}: flood fill {reached.Contains((x, z))}, path {found}");
                if (found) AssertClear(grid, _path);
            }
    }
}
