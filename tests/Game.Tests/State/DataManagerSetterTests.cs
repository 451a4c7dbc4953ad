/*
 * Checks what DataManager's setters do to the value in memory, to the key in the store and to the
 * change events. The constructor launches before each test, so the handlers a test adds see only
 * the changes it makes itself. Store reads pass a fallback such as -1 or -99 that differs from the
 * expected value wherever a missing key has to show. The values and events are static, and the
 * base class resets them between tests.
 */
namespace Tovri.Game.Tests.State;

public sealed class DataManagerSetterTests : GameStateTest
{
    /// <summary>
    /// Runs after the base constructor, which has already reset the static state and opened the
    /// store that the launch needs.
    /// </summary>
    public DataManagerSetterTests() => Launch();

    [Fact]
    public void TheBestDayFollowsTheDayOnlyUpwards()
    {
        DataManager.UserMaxDay = 3;
        // 5 is above the best day of 3 and lifts it to 5; the later 2 changes only the current
        // day.
        DataManager.UserDay = 5;
        Assert.Equal(5, DataManager.UserMaxDay);
        Assert.Equal(5, Store.GetInt("user_max_day", -1));

        DataManager.UserDay = 2;
        Assert.Equal(2, DataManager.UserDay);
        Assert.Equal(5, DataManager.UserMaxDay);
        Assert.Equal(5, Store.GetInt("user_max_day", -1));
    }

    /// <summary>
    /// Attribute arguments cannot hold delegates, so the rows name a gun and GunOf finds its setter
    /// and event.
    /// </summary>
    public enum Gun { Pistol, Kar98, M4, Shotgun }

    /// <summary>
    /// Pairs a gun's setter with a way to subscribe to its own event. Any value not listed falls
    /// through to the shotgun.
    /// </summary>
    private static (Action<int> set, Action<Action> subscribe) GunOf(Gun gun) => gun switch
    {
        Gun.Pistol => (v => DataManager.UserBulletPistol = v, a => DataManager.OnIncBulletPistolEvent += a),
        Gun.Kar98 => (v => DataManager.UserBulletKar98 = v, a => DataManager.OnIncBulletKar98Event += a),
        Gun.M4 => (v => DataManager.UserBulletM4 = v, a => DataManager.OnIncBulletM4Event += a),
        _ => (v => DataManager.UserBulletShotgun = v, a => DataManager.OnIncBulletShotgunEvent += a),
    };

    /// <summary>
    /// Each row gives the starting amount, the new amount and the events expected: 8 to 9 raises
    /// one, while 8 to 8 and 10 to 8 raise none.
    /// </summary>
    [Theory]
    [InlineData(Gun.M4, 10, 8, 0)]
    [InlineData(Gun.M4, 8, 8, 0)]
    [InlineData(Gun.M4, 8, 9, 1)]
    [InlineData(Gun.Pistol, 0, 12, 1)]
    [InlineData(Gun.Pistol, 12, 0, 0)]
    [InlineData(Gun.Kar98, 3, 4, 1)]
    [InlineData(Gun.Kar98, 4, 4, 0)]
    [InlineData(Gun.Shotgun, 2, 6, 1)]
    [InlineData(Gun.Shotgun, 6, 5, 0)]
    public void AmmunitionRaisesItsEventOnlyWhenItGrows(Gun gun, int from, int to, int events)
    {
        var (set, subscribe) = GunOf(gun);
        set(from);
        // Counting starts after the first amount is set, since that set may itself be a rise and
        // raise the event.
        int raised = 0;
        subscribe(() => raised++);

        set(to);

        Assert.Equal(events, raised);
    }

    [Fact]
    public void CoinsPlanksAndScrewsRaiseOnEverySetEvenWithTheSameValue()
    {
        int coins = 0, planks = 0, screws = 0;
        DataManager.OnChangeCoinEvent += () => coins++;
        DataManager.OnChangePlankEvent += () => planks++;
        DataManager.OnChangeScrewEvent += () => screws++;

        DataManager.UserCoin = 4;
        DataManager.UserCoin = 4;
        DataManager.UserPlank = 0;
        DataManager.UserScrew = 0;

        // Two equal coin sets give two events, unlike ammunition, which is silent unless it grows.
        Assert.Equal((2, 1, 1), (coins, planks, screws));
        Assert.Equal(4, Store.GetInt("user_coin", -1));
    }

