using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>The tools' records: one list for hand-held tools, one for blueprints.</summary>
public sealed record Tovri_ToolData
{
    private const int BlueprintBase = 500;

    public required ImmutableArray<ItemToolData> toolsData { get; init; }
    public required ImmutableArray<ItemToolData> toolsBlueprintData { get; init; }

    /// <summary>A blueprint is looked up among the blueprints only, any other type among the tools only; the first record wins.</summary>
    public ItemToolData? GetData(ToolType toolType)
    {
        var list = (int)toolType > BlueprintBase ? toolsBlueprintData : toolsData;
        foreach (var record in list)
            if (record.toolType == toolType) return record;
        DebugLogger.LogError("Null data tool " + toolType);
        return null;
    }

    /// <summary>The model template of a level, or null (none for Default, none past the last model).</summary>
    public string? ModelInLevel(ToolType toolType, int lv)
    {
        if (toolType == ToolType.Default) return null;
        var record = GetData(toolType);
        if (record is null)
        {
            DebugLogger.LogError("Null data tool " + toolType);
            return null;
        }
        return lv < record.models.Length ? record.models[lv].model : null;
    }

    /// <summary>True when the tool is at its last level.</summary>
    public bool CheckTypeMaxLevel(ToolType toolType, int curLevel)
    {
        var record = GetData(toolType);
        return record is not null && record.maxLevel == curLevel + 1;
    }
}
