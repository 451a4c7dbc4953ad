using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Wires the player's movement states and their transitions, and turns wall hits into the climbing and kill flags.</summary>
public sealed class StateMachineInitializer : Component
{
    public ZarnStateController? StateController;

    private bool m_isDead;

    public bool IsDead => m_isDead;

    public void Die() => m_isDead = true;

    public void Revive() => m_isDead = false;
}
