/*
 * Kills the night boss and follows it through its fall, its absence and its return. TakeDamage
 * sets died at once, while IsDead comes only when the death completes, and the tests look at the
 * time between the two. BossWorld supplies the boss, the player and the clock: Nightfall brings
 * the boss out, Daybreak sends it off, and FramesUntil steps until a condition holds or its frame
 * limit runs out.
 */
using System.Numerics;
using BossState = Tovri.Game.Tovri_BossStateMachine.State;

namespace Tovri.Game.Tests.Enemies;

public sealed class BossDeathTests
{
    [Fact]
    public void AKilledBossLeavesWhenItsDeathCompletesAndComesBackWholeAtTheNextNightfall()
    {
        using var b = new BossWorld(dayLog: 1);
        b.Nightfall();
        var boss = b.Boss;
        int hp = boss.CurData!.hp;

        // Damage equal to the full health is enough to kill. The object must stay active after it,
        // or the fall could not play out.
        boss.TakeDamage(hp, true, "");
        Assert.True(boss.died);
        Assert.True(boss.Object.ActiveSelf);
        b.FramesUntil("the death to complete", () => boss.IsDead, 3 * 60);
        Assert.False(boss.Object.ActiveSelf);
        Assert.Null(boss.HealthBar);
        Assert.DoesNotContain(boss, b.Player.ResourceNodesInRange);
        // A pending respawn here would bring the boss back before the next nightfall.
        Assert.False(b.W.Controller.RespawnPending);

        // The rest of that night and the day: it stays away.
        b.Seconds(3f);
        BossWorld.Daybreak();
        // Six seconds outlast the five that a boss takes to leave at daybreak.
        b.Seconds(6f);
        Assert.False(boss.Object.ActiveSelf);

        b.Nightfall();
        Assert.False(boss.died);
        Assert.False(boss.IsDead);
        Assert.Equal(hp, boss.CurHp);
        // A hit that lands shows that the death state was really cleared, not just the health
        // refilled.
        boss.TakeDamage(100, true, "");
        Assert.Equal(hp - 100, boss.CurHp);
        b.Seconds(3f);
        Assert.Contains(b.State, new[] { BossState.Move, BossState.Attacking });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADyingBossStartsNoSwingAndNothingLetsItWalkWhileItFalls(bool stunned)
    {
        using var b = new BossWorld(dayLog: 1);
        var boss = b.Boss;
        var animator = boss.animator!;
        b.Nightfall(BossWorld.OutOfCamp + new Vector3(0f, 0f, -2f));
        // Killed with its swing's walk pending, or with the light's countdown running.
        if (stunned)
        {
            // Stun followed by NonStun leaves a countdown running whose end would normally let the
            // boss walk.
            boss.Stun();
            boss.NonStun();
        }
        else
            b.FramesUntil("the swing to complete", () => boss.isAttacking && !animator.GetBool(Tovri_BaseEnemy.AttackParameter), 6 * 60);
        int health = b.Player.Health;

        boss.TakeDamage(boss.CurHp, false, "trap");
        // Asks for a swing directly, so the refusal must come from the boss and not from its state
        // machine.
        boss.Attack();
        Assert.False(animator.GetBool(Tovri_BaseEnemy.AttackParameter));
        var at = b.Position;
        // The condition also carries the checks, so they run on the frames of the fall and not
        // just at its end.
        b.FramesUntil("the death to complete", () =>
        {
            Assert.True(boss.IsAgentStopped, "the dying boss is held");
            Assert.False(animator.GetBool(Tovri_BaseEnemy.AttackParameter));
            return boss.IsDead;
        }, 3 * 60);

        Assert.Equal(health, b.Player.Health);
        Assert.True(Vector3.Distance(at, b.Position) < 0.01f);
    }
}
