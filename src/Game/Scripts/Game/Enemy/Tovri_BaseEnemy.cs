using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Navigation;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// A resource node that fights: initialised from its record with a speed and reach that grow with the day log, it
/// walks the scene's grid through its agent, wanders round its spawn point, chases and swings at the player,
/// takes damage from tools, bullets and traps (a floating bar for the player's hits) and dies through its
/// animation, whose events spill the drops and complete the death. What it decides lives in its state machine,
/// started at the end of each spawn animation.
/// </summary>
public abstract class Tovri_BaseEnemy : Tovri_BaseResourceNode, Tovri_ICharacter
{
    public const string AttackParameter = "Attack";
    public const string SpeedParameter = "Speed";
    public const string DieParameter = "Die";

    /// <summary>A flinch on a hit that does not kill.</summary>
    public const string HurtParameter = "Hurt";

    /// <summary>The agent's speed over the day's speed: above 1 while running away or fleeing, so the run plays.</summary>
    public const string PaceParameter = "Pace";

    public const float HideHealthSeconds = 5f;
    public const string DefaultKiller = "enemy";

    public static readonly int ATTACK_TRIGGER = Animator.StringToHash(AttackParameter);
    public static readonly int SPEED_HASH = Animator.StringToHash(SpeedParameter);
    public static readonly int DIE_TRIGGER = Animator.StringToHash(DieParameter);
    public static readonly int HURT_TRIGGER = Animator.StringToHash(HurtParameter);
    public static readonly int PACE_HASH = Animator.StringToHash(PaceParameter);

    protected Dictionary<EnemyAnimationEventType, Action> animationCallbacks = new();

    public Collider? collider;

    /// <summary>Set when the enemy starts to die; its initialisation does not clear it.</summary>
    public bool died;

    public Animator? animator;
    public NavAgent? agent;
    public Transform? parentIndicator;
    public ParticleEffect? parDeath;

    protected IStateMachine? stateMachine;
    protected float _curSpeed = -1f;
    protected bool _idleAround = true;
    protected EnemyData? _curData;
    protected float _offset;
    protected string _nameKill = DefaultKiller;
    protected Tovri_HealthBehavior? _curHealthBehavior;

    /// <summary>Raised when the enemy starts to die.</summary>
    public event Action<Tovri_BaseEnemy>? OnDeath;

    /// <summary>Raised by the swing's end.</summary>
    public event Action? OnHitEnded;

    /// <summary>The point the enemy was last spawned at, the centre of its wandering.</summary>
    public Transform? SpawnPoint { get; private set; }

    public EnemyData? CurData => _curData;

    /// <summary>The day-scaled move speed.</summary>
    public float CurSpeed => _curSpeed;

    /// <summary>The day-scaled reach added to the record's attack range.</summary>
    public float Offset => _offset;

    public bool IdleAround => _idleAround;

    public IStateMachine? StateMachine => stateMachine;

    /// <summary>The bar on show, or none.</summary>
    public Tovri_HealthBehavior? HealthBar => _curHealthBehavior;

    /// <summary>Whether its agent is held still (a swing, a stun, the death); it keeps its path.</summary>
    public bool IsAgentStopped => agent is not null && !agent.Enabled;

    Transform Tovri_ICharacter.Transform => Transform;

    public bool IsPlayer => false;

    // The before-first-frame hook: the machine beside it and the kind's event callbacks.
    protected override void OnStart()
    {
        stateMachine = GetComponent<IStateMachine>();
        animationCallbacks = new Dictionary<EnemyAnimationEventType, Action>();
    }

    /// <summary>The callbacks every kind registers; <paramref name="swings"/> adds the swing's two.</summary>
    protected void RegisterAnimationCallbacks(bool swings)
    {
        animationCallbacks[EnemyAnimationEventType.SpawnEnded] = OnSpawnAnimationEnded;
        animationCallbacks[EnemyAnimationEventType.PlaySpawnParticle] = PlaySpawnParticle;
        animationCallbacks[EnemyAnimationEventType.DropResourcesOnDeath] = SpawnDrop;
        animationCallbacks[EnemyAnimationEventType.PlayDeathParticle] = PlayDeathAnimation;
        if (!swings) return;
        animationCallbacks[EnemyAnimationEventType.Hit] = OnHit;
        animationCallbacks[EnemyAnimationEventType.HitEnded] = HitEnded;
    }

