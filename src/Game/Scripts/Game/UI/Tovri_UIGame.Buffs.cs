using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The HUD's status bars and the three timed buffs sold for rewarded ads: sprint, strength and double wood.</summary>
public sealed partial class Tovri_UIGame
{
    public const int SprintSeconds = 300;
    public const int StrongSeconds = 300;
    public const int WoodSeconds = 120;
    public const float WoodShownX = 136f;
    public const float WoodHiddenX = -136f;
    public const float WoodSlideSeconds = 1f;

    private const string AddMinutesKey = "addmins";
    private static readonly Vector4 SprintingColor = new(1f, 0f, 0f, 1f);

    public Tovri_FillBarHungry? fillBarHungry;
    public Tovri_FillBar? fillBarFlashlight;
    public Tovri_FillBar? fillBarHealth;

    public Tovri_FillBarHungry? FillBarHungry => fillBarHungry;
    public Tovri_FillBar? FillBarFlashlight => fillBarFlashlight;
    public Tovri_FillBar? FillBarHealth => fillBarHealth;

    // Sprint.
    public ButtonEffect? sprintBtn;
    public Text? sprintTxt;
    public SceneObject? iconAdsSprint;
    public Text? timeSprintText;
    private bool _isSprint;
    private int _curTimeSprint;
    private const int _timeSprint = 5;

    // Strength.
    public ButtonEffect? strongButton;
    public Text? strongTimeText;
    public SceneObject? strongIconAds;
    private int _curTimeStrong;
    private const int _timeStrong = 5;

    // Double wood.
    public RectTransform? x2WoodButton;
    public Text? timeBuffWoodText;
    public SceneObject? bgFillDisplayBuffWood;
    public Image? fillTimeBuffWoodUsing;
    public Image? fillDisplayBuffWood;
    public ButtonEffect? buffWoodButton;
    private bool _displayBuff;
    private int _curTimeBuff;
    private int _timeBuff;
    private bool _canClickBuff;
    private const float _timeHide = 20f;
    private const float _timeDisplayAgain = 180f;
    private const int _timeEffect = 2;

    /// <summary>Holds the countdown labels' characters, so a tick builds no new text.</summary>
    private readonly char[] buffer = new char[TimeText.Length];

    public bool IsSprint => _isSprint;
    public int CurTimeSprint => _curTimeSprint;
    public int CurTimeStrong => _curTimeStrong;
    public int CurTimeBuff => _curTimeBuff;
    public int TimeBuff => _timeBuff;
    public bool CanClickBuff => _canClickBuff;
    public bool DisplayBuff => _displayBuff;

    /// <summary>A buff whose countdown ended with an earlier scene must not stay on.</summary>
    private static void ClearBuffFlags() => DataManager.BuffSprint = DataManager.BuffStrong = DataManager.BuffWood = false;

    /// <summary>Shows a countdown as m:ss (mm:ss from ten minutes), capped at 99:59.</summary>
    public void SetTime(Text? text, float time)
    {
        if (text is not null) text.Value = TimeText.Format(buffer, time);
    }

    private static void ShowAddMinutes(Text? text, int minutes) => text?.SetLocalized(AddMinutesKey, minutes);

    // Sprint: bought for 300 s, then toggled at will until the time runs out.

    /// <summary>The sprint button's labels before any ad.</summary>
    private void SetInitSprint()
    {
        ShowAddMinutes(timeSprintText, _timeSprint);
        SetTextSprint();
        sprintBtn?.OnClick.AddListener(SprintClicked);
    }

    public void SprintClicked()
    {
        if (DataManager.BuffSprint)
        {
            Sprint();
            return;
        }
        AdsAdapterManager.ShowReward(Consts.DataLevel, AdsAdapterManager.Where.rw_sprint, () =>
        {
            if (IsDestroyed) return;
            TrackingEvent.LogAnalytics("rw_sprint");
            StartSprint();
        }, null);
    }

