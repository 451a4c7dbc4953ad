/*
 * Pins how PrefData maps its typed members onto keys in the store: the default for an absent key,
 * bools kept as 1 and 0, and enum member names inside key names. Most tests work from both sides,
 * writing raw values through Store and reading them through PrefData or the reverse, so that key
 * text and encoding are both fixed. Apart from the last test none launches the game, because a
 * launch writes keys of its own.
 */
namespace Tovri.Game.Tests.State;

public sealed class PrefDataTests : GameStateTest
{
    /// <summary>
    /// The reads are delegates so that they run inside the test, against that test's store, and not
    /// while the rows are being built.
    /// </summary>
    public static TheoryData<string, Func<object>, object> FreshDefaults => new()
    {
        { "user_hungry", () => PrefData.UserHungry, -1 },
        { "user_battery", () => PrefData.UserBattery, 75 },
        { "user_name", () => PrefData.UserName, "Player" },
        { "language", () => PrefData.SettingLanguageIndex, -1 },
        { "setting_sensitivity", () => PrefData.SettingSensitivity, 0.03f },
        { "setting_music", () => PrefData.SettingMusic, true },
        { "setting_vibrate", () => PrefData.SettingVibrate, true },
        { "rate_showed", () => PrefData.RateShowed, false },
        { "user_tool_Saw", () => PrefData.GetUserTool(ToolType.Saw), -1 },
        { "recuse_kid_Yellow", () => PrefData.GetRecusedKid(KidColor.Yellow), false },
        { "open_ad_capping_time", () => PrefData.open_ad_capping_time, 25 },
        { "resume_ad_on_off", () => PrefData.resume_ad_on_off, true },
        { "delay_call", () => PrefData.delay_call, 1000 },
        { "app_update_min_version", () => PrefData.app_update_min_version, "1.0" },
    };

    [Theory]
    [MemberData(nameof(FreshDefaults))]
    public void AFreshStoreReadsTheDefaultsAndWritesNothing(string key, Func<object> read, object expected)
    {
        Assert.Equal(expected, read());
        // A read that stored its default would make an untouched setting look like one the player
        // had chosen.
        Assert.False(Store.HasKey(key));
    }

    [Fact]
    public void AFreshStoreHasNoBuildingsOfAnyType()
    {
        // Buildings are kept as text, so having none is the string "0" and not a number or an
        // empty string.
        foreach (var craft in Enum.GetValues<CraftType>())
            Assert.Equal("0", PrefData.GetBuilding(craft));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneReadsAsTrue(int stored, bool expected)
    {
        // Written as raw ints, past the bool setters, to show that the read compares with 1: 2 and
        // -1 are nonzero and still read false.
        Store.SetInt("setting_music", stored);
        Store.SetInt("recuse_kid_Blue", stored);
        Assert.Equal(expected, PrefData.SettingMusic);
        Assert.Equal(expected, PrefData.GetRecusedKid(KidColor.Blue));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void BoolsAreWrittenAsOneAndZero(bool value, int stored)
    {
        PrefData.SettingSfx = value;
        PrefData.SetRecusedKid(KidColor.Green, value);
        // The fallback 99 is neither encoding, so a key that was not written fails both rows.
        Assert.Equal(stored, Store.GetInt("setting_sfx", 99));
        Assert.Equal(stored, Store.GetInt("recuse_kid_Green", 99));
    }

    /// <summary>
    /// The last column is the key that the member's number would give. Renumbering an enum
    /// therefore leaves saves readable, but renaming a member changes its key and loses the value
    /// stored under the old name.
    /// </summary>
    public static TheoryData<Action, string, string> KeysByMemberName => new()
    {
        { () => PrefData.SetUserTool(ToolType.Kar, 3), "user_tool_Kar", "user_tool_8" },
        { () => PrefData.SetUserTool(ToolType.BlueprintBed3, 3), "user_tool_BlueprintBed3", "user_tool_521" },
        { () => PrefData.SetRecusedKid(KidColor.Green, true), "recuse_kid_Green", "recuse_kid_1" },
        { () => PrefData.SetTimeCraft(CraftType.Bed3, 3), "time_craft_Bed3", "time_craft_21" },
        { () => PrefData.SetBuilding(CraftType.SunDial, "1|0_0_0|0_0_0"), "building_SunDial", "building_11" },
    };

    [Theory]
    [MemberData(nameof(KeysByMemberName))]
    public void KeysWithAParameterCarryTheMemberNameNotItsNumber(Action write, string key, string numberKey)
    {
        write();
        Assert.True(Store.HasKey(key));
        Assert.False(Store.HasKey(numberKey));
    }

    [Fact]
    public void AValueOfTheWrongTypeReadsAsTheDefault()
    {
        // Each key gets a type other than the one its member reads; the read must neither throw
        // nor convert.
        Store.SetString("user_coin", "lots");
        Store.SetInt("user_name", 7);
        Store.SetString("setting_sensitivity", "fast");
        Assert.Equal(0, PrefData.UserCoin);
        Assert.Equal("Player", PrefData.UserName);
        Assert.Equal(0.03f, PrefData.SettingSensitivity);
    }

    [Fact]
    public void ASetIsOnDiskAtOnce()
    {
        PrefData.UserCoin = 42;
        PrefData.SettingSensitivity = 0.5f;
        PrefData.UserName = "Ana";
        // No save call stands between the sets and this relaunch, so a setter that merely buffered
        // its value would lose it here.
        Relaunch();
        Assert.Equal(42, PrefData.UserCoin);
        Assert.Equal(0.5f, PrefData.SettingSensitivity);
        Assert.Equal("Ana", PrefData.UserName);
    }
}
