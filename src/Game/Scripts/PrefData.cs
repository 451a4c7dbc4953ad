using Tovri.Platform;

namespace Tovri.Game;

/// <summary>
/// The only door to the key-value store: one typed property per key, each read with its fixed default and
/// written at once. Bools are stored as ints (1 = true; anything else reads false). Keys with a parameter
/// carry the enum member's name, not its number, so saved games survive renumbering.
/// </summary>
public static class PrefData
{
    // Ad-unit identifiers of this build, used until remote configuration supplies others.
    public const string DefaultOpenAdId = "tovri-app-open";
    public const string DefaultBannerAdId = "tovri-banner";
    public const string DefaultMRecAdId = "tovri-mrec";
    public const string DefaultInterAdId = "tovri-interstitial";
    public const string DefaultRewardAdId = "tovri-rewarded";

    /// <summary>What a building key holds when its type has no buildings.</summary>
    public const string NoBuildings = "0";

    // Game state, read once at start by DataManager and written by its setters.

    public static bool RateShowed
    {
        get => GetBool("rate_showed", false);
        set => SetBool("rate_showed", value);
    }

    public static string UserName
    {
        get => GetString("user_name", "Player");
        set => SetString("user_name", value);
    }

    public static int UserTutorial
    {
        get => GetInt("user_tutorial", 0);
        set => SetInt("user_tutorial", value);
    }

    public static int UserDay
    {
        get => GetInt("user_day", 0);
        set => SetInt("user_day", value);
    }

    public static int CountReset
    {
        get => GetInt("count_reset", 0);
        set => SetInt("count_reset", value);
    }

    public static int CountRevive
    {
        get => GetInt("count_revive", 0);
        set => SetInt("count_revive", value);
    }

    public static int UserDayLog
    {
        get => GetInt("user_day_log", 0);
        set => SetInt("user_day_log", value);
    }

    public static int UserMaxDay
    {
        get => GetInt("user_max_day", 0);
        set => SetInt("user_max_day", value);
    }

    public static int UserEnvironment
    {
        get => GetInt("user_environment", 0);
        set => SetInt("user_environment", value);
    }

    public static int UserLevelCampfire
    {
        get => GetInt("user_lv_campfire", 0);
        set => SetInt("user_lv_campfire", value);
    }

    public static int UserHungry
    {
        get => GetInt("user_hungry", -1);
        set => SetInt("user_hungry", value);
    }

    public static int UserLevelCraft
    {
        get => GetInt("user_lv_craft", 0);
        set => SetInt("user_lv_craft", value);
    }

    public static int UserBattery
    {
        get => GetInt("user_battery", 75);
        set => SetInt("user_battery", value);
    }

    public static int UserBulletPistol
    {
        get => GetInt("user_bullet_pistol", 0);
        set => SetInt("user_bullet_pistol", value);
    }

    public static int UserBulletKar98
    {
        get => GetInt("user_bullet_kar98", 0);
        set => SetInt("user_bullet_kar98", value);
    }

    public static int UserBulletM4
    {
        get => GetInt("user_bullet_m4", 0);
        set => SetInt("user_bullet_m4", value);
    }

    public static int UserBulletShotgun
    {
        get => GetInt("user_bullet_shotgun", 0);
        set => SetInt("user_bullet_shotgun", value);
    }

    public static int UserPlank
    {
        get => GetInt("user_plank", 0);
        set => SetInt("user_plank", value);
    }

    public static int UserScrew
    {
        get => GetInt("user_screw", 0);
        set => SetInt("user_screw", value);
    }

    public static int UserCoin
    {
        get => GetInt("user_coin", 0);
        set => SetInt("user_coin", value);
    }

    // Settings.

    public static bool SettingMusic
    {
        get => GetBool("setting_music", true);
        set => SetBool("setting_music", value);
    }

    public static bool SettingSfx
    {
        get => GetBool("setting_sfx", true);
        set => SetBool("setting_sfx", value);
    }

    public static bool SettingVibrate
    {
        get => GetBool("setting_vibrate", true);
        set => SetBool("setting_vibrate", value);
    }

    public static int SettingLanguageIndex
    {
        get => GetInt("language", -1);
        set => SetInt("language", value);
    }

    public static float SettingSensitivity
    {
        get => GetFloat("setting_sensitivity", 0.03f);
        set => SetFloat("setting_sensitivity", value);
    }

    // Read and written outside DataManager.

    public static int CountOpenApp
    {
        get => GetInt("count_open_app", 0);
        set => SetInt("count_open_app", value);
    }

    public static int IndexTrade
    {
        get => GetInt("index_trade", 0);
        set => SetInt("index_trade", value);
    }

    // The remote-configuration cache: the last fetched values, named as their keys.

    public static int control_mode
    {
        get => GetInt("control_mode", 0);
        set => SetInt("control_mode", value);
    }

    public static bool ads_on_off
    {
        get => GetBool("ads_on_off", false);
        set => SetBool("ads_on_off", value);
    }

    public static bool open_ad_on_off
    {
        get => GetBool("open_ad_on_off", false);
        set => SetBool("open_ad_on_off", value);
    }

    public static bool open_ad_first_open_on_off
    {
        get => GetBool("open_ad_first_open_on_off", false);
        set => SetBool("open_ad_first_open_on_off", value);
    }

    public static int open_ad_capping_time
    {
        get => GetInt("open_ad_capping_time", 25);
        set => SetInt("open_ad_capping_time", value);
    }

    public static string open_ad_id
    {
        get => GetString("open_ad_id", DefaultOpenAdId);
        set => SetString("open_ad_id", value);
    }

    public static bool resume_ad_on_off
    {
        get => GetBool("resume_ad_on_off", true);
        set => SetBool("resume_ad_on_off", value);
    }

