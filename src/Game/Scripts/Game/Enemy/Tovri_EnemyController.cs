using Tovri.Engine.Core;
using Tovri.Engine.Tweening;

namespace Tovri.Game;

/// <summary>
/// The scene's enemy manager: fills every spawn point at world start, keeps the live ordinary enemies and natives,
/// schedules one respawn 5 s (real time) after the last death, sends the natives' raids and gives every enemy the
/// new day's strength.
/// </summary>
public sealed class Tovri_EnemyController : Component
{
    public const float RespawnSeconds = 5f;
    public const string RaidNotice = "The natives are coming to your camp";

    /// <summary>Raised by every enemy when its death completes.</summary>
    public static Action<Tovri_BaseEnemy>? OffEnemyEvent;

    public Tovri_EnemySpawnPoint[] enemySpawnPoints = [];

    /// <summary>The scene's night boss.</summary>
    public Tovri_BossEnemy? boss;

    /// <summary>Where raiders are placed.</summary>
    public Transform? posNative;

    private readonly List<Tovri_BaseEnemy> _enemies = new();
    private readonly List<Tovri_BaseEnemy> _enemiesNative = new();
    private readonly Dictionary<EnemyType, List<Tovri_EnemySpawnPoint>> _dicEnemies = new();
    private Tween? _tweenDelayCheck;

    /// <summary>The draws of the respawn's point.</summary>
    public Random random = GameRandom.Shared;

    public IReadOnlyList<Tovri_BaseEnemy> Enemies => _enemies;
    public IReadOnlyList<Tovri_BaseEnemy> EnemiesNative => _enemiesNative;

    /// <summary>Whether a respawn is waiting.</summary>
    public bool RespawnPending => _tweenDelayCheck is { IsActive: true };

    /// <summary>Fills every spawn point.</summary>
    public void Initialise()
    {
        _dicEnemies.Clear();
        foreach (var point in enemySpawnPoints)
        {
            if (!_dicEnemies.TryGetValue(point.EnemyType, out var list)) _dicEnemies[point.EnemyType] = list = new List<Tovri_EnemySpawnPoint>();
            list.Add(point);
        }
        if (boss is not null && Tovri_GameController.Instance?.gameData?.enemiesData.boss is { } bossData) boss.Initialise(bossData, true);
        foreach (var point in enemySpawnPoints)
        {
            point.Init();
            for (int i = 0; i < point.amount; i++) point.SpawnEnemy();
            AddEnemy(point.Enemies);
        }
        OffEnemyEvent = OnOffEnemy;
    }

    public void AddEnemy(IEnumerable<Tovri_BaseEnemy> enemies)
    {
        foreach (var enemy in enemies) AddEnemy(enemy);
    }

    public void AddEnemy(Tovri_BaseEnemy? enemy)
    {
        if (enemy is not null) _enemies.Add(enemy);
    }

    public void AddEnemyNative(IEnumerable<Tovri_BaseEnemy> enemies)
    {
        foreach (var enemy in enemies) AddEnemyNative(enemy);
    }

    public void AddEnemyNative(Tovri_BaseEnemy? enemy)
    {
        if (enemy is not null) _enemiesNative.Add(enemy);
    }

    /// <summary>A completed death: the enemy leaves its list and one respawn, of its type, waits 5 s.</summary>
    public void OnOffEnemy(Tovri_BaseEnemy enemy)
    {
        if (!_enemies.Remove(enemy) && !_enemiesNative.Remove(enemy)) return;
        _tweenDelayCheck?.Kill();
        var type = enemy.CurData?.enemyType ?? EnemyType.None;
        _tweenDelayCheck = Tweens.DelayedCall(RespawnSeconds, () => Check(type)).SetUpdate(true);
    }

    /// <summary>The respawn: one enemy at a random listed point of that type; a type without one stays away.</summary>
    public void Check(EnemyType type)
    {
        _tweenDelayCheck = null;
        if (!_dicEnemies.TryGetValue(type, out var points) || points.Count == 0) return;
        var point = points[random.Next(0, points.Count)];
        AddEnemy(point.SpawnEnemy());
    }

    /// <summary>One raider: it roams the camp rather than a point; none when the type has no pool or record.</summary>
    public Tovri_BaseEnemy? SpawnEnemy(EnemyType type, Transform point)
    {
        var enemy = TakeEnemy(type, out var data);
        if (enemy is null || data is null) return null;
        enemy.Initialise(data, false);
        enemy.Spawn(point);
        return enemy;
    }

    /// <summary>A raid on the camp; while natives are alive it adds at most 2 melee and 1 ranged.</summary>
    public void NativeAppear(int melee, int range)
    {
        DebugLogger.Log(this, $"Natives appear melee {melee} range {range}");
        bool none = _enemiesNative.Count == 0;
        var audio = AudioManager.Instance;
        audio?.PlayShot(audio.nativeAppear, 1f);
        Tovri_UIController.Instance?.uiNotify?.ShowNoti(RaidNotice, NotifyType.Error);
        int melees = none || melee < 2 ? melee : 2;
        int ranges = none || range < 1 ? range : 1;
        var at = posNative ?? Transform;
        for (int i = 0; i < melees; i++) AddEnemyNative(SpawnEnemy(EnemyType.NativeMelee, at));
        for (int i = 0; i < ranges; i++) AddEnemyNative(SpawnEnemy(EnemyType.NativeRange, at));
    }

    /// <summary>Brings the night boss out at nightfall (true) or sends it into hiding at daybreak (false).</summary>
    public void ActiveBoss(bool active)
    {
        DebugLogger.Log(this, $"Boss active {active}");
        boss?.Active(active);
    }

    /// <summary>The enemies take the new day's strength, which also ends any run-away or flee speed.</summary>
    public void IncStrong()
    {
        DebugLogger.Log(this, "Enemies take the day's strength");
        foreach (var enemy in _enemies) enemy.CheckStrong();
        foreach (var enemy in _enemiesNative) enemy.CheckStrong();
    }

    /// <summary>Ends the boss's stun by the flashlight.</summary>
    public void NonStunBoss() => boss?.NonStun();

    /// <summary>
    /// A pooled enemy of the type with its record, checked before anything is changed: a type without a pool or a
    /// record gives none (and a taken object goes back), so no empty entry reaches a list.
    /// </summary>
    internal static Tovri_BaseEnemy? TakeEnemy(EnemyType type, out EnemyData? data)
    {
        data = null;
        var pools = Tovri_ObjectPool.Instance;
        var obj = pools?.GetEnemyObj(type);
        if (obj is null) return null;
        var enemy = obj.GetComponent<Tovri_BaseEnemy>();
        data = Tovri_GameController.Instance?.gameData?.GetEnemyData(type);
        if (enemy is not null && data is not null) return enemy;
        if (enemy is null) DebugLogger.LogError(pools!, "No enemy on the pooled " + type);
        pools!.ReturnEnemy(obj);
        return null;
    }

    protected override void OnDestroyed()
    {
        _tweenDelayCheck?.Kill();
        if (OffEnemyEvent == (Action<Tovri_BaseEnemy>)OnOffEnemy) OffEnemyEvent = null;
    }

    internal static void ResetStatics() => OffEnemyEvent = null;
}
