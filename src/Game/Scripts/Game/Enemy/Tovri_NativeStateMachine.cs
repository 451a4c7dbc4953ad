using System.Numerics;

namespace Tovri.Game;

/// <summary>
/// The natives' machine: wandering or roaming, hunting the player within 10 m and giving up past 10 m, and a state
/// of its own for the time the native is dead, left as soon as it is spawned again.
/// </summary>
public sealed class Tovri_NativeStateMachine : AbstractStateMachine<Tovri_NativeStateMachine.State>
{
    public enum State
    {
        Idle = 0,
        Attacking = 1,
        Died = 2,
    }

    public Tovri_NativeEnemy? enemy;

    /// <summary>The hunting distance.</summary>
    public float _distanceFind = 10f;

    protected override void OnCreated()
    {
        enemy = GetComponent<Tovri_NativeEnemy>()!;
        foreach (var state in Enum.GetValues<State>())
        {
            IStateBehavior behavior = state switch
            {
                State.Idle => new Tovri_EnemyNormalState(enemy),
                State.Attacking => new Tovri_NativeAttackState(enemy),
                _ => new Tovri_NativeDieState(enemy),
            };
            StateTransition<State>.EvaluateDelegate test = state switch
            {
                State.Idle => IdleStateTransition,
                State.Attacking => AttackingStateTransition,
                _ => DiedStateTransition,
            };
            states[state] = new StateCase(behavior, [new StateTransition<State>(test, StateTransitionType.Independent)]);
        }
    }

    /// <summary>A native's death does not stop its machine: the machine rests in <see cref="State.Died"/> instead.</summary>
    public override void StopMachine()
    {
        if (enemy is { died: true }) return;
        base.StopMachine();
    }

    /// <summary>The straight-line distance between the player and the native.</summary>
    public float CalculatorDistancePlayer() => Vector3.Distance(Tovri_PlayerBehavior.Position, enemy!.Transform.Position);

    private bool IdleStateTransition(out State next)
    {
        next = State.Died;
        if (enemy!.died) return true;
        next = State.Attacking;
        return Tovri_PlayerBehavior.Instance is not null && CalculatorDistancePlayer() < _distanceFind;
    }

    private bool AttackingStateTransition(out State next)
    {
        next = State.Died;
        if (enemy!.died) return true;
        next = State.Idle;
        return Tovri_PlayerBehavior.Instance is not null && CalculatorDistancePlayer() > _distanceFind;
    }

    private bool DiedStateTransition(out State next)
    {
        next = State.Idle;
        return !enemy!.died;
    }
}
