using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>Every creature and native, and the night boss apart.</summary>
public sealed record Tovri_EnemyData
{
    public required ImmutableArray<EnemyData> enemies { get; init; }
    public required EnemyData boss { get; init; }
}
