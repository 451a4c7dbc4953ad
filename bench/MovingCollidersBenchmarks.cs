using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Bench;

/// <summary>
/// Many moving trigger bodies over the map's statics (<see cref="PhysicsBenchmarks.AddMapStatics"/>): bullets flying
/// straight at chest height, enemies walking circles and drops lying on the ground, in equal shares. One fixed step
/// moves them all and finds their trigger pairs; a shot through the trees and a tap on the ground cast among them.
/// </summary>
[MemoryDiagnoser]
public class MovingCollidersBenchmarks
{
    /// <summary>Bullets fly this far, then start their lane again.</summary>
    private const float Lane = 180f;

    private readonly List<(Rigidbody body, Vector3 start, Vector3 velocity)> _bullets = new();
    private readonly List<(Rigidbody body, Vector3 home)> _enemies = new();
    private Ray _shot, _tap;
    private int _tick;

    [Params(100, 1000, 3000)]
    public int MovingBodies;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Physics.Reset();
        _bullets.Clear();
        _enemies.Clear();
        PhysicsBenchmarks.AddMapStatics();
        var rng = new Random(11);
        for (int i = 0; i < MovingBodies; i++)
        {
            var spot = new Vector3(rng.Next(-95, 95) + 0.5f, 0f, rng.Next(-95, 95) + 0.5f);
            switch (i % 3)
            {
                case 0:
                    var start = new Vector3(-Lane / 2f, 1.2f, spot.Z);
                    var bullet = PhysicsBenchmarks.Add($"bullet{i}", start, new SphereCollider { Radius = 0.1f, IsTrigger = true });
                    _bullets.Add((Kinematic(bullet), start, new Vector3(30f + rng.Next(0, 20), 0f, rng.Next(-5, 5))));
                    break;
                case 1:
                    var home = spot + new Vector3(0f, 1f, 0f);
                    var enemy = PhysicsBenchmarks.Add($"enemy{i}", home, new CapsuleCollider { Radius = 0.5f, Height = 2f, IsTrigger = true });
                    _enemies.Add((Kinematic(enemy), home));
                    break;
                default:
                    var drop = PhysicsBenchmarks.Add($"drop{i}", spot + new Vector3(0f, 0.25f, 0f), new BoxCollider { Size = new Vector3(0.5f), IsTrigger = true });
                    Kinematic(drop);
                    break;
            }
        }
        for (int i = 0; i < 10; i++) Step();
        _shot = new Ray(new Vector3(-95f, 1.2f, 0.3f), new Vector3(1f, 0f, 0.02f));
        _tap = new Ray(new Vector3(10f, 12f, -8f), new Vector3(0f, -12f, 10f));
    }

    private static Rigidbody Kinematic(SceneObject o)
    {
        var body = new Rigidbody { IsKinematic = true, UseGravity = false };
        o.AddComponent(body);
        return body;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Reset();
        Physics.Reset();
    }

    /// <summary>One fixed step: every bullet and enemy moved, the trigger pairs found and reported.</summary>
    [Benchmark]
    public void FixedStep() => Step();

    [Benchmark]
    public bool RaycastShotAmongMovers() => Physics.Raycast(_shot, out _, 200f);

    [Benchmark]
    public bool RaycastTapAmongMovers() => Physics.Raycast(_tap, out _, 100f);

    [Benchmark]
    public int OverlapSphereAmongMovers() => Physics.OverlapSphere(new Vector3(3f, 1f, 3f), 4f, Found);

    private static readonly List<Collider> Found = new();

    private void Step()
    {
        _tick++;
        float t = _tick * Time.FixedDeltaTime;
        for (int i = 0; i < _bullets.Count; i++)
        {
            var (body, start, velocity) = _bullets[i];
            float run = (t * velocity.X) % Lane;
            body.MovePosition(start + velocity * (run / velocity.X));
        }
        for (int i = 0; i < _enemies.Count; i++)
        {
            float a = t * 0.8f + i;
            _enemies[i].body.MovePosition(_enemies[i].home + new Vector3(MathF.Cos(a) * 2f, 0f, MathF.Sin(a) * 2f));
        }
        Runtime.Frame(Time.FixedDeltaTime);
    }
}
