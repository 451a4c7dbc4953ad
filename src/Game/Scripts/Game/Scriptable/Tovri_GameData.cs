using System.Collections.Immutable;
using System.Text.Json.Serialization;

namespace Tovri.Game;

/// <summary>
/// The root data asset. Sprites, materials and templates are referred to by name. The five assets that live in
/// files of their own (shop, environment, tools, enemies, crafting) are attached by the content loader.
/// </summary>
public sealed record Tovri_GameData
{
    public required bool useMainMenu { get; init; }
    public required ImmutableArray<DataUiResource> dataUiResource { get; init; }
    [JsonIgnore] public Tovri_UIShopData dataShopData { get; init; } = null!;
    /// <summary>A flag sprite per language index.</summary>
    public required ImmutableArray<string> flags { get; init; }
    /// <summary>A small flag icon per language index.</summary>
    public required ImmutableArray<string> icFlags { get; init; }
    public required string tabGreen { get; init; }
    public required string tabBlue { get; init; }
    public required string tabGray { get; init; }
    [JsonIgnore] public Tovri_EnvironmentData environmentData { get; init; } = null!;
    public required DataPlayer playerData { get; init; }
    [JsonIgnore] public Tovri_ToolData toolData { get; init; } = null!;
    [JsonIgnore] public Tovri_EnemyData enemiesData { get; init; } = null!;
    [JsonIgnore] public Tovri_CraftData craftData { get; init; } = null!;
    /// <summary>Building preview where it can be placed.</summary>
    public required string materialGreen { get; init; }
    /// <summary>Building preview where it cannot be placed.</summary>
    public required string materialRed { get; init; }

    [JsonIgnore] public bool UseMainMenu => useMainMenu;
    [JsonIgnore] public Tovri_EnvironmentData EnvironmentData => environmentData;
    [JsonIgnore] public DataPlayer PlayerData => playerData;
    [JsonIgnore] public Tovri_ToolData ToolData => toolData;
    [JsonIgnore] public Tovri_EnemyData EnemiesData => enemiesData;
    [JsonIgnore] public Tovri_CraftData CraftData => craftData;

    public ItemToolData? GetToolData(ToolType toolType) => toolData.GetData(toolType);

    /// <summary>The template name of the tool's behaviour, or null when there is no record.</summary>
    public string? GetToolObject(ToolType toolType) => toolData.GetData(toolType)?.toolTemplate;

    public DataUiResource GetDataUIResource(ResourceType resourceType)
    {
        foreach (var entry in dataUiResource)
            if (entry.resourceType == resourceType) return entry;
        DebugLogger.LogError("Null data sprite " + resourceType);
        return DataUiResource.Empty;
    }

    /// <summary>The first creature record of that type; the boss is not searched.</summary>
    public EnemyData? GetEnemyData(EnemyType enemyType)
    {
        foreach (var record in enemiesData.enemies)
            if (record.enemyType == enemyType) return record;
        DebugLogger.LogError("Null data enemy " + enemyType);
        return null;
    }
}
