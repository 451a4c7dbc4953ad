using System.Numerics;

namespace Tovri.Game;

/// <summary>
/// A hunter: it chases and bites the player, runs back towards its spawn point after each bite at half as fast
/// again, then hunts once more.
/// </summary>
public class Tovri_WolfEnemy : Tovri_BaseEnemy
{
    public const float CompleteDelay = 0.5f;
    public const float RunSeconds = 2f;
    public const float RunSpeedFactor = 1.5f;
    public const float RunDistance = 6f;

    public bool isAttacking;
    public bool isAttackRun;

    private readonly Action _onHitEnd;

    public Tovri_WolfEnemy() => _onHitEnd = OnHitEnd;

    protected override void OnEnabled()
    {
        isAttacking = false;
        isAttackRun = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        RegisterAnimationCallbacks(swings: true);
        OnHitEnded += _onHitEnd;
    }

    public override void Die()
    {
        // The bite cycle ends with the life, so no flag or timer carries into the death.
        CancelInvoke(nameof(RunComplete));
        CancelInvoke(nameof(AttackCompleted));
        base.Die();
    }

    public override void Attack()
    {
        if (CurHp <= 0) return;
        base.Attack();
        isAttacking = true;
    }

    public override void OnHit()
    {
        base.OnHit();
        var audio = AudioManager.Instance;
        audio?.PlayShot(audio.wolfAttack, 1f);
    }

    public override void Hitted()
    {
        base.Hitted();
        Tovri_UIController.Instance?.uiGame?.HitBite();
    }

    public void OnHitEnd() => Invoke(nameof(AttackCompleted), CompleteDelay);

    public void AttackCompleted()
    {
        isAttackRun = true;
        animator?.SetBool(ATTACK_TRIGGER, false);
        Invoke(nameof(RunComplete), RunSeconds);
    }

    public void RunComplete()
    {
        isAttacking = false;
        isAttackRun = false;
    }

    /// <summary>Runs to 6 m past its spawn point on the side away from the player.</summary>
    public void AttackRunHide()
    {
        if (agent is null || SpawnPoint is null) return;
        agent.Speed = RunSpeedFactor * _curSpeed;
        var d = Transform.Position - Tovri_PlayerBehavior.Position;
        float length = d.Length();
        var u = length < 0.00001f ? Vector3.Zero : d / length;
        agent.StoppingDistance = 0f;
        agent.SetDestination(SpawnPoint.Position + RunDistance * u);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CancelInvoke(nameof(AttackCompleted));
        CancelInvoke(nameof(RunComplete));
    }

    protected override void OnDestroyed() => OnHitEnded -= _onHitEnd;
}
