/*
 * Checks how MapGridFile reads a grid file from a content folder, and which errors it reports for
 * a broken one. Tests write the Valid text, as it is or after one breakage, to FilePath inside a
 * temporary folder, then call Load on that folder. A good file must give data that a DEV_Grid can
 * take over; a bad or missing one must throw a ContentException.
 */
using System.Text.Json.Nodes;
using Tovri.Engine.Content;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.World;

public sealed class MapGridFileTests : IDisposable
{
    /// <summary>
    /// The breakages below replace exact pieces of this text. If a piece is reworded here and not
    /// there, the replacement finds nothing, the file stays valid, and the case fails because Load
    /// does not throw.
    /// </summary>
    private const string Valid = """
        {
          // two floors of two rows by three columns
          "cellKeys": {"-": "None", "G": "Ground", "S": "Sand", "W": "Snow"},
          "overlayOptions": [
            {"key": "1", "name": "Tree", "sprite": "grid_tree"},
            {"key": "2", "name": "Tree2", "sprite": "grid_tree_2"},
            {"key": "h", "name": "House1", "sprite": "grid_house"}
          ],
          "floors": [
            {"cells": ["GGS", "WSG"], "overlays": ["1.h", ".21"]},
            {"cells": ["-G-", "---"], "overlays": [".2.", "..."]}
          ]
        }
        """;

    /// <summary>
    /// xUnit makes a new instance for each case, so the random name gives each one its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tovri-map-" + Guid.NewGuid().ToString("N"));

    public MapGridFileTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        // Makes the map folder without a grid file, which is the state the missing-file test
        // needs.
        Directory.CreateDirectory(Path.Combine(_dir, MapGridFile.Folder));
    }

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        GameStatics.ResetAll();
    }

    private string FilePath => Path.Combine(_dir, MapGridFile.Folder, MapGridFile.FileName);

    [Fact]
    public void AGridFileBecomesCellsAndOverlaysInFlatOrder()
    {
        File.WriteAllText(FilePath, Valid);
        var data = MapGridFile.Load(_dir);
        Assert.Same(data, MapGridFile.Loaded);
        Assert.Equal((2, 2, 3), (data.Floors, data.Rows, data.Cols));

        var grid = new SceneObject("grid").AddComponent<DEV_Grid>();
        grid.Load(data);
        // The file's key 'h' comes back as 'a', because Text writes House1 with the legend of
        // MapGrids and not with the file's keys.
        Assert.Equal(new[] { "GGS|WSG / 1.a|.21", "-G-|--- / .2.|..." }, MapGrids.Text(grid));
        Assert.Equal(DEV_Grid.CellType.Sand, grid.GetValue(0, 1, 1));
        Assert.Equal(CellRsNodeType.Tree2, grid.GetValueRsNode(1, 0, 1));

        // The grid works on copies: editing it leaves the data as read.
        grid.SetValue(0, 0, 0, DEV_Grid.CellType.None);
        Assert.Equal(DEV_Grid.CellType.Ground, data.Cells[0]);
        // Overlays hold positions in overlayOptions, so 0 is the first option, the tree, and not
        // an empty cell.
        Assert.Equal(0, data.Overlays[0]);
    }

    /// <summary>
    /// Each entry holds a name, the change to the text, the start of the expected field path and a
    /// part of the message. Rows and columns count from zero: in "WXG" the X is column 1 of
    /// cells[1]. Duplicates are reported on the later option, as with overlayOptions[2].key.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string, string> Breakages() => new()
    {
        { "truncated", t => t[..(t.Length / 2)], "", "line" },
        { "unknown ground key", t => t.Replace("\"WSG\"", "\"WXG\""), "floors[0].cells[1]", "column 1: 'X' is not a key of cellKeys" },
        { "unknown overlay key", t => t.Replace("\".2.\"", "\".7.\""), "floors[1].overlays[0]", "column 1: '7'" },
        { "ragged row", t => t.Replace("\"WSG\"", "\"WS\""), "floors[0].cells[1]", "2 cells where the first row has 3" },
        { "floor with a row too many", t => t.Replace("[\"-G-\", \"---\"]", "[\"-G-\", \"---\", \"---\"]"), "floors[1].cells", "3 rows where the first floor has 2" },
        { "overlays of another shape", t => t.Replace("[\"1.h\", \".21\"]", "[\"1.h\"]"), "floors[0].overlays", "1 rows" },
        { "unknown ground type", t => t.Replace("\"Snow\"", "\"Ice\""), "cellKeys.W", "'Ice' is not a member of CellType" },
        { "unknown node kind", t => t.Replace("\"Tree2\"", "\"Oak\""), "overlayOptions[1].name", "'Oak' is not a member of CellRsNodeType" },
        { "overlay key that means none", t => t.Replace("\"key\": \"2\"", "\"key\": \".\""), "overlayOptions[1].key", "other than '.'" },
        { "overlay key twice", t => t.Replace("\"key\": \"h\"", "\"key\": \"1\""), "overlayOptions[2].key", "earlier option" },
        { "sprite twice", t => t.Replace("grid_house", "grid_tree"), "overlayOptions[2].sprite", "earlier option" },
        { "an option for None", t => t.Replace("\"House1\"", "\"None\""), "overlayOptions[2].name", "None" },
        { "long ground key", t => t.Replace("\"S\": \"Sand\"", "\"SS\": \"Sand\""), "cellKeys.SS", "exactly one character" },
        { "no floors", t => Edit(t, j => j["floors"] = new JsonArray()), "floors", "at least one floor" },
        { "a floor without rows", t => Edit(t, j => j["floors"]![0]!["cells"] = new JsonArray()), "floors[0].cells", "at least one row" },
        { "floors missing", t => Edit(t, j => j.AsObject().Remove("floors")), "floors", "missing" },
        { "misspelt field", t => t.Replace("\"overlays\": [\".2.\"", "\"overlay\": [\".2.\""), "floors[1].overlay", "no such field" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenGridFileIsRefusedNamingTheFileAndTheField(string name, Func<string, string> breakIt, string field, string message)
    {
        File.WriteAllText(FilePath, breakIt(Valid));
        var e = Assert.Throws<ContentException>(() => MapGridFile.Load(_dir));
        // The exception names the file relative to the content folder, without the temporary path.
        Assert.Equal(Path.Combine("map", "grid.json"), e.File);
        // The field is compared by its start, so a longer path below the expected one passes too.
        Assert.True(e.Field.StartsWith(field, StringComparison.Ordinal), $"{name}: field '{e.Field}'");
        Assert.Contains(message, e.Message);
        // A refused file must not leave partly read data in Loaded.
        Assert.Null(MapGridFile.Loaded);
    }

    [Fact]
    public void AMissingGridFileIsRefused()
    {
        var e = Assert.Throws<ContentException>(() => MapGridFile.Load(_dir));
        // Compares the whole message, with the separator taken from the platform because the path
        // in it uses the system's own.
        Assert.Equal("map" + Path.DirectorySeparatorChar + "grid.json: the file is missing", e.Message);
    }

    /// <summary>
    /// Changes the structure where replacing text would be awkward, such as removing a field. Valid
    /// holds a comment, which System.Text.Json rejects by default, so parsing has to skip it. The
    /// result is written without that comment and without the line layout.
    /// </summary>
    private static string Edit(string text, Action<JsonNode> edit)
    {
        var root = JsonNode.Parse(text, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        edit(root);
        return root.ToJsonString();
    }
}
