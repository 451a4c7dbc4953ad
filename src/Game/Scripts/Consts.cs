namespace Tovri.Game;

/// <summary>Shared names and numbers: animation layers, tutorial steps, analytics parameters, tool and craftable conversions.</summary>
public static class Consts
{
    public static readonly string LayerToolInteract = "Interact";
    public static readonly string LayerToolShoot = "Shoot";

    /// <summary>Animation layer where a tool's use clip is looked up; the guns' reload clip is one layer above.</summary>
    public static readonly int LayerToolIndex = 1;

    /// <summary>Seconds of press that separate a tap from a hold.</summary>
    public static readonly float TimeCanInteract = 0.2f;

    /// <summary>The game level sent with ad requests and analytics: the current day log, read each time so it follows the days.</summary>
    public static int DataLevel => DataManager.UserDayLog;

    // Analytics parameter names.
    public const string level = "game_level";
    public const string timeplay = "game_time_play";
    public const string placement = "placement";
    public const string errormsg = "errormsg";

    // Tutorial steps, compared with DataManager.UserTutorial (0 before the tutorial starts).
    public const int GoToTree = 2;
    public const int UseAxe = 3;
    public const int ChoppingTree = 4;
    public const int PickWood = 5;
    public const int GoCampfire = 6;
    public const int UseBag = 7;
    public const int UnStore = 8;
    public const int EndTutor = 9;

    private const int BlueprintBase = 500;

    /// <summary>True for a blueprint.</summary>
    public static bool CheckBuildingType(ToolType toolType) => (int)toolType > BlueprintBase;

    /// <summary>The craftable a blueprint builds.</summary>
    public static CraftType SwitchCraftType(ToolType toolType) => (CraftType)((int)toolType % BlueprintBase);

    /// <summary>The blueprint of a craftable (not always a defined tool).</summary>
    public static ToolType SwitchToolType(CraftType craftType) => (ToolType)((int)craftType + BlueprintBase);

    public static void NotiRwAdsSuccess() => InitGame.Instance?.Notify("reward_ads_successful");
    public static void NotiRwAdsFail() => InitGame.Instance?.Notify("reward_ads_failed");
    public static void NotiNoRwAds() => InitGame.Instance?.Notify("no_ads");
}
