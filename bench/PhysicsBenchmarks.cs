using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Bench;

/// <summary>
/// Physics on a world-sized map: 1,600 trees on a 40 x 40 lattice of 5 m and the ground box. Rays as a tap,
/// a shot through the trees and a look over them cast them; one fixed step carries 40 dropped items at rest,
/// 10 walkers moved each step and 20 trigger zones.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Lattice = 40;
    private const float Spacing = 5f;
    private const float Half = (Lattice - 1) * Spacing / 2f;

    private readonly List<Rigidbody> _walkers = new();
    private Ray _tap, _shot, _look;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Physics.Reset();
        AddMapStatics();
        for (int i = 0; i < 20; i++)
            Add($"zone{i}", new Vector3(i * 9f - 90f, 1f, 12f), new BoxCollider { Size = new Vector3(4f), IsTrigger = true });

        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            var item = Add($"item{i}", new Vector3(rng.Next(-90, 90) + 2.5f, 0.2f, rng.Next(-90, 90) + 2.5f), new BoxCollider { Size = new Vector3(0.4f) });
            item.AddComponent(new Rigidbody());
        }
        for (int i = 0; i < 10; i++)
        {
            var walker = Add($"walker{i}", new Vector3(i * 15f - 70f, 1f, 10f), new CapsuleCollider { Radius = 0.5f, Height = 2f });
            var body = new Rigidbody { IsKinematic = true };
            walker.AddComponent(body);
            _walkers.Add(body);
        }
        for (int i = 0; i < 100; i++) Step(); // the items settle

        _tap = new Ray(new Vector3(10f, 12f, -8f), new Vector3(0f, -12f, 10f));             // camera to a point on the ground
        _shot = new Ray(new Vector3(-Half + 2.5f, 1f, -Half), new Vector3(0.3f, 0f, 1f));   // between the rows until a trunk
        _look = new Ray(new Vector3(-Half - 5f, 20f, -Half - 5f), new Vector3(1f, 0f, 1f)); // over every tree, hits nothing
    }

    /// <summary>The map's ground box and its 1,600 tree trunks (capsules 0.4 m thick, 6 m tall, on a 5 m lattice).</summary>
    internal static void AddMapStatics()
    {
        Add("ground", new Vector3(0f, -0.5f, 0f), new BoxCollider { Size = new Vector3(2 * Half + 20f, 1f, 2 * Half + 20f) });
        for (int i = 0; i < Lattice; i++)
            for (int j = 0; j < Lattice; j++)
                Add($"tree{i}_{j}", new Vector3(i * Spacing - Half, 3f, j * Spacing - Half), new CapsuleCollider { Radius = 0.4f, Height = 6f });
    }

    internal static SceneObject Add(string name, Vector3 position, Collider collider)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent(collider);
        return o;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Reset();
        Physics.Reset();
    }

    [Benchmark]
    public bool RaycastTap() => Physics.Raycast(_tap, out _, 100f);

    [Benchmark]
    public bool RaycastShotThroughTrees() => Physics.Raycast(_shot, out _);

    [Benchmark]
    public bool RaycastLookOverTrees() => Physics.Raycast(_look, out _);

    /// <summary>One fixed step: walkers moved in circles, items at rest on the ground, trigger pairs.</summary>
    [Benchmark]
    public void FixedStep() => Step();

    private void Step()
    {
        _tick++;
        for (int i = 0; i < _walkers.Count; i++)
        {
            float a = (_tick + i * 10) * 0.05f;
            var home = new Vector3(i * 15f - 70f, 1f, 10f);
            _walkers[i].MovePosition(home + new Vector3(MathF.Cos(a) * 4f, 0f, MathF.Sin(a) * 4f));
        }
        Runtime.Frame(Time.FixedDeltaTime);
    }
}
