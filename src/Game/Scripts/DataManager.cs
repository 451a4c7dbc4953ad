using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Localization;
using Tovri.Platform;

namespace Tovri.Game;

/// <summary>
/// The single in-memory copy of every saved value. Loaded once by the boot loader; every setter writes its key
/// through <see cref="PrefData"/> at once. A few values live only for the process and are never saved.
/// </summary>
public sealed class DataManager : Component
{
    public static DataManager? Instance { get; private set; }

    // Process-only state, never saved.
    public static bool BuffWood;
    public static bool BuffSprint;
    public static bool BuffStrong;
    public static int CountEngagement = 1;
    public static bool LanguageShowed;

    /// <summary>Language names by index; the index also picks the flag pictures and the translation tables.</summary>
    private readonly List<string> _languages = new(Localization.KnownLanguages);

    public static event Action? OnChangeLanguageEvent;
    public static event Action? OnChangePlankEvent;
    public static event Action? OnChangeScrewEvent;
    public static event Action? OnChangeCoinEvent;
    public static event Action<KidColor>? OnChangeRecusedKidEvent;
    public static event Action? OnIncBulletPistolEvent;
    public static event Action? OnIncBulletKar98Event;
    public static event Action? OnIncBulletM4Event;
    public static event Action? OnIncBulletShotgunEvent;

    private readonly Dictionary<ToolType, int> _toolAds = new();
    private bool _rateShowed;
    private string _userName = "";
    private int _userTutorial;
    private int _countReset;
    private int _countRevive;
    private int _userDay;
    private int _userDayLog;
    private int _userMaxDay;
    private int _userEnvironment;
    private int _userLevelCampfire;
    private int _userHungry;
    private int _userLevelCraft;
    private int _userPlank;
    private int _userScrew;
    private int _userCoin;
    private readonly Dictionary<KidColor, bool> _kids = new();
    private int _countKidRecuse;
    private readonly Dictionary<ToolType, int> _toolUsing = new();
    private readonly Dictionary<ToolType, int> _userTools = new();
    private int _userBattery;
    private int _userBulletPistol;
    private int _userBulletKar98;
    private int _userBulletM4;
    private int _userBulletShotgun;
    private readonly Dictionary<CraftType, int> _timeCraft = new();
    private readonly Dictionary<CraftType, Dictionary<int, (Vector3 position, Vector3 angle)>> _posBuilding = new();
    private int _countBed;
    private bool _settingMusic;
    private bool _settingSfx;
    private bool _settingVibrate;
    private int _settingLangIndex;
    private float _settingSensitivity;

    private static DataManager Store =>
        Instance ?? throw new InvalidOperationException("DataManager is used before its Initialise.");

    /// <summary>Loads every saved value; on the first launch grants the bag and the axe at level 0.</summary>
    public void Initialise()
    {
        if (Instance is not null)
        {
            if (Instance != this) Destroy(Object);
            return;
        }
        Instance = this;

        // The grant rests on the launch count alone, so a second launch never grants again.
        if (InitGame.CountOpenApp <= 1)
        {
            PrefData.SetUserTool(ToolType.Bag, 0);
            PrefData.SetUserTool(ToolType.Axe, 0);
        }

        foreach (var tool in KqUtils.GetEnumValues<ToolType>())
        {
            if (tool == ToolType.Default) continue;
            _userTools[tool] = PrefData.GetUserTool(tool);
        }
        FillToolUsing();

        _rateShowed = PrefData.RateShowed;
        _userName = PrefData.UserName;
        _userTutorial = PrefData.UserTutorial;
        _countReset = PrefData.CountReset;
        _countRevive = PrefData.CountRevive;
        _userDay = PrefData.UserDay;
        _userDayLog = PrefData.UserDayLog;
        _userMaxDay = PrefData.UserMaxDay;
        _userEnvironment = PrefData.UserEnvironment;
        _userLevelCampfire = PrefData.UserLevelCampfire;
        _userHungry = PrefData.UserHungry;
        _userLevelCraft = PrefData.UserLevelCraft;
        _userPlank = PrefData.UserPlank;
        _userScrew = PrefData.UserScrew;
        _userCoin = PrefData.UserCoin;

        foreach (var kid in KqUtils.GetEnumValues<KidColor>())
        {
            bool rescued = PrefData.GetRecusedKid(kid);
            _kids[kid] = rescued;
            if (rescued) _countKidRecuse++;
        }

        _userBattery = PrefData.UserBattery;
        _userBulletPistol = PrefData.UserBulletPistol;
        _userBulletKar98 = PrefData.UserBulletKar98;
        _userBulletM4 = PrefData.UserBulletM4;
        _userBulletShotgun = PrefData.UserBulletShotgun;
        _settingMusic = PrefData.SettingMusic;
        _settingSfx = PrefData.SettingSfx;
        _settingVibrate = PrefData.SettingVibrate;
        _settingLangIndex = PrefData.SettingLanguageIndex;
        _settingSensitivity = PrefData.SettingSensitivity;

        LoadLanguage();

        foreach (var craft in KqUtils.GetEnumValues<CraftType>())
        {
            _timeCraft[craft] = PrefData.GetTimeCraft(craft);
            if (craft != CraftType.Upgrade) LoadBuildings(craft);
        }
    }

