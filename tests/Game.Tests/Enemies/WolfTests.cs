/*
 * Follows a wolf through its states: Normal until the player is near, Attacking while it hunts and
 * bites, AttackRun after a bite, then back to the hunt. Wolf spawns one and stops its agent, and
 * Put sets it at an exact distance, so the tests control the range themselves. Frames run at 60 a
 * second, and the timing tests count them from the bite's end. The last test checks that a wolf
 * reused from its pool carries nothing over from its former life.
 */
using System.Numerics;
using Tovri.Game.Tests.Nodes;
using WolfState = Tovri.Game.Tovri_WolfStateMachine.State;

namespace Tovri.Game.Tests.Enemies;

public sealed class WolfTests
{
    /// <summary>A wolf whose machine has started, held still so that only the test moves it.</summary>
    private static (Tovri_WolfEnemy Wolf, Tovri_WolfStateMachine Machine) Wolf(EnemyWorld w, Vector3 spawnOffset)
    {
        var wolf = w.Spawn<Tovri_WolfEnemy>(EnemyType.Wolf, w.Player.Transform.Position + spawnOffset);
        wolf.StopAgent();
        return (wolf, wolf.GetComponent<Tovri_WolfStateMachine>()!);
    }

    private static void Put(EnemyWorld w, Tovri_BaseEnemy enemy, float distance)
    {
        // The offset lies along Z alone and at the player's height, so the distance between the
        // two is exactly the given number.
        var p = w.Player.Transform.Position;
        enemy.Transform.Position = new Vector3(p.X, p.Y, p.Z + distance);
    }

    [Fact]
    public void AWolfHuntsNearerThanEightGoesOnHuntingToTenAndGivesUpBeyond()
    {
        using var w = new EnemyWorld();
        // Spawned 20 m away, outside the hunting range, so the wolf begins in Normal.
        var (wolf, machine) = Wolf(w, new Vector3(0f, 0f, 20f));
        Put(w, wolf, 8f);
        w.Step(3);
        Assert.Equal(WolfState.Normal, machine.CurrentState); // at exactly 8, no
        Put(w, wolf, 7.9f);
        w.Step();
        Assert.Equal(WolfState.Attacking, machine.CurrentState);
        // 9.9 m is too far to start a hunt but near enough to keep one going. The gap between 8
        // and 10 stops the wolf from flickering between states at the edge.
        Put(w, wolf, 9.9f);
        w.Step(3);
        Assert.Equal(WolfState.Attacking, machine.CurrentState);
        Put(w, wolf, 10.1f);
        w.Step();
        Assert.Equal(WolfState.Normal, machine.CurrentState);
    }

    [Fact]
    public void AHuntingWolfChasesEveryTenthUpdateToHalfAMetreShortOfThePlayer()
    {
        using var w = new EnemyWorld();
        var (wolf, machine) = Wolf(w, new Vector3(0f, 0f, 20f));
        Put(w, wolf, 6f);
        w.Step();
        Assert.Equal(WolfState.Attacking, machine.CurrentState);
        // Ten frames contain one chase update wherever the counter stands. The wolf is on the +Z
        // side, so its target is 0.5 m from the player on that side.
        w.Step(10);
        var p = w.Player.Transform.Position;
        Assert.Equal(new Vector3(p.X, 0f, p.Z + 0.5f), wolf.agent!.Destination with { Y = 0f });
        Assert.Equal(1f, wolf.agent.StoppingDistance);
    }

    [Theory]
    [InlineData(0, 2.65f, false)] // reach 1.8 + 0.8
    [InlineData(0, 2.55f, true)]
    [InlineData(20, 2.95f, true)] // reach 1.8 + 0.8 x 1.5
    [InlineData(20, 3.05f, false)]
    public void ABiteHurtsWithinTheRangeAndTheDaysReachAndItsSoundPlaysEitherWay(int dayLog, float distanceAtHit, bool hurts)
    {
        using var w = new EnemyWorld(dayLog);
        var (wolf, machine) = Wolf(w, new Vector3(0f, 0f, 20f));
        // The bite starts at 1.5 m and the wolf is then moved, so the distance at the moment of
        // the hit decides, not the one at the start. The reach is 2.6 m on day 0 and 1.8 + 1.2 =
        // 3.0 m on day 20.
        Put(w, wolf, 1.5f);
        w.World.FramesUntil("the bite to start", () => wolf.isAttacking, 5);
        Assert.True(wolf.animator!.GetBool(Tovri_BaseEnemy.AttackParameter));
        Put(w, wolf, distanceAtHit);
        int health = w.Player.Health;
        int shots = NodeWorld.OneShots();
        // The sound marks the frame of the hit, so health is read straight after it. It has to
        // play on a miss too, or this wait fails.
        w.World.FramesUntil("the bite's hit", () => NodeWorld.OneShots() > shots, 40);
        Assert.Equal(hurts ? health - wolf.CurData!.dmg : health, w.Player.Health);
        Assert.Equal(WolfState.Attacking, machine.CurrentState);
    }