    private void StartSprint()
    {
        if (!_isSprint) Sprint();
        DataManager.BuffSprint = true;
        StartCountdown(ref _curTimeSprint, SprintSeconds, timeSprintText, iconAdsSprint, nameof(TickSprint));
    }

    private void TickSprint()
    {
        if (!Tick(ref _curTimeSprint, timeSprintText, iconAdsSprint, nameof(TickSprint))) return;
        DataManager.BuffSprint = false;
        if (_isSprint) Sprint();
        ShowAddMinutes(timeSprintText, _timeSprint);
    }

    /// <summary>Sprinting on or off: the label, the hunger icon and the player's speed follow.</summary>
    public void Sprint()
    {
        _isSprint = !_isSprint;
        SetTextSprint();
        fillBarHungry?.SetSprint(_isSprint);
        Tovri_PlayerBehavior.GetBehavior()?.SetSprint(_isSprint);
    }

    /// <summary>The sprint button's label in the current language, as it is sprinting or not.</summary>
    private void SetTextSprint()
    {
        if (sprintTxt is null) return;
        sprintTxt.SetLocalized(_isSprint ? "Stop sprint" : "Sprint");
        sprintTxt.Color = _isSprint ? SprintingColor : Vector4.One;
    }

    // Strength: 300 s of harder hits, 300 s more per further ad.

    /// <summary>Offers the strength buff; the tutorial calls it once it is past its last step.</summary>
    public void ActiveStrong()
    {
        if (strongButton is null) return;
        strongButton.Object.SetActive(true);
        strongButton.OnClick.RemoveListener(StrongClicked);
        strongButton.OnClick.AddListener(StrongClicked);
        SetInitStrong();
    }

    private void SetInitStrong() => ShowAddMinutes(strongTimeText, _timeStrong);

    public void StrongClicked()
    {
        AdsAdapterManager.ShowReward(Consts.DataLevel, AdsAdapterManager.Where.rw_strong, () =>
        {
            if (IsDestroyed) return;
            TrackingEvent.LogAnalytics("rw_strong");
            // A flag without its countdown (set outside this HUD) starts one rather than extend nothing.
            if (!DataManager.BuffStrong || !IsInvoking(nameof(TickStrong)))
            {
                StartStrong();
                return;
            }
            _curTimeStrong += StrongSeconds;
            SetTime(strongTimeText, _curTimeStrong);
        }, null);
    }

    private void StartStrong()
    {
        DataManager.BuffStrong = true;
        StartCountdown(ref _curTimeStrong, StrongSeconds, strongTimeText, strongIconAds, nameof(TickStrong));
    }

    private void TickStrong()
    {
        if (!Tick(ref _curTimeStrong, strongTimeText, strongIconAds, nameof(TickStrong))) return;
        DataManager.BuffStrong = false;
        SetInitStrong();
    }

    /// <summary>A paid countdown starts: its ad badge goes and its label counts down in 1 s steps of game time.</summary>
    private void StartCountdown(ref int left, int seconds, Text? label, SceneObject? adIcon, string tick)
    {
        adIcon?.SetActive(false);
        left = seconds;
        SetTime(label, left);
        CancelInvoke(tick);
        InvokeRepeating(tick, 1f, 1f);
    }

    /// <summary>One second of a countdown; true when it reached 0, stopped and shows its ad badge again.</summary>
    private bool Tick(ref int left, Text? label, SceneObject? adIcon, string tick)
    {
        left--;
        SetTime(label, left);
        if (left > 0) return false;
        CancelInvoke(tick);
        adIcon?.SetActive(true);
        return true;
    }

    // Double wood: offered for 20 s every 180 s; 120 s of double drops, 120 s more per further ad.

    /// <summary>The double-wood offer's first appearance is scheduled.</summary>
    private void InitBuffWood()
    {
        ShowAddMinutes(timeBuffWoodText, _timeEffect);
        buffWoodButton?.OnClick.AddListener(AddBuff);
        CancelInvoke(nameof(ShowBootsButton));
        Invoke(nameof(ShowBootsButton), _timeDisplayAgain);
    }

