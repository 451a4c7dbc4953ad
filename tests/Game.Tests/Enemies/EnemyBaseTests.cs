/*
 * Runs single rabbits and wolves through the game scene to pin down what these enemies share:
 * growth with the day log, reach, health and its bar, death, pooling and failed spawns. A test
 * builds its own EnemyWorld and mostly gets its enemy from it once the enemy's state machine
 * plays. It then calls the enemy directly or steps frames, at 60 to the second, and reads the
 * outcome. Time limits are checked a little before and a little after the moment they fall due.
 */
using System.Numerics;

namespace Tovri.Game.Tests.Enemies;

public sealed class EnemyBaseTests
{
    private static readonly Vector3 Near = EnemyWorld.Clearing + new Vector3(0f, 0f, 6f);

    /// <summary>
    /// The rows fit a linear growth that stops at day 20: speed gains 0.05 and reach 0.025 a day,
    /// so day 10 gives 4 + 0.5 and 1 + 0.25, while day 40 gives the same as day 20.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, 1f)]
    [InlineData(10, 4.5f, 1.25f)]
    [InlineData(20, 5f, 1.5f)]
    [InlineData(40, 5f, 1.5f)]
    public void SpeedAndReachGrowWithTheDayLogUpToItsTwentieth(int dayLog, float speed, float reach)
    {
        using var w = new EnemyWorld(dayLog);
        var rabbit = w.Spawn<Tovri_RabbitEnemy>(EnemyType.Rabbit, Near);
        // A copy of the record with round base values, so the expected numbers don't hang on the
        // game's own data.
        var record = rabbit.CurData! with { baseSpeed = 4f, offset = 1f };

        rabbit.Initialise(record, true);

        Assert.Equal(speed, rabbit.CurSpeed, 5);
        Assert.Equal(reach, rabbit.Offset, 5);
        Assert.Equal(speed, rabbit.agent!.Speed, 5);
        Assert.Equal(record.hp, rabbit.CurHp);
    }

    /// <summary>
    /// The world's day log is 0, so the reach stays at 1.5 and the limit is 2 + 1.5 = 3.5 m.
    /// </summary>
    [Theory]
    [InlineData(3.5f, false)] // exactly the range plus the reach: a miss
    [InlineData(3.49f, true)]
    public void ASwingReachesThePlayerOnlyWhenStrictlyNearerThanItsRangeAndReach(float distance, bool hurts)
    {
        using var w = new EnemyWorld();
        var wolf = w.Spawn<Tovri_WolfEnemy>(EnemyType.Wolf, Near + new Vector3(20f, 0f, 0f));
        wolf.Initialise(wolf.CurData! with { rangeAttack = 2f, offset = 1.5f }, true);
        var p = w.Player.Transform.Position;
        wolf.Transform.Position = p + new Vector3(0f, 0f, distance);
        int health = w.Player.Health;

        // The hit event is sent by hand with no frame stepped since the wolf was placed, so the
        // distance is exact and no other swing can change the health.
        wolf.ReceiveAnimationEvent(EnemyAnimationEventType.Hit);

        Assert.Equal(hurts ? health - wolf.CurData!.dmg : health, w.Player.Health);
    }

    /// <summary>
    /// Hits fall at 0, 2 and 4 seconds and the bar goes at 9. A timer left running from the first
    /// hit would take it away at 5, before the check at 8.9.
    /// </summary>
    [Fact]
    public void ThePlayersHitsShowTheBarUntilFiveSecondsAfterTheLast()
    {
        using var w = new EnemyWorld();
        var rabbit = w.Spawn<Tovri_RabbitEnemy>(EnemyType.Rabbit, Near);
        for (int i = 0; i < 3; i++)
        {
            rabbit.TakeDamage(1, true, "");
            Assert.NotNull(rabbit.HealthBar);
            if (i < 2) w.Seconds(2f);
        }
        w.Seconds(4.9f);
        Assert.True(rabbit.HealthBar!.IsShow());
        w.Seconds(0.2f);
        Assert.Null(rabbit.HealthBar);
    }

