/*
 * Drives a wolf through wandering, hunting and the run after a bite, using the distance to the
 * player and the wolf's isAttackRun flag. AttackCompleted raises that flag and RunComplete lowers
 * it 2 s later, so the wolf's timers, not this machine, pace the bite cycle.
 */
namespace Tovri.Game;

/// <summary>The hunter's machine: wandering, hunting within 8 m, running away after a bite, giving up past 10 m.</summary>
public sealed class Tovri_WolfStateMachine : AbstractStateMachine<Tovri_WolfStateMachine.State>
{
    public enum State
    {
        Normal = 0,
        Attacking = 1,
        AttackRun = 2,
    }

    public const float HuntDistance = 8f;
    /// <summary>
    /// Wider than the hunting distance so the wolf doesn't flicker between states: at 9 m (81
    /// against 64 and 100) a wandering wolf keeps wandering and a hunting one keeps hunting.
    /// </summary>
    public const float GiveUpDistance = 10f;

    public Tovri_WolfEnemy? enemy;

    protected override void OnCreated()
    {
        enemy = GetComponent<Tovri_WolfEnemy>()!;
        foreach (var state in Enum.GetValues<State>())
        {
            // The last arm serves AttackRun, and a value added to State would fall into it here
            // and in the switch below.
            IStateBehavior behavior = state switch
            {
                State.Normal => new Tovri_EnemyNormalState(enemy),
                State.Attacking => new Tovri_WolfAttackState(enemy),
                _ => new Tovri_WolfAttackRunState(enemy),
            };
            StateTransition<State>.EvaluateDelegate test = state switch
            {
                State.Normal => NormalStateTransition,
                State.Attacking => AttackingStateTransition,
                _ => AttackRunStateTransition,
            };
            states[state] = new StateCase(behavior, [new StateTransition<State>(test, StateTransitionType.Independent)]);
        }
    }

    private bool NormalStateTransition(out State next)
    {
        next = State.Attacking;
        return Tovri_PlayerBehavior.Instance is not null && DistanceSquared() < HuntDistance * HuntDistance;
    }

    private bool AttackingStateTransition(out State next)
    {
        next = State.AttackRun;
        if (Tovri_PlayerBehavior.Instance is null) return false;
        // Tested before the distance, so a finished bite leads to the run even when the player is
        // past 10 m.
        if (enemy!.isAttackRun) return true;
        next = State.Normal;
        return DistanceSquared() > GiveUpDistance * GiveUpDistance;
    }

    private bool AttackRunStateTransition(out State next)
    {
        next = State.Attacking;
        if (Tovri_PlayerBehavior.Instance is null) return false;
        // A lowered flag returns the wolf to hunting at any distance; past 10 m the hunting test
        // then sends it wandering.
        if (!enemy!.isAttackRun) return true;
        next = State.Normal;
        return DistanceSquared() > GiveUpDistance * GiveUpDistance;
    }

    private float DistanceSquared() => System.Numerics.Vector3.DistanceSquared(Tovri_PlayerBehavior.Position, enemy!.Transform.Position);
}
