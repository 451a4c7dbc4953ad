/*
 * Drives one rabbit at a time in a fresh enemy world and checks where it wanders, how it flees
 * after a hit, when it calms down and that it does no harm. Time passes only through Step and
 * Seconds, at 60 frames a second, so the waits are exact. The state comes from the rabbit's
 * machine, while speed and destination come from its agent.
 */
using System.Numerics;
using RabbitState = Tovri.Game.Tovri_RabbitStateMachine.State;

namespace Tovri.Game.Tests.Enemies;

public sealed class RabbitTests
{
    private static readonly Vector3 Spot = EnemyWorld.Clearing + new Vector3(0f, 0f, 6f);

    [Fact]
    public void ARabbitWandersInWholeMetreStepsRoundItsSpawnPoint()
    {
        using var w = new EnemyWorld();
        var rabbit = w.Spawn<Tovri_RabbitEnemy>(EnemyType.Rabbit, Spot);
        var start = rabbit.Transform.Position;
        // Collects each destination seen in 12 seconds (60 frames x 12). Frames without a path are
        // skipped, since the agent has no current target then.
        var destinations = new HashSet<Vector3>();
        for (int i = 0; i < 60 * 12; i++)
        {
            w.Step();
            if (rabbit.agent!.Status != Engine.Navigation.NavPathStatus.None) destinations.Add(rabbit.agent.Destination);
        }
        Assert.NotEmpty(destinations);
        foreach (var d in destinations)
        {
            var off = d - rabbit.SpawnPoint!.Position;
            // The range is lopsided: 4 m below the spawn point is allowed, but only 3 m above it.
            Assert.InRange(off.X, -4f, 3f);
            Assert.InRange(off.Z, -4f, 3f);
            Assert.Equal(MathF.Round(off.X), off.X, 4);
        }
        Assert.NotEqual(start, rabbit.Transform.Position);
    }

    [Theory]
    [InlineData(4f, 24f)]
    [InlineData(1f, 6f)]
    public void AHitRabbitFleesAtTwoAndAHalfTimesItsSpeedSixTimesItsDistanceFromThePlayer(float fromPlayer, float fleeDistance)
    {
        using var w = new EnemyWorld();
        var p = w.Player.Transform.Position;
        var rabbit = w.Spawn<Tovri_RabbitEnemy>(EnemyType.Rabbit, new Vector3(p.X + fromPlayer, p.Y, p.Z));
        rabbit.StopAgent();
        // The agent is stopped first, so the rabbit stands exactly this far from the player along
        // X. At 4 m the expected flight is 6 x 4 = 24 m, measured from the spawn point.
        rabbit.Transform.Position = new Vector3(p.X + fromPlayer, p.Y, p.Z);

        rabbit.TakeDamage(1, true, "");

        Assert.Equal(2.5f * rabbit.CurSpeed, rabbit.agent!.Speed, 4);
        var target = rabbit.SpawnPoint!.Position + new Vector3(fleeDistance, 0f, 0f);
        var d = rabbit.agent.Destination - target;
        // Squared distance of at most 4, so within 2 m on the ground; height is ignored.
        Assert.True(d.X * d.X + d.Z * d.Z <= 4f, $"flees to {rabbit.agent.Destination}, not near {target}");
        // Speed and destination are already set when TakeDamage returns; the state is read only
        // after a frame.
        w.Step();
        Assert.Equal(RabbitState.Beaten, rabbit.GetComponent<Tovri_RabbitStateMachine>()!.CurrentState);
    }

    [Fact]
    public void ATrapOnlyRabbitStaysBeatenUntilAPlayersHitIsFollowedByFiveQuietSeconds()
    {
        using var w = new EnemyWorld();
        var rabbit = w.Spawn<Tovri_RabbitEnemy>(EnemyType.Rabbit, Spot);
        var machine = rabbit.GetComponent<Tovri_RabbitStateMachine>()!;
        rabbit.TakeDamage(1, false, "trap");
        w.Seconds(8f);
        Assert.Equal(RabbitState.Beaten, machine.CurrentState);

        rabbit.TakeDamage(1, true, "");
        // 4.9 s and then 0.2 s more straddle the five-second limit, counted from the player's hit
        // and not from the trap's.
        w.Seconds(4.9f);
        Assert.Equal(RabbitState.Beaten, machine.CurrentState);
        w.Seconds(0.2f);
        Assert.Equal(RabbitState.Normal, machine.CurrentState);
        Assert.Equal(rabbit.CurSpeed, rabbit.agent!.Speed);
    }

    [Fact]
    public void ARabbitNeverHurtsThePlayerEvenWhenItsAnimationsCarrySwingEvents()
    {
        using var w = new EnemyWorld();
        var p = w.Player.Transform.Position;
        var rabbit = w.Spawn<Tovri_RabbitEnemy>(EnemyType.Rabbit, p + new Vector3(0.5f, 0f, 0f));
        int health = w.Player.Health;
        rabbit.GetComponentInChildren<Tovri_EnemyAnimationHandler>()!.Hit();
        rabbit.ReceiveAnimationEvent(EnemyAnimationEventType.HitEnded);
        w.Seconds(3f);
        Assert.Equal(health, w.Player.Health);
    }
}
