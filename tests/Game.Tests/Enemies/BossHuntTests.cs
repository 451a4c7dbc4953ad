/*
 * Follows the boss through its nights: the wait, the chase, the swing, the retreat from a player
 * in camp and the departure at day. Most tests use BossWorld, whose Nightfall takes an optional
 * place for the boss, and collect the states passed through with StatesUntil. The last two use the
 * day and night clock and a saved night instead, to show that the boss also comes out without a
 * direct Nightfall call. Times are counted in frames, sixty to the second.
 */
using System.Numerics;
using Tovri.Game.Tests.DayNight;
using BossState = Tovri.Game.Tovri_BossStateMachine.State;

namespace Tovri.Game.Tests.Enemies;

public sealed class BossHuntTests
{
    [Fact]
    public void AtNightfallTheBossComesOutWaitsTwoSecondsThenHuntsAndClawsThePlayer()
    {
        using var b = new BossWorld(dayLog: 1);
        Assert.False(b.Boss.Object.ActiveSelf);
        int health = b.Player.Health;

        b.Nightfall();
        var start = b.Position;
        // Stops just short of the two seconds, so the boss must still be standing where it came
        // out.
        b.Seconds(1.8f);
        Assert.True(Vector3.Distance(start, b.Position) < 0.05f, "it waits before the chase");

        var states = b.StatesUntil("the claw", () => b.Player.Health < health, 12 * 60);

        // Only the first two states are fixed; what follows depends on how the chase goes.
        Assert.Equal([BossState.Move, BossState.Attacking], states.Take(2));
        // The wait ended at the first loss of health, so exactly one claw's damage is missing.
        Assert.Equal(health - b.Boss.CurData!.dmg, b.Player.Health);
        Assert.True(b.HorizontalDistanceToPlayer() < b.Boss.CurData.rangeAttack + b.Boss.Offset);
    }

    /// <summary>
    /// Day log 0 is the only difference from the hunt above, where the boss does swing.
    /// </summary>
    [Fact]
    public void OnTheFirstDayLogItFollowsThePlayerButNeverSwings()
    {
        using var b = new BossWorld(dayLog: 0);
        int health = b.Player.Health;
        b.Nightfall();

        var states = b.StatesUntil("the boss to close in", () => b.HorizontalDistanceToPlayer() < 2f, 12 * 60);
        // Five more seconds within reach give it time to swing if it were going to.
        b.Seconds(5f);

        Assert.DoesNotContain(BossState.Attacking, states);
        Assert.Equal(BossState.Move, b.State);
        Assert.False(b.Boss.isAttacking);
        Assert.Equal(health, b.Player.Health);
    }

    [Fact]
    public void ItsSwingEndsAndItWalksAgainTwoAndAHalfSecondsAfterTheSwingsEnd()
    {
        using var b = new BossWorld(dayLog: 1);
        int endedAt = -1, frame = 0;
        // The handler notes the frame in which the swing ends; both waits below advance the same
        // counter.
        b.Boss.OnHitEnded += () => endedAt = frame;
        b.Nightfall(BossWorld.OutOfCamp + new Vector3(0f, 0f, -2f));
        b.FramesUntil("the swing's end", () =>
        {
            frame++;
            return endedAt >= 0;
        }, 8 * 60);
        // The end of the swing does not free the boss: it stays held until the pause has passed.
        Assert.True(b.Boss.isAttacking);
        Assert.True(b.Boss.IsAgentStopped);

        int walks = endedAt + b.FramesUntil("it walks again", () =>
        {
            frame++;
            return !b.Boss.isAttacking;
        }, 4 * 60);

        // The difference is the number of frames in the second wait. 2.583 s is 155 frames, and
        // the tolerance admits 154 to 156.
        Assert.InRange((walks - endedAt) / 60f, 2.583f - 0.02f, 2.583f + 0.02f);
        Assert.False(b.Boss.IsAgentStopped);
    }

    [Fact]
    public void WithThePlayerInCampItGoesFarOutOnThePlayerToBossLineAndWaitsTillThePlayerLeaves()
    {
        using var b = new BossWorld(dayLog: 1);
        b.W.PlacePlayer(new Vector3(0f, 0f, -3f));
        b.FramesUntil("the player in camp", () => Tovri_PlayerBehavior.InCampfire, 30);

        // 11 m south of the fire: near its zone (13 m) but not in it (8 m).
        b.Nightfall(new Vector3(0f, 0f, -11f));
        var states = b.StatesUntil("the walk out", () => b.State == BossState.MoveFar, 30);
        // No Move state may come between, as the boss must not start a chase into the camp.
        Assert.Equal([BossState.Idle, BossState.MoveFar], states);
        // 60 m from the world's origin, not from the fire or the boss, on the line from the player to the boss.
        var goal = b.Boss.agent!.Destination;
        // With the player at z = -3 and the boss at z = -11 the line runs due south, so the goal
        // is near (0, 0, -60). Measured from the player it would be -63 and from the boss -71,
        // both outside the range.
        Assert.InRange(goal.X, -2f, 2f);
        Assert.InRange(goal.Z, -62f, -58f);
        b.Seconds(6f);
        Assert.Equal(BossState.MoveFar, b.State);

        b.W.PlacePlayer(BossWorld.OutOfCamp);
        b.FramesUntil("the hunt again", () => b.State is BossState.Move or BossState.Attacking, 60);
    }

    [Fact]
    public void TheDayAndNightClockBringsTheBossOutAtNightfallAndItIsGoneFiveSecondsIntoTheDay()
    {
        // The save has the tutorial finished before the clock starts.
        using var d = new DayNightWorld(store => store.SetInt("user_tutorial", Consts.EndTutor));
        var boss = Tovri_WorldController.EnemyController!.boss!;
        Assert.False(boss.Object.ActiveSelf);

        d.RunToTransition(DayNightWorld.Day * 60 + 30);
        d.RunToMidpoint();
        Assert.True(boss.Object.ActiveSelf);
        Assert.False(boss.hide);

        d.RunToTransition(DayNightWorld.Night * 60 + 30);
        d.RunToMidpoint();
        // The boss is marked as hiding at daybreak but stays visible while it walks off. 4.8 s and
        // then 0.4 s more put the five second mark between the two checks.
        Assert.True(boss.hide);
        d.Host.RunSeconds(4.8f);
        Assert.True(boss.Object.ActiveSelf);
        d.Host.RunSeconds(0.4f);
        Assert.False(boss.Object.ActiveSelf);
        // The mark is cleared on leaving, so it does not carry over to the next night.
        Assert.False(boss.hide);
    }

    [Fact]
    public void ANightRestoredAsTheWorldLoadsBringsTheBossOutAtOneOfItsPoints()
    {
        using var w = new EnemyWorld(1, store => store.SetInt("user_environment", (int)EnvironmentType.Night));
        var boss = w.Controller.boss!;

        Assert.True(boss.Object.ActiveSelf);
        var machine = boss.GetComponent<Tovri_BossStateMachine>()!;
        w.World.FramesUntil("its machine to start", () => machine.IsPlaying, 120);
        // Compares X and Z only, so a difference in height between point and boss does not count.
        var near = boss.posSpawn.Min(p => Vector2.Distance(new(p.Position.X, p.Position.Z), new(boss.Transform.Position.X, boss.Transform.Position.Z)));
        Assert.True(near < 3f, $"{near} m from the nearest point");
    }
}
