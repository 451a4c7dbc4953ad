using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovri.Engine.Core;
using Tovri.Engine.Navigation;
using Tovri.Engine.Physics;

namespace Tovri.Bench;

/// <summary>
/// A path from corner to corner of the 200 m map, round trees standing on a quarter of the 5 m lattice (a fixed random
/// pick, trunks 0.4 m thick): on the map's own 40 x 40 grid of 5 m cells, and on a finer 200 x 200 grid of 1 m.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Lattice = 40;
    private const float Spacing = 5f;
    private const float MapSize = Lattice * Spacing;

    private readonly List<Vector3> _path = new();
    private NavGrid _grid = null!;
    private Vector3 _from, _to;

    [Params(5f, 1f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The first pick from seed 13 on that leaves the corners joined on the coarse grid, so both grids see one wood.
        for (int seed = 13; ; seed++)
        {
            Plant(seed);
            if (Grid(Spacing).FindPath(_from, _to, _path)) break;
        }
        _grid = Grid(CellSize);
        _grid.FindPath(_from, _to, _path);
        Console.WriteLine($"// {_grid.Width} x {_grid.Depth} cells of {CellSize} m: {_path.Count} corners");
    }

    private void Plant(int seed)
    {
        Runtime.Reset();
        Physics.Reset();
        float half = MapSize / 2f;
        PhysicsBenchmarks.Add("ground", new Vector3(0f, -0.5f, 0f), new BoxCollider { Size = new Vector3(MapSize + 20f, 1f, MapSize + 20f) });
        var rng = new Random(seed);
        for (int i = 0; i < Lattice; i++)
            for (int j = 0; j < Lattice; j++)
            {
                // The corners stay clear: they are the path's ends.
                if (rng.NextDouble() >= 0.25 || (i + j) is 0 or 2 * Lattice - 2) continue;
                var at = new Vector3((i + 0.5f) * Spacing - half, 3f, (j + 0.5f) * Spacing - half);
                PhysicsBenchmarks.Add($"tree{i}_{j}", at, new CapsuleCollider { Radius = 0.4f, Height = 6f });
            }
        _from = new Vector3(-half + 1f, 0f, -half + 1f);
        _to = new Vector3(half - 1f, 0f, half - 1f);
    }

    private static NavGrid Grid(float cellSize)
    {
        int cells = (int)(MapSize / cellSize);
        var grid = new NavGrid(new Vector3(-MapSize / 2f, 0f, -MapSize / 2f), cells, cells, cellSize);
        grid.Build();
        return grid;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Reset();
        Physics.Reset();
    }

    [Benchmark]
    public int PathAcrossTheMap()
    {
        _grid.FindPath(_from, _to, _path);
        return _path.Count;
    }

    /// <summary>A 20 m building placed in the middle: the cells under it read again.</summary>
    [Benchmark]
    public void RebuildABuildingsFootprint() => _grid.Rebuild(new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, 10f));
}