    [Fact]
    public void ATrapHitShowsNoBarAndKeepsAShownBarUp()
    {
        using var w = new EnemyWorld();
        var rabbit = w.Spawn<Tovri_RabbitEnemy>(EnemyType.Rabbit, Near);
        rabbit.TakeDamage(1, false, "trap");
        Assert.Null(rabbit.HealthBar);

        rabbit.TakeDamage(1, true, "");
        var bar = rabbit.HealthBar!;
        w.Seconds(2f);
        // This hit comes 2 seconds after the player's. Six more make 8, past the 5 after which the
        // bar would have gone without it.
        rabbit.TakeDamage(1, false, "trap");
        w.Seconds(6f);
        Assert.Same(bar, rabbit.HealthBar);
        Assert.True(bar.IsShow());
    }

    [Fact]
    public void HealthIsTheEnemysOwnForEverySourceAndTheBarShowsIt()
    {
        using var w = new EnemyWorld();
        var wolf = w.Spawn<Tovri_WolfEnemy>(EnemyType.Wolf, Near + new Vector3(30f, 0f, 0f));
        int hp = wolf.CurData!.hp;

        wolf.TakeDamage(20, true, "");
        wolf.TakeDamage(15, false, "trap");
        wolf.TakeDamage(10, true, "");

        // 20 + 15 + 10: the trap's share counts in the bar as well, though a trap hit doesn't
        // bring one up.
        Assert.Equal(hp - 45, wolf.CurHp);
        Assert.Equal(hp - 45, wolf.HealthBar!.CurrentHealth);
        Assert.Equal(hp, wolf.HealthBar.MaxHealth);
    }

    [Fact]
    public void AKilledEnemySpillsItsDropsCompletesItsDeathAndGoesBackToItsPool()
    {
        using var w = new EnemyWorld();
        var wolf = w.Spawn<Tovri_WolfEnemy>(EnemyType.Wolf, Near + new Vector3(30f, 0f, 0f));
        var deaths = new List<Tovri_BaseEnemy>();
        wolf.OnDeath += deaths.Add;
        var completed = new List<Tovri_BaseEnemy>();
        // The event is static, so the listener found here is put back at the end for whatever runs
        // next.
        var listener = Tovri_EnemyController.OffEnemyEvent;
        Tovri_EnemyController.OffEnemyEvent = completed.Add;
        var pool = Tovri_ObjectPool.Instance!.enemyNodePools.First(e => e.enemyType == EnemyType.Wolf).pool;
        // Counted with the wolf already out, hence one fewer once it is back.
        int active = pool.ActiveCount;

        wolf.TakeDamage(1000, true, "");
        Assert.True(wolf.died);
        Assert.Equal([wolf], deaths);
        // died turns true with the killing hit; IsDead waits until the death has completed.
        Assert.False(wolf.IsDead);
        Assert.NotNull(wolf.HealthBar); // the bar at 0 until the death completes

        w.World.FramesUntil("the drops", () => EnemyWorld.Spilled(ResourceType.WolfSkin) == 1, 120);
        Assert.Equal(2, EnemyWorld.Spilled(ResourceType.RawMeat));
        w.World.FramesUntil("the death to complete", () => wolf.IsDead, 120);
        Assert.Equal([wolf], completed);
        Assert.Null(wolf.HealthBar);
        Assert.DoesNotContain(wolf, w.Player.ResourceNodesInRange);

        // The body stays for about a second after the death completes: still there at 0.95 s, gone
        // at 1.05 s.
        w.Seconds(0.95f);
        Assert.True(wolf.Object.ActiveSelf);
        w.Seconds(0.1f);
        Assert.False(wolf.Object.ActiveSelf);
        Assert.Equal(active - 1, pool.ActiveCount);
        Tovri_EnemyController.OffEnemyEvent = listener;
    }

    [Fact]
    public void HitsOnADyingOrPooledEnemyChangeNothing()
    {
        using var w = new EnemyWorld();
        var rabbit = w.Spawn<Tovri_RabbitEnemy>(EnemyType.Rabbit, Near);
        int deaths = 0;
        rabbit.OnDeath += _ => deaths++;
        rabbit.TakeDamage(1000, false, "trap");
        // A player's hit would normally bring up the bar, so its absence shows this one was
        // ignored.
        rabbit.TakeDamage(1000, true, "");
        Assert.Equal(1, deaths);
        Assert.Null(rabbit.HealthBar);
        Assert.Equal(0, rabbit.CurHp);
    }

