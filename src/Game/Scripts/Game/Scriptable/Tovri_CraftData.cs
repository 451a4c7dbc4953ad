using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>The crafting boards, one per crafting-table level in order.</summary>
public sealed record Tovri_CraftData
{
    public required ImmutableArray<DataCraft> craftData { get; init; }
}
