/*
 * Pins what DataManager.ResetProgress clears, what it keeps and what the next launch then sees.
 * The constructor does all the arranging: it launches, moves values away from their starting
 * state, subscribes to the change events and resets. xUnit builds a new instance for each test, so
 * every fact begins just after its own reset and has only to assert or relaunch.
 */
using System.Numerics;

namespace Tovri.Game.Tests.State;

public sealed class ProgressResetTests : GameStateTest
{
    private int _coinEvents, _plankEvents, _screwEvents;
    private readonly List<KidColor> _kidEvents = new();

    public ProgressResetTests()
    {
        Launch();
        DataManager.UserName = "Mira";
        DataManager.UserTutorial = Consts.EndTutor;
        DataManager.CountReset = 2;
        DataManager.CountRevive = 3;
        DataManager.UserEnvironment = (int)EnvironmentType.Night;
        // UserMaxDay is not set anywhere in this setup, yet it must read 7 after the reset, so it
        // follows this set and not the day log's 9.
        DataManager.UserDay = 7;
        DataManager.UserDayLog = 9;
        DataManager.UserHungry = 40;
        DataManager.UserLevelCampfire = 3;
        DataManager.UserLevelCraft = 2;
        DataManager.UserPlank = 11;
        DataManager.UserScrew = 12;
        DataManager.UserCoin = 13;
        DataManager.UserBattery = 20;
        DataManager.UserBulletM4 = 30;
        DataManager.SettingMusic = false;
        DataManager.RateShowed = true;
        DataManager.SetUserTool(ToolType.Bag, 3);
        DataManager.SetUserTool(ToolType.Axe, 2);
        DataManager.SetUserTool(ToolType.Pistol, 2);
        DataManager.SetUserTool(ToolType.Saw, 1);
        DataManager.SetUserTool(ToolType.BlueprintBed1, 1);
        DataManager.SetRecusedKid(KidColor.Red, true);
        DataManager.SetRecusedKid(KidColor.Yellow, true);
        DataManager.SetTimeCraft(CraftType.Bed1, 40);
        DataManager.SetBuilding(CraftType.Bed1, 0, Vector3.One, Vector3.Zero);
        DataManager.SetAdsTool(ToolType.M4, 1);
        DataManager.BuffWood = DataManager.BuffSprint = DataManager.BuffStrong = true;
        DataManager.CountEngagement = 4;
        DataManager.LanguageShowed = true;

        // Subscribed after the setup writes and just before the reset, so the counters hold the
        // reset's own events and not those of the sets above.
        DataManager.OnChangeCoinEvent += () => _coinEvents++;
        DataManager.OnChangePlankEvent += () => _plankEvents++;
        DataManager.OnChangeScrewEvent += () => _screwEvents++;
        DataManager.OnChangeRecusedKidEvent += _kidEvents.Add;

        DataManager.ResetProgress();
    }

    [Fact]
    public void TheRunStartsAgainFromDayZeroWithTheBagAndTheAxe()
    {
        // The setup's 2 plus this reset: the counter is raised where the revive count beside it
        // returns to zero.
        Assert.Equal(3, DataManager.CountReset);
        Assert.Equal(0, DataManager.CountRevive);
        Assert.Equal((int)EnvironmentType.Day, DataManager.UserEnvironment);
        Assert.Equal((0, 0, -1, 0, 0), (DataManager.UserDay, DataManager.UserDayLog, DataManager.UserHungry,
            DataManager.UserLevelCampfire, DataManager.UserLevelCraft));
        Assert.Equal((0, 0, 0), (DataManager.UserPlank, DataManager.UserScrew, DataManager.UserCoin));
        // Exactly one event per currency, so neither a silent reset nor a repeated notification
        // passes.
        Assert.Equal((1, 1, 1), (_coinEvents, _plankEvents, _screwEvents));
        // The event comes once per colour in enum order, including Green and Blue, which the setup
        // did not mark.
        Assert.Equal(Enum.GetValues<KidColor>(), _kidEvents);
        Assert.Equal(0, DataManager.GetCountRecusedKid());
        Assert.False(DataManager.BuffWood || DataManager.BuffSprint || DataManager.BuffStrong);

        // The Bag falls from 3 to 0 and the Axe from 2 to 0, while the Pistol goes from 2 to -1.
        // Level 0 still puts a tool in the tool bar and -1 leaves it out.
        foreach (var (tool, lv) in DataManager.GetUserTool())
            Assert.Equal(tool is ToolType.Bag or ToolType.Axe ? 0 : -1, lv);
        Assert.Equal(new Dictionary<ToolType, int> { [ToolType.Bag] = 0, [ToolType.Axe] = 0 }, DataManager.GetToolUsing());
    }

    [Fact]
    public void ThePlacedBuildingsAndRunningCraftsGoWithTheRun()
    {
        // SavedKeysTests lists time_craft_ and building_ as not cleared by their descriptors, so
        // the reset has to clear these two by a separate step; relying on the flags alone would
        // bring the camp back.
        Assert.Equal(0, DataManager.GetTimeCraft(CraftType.Bed1));
        Assert.Null(DataManager.GetBuilding(CraftType.Bed1));
        Assert.Equal(0, DataManager.GetCountBedBuilding());

        // The next launch loads neither, so the old camp does not come back into the new run.
        Relaunch();
        Assert.Equal(0, DataManager.GetTimeCraft(CraftType.Bed1));
        Assert.Null(DataManager.GetBuilding(CraftType.Bed1));
        // The key stays, holding the text for no buildings; the fallback "missing" would reveal a
        // deleted key.
        Assert.Equal(PrefData.NoBuildings, Store.GetString("building_Bed1", "missing"));
    }

    [Fact]
    public void TheResetIsSavedAndTheNextLaunchSeesTheSameToolBar()
    {
        Relaunch();

        Assert.Equal(3, DataManager.CountReset);
        Assert.Equal((0, 0, 0), (DataManager.UserDay, DataManager.UserCoin, DataManager.UserLevelCampfire));
        Assert.Equal(new Dictionary<ToolType, int> { [ToolType.Bag] = 0, [ToolType.Axe] = 0 }, DataManager.GetToolUsing());
        // The level is stored as an explicit -1; a deleted key would return the fallback -99.
        Assert.Equal(-1, Store.GetInt("user_tool_Pistol", -99));
        Assert.False(DataManager.GetRecusedKid(KidColor.Red));
    }

    /// <summary>
    /// Checked in the running session without a relaunch, so these assertions cover the values
    /// DataManager holds and not what was written to disk.
    /// </summary>
    [Fact]
    public void WhatTheResetKeeps()
    {
        Assert.Equal("Mira", DataManager.UserName);
        Assert.Equal(Consts.EndTutor, DataManager.UserTutorial);
        Assert.Equal(7, DataManager.UserMaxDay);
        Assert.True(DataManager.RateShowed);
        Assert.False(DataManager.SettingMusic);
        Assert.Equal(20, DataManager.UserBattery);
        Assert.Equal(30, DataManager.UserBulletM4);
        Assert.Equal(1, DataManager.GetAdsTool(ToolType.M4));
        Assert.Equal(4, DataManager.CountEngagement);
        Assert.True(DataManager.LanguageShowed);
    }
}