    /// <summary>Resolves the language at load: an index that names no language follows the system language.</summary>
    public void LoadLanguage()
    {
        int index = _settingLangIndex;
        if (index < 0 || index >= _languages.Count)
        {
            index = Math.Max(0, _languages.IndexOf(Device.SystemLanguage));
            SettingLanguageIndex = index;
        }
        OnChangeLanguage(index);
    }

    /// <summary>Switches the translations to language <paramref name="index"/> (0–15); the caller saves the index.</summary>
    public void OnChangeLanguage(int index)
    {
        _settingLangIndex = index;
        Localization.CurrentLanguage = _languages[index];
        Localization.Refresh();
        OnChangeLanguageEvent?.Invoke();
    }

    // Every owned tool (level 0 or more) on the tool bar at its owned level.
    private void FillToolUsing()
    {
        _toolUsing.Clear();
        foreach (var (tool, lv) in _userTools)
            if (lv >= 0) _toolUsing[tool] = lv;
    }

    // Saved entries take consecutive indices even when a malformed one is skipped, so the count of a type
    // is always the index of its next building.
    private void LoadBuildings(CraftType craft)
    {
        var saved = BuildingString.Parse(PrefData.GetBuilding(craft), message => DebugLogger.LogError(this, message));
        if (saved.Count == 0) return;
        var buildings = new Dictionary<int, (Vector3 position, Vector3 angle)>();
        for (int i = 0; i < saved.Count; i++) buildings[i] = saved[i];
        _posBuilding[craft] = buildings;
        if (IsBed(craft)) _countBed += saved.Count;
    }

    // Saved properties: each setter stores the field, writes the key, then refreshes or raises.

    public static bool RateShowed
    {
        get => Store._rateShowed;
        set { Store._rateShowed = value; PrefData.RateShowed = value; }
    }

    public static string UserName
    {
        get => Store._userName;
        set
        {
            Store._userName = value;
            PrefData.UserName = value;
            Tovri_WorldController.WorldBehavior?.LeaderBoard?.SetName();
        }
    }

    public static int UserTutorial
    {
        get => Store._userTutorial;
        set { Store._userTutorial = value; PrefData.UserTutorial = value; }
    }

    public static int CountReset
    {
        get => Store._countReset;
        set { Store._countReset = value; PrefData.CountReset = value; }
    }

    public static int CountRevive
    {
        get => Store._countRevive;
        set { Store._countRevive = value; PrefData.CountRevive = value; }
    }

    public static int UserDay
    {
        get => Store._userDay;
        set
        {
            Store._userDay = value;
            PrefData.UserDay = value;
            Tovri_UIController.Instance?.uiGame?.SetDay();
            if (value > UserMaxDay) UserMaxDay = value;
        }
    }

    public static int UserMaxDay
    {
        get => Store._userMaxDay;
        set
        {
            Store._userMaxDay = value;
            PrefData.UserMaxDay = value;
            Tovri_WorldController.WorldBehavior?.LeaderBoard?.SetInfor();
        }
    }

    public static int UserDayLog
    {
        get => Store._userDayLog;
        set { Store._userDayLog = value; PrefData.UserDayLog = value; }
    }

    public static int UserEnvironment
    {
        get => Store._userEnvironment;
        set { Store._userEnvironment = value; PrefData.UserEnvironment = value; }
    }

    public static int UserLevelCampfire
    {
        get => Store._userLevelCampfire;
        set { Store._userLevelCampfire = value; PrefData.UserLevelCampfire = value; }
    }

