/*
 * Boots the game from one surviving instance and then serves toasts and ad breaks to the rest of
 * it. OnCreated settles which instance lives, OnStart launches IEBoot, and IEBoot runs the scene
 * load as a second routine beside its own wait for remote configuration. Progress is published
 * through statics: AllowInitGame opens first, LoadComplete once the loading screen is gone. The
 * toast, ad-break and resume methods close themselves with delayed calls that run in real time, so
 * they finish even while the time scale is 0.
 */
using System.Collections;
using Tovri.Engine.Core;
using Tovri.Engine.Localization;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The boot loader: counts launches, initialises the store and the sound, loads the game scene behind the
/// loading screen, waits for remote configuration and opens the start gates. Hosts the app-wide toasts,
/// the ad-break presentation and the resume overlay for the whole run.
/// </summary>
public sealed class InitGame : Component
{
    /// <summary>Toasts hide after this much real time.</summary>
    public const float NotifySeconds = 1.5f;

    public static InitGame? Instance { get; private set; }

    public DataManager? dataManager;
    public AudioManager? audioManager;
    public UILoadingInit? uiLoadingInit;

    public static bool LoadComplete;
    public static bool AllowInitGame;
    public static bool RatedOnOff;
    public static int RatedLv;
    public static bool ShowingAdsBreak;
    public static int CountOpenApp;

    public Image? fillProcess;
    public SceneObject? loadingFirst;
    public PanelAdBrake? panelAdBrake;
    public SceneObject? loadingAoa;
    public PopupAdsBreak? popupAdsBreak;
    public bool _inter_ad_break_popup_on_off;
    public SceneObject[] notifies = Array.Empty<SceneObject>();
    public Text[] txtNotifies = Array.Empty<Text>();
    public int _index;

    private Tween? _fillTween;

    protected override void OnCreated()
    {
        CountOpenApp = PrefData.CountOpenApp + 1;
        DataManager.SaveLaunch(CountOpenApp);
        if (Instance is not null && Instance != this)
        {
            Destroy(Object);
            return;
        }
        Instance = this;
        // IEBoot loads another scene while it is still running, so its host object has to outlive
        // that load.
        SceneObject.KeepAcrossLoads(Object);
        Application.TargetFrameRate = 60;
    }

    protected override void OnStart()
    {
        // A duplicate rejected in OnCreated must not start a second boot.
        if (Instance != this) return;
        StartRoutine(IEBoot());
    }

    private IEnumerator IEBoot()
    {
        // Both managers must be assigned or the boot throws here; the loading UI, bar and screen
        // are optional.
        dataManager!.Initialise();
        audioManager!.Initialise();
        uiLoadingInit?.InitialiseUI();

        loadingFirst?.SetActive(true);
        SetData();
        StartRoutine(IELoadSceneHeld(1));

        if (fillProcess is not null)
        {
            fillProcess.FillAmount = 0f;
            // The six seconds match the longest wait below, and the last 5% is kept for the
            // closing fill.
            _fillTween = Tweens.To(() => fillProcess.FillAmount, v => fillProcess.FillAmount = v, 0.95f, 6f).SetTarget(fillProcess);
        }

        // One pass per second, six at most. The pass that first sees the configuration only opens
        // AllowInitGame; ad and consent are checked from the next one. Configuration seen at
        // second 2 means checks from second 3.
        int counter = 0;
        bool sawRemote = false;
        while (true)
        {
            yield return new WaitSeconds(1f);
            counter++;
            if (RemoteConfigManager.RemoteConfigLoaded)
            {
                if (!sawRemote)
                {
                    sawRemote = true;
                    AllowInitGame = true;
                }
                else if (AdmobManager.IsAppOpenAdLoaded && CMPManager.Initialized)
                {
                    AdsAdapterManager.ShowAoa();
                    yield return null;
                    break;
                }
            }
            if (counter >= 6) break;
        }

        // Opens the gate even if the configuration never arrived, so the boot cannot hang on it.
        AllowInitGame = true;
        // The first tween must go before the second starts, or both would write the same fill
        // amount.
        _fillTween?.Kill();
        if (fillProcess is not null)
            Tweens.To(() => fillProcess.FillAmount, v => fillProcess.FillAmount = v, 1f, 2f).SetTarget(fillProcess);
        yield return new WaitSeconds(2f);

        loadingFirst?.SetActive(false);
        LoadComplete = true;
        SetData();
        yield return new WaitSeconds(1f);

        uiLoadingInit?.InitialiseUI();
        AdsAdapterManager.ShowBanner();
    }

