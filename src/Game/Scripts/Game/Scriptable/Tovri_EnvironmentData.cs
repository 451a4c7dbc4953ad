using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>Two tables of day-phase records; the day and night cycle starts on the first.</summary>
public sealed record Tovri_EnvironmentData
{
    public required ImmutableArray<EnvironmentData> environmentDatas { get; init; }
    public required ImmutableArray<EnvironmentData> environmentData2 { get; init; }

    /// <summary>A fresh map of the first table, in table order.</summary>
    public Dictionary<EnvironmentType, EnvironmentData> GetDicEnvironmentData() => ToMap(environmentDatas);

    /// <summary>A fresh map of the second table, in table order.</summary>
    public Dictionary<EnvironmentType, EnvironmentData> GetDicEnvironmentData2() => ToMap(environmentData2);

    private static Dictionary<EnvironmentType, EnvironmentData> ToMap(ImmutableArray<EnvironmentData> table)
    {
        var map = new Dictionary<EnvironmentType, EnvironmentData>(table.Length);
        foreach (var record in table) map.Add(record.type, record);
        return map;
    }
}
