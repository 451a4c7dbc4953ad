/*
 * Checks that the shipped content loads and that one damaged file stops the load with an error
 * that points at the damage. Three tests go through GameContent, whose held content is static, so
 * the constructor clears it first. The rest is one theory: BrokenFiles supplies the cases, each
 * case edits the test's own ContentCopy, and ContentLoader.Load must then throw. Json and Text
 * wrap an edit as a case, and the methods at the end make edits that take several steps.
 */
using System.Text.Json.Nodes;
using Tovri.Engine.Content;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Content;

public sealed class ContentLoaderTests : IDisposable
{
    private readonly ContentCopy _copy = new();

    /// <summary>
    /// xUnit creates a new instance for each test and each theory case, so these resets run before
    /// every one. Without them, content held by an earlier test could make IsLoaded true where
    /// false is expected.
    /// </summary>
    public ContentLoaderTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void ShippedContentPassesEveryCheckAndIsHeldForTheRun()
    {
        // Reads the shipped folder itself, not the copy, with the catalog taken from the README,
        // so a template the data uses but the README does not list fails here.
        var loaded = GameContent.Load(ContentFiles.DataDirectory, ContentFiles.Catalog);

        // Same compares references: GameContent must hand out the very objects that Load returned,
        // not equal copies.
        Assert.Same(loaded.GameData, GameContent.Data);
        Assert.Same(loaded.BuildingData, GameContent.BuildingData);
        Assert.Same(GameContent.Data.toolData, GameContent.Data.ToolData);
        // A day of each table lasts a few minutes.
        foreach (var table in new[] { GameContent.Data.environmentData.environmentDatas, GameContent.Data.environmentData.environmentData2 })
            Assert.InRange(table.Sum(p => p.time), 180, 600);
    }

    [Fact]
    public void ResetForgetsTheLoadedContent()
    {
        // The load has to succeed first, otherwise the checks below would hold merely because of
        // the constructor's reset.
        GameContent.Load(ContentFiles.DataDirectory, ContentFiles.Catalog);
        GameStatics.ResetAll();

        Assert.False(GameContent.IsLoaded);
        // After a reset, reading Data throws instead of returning null, so code that may run
        // before a load has to test IsLoaded.
        Assert.Throws<InvalidOperationException>(() => GameContent.Data);
    }

    [Fact]
    public void ABrokenFileKeepsTheEarlierContentOut()
    {
        // Record 1 is the axe. "Axee" is still valid JSON and fails only when it is matched
        // against the names of ToolType.
        _copy.EditJson("tools.json", r => r["toolsData"]![1]!["toolType"] = "Axee");

        Assert.Throws<ContentException>(() => GameContent.Load(_copy.DataDirectory, ContentFiles.Catalog));
        // Nothing was held after the constructor's reset, so false here shows that a load that
        // throws leaves no partly read content behind.
        Assert.False(GameContent.IsLoaded);
    }

    /// <summary>One broken file: the file it is in, an edit that breaks it, the field the message must name and words it must say.</summary>
    public sealed record Broken(string Name, string File, Action<ContentCopy> Break, string Field, string Says)
    {
        /// <summary>
        /// The test runner shows this text in the case's name; a record's generated text would
        /// spell out all the members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The edit is only stored here and runs when the test calls Break with its own copy. The file
    /// is written back from the parsed tree, so it stays valid JSON and the failure comes from the
    /// rules for fields and values.
    /// </summary>
    private static Broken Json(string name, string file, Action<JsonNode> edit, string field, string says) =>
        new(name, file, c => c.EditJson(file, edit), field, says);

    /// <summary>
    /// For damage a parsed tree cannot hold, such as a missing colon or a field written twice. If
    /// Replace finds no match, the file stays intact, nothing throws and the case fails.
    /// </summary>
    private static Broken Text(string name, string file, Func<string, string> edit, string field, string says) =>
        new(name, file, c => c.EditText(file, edit), field, says);

