/*
 * Checks the game's data records after they are read, and throws a ContentException at the first
 * value that breaks a rule. Check walks the game, tool, enemy, environment, craft, shop and
 * campfire data in turn; CheckNodes is a separate entry for the resource nodes. Each step first
 * stores its file's name in a field, then hands its tables to methods that loop over the records
 * and build a path such as "toolsData[2].damage" for each value. Small guards test single values
 * and end in Fail, which joins folder, stored file name, path and message into the exception. The
 * tool data is passed along to the craft, shop and node checks because their records refer to
 * tools. A normal return is the only sign of success.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using Tovri.Engine.Content;

namespace Tovri.Game;

/// <summary>
/// The rules the data files must keep beyond their shape: every name refers to a known template, sprite or
/// material, each table holds what the systems that read it count on, and no record is shadowed by a repeat.
/// The first broken rule throws.
/// </summary>
internal sealed class ContentChecks
{
    /// <summary>The languages of the game's language list; each has a flag.</summary>
    public const int LanguageCount = 16;

    /// <summary>A day phase must outlast the sky's transition into it.</summary>
    public const int SkyTransitionSeconds = 5;

    /// <summary>Whole seconds a growth step lasts at least: more than its 1.25 s animation.</summary>
    public const int MinGrowStepSeconds = 2;

    /// <summary>
    /// The line between the two kinds of ToolType by numeric value: 501 and up is a blueprint, 500
    /// and below a hand tool. CheckTools, CheckToolList and HandTool all rely on it, so a new enum
    /// member must get a value on the right side.
    /// </summary>
    private const int BlueprintBase = 500;

    /// <summary>
    /// Holds the known template, sprite and material names. Its sets compare ordinally, so a name
    /// that differs only in case is refused.
    /// </summary>
    private readonly ContentCatalog _catalog;
    /// <summary>
    /// Only used to build the path shown in an exception; nothing is read from it here.
    /// </summary>
    private readonly string _folder;
    /// <summary>
    /// The file that Fail blames. It must be set before the checks of that file run, or an error
    /// would name the file checked before it; as it changes during a run, one instance cannot serve
    /// two checks at the same time.
    /// </summary>
    private string _file = "";

    public ContentChecks(ContentCatalog catalog, string folder)
    {
        _catalog = catalog;
        _folder = folder;
    }

    /// <summary>
    /// Craft and shop come after the tools because they look up records in the tool lists; by then
    /// CheckTools has proved that those records are unique and have a maxLevel of at least 1. When
    /// several files are wrong, this order also decides which one is reported.
    /// </summary>
    public void Check(Tovri_GameData data, Tovri_BuildingData campfire)
    {
        _file = ContentLoader.GameFile;
        CheckGame(data);
        _file = ContentLoader.ToolsFile;
        CheckTools(data.toolData);
        _file = ContentLoader.EnemiesFile;
        CheckEnemies(data.enemiesData);
        _file = ContentLoader.EnvironmentFile;
        CheckEnvironment(data.environmentData);
        _file = ContentLoader.CraftFile;
        CheckCraft(data.craftData, data.toolData);
        _file = ContentLoader.ShopFile;
        CheckShop(data.dataShopData, data.toolData);
        _file = ContentLoader.CampfireFile;
        CheckCampfire(campfire);
    }

    private void CheckGame(Tovri_GameData data)
    {
        // Comes before the loop because reading Length of a default ImmutableArray throws a
        // NullReferenceException, which would name neither file nor field.
        NotEmpty(data.dataUiResource, "dataUiResource");
        for (int i = 0; i < data.dataUiResource.Length; i++)
            Sprite(data.dataUiResource[i].sprite, $"dataUiResource[{i}].sprite", data.dataUiResource[i].resourceType.ToString());
        // A second record for the same resource type is refused, whatever sprite it carries.
        NoRepeat(data.dataUiResource, r => r.resourceType, "dataUiResource", "resourceType");

        CheckFlags(data.flags, "flags");
        CheckFlags(data.icFlags, "icFlags");
        Sprite(data.tabGreen, "tabGreen", "the selected tab");
        Sprite(data.tabBlue, "tabBlue", "the unselected language");
        Sprite(data.tabGray, "tabGray", "the unselected tab");

        var player = data.playerData;
        AtLeast(player.hp, 1, "playerData.hp", "the player");
        AtLeast(player.speed, 1, "playerData.speed", "the player");
        // The walking speed is the lower limit, so equal speeds pass: with speed 5, a sprint of 5
        // is accepted and 4 is refused.
        AtLeast(player.speedSprint, player.speed, "playerData.speedSprint", "the player (sprinting is never slower than walking)");
        if (player.hungry is < 1 or > 100)
            Fail("playerData.hungry", $"the player's starting hunger {player.hungry} lies outside 1 to 100");

        Material(data.materialGreen, "materialGreen", "the placeable preview");
        Material(data.materialRed, "materialRed", "the blocked preview");
    }

    private void CheckFlags(ImmutableArray<string> flags, string field)
    {
        // The count must match exactly, since a flag's position is its language index: 15 flags
        // would leave index 15 without one, and a 17th would belong to no language.
        if (flags.Length != LanguageCount)
            Fail(field, $"{flags.Length} flags for {LanguageCount} languages; one per language index");
        for (int i = 0; i < flags.Length; i++)
            Sprite(flags[i], $"{field}[{i}]", $"language {i}");
    }

    private void CheckTools(Tovri_ToolData tools)
    {
        CheckToolList(tools.toolsData, "toolsData", blueprints: false);
        CheckToolList(tools.toolsBlueprintData, "toolsBlueprintData", blueprints: true);
        // Goes from the enum to the records, the reverse of CheckToolList, to find members with no
        // record. Searching one list for each member is enough, because CheckToolList has already
        // refused records placed in the wrong list.
        foreach (var type in Members<ToolType>())
        {
            // Default stands for no tool, and CheckToolList refuses a record for it, so asking for
            // one here would make every file fail.
            if (type == ToolType.Default) continue;
            bool blueprint = (int)type > BlueprintBase;
            var list = blueprint ? tools.toolsBlueprintData : tools.toolsData;
            if (!list.Any(r => r.toolType == type))
                Fail(blueprint ? "toolsBlueprintData" : "toolsData", $"no record for {type}; every tool and blueprint that can be held needs one");
        }
    }

    private void CheckToolList(ImmutableArray<ItemToolData> list, string field, bool blueprints)
    {
        NotEmpty(list, field);
        for (int i = 0; i < list.Length; i++)
        {
            var r = list[i];
            string at = $"{field}[{i}]", name = r.toolType.ToString();
            if (r.toolType == ToolType.Default) Fail($"{at}.toolType", "Default is no tool");
            // Fails when the list's kind and the record's kind differ. A type of value 501 in
            // toolsData gives false != true and is refused, as is a type of value 500 in
            // toolsBlueprintData.
            if (blueprints != ((int)r.toolType > BlueprintBase))
                Fail($"{at}.toolType", blueprints
                    ? $"{name} is a hand tool; hand tools belong in toolsData"
                    : $"{name} is a blueprint; blueprints belong in toolsBlueprintData, where they are looked up");
            Template(r.toolTemplate, $"{at}.toolTemplate", name);
            Sprite(r.avatar, $"{at}.avatar", name);
            AtLeast(r.damage, 0, $"{at}.damage", name);
            AtLeast(r.maxLevel, 1, $"{at}.maxLevel", name);
            // Levels count from 0, so maxLevel 3 means levels 0, 1 and 2 and needs at least three
            // models. More models than levels are allowed, but the loop below still checks the
            // name of each one.
            if (r.models.Length < r.maxLevel)
                Fail($"{at}.models", $"{name} has {r.models.Length} models for maxLevel {r.maxLevel}; every level needs a model");
            for (int m = 0; m < r.models.Length; m++)
                Template(r.models[m].model, $"{at}.models[{m}].model", $"{name} level {m}");
        }
        NoRepeat(list, r => r.toolType, field, "toolType");
    }

    private void CheckEnemies(Tovri_EnemyData enemies)
    {
        NotEmpty(enemies.enemies, "enemies");
        for (int i = 0; i < enemies.enemies.Length; i++)
        {
            var r = enemies.enemies[i];
            // None is refused here and skipped in the completeness loop below; the two must stay
            // in step.
            if (r.enemyType == EnemyType.None) Fail($"enemies[{i}].enemyType", "None is no creature");
            CheckEnemyStats(r, $"enemies[{i}]", r.enemyType.ToString());
        }
        NoRepeat(enemies.enemies, r => r.enemyType, "enemies", "enemyType");
        foreach (var type in Members<EnemyType>())
            if (type != EnemyType.None && !enemies.enemies.Any(r => r.enemyType == type))
                Fail("enemies", $"no record for {type}; every creature that can spawn needs one");
        // The boss stands outside the list, so it goes through the same stat rules but not the
        // repeat and completeness checks, and its enemyType is not looked at.
        CheckEnemyStats(enemies.boss, "boss", "the boss");
    }

    private void CheckEnemyStats(EnemyData r, string at, string name)
    {
        AtLeast(r.hp, 1, $"{at}.hp", name);
        AtLeast(r.dmg, 0, $"{at}.dmg", name);
        // Speed and range are floats and must be strictly above 0, while hp and dmg are whole
        // numbers with an inclusive minimum; a dmg of 0 is allowed.
        Positive(r.baseSpeed, $"{at}.baseSpeed", name);
        Positive(r.rangeAttack, $"{at}.rangeAttack", name);
        if (r.offset < 0f) Fail($"{at}.offset", $"{name}: a reach bonus of {r.offset} is below 0");
    }

    private void CheckEnvironment(Tovri_EnvironmentData environment)
    {
        CheckPhaseTable(environment.environmentDatas, "environmentDatas");
        CheckPhaseTable(environment.environmentData2, "environmentData2");
        // Runs after CheckPhaseTable, which has proved that each phase has exactly one record.
        // What is left to check is the position: a complete table in another order would pass
        // there and still give the campfire the wrong phase.
        if (environment.environmentDatas[1].type != EnvironmentType.Night)
            Fail("environmentDatas[1].type", "the campfire takes the night from index 1 of the first table; put the Night record there");
    }

    private void CheckPhaseTable(ImmutableArray<EnvironmentData> table, string field)
    {
        // An empty table needs no guard of its own: this loop does nothing, and the search for
        // missing phases at the end reports the first one.
        for (int i = 0; i < table.Length; i++)
        {
            var r = table[i];
            string at = $"{field}[{i}]", name = $"the {r.type} phase";
            Material(r.materialSky, $"{at}.materialSky", name);
            // AtLeast includes its minimum, so the 1 added makes the rule "longer than": with a 5
            // s transition, 5 is refused and 6 is the shortest phase allowed.
            AtLeast(r.time, SkyTransitionSeconds + 1, $"{at}.time", $"{name} (it must outlast the {SkyTransitionSeconds} s sky transition)");
            if (r.fogSetting.start < 0f) Fail($"{at}.fogSetting.start", $"{name}: fog starts at {r.fogSetting.start}, below 0");
            // Equal values are refused too, so the fog has a depth above 0: start 10 with end 10
            // fails.
            if (r.fogSetting.end <= r.fogSetting.start)
                Fail($"{at}.fogSetting.end", $"{name}: fog ends at {r.fogSetting.end}, not beyond its start {r.fogSetting.start}");
        }
        NoRepeat(table, r => r.type, field, "type");
        foreach (var phase in Members<EnvironmentType>())
            if (!table.Any(r => r.type == phase))
                Fail(field, $"no {phase} record; each table holds every day phase once");
    }

    private void CheckCraft(Tovri_CraftData craft, Tovri_ToolData tools)
    {
        NotEmpty(craft.craftData, "craftData");
        for (int m = 0; m < craft.tableModels.Length; m++)
            Template(craft.tableModels[m], $"tableModels[{m}]", $"the crafting table at level {m}");
        // With 2 models for 3 boards, boards 0 and 1 have theirs and board 2 is the first without,
        // so the number of models is also the index of the board named in the message. Spare
        // models pass.
        if (craft.tableModels.Length < craft.craftData.Length)
            Fail("tableModels", $"board {craft.tableModels.Length} (table level {craft.tableModels.Length}) has no table model; "
                + $"{craft.tableModels.Length} models for {craft.craftData.Length} boards, one per table level");
        // Maps each craft type to the path of the card that first used it. It lives outside the
        // board loop so that a repeat on a later board is found too.
        var seen = new Dictionary<object, string>();
        for (int b = 0; b < craft.craftData.Length; b++)
        {
            var board = craft.craftData[b];
            string at = $"craftData[{b}]";
            // The stored level must equal the list index, so boards cannot be reordered or removed
            // without renumbering the ones after them.
            if (board.level != b) Fail($"{at}.level", $"board {b} carries level {board.level}; the n-th board is level n");
            NotEmpty(board.itemCrafts, $"{at}.itemCrafts");
            // Counted afresh for each board: one upgrade card a board is allowed, and none is
            // required.
            int upgrades = 0;
            for (int i = 0; i < board.itemCrafts.Length; i++)
            {
                var card = board.itemCrafts[i];
                string cardAt = $"{at}.itemCrafts[{i}]", name = $"{card.craftType} on board {b}";
                // Must come before the branch below: it proves that isUpgrade is set exactly on
                // cards of type Upgrade. That is why upgrade cards can skip the repeat check and
                // appear on several boards.
                CheckRecipe(card, cardAt, name, tools);
                if (card.isUpgrade)
                {
                    if (++upgrades > 1) Fail($"{cardAt}.isUpgrade", $"board {b} has a second upgrade card");
                    // When there is only one board it is also the last, so it may not hold an
                    // upgrade card.
                    if (b == craft.craftData.Length - 1)
                        Fail($"{cardAt}.isUpgrade", $"the last board has an upgrade card, but no board follows it to unlock");
                }
                else if (!seen.TryAdd(card.craftType, cardAt))
                    Fail($"{cardAt}.craftType", $"{card.craftType} is already crafted at {seen[card.craftType]}; its timer and count are kept per craft type");
            }
        }
    }

    private void CheckRecipe(DataItemCraft card, string at, string name, Tovri_ToolData tools)
    {
        Sprite(card.avatar, $"{at}.avatar", name);
        Text(card.nameItem, $"{at}.nameItem", name);
        Text(card.desItem, $"{at}.desItem", name);
        AtLeast(card.timeCraft, 1, $"{at}.timeCraft", name);
        // The upper limit comes from the countdown's text format, so a longer craft time needs a
        // change in TimeText first.
        if (card.timeCraft > TimeText.MaxSeconds)
            Fail($"{at}.timeCraft", $"{name}: {card.timeCraft} s is more than the countdown can show ({TimeText.MaxSeconds} s)");
        // Only 0 is refused: a positive value is a limit and a negative one means no limit.
        if (card.maxAmount == 0) Fail($"{at}.maxAmount", $"{name}: a limit of 0 can never be crafted (below 0 means no limit)");
        // The flag and the craft type state the same fact twice, and this keeps them equal in both
        // directions. The message depends on which of the two is set.
        if (card.isUpgrade != (card.craftType == CraftType.Upgrade))
            Fail($"{at}.isUpgrade", card.isUpgrade
                ? $"{name}: only the Upgrade card raises the table's level"
                : $"{name}: the Upgrade card must raise the table's level");
        // An ordinary card has to lead to a blueprint in two steps: CraftRules must map its craft
        // type to a tool type, and the tools file must hold a record of that type. An upgrade card
        // grants no blueprint and skips both.
        if (!card.isUpgrade)
        {
            var blueprint = CraftRules.Blueprint(card.craftType);
            if (blueprint is null)
                Fail($"{at}.craftType", $"{name}: crafting it grants no blueprint (there is no blueprint tool for it)");
            if (!tools.toolsBlueprintData.Any(r => r.toolType == blueprint))
                Fail($"{at}.craftType", $"{name}: crafting it grants no blueprint (no {blueprint} record in {ContentLoader.ToolsFile})");
        }
        for (int c = 0; c < card.cost.Length; c++)
        {
            var cost = card.cost[c];
            if (cost.resourceType is not (ResourceType.Wood or ResourceType.Metal))
                Fail($"{at}.cost[{c}].resourceType", $"{name}: only Wood (planks) and Metal (screws) are paid, not {cost.resourceType}");
            AtLeast(cost.amount, 1, $"{at}.cost[{c}].amount", name);
        }
        // Each resource may appear once in a cost, so a price of 5 Wood must be one entry of 5,
        // not entries of 2 and 3. An empty cost passes.
        NoRepeat(card.cost, c => c.resourceType, $"{at}.cost", "resourceType");
    }

    private void CheckShop(Tovri_UIShopData shop, Tovri_ToolData tools)
    {
        // The two lists share their rules and differ in the payment each offer must carry, which
        // also decides how its price is judged.
        CheckPacks(shop.packNormal, "packNormal", PackType.Normal, tools);
        CheckPacks(shop.packFree, "packFree", PackType.Ads, tools);
        for (int i = 0; i < shop.tearSprites.Length; i++)
            Sprite(shop.tearSprites[i].sprite, $"tearSprites[{i}].sprite", $"the {shop.tearSprites[i].tearType} frame");
        NoRepeat(shop.tearSprites, t => t.tearType, "tearSprites", "tearType");
        // With the repeat check above, this leaves exactly one frame for each rarity.
        foreach (var tear in Members<TearType>())
            if (!shop.tearSprites.Any(t => t.tearType == tear))
                Fail("tearSprites", $"no frame for the {tear} rarity");
    }

    private void CheckPacks(ImmutableArray<PackShop> packs, string field, PackType payment, Tovri_ToolData tools)
    {
        NotEmpty(packs, field);
        for (int i = 0; i < packs.Length; i++)
        {
            var p = packs[i];
            string at = $"{field}[{i}]", name = $"the offer '{p.namePack}'";
            // Comes before the price check, which goes by the list's payment type and not by the
            // offer's own.
            if (p.packType != payment) Fail($"{at}.packType", $"{name} is paid by {p.packType} but listed among the {payment} offers");
            Text(p.namePack, $"{at}.namePack", $"offer {i}");
            Text(p.nameLog, $"{at}.nameLog", name);
            Text(p.des, $"{at}.des", name);
            Sprite(p.avatar, $"{at}.avatar", name);
            // For ad offers the price is a number of ads, so 3 passes while 2.5 and 0 fail. For
            // coin offers any price above 0 passes, fractions included.
            if (payment == PackType.Ads ? p.price < 1f || p.price != MathF.Floor(p.price) : p.price <= 0f)
                Fail($"{at}.price", payment == PackType.Ads
                    ? $"{name}: {p.price} is not a whole number of ads of at least 1"
                    : $"{name}: a price of {p.price} coins is not above 0");
            if (p.sale is < 0 or > 99) Fail($"{at}.sale", $"{name}: a sale of {p.sale} % lies outside 0 to 99");
            NotEmpty(p.rewardPacks, $"{at}.rewardPacks");
            for (int r = 0; r < p.rewardPacks.Length; r++)
                CheckReward(p.rewardPacks[r], $"{at}.rewardPacks[{r}]", name, tools);
        }
    }

    private void CheckReward(RewardPack reward, string at, string name, Tovri_ToolData tools)
    {
        if (reward.rewardType == RewardType.None) Fail($"{at}.rewardType", $"{name}: None is no reward");
        // The meaning of value depends on the reward type: for a tool it is a level counted from
        // 0, for anything else an amount of at least 1. The early return keeps amounts away from
        // the level check.
        if (reward.rewardType != RewardType.Tool)
        {
            AtLeast(reward.value, 1, $"{at}.value", name);
            return;
        }
        var tool = HandTool(reward.toolType, tools, $"{at}.toolType", name);
        // A tool with maxLevel 3 can be given at level 0, 1 or 2; a value of 3 is refused.
        if (reward.value < 0 || reward.value >= tool.maxLevel)
            Fail($"{at}.value", $"{name}: {reward.toolType} has levels 0 to {tool.maxLevel - 1}, not {reward.value}");
    }

    private void CheckCampfire(Tovri_BuildingData campfire)
    {
        var levels = campfire.buildingsData;
        NotEmpty(levels, "buildingsData");
        for (int i = 0; i < levels.Length; i++)
        {
            string at = $"buildingsData[{i}]", name = $"campfire level {i}";
            Template(levels[i].model, $"{at}.model", name);
            var needs = levels[i].needs;
            // An entry is the index of another campfire level. With 4 levels, level 2 may name 0,
            // 1 or 3, but not itself. A level with no needs passes.
            for (int n = 0; n < needs.Length; n++)
                if (needs[n] < 0 || needs[n] >= levels.Length || needs[n] == i)
                    Fail($"{at}.needs[{n}]", $"{name}: {needs[n]} is not another level (0 to {levels.Length - 1})");
            // The elements are their own keys here, so the reported path stops at the index, as in
            // "buildingsData[2].needs[1]".
            NoRepeat(needs, n => n, $"{at}.needs", "level");
        }
        // A fire lit with a full level's fuel would rise at once on every load.
        AtLeast(campfire.startFuel, 1, "startFuel", "the campfire");
        // Together with the minimum above, this keeps the starting fuel from 1 to FuelPerLevel -
        // 1.
        if (campfire.startFuel >= Tovri_BuildingData.FuelPerLevel)
            Fail("startFuel", $"the campfire: {campfire.startFuel} is not below the first level's {Tovri_BuildingData.FuelPerLevel}");
        AtLeast(campfire.woodFuel, 1, "woodFuel", "the campfire");
        AtLeast(campfire.chitFuel, 1, "chitFuel", "the campfire");
        Positive(campfire.burnSeconds, "burnSeconds", "the campfire");
    }

    /// <summary>
    /// The resource nodes' file: a record for every tree kind the grid plants, tools that exist at the level asked,
    /// drop chances from 0 to 100 of items that have a pool, and a growth whose steps outlast their animation.
    /// </summary>
    public void CheckNodes(Tovri_ResourceNodeData nodes, Tovri_ToolData tools)
    {
        // Set here because this entry is called apart from Check, and errors would otherwise name
        // the wrong file. The tools passed in should already have gone through Check, since the
        // level test below relies on their maxLevel.
        _file = ContentLoader.NodesFile;
        NotEmpty(nodes.treesData, "treesData");
        for (int i = 0; i < nodes.treesData.Length; i++)
        {
            var r = nodes.treesData[i];
            string at = $"treesData[{i}]", name = $"the {r.nodeType} tree";
            // Tested before the other fields, so a node kind the grid never plants is reported as
            // such and not by some later detail of its record.
            if (!WorldTemplates.Trees.Contains(r.nodeType))
                Fail($"{at}.nodeType", $"{r.nodeType} is not a tree the map grid plants ({string.Join(", ", WorldTemplates.Trees)})");
            AtLeast(r.hp, 1, $"{at}.hp", name);
            var tool = HandTool(r.toolHandle, tools, $"{at}.toolHandle", name);
            // The level is measured against toolHandle, the first tool; with maxLevel 3 it may be
            // 0, 1 or 2.
            if (r.level < 0 || r.level >= tool.maxLevel)
                Fail($"{at}.level", $"{name}: {r.toolHandle} has levels 0 to {tool.maxLevel - 1}, not {r.level}");
            // Default means the tree has no second tool. Otherwise the call is made only for its
            // check, and the tool it returns is dropped.
            if (r.toolHandle2 != ToolType.Default) HandTool(r.toolHandle2, tools, $"{at}.toolHandle2", name);
            NotEmpty(r.resourceDrop, $"{at}.resourceDrop");
            for (int d = 0; d < r.resourceDrop.Length; d++)
            {
                var row = r.resourceDrop[d];
                string rowAt = $"{at}.resourceDrop[{d}]";
                if (row.resourceDrop == ResourceType.None) Fail($"{rowAt}.resourceDrop", $"{name}: None is no item");
                AtLeast(row.amount, 1, $"{rowAt}.amount", name);
                // Each row's chance is judged alone; the rows of one tree need not add up to 100.
                if (row.percent is < 0 or > 100) Fail($"{rowAt}.percent", $"{name}: a chance of {row.percent} % lies outside 0 to 100");
            }
            AtLeast(r.growState, 1, $"{at}.growState", $"{name} (a sapling needs a step to grow)");
            AtLeast(r.timeGrowPerState, MinGrowStepSeconds, $"{at}.timeGrowPerState",
                $"{name} (a growth step's animation takes 1.25 s; a shorter step overlaps it)");
        }
        NoRepeat(nodes.treesData, r => r.nodeType, "treesData", "nodeType");
        // The reverse of the nodeType test above: that one refuses records for unknown trees, this
        // one finds known trees without a record.
        foreach (var kind in WorldTemplates.Trees)
            if (!nodes.treesData.Any(r => r.nodeType == kind)) Fail("treesData", $"no record for {kind}; every tree the grid plants needs one");
    }

    private ItemToolData HandTool(ToolType type, Tovri_ToolData tools, string field, string name)
    {
        // A blueprint type gives null without a search, so it ends in the same error as a hand
        // tool with no record. Callers can use the result without a null test, because Fail does
        // not return.
        var tool = (int)type > BlueprintBase ? null : tools.toolsData.FirstOrDefault(t => t.toolType == type);
        if (tool is null) Fail(field, $"{name}: {type} is no hand tool of {ContentLoader.ToolsFile}");
        return tool;
    }

    private void NoRepeat<T, TKey>(ImmutableArray<T> list, Func<T, TKey> key, string field, string keyField) where TKey : notnull
    {
        // Boxed keys: one shared dictionary type instead of one compiled at start for each enumeration.
        var first = new Dictionary<object, int>();
        // TryAdd keeps the first index for each key, which the message needs. For keys A, B, A the
        // third add fails at index 2 and the error points back to index 0.
        for (int i = 0; i < list.Length; i++)
            if (!first.TryAdd(key(list[i]), i))
            {
                // When the elements are themselves the keys there is no field to name, so keyField
                // is left out of the path.
                string at = typeof(T) == typeof(TKey) ? $"{field}[{i}]" : $"{field}[{i}].{keyField}";
                Fail(at, $"{key(list[i])} is repeated (first at {field}[{first[key(list[i])]}]); a repeat is never read");
            }
    }

    // The members through the untyped call and boxed keys above: framework generics over each enumeration would be
    // compiled at every start, where this code is precompiled with the game.
    private static T[] Members<T>() where T : struct, Enum => (T[])Enum.GetValues(typeof(T));

    private void NotEmpty<T>(ImmutableArray<T> list, string field)
    {
        // Covers a default array as well as an empty one, so callers can read Length or loop
        // afterwards.
        if (list.IsDefaultOrEmpty) Fail(field, "the list is empty");
    }

    private void AtLeast(int value, int min, string field, string name)
    {
        if (value < min) Fail(field, $"{name}: {value} is below {min}");
    }

    private void Positive(float value, string field, string name)
    {
        // Written as a negated comparison so that NaN is refused too: each comparison with NaN is
        // false, and value <= 0f would let it pass.
        if (!(value > 0f)) Fail(field, $"{name}: {value} is not above 0");
    }

    private void Text(string value, string field, string name)
    {
        if (string.IsNullOrWhiteSpace(value)) Fail(field, $"{name}: the text is empty");
    }

    private void Sprite(string? name, string field, string record) => Known(_catalog.Sprites, "sprite", name, field, record);

    private void Template(string name, string field, string record) => Known(_catalog.Templates, "template", name, field, record);

    private void Material(string name, string field, string record) => Known(_catalog.Materials, "material", name, field, record);

    private void Known(IReadOnlySet<string> names, string kind, string? name, string field, string record)
    {
        // The null test comes first, so Contains is only asked about real names; a null shows as
        // '' in the message.
        if (name is null || !names.Contains(name)) Fail(field, $"{record}: there is no {kind} named '{name}'");
    }

    /// <summary>
    /// The attribute tells the compiler's null analysis that nothing runs after a call, which is
    /// why HandTool and CheckRecipe can use a value after testing it for null. This method must
    /// therefore throw on every path.
    /// </summary>
    [DoesNotReturn]
    private void Fail(string field, string message) => throw new ContentException(Path.Combine(_folder, _file), field, message);
}
