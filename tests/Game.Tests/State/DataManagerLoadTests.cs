/*
 * Checks what DataManager holds after it is initialised: the first launch's grants and defaults,
 * values saved earlier, values of the wrong type, the choice of language, and a second instance.
 * Tests prepare the store or the system language first and launch afterwards, because loading
 * copies the values into static state. The launch number matters as well: number 1 grants the bag
 * and the axe, number 2 does not. Relaunch resets the static state and opens the same store file
 * again, so what is read after it comes from storage.
 */
using Tovri.Engine.Core;
using Tovri.Engine.Localization;
using Tovri.Platform;

namespace Tovri.Game.Tests.State;

public sealed class DataManagerLoadTests : GameStateTest
{
    [Fact]
    public void AFreshInstallGrantsTheBagAndTheAxeAndReadsTheDefaults()
    {
        Launch();

        // The fallback of -9 differs from both 0 and -1, so a 0 here proves that the grant was
        // written to the store.
        Assert.Equal(0, Store.GetInt("user_tool_Bag", -9));
        Assert.Equal(0, Store.GetInt("user_tool_Axe", -9));
        // Level 0 means owned and -1 not owned. The granted tools are on the tool bar at level 0,
        // although SetUserTool puts a tool there only above zero.
        Assert.Equal(new Dictionary<ToolType, int> { [ToolType.Bag] = 0, [ToolType.Axe] = 0 }, DataManager.GetToolUsing());
        foreach (var tool in Enum.GetValues<ToolType>().Where(t => t is not (ToolType.Default or ToolType.Bag or ToolType.Axe)))
            Assert.Equal(-1, DataManager.GetUserTool(tool));
        Assert.False(DataManager.GetUserTool().ContainsKey(ToolType.Default));
        Assert.Equal(-1, DataManager.UserHungry);
        Assert.Equal(75, DataManager.UserBattery);
        Assert.Equal("Player", DataManager.UserName);
        Assert.Equal(0.03f, DataManager.SettingSensitivity);
        Assert.True(DataManager.SettingMusic && DataManager.SettingSfx && DataManager.SettingVibrate);
        Assert.Equal(0, DataManager.GetCountRecusedKid());
        Assert.Equal(0, DataManager.GetCountBedBuilding());
        Assert.All(Enum.GetValues<CraftType>(), c => Assert.Equal(0, DataManager.GetTimeCraft(c)));
    }

    [Fact]
    public void TheSecondLaunchGrantsNothingEvenWhenTheBagKeyIsGone()
    {
        Launch(1);
        // The key is removed between the launches to show that a missing key alone does not bring
        // the grant back; the second launch neither restores the tool nor writes the key.
        Store.DeleteKey("user_tool_Bag");

        Relaunch(2);

        Assert.Equal(-1, DataManager.GetUserTool(ToolType.Bag));
        Assert.False(Store.HasKey("user_tool_Bag"));
        Assert.Equal(new Dictionary<ToolType, int> { [ToolType.Axe] = 0 }, DataManager.GetToolUsing());
    }

    [Fact]
    public void EverySavedValueComesBackAtTheNextLaunch()
    {
        Launch();
        DataManager.UserName = "Mira";
        DataManager.UserTutorial = Consts.EndTutor;
        // This also lifts the best day, which is never set here; that is why 4 is expected twice
        // in the tuple below.
        DataManager.UserDay = 4;
        DataManager.UserDayLog = 6;
        DataManager.UserEnvironment = (int)EnvironmentType.Night;
        DataManager.UserLevelCampfire = 2;
        DataManager.UserHungry = 55;
        DataManager.UserCoin = 120;
        DataManager.UserBulletShotgun = 9;
        DataManager.SettingSfx = false;
        DataManager.SettingSensitivity = 0.07f;
        DataManager.SetUserTool(ToolType.Spear, 2);
        DataManager.SetRecusedKid(KidColor.Blue, true);
        DataManager.SetTimeCraft(CraftType.Wall, 33);

        Relaunch();

        Assert.Equal("Mira", DataManager.UserName);
        Assert.Equal(Consts.EndTutor, DataManager.UserTutorial);
        Assert.Equal((4, 4, 6), (DataManager.UserDay, DataManager.UserMaxDay, DataManager.UserDayLog));
        Assert.Equal((int)EnvironmentType.Night, DataManager.UserEnvironment);
        Assert.Equal(2, DataManager.UserLevelCampfire);
        Assert.Equal(55, DataManager.UserHungry);
        Assert.Equal(120, DataManager.UserCoin);
        Assert.Equal(9, DataManager.UserBulletShotgun);
        Assert.False(DataManager.SettingSfx);
        Assert.Equal(0.07f, DataManager.SettingSensitivity);
        Assert.Equal(2, DataManager.GetToolUsing()[ToolType.Spear]);
        Assert.True(DataManager.GetRecusedKid(KidColor.Blue));
        Assert.Equal(1, DataManager.GetCountRecusedKid());
        Assert.Equal(33, DataManager.GetTimeCraft(CraftType.Wall));
    }

