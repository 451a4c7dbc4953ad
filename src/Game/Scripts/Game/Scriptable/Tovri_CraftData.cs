using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>The crafting boards, one per crafting-table level in order.</summary>
public sealed record Tovri_CraftData
{
    public required ImmutableArray<DataCraft> craftData { get; init; }

    /// <summary>The crafting table's model (a template name) at each table level, index = level.</summary>
    public required ImmutableArray<string> tableModels { get; init; }
}