    public void ShowBootsButton()
    {
        if (fillTimeBuffWoodUsing is not null) fillTimeBuffWoodUsing.FillAmount = 1f;
        _canClickBuff = true;
        bgFillDisplayBuffWood?.SetActive(true);
        SlideWood(WoodShownX, Ease.OutBack, null);
        CallHideBoots();
    }

    public void CallHideBoots()
    {
        if (fillDisplayBuffWood is not null)
        {
            Tweens.Kill(fillDisplayBuffWood);
            fillDisplayBuffWood.FillAmount = 1f;
            fillDisplayBuffWood.TweenFill(0f, _timeHide).SetEase(Ease.Linear);
        }
        CancelInvoke(nameof(HideBootsButton));
        Invoke(nameof(HideBootsButton), _timeHide);
    }

    public void HideBootsButton()
    {
        // A running buff keeps its button, so a further ad can extend it.
        if (_curTimeBuff > 0) return;
        _canClickBuff = false;
        SlideWood(WoodHiddenX, Ease.InBack, () =>
        {
            x2WoodButton?.Object.SetActive(false);
            _displayBuff = false;
            CancelInvoke(nameof(ShowBootsButton));
            Invoke(nameof(ShowBootsButton), _timeDisplayAgain);
        });
    }

    private void SlideWood(float x, Ease ease, Action? done)
    {
        if (x2WoodButton is null)
        {
            done?.Invoke();
            return;
        }
        if (x > 0f)
        {
            x2WoodButton.Object.SetActive(true);
            _displayBuff = true;
        }
        Tweens.Kill(x2WoodButton);
        x2WoodButton.TweenAnchoredPosition(x2WoodButton.AnchoredPosition with { X = x }, WoodSlideSeconds).SetEase(ease).OnComplete(done);
    }

    public void AddBuff()
    {
        if (!_canClickBuff) return;
        AdsAdapterManager.ShowReward(Consts.DataLevel, AdsAdapterManager.Where.rw_x2_wood, () =>
        {
            if (IsDestroyed) return;
            TrackingEvent.LogAnalytics("rw_x2_wood");
            if (_curTimeBuff <= 0)
            {
                _curTimeBuff = _timeBuff = WoodSeconds;
                StartWood();
                return;
            }
            // The time left becomes the previous total plus 120 s, so the fill is full again.
            _timeBuff = _curTimeBuff = _timeBuff + WoodSeconds;
            UpdateFillWood(1f);
        }, null);
    }

    private void StartWood()
    {
        DataManager.BuffWood = true;
        bgFillDisplayBuffWood?.SetActive(false);
        if (fillDisplayBuffWood is not null) Tweens.Kill(fillDisplayBuffWood);
        CancelInvoke(nameof(ShowBootsButton));
        // The offer may have begun to slide away while its ad ran: it comes back to show the running buff.
        if (!_canClickBuff)
        {
            _canClickBuff = true;
            SlideWood(WoodShownX, Ease.OutBack, null);
        }
        UpdateFillWood(1f);
        CancelInvoke(nameof(TickWood));
        InvokeRepeating(nameof(TickWood), 1f, 1f);
    }

    private void TickWood()
    {
        _curTimeBuff--;
        if (_curTimeBuff > 0)
        {
            UpdateFillWood(_curTimeBuff / (float)_timeBuff);
            return;
        }
        CancelInvoke(nameof(TickWood));
        _timeBuff = 0;
        UpdateFillWood(0f);
        DataManager.BuffWood = false;
        HideBootsButton();
    }

    /// <summary>The share of the running double-wood buff left.</summary>
    public void UpdateFillWood(float ratio)
    {
        if (fillTimeBuffWoodUsing is not null) fillTimeBuffWoodUsing.FillAmount = ratio;
    }
}
