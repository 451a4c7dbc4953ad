/*
 * Builds the table of saved values. Each field initializer calls a typed helper, which pairs a
 * name and default with the matching store accessor and passes the descriptor to Add, so the list
 * fills in declaration order while the class initializes. A walk over All can then call Hold on
 * each descriptor: SavedValue answers with a copy read from the store unless its scope is Direct,
 * while the per-member descriptors answer null whatever their scope. Moving a field therefore
 * changes the load and reset order, and changing a name leaves the value stored under the old one
 * unread.
 */
using static Tovri.Game.SavedScope;

namespace Tovri.Game;

/// <summary>
/// Every key of the store, described once: its stored name, type, default and scope. <see cref="DataManager"/>
/// loads the held ones and the progress reset sets back the <see cref="SavedScope.Run"/> ones, both in this order.
/// </summary>
internal static class SavedKeys
{
    /// <summary>
    /// Static initializers run in textual order, so a descriptor declared above this line would
    /// call Add while the list is still null, and the class would fail to initialize.
    /// </summary>
    private static readonly List<SavedKey> Keys = new(); // first, so the descriptors below can join it

    /// <summary>
    /// The same list seen through a read-only interface, not a copy; it includes per-member and
    /// Direct descriptors, so a walk has to expect null from Hold.
    /// </summary>
    public static IReadOnlyList<SavedKey> All => Keys;

    // Game state.
    public static readonly SavedValue<bool> RateShowed = Bool("rate_showed", false, Kept);
    public static readonly SavedValue<string> UserName = String("user_name", "Player", Kept);
    public static readonly SavedValue<int> UserTutorial = Int("user_tutorial", 0, Kept);
    public static readonly SavedValue<int> UserDay = Int("user_day", 0, Run);
    public static readonly SavedValue<int> CountReset = Int("count_reset", 0, Kept); // the reset counts itself
    public static readonly SavedValue<int> CountRevive = Int("count_revive", 0, Run);
    public static readonly SavedValue<int> UserDayLog = Int("user_day_log", 0, Run);
    public static readonly SavedValue<int> UserMaxDay = Int("user_max_day", 0, Kept);
    /// <summary>
    /// Saved as the enum member's number, unlike the per-member keys, which use names; renumbering
    /// EnvironmentType would change what existing saves mean.
    /// </summary>
    public static readonly SavedValue<int> UserEnvironment = Int("user_environment", (int)EnvironmentType.Day, Run);
    public static readonly SavedValue<int> UserLevelCampfire = Int("user_lv_campfire", 0, Run);
    /// <summary>
    /// The default is -1 rather than 0, so a missing key and a stored 0 stay distinct; a reset
    /// writes -1 again.
    /// </summary>
    public static readonly SavedValue<int> UserHungry = Int("user_hungry", -1, Run);
    public static readonly SavedValue<int> UserLevelCraft = Int("user_lv_craft", 0, Run);
    /// <summary>
    /// 75 is read only while nothing is stored. Being Kept, the value survives a progress reset as
    /// it stands and does not return to 75.
    /// </summary>
    public static readonly SavedValue<int> UserBattery = Int("user_battery", 75, Kept);
    public static readonly SavedValue<int> UserBulletPistol = Int("user_bullet_pistol", 0, Kept);
    public static readonly SavedValue<int> UserBulletKar98 = Int("user_bullet_kar98", 0, Kept);
    public static readonly SavedValue<int> UserBulletM4 = Int("user_bullet_m4", 0, Kept);
    public static readonly SavedValue<int> UserBulletShotgun = Int("user_bullet_shotgun", 0, Kept);
    public static readonly SavedValue<int> UserPlank = Int("user_plank", 0, Run);
    public static readonly SavedValue<int> UserScrew = Int("user_screw", 0, Run);
    public static readonly SavedValue<int> UserCoin = Int("user_coin", 0, Run);

