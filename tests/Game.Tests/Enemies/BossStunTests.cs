/*
 * Measures what freezes the boss, for how long, and what sets it free. The burning fire stuns it
 * on entry to its zone, and the player's light holds it through Stun until NonStun starts a
 * countdown of three seconds. There is one countdown at a time, and ActiveLight(false) starts it
 * as well. The tests bracket its end with a check shortly before and one shortly after. Daybreak
 * overrides all of this and sends the boss away.
 */
using System.Numerics;
using BossState = Tovri.Game.Tovri_BossStateMachine.State;

namespace Tovri.Game.Tests.Enemies;

public sealed class BossStunTests
{
    /// <summary>Holds the boss's agent and puts the boss that far from the fire, due south; one frame for its zone test.</summary>
    private static void Stand(BossWorld b, float fromFire)
    {
        // The agent is stopped first, or it could walk the boss off the exact distance during the
        // step.
        b.Boss.StopAgent();
        b.Boss.Transform.Position = b.Fire.Transform.Position + new Vector3(0f, 0f, -fromFire);
        b.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBurningFireStunsItForThreeSecondsAtItsZonesEdgeAndCountsItNearFromFiveMetresOut(bool burning)
    {
        using var b = new BossWorld(dayLog: 1);
        b.Nightfall();
        // Takes away all that the fire has left, so it no longer burns.
        if (!burning) b.Fire.SubPrecess(b.Fire.CurProcess);
        // The distances below rest on this radius: the zone ends at 8 m and the near range at 8 +
        // 5 = 13 m.
        Assert.Equal(8f, b.Fire.distanceDrop);

        // Both limits are inclusive: 13.1 m is not near but 13 m is, and 8.05 m does not stun but
        // 8 m does.
        Stand(b, 13.1f);
        Assert.False(b.Boss.nearCampfire);
        Stand(b, 13f);
        Assert.Equal(burning, b.Boss.nearCampfire);
        Stand(b, 8.05f);
        Assert.False(b.Boss.stun);
        Stand(b, 8f);
        Assert.Equal(burning, b.Boss.inCampfire);
        Assert.Equal(burning, b.Boss.stun);
        if (!burning) return;

        // The stun flag is set in the frame of entry; the state machine is given one more to
        // follow.
        b.Step();
        Assert.Equal(BossState.Stun, b.State);
        b.Seconds(2.9f);
        Assert.True(b.Boss.stun);
        b.Seconds(0.15f);
        Assert.False(b.Boss.stun);
        // Stand had stopped the agent, so it is the end of the stun that lets it go again.
        Assert.False(b.Boss.IsAgentStopped);
        // Staying in the zone is no new entry; it walks out of it instead.
        b.Step(2);
        Assert.Equal(BossState.Move, b.State);
        Assert.False(b.Boss.stun);
    }

    [Fact]
    public void TheLightFreezesItForAsLongAsItShinesAndThreeSecondsMore()
    {
        using var b = new BossWorld(dayLog: 1);
        b.Nightfall();
        b.Seconds(3f);

        b.Boss.Stun();
        var at = b.Position;
        // Far longer than three seconds, to show that Stun alone has no end of its own.
        b.Seconds(10f);
        Assert.Equal(BossState.Stun, b.State);
        Assert.True(Vector3.Distance(at, b.Position) < 0.01f);

        b.Boss.NonStun(); // the beam leaves it
        b.Seconds(2.95f);
        Assert.True(b.Boss.stun);
        Assert.True(Vector3.Distance(at, b.Position) < 0.01f);
        b.Seconds(0.1f);
        Assert.False(b.Boss.stun);
        b.FramesUntil("the hunt again", () => b.State is BossState.Move or BossState.Attacking, 10);
        b.Seconds(1f);
        // Moving more than a metre proves that the boss really walks again, beyond the change of
        // state.
        Assert.True(Vector3.Distance(at, b.Position) > 1f);
    }

    [Fact]
    public void SwitchingThePlayersLightOffFreesALitUpBossThreeSecondsLater()
    {
        using var b = new BossWorld(dayLog: 1);
        b.Nightfall();
        b.Boss.Stun();
        b.Seconds(1f);

        // No NonStun is called here: switching the light off must start the countdown itself.
        b.Player.ActiveLight(false);
        b.Seconds(2.95f);
        Assert.True(b.Boss.stun);
        b.Seconds(0.1f);
        Assert.False(b.Boss.stun);
    }

    /// <summary>
    /// The boss is not stunned here, only held by its swing, yet the end of the countdown releases
    /// the agent while isAttacking stays true. Code that takes a swinging boss to be standing still
    /// would be wrong.
    /// </summary>
    [Fact]
    public void TheLightsCountdownLetsItWalkThreeSecondsLaterEvenMidSwing()
    {
        using var b = new BossWorld(dayLog: 1);
        b.Nightfall(BossWorld.OutOfCamp + new Vector3(0f, 0f, -2f));
        b.FramesUntil("a swing", () => b.Boss.isAttacking, 6 * 60);
        Assert.True(b.Boss.IsAgentStopped);

        b.Player.ActiveLight(false);
        b.Seconds(3.05f);

        Assert.True(b.Boss.isAttacking);
        Assert.False(b.Boss.IsAgentStopped);
    }

    [Fact]
    public void ANewStunReplacesTheCountdownSoAnEarlierOneCannotFreeABossStillInTheBeam()
    {
        using var b = new BossWorld(dayLog: 1);
        b.Nightfall();
        // With the first stun at 0 s, countdown one would end at 3 s and countdown two, begun at 1
        // s, at 4 s. The beam falls at 2 s and the check comes at 6 s, so either one left running
        // would have freed the boss.
        Stand(b, 8f); // the fire's 3 s stun: countdown one
        Assert.True(b.Boss.stun);
        b.Seconds(1f);
        b.Player.ActiveLight(false); // the light goes off elsewhere: countdown two replaces it
        b.Seconds(1f);
        b.Boss.Stun(); // the beam falls on the boss
        // Stun must cancel the running countdown, not only set the flag again.
        Assert.False(b.Boss.StunCounting);

        b.Seconds(4f); // past the end of both countdowns
        Assert.True(b.Boss.stun);
        Assert.True(b.Boss.IsAgentStopped);
        Assert.Equal(BossState.Stun, b.State);

        b.Boss.NonStun();
        b.Seconds(3.05f);
        Assert.False(b.Boss.stun);
    }

    [Fact]
    public void AtDaybreakEvenAStunnedBossStopsBeingStunnedWalksToAPointAndIsGoneFiveSecondsLater()
    {
        using var b = new BossWorld(dayLog: 1);
        b.Nightfall();
        b.Seconds(3f);
        b.Boss.Stun();
        b.Seconds(1f);

        BossWorld.Daybreak();
        // Checked before any step, so daybreak itself has to clear the stun, the hold and the
        // countdown.
        Assert.False(b.Boss.stun);
        Assert.False(b.Boss.IsAgentStopped);
        Assert.False(b.Boss.StunCounting);
        b.Step(2);
        Assert.Equal(BossState.Hide, b.State);
        // The boss makes for the first of its points; Z is compared to three decimals.
        Assert.Equal(b.Boss.posSpawn[0].Position.Z, b.Boss.agent!.Destination.Z, 3);

        // The two steps above count as well: about 4.88 s have passed at the first check and 5.08
        // s at the second.
        b.Seconds(4.85f);
        Assert.True(b.Boss.Object.ActiveSelf);
        b.Seconds(0.2f);
        Assert.False(b.Boss.Object.ActiveSelf);
        Assert.False(b.Boss.hide);
    }
}