    [Fact]
    public void TheRescuedCountMovesOnlyWhenAFlagChanges()
    {
        var raised = new List<KidColor>();
        DataManager.OnChangeRecusedKidEvent += raised.Add;

        DataManager.SetRecusedKid(KidColor.Red, true);
        DataManager.SetRecusedKid(KidColor.Red, true);
        Assert.Equal(1, DataManager.GetCountRecusedKid());

        DataManager.SetRecusedKid(KidColor.Blue, false);
        Assert.Equal(1, DataManager.GetCountRecusedKid());

        // Red is already rescued, so only the other three colours raise the count, from 1 to 4.
        foreach (var kid in Enum.GetValues<KidColor>()) DataManager.SetRecusedKid(kid, true);
        DataManager.SetRecusedKid(KidColor.Green, true);
        Assert.Equal(4, DataManager.GetCountRecusedKid());

        DataManager.SetRecusedKid(KidColor.Red, false);
        DataManager.SetRecusedKid(KidColor.Red, false);
        Assert.Equal(3, DataManager.GetCountRecusedKid());
        Assert.Equal(0, Store.GetInt("recuse_kid_Red", -1));
        // The event is raised on every call, changed or not: two for Red, one for Blue, four in
        // the loop, one for Green and two more for Red make 10.
        Assert.Equal(10, raised.Count);
        Assert.Equal([KidColor.Red, KidColor.Red, KidColor.Blue], raised.Take(3));
    }

    [Fact]
    public void TheRescuedCountIsCurrentWhenTheEventArrives()
    {
        int seen = -1;
        // The handler reads the count during the event, so the setter must update it before
        // raising; the other order would show 0.
        DataManager.OnChangeRecusedKidEvent += _ => seen = DataManager.GetCountRecusedKid();
        DataManager.SetRecusedKid(KidColor.Yellow, true);
        Assert.Equal(1, seen);
    }

    /// <summary>
    /// Levels of 0 and below are still kept in memory and in the store; they only stay off the tool
    /// bar.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    public void OnlyALevelAboveZeroPutsASavedToolOnTheToolBar(int level, bool onToolBar)
    {
        DataManager.SetUserTool(ToolType.Pistol, level);

        Assert.Equal(level, DataManager.GetUserTool(ToolType.Pistol));
        Assert.Equal(level, Store.GetInt("user_tool_Pistol", -99));
        Assert.Equal(onToolBar, DataManager.GetToolUsing().TryGetValue(ToolType.Pistol, out int lv) && lv == level);
    }

    [Fact]
    public void TheDefaultToolIsNeverSaved()
    {
        DataManager.SetUserTool(ToolType.Default, 2);
        Assert.False(Store.HasKey("user_tool_Default"));
        Assert.False(DataManager.GetUserTool().ContainsKey(ToolType.Default));
        Assert.False(DataManager.GetToolUsing().ContainsKey(ToolType.Default));
    }

    [Fact]
    public void AToolLeavingTheToolBarKeepsItsSavedLevel()
    {
        DataManager.SetUserTool(ToolType.BlueprintWall, 2);
        // The second argument becomes the tool's level, so memory and store both hold -1
        // afterwards and not the earlier 2.
        DataManager.RemoveToolUsing(ToolType.BlueprintWall, -1);
        Assert.False(DataManager.GetToolUsing().ContainsKey(ToolType.BlueprintWall));
        Assert.Equal(-1, DataManager.GetUserTool(ToolType.BlueprintWall));
        Assert.Equal(-1, Store.GetInt("user_tool_BlueprintWall", -99));
    }

    [Fact]
    public void AdCountsPerToolLiveOnlyForTheProcess()
    {
        Assert.Equal(0, DataManager.GetAdsTool(ToolType.M4));
        DataManager.SetAdsTool(ToolType.M4, 2);
        Assert.Equal(2, DataManager.GetAdsTool(ToolType.M4));

        // The store file is the same after this, so a count that had been saved would come back as
        // 2.
        Relaunch();

        Assert.Equal(0, DataManager.GetAdsTool(ToolType.M4));
    }

    [Fact]
    public void ACraftTimerIsWrittenEvenWhenUnchanged()
    {
        DataManager.SetTimeCraft(CraftType.Compass, 12);
        // Memory still holds 12 while the store now says 99. A setter that skipped equal values
        // would leave the 99 in place.
        Store.SetInt("time_craft_Compass", 99);

        DataManager.SetTimeCraft(CraftType.Compass, 12);

        Assert.Equal(12, Store.GetInt("time_craft_Compass", -1));
        Assert.Equal(12, DataManager.GetTimeCraft(CraftType.Compass));
    }

    [Fact]
    public void ProcessValuesStartFresh()
    {
        DataManager.BuffWood = DataManager.BuffSprint = DataManager.BuffStrong = true;
        DataManager.CountEngagement = 7;
        DataManager.LanguageShowed = true;

        Relaunch();

        Assert.False(DataManager.BuffWood || DataManager.BuffSprint || DataManager.BuffStrong);
        // The counter starts at 1, not at 0.
        Assert.Equal(1, DataManager.CountEngagement);
        Assert.False(DataManager.LanguageShowed);
    }
}