    /// <summary>
    /// Indexes, counts and names follow the shipped files, so reordering or adding records there
    /// means updating cases here. For example, toolsData holds 11 records: removing index 10 takes
    /// out the Saw, and a blueprint added at the end lands at index 11, which the message must
    /// name. Board 0 has four cards, so a copied upgrade card becomes itemCrafts[4]. An edit should
    /// break one rule only, since another broken rule could be reported in its place. A missing
    /// file has no field to name, so its Field is empty.
    /// </summary>
    public static TheoryData<Broken> BrokenFiles() => new()
    {
        new("missing file", "craft.json", c => File.Delete(c.PathOf("craft.json")), "", "craft.json: the file is missing"),
        Text("malformed JSON", "enemies.json", t => t.Replace("\"hp\": 60,", "\"hp\" 60,"), "enemies[1]", "malformed JSON at line"),
        Text("field written twice", "game.json", t => t.Replace("\"tabBlue\"", "\"tabGreen\": \"tab_green\", \"tabBlue\""), "tabGreen", "twice"),
        Json("unknown enum name", "tools.json", r => r["toolsData"]![1]!["toolType"] = "Axee", "toolsData[1].toolType", "'Axee' is not a member of ToolType"),
        Json("enum written as a number", "enemies.json", r => r["enemies"]![0]!["enemyType"] = 1, "enemies[0].enemyType", "member name of EnemyType"),
        Json("enum name in the wrong case", "environment.json", r => r["environmentDatas"]![1]!["type"] = "night", "environmentDatas[1].type", "'night' is not"),
        Json("misspelt field", "tools.json", r => r["toolsData"]![1]!["damge"] = 3, "toolsData[1].damge", "no such field"),
        Json("missing field", "tools.json", r => r["toolsData"]![1]!.AsObject().Remove("damage"), "toolsData[1].damage", "missing"),
        Json("null name", "shop.json", r => r["packFree"]![0]!["avatar"] = null, "packFree[0].avatar", "null; it needs a value"),
        Json("wrong value type", "game.json", r => r["playerData"]!["hp"] = "lots", "playerData.hp", "wrong type"),
        Json("colour part above 1", "environment.json", r => r["environmentData2"]![0]!["fogSetting"]!["color"]![0] = 1.5, "environmentData2[0].fogSetting.color", "outside 0 to 1"),
        Json("unknown tool template", "tools.json", r => r["toolsData"]![1]!["toolTemplate"] = "tool_axee", "toolsData[1].toolTemplate", "no template named 'tool_axee'"),
        Json("unknown level model", "tools.json", r => r["toolsData"]![1]!["models"]![2]!["model"] = "model_axe_9", "toolsData[1].models[2].model", "Axe level 2: there is no template named 'model_axe_9'"),
        Json("unknown campfire model", "campfire.json", r => r["buildingsData"]![2]!["model"] = "campfire_lv9", "buildingsData[2].model", "no template named"),
        Json("unknown icon sprite", "game.json", r => r["dataUiResource"]![0]!["sprite"] = "icon_res_wod", "dataUiResource[0].sprite", "Wood: there is no sprite named 'icon_res_wod'"),
        Json("unknown flag sprite", "game.json", r => r["icFlags"]![15] = "flag_icon_klingon", "icFlags[15]", "no sprite named"),
        Json("unknown rarity frame", "shop.json", r => r["tearSprites"]![3]!["sprite"] = "frame_shiny", "tearSprites[3].sprite", "Rare frame"),
        Json("unknown sky material", "environment.json", r => r["environmentDatas"]![0]!["materialSky"] = "sky_noon", "environmentDatas[0].materialSky", "no material named 'sky_noon'"),
        Json("fewer models than levels", "tools.json", r => r["toolsData"]![1]!["maxLevel"] = 5, "toolsData[1].models", "Axe has 4 models for maxLevel 5"),
        Json("blueprint among the hand tools", "tools.json", MoveFirstBlueprintToTools, "toolsData[11].toolType", "BlueprintMap is a blueprint"),
        Json("tool without a record", "tools.json", r => r["toolsData"]!.AsArray().RemoveAt(10), "toolsData", "no record for Saw"),
        Json("tool written twice", "tools.json", r => r["toolsData"]![2]!["toolType"] = "Axe", "toolsData[2].toolType", "Axe is repeated"),
        Json("creature without a record", "enemies.json", r => r["enemies"]!.AsArray().RemoveAt(7), "enemies", "no record for Elephant"),
        Json("repeated day phase", "environment.json", r => r["environmentData2"]![1]!["type"] = "Day", "environmentData2[1].type", "Day is repeated"),
        Json("missing day phase", "environment.json", r => r["environmentData2"]!.AsArray().RemoveAt(1), "environmentData2", "no Night record"),
        Json("night not at index 1", "environment.json", SwapFirstTable, "environmentDatas[1].type", "index 1"),
        Json("phase shorter than the transition", "environment.json", r => r["environmentDatas"]![0]!["time"] = 5, "environmentDatas[0].time", "Day phase"),
        Json("empty crafting board", "craft.json", r => r["craftData"]![1]!["itemCrafts"] = new JsonArray(), "craftData[1].itemCrafts", "empty"),
        Json("empty list of ad offers", "shop.json", r => r["packFree"] = new JsonArray(), "packFree", "empty"),
        Json("offer without rewards", "shop.json", r => r["packNormal"]![0]!["rewardPacks"] = new JsonArray(), "packNormal[0].rewardPacks", "empty"),
        Json("empty icon list", "game.json", r => r["dataUiResource"] = new JsonArray(), "dataUiResource", "empty"),
        Json("a flag too few", "game.json", r => r["flags"]!.AsArray().RemoveAt(0), "flags", "15 flags for 16 languages"),
        Json("board out of order", "craft.json", r => r["craftData"]![1]!["level"] = 2, "craftData[1].level", "board 1 carries level 2"),
        Json("upgrade flag on another card", "craft.json", r => r["craftData"]![2]!["itemCrafts"]![0]!["isUpgrade"] = true, "craftData[2].itemCrafts[0].isUpgrade", "SunDial on board 2"),
        Json("upgrade on the last board", "craft.json", UpgradeOnLastBoard, "craftData[2].itemCrafts[0].isUpgrade", "no board follows"),
        Json("second upgrade on a board", "craft.json", r => r["craftData"]![0]!["itemCrafts"]!.AsArray().Add(r["craftData"]![0]!["itemCrafts"]![0]!.DeepClone()), "craftData[0].itemCrafts[4].isUpgrade", "second upgrade"),
        Json("cost that is never paid", "craft.json", r => r["craftData"]![0]!["itemCrafts"]![1]!["cost"]![0]!["resourceType"] = "Coal", "craftData[0].itemCrafts[1].cost[0].resourceType", "not Coal"),
        Json("recipe without a blueprint", "craft.json", r => r["craftData"]![0]!["itemCrafts"]![1]!["craftType"] = "Shelf", "craftData[0].itemCrafts[1].craftType", "Shelf on board 0: crafting it grants no blueprint"),
        Json("craft type on two boards", "craft.json", r => r["craftData"]![1]!["itemCrafts"]![1]!["craftType"] = "BearTrap", "craftData[1].itemCrafts[1].craftType", "already crafted at craftData[0].itemCrafts[2]"),
        Json("negative cost", "craft.json", r => r["craftData"]![0]!["itemCrafts"]![1]!["cost"]![0]!["amount"] = -2, "craftData[0].itemCrafts[1].cost[0].amount", "Bed1 on board 0: -2 is below 1"),
        Json("recipe granting no tool", "craft.json", r => r["craftData"]![0]!["itemCrafts"]![1]!["craftType"] = "Farm", "craftData[0].itemCrafts[1].craftType", "Farm on board 0: crafting it grants no blueprint"),
        Json("recipe naming an unknown craftable", "craft.json", r => r["craftData"]![0]!["itemCrafts"]![1]!["craftType"] = "Sofa", "craftData[0].itemCrafts[1].craftType", "Sofa"),
        Json("countdown past 99:59", "craft.json", r => r["craftData"]![2]!["itemCrafts"]![1]!["timeCraft"] = 6000, "craftData[2].itemCrafts[1].timeCraft", "more than the countdown can show"),
        Json("board level without a table model", "craft.json", r => r["tableModels"]!.AsArray().RemoveAt(2), "tableModels", "board 2 (table level 2) has no table model"),
        Json("table model that is no template", "craft.json", r => r["tableModels"]![1] = "table_craft_lv9", "tableModels[1]", "no template named 'table_craft_lv9'"),
        Json("ad offer among coin offers", "shop.json", r => r["packNormal"]![2]!["packType"] = "Ads", "packNormal[2].packType", "Plank Crate"),
        Json("tool reward beyond its levels", "shop.json", r => r["packNormal"]![7]!["rewardPacks"]![0]!["value"] = 4, "packNormal[7].rewardPacks[0].value", "Axe has levels 0 to 3"),
        Json("rarity without a frame", "shop.json", r => r["tearSprites"]!.AsArray().RemoveAt(5), "tearSprites", "Legendary"),
        Json("campfire level needing itself", "campfire.json", r => r["buildingsData"]![3]!["needs"]![1] = 3, "buildingsData[3].needs[1]", "campfire level 3"),
        Json("campfire lit with a full level", "campfire.json", r => r["startFuel"] = 100, "startFuel", "not below the first level's 100"),
        Json("campfire wood without fuel", "campfire.json", r => r["woodFuel"] = 0, "woodFuel", "the campfire: 0 is below 1"),
        Json("campfire that never burns", "campfire.json", r => r["burnSeconds"] = 0, "burnSeconds", "not above 0"),
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileStopsTheStartWithOneMessageNamingFileRecordAndField(Broken broken)
    {
        broken.Break(_copy);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(_copy.DataDirectory, ContentFiles.Catalog));

        // Path.Combine uses the platform's separator, so this looks for data\tools.json on Windows
        // and data/tools.json elsewhere.
        Assert.Contains(Path.Combine("data", broken.File), e.Message);
        // This is a substring check: "enemies[1]" also accepts a longer path under that record,
        // and the empty Field of the missing file passes with any message.
        Assert.Contains(broken.Field, e.Message);
        // The wording ties the failure to the intended rule, as one field can be refused for
        // several reasons.
        Assert.Contains(broken.Says, e.Message);
    }

