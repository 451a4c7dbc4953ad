using System.Numerics;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// A popup, opened through the popup queue. Its fades and close-button reveal run on real time, so a popup
/// works while the game is paused.
/// </summary>
public class BasePopup : BaseUI
{
    public const float FadeSeconds = 0.5f;
    public const float BgFadeSeconds = 0.01f;
    public const float CloseGrowSeconds = 0.7f;

    public Image? bg;
    public CanvasGroup? main;
    public ButtonEffect? btnClose;
    public float _timeWaitClose = 1.5f;
    public float _alphaInitBg = 1f;

    private Tween? _closeReveal;

    public override void InitialiseUI() => _alphaInitBg = SetUpWindow(bg, _alphaInitBg, btnClose, Hide);

    public override void Show()
    {
        isShow = true;
        Object.SetActive(true);
        // A popup shown again while it fades out must not be deactivated by that fade's end.
        StopTweens();
        FadeInBody(main, realTime: true);
        if (bg is not null)
        {
            bg.Alpha = 0f;
            bg.TweenAlpha(_alphaInitBg, BgFadeSeconds).SetEase(Ease.Linear).SetUpdate(true);
        }
        ShowMRec();
        RevealCloseButton();
        AudioManager.Instance?.PlayShot(AudioManager.Instance.openPopup, 1f);
    }

    private void RevealCloseButton()
    {
        if (btnClose is null || _timeWaitClose <= 0f) return;
        var button = btnClose;
        _closeReveal?.Kill();
        button.Transform.LocalScale = Vector3.Zero;
        _closeReveal = Tweens.DelayedCall(_timeWaitClose, () =>
        {
            _closeReveal = null;
            if (isShow) button.Transform.TweenScale(Vector3.One, CloseGrowSeconds).SetUpdate(true);
        }).SetUpdate(true).SetTarget(this);
    }

    public override void Hide()
    {
        Tovri_UIController.Instance?.HidePopup(this);
        isShow = false;
        if (main is not null) main.Interactable = false;
        _closeReveal?.Kill();
        _closeReveal = null;
        if (main is null)
        {
            OnHidden();
            return;
        }
        Tweens.Kill(main);
        main.TweenAlpha(0f, FadeSeconds).SetEase(Ease.Linear).SetUpdate(true).OnComplete(OnHidden);
    }

    /// <summary>The end of the fade-out: asks for an interstitial, deactivates the popup and takes its ad down.</summary>
    public virtual void OnHidden()
    {
        AdsAdapterManager.ShowInterstitial(Consts.DataLevel, AdsAdapterManager.Where.inter_close_popup, false, null, null);
        if (main is not null) main.Interactable = true;
        Object.SetActive(false);
        HideMRec();
        Tovri_UIController.Instance?.OnPopupClosed(this);
    }

    public virtual void ShowMRec() { }
    public virtual void HideMRec() { }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OnDeactivated();
    }

    public virtual void OnDeactivated() => StopTweens();

    private void StopTweens() => StopTweens(bg, main, btnClose);
}
