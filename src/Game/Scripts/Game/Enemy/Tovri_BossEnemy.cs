using System.Collections;
using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Navigation;

namespace Tovri.Game;

/// <summary>
/// The night boss: one scene enemy that comes out at nightfall at one of its own points and hunts the player. The
/// burning fire stuns it for 3 s at each entry into its zone, the flashlight for as long as it shines on it and
/// 3 s more; it keeps away from the fire while the player is in camp, never swings on the first day log, and at
/// daybreak walks to one of its points and is gone 5 s later. Killed, it leaves at the end of its death and comes
/// back whole at the next nightfall. Its machine turns these flags into behaviour.
/// </summary>
public sealed class Tovri_BossEnemy : Tovri_BaseEnemy
{
    public const string StunParameter = "Stun";

    /// <summary>Set while it runs to its hiding point, so the run plays.</summary>
    public const string RunParameter = "Run";

    public const string Killer = "boss";
    public const float StunSeconds = 3f;
    public const float NearMargin = 5f;
    public const float HideSeconds = 5f;
    public const float CompleteDelay = 0.5f;
    public const float RunCompleteDelay = 2.083f;
    public const float SpawnReach = 1f;
    public const float FarDistance = 60f;
    public const float FarReach = 2f;
    public const float OutMargin = 2f;
    public const float TurnRate = 5f;

    public static readonly int STUN_BOOL = Animator.StringToHash(StunParameter);
    public static readonly int RUN_BOOL = Animator.StringToHash(RunParameter);

    /// <summary>From the start of a swing until it walks again.</summary>
    public bool isAttacking;

    /// <summary>Within the burning fire's radius + 5.</summary>
    public bool nearCampfire;

    /// <summary>Within the burning fire's radius.</summary>
    public bool inCampfire;

    public bool stun;

    /// <summary>Sent into hiding (daybreak or death).</summary>
    public bool hide;

    /// <summary>Time spent moving since it last stood idle, counted up to just over 2 s.</summary>
    public float timeChase;

    /// <summary>Where it comes out and where it hides.</summary>
    public Transform[] posSpawn = [];

    private Tovri_Campfire? _campfire;

    // The one running stun countdown: a new one replaces it, so no older countdown can end a later stun.
    private Routine? _countdownStun;

    private readonly Action _onHitEnd;

    public Tovri_BossEnemy() => _onHitEnd = OnHitEnd;

    /// <summary>The fire's radius + 5.</summary>
    public float DistanceIdleCampfire => (_campfire?.distanceDrop ?? 0f) + NearMargin;

    /// <summary>Whether a stun countdown is running.</summary>
    public bool StunCounting => _countdownStun is { IsRunning: true };

    protected override void OnStart()
    {
        base.OnStart();
        RegisterAnimationCallbacks(swings: true);
        OnHitEnded += _onHitEnd;
        _campfire = Tovri_WorldController.WorldBehavior?.campfire;
        _nameKill = Killer;
    }

    protected override void OnEnabled()
    {
        ResumeAgent();
        isAttacking = false;
        animator?.SetBool(RUN_BOOL, false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        CheckCampfire();
    }

    // The zone is horizontal: height left out. Entering the burning zone is a 3 s stun.
    private void CheckCampfire()
    {
        _campfire ??= Tovri_WorldController.WorldBehavior?.campfire;
        var fire = _campfire;
        if (fire is null || fire.CurProcess <= 0)
        {
            inCampfire = false;
            nearCampfire = false;
            return;
        }
        float r = fire.distanceDrop;
        var d = Transform.Position - fire.OriginPositionOfDT;
        float h2 = d.X * d.X + d.Z * d.Z;
        if (h2 <= r * r)
        {
            if (!inCampfire)
            {
                inCampfire = true;
                Stun();
                NonStun();
            }
            nearCampfire = true;
            return;
        }
        inCampfire = false;
        float near = r + NearMargin;
        nearCampfire = h2 <= near * near;
    }

    /// <summary>Frozen where it stands until a countdown started by <see cref="NonStun"/> runs out.</summary>
    public void Stun()
    {
        stun = true;
        animator?.SetBool(STUN_BOOL, true);
        StopAgent();
        StopStunCountdown();
    }

    /// <summary>Frees it 3 s from now, replacing a countdown already running; nothing while it is not out.</summary>
    public void NonStun()
    {
        if (!Object.ActiveInHierarchy) return;
        StopStunCountdown();
        _countdownStun = StartRoutine(IECdStun());
    }

    private IEnumerator IECdStun()
    {
        float elapsed = 0f;
        yield return null;
        while (true)
        {
            elapsed += Time.DeltaTime;
            if (elapsed >= StunSeconds) break;
            yield return null;
        }
        _countdownStun = null;
        EndStun();
    }

    private void StopStunCountdown()
    {
        StopRoutine(_countdownStun);
        _countdownStun = null;
    }

    private void EndStun()
    {
        stun = false;
        animator?.SetBool(STUN_BOOL, false);
        // A dying boss stays where it fell.
        if (!died) ResumeAgent();
    }

    /// <summary>Nightfall (true): out at one of its points, whole again if it was killed. Daybreak (false): into hiding.</summary>
    public void Active(bool active)
    {
        if (!active)
        {
            hide = true;
            StopStunCountdown();
            if (stun) EndStun();
            return;
        }
        hide = false;
        if (!Object.ActiveSelf && (died || IsDead) && _curData is { } record)
        {
            died = false;
            Initialise(record, true);
        }
        if (!FindComeOutPoint(out var at)) return;
        if (agent is null || !agent.Warp(at)) Transform.Position = at;
        Object.SetActive(true);
    }

    /// <summary>
    /// Its points in a random order, each once: the first with a walkable point within 1 m. Before the scene's grid
    /// stands (a night restored as the world loads) the first point in that order serves, and its agent walks off
    /// a blocked cell by itself.
    /// </summary>
    private bool FindComeOutPoint(out Vector3 at)
    {
        at = default;
        var order = posSpawn.Where(p => p is not null).ToArray();
        random.Shuffle(order);
        foreach (var point in order)
        {
            if (Navigation.Grid is null)
            {
                at = point.Position;
                return true;
            }
            if (SamplePosition(point.Position, SpawnReach, out at)) return true;
        }
        return false;
    }

    /// <summary>Turns towards the player at 5 × the frame time, upright.</summary>
    public void TurnTowardsPlayer()
    {
        var to = Tovri_PlayerBehavior.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-10f) return;
        var look = MathEx.LookRotation(to, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(TurnRate * Time.DeltaTime, 1f));
    }

