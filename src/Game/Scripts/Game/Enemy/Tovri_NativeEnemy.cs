using System.Numerics;
using Tovri.Engine.Navigation;

namespace Tovri.Game;

/// <summary>
/// A human enemy that stops to swing at the player. Natives of a spawn point wander round it like the wildlife;
/// raiders roam the square round the camp's fire instead. Both hunt the player within 10 m.
/// </summary>
public class Tovri_NativeEnemy : Tovri_BaseEnemy
{
    public const float CompleteDelay = 0.5f;
    public const float RunSeconds = 2f;

    /// <summary>From the start of a swing until the native walks again.</summary>
    public bool isAttacking;

    protected Tovri_Campfire? _campfire;
    protected float _distanceZoneCampfire;

    private readonly Action _onHitEnd;

    public Tovri_NativeEnemy() => _onHitEnd = OnHitEnd;

    /// <summary>The half-side of the square round the fire that raiders roam.</summary>
    public float DistanceZoneCampfire => _distanceZoneCampfire;

    protected override void OnEnabled()
    {
        died = false;
        isAttacking = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        RegisterAnimationCallbacks(swings: true);
        OnHitEnded += _onHitEnd;
        _campfire = Tovri_WorldController.WorldBehavior?.campfire;
        _distanceZoneCampfire = _campfire?.distanceDrop ?? 0f;
    }

    /// <summary>A raider's step once the last one is walked: a point anywhere in the square round the fire.</summary>
    public override void MoveToRandom()
    {
        if (_idleAround)
        {
            base.MoveToRandom();
            return;
        }
        if (agent is null || _campfire is null) return;
        if (agent.PathPending || agent.RemainingDistance > agent.StoppingDistance) return;
        float r = _distanceZoneCampfire;
        float x = (float)(random.NextDouble() * 2.0 - 1.0) * r;
        float z = (float)(random.NextDouble() * 2.0 - 1.0) * r;
        agent.StoppingDistance = 0f;
        agent.SetDestination(_campfire.OriginPositionOfDT + new Vector3(x, 0f, z));
    }

    public override void Die()
    {
        // The swing ends with the life: no timer lets a dying native walk again.
        CancelInvoke(nameof(AttackCompleted));
        CancelInvoke(nameof(RunComplete));
        base.Die();
    }

    /// <summary>A swing, held still; a dying native starts none.</summary>
    public override void Attack()
    {
        if (died || CurHp <= 0) return;
        base.Attack();
        isAttacking = true;
        StopAgent();
    }

    /// <summary>The swing's end: the arms come down half a second later.</summary>
    public virtual void OnHitEnd() => Invoke(nameof(AttackCompleted), CompleteDelay);

    public void AttackCompleted()
    {
        animator?.SetBool(ATTACK_TRIGGER, false);
        Invoke(nameof(RunComplete), RunSeconds);
    }

    /// <summary>Walks again, but only from the grid: off it the native stays held until it is spawned again.</summary>
    public void RunComplete()
    {
        if (agent is null) return;
        if (Navigation.Grid is not null && !Navigation.Grid.IsWalkable(agent.Transform.Position)) return;
        ResumeAgent();
        isAttacking = false;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CancelInvoke(nameof(AttackCompleted));
        CancelInvoke(nameof(RunComplete));
    }

    protected override void OnDestroyed() => OnHitEnded -= _onHitEnd;
}
