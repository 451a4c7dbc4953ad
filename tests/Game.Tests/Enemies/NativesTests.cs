/*
 * Takes natives, both melee fighters and bowmen, through their whole course: roaming, hunting the
 * player, swinging, dying and coming back from the pool. Their state machine goes between Idle and
 * Attacking by the distance to the player and ends in Died. A swing sets isAttacking and stops the
 * agent, and both hold until two and a half seconds after the swing's end, unless death comes
 * first. NativesWorld supplies the natives and the frame stepping over an EnemyWorld, and tests
 * that need an exact moment call the native's own methods instead of waiting.
 */
using System.Numerics;
using Tovri.Engine.Navigation;
using Native = Tovri.Game.Tovri_NativeStateMachine.State;

namespace Tovri.Game.Tests.Enemies;

public sealed class NativesTests
{
    /// <summary>Well away from the camp and the player, so that nothing hunts until a test says so.</summary>
    private static readonly Vector3 Away = EnemyWorld.Clearing + new Vector3(24f, 0f, 0f);

    [Fact]
    public void RaidersRoamTheSquareRoundTheFireAndNativesOfAPointWanderRoundIt()
    {
        using var w = new NativesWorld();
        var fire = Tovri_Campfire.Current!;
        // Set before the raider is spawned, which takes its roaming distance from the fire.
        fire.distanceDrop = 8f;
        // The player out of the way, beyond the hunting distance of both.
        w.Enemies.PlacePlayer(Away + new Vector3(0f, 0f, 24f));
        var raider = w.Raider(EnemyType.NativeMelee, fire.Transform.Position + new Vector3(2f, 0f, 2f));
        var local = w.Native<Tovri_NativeEnemy>(EnemyType.NativeMelee, Away);
        Assert.False(raider.IdleAround);
        Assert.Equal(8f, raider.DistanceZoneCampfire);

        // The destinations they are sent to, besides the place each was spawned at.
        var raided = new HashSet<Vector3>();
        var wandered = new HashSet<Vector3>();
        // These first destinations are no choice of the natives' own, so they are taken out before
        // the count.
        var spawnedAt = (raider.agent!.Destination, local.agent!.Destination);
        for (int i = 0; i < 60 * 40; i++)
        {
            w.Step();
            raided.Add(raider.agent!.Destination);
            wandered.Add(local.agent!.Destination);
        }

        raided.Remove(spawnedAt.Item1);
        wandered.Remove(spawnedAt.Item2);
        Assert.Equal(Native.Idle, NativesWorld.Machine(raider).CurrentState);
        Assert.True(raided.Count >= 3, $"the raider took {raided.Count} steps");
        var centre = fire.OriginPositionOfDT;
        // A square, tested axis by axis: a corner 8 m off on both, about 11.3 m from the centre,
        // still passes.
        Assert.All(raided, d => Assert.True(MathF.Abs(d.X - centre.X) <= 8f && MathF.Abs(d.Z - centre.Z) <= 8f, $"{d} is outside the camp"));
        // At least one point must lie off the whole metres, so raiders aren't sent only to round
        // coordinates.
        Assert.Contains(raided, d => d.X != MathF.Round(d.X) || d.Z != MathF.Round(d.Z));
        Assert.Equal(0f, raider.agent!.StoppingDistance);
        Assert.True(wandered.Count >= 3, $"the native took {wandered.Count} steps");
        Assert.All(wandered, d =>
        {
            var off = d - Away;
            // The bounds are uneven: with Away at x 24 and z -8, x runs from 20 to 27 and z from
            // -12 to -5.
            Assert.True(off.X is >= -4f and <= 3f && off.Z is >= -4f and <= 3f, $"{d} is not round its point");
        });
    }

    [Fact]
    public void ARaidsNativesHuntThePlayerInTheCampAndBothKindsHurtIt()
    {
        using var w = new NativesWorld();
        var fire = Tovri_Campfire.Current!;
        w.Enemies.PlacePlayer(fire.Transform.Position + new Vector3(0f, 0f, -5f));
        var point = new Engine.Core.SceneObject("TestRaidPoint");
        point.Transform.Position = w.PlayerAt + new Vector3(6f, 0f, 0f);
        // The raid comes out at this point, so it must be in place before NativeAppear.
        w.Enemies.Controller.posNative = point.Transform;
        int health = w.Player.Health;

        w.Enemies.Controller.NativeAppear(1, 1);

        var raiders = w.Enemies.Controller.EnemiesNative.Cast<Tovri_NativeEnemy>().ToList();
        Assert.Equal(2, raiders.Count);
        Assert.IsType<Tovri_NativeRangeEnemy>(raiders[1]);
        Assert.All(raiders, r => Assert.False(r.IdleAround));
        int both = raiders.Sum(r => r.CurData!.dmg);
        foreach (var raider in raiders) w.UntilState(raider, Native.Attacking, 120);
        w.FramesUntil("both raiders to swing", () => raiders.All(r => r.isAttacking), 60 * 8);
        // At least the sum, not exactly: a bowman can hurt at its swing's hit and again with its
        // arrow.
        w.FramesUntil("the swings and the arrow to hurt", () => w.Player.Health <= health - both, 60 * 3);
    }

