using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A place, a kind of enemy and how many of it one filling makes; it keeps the live ones it made.</summary>
public sealed class Tovri_EnemySpawnPoint : Component
{
    public EnemyType enemyType;

    /// <summary>Where its enemies are placed and round which they wander; the point itself when unset.</summary>
    public Transform? spawnPoint;

    public int amount = 1;

    private List<Tovri_BaseEnemy> _enemies = new();
    private Action<Tovri_BaseEnemy>? _actionEnemyDied;
    private readonly Action<Tovri_BaseEnemy> _onEnemyDied;

    public Tovri_EnemySpawnPoint() => _onEnemyDied = OnEnemyDied;

    public EnemyType EnemyType => enemyType;

    /// <summary>The live enemies it made since its last <see cref="Init"/>.</summary>
    public IReadOnlyList<Tovri_BaseEnemy> Enemies => _enemies;

    /// <summary>A new list; the old one is dropped, not emptied, as a caller may still hold it.</summary>
    public void Init() => _enemies = new List<Tovri_BaseEnemy>();

    /// <summary>One enemy of its kind wandering round the point, or none when the kind has no pool or no record.</summary>
    public Tovri_BaseEnemy? SpawnEnemy()
    {
        var enemy = Tovri_EnemyController.TakeEnemy(enemyType, out var data);
        if (enemy is null || data is null) return null;
        enemy.Initialise(data, true);
        enemy.Spawn(spawnPoint ?? Transform);
        enemy.OnDeath += _onEnemyDied;
        _enemies.Add(enemy);
        return enemy;
    }

    public List<Tovri_BaseEnemy> SpawnAllEnemy()
    {
        for (int i = 0; i < amount; i++) SpawnEnemy();
        return _enemies;
    }

    public void SetActionEnemyDie(Action<Tovri_BaseEnemy>? action) => _actionEnemyDied = action;

    public void OnEnemyDied(Tovri_BaseEnemy enemy)
    {
        _enemies.Remove(enemy);
        _actionEnemyDied?.Invoke(enemy);
        enemy.OnDeath -= _onEnemyDied;
    }
}
