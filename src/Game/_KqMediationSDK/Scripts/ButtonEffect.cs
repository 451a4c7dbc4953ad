using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// A button that clicks and swells when pressed and settles back when released. The sound, the swell and the
/// four events follow every press and release, interactable or not; only the click itself needs it to be
/// interactable.
/// </summary>
public class ButtonEffect : Button
{
    private const float PressedScale = 1.1f;
    private const float EffectSeconds = 0.2f;

    public bool hasSound = true;
    public bool hasEffect = true;
    public readonly UiEvent onEnter = new();
    public readonly UiEvent onDown = new();
    public readonly UiEvent onExit = new();
    public readonly UiEvent onUp = new();
    public Vector3 _initScale = Vector3.One;

    private Tween? _scaleTween;

    protected override void OnCreated()
    {
        base.OnCreated();
        _initScale = Transform.LocalScale;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Tweens.Kill(Transform);
    }

    public void SetInitScale(Vector3 scale)
    {
        _initScale = scale;
        Transform.LocalScale = scale;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        onDown.Invoke();
        if (hasSound) AudioManager.Instance?.PlayClick();
        if (hasEffect) ScaleBetween(_initScale, _initScale * PressedScale);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        onUp.Invoke();
        if (hasEffect) ScaleBetween(_initScale * PressedScale, _initScale);
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        onEnter.Invoke();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        onExit.Invoke();
    }

    // Real time: buttons on popups shown while the time scale is 0 (consent, no internet) must still settle.
    // A quick tap starts the release before the press swell ends; the older tween goes so the two never fight.
    private void ScaleBetween(Vector3 from, Vector3 to)
    {
        _scaleTween?.Kill();
        Transform.LocalScale = from;
        _scaleTween = Transform.TweenScale(to, EffectSeconds).SetEase(Ease.Linear).SetUpdate(true);
    }
}
