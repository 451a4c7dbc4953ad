using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>Wires the player's movement states and their transitions, and turns wall hits into the climbing and kill flags.</summary>
public sealed class StateMachineInitializer : Component
{
    /// <summary>The greatest angle, in degrees, between the character's forward and a truss face met head-on.</summary>
    private const float TrussFacingAngle = 30f;

    /// <summary>Hits whose normal points further up than this are floors, not trusses.</summary>
    private const float FloorLikeUp = 0.5f;

    public ZarnStateController? StateController;
    public NormalMovement? m_normalMovement;
    public TrussClimbing? m_trussClimbing;
    public DeathState? m_deathState;

    private ZarnStateBlackboard? m_blackboard;
    private bool m_canClimb;
    private bool m_isDead;

    public bool IsDead => m_isDead;

    public void Die() => m_isDead = true;

    public void Revive() => m_isDead = false;

    protected override void OnCreated()
    {
        if (StateController is null || m_normalMovement is null || m_trussClimbing is null || m_deathState is null)
            throw new InvalidOperationException($"{this}: the state controller and the three movement states must be set before it is added.");
        var normal = m_normalMovement;
        var climbing = m_trussClimbing;
        var death = m_deathState;
        m_blackboard = StateController.m_blackboard;
        normal.OnWallHitEvent += CheckTruss;
        normal.OnWallHitEvent += CheckKillblock;

        // Death is tested first, so a truss hit in the frame of a death does not start a climb.
        StateController.AddTransition(normal, death, new FuncPredicate(() => m_isDead));
        StateController.AddTransition(death, normal, new FuncPredicate(() => !m_isDead));
        StateController.AddTransition(normal, climbing, new FuncPredicate(CanClimb));
        StateController.AddTransition(climbing, death, new FuncPredicate(() => m_isDead));
        StateController.AddTransition(climbing, normal, new FuncPredicate(climbing.CheckExit));
    }

    /// <summary>Whether a truss was met since the last call; the flag is cleared.</summary>
    public bool CanClimb()
    {
        bool canClimb = m_canClimb;
        m_canClimb = false;
        return canClimb;
    }

    /// <summary>A wall hit on foot: a box on the truss layer met head-on raises the climbing flag, any other wall lowers it.</summary>
    public void CheckTruss(Collider collider, Vector3 normal, Vector3 point)
    {
        if (normal.Y > FloorLikeUp) return;
        var climbing = m_trussClimbing!;
        bool onTrussLayer = (climbing.m_trussLayer & (1 << collider.Object.Layer)) != 0;
        // Only a box can be climbed: the climb probes it and steps onto its top.
        if (onTrussLayer && collider is BoxCollider truss
            && ZarnVectors.Angle(climbing.Motor.CharacterForward, -normal) < TrussFacingAngle)
        {
            Log.Info("Hit Truss", collider);
            climbing.CurrentTruss = truss;
            m_canClimb = true;
            return;
        }
        m_canClimb = false;
    }

    /// <summary>A wall hit on foot: a block with the kill tag puts the body into the death state.</summary>
    public void CheckKillblock(Collider collider, Vector3 normal, Vector3 point)
    {
        if (!m_isDead && collider.CompareTag(m_deathState!.m_killTag)) m_isDead = true;
    }
}
