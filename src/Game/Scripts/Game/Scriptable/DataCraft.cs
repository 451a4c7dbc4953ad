using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>One board of the crafting screen: the table level it needs and its recipes.</summary>
public sealed record DataCraft
{
    public required int level { get; init; }
    public required ImmutableArray<DataItemCraft> itemCrafts { get; init; }
}