    public virtual void Initialise(EnemyData enemyData, bool idleAround)
    {
        _curData = enemyData;
        _isDead = false;
        hp = enemyData.hp;
        CheckStrong();
        Transform.LocalScale = Vector3.One;
        _idleAround = idleAround;
        Initialise();
    }

    /// <summary>Speed and reach from the day log: up to a quarter faster and half as far again from day log 20 on.</summary>
    public void CheckStrong()
    {
        if (_curData is null) return;
        float d = MathF.Min(DataManager.UserDayLog / 20f, 1f);
        _curSpeed = _curData.baseSpeed * (1f + 0.25f * d);
        _offset = _curData.offset * (1f + 0.5f * d);
        if (agent is not null) agent.Speed = _curSpeed;
    }

    public void Spawn(Transform spawnPoint)
    {
        SpawnPoint = spawnPoint;
        Object.SetActive(true);
        var at = spawnPoint.Position;
        // A point off the grid still places the enemy; its agent walks to the nearest free cell.
        if (agent is null || !agent.Warp(at)) Transform.Position = at;
        Normal();
    }

    /// <summary>Back to the day's speed and moving.</summary>
    public void Normal()
    {
        if (agent is null) return;
        agent.Speed = _curSpeed;
        // An agent on a blocked cell walks out to the nearest free one, so only a grid without any holds it.
        if (Navigation.Grid is not { } grid || grid.NearestWalkable(agent.Transform.Position, out _, out _)) ResumeAgent();
    }

    public void SetSpeed(float speed)
    {
        if (agent is not null) agent.Speed = speed;
    }

    /// <summary>Holds the agent where it stands; its path waits.</summary>
    public void StopAgent()
    {
        if (agent is not null) agent.Enabled = false;
    }

    public void ResumeAgent()
    {
        if (agent is not null) agent.Enabled = true;
    }

    protected override void OnUpdate()
    {
        if (animator is null || agent is null) return;
        float speed = agent.Speed;
        animator.SetFloat(SPEED_HASH, speed > 0f ? agent.Velocity.Length() / speed : 0f);
        animator.SetFloat(PACE_HASH, _curSpeed > 0f ? speed / _curSpeed : 1f);
    }

    /// <summary>A wandering step once the last one is walked: a whole-metre point up to 4 m round the spawn point.</summary>
    public virtual void MoveToRandom()
    {
        if (agent is null || SpawnPoint is null) return;
        if (agent.RemainingDistance > agent.StoppingDistance) return;
        int i = random.Next(-4, 4);
        int j = random.Next(-4, 4);
        agent.StoppingDistance = 1f;
        agent.SetDestination(SpawnPoint.Position + new Vector3(i, 0f, j));
    }

    /// <summary>A chase step: to half a metre short of the player.</summary>
    public void MoveToPlayer()
    {
        if (agent is null) return;
        var player = Tovri_PlayerBehavior.Position;
        var d = player - agent.Transform.Position;
        float length = d.Length();
        var u = length < 0.00001f ? Vector3.Zero : d / length;
        agent.StoppingDistance = 1f;
        agent.SetDestination(player - 0.5f * u);
    }

    /// <summary>The walkable point of the scene's grid nearest to <paramref name="point"/> within <paramref name="within"/> metres across.</summary>
    public static bool SamplePosition(Vector3 point, float within, out Vector3 found)
    {
        found = point;
        var grid = Navigation.Grid;
        if (grid is null || !grid.NearestWalkable(point, out int x, out int z)) return false;
        var centre = grid.IsWalkable(point) ? new Vector3(point.X, grid.GroundHeight, point.Z) : grid.CellCentre(x, z);
        float dx = centre.X - point.X, dz = centre.Z - point.Z;
        if (dx * dx + dz * dz > within * within) return false;
        found = centre;
        return true;
    }

