using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovri.Engine.Character;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Bench;

/// <summary>
/// One fixed step of one character motor on the map's statics (the trees and ground of <see cref="PhysicsBenchmarks"/>
/// and some raised blocks). The character walks a circle that brushes four trunks and crosses a block's edges, or
/// presses head-on into a trunk; the baseline is the same step with the motor switched off.
/// </summary>
[MemoryDiagnoser]
public class CharacterMotorBenchmarks
{
    /// <summary>Steps after which the walker is put back, so it never wanders off its circle.</summary>
    private const int Lap = 600;

    private CharacterMotor _motor = null!;
    private Circler _circler = null!;
    private Vector3 _start;
    private int _tick;

    [GlobalSetup(Target = nameof(StepWalkingAmongTreesAndBlocks))]
    public void SetupWalking() => Setup(new Vector3(3f, 0f, 0f), circling: true);

    [GlobalSetup(Target = nameof(StepPressedIntoATrunk))]
    public void SetupPressed() => Setup(new Vector3(1.5f, 0f, 2.5f), circling: false);

    [GlobalSetup(Target = nameof(StepWithoutMotor))]
    public void SetupBaseline()
    {
        Setup(new Vector3(3f, 0f, 0f), circling: true);
        _motor.Enabled = false;
    }

    private void Setup(Vector3 start, bool circling)
    {
        Runtime.Reset();
        Physics.Reset();
        PhysicsBenchmarks.AddMapStatics();
        for (int i = 0; i < 12; i++)
            PhysicsBenchmarks.Add($"block{i}", new Vector3(i * 15f - 90f, 0.15f, -3f), new BoxCollider { Size = new Vector3(4f, 0.3f, 3f) });

        _start = start;
        var character = new SceneObject("character");
        character.Transform.Position = start;
        _motor = new CharacterMotor();
        character.AddComponent(_motor);
        character.AddComponent(new CapsuleCollider());
        _circler = new Circler(_motor, circling);
        _motor.Controller = _circler;
        for (int i = 0; i < 50; i++) Runtime.Frame(Time.FixedDeltaTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Reset();
        Physics.Reset();
    }

    [Benchmark]
    public Vector3 StepWalkingAmongTreesAndBlocks() => Step();

    [Benchmark]
    public Vector3 StepPressedIntoATrunk() => Step();

    [Benchmark(Baseline = true)]
    public Vector3 StepWithoutMotor() => Step();

    /// <summary>One frame of exactly one fixed step.</summary>
    private Vector3 Step()
    {
        if (++_tick % Lap == 0 && _motor.Enabled)
        {
            _motor.SetPosition(_start);
            _circler.Angle = 0f;
        }
        Runtime.Frame(Time.FixedDeltaTime);
        return _motor.Transform.Position;
    }

    /// <summary>Walks at 5 m/s round a circle of 3 m about the origin (which passes four trunks and a block), or straight along +x.</summary>
    private sealed class Circler : IMotorController
    {
        private const float Speed = 5f;
        private readonly CharacterMotor _motor;
        private readonly bool _circling;

        public Circler(CharacterMotor motor, bool circling)
        {
            _motor = motor;
            _circling = circling;
        }

        public float Angle;

        public void UpdateVelocity(ref Vector3 currentVelocity, float deltaTime)
        {
            var heading = Vector3.UnitX;
            if (_circling)
            {
                Angle += Speed / 3f * deltaTime;
                heading = new Vector3(-MathF.Sin(Angle), 0f, MathF.Cos(Angle));
            }
            if (_motor.Ground.IsStable) currentVelocity = _motor.GetDirectionTangentToSurface(heading, _motor.Ground.Normal) * Speed;
            else currentVelocity += new Vector3(0f, -30f, 0f) * deltaTime;
        }

        public void UpdateRotation(ref Quaternion currentRotation, float deltaTime) { }
        public void BeforeCharacterUpdate(float deltaTime) { }
        public void PostGroundingUpdate(float deltaTime) { }
        public void AfterCharacterUpdate(float deltaTime) { }
        public bool IsColliderValidForCollisions(Collider collider) => true;
        public void OnGroundHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport) { }
        public void OnMovementHit(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint, ref HitStabilityReport hitStabilityReport) { }

        public void ProcessHitStabilityReport(Collider hitCollider, Vector3 hitNormal, Vector3 hitPoint,
            Vector3 atCharacterPosition, Quaternion atCharacterRotation, ref HitStabilityReport hitStabilityReport)
        { }

        public void OnDiscreteCollisionDetected(Collider hitCollider) { }
    }
}
