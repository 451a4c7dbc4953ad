namespace Tovri.Game.Tests.Player;

/// <summary>Hunger falls with time, faster while sprinting, is saved on steps of 20, refills by eating and bites at zero.</summary>
public sealed class PlayerHungerTests
{
    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 120)]
    public void HungerDropsAFullStepAfterItsTime(bool sprint, int frames)
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        if (sprint) player.SetSprint(true);
        player.AddHungry(100); // full, and an overfull meal restarts the timer

        int took = world.FramesUntil("hunger to drop", () => player.Hungry == 99);

        // The comparison is strict, so the step lands on the frame that passes the time, not before it.
        Assert.InRange(took, frames, frames + 2);
        Assert.Equal(99, player.Hungry);
    }

    [Theory]
    [InlineData(81, 80)]
    [InlineData(82, 82)]
    [InlineData(21, 20)]
    [InlineData(1, 0)]
    public void OnlyMultiplesOfTwentyAreSaved(int saved, int savedAfterOneStep)
    {
        using var world = new PlayerWorld(s => s.SetInt("user_hungry", saved));
        var player = world.Player;
        Assert.Equal(saved, player.Hungry);
        player.SetSprint(true);

        world.FramesUntil("hunger to drop", () => player.Hungry == saved - 1, 200);

        Assert.Equal(savedAfterOneStep, DataManager.UserHungry);
    }

    [Theory]
    [InlineData(-1, 100, 100)] // nothing saved: the data asset's hunger, saved at once
    [InlineData(155, 100, 155)] // an old overfull save starts full
    [InlineData(40, 40, 40)]
    public void LoadedHungerStaysWithinAFullStomach(int saved, int live, int savedAfterLoad)
    {
        using var world = new PlayerWorld(s => s.SetInt("user_hungry", saved));

        Assert.Equal(live, world.Player.Hungry);
        Assert.Equal(savedAfterLoad, DataManager.UserHungry);
    }

    [Theory]
    [InlineData(81, 2, 5, 84)] // live 79 while 80 is saved: the meal adds to the live value
    [InlineData(95, 0, 25, 100)]
    [InlineData(10, 0, -30, 0)]
    public void EatingAddsToTheLiveHungerAndSavesTheCappedSum(int saved, int drops, int eat, int after)
    {
        using var world = new PlayerWorld(s => s.SetInt("user_hungry", saved));
        var player = world.Player;
        player.SetSprint(true);
        world.FramesUntil("hunger to drop", () => player.Hungry == saved - drops, 400);

        player.AddHungry(eat);

        Assert.Equal(after, player.Hungry);
        Assert.Equal(after, DataManager.UserHungry);
    }

    [Fact]
    public void AnEmptyStomachBitesEveryTenSecondsAndAKillingBiteNamesHunger()
    {
        using var world = new PlayerWorld(s => s.SetInt("user_hungry", 0));
        var player = world.Player;
        world.FramesUntil("the first bite", () => player.Health == 95, 700);

        int between = world.FramesUntil("the second bite", () => player.Health == 90, 700);
        Assert.InRange(between, 600, 602);

        player.TakeDamage(86, false, "wolf"); // 4 left, the next bite kills
        world.FramesUntil("the killing bite", () => player.IsDead, 700);

        Assert.Equal(0, player.Health);
        Assert.Contains(world.Analytics, m => m.StartsWith("analytics die_by_hungry_camfire_", StringComparison.Ordinal));
    }
}
