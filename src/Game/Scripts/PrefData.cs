/*
 * Forwards each property and each Get/Set pair to one entry of SavedKeys, which does the reading
 * and writing. The class keeps no state of its own: a getter asks the entry again on each call,
 * and a setter hands its value on unchanged, with no range check and no notice to other code. Game
 * state is loaded into DataManager at start, so a write made directly here does not update the
 * value DataManager already holds. To add a value, declare its entry in SavedKeys, then name that
 * same entry in both the getter and the setter.
 */
namespace Tovri.Game;

/// <summary>
/// The only door to the key-value store: one typed property per key of <see cref="SavedKeys"/>, each read with
/// its default and written at once.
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
    public static bool RateShowed { get => SavedKeys.RateShowed.Read(); set => SavedKeys.RateShowed.Write(value); }
    public static string UserName { get => SavedKeys.UserName.Read(); set => SavedKeys.UserName.Write(value); }
    public static int UserTutorial { get => SavedKeys.UserTutorial.Read(); set => SavedKeys.UserTutorial.Write(value); }
    /// <summary>
    /// Stored apart from UserMaxDay and UserDayLog: writing the day moves neither of them, so a
    /// caller that wants them to agree must write each one.
    /// </summary>
    public static int UserDay { get => SavedKeys.UserDay.Read(); set => SavedKeys.UserDay.Write(value); }
    public static int CountReset { get => SavedKeys.CountReset.Read(); set => SavedKeys.CountReset.Write(value); }
    /// <summary>
    /// The revive popup raises the count through DataManager before it logs the event, so a stored
    /// 2 becomes 3 and the event name ends in "revive_3_times".
    /// </summary>
    public static int CountRevive { get => SavedKeys.CountRevive.Read(); set => SavedKeys.CountRevive.Write(value); }
    public static int UserDayLog { get => SavedKeys.UserDayLog.Read(); set => SavedKeys.UserDayLog.Write(value); }
    public static int UserMaxDay { get => SavedKeys.UserMaxDay.Read(); set => SavedKeys.UserMaxDay.Write(value); }
    public static int UserEnvironment { get => SavedKeys.UserEnvironment.Read(); set => SavedKeys.UserEnvironment.Write(value); }
    public static int UserLevelCampfire { get => SavedKeys.UserLevelCampfire.Read(); set => SavedKeys.UserLevelCampfire.Write(value); }
    public static int UserHungry { get => SavedKeys.UserHungry.Read(); set => SavedKeys.UserHungry.Write(value); }
    public static int UserLevelCraft { get => SavedKeys.UserLevelCraft.Read(); set => SavedKeys.UserLevelCraft.Write(value); }
    public static int UserBattery { get => SavedKeys.UserBattery.Read(); set => SavedKeys.UserBattery.Write(value); }
    /// <summary>
    /// Each ammunition kind has its own entry, so spending pistol bullets leaves the Kar98, M4 and
    /// shotgun counts alone; a new kind needs both an entry and a property.
    /// </summary>
    public static int UserBulletPistol { get => SavedKeys.UserBulletPistol.Read(); set => SavedKeys.UserBulletPistol.Write(value); }
    public static int UserBulletKar98 { get => SavedKeys.UserBulletKar98.Read(); set => SavedKeys.UserBulletKar98.Write(value); }
    public static int UserBulletM4 { get => SavedKeys.UserBulletM4.Read(); set => SavedKeys.UserBulletM4.Write(value); }
    public static int UserBulletShotgun { get => SavedKeys.UserBulletShotgun.Read(); set => SavedKeys.UserBulletShotgun.Write(value); }
    public static int UserPlank { get => SavedKeys.UserPlank.Read(); set => SavedKeys.UserPlank.Write(value); }
    public static int UserScrew { get => SavedKeys.UserScrew.Read(); set => SavedKeys.UserScrew.Write(value); }
    /// <summary>
    /// No lower bound is applied in this setter: with 3 coins stored, UserCoin -= 5 reads 3 and
    /// passes -2 to Write. Callers must check the balance before they spend.
    /// </summary>
    public static int UserCoin { get => SavedKeys.UserCoin.Read(); set => SavedKeys.UserCoin.Write(value); }

    // Settings.
    public static bool SettingMusic { get => SavedKeys.SettingMusic.Read(); set => SavedKeys.SettingMusic.Write(value); }
    /// <summary>
    /// The settings popup flips the value through DataManager, redraws its icons from the new value
    /// and then has AudioManager update its mute state; writing here alone does neither of the last
    /// two.
    /// </summary>
    public static bool SettingSfx { get => SavedKeys.SettingSfx.Read(); set => SavedKeys.SettingSfx.Write(value); }
    public static bool SettingVibrate { get => SavedKeys.SettingVibrate.Read(); set => SavedKeys.SettingVibrate.Write(value); }
    public static int SettingLanguageIndex { get => SavedKeys.SettingLanguageIndex.Read(); set => SavedKeys.SettingLanguageIndex.Write(value); }
    /// <summary>
    /// The settings popup clamps the slider's value to 1e-9 through 0.1 before storing it, while
    /// this setter passes on whatever it is given. The camera's drag multiplier is this value
    /// divided by the entry's default, so a value equal to the default gives 1 and twice the
    /// default gives 2.
    /// </summary>
    public static float SettingSensitivity { get => SavedKeys.SettingSensitivity.Read(); set => SavedKeys.SettingSensitivity.Write(value); }

    // Read and written outside DataManager.
    public static int CountOpenApp { get => SavedKeys.CountOpenApp.Read(); set => SavedKeys.CountOpenApp.Write(value); }
    public static int IndexTrade { get => SavedKeys.IndexTrade.Read(); set => SavedKeys.IndexTrade.Write(value); }

    // The remote-configuration cache: the last fetched values, named as their keys.
    public static int control_mode { get => SavedKeys.ControlMode.Read(); set => SavedKeys.ControlMode.Write(value); }
    /// <summary>
    /// Independent of the switches for the single ad formats: writing false here leaves
    /// open_ad_on_off, banner_ad_on_off and the others as they were, so any precedence between them
    /// is the caller's to apply.
    /// </summary>
    public static bool ads_on_off { get => SavedKeys.AdsOnOff.Read(); set => SavedKeys.AdsOnOff.Write(value); }
    public static bool open_ad_on_off { get => SavedKeys.OpenAdOnOff.Read(); set => SavedKeys.OpenAdOnOff.Write(value); }
    public static bool open_ad_first_open_on_off { get => SavedKeys.OpenAdFirstOpenOnOff.Read(); set => SavedKeys.OpenAdFirstOpenOnOff.Write(value); }
    public static int open_ad_capping_time { get => SavedKeys.OpenAdCappingTime.Read(); set => SavedKeys.OpenAdCappingTime.Write(value); }
    /// <summary>
    /// The identifier is plain text handed on without validation. A value written here is what
    /// later reads return, in place of the default.
    /// </summary>
    public static string open_ad_id { get => SavedKeys.OpenAdId.Read(); set => SavedKeys.OpenAdId.Write(value); }
    public static bool resume_ad_on_off { get => SavedKeys.ResumeAdOnOff.Read(); set => SavedKeys.ResumeAdOnOff.Write(value); }
    public static int resume_ad_type { get => SavedKeys.ResumeAdType.Read(); set => SavedKeys.ResumeAdType.Write(value); }
    public static bool banner_ad_on_off { get => SavedKeys.BannerAdOnOff.Read(); set => SavedKeys.BannerAdOnOff.Write(value); }
    public static bool banner_ad_loading_on_off { get => SavedKeys.BannerAdLoadingOnOff.Read(); set => SavedKeys.BannerAdLoadingOnOff.Write(value); }
    public static string banner_ad_id { get => SavedKeys.BannerAdId.Read(); set => SavedKeys.BannerAdId.Write(value); }
    public static bool mrec_ad_on_off { get => SavedKeys.MRecAdOnOff.Read(); set => SavedKeys.MRecAdOnOff.Write(value); }
    public static string mrec_ad_id { get => SavedKeys.MRecAdId.Read(); set => SavedKeys.MRecAdId.Write(value); }
    public static bool inter_ad_on_off { get => SavedKeys.InterAdOnOff.Read(); set => SavedKeys.InterAdOnOff.Write(value); }
    public static string inter_ad_id { get => SavedKeys.InterAdId.Read(); set => SavedKeys.InterAdId.Write(value); }
    /// <summary>
    /// A separate entry from open_ad_capping_time, so changing the limit for one format does not
    /// change the other.
    /// </summary>
    public static int inter_ad_capping_time { get => SavedKeys.InterAdCappingTime.Read(); set => SavedKeys.InterAdCappingTime.Write(value); }
    public static bool user_highly_engagement_on_off { get => SavedKeys.UserHighlyEngagementOnOff.Read(); set => SavedKeys.UserHighlyEngagementOnOff.Write(value); }
    public static int user_highly_engagement_time { get => SavedKeys.UserHighlyEngagementTime.Read(); set => SavedKeys.UserHighlyEngagementTime.Write(value); }
    public static int user_highly_engagement_level { get => SavedKeys.UserHighlyEngagementLevel.Read(); set => SavedKeys.UserHighlyEngagementLevel.Write(value); }
    public static int delay_call { get => SavedKeys.DelayCall.Read(); set => SavedKeys.DelayCall.Write(value); }
    public static bool inter_ad_break_on_off { get => SavedKeys.InterAdBreakOnOff.Read(); set => SavedKeys.InterAdBreakOnOff.Write(value); }
    public static int inter_ad_break_time { get => SavedKeys.InterAdBreakTime.Read(); set => SavedKeys.InterAdBreakTime.Write(value); }
    public static bool inter_ad_break_popup_on_off { get => SavedKeys.InterAdBreakPopupOnOff.Read(); set => SavedKeys.InterAdBreakPopupOnOff.Write(value); }
    /// <summary>
    /// This and no_inter_duration_2nd are two unrelated entries here; nothing checks that one is
    /// larger than the other or copies a value between them.
    /// </summary>
    public static int no_inter_duration_1st { get => SavedKeys.NoInterDuration1st.Read(); set => SavedKeys.NoInterDuration1st.Write(value); }
    public static int no_inter_duration_2nd { get => SavedKeys.NoInterDuration2nd.Read(); set => SavedKeys.NoInterDuration2nd.Write(value); }
    public static string reward_ad_id { get => SavedKeys.RewardAdId.Read(); set => SavedKeys.RewardAdId.Write(value); }
    public static bool no_internet_on_off { get => SavedKeys.NoInternetOnOff.Read(); set => SavedKeys.NoInternetOnOff.Write(value); }
    public static bool rate_on_off { get => SavedKeys.RateOnOff.Read(); set => SavedKeys.RateOnOff.Write(value); }
    public static int rate_level_show { get => SavedKeys.RateLevelShow.Read(); set => SavedKeys.RateLevelShow.Write(value); }
    public static bool app_update_on_off { get => SavedKeys.AppUpdateOnOff.Read(); set => SavedKeys.AppUpdateOnOff.Write(value); }
    /// <summary>
    /// Kept as text, so an ordering test must compare the parts as numbers: by plain character
    /// order "1.10" comes before "1.9", although 10 is greater than 9.
    /// </summary>
    public static string app_update_min_version { get => SavedKeys.AppUpdateMinVersion.Read(); set => SavedKeys.AppUpdateMinVersion.Write(value); }

    // Keys per enum member.
    public static int GetUserTool(ToolType toolType) => SavedKeys.UserTool.Read(toolType);
    /// <summary>
    /// The tool type selects the entry and lv is the value stored under it, so raising one tool's
    /// number leaves the other tools untouched. Reading it back takes the same ToolType member.
    /// </summary>
    public static void SetUserTool(ToolType toolType, int lv) => SavedKeys.UserTool.Write(toolType, lv);

    /// <summary>
    /// One flag per KidColor: setting Red leaves Green, Blue and Yellow as they were. The member
    /// names are part of the saved keys, so renaming a member would cut it off from the flag
    /// already stored.
    /// </summary>
    public static bool GetRecusedKid(KidColor kidColor) => SavedKeys.RecusedKid.Read(kidColor);
    public static void SetRecusedKid(KidColor kidColor, bool recuse) => SavedKeys.RecusedKid.Write(kidColor, recuse);

    public static int GetTimeCraft(CraftType craftType) => SavedKeys.TimeCraft.Read(craftType);
    /// <summary>
    /// TimeCraft and Building are both addressed by CraftType but are separate entries; clearing a
    /// craft type's time does not clear its buildings, and the reverse also holds.
    /// </summary>
    public static void SetTimeCraft(CraftType craftType, int time) => SavedKeys.TimeCraft.Write(craftType, time);

    /// <summary>
    /// Returns the stored text unparsed. A type without buildings holds NoBuildings, "0", so
    /// compare with that constant before reading building data out of the result.
    /// </summary>
    public static string GetBuilding(CraftType craftType) => SavedKeys.Building.Read(craftType);
    /// <summary>
    /// Replaces the whole text for this craft type and appends nothing. To add one building, pass
    /// the complete new text, including the buildings that were there before; to empty the entry,
    /// pass NoBuildings.
    /// </summary>
    public static void SetBuilding(CraftType craftType, string local) => SavedKeys.Building.Write(craftType, local);
}
