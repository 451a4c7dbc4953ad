/*
 * Checks the HUD's three timed buffs: sprint, strength and double wood. Each is granted by a
 * rewarded ad, sets a flag in DataManager and counts down in whole seconds of game time. A test
 * clicks or calls the button's handler, lets the ad answer with AnswerAds, then runs
 * quarter-second frames to reach a chosen second. The buffs extend differently: strength adds 300
 * s to what is left, while double wood refills to a larger total. The flags outlive a scene load,
 * so the last test checks that a new HUD clears them.
 */
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game.Tests.Hud;

public sealed class BuffTests : IDisposable
{
    private readonly BarsHud _hud = new();
    private readonly Tovri_UIGame _game;

    /// <summary>
    /// The _hud initialiser runs before this body, so the HUD is already up. The reload test also
    /// uses this reference to tell the old HUD from the new one.
    /// </summary>
    public BuffTests() => _game = _hud.Game;

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Compares the localisation key and its argument instead of the shown text, so the check does
    /// not depend on the language. The label has this form while no buff is running; SetTime
    /// replaces it with plain text and clears the key.
    /// </summary>
    private static void AssertAddMinutes(Text text, int minutes)
    {
        Assert.Equal("addmins", text.LocalizationKey);
        Assert.Equal(new object?[] { minutes }, text.FormatArgs);
    }

    /// <summary>
    /// Fractions are dropped (1.9 s gives 0:01) and the text stops at 99:59: 6300 s is 105 minutes.
    /// </summary>
    [Theory]
    [InlineData(300f, "5:00")]
    [InlineData(299f, "4:59")]
    [InlineData(1.9f, "0:01")]
    [InlineData(0f, "0:00")]
    [InlineData(600f, "10:00")]
    [InlineData(6300f, "99:59")]
    public void TimesShowAsMinutesAndSeconds(float seconds, string shown)
    {
        var label = _game.timeSprintText!;
        _game.SetTime(label, seconds);
        Assert.Equal(shown, label.DisplayText);
        Assert.Null(label.LocalizationKey);
    }

    [Fact]
    public void TheSprintButtonAsksForAnAdThenSprintsAndTogglesUntilItsTimeRunsOut()
    {
        var player = _hud.Player;
        var hunger = _game.FillBarHungry!;
        AssertAddMinutes(_game.timeSprintText!, 5);
        Assert.Equal("Sprint", _game.sprintTxt!.LocalizationKey);
        Assert.True(_game.iconAdsSprint!.ActiveSelf);

        _hud.Click(_game.sprintBtn!);
        Assert.False(DataManager.BuffSprint); // nothing before the ad has answered
        Assert.False(player.IsSprint);
        _hud.AnswerAds();
        Assert.True(DataManager.BuffSprint);
        Assert.True(player.IsSprint);
        Assert.Equal("Stop sprint", _game.sprintTxt.LocalizationKey);
        Assert.Equal(new System.Numerics.Vector4(1f, 0f, 0f, 1f), _game.sprintTxt.Color);
        Assert.Same(hunger.sprite2, hunger.icon!.Sprite);
        Assert.False(_game.iconAdsSprint.ActiveSelf);
        Assert.Equal("5:00", _game.timeSprintText!.DisplayText);
        Assert.Equal(new[] { "analytics rw_sprint" }, _hud.Analytics.Where(a => a.Contains("rw_")));

        // Four quarter-second frames make one tick, from 300 to 299.
        _hud.RunGameSeconds(1f);
        Assert.Equal("4:59", _game.timeSprintText.DisplayText);
        _hud.Click(_game.sprintBtn!); // toggles, with no further ad
        _hud.AnswerAds();
        Assert.False(player.IsSprint);
        Assert.Equal("Sprint", _game.sprintTxt.LocalizationKey);
        Assert.Equal(System.Numerics.Vector4.One, _game.sprintTxt.Color);
        Assert.Same(hunger.sprite1, hunger.icon.Sprite);
        Assert.Single(_hud.Analytics, "analytics rw_sprint");
        _hud.Click(_game.sprintBtn!);
        Assert.True(player.IsSprint);

        // The clicks since the last tick took only about a tenth of a second, so 298 more ticks
        // take 299 down to 1. Switching sprint off and on has not changed the time left.
        _hud.RunGameSeconds(298f);
        Assert.Equal("0:01", _game.timeSprintText.DisplayText);
        Assert.True(player.IsSprint);
        // The last tick ends the buff while sprint is switched on, so the player must be stopped
        // too and the button must offer an ad again.
        _hud.RunGameSeconds(1f);
        Assert.False(DataManager.BuffSprint);
        Assert.False(player.IsSprint);
        Assert.False(_game.IsSprint);
        Assert.Equal("Sprint", _game.sprintTxt.LocalizationKey);
        Assert.True(_game.iconAdsSprint.ActiveSelf);
        AssertAddMinutes(_game.timeSprintText, 5);
    }

