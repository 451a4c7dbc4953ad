/*
 * Runs the game scene's HUD through simulated seconds and checks the saved-day counter and the
 * bite and claw overlays. The tests work through one MessagesHud, built on the first use of Hud or
 * Game, so a test that needs saved values must assign _hud before touching either property.
 * RunSeconds moves the clock, and the waits within a test add up, so changing one shifts the
 * checks after it.
 */
using Tovri.Engine.Tweening;

namespace Tovri.Game.Tests.Hud;

/// <summary>The day counter and the bite and claw overlays of the game scene's HUD.</summary>
public sealed class MessagesOverlayTests : IDisposable
{
    private MessagesHud? _hud;

    public void Dispose() => _hud?.Dispose();

    private MessagesHud Hud => _hud ??= new MessagesHud();
    private Tovri_UIGame Game => Hud.Game;

    [Fact]
    public void TheDayCounterShowsTheSavedDayPlusOneAndFollowsADayChange()
    {
        _hud = new MessagesHud(store => store.SetInt("user_day", 6));
        Assert.Equal("7", Game.countDayText!.Value);

        DataManager.UserDay += 1;
        Assert.Equal("8", Game.countDayText.Value);
    }

    [Fact]
    public void TwoBitesASecondApartKeepTheOverlayUpUntilOneAndAHalfSecondsAfterTheSecond()
    {
        Game.HitBite();
        Assert.True(Game.bite!.ActiveSelf);
        Hud.RunSeconds(1f);
        Game.HitBite();
        Hud.RunSeconds(1.4f); // 2.4 s after the first
        Assert.True(Game.bite.ActiveSelf);
        // Now 1.55 s after the second bite. The first bite's own end, at 1.5 s, must not have
        // hidden the overlay early.
        Hud.RunSeconds(0.15f);
        Assert.False(Game.bite.ActiveSelf);
    }

    [Fact]
    public void TheClawTearsInWhileTheFlashPulsesTwiceThenHides()
    {
        Game.HitClaw();
        Assert.True(Game.hit!.Object.ActiveSelf);
        Hud.RunSeconds(0.25f);
        Assert.Equal(1f, Game.claw!.FillAmount);

        Hud.RunSeconds(0.25f); // the end of the first leg
        Assert.Equal(0.5f, Game.hit.Alpha, 0.02f);
        Hud.RunSeconds(0.5f);
        Assert.Equal(0f, Game.hit.Alpha, 0.02f);
        Hud.RunSeconds(0.5f);
        Assert.Equal(0.5f, Game.hit.Alpha, 0.02f);

        // Half-second legs take the alpha to 0.5, 0, 0.5 and 0, which puts the end at 2 s; the
        // checks fall at 1.9 s and 2.1 s.
        Hud.RunSeconds(0.4f); // 1.9 s
        Assert.True(Game.hit.Object.ActiveSelf);
        Hud.RunSeconds(0.2f);
        Assert.False(Game.hit.Object.ActiveSelf);
        Assert.False(Tweens.IsTweening(Game.hit));
    }

    [Fact]
    public void AClawDuringTheLastStartsItsTearAndPulsesAfresh()
    {
        Game.HitClaw();
        Hud.RunSeconds(1.5f);
        Game.HitClaw();
        // The first tear was full by 0.25 s, so a fill below 1 here can only come from a restart.
        Hud.RunSeconds(0.05f);
        Assert.True(Game.claw!.FillAmount < 1f);
        Hud.RunSeconds(1.8f); // past the first claw's end
        Assert.True(Game.hit!.Object.ActiveSelf);
        Hud.RunSeconds(0.2f);
        Assert.False(Game.hit.Object.ActiveSelf);
    }

    [Fact]
    public void HidingTheHudStopsTheOverlaysSoNoneIsLeftOnWhenItShowsAgain()
    {
        Game.HitBite();
        Game.HitClaw();
        Hud.RunSeconds(0.3f);

        Game.Hide();
        Assert.False(Tweens.IsTweening(Game.hit!));
        Assert.False(Tweens.IsTweening(Game.claw!));
        Assert.False(Game.IsInvoking(nameof(Tovri_UIGame.OffBite)));
        Game.Show();
        Hud.RunSeconds(0.1f);

        Assert.False(Game.bite!.ActiveSelf);
        Assert.False(Game.hit!.Object.ActiveSelf);
    }
}
