using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovri.Engine.Core;
using Tovri.Game;
using NavigationGrid = Tovri.Engine.Navigation.Navigation;

namespace Tovri.Bench;

/// <summary>
/// Buildings in the running game scene of a returning player, on the scene's walkable grid of 1 m cells:
/// placing a wall (its save and the grid read again under it; aim: under 2 ms), putting back a save of 100
/// buildings at start, parse included, into empty pools (aim: under 20 ms), and the ghost's step of each frame in
/// hand: the ray to the ground, the glide and the fit test (aim: under 50 µs).
/// </summary>
[MemoryDiagnoser]
public class BuildingBenchmarks
{
    private const int Saved = 100;
    private static readonly CraftType[] Kinds = [CraftType.Wall, CraftType.BearTrap, CraftType.Bed1, CraftType.Farm];

    private ReturningPlayerGame _game = null!;
    private Tovri_ObjectPool _pools = null!;
    private ToolBlueprint _blueprint = null!;
    private readonly List<SceneObject> _placed = new();
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _game = new ReturningPlayerGame();
        _game.RunUntilPlaced();
        _pools = Tovri_ObjectPool.Instance!;
        if (NavigationGrid.Grid is null) throw new InvalidOperationException("the scene has no walkable grid");
        // A save of 100 buildings, as the next start reads it.
        for (int i = 0; i < Saved; i++)
        {
            var at = new Vector3(-40f + i % 10 * 8f, 0f, -40f + i / 10 * 8f);
            DataManager.SetBuilding(Kinds[i % Kinds.Length], i / Kinds.Length, at, new Vector3(0f, i * 15f % 360f, 0f));
        }
        // A wall blueprint in hand, its ghost at the placement point in front of the player.
        DataManager.SetUserTool(ToolType.BlueprintWall, 0);
        var data = Tovri_GameController.Data.GetToolData(ToolType.BlueprintWall)!;
        Tovri_PlayerBehavior.GetBehavior()!.ActiveTool(data, true, data.localPeople);
        _blueprint = (ToolBlueprint)Tovri_PlayerBehavior.GetBehavior()!.CurTool!;
        _game.Host.RunSeconds(1f);
        if (_blueprint.Ghost is not { IsPlaceable: true }) throw new InvalidOperationException("the ghost does not fit by the fire");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>Takes the walls of the last round away, so that each round places into the same ten saved walls.</summary>
    [IterationSetup(Target = nameof(PlaceAWall))]
    public void ClearWalls()
    {
        foreach (var wall in _placed) _pools.ReturnBuildingNode(wall);
        _placed.Clear();
    }

    [Benchmark]
    public void PlaceAWall()
    {
        var wall = _pools.GetBuildingObj(CraftType.Wall)!;
        var building = wall.GetComponent<Tovri_BuildingMode>()!;
        int index = _next++ % 10;
        building.Building(CraftType.Wall, index, new Vector3(-30f + index * 3f, 0f, 30f));
        if (!building.Place()) throw new InvalidOperationException("the wall would not stand");
        building.Placed();
        _placed.Add(wall);
    }

    /// <summary>Fresh pools, as at a start: the restore makes every clone it puts back.</summary>
    [IterationSetup(Target = nameof(RestoreOneHundredBuildings))]
    public void FreshPools()
    {
        foreach (var entry in _pools.buildingPools) entry.pool.ReturnAll();
        foreach (var building in SceneObject.FindAll<Tovri_BuildingMode>())
            if (!building.Object.ActiveSelf && building != _blueprint.Ghost) SceneObject.Destroy(building.Object);
        _pools.buildingPools = [.. WorldTemplates.Buildings.Select(c => new BuildingPool(c, new Pool(WorldTemplates.Building(c))))];
        _game.Host.Step();
    }

    [Benchmark]
    public int RestoreOneHundredBuildings()
    {
        int parsed = 0;
        foreach (var kind in Kinds) parsed += BuildingString.Parse(PrefData.GetBuilding(kind), static _ => { }).Count;
        // What the crafting cards do at start: each saved building back on a pooled one.
        int restored = 0;
        foreach (var kind in Kinds)
        {
            if (DataManager.GetBuilding(kind) is not { } saved) continue;
            foreach (var (index, (position, angle)) in saved)
            {
                if (Tovri_ObjectPool.Instance!.GetBuildingObj(kind)?.GetComponent<Tovri_BuildingMode>() is not { } building) continue;
                building.LoadDataGame(kind, index, position, angle);
                restored++;
            }
        }
        if (parsed != Saved || restored != Saved) throw new InvalidOperationException($"{parsed} parsed, {restored} restored");
        return restored;
    }

    [Benchmark]
    public void GhostStepInHand() => _blueprint.FollowAim();
}