    [Fact]
    public void TheRescuedCountAtLoadCountsTheTrueFlags()
    {
        Store.SetInt("recuse_kid_Red", 1);
        Store.SetInt("recuse_kid_Yellow", 1);
        Store.SetInt("recuse_kid_Green", 2); // not 1, so not rescued
        Launch();
        Assert.Equal(2, DataManager.GetCountRecusedKid());
        Assert.False(DataManager.GetRecusedKid(KidColor.Green));
    }

    [Fact]
    public void ValuesStoredWithTheWrongTypeLoadAsDefaults()
    {
        Store.SetString("user_coin", "lots");
        // The fraction is not cut down to 2: a float under an integer key counts as the wrong type
        // and gives the default, 0.
        Store.SetFloat("user_day", 2.5f);
        Store.SetInt("user_name", 3);
        Store.SetString("language", "English");
        Store.SetString("user_tool_Axe", "sharp");
        // Launched as number 2 so that the first launch's grant cannot replace the unreadable axe
        // level, which must load as -1.
        Launch(2);
        Assert.Equal(0, DataManager.UserCoin);
        Assert.Equal(0, DataManager.UserDay);
        Assert.Equal("Player", DataManager.UserName);
        Assert.Equal(0, DataManager.SettingLanguageIndex);
        Assert.Equal(-1, DataManager.GetUserTool(ToolType.Axe));
    }

    /// <summary>
    /// Each row gives the stored index (null for no key), the system language, the index in use and
    /// the index saved afterwards. Valid indices run from 0 to 15. A stored 16 is past the end, so
    /// the system's German gives 6 and 6 is saved; a stored 3 is valid, so Japanese is ignored.
    /// </summary>
    [Theory]
    [InlineData(null, "Japanese", 1, 1)]     // follow the system language and save its index
    [InlineData(null, "Klingon", 0, 0)]      // a system language that is not one of the 16: English
    [InlineData(-1, "Hindi", 15, 15)]
    [InlineData(3, "Japanese", 3, 3)]        // a chosen language stays
    [InlineData(15, "Japanese", 15, 15)]
    [InlineData(16, "German", 6, 6)]         // past the list: follow the system language
    [InlineData(250, "Klingon", 0, 0)]
    [InlineData(-7, "Thai", 11, 11)]
    public void TheLanguageIsResolvedAtLoad(int? stored, string system, int index, int saved)
    {
        if (stored is int s) Store.SetInt("language", s);
        Device.SystemLanguage = system;
        int changes = 0;
        // Subscribed before the launch because loading raises the event itself, once, even when
        // the stored language is kept.
        DataManager.OnChangeLanguageEvent += () => changes++;

        Launch();

        // The saved number is a position in this order, so moving a name would change the meaning
        // of indices already stored.
        string[] names = ["English", "Japanese", "Vietnamese", "Korean", "Polish", "French", "German", "Italian",
            "Portuguese", "Spanish", "Turkish", "Thai", "Russian", "Chinese", "Indonesian", "Hindi"];
        Assert.Equal(index, DataManager.SettingLanguageIndex);
        Assert.Equal(saved, Store.GetInt("language", -99));
        Assert.Equal(names[index], Localization.CurrentLanguage);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void ChangingTheLanguageSwitchesTheTranslationsButLeavesTheSavedIndexToTheCaller()
    {
        var dataManager = Launch();
        int changes = 0;
        // Subscribed after the launch, so the event raised while loading is not counted.
        DataManager.OnChangeLanguageEvent += () => changes++;

        dataManager.OnChangeLanguage(9);

        Assert.Equal("Spanish", Localization.CurrentLanguage);
        Assert.Equal(9, DataManager.SettingLanguageIndex);
        // The 0 is what the launch saved; the new index 9 is only in memory.
        Assert.Equal(0, Store.GetInt("language", -99));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void ASecondStoreDestroysItselfAndTheFirstStays()
    {
        var first = Launch();
        DataManager.UserCoin = 5;
        // Changed behind the first instance's back: if the second one loaded the store, UserCoin
        // would become 99 instead of staying 5.
        Store.SetInt("user_coin", 99);

        var second = new SceneObject("store 2").AddComponent<DataManager>();
        second.Initialise();
        // A frame runs before the checks, so a destruction put off until the frame has time to
        // happen.
        Runtime.Frame(1f / 60f);

        Assert.Same(first, DataManager.Instance);
        Assert.True(second.Object.IsDestroyed);
        Assert.False(first.Object.IsDestroyed);
        Assert.Equal(5, DataManager.UserCoin);
    }
}
