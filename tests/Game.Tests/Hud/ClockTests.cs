/*
 * Feeds the HUD clock a phase and a number of seconds through SetTime, then reads back its text
 * and icon. Each test gets its own scene from MessagesHud, so no clock state carries over from one
 * test to another.
 */
namespace Tovri.Game.Tests.Hud;

/// <summary>The HUD clock of the game scene, fed as the day and night cycle feeds it.</summary>
public sealed class ClockTests : IDisposable
{
    private readonly MessagesHud _hud = new();

    public void Dispose() => _hud.Dispose();

    private Tovri_UITimeDay Clock => _hud.Clock;

    [Fact]
    public void TheClockIsHiddenUntilShown()
    {
        Assert.False(Clock.Object.ActiveInHierarchy);
        Clock.Show();
        Assert.True(Clock.IsShow);
        Assert.True(Clock.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// Seconds are rounded down (599.9 gives 9:59), negative time reads 0:00 and 7200 s, two hours,
    /// stops at 99:59. Neighbouring rows differ in their whole second, since the clock skips a
    /// write when that is unchanged.
    /// </summary>
    [Fact]
    public void TheTimeReadsMinutesAndSecondsWithTwoMinuteDigitsFromTenMinutes()
    {
        (float Seconds, string Text)[] table =
        [
            (599.9f, "9:59"), (600f, "10:00"), (0.4f, "0:00"), (61f, "1:01"), (5999.9f, "99:59"), (7200f, "99:59"), (-3f, "0:00"),
        ];
        foreach (var (seconds, text) in table)
        {
            Clock.SetTime(EnvironmentType.Day, seconds);
            Assert.Equal(text, Clock.timeText!.Value);
        }
    }

    [Fact]
    public void TheSameWholeSecondIsWrittenOnce()
    {
        Clock.SetTime(EnvironmentType.Day, 100.2f);
        Assert.Equal("1:40", Clock.timeText!.Value);

        // A mark left in the text stays until the next whole second, so nothing was written in between.
        Clock.timeText.Value = "mark";
        Clock.SetTime(EnvironmentType.Day, 100.9f);
        // Even a change of phase does not rewrite the text within second 100.
        Clock.SetTime(EnvironmentType.Night, 100.5f);
        Assert.Equal("mark", Clock.timeText.Value);

        Clock.SetTime(EnvironmentType.Night, 99.95f);
        Assert.Equal("1:39", Clock.timeText.Value);
    }

    [Fact]
    public void TheIconFollowsThePhase()
    {
        var icon = Clock.icon!;
        Clock.SetTime(EnvironmentType.Night, 50f);
        Assert.Same(Clock.night, icon.Sprite);
        Clock.SetTime(EnvironmentType.Day, 49f);
        Assert.Same(Clock.day, icon.Sprite);
        // Without two different sprites, the checks above would pass with an icon that never
        // changed.
        Assert.NotSame(Clock.day, Clock.night);
    }
}
