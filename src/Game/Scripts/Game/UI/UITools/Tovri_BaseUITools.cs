/*
 * Opens a tool window in stages: the body scales up from zero, the backdrop then fades in, and the
 * close button grows last, after its own delay. Closing shrinks the body and deactivates the
 * object only when that tween ends. Both paths stop running tweens first, so reopening during a
 * close drops the pending deactivation.
 */
using System.Numerics;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>A tool window outside the popup queue: it grows in and out on game time, so it pauses with the game.</summary>
public abstract class Tovri_BaseUITools : BaseUI
{
    public Image? bg;
    public CanvasGroup? main;
    public ButtonEffect? btnClose;
    public float _timeWaitClose = 1.5f;
    public float _alphaInitBg = 1f;

    /// <summary>
    /// Keeps the alpha that SetUpWindow returns, because Show fades the backdrop from 0 back up to
    /// it.
    /// </summary>
    public override void InitialiseUI() => _alphaInitBg = SetUpWindow(bg, _alphaInitBg, btnClose, Hide);

    public override void Show()
    {
        isShow = true;
        Object.SetActive(true);
        StopTweens();
        FadeInBody(main, realTime: false);
        if (main is not null)
        {
            main.Transform.LocalScale = Vector3.Zero;
            main.Transform.TweenScale(Vector3.One, BasePopup.FadeSeconds).SetEase(Ease.OutBack);
        }
        if (bg is not null)
        {
            bg.Alpha = 0f;
            bg.TweenAlpha(_alphaInitBg, BasePopup.BgFadeSeconds).SetEase(Ease.Linear).SetDelay(BasePopup.FadeSeconds);
        }
        if (btnClose is null) return;
        btnClose.Transform.LocalScale = Vector3.Zero;
        // Drops a call still pending from an earlier opening, so the button's delay counts from
        // this one.
        CancelInvoke(nameof(DisplayBtnClose));
        Invoke(nameof(DisplayBtnClose), _timeWaitClose);
    }

    private void DisplayBtnClose()
    {
        if (isShow) btnClose?.Transform.TweenScale(Vector3.One, BasePopup.CloseGrowSeconds);
    }

    public override void Hide()
    {
        isShow = false;
        CancelInvoke(nameof(DisplayBtnClose));
        // With no body there is no tween whose completion could deactivate the object, so it
        // happens at once.
        if (main is null)
        {
            Object.SetActive(false);
            return;
        }
        // Blocks input while the body shrinks; the completion callback restores it for the next
        // opening.
        main.Interactable = false;
        StopTweens();
        main.TweenAlpha(0f, BasePopup.FadeSeconds).SetEase(Ease.Linear);
        main.Transform.TweenScale(Vector3.Zero, BasePopup.FadeSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            main.Interactable = true;
            Object.SetActive(false);
        });
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OnDeactivated();
    }

    public virtual void OnDeactivated() => StopTweens();

    private void StopTweens() => StopTweens(bg, main, btnClose);
}
