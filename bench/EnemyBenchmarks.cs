using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovri.Engine.Core;
using Tovri.Engine.Navigation;
using Tovri.Game;

namespace Tovri.Bench;

/// <summary>
/// The enemies on the game scene's own walkable grid (1 m cells over the 200 m map, the forest's trees blocking):
/// one path from corner to corner of the map, and one whole game frame at night with 30 enemies walking their
/// paths (wolves hunting the player, rabbits and wolves wandering; aim: under 1.5 ms and no allocation once warm).
/// With no enemies the same frame gives the cost of the rest of the scene.
/// </summary>
[MemoryDiagnoser]
public class EnemyBenchmarks
{
    private readonly List<Vector3> _path = new();
    private ReturningPlayerGame _game = null!;
    private GameHost _host = null!;
    private NavGrid _grid = null!;

    [Params(0, 30)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new ReturningPlayerGame();
        _host = _game.Host;
        _game.RunUntilPlaced();
        if (!_host.RunUntil(() => Navigation.Grid is not null, 5f)) throw new InvalidOperationException("the scene built no grid");
        _grid = Navigation.Grid!;
        var player = Tovri_PlayerBehavior.GetBehavior()!;
        player.immortal = true;
        Tovri_WorldController.ToNight(true);
        var controller = Tovri_WorldController.EnemyController!;
        var live = controller.Enemies.Concat(controller.EnemiesNative).ToList();
        if (Enemies == 0)
        {
            foreach (var enemy in live) enemy.Object.SetActive(false);
        }
        else
        {
            // Wolves in a ring round the player hunt it; the rest wander round points across the camp's clearing.
            var at = player.Transform.Position;
            int extra = Enemies - live.Count;
            for (int i = 0; i < extra; i++)
            {
                float angle = i * MathF.Tau / extra;
                bool hunter = i % 3 == 0;
                var place = at + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (hunter ? 6f : 14f);
                var obj = new SceneObject("BenchSpawn " + i);
                obj.Transform.Position = place;
                var point = obj.AddComponent<Tovri_EnemySpawnPoint>();
                point.enemyType = hunter ? EnemyType.Wolf : (i % 2 == 0 ? EnemyType.Rabbit : EnemyType.WolfWhite);
                point.Init();
                controller.AddEnemy(point.SpawnEnemy());
            }
        }
        // Past the spawn animations and the first paths, into the steady night.
        _host.RunSeconds(5f);
        int active = controller.Enemies.Concat(controller.EnemiesNative).Count(e => e.Object.ActiveInHierarchy);
        if (active != Enemies) throw new InvalidOperationException($"{active} enemies are out, not {Enemies}");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int PathAcrossTheMap()
    {
        _grid.FindPath(new Vector3(-95f, 0f, -95f), new Vector3(95f, 0f, 95f), _path);
        return _path.Count;
    }

    [Benchmark]
    public void OneNightFrame() => _host.Step();
}