    public static int resume_ad_type
    {
        get => GetInt("resume_ad_type", 0);
        set => SetInt("resume_ad_type", value);
    }

    public static bool banner_ad_on_off
    {
        get => GetBool("banner_ad_on_off", true);
        set => SetBool("banner_ad_on_off", value);
    }

    public static bool banner_ad_loading_on_off
    {
        get => GetBool("banner_ad_loading_on_off", false);
        set => SetBool("banner_ad_loading_on_off", value);
    }

    public static string banner_ad_id
    {
        get => GetString("banner_ad_id", DefaultBannerAdId);
        set => SetString("banner_ad_id", value);
    }

    public static bool mrec_ad_on_off
    {
        get => GetBool("mrec_ad_on_off", true);
        set => SetBool("mrec_ad_on_off", value);
    }

    public static string mrec_ad_id
    {
        get => GetString("mrec_ad_id", DefaultMRecAdId);
        set => SetString("mrec_ad_id", value);
    }

    public static bool inter_ad_on_off
    {
        get => GetBool("inter_ad_on_off", true);
        set => SetBool("inter_ad_on_off", value);
    }

    public static string inter_ad_id
    {
        get => GetString("inter_ad_id", DefaultInterAdId);
        set => SetString("inter_ad_id", value);
    }

    public static int inter_ad_capping_time
    {
        get => GetInt("inter_ad_capping_time", 12);
        set => SetInt("inter_ad_capping_time", value);
    }

    public static bool user_highly_engagement_on_off
    {
        get => GetBool("user_highly_engagement_on_off", false);
        set => SetBool("user_highly_engagement_on_off", value);
    }

    public static int user_highly_engagement_time
    {
        get => GetInt("user_highly_engagement_time", 5);
        set => SetInt("user_highly_engagement_time", value);
    }

    public static int user_highly_engagement_level
    {
        get => GetInt("user_highly_engagement_level", 30);
        set => SetInt("user_highly_engagement_level", value);
    }

    public static int delay_call
    {
        get => GetInt("delay_call", 1000);
        set => SetInt("delay_call", value);
    }

    public static bool inter_ad_break_on_off
    {
        get => GetBool("inter_ad_break_on_off", true);
        set => SetBool("inter_ad_break_on_off", value);
    }

    public static int inter_ad_break_time
    {
        get => GetInt("inter_ad_break_time", 45);
        set => SetInt("inter_ad_break_time", value);
    }

    public static bool inter_ad_break_popup_on_off
    {
        get => GetBool("inter_ad_break_popup_on_off", false);
        set => SetBool("inter_ad_break_popup_on_off", value);
    }

    public static int no_inter_duration_1st
    {
        get => GetInt("no_inter_duration_1st", 40);
        set => SetInt("no_inter_duration_1st", value);
    }

    public static int no_inter_duration_2nd
    {
        get => GetInt("no_inter_duration_2nd", 20);
        set => SetInt("no_inter_duration_2nd", value);
    }

    public static string reward_ad_id
    {
        get => GetString("reward_ad_id", DefaultRewardAdId);
        set => SetString("reward_ad_id", value);
    }

    public static bool no_internet_on_off
    {
        get => GetBool("no_internet_on_off", true);
        set => SetBool("no_internet_on_off", value);
    }

    public static bool rate_on_off
    {
        get => GetBool("rate_on_off", false);
        set => SetBool("rate_on_off", value);
    }

    public static int rate_level_show
    {
        get => GetInt("rate_level_show", 1);
        set => SetInt("rate_level_show", value);
    }

    public static bool app_update_on_off
    {
        get => GetBool("app_update_on_off", true);
        set => SetBool("app_update_on_off", value);
    }

    public static string app_update_min_version
    {
        get => GetString("app_update_min_version", "1.0");
        set => SetString("app_update_min_version", value);
    }

    // Keys per enum member.

    public static int GetUserTool(ToolType toolType) => GetInt(Key("user_tool_", toolType), -1);
    public static void SetUserTool(ToolType toolType, int lv) => SetInt(Key("user_tool_", toolType), lv);

    public static bool GetRecusedKid(KidColor kidColor) => GetBool(Key("recuse_kid_", kidColor), false);
    public static void SetRecusedKid(KidColor kidColor, bool recuse) => SetBool(Key("recuse_kid_", kidColor), recuse);

    public static int GetTimeCraft(CraftType craftType) => GetInt(Key("time_craft_", craftType), 0);
    public static void SetTimeCraft(CraftType craftType, int time) => SetInt(Key("time_craft_", craftType), time);

    public static string GetBuilding(CraftType craftType) => GetString(Key("building_", craftType), NoBuildings);
    public static void SetBuilding(CraftType craftType, string local) => SetString(Key("building_", craftType), local);

    private static string Key<T>(string prefix, T member) where T : struct, Enum => prefix + member.ToString();

    private static int GetInt(string key, int defaultValue) => Device.Store.GetInt(key, defaultValue);
    private static void SetInt(string key, int value) => Device.Store.SetInt(key, value);
    private static float GetFloat(string key, float defaultValue) => Device.Store.GetFloat(key, defaultValue);
    private static void SetFloat(string key, float value) => Device.Store.SetFloat(key, value);
    private static string GetString(string key, string defaultValue) => Device.Store.GetString(key, defaultValue);
    private static void SetString(string key, string value) => Device.Store.SetString(key, value);
    private static bool GetBool(string key, bool defaultValue) => Device.Store.GetInt(key, defaultValue ? 1 : 0) == 1;
    private static void SetBool(string key, bool value) => Device.Store.SetInt(key, value ? 1 : 0);
}