    [Fact]
    public void ASprintAdThatFailsGrantsNothing()
    {
        // With a failing answer the request is still made, but the flag, the player and the
        // analytics log must stay as they were.
        AdsAdapterManager.RewardsFail = true;
        _game.SprintClicked();
        _hud.AnswerAds();
        Assert.False(DataManager.BuffSprint);
        Assert.False(_hud.Player.IsSprint);
        Assert.True(_game.iconAdsSprint!.ActiveSelf);
        Assert.DoesNotContain(_hud.Analytics, a => a.Contains("rw_sprint"));
    }

    [Fact]
    public void StrengthIsOfferedOnceActivatedAndAnAdWith100SecondsLeftGives400()
    {
        var button = _game.strongButton!;
        Assert.False(button.Object.ActiveSelf);
        _game.ActiveStrong();
        _game.ActiveStrong(); // a second call must not bind a second ad per click
        Assert.True(button.Object.ActiveSelf);
        AssertAddMinutes(_game.strongTimeText!, 5);

        _hud.Click(button);
        _hud.AnswerAds();
        Assert.True(DataManager.BuffStrong);
        Assert.Equal(300, _game.CurTimeStrong);
        Assert.Equal("5:00", _game.strongTimeText!.DisplayText);
        Assert.False(_game.strongIconAds!.ActiveSelf);
        Assert.Single(_hud.Analytics, "analytics rw_strong");

        // 300 - 200 leaves 100, and the second ad adds a full 300 to it: 400 s, shown as 6:40.
        _hud.RunGameSeconds(200f);
        Assert.Equal(100, _game.CurTimeStrong);
        _hud.Click(button);
        _hud.AnswerAds();
        Assert.Equal(400, _game.CurTimeStrong);
        Assert.Equal("6:40", _game.strongTimeText.DisplayText);

        _hud.RunGameSeconds(400f);
        Assert.False(DataManager.BuffStrong);
        Assert.True(_game.strongIconAds.ActiveSelf);
        AssertAddMinutes(_game.strongTimeText, 5);
    }

    [Fact]
    public void StrengthExtendedPastNinetyNineMinutesShowsTheCapAndKeepsCounting()
    {
        _game.ActiveStrong();
        // All 21 ads are asked before any has answered, and each answer must add its own 300 s: 21
        // x 300 = 6300.
        for (int i = 0; i < 21; i++) _game.StrongClicked();
        _hud.AnswerAds();
        Assert.Equal(6300, _game.CurTimeStrong);
        Assert.Equal("99:59", _game.strongTimeText!.DisplayText);

        // 6300 - 301 = 5999, which is 99:59 without the cap. The text first changes one second
        // later, which shows that only the display was capped, not the count.
        _hud.RunGameSeconds(301f);
        Assert.Equal(5999, _game.CurTimeStrong);
        Assert.Equal("99:59", _game.strongTimeText.DisplayText);
        _hud.RunGameSeconds(1f);
        Assert.Equal("99:58", _game.strongTimeText.DisplayText);
        Assert.True(DataManager.BuffStrong);
    }

    [Fact]
    public void TheDoubleWoodOfferSlidesInEvery180SecondsForTwentySeconds()
    {
        var slide = _game.x2WoodButton!;
        Assert.False(slide.Object.ActiveSelf);
        Assert.Equal(Tovri_UIGame.WoodHiddenX, slide.AnchoredPosition.X);
        AssertAddMinutes(_game.timeBuffWoodText!, 2);
        // The offer's 180 s began at some moment between 0 and this time, so this is the slack
        // allowed in the range below.
        float sinceSetUp = Time.GameTime;
        _hud.GameSecondsUntil("the offer to show", () => slide.Object.ActiveSelf, 200f);
        // The HUD was set up before the fixture's first frame here, within the load.
        Assert.InRange(Time.GameTime, 180f, 180f + sinceSetUp + BarsHud.LongFrame);
        Assert.True(_game.CanClickBuff);
        Assert.True(_game.bgFillDisplayBuffWood!.ActiveSelf);
        Assert.Equal(1f, _game.fillTimeBuffWoodUsing!.FillAmount);

        // The slide in takes a second, so the position is checked only after it.
        _hud.RunGameSeconds(1f);
        Assert.Equal(Tovri_UIGame.WoodShownX, slide.AnchoredPosition.X, 1);
        // With the second already run, 10 of the offer's 20 s have passed, so the gauge is at
        // half.
        _hud.RunGameSeconds(9f);
        Assert.Equal(0.5f, _game.fillDisplayBuffWood!.FillAmount, 1);

        float gone = _hud.GameSecondsUntil("the offer to slide away", () => !slide.Object.ActiveSelf, 30f);
        Assert.InRange(gone, 10f, 11.5f); // 20 s after it came, plus the 1 s slide out
        Assert.False(_game.CanClickBuff);
        Assert.Equal(Tovri_UIGame.WoodHiddenX, slide.AnchoredPosition.X, 1);

        float again = _hud.GameSecondsUntil("the offer to come back", () => slide.Object.ActiveSelf, 200f);
        // The next wait is counted from the moment the button went away, give or take one long
        // frame.
        Assert.InRange(again, 180f - BarsHud.LongFrame, 180f + BarsHud.LongFrame);
    }