    /// <summary>
    /// The two limits differ at exactly 10 m: an idle native needs less than 10 to start, a hunting
    /// one gives up only above 10. So a player standing on the line doesn't make it flip back and
    /// forth.
    /// </summary>
    [Theory]
    [InlineData(Native.Idle, 9.9f, Native.Attacking)]
    [InlineData(Native.Idle, 10f, Native.Idle)]
    [InlineData(Native.Attacking, 10f, Native.Attacking)]
    [InlineData(Native.Attacking, 10.1f, Native.Idle)]
    public void NativesHuntWithinTenMetresAndGiveUpBeyond(Native from, float distance, Native expected)
    {
        using var w = new NativesWorld();
        var native = w.Native<Tovri_NativeEnemy>(EnemyType.NativeMelee, Away);
        // Held still, or it would walk off the distance under test during the steps.
        native.StopAgent();
        if (from == Native.Attacking)
        {
            // Brought to 5 m first, because at 10 m an idle native would not start the hunt.
            native.Transform.Position = w.PlayerAt + new Vector3(5f, 0f, 0f);
            w.UntilState(native, Native.Attacking, 5);
        }

        native.Transform.Position = w.PlayerAt + new Vector3(distance, 0f, 0f);
        w.Step(3);

        Assert.Equal(expected, NativesWorld.Machine(native).CurrentState);
    }

    [Fact]
    public void AMeleeSwingHoldsTheNativeHurtsAtItsHitAndEndsTwoAndAHalfSecondsAfterItsEnd()
    {
        using var w = new NativesWorld();
        var native = w.Native<Tovri_NativeEnemy>(EnemyType.NativeMelee, w.PlayerAt + new Vector3(1.2f, 0f, 0f));
        int health = w.Player.Health;
        float endedAt = -1f;
        native.OnHitEnded += () => endedAt = endedAt < 0f ? Engine.Core.Time.GameTime : endedAt;

        w.FramesUntil("the swing", () => native.isAttacking, 30);
        Assert.True(native.IsAgentStopped);
        Assert.True(native.animator!.GetBool(Tovri_BaseEnemy.AttackParameter));
        w.FramesUntil("the swing's end", () => endedAt >= 0f, 90);
        Assert.Equal(health - native.CurData!.dmg, w.Player.Health);

        // Counted from the swing's end: the attack parameter is on at 0.45 s and off at 0.55 s,
        // and the native is still held at 2.45 s. Moving the player takes a frame, so the last
        // check falls near 2.57 s.
        w.Seconds(0.45f);
        Assert.True(native.animator.GetBool(Tovri_BaseEnemy.AttackParameter));
        w.Seconds(0.1f);
        Assert.False(native.animator.GetBool(Tovri_BaseEnemy.AttackParameter));
        w.Seconds(1.9f);
        Assert.True(native.isAttacking);
        Assert.True(native.IsAgentStopped);
        // The player steps out of reach, so that the native chases rather than swinging again at once.
        w.Enemies.PlacePlayer(native.Transform.Position + new Vector3(-6f, 0f, 0f));
        w.Seconds(0.1f);
        Assert.False(native.isAttacking);
        Assert.False(native.IsAgentStopped);
    }

    [Fact]
    public void ASwingEndingOffTheGridLeavesTheNativeHeldUntilItStandsOnItAgain()
    {
        using var w = new NativesWorld();
        var native = w.Native<Tovri_NativeEnemy>(EnemyType.NativeMelee, Away);
        var grid = Navigation.Grid!;
        // Looks through 400 points 1.5 m apart, from 15 m before Away to 13.5 m past it on both
        // axes.
        var blocked = Enumerable.Range(0, 400).Select(i => Away + new Vector3(i % 20 - 10f, 0f, i / 20 - 10f) * 1.5f)
            .First(p => !grid.IsWalkable(p));
        // Taken while the native still stands where it spawned, to have a free place to return to.
        Assert.True(Tovri_BaseEnemy.SamplePosition(native.Transform.Position, 5f, out var free));
        native.Attack();
        native.Transform.Position = blocked;

        // No frame is stepped, so only RunComplete can release the native. Off the grid it leaves
        // the hold in place, and a later call on free ground lifts it.
        native.RunComplete();
        Assert.True(native.isAttacking);
        Assert.True(native.IsAgentStopped);

        native.Transform.Position = free;
        native.RunComplete();
        Assert.False(native.isAttacking);
        Assert.False(native.IsAgentStopped);
    }

