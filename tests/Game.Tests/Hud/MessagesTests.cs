/*
 * Checks the HUD's notification area in a running scene: three message lines used in turn, the
 * next-day summary and the tutorial text. A test makes its request through Notify, moves the
 * clock, then reads the texts back or the saved day from DataManager. A message hides five seconds
 * after it was shown, while the summary holds its days back and adds them to the saved day only
 * when its animation ends. Waits add up and land just before and just after those moments, so an
 * extra step in the middle moves the later checks.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game.Tests.Hud;

/// <summary>The notification area of the game scene: message lines in turn, the tutorial text and the next-day summary.</summary>
public sealed class MessagesTests : IDisposable
{
    private readonly MessagesHud _hud = new();

    public void Dispose() => _hud.Dispose();

    private Tovri_UINotify Notify => _hud.Notify;
    private Text Line(int i) => Notify.notifiesText[i];

    [Fact]
    public void TheFourthMessageOfThreeLinesTakesTheFirstLineAndStaysFiveSecondsFromItself()
    {
        Assert.Equal(3, Notify.notifiesText.Length);
        Notify.ShowNoti("Full bag", NotifyType.Normal);
        Notify.ShowNoti("Map has been expanded", NotifyType.Normal);
        Notify.ShowNoti("Not place here", NotifyType.Normal);
        // The gap separates two end times for the first line: 5 s from its first message and 7 s
        // from its second. Without it the later checks could not tell which one hid the line.
        _hud.RunSeconds(2f);
        Notify.ShowNoti("Coding", NotifyType.Normal);

        Assert.Equal("Coding", Line(0).LocalizationKey);
        Assert.Equal("Map has been expanded", Line(1).LocalizationKey);
        Assert.All(Notify.notifiesText, l => Assert.True(MessagesHud.Shown(l)));

        _hud.RunSeconds(3.1f); // 5.1 s after the first three
        Assert.True(MessagesHud.Shown(Line(0)));
        Assert.False(MessagesHud.Shown(Line(1)));
        Assert.False(MessagesHud.Shown(Line(2)));

        _hud.RunSeconds(1.7f); // 4.8 s after the fourth
        Assert.True(MessagesHud.Shown(Line(0)));
        _hud.RunSeconds(0.3f);
        Assert.False(MessagesHud.Shown(Line(0)));

        // The turn goes on from the second line.
        Notify.ShowNoti("Full bag", NotifyType.Normal);
        Assert.True(MessagesHud.Shown(Line(1)));
        Assert.False(MessagesHud.Shown(Line(0)));
    }

    public static TheoryData<NotifyType, Vector4> Colours => new()
    {
        { NotifyType.Normal, new Vector4(1f, 1f, 1f, 1f) },
        { NotifyType.Warning, new Vector4(255f / 255f, 235f / 255f, 4f / 255f, 1f) },
        { NotifyType.Error, new Vector4(1f, 0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void AMessageIsColouredByItsKindTranslatedAndSounded(NotifyType type, Vector4 colour)
    {
        // The line is white before, so the colour of each kind is its own doing.
        Notify.ShowNoti("Full bag", NotifyType.Error);
        Notify.ShowNoti("Full bag", NotifyType.Error);
        Notify.ShowNoti("Full bag", NotifyType.Error);
        // Sounds are compared as a difference, because earlier messages may already have been
        // counted.
        int sounds = MessagesHud.OneShots;

        Notify.ShowNoti("You are hungry find some fruit to eat", type);

        var line = Line(0);
        // The tolerance is smaller than one step of 1/255 (about 0.004), so a channel that is off
        // by a single step fails.
        Assert.Equal(colour.X, line.Color.X, 0.002f);
        Assert.Equal(colour.Y, line.Color.Y, 0.002f);
        Assert.Equal(colour.Z, line.Color.Z, 0.002f);
        Assert.Equal(1f, line.Color.W);
        // The key has no comma and the translated text has one, which shows that the text was
        // looked up rather than the key printed.
        Assert.Equal("You are hungry, find some fruit to eat", line.DisplayText);
        Assert.Equal(sounds + 1, MessagesHud.OneShots);
    }

    [Fact]
    public void MessagesHideAfterFiveSecondsOfRealTimeWhileTheGameStandsStill()
    {
        Time.TimeScale = 0f;
        float gameTime = Time.GameTime;
        Notify.ShowNoti("Full bag", NotifyType.Warning);
        // At 60 steps a second this is 290 steps, about 4.83 s; the 20 that follow bring it to
        // about 5.17 s, past the five seconds.
        _hud.World.Step(4 * 60 + 50);
        Assert.True(MessagesHud.Shown(Line(0)));
        _hud.World.Step(20);
        Assert.False(MessagesHud.Shown(Line(0)));
        Assert.Equal(gameTime, Time.GameTime);
    }

    [Fact]
    public void LinesShownWhenTheAreaIsDisabledStayUntilTheyAreUsedAgain()
    {
        Notify.ShowNoti("Full bag", NotifyType.Normal);
        Notify.Object.SetActive(false);
        _hud.RunSeconds(6f);
        Notify.Object.SetActive(true);
        _hud.RunSeconds(1f);
        // Seven seconds after the message the line is still up: disabling the area stopped its
        // hide, and enabling it again does not run the overdue one.
        Assert.True(MessagesHud.Shown(Line(0)));

        // Used again after the turn comes round, the line hides 5 s later as ever.
        Notify.ShowNoti("Full bag", NotifyType.Normal);
        Notify.ShowNoti("Full bag", NotifyType.Normal);
        Notify.ShowNoti("Coding", NotifyType.Normal);
        Assert.Equal("Coding", Line(0).LocalizationKey);
        _hud.RunSeconds(5.1f);
        Assert.False(MessagesHud.Shown(Line(0)));
    }

    [Fact]
    public void NoBedsNorKidsShowNoSummaryAndAddNoDay()
    {
        DataManager.UserDay = 4;
        Notify.ShowNextDay(0, 0);
        Assert.False(Notify.nextDay!.ActiveSelf);
        _hud.RunSeconds(4f);
        Assert.Equal(4, DataManager.UserDay);
        Assert.Equal("5", _hud.Game.countDayText!.Value);
    }

    [Fact]
    public void BedsAndKidsShowTheirCountsAndAddTheirDaysWhenTheSummaryEnds()
    {
        DataManager.UserDay = 4;
        Notify.ShowNextDay(2, 1);

        Assert.True(Notify.nextDay!.ActiveSelf);
        Assert.Equal("x2", Notify.bedText!.Value);
        Assert.Equal("x1", Notify.childText!.Value);
        Assert.True(MessagesHud.Shown(Notify.childText));
        Assert.Equal("+3", Notify.sumText!.Value);
        // The days wait for the end of the summary: the store stays at 4 here and becomes 4 + 3 =
        // 7 below, which the counter shows as 8.
        Assert.Equal(4, DataManager.UserDay);

        // The wait is taken from the clip itself, so the test keeps working if the animation's
        // length changes.
        _hud.RunSeconds(Notify.clipNextDay.Length - 0.1f);
        Assert.True(Notify.nextDay.ActiveSelf);
        _hud.RunSeconds(0.2f);
        Assert.False(Notify.nextDay.ActiveSelf);
        Assert.Equal(7, DataManager.UserDay);
        Assert.Equal("8", _hud.Game.countDayText!.Value);
    }

    [Fact]
    public void ASummaryWhileOneIsUpAddsItsDaysAndEndsOnceAfterItsOwnAnimation()
    {
        DataManager.UserDay = 10;
        float clip = Notify.clipNextDay.Length;
        Notify.ShowNextDay(2, 1);
        _hud.RunSeconds(1f);
        Notify.ShowNextDay(1, 0);

        // The sum carries over the 3 days still waiting, 3 + 1 = 4, while the bed count shows only
        // the latest call's 1.
        Assert.Equal("+4", Notify.sumText!.Value);
        Assert.Equal("x1", Notify.bedText!.Value);
        // This is half a second past the first summary's end and half a second before the
        // second's.
        _hud.RunSeconds(clip - 0.5f); // past the first summary's end
        Assert.True(Notify.nextDay!.ActiveSelf);
        Assert.Equal(10, DataManager.UserDay);

        _hud.RunSeconds(0.6f);
        Assert.False(Notify.nextDay.ActiveSelf);
        Assert.Equal(14, DataManager.UserDay);
        // Another whole clip length would reveal a second ending that adds the days again.
        _hud.RunSeconds(clip);
        Assert.Equal(14, DataManager.UserDay);
        Assert.Equal(0, Notify.PendingDays);
    }

    /// <summary>
    /// Steps 2 to 8 show the key numbered one below the step, so step 5 gives tutor4. Steps 1 and 9
    /// lie just outside that range and show nothing.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, "tutor1")]
    [InlineData(5, "tutor4")]
    [InlineData(8, "tutor7")]
    [InlineData(9, null)]
    public void TheTutorialStepsFromTheTreeToTheBagShowTheirText(int step, string? key)
    {
        // Clears a text that may already be up, so that what is shown below comes from StartTutor
        // alone.
        Notify.HideTutorText();
        DataManager.UserTutorial = step;
        int sounds = MessagesHud.OneShots;

        Notify.StartTutor();

        // The area counts as tutoring even on a step that has no text of its own.
        Assert.True(Notify.Tutoring);
        Assert.Equal(key is not null, MessagesHud.Shown(Notify.tutorText!));
        Assert.Equal(sounds + (key is null ? 0 : 1), MessagesHud.OneShots);
        if (key is not null)
        {
            Assert.Equal(key, Notify.tutorText!.LocalizationKey);
            Assert.NotEqual(key, Notify.tutorText.DisplayText);
        }

        Notify.EndTutor();
        Assert.False(Notify.Tutoring);
        Assert.False(MessagesHud.Shown(Notify.tutorText!));
    }
}
