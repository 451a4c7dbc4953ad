/*
 * Checks the HUD's health, hunger and battery bars, their add buttons and the refill popup those
 * buttons open. xUnit builds a new instance for each test case, so _hud brings up a fresh scene
 * each time and Dispose takes it down. The tests hurt the player or set a bar directly, step
 * frames, then read the bar, the popup and the analytics log. Lower, Refilled, Title and Event
 * hold what differs between the fill types, so one theory body serves all three. A rewarded ad
 * answers on a later frame, so AnswerAds must run between Yes and the checks on its result.
 */
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Hud;

public sealed class BarsTests : IDisposable
{
    private readonly BarsHud _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>Counts how often its object comes on screen.</summary>
    private sealed class ShowCounter : Component
    {
        /// <summary>
        /// Goes up on each switch from hidden to shown, so a repeated show of an object already on
        /// screen is not counted.
        /// </summary>
        public int Shows;
        protected override void OnEnabled() => Shows++;
    }

    [Fact]
    public void ThePlayerDrivesTheHealthAndHungerBarsAndTheBatteryBarStartsHidden()
    {
        var player = _hud.Player;
        Assert.Equal(player.Hungry / (float)Tovri_PlayerBehavior.MaxHungry, _hud.Game.FillBarHungry!.fill!.FillAmount, 3);

        player.TakeDamage(40, false, "test");
        // Expects exactly 40 off a full bar, so this also relies on the player starting at
        // MaxHealth.
        Assert.Equal((player.MaxHealth - 40) / (float)player.MaxHealth, _hud.Game.FillBarHealth!.fill!.FillAmount, 3);
        player.AddHungry(-30);
        Assert.Equal(player.Hungry / (float)Tovri_PlayerBehavior.MaxHungry, _hud.Game.FillBarHungry.fill!.FillAmount, 3);

        var battery = _hud.Game.FillBarFlashlight!;
        Assert.False(battery.Object.ActiveSelf);
        battery.Show();
        Assert.True(battery.Object.ActiveInHierarchy);
        battery.Hide();
        Assert.False(battery.Object.ActiveSelf);
    }

    /// <summary>
    /// The limit itself is not low: 0.09 blinks, while exactly 0.1 keeps the normal colour.
    /// </summary>
    [Theory]
    [InlineData(0.09f, true)]
    [InlineData(0f, true)]
    [InlineData(0.1f, false)]
    [InlineData(0.6f, false)]
    public void ABarBelowATenthTurnsLowAndBlinksAndAboveItShowsItsColourAtFullAlpha(float value, bool low)
    {
        var bar = _hud.Game.FillBarHealth!;
        bar.SetPercent(0.05f); // blinking first, so the normal case shows the blink is stopped and the alpha restored
        _hud.Step(30);
        bar.SetPercent(value);
        _hud.Step(30);

        var fill = bar.fill!;
        var expected = low ? bar.colorLow : bar.colorDf;
        Assert.Equal(value, fill.FillAmount);
        Assert.Equal(low, bar.IsBlinking);
        Assert.Equal(expected.X, fill.Color.X, 3);
        Assert.Equal(expected.Y, fill.Color.Y, 3);
        // The alpha is somewhere along the blink here, so a range is checked. The 0.95 upper bound
        // proves that it has left full alpha.
        if (low) Assert.InRange(fill.Alpha, Tovri_FillBar.BlinkAlpha, 0.95f);
        else Assert.Equal(1f, fill.Alpha);
    }

    [Fact]
    public void ABlinkReachesHalfAlphaInASecondAndComesBackAndStopsWhenTheBarIsHidden()
    {
        // At 60 frames a second, the first 60 frames take the alpha down to BlinkAlpha and the
        // next 60 bring it back to 1.
        var bar = _hud.Game.FillBarHungry!;
        bar.SetPercent(0.05f);
        _hud.Step(60);
        Assert.Equal(Tovri_FillBar.BlinkAlpha, bar.fill!.Alpha, 2);
        _hud.Step(60);
        Assert.Equal(1f, bar.fill.Alpha, 2);

        bar.Hide();
        Assert.False(bar.IsBlinking);
        bar.Show();
        // This is the same value as before the bar was hidden, so the blink must restart even
        // though the percentage has not changed.
        bar.SetPercent(0.05f);
        Assert.True(bar.IsBlinking);
    }

