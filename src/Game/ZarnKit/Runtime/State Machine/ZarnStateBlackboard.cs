using Tovri.Engine.Animation;
using Tovri.Engine.Character;

namespace Tovri.Game;

/// <summary>What the movement states share: the brain's input, the character motor and the animator.</summary>
public sealed class ZarnStateBlackboard
{
    public ZarnInputHolder? InputHolder;
    public CharacterMotor? Motor;
    public Animator? Animator;

    public ZarnStateBlackboard() { }

    public ZarnStateBlackboard(ZarnInputHolder? inputHolder, CharacterMotor? motor, Animator? animator)
    {
        InputHolder = inputHolder;
        Motor = motor;
        Animator = animator;
    }
}
