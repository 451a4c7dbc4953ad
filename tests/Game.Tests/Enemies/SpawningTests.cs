/*
 * Checks how the enemy controller fills, empties and refills the world: the spawn points at the
 * start, respawns after deaths, raids, the daily gain in strength and trigger areas. Each test
 * starts its own EnemyWorld and reads the controller's two lists, Enemies for those of the spawn
 * points and EnemiesNative for natives. Counts are taken before an action and compared afterwards,
 * because the layout already holds enemies. Deaths and respawns need frames to run, so Kill and
 * Seconds must come before the lists are read.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game.Tests.Enemies;

public sealed class SpawningTests
{
    private static int Count(IEnumerable<Tovri_BaseEnemy> enemies, EnemyType type) => enemies.Count(e => e.CurData!.enemyType == type);

    /// <summary>Kills an enemy and runs until its death has completed.</summary>
    private static void Kill(EnemyWorld w, Tovri_BaseEnemy enemy)
    {
        // Far more damage than an enemy survives, dealt as a trap's hit and not the player's.
        // Waiting for IsDead lets callers check the lists as soon as this returns.
        enemy.TakeDamage(10000, false, "trap");
        w.World.FramesUntil("the death to complete", () => enemy.IsDead, 120);
    }

    [Fact]
    public void TheWorldStartFillsEverySpawnPointOfTheLayoutRoundItsPlace()
    {
        using var w = new EnemyWorld();
        var points = w.Controller.enemySpawnPoints;
        Assert.NotEmpty(points);
        // The sum of the amounts must match exactly, so a point left short or an enemy from
        // elsewhere in this list fails the test.
        Assert.Equal(points.Sum(p => p.amount), w.Controller.Enemies.Count);
        foreach (var point in points)
        {
            Assert.Equal(point.amount, point.Enemies.Count);
            Assert.All(point.Enemies, e =>
            {
                Assert.Equal(point.EnemyType, e.CurData!.enemyType);
                Assert.Same(point.spawnPoint, e.SpawnPoint);
                Assert.True(e.IdleAround);
                Assert.True(Vector3.Distance(e.Transform.Position, point.spawnPoint!.Position) < 8f);
            });
        }
        Assert.Contains(points, p => p.EnemyType == EnemyType.Rabbit);
        Assert.Contains(points, p => p.EnemyType == EnemyType.Wolf);
    }

    [Fact]
    public void DeathsLessThanFiveSecondsApartRespawnOneEnemyOfTheLastTypeFiveRealSecondsAfterTheLast()
    {
        using var w = new EnemyWorld();
        var c = w.Controller;
        // Counted before the kills, as all later expectations are relative to these numbers.
        int wolves = Count(c.Enemies, EnemyType.Wolf), rabbits = Count(c.Enemies, EnemyType.Rabbit);
        var wolf = c.Enemies.First(e => e.CurData!.enemyType == EnemyType.Wolf);
        var rabbit = c.Enemies.First(e => e.CurData!.enemyType == EnemyType.Rabbit);

        Kill(w, wolf);
        Assert.DoesNotContain(wolf, c.Enemies);
        // Three seconds is less than the five-second wait, so the rabbit's death falls while the
        // wolf's respawn is still pending and takes its place.
        w.Seconds(3f);
        Kill(w, rabbit);
        Assert.True(c.RespawnPending);
        // The wait runs on real time: a paused game still gets its respawn.
        Time.TimeScale = 0f;
        w.Seconds(4.9f);
        // At 4.9 s both kinds are still one short. At 5.1 s the rabbits are back to full and the
        // wolves are not.
        Assert.Equal((wolves - 1, rabbits - 1), (Count(c.Enemies, EnemyType.Wolf), Count(c.Enemies, EnemyType.Rabbit)));
        w.Seconds(0.2f);
        Time.TimeScale = 1f;
        Assert.Equal((wolves - 1, rabbits), (Count(c.Enemies, EnemyType.Wolf), Count(c.Enemies, EnemyType.Rabbit)));
        Assert.False(c.RespawnPending);
        // A respawned enemy is added at the end of the list. It must also be held by a rabbit
        // spawn point, not just be a rabbit.
        var back = c.Enemies[^1];
        Assert.Contains(c.enemySpawnPoints, p => p.EnemyType == EnemyType.Rabbit && p.Enemies.Contains(back));
        // Longer than one more full wait, which shows that the wolf's respawn was replaced and not
        // merely delayed.
        w.Seconds(6f);
        Assert.Equal(wolves - 1, Count(c.Enemies, EnemyType.Wolf));
    }

    [Theory]
    [InlineData(5, 2, false, 5, 2)]
    [InlineData(5, 2, true, 2, 1)] // natives still alive: at most 2 and 1 more
    [InlineData(1, 0, false, 1, 0)]
    [InlineData(1, 0, true, 1, 0)]
    public void ARaidSpawnsItsNativesAtTheRaidPointFewerWhileNativesAreAlive(int melee, int range, bool aliveBefore, int melees, int ranges)
    {
        using var w = new EnemyWorld();
        var c = w.Controller;
        // One living native is enough to shrink the raid: 5 and 2 become 2 and 1, while a raid of
        // 1 and 0 is already below those limits and stays as it is.
        if (aliveBefore) c.AddEnemyNative(c.SpawnEnemy(EnemyType.NativeMelee, c.posNative!));
        int before = c.EnemiesNative.Count;
        int shots = Nodes.NodeWorld.OneShots();

        c.NativeAppear(melee, range);

        // Raiders are added behind the natives already in the list, so skipping the earlier count
        // leaves just this raid.
        var raiders = c.EnemiesNative.Skip(before).ToList();
        Assert.Equal((melees, ranges), (Count(raiders, EnemyType.NativeMelee), Count(raiders, EnemyType.NativeRange)));
        Assert.All(raiders, r =>
        {
            Assert.False(r.IdleAround);
            Assert.Same(c.posNative, r.SpawnPoint);
        });
        Assert.True(Nodes.NodeWorld.OneShots() > shots, "the raid's drums did not play");
        var notify = Tovri_UIController.Instance!.uiNotify!;
        Assert.Contains(notify.notifiesText, t => t.LocalizationKey == Tovri_EnemyController.RaidNotice);
    }

    [Fact]
    public void AKilledRaiderWithoutASpawnPointOfItsTypeDoesNotComeBack()
    {
        using var w = new EnemyWorld();
        var c = w.Controller;
        c.NativeAppear(1, 0);
        var raider = Assert.Single(c.EnemiesNative);
        Kill(w, raider);
        Assert.Empty(c.EnemiesNative);
        // Goes past the five-second respawn wait, so a respawn would have shown by now. Both lists
        // are checked, as a native returning to either one would be wrong.
        w.Seconds(5.5f);
        Assert.Empty(c.EnemiesNative);
        Assert.DoesNotContain(c.Enemies, e => e.CurData!.enemyType == EnemyType.NativeMelee);
    }

    [Fact]
    public void ANewDayGivesEveryEnemyItsStrengthAndEndsAFlightsSpeed()
    {
        using var w = new EnemyWorld();
        var c = w.Controller;
        // Brings in one native of each kind, so that the check over both lists covers natives as
        // well.
        c.NativeAppear(1, 1);
        var rabbit = c.Enemies.First(e => e.CurData!.enemyType == EnemyType.Rabbit);
        rabbit.TakeDamage(1, true, "");
        // Makes sure the flight speed is in force; otherwise the later check that the speed is
        // back to CurSpeed would prove nothing.
        Assert.NotEqual(rabbit.CurSpeed, rabbit.agent!.Speed);

        // On day 20 the base speed is multiplied by 1.25 and the offset by 1.5. IncStrong must
        // also hand the new speed to the agent, which ends the rabbit's flight.
        DataManager.UserDayLog = 20;
        c.IncStrong();

        Assert.All(c.Enemies.Concat(c.EnemiesNative), e =>
        {
            Assert.Equal(e.CurData!.baseSpeed * 1.25f, e.CurSpeed, 4);
            Assert.Equal(e.CurData.offset * 1.5f, e.Offset, 4);
            Assert.Equal(e.CurSpeed, e.agent!.Speed);
        });
    }

    /// <summary>
    /// Counts the chests under the pools' host that stand exactly at (3, 0, 3), the place used by
    /// the trigger test. Inactive children count too, so only the difference between two calls has
    /// a meaning.
    /// </summary>
    private static int Chests()
    {
        var host = Tovri_ObjectPool.Instance!.Transform;
        int n = 0;
        for (int i = 0; i < host.ChildCount; i++)
            if (host.GetChild(i).Object.Name == WorldTemplates.Chest && host.GetChild(i).Position == new Vector3(3f, 0f, 3f)) n++;
        return n;
    }

    [Fact]
    public void ATriggerAreaFiresOnceForThePlayerPlacingChestsShowingRemovingAndSpawning()
    {
        using var w = new EnemyWorld();
        var c = w.Controller;
        var area = new SceneObject("Area").AddComponent<Tovri_TriggerEnemy>();
        var chestAt = new SceneObject("ChestAt").Transform;
        chestAt.Position = new Vector3(3f, 0f, 3f);
        var shown = new SceneObject("Shown");
        shown.SetActive(false);
        var removed = new SceneObject("Removed");
        area.tChests = [chestAt];
        // The null entries stand for empty slots, which the area must pass over without failing.
        area.activeWhenOpen = [shown, null];
        area.deActiveWhenOpen = [removed, null];
        // Two rabbits and one ranged native: the first point adds 2 to Enemies, the second adds 1
        // to EnemiesNative.
        area.spawnPoints = [EnemyWorld.Point(EnemyType.Rabbit, EnemyWorld.Clearing + new Vector3(5f, 0f, 0f), 2),
            EnemyWorld.Point(EnemyType.NativeRange, EnemyWorld.Clearing + new Vector3(-5f, 0f, 0f))];
        int enemies = c.Enemies.Count;
        var notPlayer = new SceneObject("Stone").AddComponent<SphereCollider>();
        // The collider may sit on the player's own object or on a child, so both are tried.
        var player = w.Player.GetComponent<Collider>() ?? w.Player.GetComponentInChildren<Collider>()!;
        int chests = Chests();

        // A collider that is not the player's must leave the area untriggered, so that the player
        // can still set it off.
        area.OnTriggerEntered(notPlayer);
        Assert.False(area.Triggered);
        area.OnTriggerEntered(player);
        w.Step();

        Assert.True(area.IsDestroyed);
        Assert.True(shown.ActiveSelf);
        Assert.True(removed.IsDestroyed);
        Assert.Equal(chests + 1, Chests());
        Assert.Equal(enemies + 2, c.Enemies.Count);
        Assert.Single(c.EnemiesNative);
        // Entering a second time must spawn nothing, even when the call reaches an area that is
        // already destroyed.
        area.OnTriggerEntered(player);
        Assert.Equal(enemies + 2, c.Enemies.Count);
    }
}
