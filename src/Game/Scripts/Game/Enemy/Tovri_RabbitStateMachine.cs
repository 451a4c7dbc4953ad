/*
 * Switches a rabbit between wandering and fleeing by testing one flag, which TakeDamage sets and
 * WaitHideHealth clears. The flee itself starts in RunHide, called by TakeDamage, so the Beaten
 * state only has to restore the speed when it ends.
 */
namespace Tovri.Game;

/// <summary>The rabbit's machine: wandering, and fleeing while beaten.</summary>
public sealed class Tovri_RabbitStateMachine : AbstractStateMachine<Tovri_RabbitStateMachine.State>
{
    public enum State
    {
        Normal = 0,
        Beaten = 1,
    }

    public Tovri_RabbitEnemy? enemy;

    protected override void OnCreated()
    {
        enemy = GetComponent<Tovri_RabbitEnemy>()!;
        states[State.Normal] = new StateCase(new Tovri_EnemyNormalState(enemy),
            [new StateTransition<State>(IdleStateTransition, StateTransitionType.Independent)]);
        states[State.Beaten] = new StateCase(new Tovri_RabbitRunHideState(enemy),
            [new StateTransition<State>(MoveStateTransition, StateTransitionType.Independent)]);
    }

    private bool IdleStateTransition(out State next)
    {
        next = State.Beaten;
        // With no player instance neither test passes, so the rabbit stays in its current state
        // whatever the flag says.
        return Tovri_PlayerBehavior.Instance is not null && enemy!.IsBeaten();
    }

    private bool MoveStateTransition(out State next)
    {
        next = State.Normal;
        return Tovri_PlayerBehavior.Instance is not null && !enemy!.IsBeaten();
    }
}