    public override bool CheckToolHandle(ToolBehavior tool, bool isPlayer)
    {
        TakeDamage(tool.Damage, isPlayer, "");
        return true;
    }

    /// <summary>
    /// The one entry of damage. The enemy's own health is the truth for every source; a bar on show is set to it,
    /// and only the player's hits bring one out and keep it up for 5 s after the last.
    /// </summary>
    public override void TakeDamage(int dmg, bool isPlayer, string killBy)
    {
        if (_curHp <= 0) return;
        EffectAttack();
        CancelInvoke(nameof(WaitHideHealth));
        if (!Object.ActiveInHierarchy) return;
        int before = _curHp;
        _curHp = Math.Max(_curHp - dmg, 0);
        if (isPlayer && _curHealthBehavior is null)
        {
            _curHealthBehavior = Tovri_IndicatorController.Instance?.DisplayHealth(parentIndicator ?? Transform);
            _curHealthBehavior?.Initialise(before, _curData?.hp ?? hp);
        }
        if (_curHealthBehavior is { } bar) bar.Subtract(bar.CurrentHealth - _curHp);
        if (_curHp <= 0) Die();
        // No flinch is queued during a swing, which plays out to its end.
        else if (animator is not null && !animator.GetBool(ATTACK_TRIGGER)) animator.SetTrigger(HURT_TRIGGER);
        if (isPlayer) Invoke(nameof(WaitHideHealth), HideHealthSeconds);
    }

    /// <summary>Starts to die: stops, plays the death and tells the spawn point. Its machine stops deciding.</summary>
    public virtual void Die()
    {
        died = true;
        StopAgent();
        animator?.SetBool(ATTACK_TRIGGER, false);
        animator?.SetTrigger(DIE_TRIGGER);
        stateMachine?.StopMachine();
        OnDeath?.Invoke(this);
    }

    public virtual void WaitHideHealth()
    {
        if (_curHealthBehavior is null) return;
        if (Tovri_IndicatorController.Instance is { IsDestroyed: false } indicators && !_curHealthBehavior.IsDestroyed)
            indicators.HideHealth(_curHealthBehavior);
        _curHealthBehavior = null;
    }

    /// <summary>A swing; the kinds add their own flags. A dying enemy starts none.</summary>
    public virtual void Attack()
    {
        if (_curHp <= 0) return;
        animator?.SetBool(ATTACK_TRIGGER, true);
    }

    /// <summary>The swing's reach test: strictly nearer than the attack range plus the day's reach.</summary>
    public virtual void OnHit()
    {
        if (_curData is null || Tovri_PlayerBehavior.Instance is null) return;
        if (Vector3.Distance(Transform.Position, Tovri_PlayerBehavior.Position) < _curData.rangeAttack + _offset) Hitted();
    }

    public virtual void Hitted()
    {
        if (_curData is null) return;
        Tovri_PlayerBehavior.Instance?.TakeDamage(_curData.dmg, false, _nameKill);
    }

    public virtual void ReceiveAnimationEvent(EnemyAnimationEventType type)
    {
        if (animationCallbacks.TryGetValue(type, out var callback)) callback();
    }

    public virtual void PlaySpawnParticle() { }

    public virtual void OnSpawnAnimationEnded() => stateMachine?.StartMachine();

    public virtual void HitEnded() => OnHitEnded?.Invoke();

    public virtual void SpawnDrop()
    {
        parDeath?.Play();
        Harvest();
    }

    public virtual void PlayDeathAnimation() => Died();

    public override void Died()
    {
        base.Died();
        WaitHideHealth();
        Tovri_EnemyController.OffEnemyEvent?.Invoke(this);
        Tovri_PlayerBehavior.Instance?.OnResourceNodeOutsideRangeOrCompleted(this);
        CancelInvoke(nameof(WaitHideHealth));
    }

    public override void ReturnObj() => Tovri_ObjectPool.Instance?.ReturnEnemy(Object);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // A bar left on show would follow the enemy into its pool.
        WaitHideHealth();
    }
}