    /// <summary>Once the last step is walked: to a random point of the square of the fire's radius + 2 round the fire.</summary>
    public void MoveOutCampfire()
    {
        if (agent is null || _campfire is null) return;
        if (agent.RemainingDistance > agent.StoppingDistance) return;
        float reach = _campfire.distanceDrop + OutMargin;
        float x = (float)(random.NextDouble() * 2.0 - 1.0) * reach;
        float z = (float)(random.NextDouble() * 2.0 - 1.0) * reach;
        agent.StoppingDistance = 1f;
        agent.SetDestination(_campfire.OriginPositionOfDT + new Vector3(x, 0f, z));
    }

    /// <summary>Towards the walkable point nearest to 60 m from the world's origin along the player-to-boss line.</summary>
    public void MoveFarCampfire()
    {
        if (agent is null) return;
        var d = Transform.Position - Tovri_PlayerBehavior.Position;
        float length = d.Length();
        var u = length < 0.00001f ? Vector3.Zero : d / length;
        if (!SamplePosition(FarDistance * u, FarReach, out var found)) return;
        agent.StoppingDistance = 1f;
        agent.SetDestination(found);
    }

    public void RunHide() => StartRoutine(IERunHide());

    private IEnumerator IERunHide()
    {
        if (agent is not null && posSpawn.Length > 0 && posSpawn[random.Next(posSpawn.Length)] is { } point)
        {
            agent.StoppingDistance = 0f;
            agent.SetDestination(point.Position);
            animator?.SetBool(RUN_BOOL, true);
        }
        yield return new WaitSeconds(HideSeconds);
        hide = false;
        Object.SetActive(false);
    }

    public override void Die()
    {
        // The swing and the stun end with the life: nothing starts or frees the boss while it falls.
        CancelInvoke(nameof(AttackCompleted));
        CancelInvoke(nameof(RunComplete));
        StopStunCountdown();
        base.Die();
    }

    public override void Attack()
    {
        if (died || CurHp <= 0) return;
        base.Attack();
        isAttacking = true;
        StopAgent();
    }

    public override void OnHit()
    {
        base.OnHit();
        AudioManager.Instance?.PlayEnemyAttack();
    }

    public override void Hitted()
    {
        base.Hitted();
        Tovri_UIController.Instance?.uiGame?.HitClaw();
    }

    public void OnHitEnd() => Invoke(nameof(AttackCompleted), CompleteDelay);

    public void AttackCompleted()
    {
        animator?.SetBool(ATTACK_TRIGGER, false);
        Invoke(nameof(RunComplete), RunCompleteDelay);
    }

    public void RunComplete()
    {
        // A boss the light or the fire holds stays frozen; its stun's end lets it walk.
        if (!stun && !died) ResumeAgent();
        isAttacking = false;
    }

    /// <summary>The death is complete: it leaves play until the next nightfall brings it back whole.</summary>
    public override void Died()
    {
        CancelInvoke(nameof(RunComplete));
        base.Died();
        Active(false);
        Object.SetActive(false);
    }

    // Not pooled: the completed death takes it out of play.
    public override void ReturnObj() { }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Tovri_PlayerBehavior.Instance?.OnResourceNodeOutsideRangeOrCompleted(this);
        CancelInvoke(nameof(AttackCompleted));
        CancelInvoke(nameof(RunComplete));
        // A countdown stops with the object, so the stun it would have ended ends here.
        StopStunCountdown();
        if (stun) EndStun();
    }

    protected override void OnDestroyed() => OnHitEnded -= _onHitEnd;
}
