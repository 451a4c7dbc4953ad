/*
 * Checks the loader's rules for nodes.json by breaking one thing at a time in a copy of the data
 * files and loading the whole catalog. Each broken case must throw a ContentException whose
 * message names the file, the field and the reason. Another test shows border values that must
 * load, and the last one builds the game scene and compares its planted trees with the records of
 * their kinds.
 */
using System.Text.Json.Nodes;
using Tovri.Engine.Content;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.Nodes;

/// <summary>The trees' file is checked at load like every data file, and its records reach the trees the layout plants.</summary>
public sealed class NodeContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every edit starts from a fresh
    /// copy and cannot leak into the next case.
    /// </summary>
    private readonly ContentCopy _copy = new();

    public NodeContentTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Edit changes the parsed root of the file; Field and Says are pieces of text that the error
    /// message must contain.
    /// </summary>
    public sealed record Broken(string Name, Action<JsonNode> Edit, string Field, string Says)
    {
        /// <summary>
        /// Gives the case a short readable name in place of the record's default printout of all
        /// its members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Returns the live node of the first record, the one of kind Tree, so assigning to its fields
    /// changes the document itself.
    /// </summary>
    private static JsonNode Pine(JsonNode r) => r["treesData"]![0]!;

    /// <summary>
    /// Most cases edit the first record, and the expected field is its path with zero-based
    /// indexes. A missing kind has no index to point at, so that error names the list alone.
    /// Numeric cases sit just past the limit: 101 and -1 for a chance of 0 to 100, level 4 for an
    /// axe with levels 0 to 3.
    /// </summary>
    public static TheoryData<Broken> BrokenFiles() => new()
    {
        new("kind the grid does not plant", r => Pine(r)["nodeType"] = "House1", "treesData[0].nodeType", "House1 is not a tree the map grid plants"),
        new("kind without a record", r => r["treesData"]!.AsArray().RemoveAt(1), "treesData", "no record for Tree2"),
        new("kind written twice", r => r["treesData"]![1]!["nodeType"] = "Tree", "treesData[1].nodeType", "Tree is repeated"),
        new("no health", r => Pine(r)["hp"] = 0, "treesData[0].hp", "the Tree tree: 0 is below 1"),
        new("blueprint as the tool", r => Pine(r)["toolHandle"] = "BlueprintWall", "treesData[0].toolHandle", "BlueprintWall is no hand tool"),
        new("level the axe never reaches", r => Pine(r)["level"] = 4, "treesData[0].level", "Axe has levels 0 to 3, not 4"),
        new("second tool that is no tool", r => Pine(r)["toolHandle2"] = "BlueprintMap", "treesData[0].toolHandle2", "BlueprintMap is no hand tool"),
        new("empty drop table", r => Pine(r)["resourceDrop"] = new JsonArray(), "treesData[0].resourceDrop", "empty"),
        new("drop of no item", r => Pine(r)["resourceDrop"]![0]!["resourceDrop"] = "None", "treesData[0].resourceDrop[0].resourceDrop", "None is no item"),
        new("row without rolls", r => Pine(r)["resourceDrop"]![1]!["amount"] = 0, "treesData[0].resourceDrop[1].amount", "0 is below 1"),
        new("chance above 100", r => Pine(r)["resourceDrop"]![1]!["percent"] = 101, "treesData[0].resourceDrop[1].percent", "101 % lies outside 0 to 100"),
        new("chance below 0", r => Pine(r)["resourceDrop"]![1]!["percent"] = -1, "treesData[0].resourceDrop[1].percent", "-1 % lies outside"),
        new("no growth step", r => Pine(r)["growState"] = 0, "treesData[0].growState", "a sapling needs a step to grow"),
        new("step shorter than its animation", r => Pine(r)["timeGrowPerState"] = 1, "treesData[0].timeGrowPerState", "1.25 s"),
        new("misspelt field", r => Pine(r)["hitPoints"] = 5, "treesData[0].hitPoints", "no such field"),
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenTreeRecordStopsTheStartNamingItsField(Broken broken)
    {
        _copy.EditJson("nodes.json", broken.Edit);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(_copy.DataDirectory, ContentFiles.Catalog));

        // Path.Combine uses the separator of the platform, so the expected path matches on each
        // system.
        Assert.Contains(Path.Combine("data", "nodes.json"), e.Message);
        Assert.Contains(broken.Field, e.Message);
        Assert.Contains(broken.Says, e.Message);
    }

    [Fact]
    public void ChancesOfZeroAndAHundredAndNoSecondToolAreAllowed()
    {
        _copy.EditJson("nodes.json", r =>
        {
            // The ends of the range count as valid: 0 for a row that never drops and 100 for one
            // that always does.
            Pine(r)["resourceDrop"]![0]!["percent"] = 0;
            Pine(r)["resourceDrop"]![1]!["percent"] = 100;
            Pine(r).AsObject().Remove("toolHandle2");
        });

        var nodes = ContentLoader.Load(_copy.DataDirectory, ContentFiles.Catalog).NodeData;

        var pine = nodes.GetTree(CellRsNodeType.Tree)!;
        Assert.Equal([0, 100], pine.resourceDrop.Select(d => d.percent));
        // The second tool is optional; with the field removed it reads as ToolType.Default instead
        // of failing the load.
        Assert.Equal(ToolType.Default, pine.toolHandle2);
        // A kind without a record gives null rather than an exception, so callers must know that
        // the kind is a tree.
        Assert.Null(nodes.GetTree(CellRsNodeType.House1));
    }

    [Fact]
    public void TheLayoutsTreesCarryTheirKindsRecord()
    {
        using var world = new NodeWorld();
        var nodes = GameContent.NodeData;
        // Inactive trees are left out, so only those standing in the scene are compared.
        var trees = SceneObject.FindAll<Tovri_Tree>().Where(t => t.Object.ActiveInHierarchy).ToList();

        foreach (var kind in WorldTemplates.Trees)
        {
            var record = nodes.GetTree(kind)!;
            var ofKind = trees.Where(t => t.Object.Name == WorldTemplates.Tree(kind)).ToList();
            // Needed because Assert.All passes on an empty list, which would hide a kind that was
            // not planted at all.
            Assert.NotEmpty(ofKind);
            Assert.All(ofKind, t => Assert.Equal(
                (record.level, record.hp, record.toolHandle, record.toolHandle2, record.timeGrowPerState, record.growState, record.resourceDrop),
                (t.Level, t.hp, t.toolHandle, t.toolHandle2, t.timeGrowPerState, t.growState, t.resourceDrop)));
            // A planted tree starts with full health.
            Assert.All(ofKind, t => Assert.Equal(t.hp, t.CurHp));
        }
    }
}