    [Fact]
    public void TheAddButtonShowsOnceWhileTheBarIsNotFullAndHidesWhenItIsFull()
    {
        var bar = _hud.Game.FillBarHealth!;
        var add = bar.addButton!.Object;
        Assert.False(add.ActiveSelf);
        // Added while the button is still hidden, so the count starts at 0 and the first show
        // makes it 1.
        var counter = add.AddComponent<ShowCounter>();

        bar.SetPercent(0.5f);
        bar.SetPercent(0.5f);
        bar.SetPercent(0.4f);
        Assert.True(add.ActiveSelf);
        Assert.Equal(1, counter.Shows);

        // Only a full bar hides the button here, and the next drop is then a second show, which
        // brings the count to 2.
        bar.SetPercent(1f);
        Assert.False(add.ActiveSelf);
        bar.SetPercent(0.9f);
        Assert.True(add.ActiveSelf);
        Assert.Equal(2, counter.Shows);
    }

    /// <summary>
    /// FillType.None is left out because it has no refill; the last test covers it.
    /// </summary>
    public static TheoryData<FillType> FillTypes => new() { FillType.Hp, FillType.Hungry, FillType.Light };

    /// <summary>Lowers what the bar shows and returns a reading of it.</summary>
    private Func<int> Lower(FillType type)
    {
        // The returned delegate reads the live value at each call, so a test can call it once
        // before the refill and again after it.
        var player = _hud.Player;
        switch (type)
        {
            case FillType.Hp:
                player.TakeDamage(60, false, "test");
                return () => player.Health;
            case FillType.Hungry:
                // Adding the difference lands on 20 from any starting value: from 70 it adds -50.
                player.AddHungry(20 - player.Hungry);
                return () => player.Hungry;
            default:
                // The battery bar starts hidden and is not moved by setting UserBattery, so it is
                // shown and set by hand. The float 10f avoids an integer division, which would
                // drop the fraction.
                DataManager.UserBattery = 10;
                _hud.Bar(type).Show();
                _hud.Bar(type).SetPercent(10f / ToolFlashlight.FullBattery);
                return () => DataManager.UserBattery;
        }
    }

    /// <summary>
    /// Health and hunger gain a fixed amount, while the battery goes to full whatever it held.
    /// Lower leaves 60 health missing, so 25 more fits without reaching the maximum.
    /// </summary>
    private static int Refilled(FillType type, int before) => type switch
    {
        FillType.Hp => before + 25,
        FillType.Hungry => before + 50,
        _ => ToolFlashlight.FullBattery,
    };

    private static string Title(FillType type) => type switch
    {
        FillType.Hp => "FILL HP",
        FillType.Hungry => "FILL FOOD",
        _ => "FILL BATTERY",
    };

    private static string Event(FillType type) => type switch
    {
        FillType.Hp => "analytics rw_fill_hp",
        FillType.Hungry => "analytics rw_fill_food",
        _ => "analytics rw_fill_light",
    };

    [Theory]
    [MemberData(nameof(FillTypes))]
    public void TheAddButtonOpensTheRefillWhoseAdGrantsItsRewardHidesTheButtonAndCloses(FillType type)
    {
        var read = Lower(type);
        int before = read();
        var bar = _hud.Bar(type);
        var add = bar.addButton!;
        Assert.True(add.Object.ActiveSelf);

        _hud.Click(add);
        Assert.Same(_hud.Fill, _hud.Ui.CurrentPopup);
        Assert.True(_hud.Fill.isShow);
        Assert.Equal(Title(type), BarsHud.Shown(_hud.Fill.titleText!));
        _hud.Step(100); // the fade-in, and the close button's reveal

        _hud.Click(_hud.Fill.btnYes!);
        _hud.AnswerAds();
        Assert.Equal(Refilled(type, before), read());
        // For health the bar is still 35 short of full here, so it is the refill that hides the
        // button, not a full bar.
        Assert.False(add.Object.ActiveSelf);
        Assert.False(_hud.Fill.isShow);
        Assert.Null(_hud.Ui.CurrentPopup);
        // Passes only if the event was logged exactly once.
        Assert.Single(_hud.Analytics, Event(type));
    }

    [Theory]
    [MemberData(nameof(FillTypes))]
    public void ARefillWhoseAdFailsGrantsNothingAndLeavesTheOfferOpen(FillType type)
    {
        var read = Lower(type);
        int before = read();
        // Must be set before the ad answers, since the answer decides whether the reward is given.
        AdsAdapterManager.RewardsFail = true;
        _hud.Bar(type).Fill();
        _hud.Fill.Yes();
        _hud.AnswerAds();

        Assert.Equal(before, read());
        Assert.True(_hud.Bar(type).addButton!.Object.ActiveSelf);
        Assert.True(_hud.Fill.isShow);
        Assert.DoesNotContain(_hud.Analytics, l => l.StartsWith("analytics rw_fill", StringComparison.Ordinal));
    }

