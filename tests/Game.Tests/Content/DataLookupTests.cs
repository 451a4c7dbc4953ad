/*
 * Pins down how the data records answer lookups: which record is returned, and what comes back and
 * is logged when there is none. Tool, Tools, Enemy and Game build the records in memory without
 * the loader, so they can break rules the loader enforces, such as one record per tool type. A
 * LogLines collector listens during each test, and several tests compare its contents exactly.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Content;

public sealed class DataLookupTests : IDisposable
{
    private readonly LogLines _log = new();

    /// <summary>
    /// Field initialisers run first, so the collector is already listening here. The resets must
    /// leave it in place and log nothing, or the log checks below would fail.
    /// </summary>
    public DataLookupTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Models are named by type and index, so Tool(ToolType.Pistol, 2) holds Pistol_0 and Pistol_1.
    /// maxLevel does not follow from the number of models.
    /// </summary>
    private static ItemToolData Tool(ToolType type, int models, int maxLevel = 1) => new()
    {
        toolType = type,
        localPeople = LocalPeople.HandRight,
        toolTemplate = "tool",
        avatar = "icon",
        models = Enumerable.Range(0, models).Select(i => new ItemToolData.ModelUpgrade($"{type}_{i}")).ToImmutableArray(),
        damage = 10,
        maxLevel = maxLevel,
    };

    private static Tovri_ToolData Tools(ItemToolData[] tools, params ItemToolData[] blueprints) =>
        new() { toolsData = [.. tools], toolsBlueprintData = [.. blueprints] };

    private static EnemyData Enemy(EnemyType type) =>
        new() { enemyType = type, hp = 50, dmg = 5, baseSpeed = 3f, rangeAttack = 2f, offset = 1f };

    /// <summary>
    /// Two wolves with hp 50 and 99 reveal which record a lookup takes; the boss stays outside the
    /// list of enemies.
    /// </summary>
    private static Tovri_GameData Game(Tovri_ToolData tools) => new()
    {
        useMainMenu = false,
        dataUiResource = [new DataUiResource { resourceType = ResourceType.Wood, sprite = "wood" }],
        flags = [],
        icFlags = [],
        tabGreen = "",
        tabBlue = "",
        tabGray = "",
        playerData = new DataPlayer(100, 5, 8, 100),
        materialGreen = "",
        materialRed = "",
        toolData = tools,
        enemiesData = new Tovri_EnemyData { enemies = [Enemy(EnemyType.Wolf), Enemy(EnemyType.Wolf) with { hp = 99 }], boss = Enemy(EnemyType.Elephant) },
    };

    [Fact]
    public void ABlueprintIsFoundOnlyAmongTheBlueprints()
    {
        var misplaced = Tools([Tool(ToolType.Axe, 1), Tool(ToolType.BlueprintMap, 1)]);
        // The three-model axe among the blueprints is a decoy: finding a single model shows that
        // the axe came from the tool list.
        var placed = Tools([Tool(ToolType.Axe, 1)], Tool(ToolType.BlueprintMap, 1), Tool(ToolType.Axe, 3));

        Assert.Null(misplaced.GetData(ToolType.BlueprintMap));
        Assert.Equal(["Null data tool BlueprintMap"], _log.Errors);
        Assert.Equal(ToolType.BlueprintMap, placed.GetData(ToolType.BlueprintMap)!.toolType);
        Assert.Single(placed.GetData(ToolType.Axe)!.models);
    }

    [Fact]
    public void TheFirstRecordOfATypeWins()
    {
        var first = Tool(ToolType.Axe, 1);
        var tools = Tools([first, Tool(ToolType.Axe, 2)]);

        Assert.Same(first, tools.GetData(ToolType.Axe));
        Assert.Equal(50, Game(tools).GetEnemyData(EnemyType.Wolf)!.hp);
    }

    [Theory]
    [InlineData(ToolType.Pistol, 0, "Pistol_0", 0)]
    [InlineData(ToolType.Pistol, 1, "Pistol_1", 0)]
    [InlineData(ToolType.Pistol, 2, null, 0)]
    [InlineData(ToolType.Default, 0, null, 0)]
    [InlineData(ToolType.Kar, 0, null, 2)]
    public void ModelInLevel(ToolType type, int level, string? model, int errorLines)
    {
        // Two models cover levels 0 and 1. Level 2 gives null without a log line, and so does
        // Default, which has no record; Kar has none either, but logs the same line twice.
        var tools = Tools([Tool(ToolType.Pistol, 2)]);

        Assert.Equal(model, tools.ModelInLevel(type, level));
        Assert.Equal(errorLines, _log.Errors.Count);
        Assert.All(_log.Errors, line => Assert.Equal("Null data tool " + type, line));
    }

    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(4, 2, false)]
    [InlineData(1, 0, true)]
    public void CheckTypeMaxLevelIsTrueAtTheLastLevel(int maxLevel, int curLevel, bool atLast)
    {
        // Levels count from 0, so the last is maxLevel - 1: level 2 is the last for maxLevel 3,
        // but not for 4.
        var tools = Tools([Tool(ToolType.Axe, maxLevel, maxLevel)]);

        Assert.Equal(atLast, tools.CheckTypeMaxLevel(ToolType.Axe, curLevel));
        // A tool without a record also gives false, so false does not prove that a higher level
        // exists.
        Assert.False(tools.CheckTypeMaxLevel(ToolType.Saw, 0));
    }

    [Fact]
    public void AMissingToolHasNoTemplate()
    {
        var game = Game(Tools([Tool(ToolType.Axe, 1)]));

        Assert.Equal("tool", game.GetToolObject(ToolType.Axe));
        Assert.Same(game.toolData.toolsData[0], game.GetToolData(ToolType.Axe));
        Assert.Null(game.GetToolObject(ToolType.Spear));
        Assert.Equal(["Null data tool Spear"], _log.Errors);
    }

    [Fact]
    public void AMissingResourceIconLogsAndGivesTheEmptyRecord()
    {
        var game = Game(Tools([]));

        Assert.Equal("wood", game.GetDataUIResource(ResourceType.Wood).sprite);
        // Unlike a tool lookup, a miss here does not give null; callers have to look at
        // resourceType or sprite to notice it.
        var none = game.GetDataUIResource(ResourceType.Coal);

        Assert.Equal(ResourceType.None, none.resourceType);
        Assert.Null(none.sprite);
        Assert.Equal(["Null data sprite Coal"], _log.Errors);
    }

    [Fact]
    public void TheBossIsNotAmongTheCreatures()
    {
        var game = Game(Tools([]));

        // The lookup covers only the enemies list, so the Elephant held as boss counts as missing.
        Assert.Null(game.GetEnemyData(EnemyType.Elephant));
        Assert.Equal(["Null data enemy Elephant"], _log.Errors);
    }

    [Fact]
    public void AMissingRarityFrameIsNullWithoutALogLine()
    {
        var shop = new Tovri_UIShopData
        {
            packNormal = [],
            packFree = [],
            tearSprites = [new TearSprite { tearType = TearType.Rare, sprite = "rare" }, new TearSprite { tearType = TearType.Rare, sprite = "late" }],
        };

        Assert.Equal("rare", shop.GetSpriteTear(TearType.Rare));
        Assert.Null(shop.GetSpriteTear(TearType.Epic));
        // All holds lines of every level, so even a warning would fail this.
        Assert.Empty(_log.All);
    }

    [Fact]
    public void EachPhaseMapIsFreshAndFollowsItsTable()
    {
        var fog = new FogSetting { color = Vector4.One, start = 1f, end = 2f };
        EnvironmentData Phase(EnvironmentType type, int time) => new() { type = type, materialSky = "sky", fogSetting = fog, time = time, ambientColor = Vector4.One };
        var environment = new Tovri_EnvironmentData
        {
            environmentDatas = [Phase(EnvironmentType.Day, 60), Phase(EnvironmentType.Night, 30)],
            environmentData2 = [Phase(EnvironmentType.Night, 90), Phase(EnvironmentType.Day, 120)],
        };

        var first = environment.GetDicEnvironmentData();
        // Changing one returned map must not affect the next call's result.
        first.Remove(EnvironmentType.Night);

        Assert.Equal(30, environment.GetDicEnvironmentData()[EnvironmentType.Night].time);
        // The keys follow the order of the table's records, here Night first. Below, 120 instead
        // of 60 shows that the second table was read.
        Assert.Equal([EnvironmentType.Night, EnvironmentType.Day], environment.GetDicEnvironmentData2().Keys);
        Assert.Equal(120, environment.GetDicEnvironmentData2()[EnvironmentType.Day].time);
    }
}
