namespace Tovri.Game;

/// <summary>One creature's stats; speed and reach are scaled with the day by the enemy itself.</summary>
public sealed record EnemyData
{
    public required EnemyType enemyType { get; init; }
    public required int hp { get; init; }
    /// <summary>Damage per hit.</summary>
    public required int dmg { get; init; }
    /// <summary>Movement speed before the day scaling.</summary>
    public required float baseSpeed { get; init; }
    /// <summary>Attack distance.</summary>
    public required float rangeAttack { get; init; }
    /// <summary>Reach added to the attack distance.</summary>
    public required float offset { get; init; }
}