    [Fact]
    public void NoGrantsNothingAndTheQueueMovesOn()
    {
        var read = Lower(FillType.Hp);
        int before = read();
        var next = UiFactory.Popup<BasePopup>(_hud.Ui.Transform, "Next", "OK", "", "OK");
        next.InitialiseUI();
        _hud.Bar(FillType.Hp).Fill();
        // The refill is already open, so this popup has to wait in the queue and the refill stays
        // current.
        _hud.Ui.ShowPopup(next);
        Assert.Same(_hud.Fill, _hud.Ui.CurrentPopup);

        _hud.Step(40);
        _hud.Click(_hud.Fill.btnNo!);
        // Closing takes some frames: the object goes inactive and the next popup takes over only
        // after them.
        _hud.Step(40);
        Assert.Equal(before, read());
        Assert.False(_hud.Fill.Object.ActiveSelf);
        Assert.Same(next, _hud.Ui.CurrentPopup);
        Assert.True(next.isShow);
        Assert.True(_hud.Bar(FillType.Hp).addButton!.Object.ActiveSelf);
    }

    [Fact]
    public void AfterARefillTheAddButtonStaysHiddenUntilTheBarHasBeenFullAndDropsAgain()
    {
        var player = _hud.Player;
        var add = _hud.Bar(FillType.Hp).addButton!.Object;
        player.TakeDamage(60, false, "test");
        _hud.Bar(FillType.Hp).Fill();
        _hud.Fill.Yes();
        _hud.AnswerAds();
        // 60 lost and 25 given back leaves 35 missing.
        Assert.Equal(player.MaxHealth - 35, player.Health);
        Assert.False(add.ActiveSelf);

        player.TakeDamage(5, false, "test");
        Assert.False(add.ActiveSelf);
        // 40 health is missing by now, so restoring 100 fills the bar. That is what lets the next
        // drop show the button again.
        player.RestoreHp(100);
        Assert.False(add.ActiveSelf);
        player.TakeDamage(5, false, "test");
        Assert.True(add.ActiveSelf);
    }

    /// <summary>
    /// Both offers share one popup object. The late answer must therefore reward the type its ad
    /// was asked for, not the type the popup shows by then, and must not close the newer offer.
    /// </summary>
    [Fact]
    public void ARefillClosedWhileItsAdRunsGrantsOnceAndLeavesALaterOfferOpen()
    {
        var player = _hud.Player;
        player.TakeDamage(60, false, "test");
        player.AddHungry(20 - player.Hungry);
        int hungry = player.Hungry;
        _hud.Bar(FillType.Hp).Fill();
        _hud.Step(40);
        _hud.Fill.Yes();
        _hud.Fill.No(); // closed before the ad has answered
        _hud.Bar(FillType.Hungry).Fill();
        _hud.Step(40);
        Assert.True(_hud.Fill.isShow);

        _hud.AnswerAds();
        // Gives a late close or a leftover fade-out time to show itself before the popup is
        // checked.
        _hud.Step(60);
        Assert.Equal(player.MaxHealth - 35, player.Health);
        Assert.Equal(hungry, player.Hungry);
        Assert.False(_hud.Bar(FillType.Hp).addButton!.Object.ActiveSelf);
        Assert.True(_hud.Fill.isShow);
        Assert.True(_hud.Fill.Object.ActiveSelf);
        Assert.Equal("FILL FOOD", BarsHud.Shown(_hud.Fill.titleText!));
        Assert.Single(_hud.Analytics, "analytics rw_fill_hp");

        _hud.Fill.Yes();
        _hud.AnswerAds();
        // The second offer still works after the late answer: hunger goes from 20 to 70.
        Assert.Equal(hungry + 50, player.Hungry);
        Assert.False(_hud.Fill.isShow);
    }

    [Fact]
    public void AnOfferWithoutARefillAsksNoAdAndCompleteActionRunsTheFollowUpAndCloses()
    {
        bool followed = false;
        _hud.Fill.Show(FillType.None, () => followed = true);
        Assert.Equal("FILL", BarsHud.Shown(_hud.Fill.titleText!));
        _hud.Fill.Yes(); // no refill for this type: no ad is asked
        _hud.AnswerAds();
        Assert.True(_hud.Fill.isShow);

        _hud.Fill.CompleteAction();
        Assert.True(followed);
        Assert.False(_hud.Fill.isShow);
        // isShow drops at once, but the object stays active until the close has played out.
        _hud.Step(40);
        Assert.False(_hud.Fill.Object.ActiveSelf);
    }
}