    // Per enum member; DataManager holds these in its own tables.
    public static readonly SavedPerMember<ToolType, int> UserTool = Per<ToolType, int>("user_tool_", -1, SavedTypes.Int, Run);
    /// <summary>
    /// One key per KidColor member, each stored as 1 or 0. Hold returns null here even though the
    /// scope is Run, so setting these back is up to the tables that hold them.
    /// </summary>
    public static readonly SavedPerMember<KidColor, bool> RecusedKid = Per<KidColor, bool>("recuse_kid_", false, SavedTypes.Bool, Run);
    public static readonly SavedPerMember<CraftType, int> TimeCraft = Per<CraftType, int>("time_craft_", 0, SavedTypes.Int, Kept);
    /// <summary>
    /// The stored text is per CraftType member, under the prefix joined to the member's name; a
    /// member without an entry reads as PrefData.NoBuildings.
    /// </summary>
    public static readonly SavedPerMember<CraftType, string> Building = Per<CraftType, string>("building_", PrefData.NoBuildings, SavedTypes.String, Kept);

    // Settings.
    public static readonly SavedValue<bool> SettingMusic = Bool("setting_music", true, Kept);
    public static readonly SavedValue<bool> SettingSfx = Bool("setting_sfx", true, Kept);
    public static readonly SavedValue<bool> SettingVibrate = Bool("setting_vibrate", true, Kept);
    /// <summary>
    /// -1 is no valid list position, so it can be told apart from a stored choice of entry 0.
    /// Passed to SavedIndex.Clamp with a non-empty list, it would become 0 and log a warning.
    /// </summary>
    public static readonly SavedValue<int> SettingLanguageIndex = Int("language", -1, Kept);
    public static readonly SavedValue<float> SettingSensitivity = Float("setting_sensitivity", 0.03f, Kept);

    // Read and written outside DataManager.
    public static readonly SavedValue<int> CountOpenApp = Int("count_open_app", 0, Direct);
    /// <summary>
    /// Direct makes Hold return null, so no copy sits in memory and each Read goes to the store.
    /// </summary>
    public static readonly SavedValue<int> IndexTrade = Int("index_trade", 0, Direct);

