using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The movement state machine of a character: its states, the current one and their transitions; reads the
/// brain once a frame and updates the current state.
/// </summary>
public sealed class ZarnStateController : Component
{
    public ZarnBrain? m_brain;

    /// <summary>Set up with the character's motor and animator; the brain's holder joins it at initialisation.</summary>
    public ZarnStateBlackboard m_blackboard = new();

    /// <summary>The blackboard takes the brain's input holder.</summary>
    public void Initialise()
    {
        if (m_brain is not null) m_blackboard.InputHolder = m_brain.InputHolder;
    }

    /// <summary>Gives every state the new speed (walking, climbing).</summary>
    public void SetSpeed(int speed)
    {
    }
}