    /// <summary>Saved hunger; −1 when none is saved.</summary>
    public static int UserHungry
    {
        get => Store._userHungry;
        set { Store._userHungry = value; PrefData.UserHungry = value; }
    }

    public static int UserLevelCraft
    {
        get => Store._userLevelCraft;
        set { Store._userLevelCraft = value; PrefData.UserLevelCraft = value; }
    }

    public static int UserPlank
    {
        get => Store._userPlank;
        set { Store._userPlank = value; PrefData.UserPlank = value; OnChangePlankEvent?.Invoke(); }
    }

    public static int UserScrew
    {
        get => Store._userScrew;
        set { Store._userScrew = value; PrefData.UserScrew = value; OnChangeScrewEvent?.Invoke(); }
    }

    public static int UserCoin
    {
        get => Store._userCoin;
        set { Store._userCoin = value; PrefData.UserCoin = value; OnChangeCoinEvent?.Invoke(); }
    }

    public static int UserBattery
    {
        get => Store._userBattery;
        set { Store._userBattery = value; PrefData.UserBattery = value; }
    }

    public static int UserBulletPistol
    {
        get => Store._userBulletPistol;
        set => SetAmmo(ref Store._userBulletPistol, value, v => PrefData.UserBulletPistol = v, OnIncBulletPistolEvent);
    }

    public static int UserBulletKar98
    {
        get => Store._userBulletKar98;
        set => SetAmmo(ref Store._userBulletKar98, value, v => PrefData.UserBulletKar98 = v, OnIncBulletKar98Event);
    }

    public static int UserBulletM4
    {
        get => Store._userBulletM4;
        set => SetAmmo(ref Store._userBulletM4, value, v => PrefData.UserBulletM4 = v, OnIncBulletM4Event);
    }

    public static int UserBulletShotgun
    {
        get => Store._userBulletShotgun;
        set => SetAmmo(ref Store._userBulletShotgun, value, v => PrefData.UserBulletShotgun = v, OnIncBulletShotgunEvent);
    }

    // Ammunition raises its event only when it grows (a pick-up), not when a shot spends it.
    private static void SetAmmo(ref int field, int value, Action<int> save, Action? grew)
    {
        int old = field;
        field = value;
        save(value);
        if (value > old) grew?.Invoke();
    }

    public static bool SettingMusic
    {
        get => Store._settingMusic;
        set { Store._settingMusic = value; PrefData.SettingMusic = value; }
    }

    public static bool SettingSfx
    {
        get => Store._settingSfx;
        set { Store._settingSfx = value; PrefData.SettingSfx = value; }
    }

    public static bool SettingVibrate
    {
        get => Store._settingVibrate;
        set { Store._settingVibrate = value; PrefData.SettingVibrate = value; }
    }

    /// <summary>Saved language index; −1 follows the system language. Changing it does not switch the language.</summary>
    public static int SettingLanguageIndex
    {
        get => Store._settingLangIndex;
        set { Store._settingLangIndex = value; PrefData.SettingLanguageIndex = value; }
    }

    public static float SettingSensitivity
    {
        get => Store._settingSensitivity;
        set { Store._settingSensitivity = value; PrefData.SettingSensitivity = value; }
    }

    // Kids.

    public static int GetCountRecusedKid() => Store._countKidRecuse;

    public static bool GetRecusedKid(KidColor kidColor) => Store._kids[kidColor];

    /// <summary>Saves a kid's flag; the rescued count moves only when the flag changes.</summary>
    public static void SetRecusedKid(KidColor kidColor, bool value)
    {
        var store = Store;
        bool was = store._kids.TryGetValue(kidColor, out bool old) && old;
        store._kids[kidColor] = value;
        PrefData.SetRecusedKid(kidColor, value);
        if (value && !was) store._countKidRecuse++;
        else if (!value && was && store._countKidRecuse > 0) store._countKidRecuse--;
        OnChangeRecusedKidEvent?.Invoke(kidColor);
    }

    // Tools.

    /// <summary>The tools on the HUD tool bar and their level (for a blueprint: the number held − 1).</summary>
    public static IReadOnlyDictionary<ToolType, int> GetToolUsing() => Store._toolUsing;

    public static void SetUserUsing(ToolType toolType, int lv)
    {
        if (lv <= 0) return;
        Store._toolUsing[toolType] = lv;
    }

    /// <summary>Takes a tool off the tool bar and saves its level.</summary>
    public static void RemoveToolUsing(ToolType toolType, int lv)
    {
        Store._toolUsing.Remove(toolType);
        SetUserTool(toolType, lv);
    }

