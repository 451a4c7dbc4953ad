using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Character;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>The player's character motor, movement states and their wiring.</summary>
public static class PlayerMovement
{
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 1.8f;

    public static void Add(SceneObject player)
    {
        player.AddComponent<CapsuleCollider>();
        var motor = player.AddComponent<CharacterMotor>();
        motor.Radius = CapsuleRadius;
        motor.Height = CapsuleHeight;
        motor.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);

        // The sprint sets the speeds later; until then the states walk at the player's own walking speed.
        int walk = GameContent.Data.PlayerData.speed;
        var normal = new NormalMovement { MaxStableMoveSpeed = walk };
        var climbing = new TrussClimbing { m_trussLayer = 1 << GameLayers.TrussLayer, m_climbSpeed = walk };
        player.AddComponent(normal);
        player.AddComponent(climbing);
        var death = player.AddComponent<DeathState>();

        // The body part adds the model's animator first; without one the states drive no animation.
        var controller = new ZarnStateController
        {
            m_currentState = normal,
            m_brain = player.GetComponentInChildren<ZarnBrain>(),
            m_blackboard = new ZarnStateBlackboard(null, motor, player.GetComponentInChildren<Animator>()),
        };
        player.AddComponent(controller);
        player.AddComponent(new StateMachineInitializer
        {
            StateController = controller,
            m_normalMovement = normal,
            m_trussClimbing = climbing,
            m_deathState = death,
        });
    }
}
