using BenchmarkDotNet.Attributes;
using Tovri.Game;
using Input = Tovri.Engine.Input.Input;

namespace Tovri.Bench;

/// <summary>
/// One frame of the whole game scene, headless, as a returning player walks through the forest: the movement
/// states driving the character motor, the animator, the camera rig following, the proximity pass and every
/// other system of the scene (aim: under 1 ms, no allocation once warm). The player turns a little each frame so
/// the walk sweeps around the map instead of stopping at one trunk.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private ReturningPlayerGame _game = null!;
    private GameHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _game = new ReturningPlayerGame();
        _host = _game.Host;
        _game.RunUntilPlaced();
        var player = Tovri_PlayerBehavior.GetBehavior()!.Transform;
        var start = player.Position;
        Input.SetAxis("Vertical", 1f);
        _host.RunSeconds(2f);
        if (System.Numerics.Vector3.Distance(start, player.Position) < 3f)
            throw new InvalidOperationException("the player does not walk, so the frame would not be the walking one");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Input.SetAxis("Vertical", 0f);
        Input.SetAxis("Horizontal", 0f);
        _game.Dispose();
    }

    [Benchmark]
    public void OneFrameWalking()
    {
        // Alternating right and left input bends the walk into long curves through the trees.
        Input.SetAxis("Horizontal", (++_frame / 240 % 2 == 0) ? 0.4f : -0.4f);
        _host.Step();
    }
}
