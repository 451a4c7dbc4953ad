using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>The campfire's level records, one per level.</summary>
public sealed record Tovri_BuildingData
{
    /// <summary>One level: the model (a template name) it adds and the other levels whose models stay shown.</summary>
    public sealed record BuildingData
    {
        public required ImmutableArray<int> needs { get; init; }
        public required string model { get; init; }

        public bool Contains(int value) => needs.Contains(value);
    }

    public required ImmutableArray<BuildingData> buildingsData { get; init; }
}
