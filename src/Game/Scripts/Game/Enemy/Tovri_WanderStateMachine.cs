/*
 * Runs the shared wandering state for an enemy that has no other behaviour, with a transition test
 * that never passes.
 */
namespace Tovri.Game;

/// <summary>A machine of one state: wandering.</summary>
public sealed class Tovri_WanderStateMachine : AbstractStateMachine<Tovri_WanderStateMachine.State>
{
    public enum State
    {
        Normal = 0,
    }

    protected override void OnCreated()
    {
        var enemy = GetComponent<Tovri_BaseEnemy>()!;
        states[State.Normal] = new StateCase(new Tovri_EnemyNormalState(enemy), [new StateTransition<State>(Stay, StateTransitionType.Independent)]);
    }

    private static bool Stay(out State next)
    {
        next = State.Normal;
        // False keeps the state; next is assigned only because an out parameter must be.
        return false;
    }
}