    [Fact]
    public void DoubleWoodRuns120SecondsAndAnAdWith50LeftMakesIt240Of240()
    {
        var slide = _game.x2WoodButton!;
        _game.AddBuff(); // not offered yet: ignored
        _hud.AnswerAds();
        Assert.False(DataManager.BuffWood);
        Assert.DoesNotContain(_hud.Analytics, a => a.Contains("rw_x2_wood"));

        _hud.GameSecondsUntil("the offer to show", () => slide.Object.ActiveSelf, 200f);
        // Lets the slide in finish, because Click presses at the button's centre and that must be
        // on screen.
        _hud.RunGameSeconds(1f);
        _hud.Click(_game.buffWoodButton!);
        _hud.AnswerAds();
        Assert.True(DataManager.BuffWood);
        Assert.Equal(120, _game.CurTimeBuff);
        Assert.Equal(120, _game.TimeBuff);
        Assert.False(_game.bgFillDisplayBuffWood!.ActiveSelf);
        Assert.Single(_hud.Analytics, "analytics rw_x2_wood");

        _hud.RunGameSeconds(70f); // well past the offer's 20 s: it stays while the buff runs
        Assert.Equal(50, _game.CurTimeBuff);
        Assert.Equal(50f / 120f, _game.fillTimeBuffWoodUsing!.FillAmount, 3);
        Assert.True(slide.Object.ActiveSelf);
        Assert.Equal(Tovri_UIGame.WoodShownX, slide.AnchoredPosition.X, 1);
        _hud.Click(_game.buffWoodButton!);
        _hud.AnswerAds();
        // The 50 s left are not simply added to (that would give 170). The total grows from 120 to
        // 240 and the count restarts from it, so the gauge is full again.
        Assert.Equal(240, _game.CurTimeBuff);
        Assert.Equal(240, _game.TimeBuff);
        Assert.Equal(1f, _game.fillTimeBuffWoodUsing.FillAmount);

        _hud.RunGameSeconds(240f);
        Assert.False(DataManager.BuffWood);
        Assert.Equal(0, _game.TimeBuff);
        Assert.False(_game.CanClickBuff);
        // Covers the one-second slide out; the button stays active until that ends.
        _hud.RunGameSeconds(1.5f);
        Assert.False(slide.Object.ActiveSelf);
        // The delayed call is looked up by its name as text, so a rename would not be caught by
        // the compiler here.
        Assert.True(_game.IsInvoking("ShowBootsButton"));
    }

    [Fact]
    public void BuffFlagsLeftOnByAnEarlierSceneAreClearedWhenTheHudIsSetUp()
    {
        DataManager.BuffSprint = DataManager.BuffStrong = DataManager.BuffWood = true;
        SceneManager.LoadScene(GameScenes.GameIndex);
        // The reload takes frames, so wait for a HUD that is neither destroyed nor the old one.
        _hud.World.Host.RunUntil("the reloaded HUD", () => Tovri_UIController.Instance?.uiGame is { IsDestroyed: false } g && g != _game);
        Assert.False(DataManager.BuffSprint);
        Assert.False(DataManager.BuffStrong);
        Assert.False(DataManager.BuffWood);

        // A strength ad in the new scene starts a full countdown rather than extend one that no longer runs.
        var game = Tovri_UIController.Instance!.uiGame!;
        game.ActiveStrong();
        game.StrongClicked();
        _hud.AnswerAds();
        Assert.Equal(300, game.CurTimeStrong);
        // Exactly one second must go: a drop of 2 would mean that two countdowns were running.
        _hud.RunGameSeconds(1f);
        Assert.Equal(299, game.CurTimeStrong);
    }
}