    /// <summary>Saves a tool's owned level (−1 = not owned); a level above 0 also puts it on the tool bar.</summary>
    public static void SetUserTool(ToolType toolType, int lv)
    {
        if (toolType == ToolType.Default) return;
        Store._userTools[toolType] = lv;
        SetUserUsing(toolType, lv);
        PrefData.SetUserTool(toolType, lv);
    }

    /// <summary>The owned level of every tool; −1 = not owned.</summary>
    public static IReadOnlyDictionary<ToolType, int> GetUserTool() => Store._userTools;

    public static int GetUserTool(ToolType toolType) => Store._userTools[toolType];

    /// <summary>Rewarded ads watched toward a tool lying on the map; not saved.</summary>
    public static int GetAdsTool(ToolType toolType) => Store._toolAds.GetValueOrDefault(toolType);

    public static void SetAdsTool(ToolType toolType, int value) => Store._toolAds[toolType] = value;

    // Crafting timers.

    public static int GetTimeCraft(CraftType craftType) => Store._timeCraft[craftType];

    public static void SetTimeCraft(CraftType craftType, int value)
    {
        PrefData.SetTimeCraft(craftType, value);
        Store._timeCraft[craftType] = value;
    }

    // Buildings.

    /// <summary>The number of beds in memory, for the new-day bonus.</summary>
    public static int GetCountBedBuilding() => Store._countBed;

    /// <summary>The placed buildings of a type by index, or null when it has none in memory.</summary>
    public static IReadOnlyDictionary<int, (Vector3 position, Vector3 angle)>? GetBuilding(CraftType craftType) =>
        Store._posBuilding.GetValueOrDefault(craftType);

    /// <summary>
    /// Stores a placed building and rewrites its type's saved text. A negative index drops the type from memory
    /// only; its saved text stays, so the buildings come back at the next launch.
    /// </summary>
    public static void SetBuilding(CraftType craftType, int index, Vector3 pos, Vector3 angle)
    {
        var store = Store;
        bool bed = IsBed(craftType);
        if (index < 0)
        {
            if (store._posBuilding.Remove(craftType, out var removed) && bed) store._countBed -= removed.Count;
            return;
        }

        if (!store._posBuilding.TryGetValue(craftType, out var buildings))
        {
            buildings = new Dictionary<int, (Vector3 position, Vector3 angle)>();
            store._posBuilding[craftType] = buildings;
        }
        if (!buildings.ContainsKey(index) && bed) store._countBed++;
        buildings[index] = (pos, angle);
        PrefData.SetBuilding(craftType, BuildingString.Write(buildings));
    }

    private static bool IsBed(CraftType craftType) => craftType is CraftType.Bed1 or CraftType.Bed2 or CraftType.Bed3;

    /// <summary>
    /// The game-over reset: a new run from day 0 with only the bag and the axe. Name, tutorial, best day,
    /// settings, battery, ammunition, crafting timers and buildings stay.
    /// </summary>
    public static void ResetProgress()
    {
        CountReset += 1;
        CountRevive = 0;
        UserEnvironment = (int)EnvironmentType.Day;
        UserDay = 0;
        UserDayLog = 0;
        UserHungry = -1;
        UserLevelCampfire = 0;

        foreach (var tool in KqUtils.GetEnumValues<ToolType>())
            SetUserTool(tool, tool is ToolType.Bag or ToolType.Axe ? 0 : -1);

        // The tool bar follows the owned levels, as at load, so the old run's tools leave it.
        Store.FillToolUsing();

        UserLevelCraft = 0;
        UserPlank = 0;
        UserScrew = 0;
        UserCoin = 0;

        foreach (var kid in KqUtils.GetEnumValues<KidColor>()) SetRecusedKid(kid, false);

        BuffWood = false;
        BuffSprint = false;
        BuffStrong = false;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        BuffWood = BuffSprint = BuffStrong = false;
        CountEngagement = 1;
        LanguageShowed = false;
        OnChangeLanguageEvent = null;
        OnChangePlankEvent = null;
        OnChangeScrewEvent = null;
        OnChangeCoinEvent = null;
        OnChangeRecusedKidEvent = null;
        OnIncBulletPistolEvent = null;
        OnIncBulletKar98Event = null;
        OnIncBulletM4Event = null;
        OnIncBulletShotgunEvent = null;
    }
}