    public static TheoryData<EnemyType, ResourceType> Kinds() => new()
    {
        { EnemyType.NativeMelee, ResourceType.Metal },
        { EnemyType.NativeRange, ResourceType.Metal },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AKilledNativeRestsInItsDeathStateSpillsItsDropsAndGoesBackToItsPool(EnemyType type, ResourceType drop)
    {
        using var w = new NativesWorld();
        var native = w.Native<Tovri_NativeEnemy>(type, Away);
        var machine = NativesWorld.Machine(native);
        var pool = Tovri_ObjectPool.Instance!.enemyNodePools.First(e => e.enemyType == type).pool;
        int active = pool.ActiveCount;
        int spilled = EnemyWorld.Spilled(drop);

        // Leaves 1 health, which the bar must show without a death; the next 5 then overshoot it.
        native.TakeDamage(native.CurData!.hp - 1, true, "");
        Assert.Equal(1, native.CurHp);
        Assert.Equal(1, native.HealthBar!.CurrentHealth);
        Assert.False(native.died);
        native.TakeDamage(5, true, "");

        Assert.True(native.died);
        // Unlike the wolf's machine, which stops at the kill, this one plays on because it has a
        // death state to rest in.
        Assert.True(machine.IsPlaying);
        w.UntilState(native, Native.Died, 2);
        w.FramesUntil("the drops", () => EnemyWorld.Spilled(drop) == spilled + 1, 120);
        w.FramesUntil("the death to complete", () => native.IsDead, 120);
        Assert.Equal(Native.Died, machine.CurrentState);
        w.Seconds(1.05f);
        Assert.False(native.Object.ActiveSelf);
        Assert.Equal(active - 1, pool.ActiveCount);
    }

    [Fact]
    public void ADyingNativeStartsNoSwingAndNoTimerLetsItWalk()
    {
        using var w = new NativesWorld();
        var native = w.Native<Tovri_NativeEnemy>(EnemyType.NativeMelee, w.PlayerAt + new Vector3(1.2f, 0f, 0f));
        w.FramesUntil("the swing", () => native.isAttacking, 30);
        // Both of the swing's timers pending: its end half a second away, its walk again a second away.
        native.AttackCompleted();
        w.Seconds(1f);
        native.OnHitEnd();
        native.isAttacking = false; // and the native free to swing again on its next update

        native.TakeDamage(1000, true, "");
        native.Attack();
        // 90 frames are 1.5 s, longer than either timer has left, so both would have run out by
        // the end.
        for (int i = 0; i < 90; i++)
        {
            w.Step();
            Assert.False(native.isAttacking);
            Assert.False(native.animator!.GetBool(Tovri_BaseEnemy.AttackParameter));
            Assert.True(native.IsAgentStopped);
        }
        Assert.Equal(Native.Died, NativesWorld.Machine(native).CurrentState);
        // Its death has played out and it lies still: the death has no way out.
        Assert.Equal(EnemyMotion.StateDie, native.animator!.GetCurrentClip(0)?.Name);
    }

    [Fact]
    public void ANativeKilledMidSwingComesBackFromItsPoolFreshAndHuntsAgain()
    {
        using var w = new NativesWorld();
        var at = w.PlayerAt + new Vector3(1.2f, 0f, 0f);
        var first = w.Native<Tovri_NativeEnemy>(EnemyType.NativeMelee, at);
        w.FramesUntil("the swing", () => first.isAttacking, 30);
        first.TakeDamage(1000, true, "");
        w.FramesUntil("the native to go back to its pool", () => !first.Object.ActiveSelf, 240);

        // Spawned without stepping a frame, so the checks below see what the spawn itself has
        // reset.
        var again = (Tovri_NativeEnemy)EnemyWorld.Point(EnemyType.NativeMelee, at).SpawnEnemy()!;

        // It must be the same object, or fresh flags would prove nothing about reuse.
        Assert.Same(first, again);
        Assert.False(again.died);
        Assert.False(again.isAttacking);
        Assert.Equal(again.CurData!.hp, again.CurHp);
        Assert.False(again.IsAgentStopped);
        w.UntilState(again, Native.Attacking, 5);
        w.FramesUntil("a new swing", () => again.isAttacking, 30);
    }
}