    [Fact]
    public void AfterABiteTheWolfRunsAwayHalfASecondOnAndHuntsAgainTwoSecondsLater()
    {
        using var w = new EnemyWorld();
        var (wolf, machine) = Wolf(w, new Vector3(0f, 0f, 2f));
        Put(w, wolf, 1.5f);
        // Stays at -1 until the event stores the current frame number. The loop then stops after
        // that same step, so the frames below are counted from the bite's end.
        int ended = -1, frame = 0;
        wolf.OnHitEnded += () => ended = frame;
        for (; ended < 0 && frame < 120; frame++) w.Step();
        Assert.True(ended >= 0, "the bite never ended");

        w.Step(27); // 0.45 s after the bite's end
        Assert.Equal(WolfState.Attacking, machine.CurrentState);
        // 33 frames, or 0.55 s, after the bite's end: just past the half second.
        w.Step(6);
        Assert.Equal(WolfState.AttackRun, machine.CurrentState);
        Assert.False(wolf.animator!.GetBool(Tovri_BaseEnemy.AttackParameter));
        Assert.Equal(1.5f * wolf.CurSpeed, wolf.agent!.Speed, 4);
        // Towards 6 m past its spawn point, on the side away from the player.
        var away = wolf.SpawnPoint!.Position + 6f * Vector3.Normalize(wolf.Transform.Position - w.Player.Transform.Position);
        Assert.True(Vector3.Distance(away with { Y = 0f }, wolf.agent.Destination with { Y = 0f }) < 1e-3f);
        w.Step(116); // 2.45 s after the end
        Assert.Equal(WolfState.AttackRun, machine.CurrentState);
        // 155 frames after the bite's end. The run away lasts until frame 150, which is 0.5 s + 2
        // s.
        w.Step(6);
        Assert.Equal(WolfState.Attacking, machine.CurrentState);
        // Still within reach, so the next bite follows at once.
        Assert.False(wolf.isAttackRun);
        Assert.True(wolf.isAttacking);
    }

    [Fact]
    public void AWolfKilledDuringItsRunAwayComesBackFromItsPoolAsAFreshWolf()
    {
        using var w = new EnemyWorld();
        var (wolf, machine) = Wolf(w, new Vector3(0f, 0f, 2f));
        Put(w, wolf, 1.5f);
        w.World.FramesUntil("the run away", () => machine.CurrentState == WolfState.AttackRun, 200);
        wolf.TakeDamage(1000, true, "");
        // An inactive object shows that the wolf has gone back to its pool; spawning before that
        // could not return this wolf.
        w.World.FramesUntil("the wolf back in its pool", () => !wolf.Object.ActiveSelf, 200);

        var point = EnemyWorld.Point(EnemyType.Wolf, w.Player.Transform.Position + new Vector3(0f, 0f, 30f));
        // It must be the same object, or the checks below would say nothing about leftover state.
        // The point is 30 m away, so the wolf wakes up out of hunting range.
        Assert.Same(wolf, point.SpawnEnemy());
        Assert.False(wolf.isAttacking || wolf.isAttackRun);
        Assert.False(machine.IsPlaying); // stopped at its death until the spawn animation ends
        w.World.FramesUntil("the spawn animation", () => machine.IsPlaying, 120);
        Assert.Equal(WolfState.Normal, machine.CurrentState);
        Assert.Equal(wolf.CurData!.hp, wolf.CurHp);
        Assert.Equal(wolf.CurSpeed, wolf.agent!.Speed);
        Assert.False(wolf.IsAgentStopped);

        // It hunts and bites again.
        wolf.StopAgent();
        Put(w, wolf, 1.5f);
        w.World.FramesUntil("a new bite", () => wolf.isAttacking, 10);
    }
}
