using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>The campfire's level records, one per level, and its fuel: what it is lit with, what wood and a chit add, how fast it burns.</summary>
public sealed record Tovri_BuildingData
{
    /// <summary>One level: the model (a template name) it adds and the other levels whose models stay shown.</summary>
    public sealed record BuildingData
    {
        public required ImmutableArray<int> needs { get; init; }
        public required string model { get; init; }

        public bool Contains(int value) => needs.Contains(value);
    }

    /// <summary>Fuel that raises the fire from level n: (n + 1) times this.</summary>
    public const int FuelPerLevel = 100;

    public required ImmutableArray<BuildingData> buildingsData { get; init; }

    /// <summary>Fuel the fire is lit with at every start of the game scene.</summary>
    public required int startFuel { get; init; }

    public required int woodFuel { get; init; }
    public required int chitFuel { get; init; }

    /// <summary>Seconds of game time one point of fuel burns.</summary>
    public required float burnSeconds { get; init; }
}