    private static void MoveFirstBlueprintToTools(JsonNode root)
    {
        var blueprint = root["toolsBlueprintData"]![0]!;
        // A JsonNode can have only one parent, and adding one that still sits in an array throws,
        // so it is removed before it is added.
        root["toolsBlueprintData"]!.AsArray().RemoveAt(0);
        root["toolsData"]!.AsArray().Add(blueprint);
    }

    /// <summary>
    /// Card 0 of board 2 ships as SunDial. Setting isUpgrade alone would repeat the case "upgrade
    /// flag on another card", so the type is changed too; the flag then fits the card, and what is
    /// left wrong is that no board follows index 2.
    /// </summary>
    private static void UpgradeOnLastBoard(JsonNode root)
    {
        var card = root["craftData"]![2]!["itemCrafts"]![0]!;
        card["craftType"] = "Upgrade";
        card["isUpgrade"] = true;
    }

    /// <summary>
    /// Moves Night from index 1 to 0, which pushes Day to index 1. Both phases are still present
    /// once, so only their position is wrong.
    /// </summary>
    private static void SwapFirstTable(JsonNode root)
    {
        var table = root["environmentDatas"]!.AsArray();
        var night = table[1]!;
        table.RemoveAt(1);
        table.Insert(0, night);
    }
}
