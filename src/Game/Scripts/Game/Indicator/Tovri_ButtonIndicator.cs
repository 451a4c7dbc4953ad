using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game;

/// <summary>
/// A prompt over a world object: a plate with its caption and a fill showing how long it has been held. It
/// fades in with the caption sliding out from the centre, and out the other way. A completed or fading prompt
/// takes no input until it is enabled again, so its action cannot run twice.
/// </summary>
public abstract class Tovri_ButtonIndicator : Component
{
    public const float FadeSeconds = 0.3f;

    public CanvasGroup? canvasGroupDisplay;
    public Tovri_WorldText? nameText;
    public Transform? rectText;
    public Tovri_BarFill? fill;

    /// <summary>The plate behind the caption.</summary>
    public MeshRenderer? plate;

    private float _anchorXInit;
    private Tween? _tweenFade;
    private Tween? _tweenText;
    private Action? _onCompleted;
    private float _paintedAlpha = -1f;
    private FadedMaterial _plateFade;
    private string? _captionKey;

    /// <summary>The prompt takes taps and presses now.</summary>
    public bool IsInteractable => canvasGroupDisplay is { Interactable: true, BlocksRaycasts: true };

    public float Alpha => canvasGroupDisplay?.Alpha ?? 0f;

    public string Caption => nameText?.Text ?? "";

    protected override void OnCreated() => SetInteractable(false);

    protected override void OnStart() => _anchorXInit = rectText?.LocalPosition.X ?? 0f;

    // A prompt on screen follows a change of language at once; a hidden one catches up when it shows.
    protected override void OnEnabled()
    {
        Localization.LanguageChanged += ShowCaption;
        ShowCaption();
    }

    public virtual void Init(string nameDisplay, Action? onCompleted)
    {
        _onCompleted = onCompleted;
        if (fill is not null) fill.FillAmount = 0f;
        _captionKey = nameDisplay;
        ShowCaption();
    }

    private void ShowCaption()
    {
        if (nameText is not null && _captionKey is not null) nameText.Text = Localization.Get(_captionKey);
    }

    public virtual void ResetValue()
    {
        if (fill is not null) fill.FillAmount = 0f;
    }

    public void Enable()
    {
        StopTweens();
        SetInteractable(true);
        _tweenFade = canvasGroupDisplay?.TweenAlpha(1f, FadeSeconds);
        if (rectText is null) return;
        rectText.LocalPosition = rectText.LocalPosition with { X = 0f };
        _tweenText = MoveText(_anchorXInit);
    }

    public void Disable(Action? onCompleted)
    {
        StopTweens();
        SetInteractable(false);
        _tweenFade = canvasGroupDisplay?.TweenAlpha(0f, FadeSeconds);
        _tweenText = MoveText(0f)?.OnComplete(() =>
        {
            _tweenFade = null;
            onCompleted?.Invoke();
        });
        if (_tweenText is null) onCompleted?.Invoke();
    }

    public void Completed()
    {
        ResetValue();
        SetInteractable(false);
        if (canvasGroupDisplay is not null) canvasGroupDisplay.Alpha = 0f;
        _onCompleted?.Invoke();
    }

    protected override void OnDisabled()
    {
        Localization.LanguageChanged -= ShowCaption;
        StopTweens();
        _tweenFade = null;
    }

    protected override void OnLateUpdate()
    {
        float alpha = Alpha;
        if (alpha == _paintedAlpha) return;
        _paintedAlpha = alpha;
        nameText?.SetAlpha(alpha);
        fill?.SetAlpha(alpha);
        _plateFade.Paint(plate?.Material, alpha);
        if (plate is not null) plate.Enabled = alpha > 0f;
    }

    private Tween? MoveText(float x)
    {
        if (rectText is null) return null;
        var t = rectText;
        return Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, FadeSeconds).SetTarget(t);
    }

    private void StopTweens()
    {
        _tweenFade?.Kill();
        _tweenText?.Kill();
        _tweenText = null;
    }

    private void SetInteractable(bool on)
    {
        if (canvasGroupDisplay is null) return;
        canvasGroupDisplay.Interactable = on;
        canvasGroupDisplay.BlocksRaycasts = on;
    }
}
