namespace Tovri.Game;

/// <summary>One entry of the world pools' table of enemies of one kind: the key and the pool it asks.</summary>
public readonly record struct EnemyPool(EnemyType enemyType, Pool pool);
