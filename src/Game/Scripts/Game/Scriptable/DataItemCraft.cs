using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>One recipe card of a crafting board.</summary>
public sealed record DataItemCraft
{
    public required CraftType craftType { get; init; }
    /// <summary>Sprite name of the card icon.</summary>
    public required string avatar { get; init; }
    /// <summary>Translation key of the name.</summary>
    public required string nameItem { get; init; }
    /// <summary>Translation key of the description.</summary>
    public required string desItem { get; init; }
    public required ImmutableArray<CostCraft> cost { get; init; }
    /// <summary>This card raises the crafting table's level.</summary>
    public required bool isUpgrade { get; init; }
    /// <summary>How many may be crafted; below 0 means no limit.</summary>
    public required int maxAmount { get; init; }
    /// <summary>Crafting time in seconds.</summary>
    public required int timeCraft { get; init; }
}
