/*
 * Plays out the health cycle on a live player: damage, death, revival behind a shield, and slow
 * healing. Death and the shield are tested with a state machine attached, whose dead flag must
 * follow the player's. Healing depends on the static InCampfire flag, which the tests set by hand,
 * and on frames without a hit, which they count by stepping the world.
 */
namespace Tovri.Game.Tests.Player;

/// <summary>Damage, death at zero health, the revive to full health behind the shield, and regeneration.</summary>
public sealed class PlayerHealthTests
{
    /// <summary>
    /// The first row leaves 100 - 85 = 15, so a blow of 20 would give -5 and health must stop at 0.
    /// A first value of 0 skips the opening hit.
    /// </summary>
    [Theory]
    [InlineData(85, 20)] // 15 left, a blow of 20 overshoots
    [InlineData(0, 250)] // more than twice the maximum
    [InlineData(0, 100)]
    public void ABlowToZeroOrBelowKillsAtZeroAndTheReviveRestoresFullHealth(int before, int blow)
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        var machine = world.AttachStateMachine();
        if (before > 0) player.TakeDamage(before, false, "trap");

        player.TakeDamage(blow, false, "wolf");

        Assert.True(player.IsDead);
        Assert.True(machine.IsDead);
        Assert.Equal(0, player.Health);
        Assert.False(player.IsRegenerating);
        Assert.Contains(world.Analytics, m => m == $"analytics die_by_wolf_camfire_{DataManager.UserLevelCampfire}_date_day_{Consts.DataLevel}");
        player.TakeDamage(10, false, "wolf"); // the dead take no damage
        Assert.Equal(0, player.Health);

        player.Revived();

        Assert.False(player.IsDead);
        Assert.False(machine.IsDead);
        Assert.Equal(player.MaxHealth, player.Health);
    }

    [Fact]
    public void TheShieldBlocksDamageForTenAndAHalfSecondsThenFadesBackAndHides()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        world.AttachStateMachine();
        // A hit of 200 kills outright; the shield only appears with the revival that follows.
        player.TakeDamage(200, false, "wolf");
        player.Revived();
        var shield = player.meshShield!;
        // The colour is read right after the revival, before any fade has changed it, to compare
        // with the final one.
        var color = shield.Material!.GetColor(Tovri_PlayerBehavior.ShieldColorProperty);
        Assert.True(shield.Object.ActiveSelf);

        world.Host.RunSeconds(10.3f);
        player.TakeDamage(30, false, "wolf");
        Assert.Equal(player.MaxHealth, player.Health);
        Assert.True(player.immortal);
        Assert.True(shield.Object.ActiveSelf);

        // The two waits add up to 10.6 s, just past the shield's end, while the blocked hit came
        // at 10.3 s, just before it.
        world.Host.RunSeconds(0.3f);
        Assert.False(shield.Object.ActiveSelf);
        Assert.False(player.immortal);
        // Six fades, three there and three back: the bubble ends at its own colour.
        Assert.Equal(color, shield.Material.GetColor(Tovri_PlayerBehavior.ShieldColorProperty));
        player.TakeDamage(30, false, "wolf");
        Assert.Equal(player.MaxHealth - 30, player.Health);
    }

    [Fact]
    public void RestoringAPercentageIsCappedAtTheMaximum()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        player.TakeDamage(40, false, "trap");
        // Health is 60 after the trap. A quarter of the maximum brings 85, and a second quarter
        // would bring 110 and is cut to 100.
        player.RestoreHp(25);
        Assert.Equal(85, player.Health);
        player.RestoreHp(25);
        Assert.Equal(100, player.Health);
    }

    public static TheoryData<int, bool, int[]> Regenerations() => new()
    {
        { 30, true, [78, 86, 94, 100] }, // +8 inside the campfire zone, the last step capped
        { 5, true, [100] },
        { 10, false, [92, 94, 96, 98, 100] }, // +2 outside, once the zone was visited
    };

    [Theory]
    [MemberData(nameof(Regenerations))]
    public void RegenerationWaitsForTheCampfireThenTenQuietSecondsThenStepsEveryThirdFrame(int damage, bool stayInZone, int[] steps)
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        Tovri_PlayerBehavior.InCampfire = false;
        player.TakeDamage(damage, false, "wolf");
        int hurt = player.Health;

        // These 900 frames are well over the 600 of the quiet wait, so a wait that ran without a
        // visit to the zone would show up here.
        world.Step(900);
        Assert.Equal(hurt, player.Health); // never without a first visit to the zone

        Tovri_PlayerBehavior.InCampfire = true;
        world.Step();
        // One step inside the zone is enough to start the wait; leaving afterwards only lowers the
        // size of each healing step.
        Tovri_PlayerBehavior.InCampfire = stayInZone;
        int first = world.FramesUntil("the first healing step", () => player.Health != hurt, 700);
        Assert.InRange(first, 600, 606);
        Assert.Equal(steps[0], player.Health);
        for (int i = 1; i < steps.Length; i++)
        {
            // The count must be exactly 3 frames, measured from the moment the previous value was
            // reached.
            Assert.Equal(3, world.FramesUntil("the next healing step", () => player.Health != steps[i - 1], 10));
            Assert.Equal(steps[i], player.Health);
        }
        world.Step(10);
        Assert.Equal(player.MaxHealth, player.Health);
        Assert.False(player.IsRegenerating);
    }

    [Fact]
    public void AHitDuringTheQuietWaitStartsItOverIncludingTheWaitForTheZone()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        Tovri_PlayerBehavior.InCampfire = true;
        player.TakeDamage(20, false, "wolf");
        world.Step(400);
        Tovri_PlayerBehavior.InCampfire = false;
        // The second hit comes 400 frames into the wait and outside the zone. Had the wait carried
        // on, healing would begin about 200 frames later, inside the 900 stepped next.
        player.TakeDamage(10, false, "wolf");

        world.Step(900);
        Assert.Equal(70, player.Health);

        Tovri_PlayerBehavior.InCampfire = true;
        // The wait runs its full 600 frames again from the new visit, with no credit for the 400
        // already spent.
        Assert.InRange(world.FramesUntil("healing", () => player.Health != 70, 700), 600, 606);
    }

    [Fact]
    public void TheCongratulationPlaysItsParticles()
    {
        using var world = new PlayerWorld();
        world.Player.PlayParCongratulation();
        Assert.True(world.Player.parCongratulation!.IsPlaying);
    }
}
