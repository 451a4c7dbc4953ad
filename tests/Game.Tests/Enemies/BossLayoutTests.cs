/*
 * Checks the boss's part of the map layout, both as shipped and when damaged. The shipped layout
 * is loaded beside a running EnemyWorld, so the points in the file can be compared with those the
 * boss uses and tried on the navigation grid. The damaged ones are made in a ContentCopy, and
 * loading them must raise a ContentException that names the field.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tovri.Engine.Content;
using Tovri.Engine.Navigation;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.Enemies;

public sealed class BossLayoutTests
{
    [Fact]
    public void EveryShippedBossPointHasWalkableGroundWithinAMetreAndAWayToThePlayersStart()
    {
        using var w = new EnemyWorld();
        var boss = w.Controller.boss!;
        var layout = MapLayoutFile.Load(ContentFiles.ContentDirectory);
        // The order counts too, since Equal compares the sequences item by item.
        Assert.Equal(layout.boss.spawnPoints, boss.posSpawn.Select(p => p.Position));
        var path = new List<Vector3>();
        foreach (var point in boss.posSpawn)
        {
            Assert.True(Tovri_BaseEnemy.SamplePosition(point.Position, Tovri_BossEnemy.SpawnReach, out var ground), $"{point.Position} has no ground");
            // The way starts from the sampled ground, not from the raw point, which may lie off
            // the grid.
            Assert.True(Navigation.Grid!.FindPath(ground, layout.spawnPoint, path), $"no way from {point.Position} to the camp");
        }
        Assert.Equal(CreatureArt.EnemyTag, boss.Object.Tag);
        Assert.Equal(GameLayers.ResourceNodeLayer, boss.Object.Layer);
    }

    public static TheoryData<string, Action<JsonNode>, string, string> Breakages() => new()
    {
        { "no boss", r => r.AsObject().Remove("boss"), "boss", "missing" },
        { "a boss without a point", r => r["boss"]!["spawnPoints"] = new JsonArray(), "boss.spawnPoints", "at least one point" },
        { "a point of two numbers", r => r["boss"]!["spawnPoints"]![1] = new JsonArray(3, 4), "boss.spawnPoints[1]", "3 numbers, not 2" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ALayoutWhoseBossCannotComeOutIsRefusedNamingTheField(string name, Action<JsonNode> breakIt, string field, string says)
    {
        // Edits go to a copy, which leaves the content used by other tests alone.
        using var copy = new ContentCopy();
        copy.EditJson("map/layout.json", breakIt);

        var e = Assert.Throws<ContentException>(() => MapLayoutFile.Load(copy.Root));

        Assert.True(e.Field == field, $"{name}: field '{e.Field}'");
        Assert.Contains(says, e.Message);
    }
}
