using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Enemies;

public sealed class NativesArrowTests
{
    private static readonly Vector3 Side = new(1f, 0f, 0f);

    /// <summary>A bowman standing still at a distance from the player, out of its hunting reach unless nearer than 10 m.</summary>
    private static Tovri_NativeRangeEnemy Bowman(NativesWorld w, float distance, float across = 0f)
    {
        var bowman = w.Native<Tovri_NativeRangeEnemy>(EnemyType.NativeRange, EnemyWorld.Clearing + new Vector3(30f, 0f, across));
        bowman.StopAgent();
        bowman.Transform.Position = w.PlayerAt + Side * distance + new Vector3(0f, 0f, across);
        return bowman;
    }

    [Fact]
    public void ABowmanLoosesAnArrowAsItsSwingEndsAndBothHurtThePlayer()
    {
        using var w = new NativesWorld();
        var bowman = w.Native<Tovri_NativeRangeEnemy>(EnemyType.NativeRange, w.PlayerAt + Side * 8f);
        int health = w.Player.Health;
        int flyingAtEnd = -1;
        bowman.OnHitEnded += () => flyingAtEnd = flyingAtEnd < 0 ? NativesWorld.Flying().Count : flyingAtEnd;

        w.FramesUntil("the swing's end", () => flyingAtEnd >= 0, 120);
        Assert.Equal(1, flyingAtEnd);
        var arrow = Assert.Single(NativesWorld.Flying());
        Assert.Same(bowman, arrow.Shooter);
        Assert.Equal(health - bowman.CurData!.dmg, w.Player.Health); // the swing's own reach test at its hit

        w.FramesUntil("the strike", () => !arrow.Object.ActiveSelf, 90);
        Assert.True(arrow.Struck);
        Assert.Equal(health - 2 * bowman.CurData.dmg, w.Player.Health);
    }

    [Theory]
    [InlineData(12f, 12f, true)]
    [InlineData(12f, 20f, false)] // the shooter walked out of its reach before the strike
    public void AnArrowHurtsOnlyWhenItsShooterStandsWithinItsReachAtTheStrike(float shotFrom, float shooterAtStrike, bool hurts)
    {
        using var w = new NativesWorld();
        var bowman = Bowman(w, shotFrom);
        var pool = w.Arrows;
        int health = w.Player.Health;

        bowman.OnHitEnd();
        var arrow = Assert.Single(NativesWorld.Flying());
        int active = pool.ActiveCount, idle = pool.IdleCount;
        Assert.Equal(bowman.posShoot!.Position, arrow.Transform.Position);
        var aim = Vector3.Normalize(w.PlayerAt + Tovri_ArrowEnemy.AimLift - bowman.posShoot.Position);
        Assert.True(Vector3.Distance(aim, arrow.Direction) < 1e-4f);
        bowman.Transform.Position = w.PlayerAt + Side * shooterAtStrike;

        int frames = w.FramesUntil("the strike", () => !arrow.Object.ActiveSelf, 120);

        // About 11 m/s, give or take the frame it waits before it moves and the physics step that sees the strike.
        Assert.InRange(frames / 60f, (shotFrom - 1.5f) / Tovri_ArrowEnemy.Speed, shotFrom / Tovri_ArrowEnemy.Speed + 0.1f);
        Assert.Equal(hurts ? health - bowman.CurData!.dmg : health, w.Player.Health);
        // Back in its pool once, and never handed back again by its flight.
        w.Seconds(5f);
        Assert.Equal((active - 1, idle + 1), (pool.ActiveCount, pool.IdleCount));
    }

    [Fact]
    public void AnArrowThatMissesFliesStraightAtElevenMetresASecondAndIsGoneAfterFiveSeconds()
    {
        using var w = new NativesWorld();
        var bowman = Bowman(w, 20f);
        var pool = w.Arrows;
        bowman.OnHitEnd();
        var arrow = Assert.Single(NativesWorld.Flying());
        int idle = pool.IdleCount;
        var from = arrow.Transform.Position;
        w.Enemies.PlacePlayer(w.PlayerAt + new Vector3(0f, 0f, 12f));

        w.Seconds(1.8f - 1f / 60f);
        Assert.InRange(Vector3.Distance(from, arrow.Transform.Position), 19.3f, 19.9f);
        Assert.True(Vector3.Distance(arrow.Direction, Vector3.Normalize(arrow.Transform.Position - from)) < 1e-3f);
        w.Seconds(5f - 1.8f - 0.05f);
        Assert.True(arrow.Object.ActiveSelf);
        w.Seconds(0.1f);
        Assert.False(arrow.Object.ActiveSelf);
        Assert.False(arrow.Struck);
        Assert.Equal(idle + 1, pool.IdleCount);
    }

    [Fact]
    public void AnArrowHandedBackMidFlightIsPooledOnceAndFliesItsFullTimeForTheNextShooter()
    {
        using var w = new NativesWorld();
        var pools = Tovri_ObjectPool.Instance!;
        var pool = w.Arrows;
        // Every idle arrow held aside, so that the one handed back is the next one out.
        var held = new List<SceneObject>();
        while (pool.IdleCount > 0) held.Add(pools.GetArrowArrowEnemy());
        var first = Bowman(w, 20f, across: 20f);
        var second = Bowman(w, 20f, across: -20f);

        first.OnHitEnd();
        var arrow = Assert.Single(NativesWorld.Flying());
        w.Seconds(1f);
        pools.Return(arrow.Object);
        pools.Return(arrow.Object);
        Assert.Equal(1, pool.IdleCount);

        second.OnHitEnd();
        Assert.Same(arrow, Assert.Single(NativesWorld.Flying()));
        // Out of the arrow's line, so that it flies its full time.
        w.Enemies.PlacePlayer(w.PlayerAt + new Vector3(10f, 0f, 10f));
        Assert.Same(second, arrow.Shooter);
        w.Seconds(4.5f); // past the end of the first flight
        Assert.True(arrow.Object.ActiveSelf);
        Assert.Equal(0, pool.IdleCount);
        w.Seconds(0.6f);
        Assert.False(arrow.Object.ActiveSelf);
        Assert.Equal(1, pool.IdleCount);
        foreach (var obj in held) pools.Return(obj);
    }
}
