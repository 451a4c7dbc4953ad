/*
 * Drives the real player's weather through ChangeWeather and reads back the result from the rain
 * and snow objects and from the drops themselves. The first tests only ask which of the two
 * effects is active, through Shown. The last one takes the effect that ChangeWeather left in
 * _curWeather, steps the game and compares drop positions. The tests work on the one player of
 * _world, which Dispose ends.
 */
using Tovri.Engine.Rendering;
using Tovri.Game.Tests.Player;

namespace Tovri.Game.Tests.DayNight;

/// <summary>The weather of a day on the real player: which effect a day log calls for, and the drops falling round the player.</summary>
public sealed class WeatherTests : IDisposable
{
    private readonly PlayerWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string Shown()
    {
        var p = _world.Player;
        // Both effects active at once is a failure in itself, so the answer below never hides a
        // second one.
        Assert.False(p.parRain!.ActiveSelf && p.parSnow!.ActiveSelf);
        return p.parRain!.ActiveSelf ? "rain" : p.parSnow!.ActiveSelf ? "snow" : "none";
    }

    [Fact]
    public void ALoadedGameShowsNoWeather() => Assert.Equal("none", Shown());

    /// <summary>
    /// Day 21 gives rain, yet day 0 gives snow although 0 divides by both 3 and 7, so zero needs
    /// its own care in the rule.
    /// </summary>
    [Theory]
    [InlineData(1, "none")]
    [InlineData(3, "rain")]
    [InlineData(6, "rain")]
    [InlineData(7, "snow")]
    [InlineData(14, "snow")]
    [InlineData(21, "rain")] // rain wins where both divide
    [InlineData(0, "snow")]
    public void EachDayTakesItsWeatherAndTheLastOneStops(int day, string weather)
    {
        // Starting once from rain and once from snow proves that the old effect stops, whichever
        // it was.
        foreach (int before in new[] { 3, 7 })
        {
            _world.Player.ChangeWeather(before);
            _world.Player.ChangeWeather(day);
            Assert.Equal(weather, Shown());
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void TheDropsFallThroughTheColumnRoundThePlayerAndStartAgainAtTheTop(int day)
    {
        var p = _world.Player;
        p.ChangeWeather(day);
        var effect = p._curWeather!.GetComponent<Tovri_WeatherEffect>()!;
        var renderer = effect.Object.GetComponent<MeshRenderer>()!;
        Assert.Equal(effect.count, renderer.Parts.Count);
        // ToArray copies the drops, so the step below cannot change these values.
        var before = effect.Drops.ToArray();

        _world.Step();
        var after = effect.Drops.ToArray();
        int fell = 0, restarted = 0;
        for (int i = 0; i < before.Length; i++)
        {
            // One step is a sixtieth of a second, so a falling drop loses fallSpeed / 60. A
            // restarted one sits exactly at height, and a drop that did neither fails the sum
            // below.
            if (MathF.Abs(before[i].Y - effect.fallSpeed / 60f - after[i].Y) < 1e-4f) fell++;
            else if (after[i].Y == effect.height) restarted++;
        }
        Assert.Equal(before.Length, fell + restarted);
        Assert.True(fell > before.Length * 9 / 10);

        // Long enough for every drop to have started again at least once: all stay inside the column.
        _world.Host.RunSeconds(effect.height / effect.fallSpeed + 0.5f);
        // Sway widens the bound on X only. Y may equal height, where drops restart, but must stay
        // above 0.
        Assert.All(effect.Drops.ToArray(), d =>
            Assert.True(MathF.Abs(d.X) <= effect.radius + effect.sway && MathF.Abs(d.Z) <= effect.radius && d.Y > 0f && d.Y <= effect.height));
        Assert.Equal(Tovri_PlayerBehavior.Position, effect.Transform.Position);
        Assert.Equal(effect.count, renderer.Parts.Count);
    }
}