    // The remote-configuration cache: the last fetched values, named as their keys.
    public static readonly SavedValue<int> ControlMode = Int("control_mode", 0, Direct);
    public static readonly SavedValue<bool> AdsOnOff = Bool("ads_on_off", false, Direct);
    public static readonly SavedValue<bool> OpenAdOnOff = Bool("open_ad_on_off", false, Direct);
    public static readonly SavedValue<bool> OpenAdFirstOpenOnOff = Bool("open_ad_first_open_on_off", false, Direct);
    public static readonly SavedValue<int> OpenAdCappingTime = Int("open_ad_capping_time", 25, Direct);
    public static readonly SavedValue<string> OpenAdId = String("open_ad_id", PrefData.DefaultOpenAdId, Direct);
    public static readonly SavedValue<bool> ResumeAdOnOff = Bool("resume_ad_on_off", true, Direct);
    public static readonly SavedValue<int> ResumeAdType = Int("resume_ad_type", 0, Direct);
    public static readonly SavedValue<bool> BannerAdOnOff = Bool("banner_ad_on_off", true, Direct);
    public static readonly SavedValue<bool> BannerAdLoadingOnOff = Bool("banner_ad_loading_on_off", false, Direct);
    public static readonly SavedValue<string> BannerAdId = String("banner_ad_id", PrefData.DefaultBannerAdId, Direct);
    public static readonly SavedValue<bool> MRecAdOnOff = Bool("mrec_ad_on_off", true, Direct);
    public static readonly SavedValue<string> MRecAdId = String("mrec_ad_id", PrefData.DefaultMRecAdId, Direct);
    public static readonly SavedValue<bool> InterAdOnOff = Bool("inter_ad_on_off", true, Direct);
    public static readonly SavedValue<string> InterAdId = String("inter_ad_id", PrefData.DefaultInterAdId, Direct);
    public static readonly SavedValue<int> InterAdCappingTime = Int("inter_ad_capping_time", 12, Direct);
    public static readonly SavedValue<bool> UserHighlyEngagementOnOff = Bool("user_highly_engagement_on_off", false, Direct);
    public static readonly SavedValue<int> UserHighlyEngagementTime = Int("user_highly_engagement_time", 5, Direct);
    public static readonly SavedValue<int> UserHighlyEngagementLevel = Int("user_highly_engagement_level", 30, Direct);
    public static readonly SavedValue<int> DelayCall = Int("delay_call", 1000, Direct);
    public static readonly SavedValue<bool> InterAdBreakOnOff = Bool("inter_ad_break_on_off", true, Direct);
    public static readonly SavedValue<int> InterAdBreakTime = Int("inter_ad_break_time", 45, Direct);
    public static readonly SavedValue<bool> InterAdBreakPopupOnOff = Bool("inter_ad_break_popup_on_off", false, Direct);
    public static readonly SavedValue<int> NoInterDuration1st = Int("no_inter_duration_1st", 40, Direct);
    public static readonly SavedValue<int> NoInterDuration2nd = Int("no_inter_duration_2nd", 20, Direct);
    public static readonly SavedValue<string> RewardAdId = String("reward_ad_id", PrefData.DefaultRewardAdId, Direct);
    public static readonly SavedValue<bool> NoInternetOnOff = Bool("no_internet_on_off", true, Direct);
    public static readonly SavedValue<bool> RateOnOff = Bool("rate_on_off", false, Direct);
    public static readonly SavedValue<int> RateLevelShow = Int("rate_level_show", 1, Direct);
    public static readonly SavedValue<bool> AppUpdateOnOff = Bool("app_update_on_off", true, Direct);
    /// <summary>
    /// Kept as text because a number could not tell 1.1 from 1.10.
    /// </summary>
    public static readonly SavedValue<string> AppUpdateMinVersion = String("app_update_min_version", "1.0", Direct);

    /// <summary>
    /// These helpers tie the value type to its SavedTypes accessor in one place, so a field cannot
    /// declare one type and be stored as another.
    /// </summary>
    private static SavedValue<int> Int(string name, int defaultValue, SavedScope scope) => Add(new SavedValue<int>(name, defaultValue, SavedTypes.Int, scope));
    private static SavedValue<float> Float(string name, float defaultValue, SavedScope scope) => Add(new SavedValue<float>(name, defaultValue, SavedTypes.Float, scope));
    private static SavedValue<string> String(string name, string defaultValue, SavedScope scope) => Add(new SavedValue<string>(name, defaultValue, SavedTypes.String, scope));
    /// <summary>
    /// The store holds an int for a bool: a default of true is passed to it as 1, and a stored 2
    /// reads back as false.
    /// </summary>
    private static SavedValue<bool> Bool(string name, bool defaultValue, SavedScope scope) => Add(new SavedValue<bool>(name, defaultValue, SavedTypes.Bool, scope));

    /// <summary>
    /// The accessor is passed in because T varies by call. The prefix is only the start of the key:
    /// the member's name completes it at each read or write, so renaming an enum member cuts it off
    /// from its saved value.
    /// </summary>
    private static SavedPerMember<TEnum, T> Per<TEnum, T>(string prefix, T defaultValue, SavedType<T> type, SavedScope scope)
        where TEnum : struct, Enum => Add(new SavedPerMember<TEnum, T>(prefix, defaultValue, type, scope));

    /// <summary>
    /// Generic over the descriptor so that the caller gets its own concrete type back and can
    /// register and assign in one expression.
    /// </summary>
    private static TKey Add<TKey>(TKey key) where TKey : SavedKey
    {
        // Names are not checked for duplicates; two descriptors with one name would read and
        // overwrite the same stored entry.
        Keys.Add(key);
        return key;
    }
}
