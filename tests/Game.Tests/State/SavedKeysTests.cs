/*
 * Ties the SavedKeys descriptors to a handwritten list of what a progress reset sets back, then
 * checks that ResetProgress obeys it. One test compares the flag of each listed key, another makes
 * the list and the descriptors name the same keys, and the last changes the held values, resets
 * and reads them back. A new key therefore needs a row in the list, and a held one also changes
 * the expected number of checks.
 */
namespace Tovri.Game.Tests.State;

public sealed class SavedKeysTests : GameStateTest
{
    // The progress reset's list: true = it sets the key back, false = it keeps it. Keys per member by prefix.
    public static TheoryData<string, bool> ResetList => new()
    {
        { "user_day", true }, { "count_revive", true }, { "user_day_log", true }, { "user_environment", true },
        { "user_lv_campfire", true }, { "user_hungry", true }, { "user_lv_craft", true }, { "user_plank", true },
        { "user_screw", true }, { "user_coin", true }, { "user_tool_", true }, { "recuse_kid_", true },
        { "rate_showed", false }, { "user_name", false }, { "user_tutorial", false }, { "count_reset", false },
        { "user_max_day", false }, { "user_battery", false }, { "user_bullet_pistol", false },
        { "user_bullet_kar98", false }, { "user_bullet_m4", false }, { "user_bullet_shotgun", false },
        { "time_craft_", false }, { "building_", false }, { "setting_music", false }, { "setting_sfx", false },
        { "setting_vibrate", false }, { "language", false }, { "setting_sensitivity", false },
        { "count_open_app", false }, { "index_trade", false }, { "control_mode", false }, { "ads_on_off", false },
        { "open_ad_on_off", false }, { "open_ad_first_open_on_off", false }, { "open_ad_capping_time", false },
        { "open_ad_id", false }, { "resume_ad_on_off", false }, { "resume_ad_type", false },
        { "banner_ad_on_off", false }, { "banner_ad_loading_on_off", false }, { "banner_ad_id", false },
        { "mrec_ad_on_off", false }, { "mrec_ad_id", false }, { "inter_ad_on_off", false }, { "inter_ad_id", false },
        { "inter_ad_capping_time", false }, { "user_highly_engagement_on_off", false },
        { "user_highly_engagement_time", false }, { "user_highly_engagement_level", false }, { "delay_call", false },
        { "inter_ad_break_on_off", false }, { "inter_ad_break_time", false }, { "inter_ad_break_popup_on_off", false },
        { "no_inter_duration_1st", false }, { "no_inter_duration_2nd", false }, { "reward_ad_id", false },
        { "no_internet_on_off", false }, { "rate_on_off", false }, { "rate_level_show", false },
        { "app_update_on_off", false }, { "app_update_min_version", false },
    };

    [Theory]
    [MemberData(nameof(ResetList))]
    public void EachDescriptorSaysWhatTheResetDoesWithIt(string name, bool cleared)
    {
        // Assert.Single fails for no match as well as for two, so a duplicate descriptor name is
        // caught here too.
        var key = Assert.Single(SavedKeys.All, k => k.Name == name);
        Assert.Equal(cleared, key.ClearedByReset);
    }

    [Fact]
    public void TheResetListNamesEveryDescriptorOnce()
    {
        var listed = ResetList.Select(row => (string)row[0]).ToList();
        Assert.Equal(listed.Count, listed.Distinct().Count());
        // Both sides are sorted because declaration order does not matter; a key missing from
        // either side breaks the match.
        Assert.Equal(listed.Order(), SavedKeys.All.Select(k => k.Name).Order());
    }

    [Fact]
    public void TheResetSetsBackExactlyTheClearedHeldValues()
    {
        Launch();
        var checks = new List<Action>();
        // One call per value type, since a value that differs from the default is made differently
        // for each: a default of -1 becomes 6, a bool flips, and a suffix changes even an empty
        // string.
        Change(SavedKeys.All.OfType<SavedValue<int>>(), v => v + 7, checks);
        Change(SavedKeys.All.OfType<SavedValue<float>>(), v => v + 0.5f, checks);
        Change(SavedKeys.All.OfType<SavedValue<bool>>(), v => !v, checks);
        Change(SavedKeys.All.OfType<SavedValue<string>>(), v => v + " changed", checks);
        PrefData.CountReset = 7;
        // The changes went straight to the store; the relaunch makes DataManager load them, so the
        // reset works on changed values.
        Relaunch();

        DataManager.ResetProgress();

        Assert.Equal(8, PrefData.CountReset); // counted, not cleared
        // Guards against a filter that matches too little, which would let the loop below pass
        // with hardly anything checked.
        Assert.Equal(24, checks.Count);
        foreach (var check in checks) check();
    }

    // Saves a value away from each held key's default, so a reset that skips a key, or clears a kept one, shows.
    private static void Change<T>(IEnumerable<SavedValue<T>> keys, Func<T, T> other, List<Action> checks)
    {
        // CountReset is left out because the reset adds one to it, so it would equal neither the
        // default nor the changed value; the caller checks it as 7 to 8.
        foreach (var key in keys.Where(k => k.Scope != SavedScope.Direct && k.Name != SavedKeys.CountReset.Name))
        {
            T changed = other(key.Default);
            key.Write(changed);
            // Queued now and run after the reset. An int with default -1 is written as 6: if
            // cleared it must read -1 again, if kept it must still read 6.
            checks.Add(() => Assert.True(
                EqualityComparer<T>.Default.Equals(key.ClearedByReset ? key.Default : changed, key.Read()),
                $"{key.Name} after the reset"));
        }
    }
}
