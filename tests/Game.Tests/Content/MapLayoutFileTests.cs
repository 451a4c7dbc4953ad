/*
 * Checks that the map layout in a content folder reaches the running game scene, and that a broken
 * layout is refused with the offending field named. Each test changes or deletes the layout in its
 * own content copy, then either starts a host on that copy or calls MapLayoutFile.Load on its
 * root. The change has to come first, since both read the files as they stand at that moment.
 * xUnit builds a new instance for each case, so an edit made for one case is not carried into the
 * next.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tovri.Engine.Content;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Content;

public sealed class MapLayoutFileTests : IDisposable
{
    private const string Layout = "map/layout.json";

    private readonly ContentCopy _copy = new();

    /// <summary>
    /// Runtime and GameStatics hold static state shared by the whole test process, so both are
    /// cleared before each case.
    /// </summary>
    public MapLayoutFileTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void TheGameScenePutsItsPlacedObjectsWhereTheHostsContentFolderSays()
    {
        // The crusher, camera, trusses and enemies get new values while tableCraft is left alone,
        // so its later check shows that moving one site does not disturb another.
        _copy.EditJson(Layout, r =>
        {
            r["spawnPoint"] = new JsonArray(1.5, 0, -9);
            r["sites"]!["crusher"] = JsonNode.Parse("""{ "position": [9, 0, 5], "yaw": -40 }""");
            r["camera"] = JsonNode.Parse("""{ "position": [2, 6, -16], "lookAt": [0, 1, 4] }""");
            r["trusses"] = JsonNode.Parse("""[{ "position": [3, 0.5, 2], "yaw": 90, "height": 2.5 }]""");
            r["enemies"] = JsonNode.Parse("""{ "raidPoint": [4, 0, 20], "spawnPoints": [{ "enemyType": "WolfRed", "position": [30, 0, 12], "amount": 3 }] }""");
        });
        using var host = TestHost.Start(store => store.SetInt("count_open_app", 3), contentDirectory: _copy.Root);
        host.RunUntilExists<Tovri_WorldBehavior>("the game scene's world layout");

        var world = SceneObject.FindFirst<Tovri_WorldBehavior>()!;
        Assert.Equal(new Vector3(1.5f, 0f, -9f), world.SpawnPoint.LocalPosition);
        var crusher = SceneObject.Find("SiteCrusher")!.Transform;
        Assert.Equal(new Vector3(9f, 0f, 5f), crusher.LocalPosition);
        // Euler angles read back in the positive range: a yaw of -40 becomes -40 + 360 = 320.
        Assert.Equal(320f, crusher.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(-7f, 0f, 4f), SceneObject.Find("SiteTableCraft")!.Transform.LocalPosition); // as shipped
        var camera = Camera.Main!.Transform;
        Assert.Equal(new Vector3(2f, 6f, -16f), camera.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so a value
        // above 0.9999 allows the camera to be off by less than one degree.
        var towards = Vector3.Normalize(new Vector3(0f, 1f, 4f) - camera.Position);
        Assert.True(Vector3.Dot(towards, camera.Forward) > 0.9999f, $"the camera faces {camera.Forward}");
        // The one truss: a climbable box on the truss layer, standing on its foot.
        var truss = SceneObject.Find("Truss 0")!;
        // Trusses are numbered from 0, so a missing "Truss 1" shows that the list of one replaced
        // the shipped list, which has at least two entries.
        Assert.Null(SceneObject.Find("Truss 1"));
        Assert.Equal(new Vector3(3f, 0.5f, 2f), truss.Transform.LocalPosition);
        Assert.Equal(90f, truss.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal("Truss", Layers.LayerToName(truss.Layer));
        var box = truss.GetComponent<BoxCollider>()!;
        Assert.Equal(2.5f, box.Size.Y);
        // The position is the truss's foot, not its middle: with foot 0.5 and height 2.5 the box
        // must span 0.5 to 3, its centre raised by 1.25.
        Assert.Equal(0.5f, box.Bounds.Min.Y, 4);
        // The one spawn point and the raid point, with the enemy controller.
        var enemies = SceneObject.FindFirst<Tovri_EnemyController>()!;
        // Assert.Single also returns the element, so this checks the count and picks the spawn
        // point in one step.
        var point = Assert.Single(enemies.enemySpawnPoints);
        Assert.Equal((EnemyType.WolfRed, 3, new Vector3(30f, 0f, 12f)), (point.EnemyType, point.amount, point.spawnPoint!.Position));
        Assert.Equal(new Vector3(4f, 0f, 20f), enemies.posNative!.Position);
    }

    /// <summary>
    /// Each row holds a label for the failure message, one edit, the expected field path and a
    /// fragment of the expected message. Rows index into the shipped layout, which must therefore
    /// keep at least two trusses and three enemy spawn points. Nodes reused elsewhere in the tree
    /// are cloned, because a JsonNode can have only one parent and assigning an attached one
    /// throws.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string, string> Breakages() => new()
    {
        { "misspelt site", r => { var s = r["sites"]!.AsObject(); s["crushr"] = s["crusher"]!.DeepClone(); s.Remove("crusher"); }, "sites.crushr", "no such field" },
        { "missing yaw", r => r["sites"]!["leaderBoard"]!.AsObject().Remove("yaw"), "sites.leaderBoard.yaw", "missing" },
        { "missing camera", r => r.AsObject().Remove("camera"), "camera", "missing" },
        { "position of two numbers", r => r["spawnPoint"] = new JsonArray(0, 0), "spawnPoint", "[x, y, z]: 3 numbers, not 2" },
        { "position as text", r => r["sites"]!["tableCraft"]!["position"] = "left", "sites.tableCraft.position", "a position as [x, y, z]" },
        { "yaw as text", r => r["sites"]!["crusher"]!["yaw"] = "half", "sites.crusher.yaw", "wrong type" },
        { "missing trusses", r => r.AsObject().Remove("trusses"), "trusses", "missing" },
        { "flat truss", r => r["trusses"]![1]!["height"] = 0.5, "trusses[1].height", "a truss is 1 to 20 m tall, not 0.5" },
        { "sky-high truss", r => r["trusses"]![0]!["height"] = 25, "trusses[0].height", "not 25" },
        { "missing enemies", r => r.AsObject().Remove("enemies"), "enemies", "missing" },
        { "unknown enemy", r => r["enemies"]!["spawnPoints"]![0]!["enemyType"] = "Dragon", "enemies.spawnPoints[0].enemyType", "Dragon" },
        { "spawn point of no kind", r => r["enemies"]!["spawnPoints"]![1]!["enemyType"] = "None", "enemies.spawnPoints[1].enemyType", "None is no creature" },
        { "empty spawn point", r => r["enemies"]!["spawnPoints"]![2]!["amount"] = 0, "enemies.spawnPoints[2].amount", "1 to 10 enemies, not 0" },
        { "raid point of two numbers", r => r["enemies"]!["raidPoint"] = new JsonArray(0, 0), "enemies.raidPoint", "3 numbers, not 2" },
        { "camera looking at itself", r => r["camera"]!["lookAt"] = r["camera"]!["position"]!.DeepClone(), "camera.lookAt", "looks at the point it stands on" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenLayoutIsRefusedNamingTheRecordAndTheField(string name, Action<JsonNode> breakIt, string field, string says)
    {
        _copy.EditJson(Layout, breakIt);

        var e = Assert.Throws<ContentException>(() => MapLayoutFile.Load(_copy.Root));

        Assert.Equal(Path.Combine("map", "layout.json"), e.File);
        // Assert.True is used instead of Assert.Equal so that the failure text can carry the row's
        // label.
        Assert.True(e.Field == field, $"{name}: field '{e.Field}'");
        Assert.Contains(says, e.Message);
    }

    /// <summary>
    /// These faults are made in the raw text, since a parsed JSON tree can hold neither a repeated
    /// key nor a trailing comma. The search strings depend on the exact spacing of the shipped
    /// layout: if one no longer matches, the text stays as it was and no exception comes.
    /// </summary>
    [Theory]
    [InlineData("\"yaw\": 25 }", "\"yaw\": 25, \"yaw\": 30 }", "sites.tableCraft.yaw", "twice")]
    [InlineData("\"yaw\": 0 }", "\"yaw\": 0, }", "sites.leaderBoard", "malformed JSON at line")] // a trailing comma
    public void RepeatedFieldsAndTrailingCommasAreRefused(string find, string replacement, string field, string says)
    {
        _copy.EditText(Layout, t => t.Replace(find, replacement));

        var e = Assert.Throws<ContentException>(() => MapLayoutFile.Load(_copy.Root));

        Assert.Contains(field, e.Message);
        Assert.Contains(says, e.Message);
    }

    [Fact]
    public void AMissingLayoutStopsTheStart()
    {
        File.Delete(_copy.PathOf(Layout));
        var e = Assert.Throws<ContentException>(() => MapLayoutFile.Load(_copy.Root));
        Assert.Equal(Path.Combine("map", "layout.json") + ": the file is missing", e.Message);
    }
}
