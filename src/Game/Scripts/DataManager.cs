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
    private readonly Dictionary<SavedKey, HeldValue> _held = new();
    private readonly Dictionary<KidColor, bool> _kids = new();
    private int _countKidRecuse;
    private readonly Dictionary<ToolType, int> _toolUsing = new();
    private readonly Dictionary<ToolType, int> _userTools = new();
    private readonly Dictionary<CraftType, int> _timeCraft = new();
    private readonly Dictionary<CraftType, Dictionary<int, (Vector3 position, Vector3 angle)>> _posBuilding = new();
    private int _countBed;

    /// <summary>The tools a new player starts with, at level 0: granted on the first launch and by the progress reset.</summary>
    private static readonly ToolType[] StartingTools = [ToolType.Bag, ToolType.Axe];

    private static DataManager Store =>
        Instance ?? throw new InvalidOperationException("DataManager is used before its Initialise.");

    /// <summary>
    /// Saves a launch's own writes before anything is loaded, in one transaction: the launch count, on the first
    /// launch the starting tools, and a language resolved from the system one when no valid index is saved.
    /// A launch killed part-way so leaves none of them, and the next launch is the first again.
    /// </summary>
    public static void SaveLaunch(int countOpenApp)
    {
        Device.Store.WriteAtomically(() =>
        {
            PrefData.CountOpenApp = countOpenApp;
            if (countOpenApp <= 1)
                foreach (var tool in StartingTools) PrefData.SetUserTool(tool, 0);
            int language = PrefData.SettingLanguageIndex;
            if (!IsLanguage(language)) PrefData.SettingLanguageIndex = SystemLanguageIndex();
        });
    }

    /// <summary>Loads every saved value; <see cref="SaveLaunch"/> has already made this launch's own writes.</summary>
    public void Initialise()
    {
        if (Instance is not null)
        {
            if (Instance != this) Destroy(Object);
            return;
        }
        Instance = this;

        foreach (var key in SavedKeys.All)
            if (key.Hold() is { } held) _held[key] = held;

        foreach (var tool in KqUtils.GetEnumValues<ToolType>())
        {
            if (tool == ToolType.Default) continue;
            _userTools[tool] = PrefData.GetUserTool(tool);
        }
        FillToolUsing();

        foreach (var kid in KqUtils.GetEnumValues<KidColor>())
        {
            bool rescued = PrefData.GetRecusedKid(kid);
            _kids[kid] = rescued;
            if (rescued) _countKidRecuse++;
        }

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
        int index = SettingLanguageIndex;
        if (!IsLanguage(index))
        {
            index = SystemLanguageIndex();
            SettingLanguageIndex = index;
        }
        OnChangeLanguage(index);
    }

    private static bool IsLanguage(int index) => index >= 0 && index < Localization.KnownLanguages.Count;

    // The system language's index, or English (0) when it is not one of ours.
    private static int SystemLanguageIndex() => Math.Max(0, IndexOf(Localization.KnownLanguages, Device.SystemLanguage));

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>Switches the translations to language <paramref name="index"/> (0–15); the caller saves the index.</summary>
    public void OnChangeLanguage(int index)
    {
        Held(SavedKeys.SettingLanguageIndex).Value = index;
        Localization.CurrentLanguage = Localization.KnownLanguages[index];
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

    // Saved properties: each setter stores the value, writes its key, then announces it (see Announce).

    public static bool RateShowed { get => Get(SavedKeys.RateShowed); set => Set(SavedKeys.RateShowed, value); }
    public static string UserName { get => Get(SavedKeys.UserName); set => Set(SavedKeys.UserName, value); }
    public static int UserTutorial { get => Get(SavedKeys.UserTutorial); set => Set(SavedKeys.UserTutorial, value); }
    public static int CountReset { get => Get(SavedKeys.CountReset); set => Set(SavedKeys.CountReset, value); }
    public static int CountRevive { get => Get(SavedKeys.CountRevive); set => Set(SavedKeys.CountRevive, value); }
    public static int UserDay { get => Get(SavedKeys.UserDay); set => Set(SavedKeys.UserDay, value); }
    public static int UserMaxDay { get => Get(SavedKeys.UserMaxDay); set => Set(SavedKeys.UserMaxDay, value); }
    public static int UserDayLog { get => Get(SavedKeys.UserDayLog); set => Set(SavedKeys.UserDayLog, value); }
    public static int UserEnvironment { get => Get(SavedKeys.UserEnvironment); set => Set(SavedKeys.UserEnvironment, value); }
    public static int UserLevelCampfire { get => Get(SavedKeys.UserLevelCampfire); set => Set(SavedKeys.UserLevelCampfire, value); }

    /// <summary>Saved hunger; −1 when none is saved.</summary>
    public static int UserHungry { get => Get(SavedKeys.UserHungry); set => Set(SavedKeys.UserHungry, value); }

    public static int UserLevelCraft { get => Get(SavedKeys.UserLevelCraft); set => Set(SavedKeys.UserLevelCraft, value); }
    public static int UserPlank { get => Get(SavedKeys.UserPlank); set => Set(SavedKeys.UserPlank, value); }
    public static int UserScrew { get => Get(SavedKeys.UserScrew); set => Set(SavedKeys.UserScrew, value); }
    public static int UserCoin { get => Get(SavedKeys.UserCoin); set => Set(SavedKeys.UserCoin, value); }
    public static int UserBattery { get => Get(SavedKeys.UserBattery); set => Set(SavedKeys.UserBattery, value); }
    public static int UserBulletPistol { get => Get(SavedKeys.UserBulletPistol); set => Set(SavedKeys.UserBulletPistol, value); }
    public static int UserBulletKar98 { get => Get(SavedKeys.UserBulletKar98); set => Set(SavedKeys.UserBulletKar98, value); }
    public static int UserBulletM4 { get => Get(SavedKeys.UserBulletM4); set => Set(SavedKeys.UserBulletM4, value); }
    public static int UserBulletShotgun { get => Get(SavedKeys.UserBulletShotgun); set => Set(SavedKeys.UserBulletShotgun, value); }
    public static bool SettingMusic { get => Get(SavedKeys.SettingMusic); set => Set(SavedKeys.SettingMusic, value); }
    public static bool SettingSfx { get => Get(SavedKeys.SettingSfx); set => Set(SavedKeys.SettingSfx, value); }
    public static bool SettingVibrate { get => Get(SavedKeys.SettingVibrate); set => Set(SavedKeys.SettingVibrate, value); }

    /// <summary>Saved language index; −1 follows the system language. Changing it does not switch the language.</summary>
    public static int SettingLanguageIndex { get => Get(SavedKeys.SettingLanguageIndex); set => Set(SavedKeys.SettingLanguageIndex, value); }

    public static float SettingSensitivity { get => Get(SavedKeys.SettingSensitivity); set => Set(SavedKeys.SettingSensitivity, value); }

    private static HeldValue<T> Held<T>(SavedValue<T> key) => (HeldValue<T>)Store._held[key];

    private static T Get<T>(SavedValue<T> key) => Held(key).Value;

    private static void Set<T>(SavedValue<T> key, T value) => Announce(key, Held(key).Set(value));

    // What a set of a held value sets off besides saving it; the progress reset sets through here too.
    private static void Announce(SavedKey key, bool grew)
    {
        if (key == SavedKeys.UserName) Tovri_WorldController.WorldBehavior?.LeaderBoard?.SetName();
        else if (key == SavedKeys.UserDay)
        {
            Tovri_UIController.Instance?.uiGame?.SetDay();
            if (UserDay > UserMaxDay) UserMaxDay = UserDay;
        }
        else if (key == SavedKeys.UserMaxDay) Tovri_WorldController.WorldBehavior?.LeaderBoard?.SetInfor();
        else if (key == SavedKeys.UserPlank) OnChangePlankEvent?.Invoke();
        else if (key == SavedKeys.UserScrew) OnChangeScrewEvent?.Invoke();
        else if (key == SavedKeys.UserCoin) OnChangeCoinEvent?.Invoke();
        // Ammunition announces only a growth (a pick-up), not a shot spending it.
        else if (!grew) return;
        else if (key == SavedKeys.UserBulletPistol) OnIncBulletPistolEvent?.Invoke();
        else if (key == SavedKeys.UserBulletKar98) OnIncBulletKar98Event?.Invoke();
        else if (key == SavedKeys.UserBulletM4) OnIncBulletM4Event?.Invoke();
        else if (key == SavedKeys.UserBulletShotgun) OnIncBulletShotgunEvent?.Invoke();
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
    /// The game-over reset: a new run from day 0 with only the starting tools. The values of
    /// <see cref="SavedScope.Run"/> go back to their defaults, and the placed buildings and running crafts go
    /// too, or the old camp would come back into the new run; the others (name, tutorial, best day, settings,
    /// battery, ammunition) stay.
    /// </summary>
    public static void ResetProgress()
    {
        var store = Store;
        CountReset += 1;

        foreach (var tool in KqUtils.GetEnumValues<ToolType>())
            SetUserTool(tool, StartingTools.Contains(tool) ? 0 : SavedKeys.UserTool.Default);

        // The tool bar follows the owned levels, as at load, so the old run's tools leave it.
        store.FillToolUsing();

        foreach (var key in SavedKeys.All)
            if (key.ClearedByReset && store._held.TryGetValue(key, out var held)) Announce(key, held.Clear());

        foreach (var kid in KqUtils.GetEnumValues<KidColor>()) SetRecusedKid(kid, SavedKeys.RecusedKid.Default);

        foreach (var craft in KqUtils.GetEnumValues<CraftType>())
        {
            SetTimeCraft(craft, SavedKeys.TimeCraft.Default);
            if (craft != CraftType.Upgrade) PrefData.SetBuilding(craft, SavedKeys.Building.Default);
        }
        store._posBuilding.Clear();
        store._countBed = 0;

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