    [Fact]
    public void ADyingWolfStartsNoBiteAndItsMachineStops()
    {
        using var w = new EnemyWorld();
        var at = w.Player.Transform.Position + new Vector3(0f, 0f, 1.2f);
        var wolf = w.Spawn<Tovri_WolfEnemy>(EnemyType.Wolf, at);
        var machine = wolf.GetComponent<Tovri_WolfStateMachine>()!;
        w.World.FramesUntil("the wolf to hunt", () => machine.CurrentState == Tovri_WolfStateMachine.State.Attacking, 30);

        // Killed on the frame it would start its bite.
        wolf.Transform.Position = w.Player.Transform.Position + new Vector3(0f, 0f, 1.2f);
        wolf.TakeDamage(1000, true, "");
        // The kill itself stops the machine, before another frame runs.
        Assert.False(machine.IsPlaying);
        for (int i = 0; i < 60; i++)
        {
            w.Step();
            Assert.False(wolf.isAttacking);
            Assert.False(wolf.animator!.GetBool(Tovri_BaseEnemy.AttackParameter));
        }
        Assert.True(wolf.animator!.IsPlaying(EnemyMotion.StateDie));
    }

    [Fact]
    public void ASpawnPointWithoutAPoolOrARecordSpawnsNothingAndListsNothing()
    {
        using var w = new EnemyWorld();
        var noPool = EnemyWorld.Point(EnemyType.None, Near);
        Assert.Null(noPool.SpawnEnemy());
        Assert.Contains(w.World.Log.Errors, e => e.EndsWith("Null pool enemy type None", StringComparison.Ordinal));

        var gc = Tovri_GameController.Instance!;
        var data = gc.gameData!;
        // The wolves' pool stays and only their record is left out, in a copy of the data, so the
        // missing record alone can fail the spawn.
        gc.gameData = data with
        {
            enemiesData = data.enemiesData with { enemies = [.. data.enemiesData.enemies.Where(e => e.enemyType != EnemyType.Wolf)] },
        };
        var pool = Tovri_ObjectPool.Instance!.enemyNodePools.First(e => e.enemyType == EnemyType.Wolf).pool;
        int active = pool.ActiveCount;
        var noData = EnemyWorld.Point(EnemyType.Wolf, Near, amount: 2);

        // An amount of 2 gives an empty list, not two nulls, and the unchanged active count shows
        // that no wolf was left out of the pool.
        Assert.Empty(noData.SpawnAllEnemy());
        Assert.Contains(w.World.Log.Errors, e => e.EndsWith("Null data enemy Wolf", StringComparison.Ordinal));
        Assert.Equal(active, pool.ActiveCount);
        Assert.Null(w.Controller.SpawnEnemy(EnemyType.Wolf, noData.Transform));
        w.Controller.NativeAppear(0, 0);
        w.Controller.IncStrong();
        Assert.DoesNotContain(null, w.Controller.Enemies);
    }

    [Fact]
    public void TheBodyFlinchesAtAHitRunsWhileFleeingAndLiesDeadAtTheEnd()
    {
        using var w = new EnemyWorld();
        var rabbit = w.Spawn<Tovri_RabbitEnemy>(EnemyType.Rabbit, Near);
        var animator = rabbit.animator!;
        w.World.FramesUntil("the spawn to blend away", () => !animator.IsPlaying(EnemyMotion.StateSpawn), 20);

        rabbit.TakeDamage(1, true, "");
        w.World.FramesUntil("the flinch", () => animator.IsPlaying(EnemyMotion.StateHurt), 20);
        w.World.FramesUntil("the run of its flight", () => animator.IsPlaying(EnemyMotion.StateRun), 60);
        Assert.True(animator.GetFloat(Tovri_BaseEnemy.PaceParameter) > 2f);

        rabbit.TakeDamage(1000, true, "");
        w.World.FramesUntil("the death", () => animator.IsPlaying(EnemyMotion.StateDie), 10);
        w.Seconds(3f);
        // By now the body may be back in its pool, where its animator no longer counts.
        Assert.True(animator.IsPlaying(EnemyMotion.StateDie) || !rabbit.Object.ActiveSelf);
    }
}
