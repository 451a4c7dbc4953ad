using Tovri.Engine.Core;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>Every screen: a shown flag and its one-time set-up, show and hide.</summary>
public abstract class BaseUI : Component
{
    public bool isShow;

    public abstract void InitialiseUI();
    public abstract void Show();
    public abstract void Hide();

    /// <summary>Remembers the backdrop's alpha and makes the close button close the window.</summary>
    protected static float SetUpWindow(Image? bg, float alphaInitBg, ButtonEffect? btnClose, Action hide)
    {
        btnClose?.OnClick.AddListener(hide);
        return bg?.Alpha ?? alphaInitBg;
    }

    /// <summary>Fades a window's body in from clear, linearly, on real or game time.</summary>
    protected static void FadeInBody(CanvasGroup? main, bool realTime)
    {
        if (main is null) return;
        main.Alpha = 0f;
        main.TweenAlpha(1f, BasePopup.FadeSeconds).SetEase(Ease.Linear).SetUpdate(realTime);
    }

    /// <summary>Stops the tweens of a window's backdrop, body (alpha and transform) and close button.</summary>
    protected static void StopTweens(Image? bg, CanvasGroup? main, ButtonEffect? btnClose)
    {
        if (bg is not null) Tweens.Kill(bg);
        if (main is not null)
        {
            Tweens.Kill(main);
            Tweens.Kill(main.Transform);
        }
        if (btnClose is not null) Tweens.Kill(btnClose.Transform);
    }
}
