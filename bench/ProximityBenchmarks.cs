using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovri.Engine.Core;
using Tovri.Game;

namespace Tovri.Bench;

/// <summary>
/// The proximity pass on the persistent routine host. One operation is five engine frames, so it holds exactly
/// one sweep; the run with no registered objects is the frames' own cost, and the difference to the run with
/// 500 objects (spread over the map, 3 m zones, the player walking a circle through them) is the sweep.
/// </summary>
[MemoryDiagnoser]
public class ProximityBenchmarks
{
    private sealed class Zone(Vector3 origin) : Tovri_IDistanceToggle
    {
        public bool Close;

        public bool DistanceToggleActivated => true;
        public bool IsDistanceToggleInCloseMode => Close;
        public float ActivationDistanceOfDT => 3f;
        public Vector3 OriginPositionOfDT => origin;
        public void PlayerEnteredZone() => Close = true;
        public void PlayerLeavedZone() => Close = false;
    }

    private Transform _player = null!;
    private int _step;

    [Params(0, 500)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        new SceneObject("CustomTween").AddComponent<Tovri_CustomTween>();
        _player = new SceneObject("Player").Transform;
        var rng = new Random(11);
        for (int i = 0; i < Objects; i++)
            Tovri_DistanceToggle.AddObject(new Zone(new Vector3(rng.Next(-40, 40), rng.Next(0, 3), rng.Next(-40, 40))));
        Tovri_DistanceToggle.Initialise(_player);
        for (int i = 0; i < 10; i++) Runtime.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    [Benchmark]
    public void FiveFramesWithOneSweep()
    {
        float angle = ++_step * 0.05f;
        _player.Position = new Vector3(MathF.Cos(angle) * 25f, 0f, MathF.Sin(angle) * 25f);
        for (int i = 0; i < Tovri_DistanceToggle.SweepEveryFrames; i++) Runtime.Frame(1f / 60f);
    }
}
