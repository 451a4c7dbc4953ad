using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Character;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game.Tests.Movement;

/// <summary>
/// A character as the player carries it: capsule, motor, the three movement states, the controller and the
/// initializer, over static colliders; stepped one fixed step per frame. Input goes into <see cref="Input"/>
/// unless a brain is given.
/// </summary>
internal sealed class MovementRig
{
    public const float Radius = 0.5f;
    public const float Height = 2f;
    public const float ClimbSpeed = 4f;
    public const float ClimbAcceleration = 20f;

    public required SceneObject Player { get; init; }
    public required CharacterMotor Motor { get; init; }
    public required NormalMovement Normal { get; init; }
    public required TrussClimbing Climbing { get; init; }
    public required DeathState Death { get; init; }
    public required ZarnStateController Controller { get; init; }
    public required StateMachineInitializer Machine { get; init; }

    public ZarnInputHolder Input => Controller.m_blackboard.InputHolder!;

    public BaseMovementZarnState? Current => Controller.CurrentState;

    public Animator? Animator => Controller.m_blackboard.Animator;

    public static float Dt => Time.FixedDeltaTime;

    /// <summary>
    /// A character standing at <paramref name="at"/>, facing and walking relative to <paramref name="cameraForward"/>
    /// (+z when not given); <paramref name="tune"/> sets the normal state's values before anything runs.
    /// </summary>
    public static MovementRig Spawn(Vector3 at, Vector3? cameraForward = null, Action<NormalMovement>? tune = null, ZarnBrain? brain = null,
        bool animated = false)
    {
        var forward = cameraForward ?? Vector3.UnitZ;
        var player = new SceneObject("Player");
        player.Transform.Position = at;
        player.Transform.Rotation = MathEx.LookRotation(forward, Vector3.UnitY);
        player.AddComponent<CapsuleCollider>();
        var motor = player.AddComponent<CharacterMotor>();
        motor.Radius = Radius;
        motor.Height = Height;
        motor.Center = new Vector3(0f, Height * 0.5f, 0f);
        var normal = new NormalMovement();
        tune?.Invoke(normal);
        var climbing = new TrussClimbing
        {
            m_trussLayer = 1 << GameLayers.TrussLayer,
            m_climbSpeed = ClimbSpeed,
            m_verticalAcceleration = ClimbAcceleration,
        };
        player.AddComponent(normal);
        player.AddComponent(climbing);
        var death = player.AddComponent<DeathState>();
        if (brain is not null) player.AddComponent(brain);
        Animator? animator = null;
        if (animated)
        {
            // The model is a child, as the body part builds it.
            animator = new SceneObject("Model", player.Transform).AddComponent<Animator>();
            animator.Controller = new AnimatorController("movement")
                .AddFloat("PlanarSpeed").AddFloat("VerticalSpeed").AddBool("Grounded").AddBool("IsClimbing");
        }
        var input = new ZarnInputHolder { ExternalPlanarDirection = forward };
        var controller = new ZarnStateController
        {
            m_currentState = normal,
            m_brain = brain,
            m_blackboard = new ZarnStateBlackboard(brain is null ? input : null, motor, animator),
        };
        player.AddComponent(controller);
        var machine = new StateMachineInitializer
        {
            StateController = controller,
            m_normalMovement = normal,
            m_trussClimbing = climbing,
            m_deathState = death,
        };
        player.AddComponent(machine);
        return new MovementRig
        {
            Player = player,
            Motor = motor,
            Normal = normal,
            Climbing = climbing,
            Death = death,
            Controller = controller,
            Machine = machine,
        };
    }

    /// <summary>Frames of exactly one fixed step each.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(Time.FixedDeltaTime);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public int FramesUntil(string what, Func<bool> condition, int limit = 500)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Frames(1);
        }
        Assert.Fail($"waited {limit} frames for {what}; it did not happen");
        return limit;
    }

    public Vector3 Position => Motor.Position;

    public Vector3 Velocity => Motor.BaseVelocity;

    /// <summary>The move input, x right and z forward in the camera's frame.</summary>
    public void Move(float right, float forward) => Input.moveInputVector = new Vector3(right, 0f, forward);

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, float yaw = 0f, Quaternion? rotation = null)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        o.Transform.Rotation = rotation ?? MathEx.Euler(0f, yaw, 0f);
        var c = new BoxCollider { Size = size };
        o.AddComponent(c);
        return c;
    }

    /// <summary>A big flat box whose top is the plane y = <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f) => Box("ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(200f, 1f, 200f));

    /// <summary>A truss tower of the given height whose foot's centre is at <paramref name="foot"/>, its faces square to the axes.</summary>
    public static BoxCollider Truss(Vector3 foot, float height, float width = 1.6f, float yaw = 0f) =>
        Box("truss", foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, width), GameLayers.TrussLayer, yaw);
}