    /// <summary>The boot's scene load: activation held until 1 s has passed and the load reached 0.9.</summary>
    private static IEnumerator IELoadSceneHeld(int index)
    {
        var op = SceneManager.LoadSceneAsync(index);
        op.AllowActivation = false;
        yield return new WaitSeconds(1f);
        while (!op.IsDone)
        {
            yield return null;
            if (op.Progress >= 0.9f) op.AllowActivation = true;
        }
        op.AllowActivation = true;
    }

    /// <summary>
    /// Called twice because the configuration may arrive during the wait; until it has loaded, the
    /// settings keep their current values.
    /// </summary>
    private void SetData()
    {
        if (!RemoteConfigManager.RemoteConfigLoaded) return;
        RatedOnOff = PrefData.rate_on_off;
        RatedLv = PrefData.rate_level_show;
        _inter_ad_break_popup_on_off = PrefData.inter_ad_break_popup_on_off;
    }

    /// <summary>Shows a toast of the translated key for 1.5 s of real time; dropped when its ring slot is still shown.</summary>
    public void Notify(string key)
    {
        if (notifies.Length == 0) return;
        var slot = notifies[_index];
        // A dropped toast leaves the index alone. With two slots, a third call within 1.5 s comes
        // back to slot 0, finds it showing and is lost.
        if (slot.ActiveSelf) return;
        // Texts pair with slots by index, so txtNotifies must be at least as long as notifies.
        txtNotifies[_index].Value = Localization.Get(key);
        slot.SetActive(true);
        _index = (_index + 1) % notifies.Length;
        Tweens.DelayedCall(NotifySeconds, () =>
        {
            if (!slot.IsDestroyed) slot.SetActive(false);
        }).SetUpdate(true);
    }

    /// <summary>Presents an ad break; <paramref name="action"/> shows the interstitial, <paramref name="onHidden"/> runs when the break closes.</summary>
    public void ShowAdBreak(bool showingMRec, Action? action, Action? onHidden)
    {
        // Stays true until the break closes, by whichever of the two paths is taken.
        ShowingAdsBreak = true;
        if (_inter_ad_break_popup_on_off && popupAdsBreak is not null)
        {
            popupAdsBreak.CallShow(action, () =>
            {
                onHidden?.Invoke();
                ShowBannerOrMRec(showingMRec);
                ShowingAdsBreak = false;
            });
            return;
        }
        panelAdBrake?.Show();
        // The panel path runs on fixed times: the ad action at 0.5 s, the close at 1 s, without
        // waiting for the action to report back.
        Tweens.DelayedCall(0.5f, () => action?.Invoke()).SetUpdate(true);
        Tweens.DelayedCall(1.0f, () =>
        {
            onHidden?.Invoke();
            panelAdBrake?.Hide();
            ShowBannerOrMRec(showingMRec);
            ShowingAdsBreak = false;
        }).SetUpdate(true);
    }

    /// <summary>Shows the resume overlay around a resume ad.</summary>
    public void ShowLoadingAoa(bool showingMRec, Action? actionStart)
    {
        loadingAoa?.SetActive(true);
        actionStart?.Invoke();
        Tweens.DelayedCall(1.5f, () =>
        {
            loadingAoa?.SetActive(false);
            ShowBannerOrMRec(showingMRec);
        }).SetUpdate(true);
    }

    /// <summary>
    /// The banner is requested either way; the flag only adds the MRec before it.
    /// </summary>
    public void ShowBannerOrMRec(bool showingMRec)
    {
        if (showingMRec) AdsAdapterManager.ShowMRec();
        AdsAdapterManager.ShowBanner();
    }

    /// <summary>
    /// Reads the panel alone, so a break shown through the popup does not count here;
    /// ShowingAdsBreak covers both.
    /// </summary>
    public bool IsShowPanelAds() => panelAdBrake is not null && panelAdBrake.isShow;

    /// <summary>
    /// Statics outlive the component, so they need clearing by hand before a fresh run in the same
    /// process.
    /// </summary>
    internal static void ResetStatics()
    {
        Instance = null;
        LoadComplete = AllowInitGame = RatedOnOff = ShowingAdsBreak = false;
        RatedLv = CountOpenApp = 0;
    }
}
