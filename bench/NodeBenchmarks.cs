using BenchmarkDotNet.Attributes;
using Tovri.Game;

namespace Tovri.Bench;

/// <summary>
/// A tree felled by one hit of the player's axe, headless in the full game scene: the tool check, the damage and
/// its health bar, the shake, the drop table spilled from the pools, the fall and the hand-off to regrowth, then
/// the tree and its wood given back to their pools (aim: under 50 µs).
/// </summary>
[MemoryDiagnoser]
public class NodeBenchmarks
{
    private ReturningPlayerGame _game = null!;
    private GameHost _host = null!;
    private ToolBehavior _axe = null!;
    private Tovri_ObjectPool _pools = null!;
    private Pool _wood = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new ReturningPlayerGame();
        _host = _game.Host;
        // The bag takes itself a second after the start; then the axe is taken through its slot, as a player does.
        _game.RunUntilPlaced();
        _host.RunSeconds(0.5f);
        Tovri_UIController.Instance!.uiGame!.ToolSlots[ToolType.Axe].clickButton!.OnClick.Invoke();
        _host.Step();
        _axe = Tovri_PlayerBehavior.GetBehavior()!.Tools[ToolType.Axe];
        _pools = Tovri_ObjectPool.Instance!;
        _wood = _pools.resourcePools.First(p => p.resourceType == ResourceType.Wood).pool;
        FellOne(); // the first felling makes the health bar and the pooled wood
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>
    /// Fellings between two frames. The frame sweeps their killed tweens, and the cancelled returns leave the
    /// engine's list of scheduled calls only when they fall due, a second on; a few fellings a frame keep that
    /// list as short as a fast player's would.
    /// </summary>
    private const int Fellings = 20;

    /// <summary>The felling's cost is this less <see cref="TheFrameAlone"/>.</summary>
    [Benchmark(OperationsPerInvoke = Fellings)]
    public void FellATreeAndReturnIt()
    {
        for (int i = 0; i < Fellings; i++) FellOne();
        _host.Step();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Fellings)]
    public void TheFrameAlone() => _host.Step();

    private void FellOne()
    {
        var obj = _pools.GetResourceNodeObj(CellRsNodeType.Tree)!;
        var tree = obj.GetComponent<Tovri_Tree>()!;
        tree.hp = _axe.Damage;
        tree.resourceDrop = [new ResourceNode { resourceDrop = ResourceType.Wood, amount = 3, percent = 100 }];
        obj.SetActive(true);
        if (!tree.CheckToolHandle(_axe, true) || !tree.IsDead) throw new InvalidOperationException("the hit did not fell the tree");
        _wood.ReturnAll();
        tree.ReturnObj();
    }
}
