/*
 * Decides what the boss does next by pairing each state with one behaviour and one transition test
 * when the component is created. The tests change nothing: they read the flags the boss keeps
 * about death, hiding, stun and fire, together with the player's position and the day log. A test
 * returns true to ask for a change and names the target in next; on false, next is only a
 * leftover. Movement, swings and hiding are started by the behaviours through the boss's own
 * methods.
 */
using System.Numerics;

namespace Tovri.Game;

/// <summary>
/// The boss's machine: it hunts the player, steps out of the burning fire's zone, keeps away from the camp while
/// the player is in it, stands frozen while stunned, swings from the second day log on, and hides at daybreak.
/// </summary>
public sealed class Tovri_BossStateMachine : AbstractStateMachine<Tovri_BossStateMachine.State>
{
    public enum State
    {
        Idle = 0,
        Move = 1,
        MoveFar = 2,
        Stun = 3,
        Attacking = 4,
        Die = 5,
        Hide = 6,
    }

    public Tovri_BossEnemy? enemy;

    protected override void OnCreated()
    {
        enemy = GetComponent<Tovri_BossEnemy>()!;
        foreach (var state in Enum.GetValues<State>())
        {
            // The discard arm serves Hide in both switches, so a new state needs its own arm in
            // each or it would hide.
            IStateBehavior behavior = state switch
            {
                State.Idle => new Tovri_BossIdleState(enemy),
                State.Move => new Tovri_BossMoveState(enemy),
                State.MoveFar => new Tovri_BossMoveFarState(enemy),
                State.Stun => new Tovri_BossStunState(enemy),
                State.Attacking => new Tovri_BossAttackState(enemy),
                State.Die => new Tovri_BossDieState(enemy),
                _ => new Tovri_BossHideState(enemy),
            };
            StateTransition<State>.EvaluateDelegate test = state switch
            {
                State.Idle => IdleStateTransition,
                State.Move => MoveStateTransition,
                State.MoveFar => MoveFarStateTransition,
                State.Stun => StunStateTransition,
                State.Attacking => AttackingStateTransition,
                State.Die => DieStateTransition,
                _ => HideStateTransition,
            };
            states[state] = new StateCase(behavior, [new StateTransition<State>(test, StateTransitionType.Independent)]);
        }
    }

    /// <summary>No player in the scene.</summary>
    public bool PlayerInvalid => Tovri_PlayerBehavior.Instance is null;

    /// <summary>Within its attack range, and past the first day log.</summary>
    public bool InAttackRange
    {
        get
        {
            // Without a record the range is 0. Squares are compared, so a range of 3 accepts up to
            // 9.
            float range = enemy!.CurData?.rangeAttack ?? 0f;
            return DistanceSquared() <= range * range && DataManager.UserDayLog > 0;
        }
    }

    private static bool PlayerInCamp => Tovri_PlayerBehavior.InCampfire;

    // Dying, then hiding, then stunned: before anything else in the hunting states.
    private bool CommonChecks(out State next)
    {
        var e = enemy!;
        // Death comes first because a completed death also sets hide. With no flag set next still
        // reads Stun, so callers overwrite it.
        next = e.died ? State.Die : e.hide ? State.Hide : State.Stun;
        return e.died || e.hide || e.stun;
    }

    private bool IdleStateTransition(out State next)
    {
        if (CommonChecks(out next)) return true;
        next = State.Move;
        // Leaves the fire's zone even with no player, since entering Move starts the walk out.
        if (enemy!.inCampfire) return true;
        if (PlayerInvalid) return false;
        if (enemy.nearCampfire && PlayerInCamp) next = State.MoveFar;
        else if (InAttackRange) next = State.Attacking;
        return true;
    }

    private bool MoveStateTransition(out State next)
    {
        if (CommonChecks(out next)) return true;
        next = State.Idle;
        if (PlayerInvalid) return false;
        // Goes through Idle, whose test then picks MoveFar; inside the zone it stays in Move to
        // finish walking out.
        if (PlayerInCamp) return enemy!.nearCampfire && !enemy.inCampfire;
        next = State.Attacking;
        return InAttackRange;
    }

    private bool MoveFarStateTransition(out State next)
    {
        if (CommonChecks(out next)) return true;
        next = State.Move;
        if (PlayerInvalid || PlayerInCamp) return false;
        if (InAttackRange) next = State.Attacking;
        return true;
    }

    private bool StunStateTransition(out State next)
    {
        // CommonChecks would answer true for a boss still stunned and send it from Stun to Stun,
        // so death and hiding are tested here.
        var e = enemy!;
        next = e.died ? State.Die : State.Hide;
        if (e.died || e.hide) return true;
        next = State.Stun;
        if (e.stun) return false;
        // With a fire radius of 4, a boss 3 m away gets Move, one at 7 m gets Idle, and one at 12
        // m is decided by reach.
        next = e.inCampfire ? State.Move : State.Idle;
        if (e.inCampfire || e.nearCampfire) return true;
        if (PlayerInvalid) return false;
        next = InAttackRange ? State.Attacking : State.Move;
        return true;
    }

    private bool AttackingStateTransition(out State next)
    {
        if (CommonChecks(out next)) return true;
        next = State.Move;
        if (PlayerInvalid) return false;
        if (enemy!.inCampfire) return true;
        float range = enemy.CurData?.rangeAttack ?? 0f;
        // Exactly at range it keeps fighting, matching the inclusive test that let it in.
        return DistanceSquared() > range * range;
    }

    // Neither is ever left: only a new start of the machine, at the end of a spawn, leaves them.
    private static bool DieStateTransition(out State next)
    {
        next = State.Die;
        return false;
    }

    private static bool HideStateTransition(out State next)
    {
        next = State.Hide;
        return false;
    }

    /// <summary>
    /// Height counts here, unlike in the fire's zone. Callers rule out a missing player first.
    /// </summary>
    private float DistanceSquared() => Vector3.DistanceSquared(Tovri_PlayerBehavior.Position, enemy!.Transform.Position);
}
