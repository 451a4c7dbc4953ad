using System.Collections;
using System.Globalization;
using Tovri.Engine.Core;
using Tovri.Platform;

namespace Tovri.Game;

/// <summary>
/// The spine of the game scene: starts every game-scene system in a fixed order once the boot opens its gate,
/// decides the first screen, starts the game, and sends the play-time engagement events.
/// </summary>
public sealed class Tovri_GameController : Component
{
    /// <summary>An object that follows the control mode, as the scene links it.</summary>
    public sealed class MonoEasyMode
    {
        public InterfaceRef<Tovri_IEasyMode> easyMode = new();
    }

    public static Tovri_GameController? Instance { get; private set; }

    private static readonly List<Action> LoadDataGameCallbacks = new();

    public Tovri_GameData? gameData;
    public int control_mode;
    public Tovri_ObjectPool? objPool;
    public Tovri_CameraController? camController;
    public Tovri_UIController? uiController;
    public Tovri_IndicatorController? indicatorController;
    public Tovri_WorldController? worldController;
    public Tovri_Direction? direction;
    public List<MonoEasyMode> easyModes = new();
    public bool no_internet_on_off;

    // The game stops at the force-update popup; its screens were never set up, so nothing else may show.
    private bool _updateRequired;

    /// <summary>One-shot start event: fired once by <see cref="StartGame"/>, then cleared. Adding a callback twice adds it twice.</summary>
    public static event Action LoadDataGameEvent
    {
        add => LoadDataGameCallbacks.Add(value);
        remove => LoadDataGameCallbacks.Remove(value);
    }

    /// <summary>The root data asset.</summary>
    public static Tovri_GameData Data => Instance!.gameData!;

    public static bool CheckEasyMode() => Instance!.control_mode == 0;

    public static void SwitchMode()
    {
        var self = Instance!;
        self.control_mode = (self.control_mode + 1) % 2;
        foreach (var entry in self.easyModes)
            entry.easyMode.Value?.SetEasyMode(CheckEasyMode());
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnStart() => StartRoutine(IEInitialiseGame());

    private IEnumerator IEInitialiseGame()
    {
        SetDataRemote();
        while (!InitGame.AllowInitGame) yield return null;
        if (CheckUpdate())
        {
            worldController!.InitAvoidError();
            yield break;
        }
        SetDataRemote();
        InitialiseGame();
    }

    /// <summary>The cached control mode (1, or else 0) and the no-internet switch; the objects hear of a real change only.</summary>
    private void SetDataRemote()
    {
        int mode = PrefData.control_mode == 1 ? 1 : 0;
        if (control_mode != mode) SwitchMode();
        no_internet_on_off = PrefData.no_internet_on_off;
    }

    private bool CheckUpdate()
    {
        if (!PrefData.app_update_on_off) return false;
        var app = AppVersion.TryParse(Device.AppVersion);
        var min = AppVersion.TryParse(PrefData.app_update_min_version);
        if (app is null || min is null) return false;
        if (min.Value.CompareTo(app.Value) <= 0) return false;
        _updateRequired = true;
        uiController!.uiForceUpdate!.Show();
        return true;
    }

    private void InitialiseGame()
    {
        Tovri_DistanceToggle.ResetData();
        objPool!.Initialise();
        camController!.Initialise();
        uiController!.Initialise();
        Tovri_IndicatorController.Instance = indicatorController;
        worldController!.Initialise();

        if (InitGame.CountOpenApp <= 1 && !DataManager.LanguageShowed)
        {
            DataManager.LanguageShowed = true;
            Tovri_UIController.ShowUI<Tovri_UILanguage>();
            if (gameData!.useMainMenu)
            {
                uiController.ShowPopup(Tovri_UIController.GetUI<Tovri_UIMainMenu>());
                return;
            }
            worldController.LoadCurrentWorld();
            Tovri_UIController.ShowUI<Tovri_UINamePlayer>();
            return;
        }

        if (gameData!.useMainMenu)
        {
            Tovri_UIController.ShowUI<Tovri_UIMainMenu>();
        }
        else
        {
            worldController.LoadCurrentWorld();
            StartGame();
        }
    }

    public void LoadWorld() => worldController!.LoadCurrentWorld();

    public void StartGame()
    {
        uiController!.uiGame!.Show();
        if (LoadDataGameCallbacks.Count > 0)
        {
            foreach (var callback in LoadDataGameCallbacks.ToArray())
            {
                try { callback(); }
                catch (Exception e) { Runtime.ReportException(e, this); }
            }
        }
        LoadDataGameCallbacks.Clear();
        Tovri_WorldController.EnvironmentController!._canCountUp = true;
    }

    public void CheckDirectionLimitBag(bool limit) => direction!.SetTargetLimitBag(limit);

    protected override void OnUpdate()
    {
        int c = DataManager.CountEngagement;
        if (Time.GameTime > c * 300f)
        {
            TrackingEvent.LogAnalytics(string.Format(CultureInfo.InvariantCulture, "engagement_time_{0}_mins", c * 5));
            DataManager.CountEngagement = c + 1;
        }

        if (no_internet_on_off
            && !_updateRequired
            && uiController?.uiNoInternet is { isShow: false } noInternet
            && Device.Reachability == NetworkReachability.NotReachable
            && InitGame.LoadComplete)
        {
            no_internet_on_off = false;
            noInternet.Show();
        }
    }

    internal static void ResetStatics()
    {
        Instance = null;
        LoadDataGameCallbacks.Clear();
    }
}
