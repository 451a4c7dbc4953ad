using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// A floating health bar turned toward the camera: its fill jumps to the health shown while a trailing fill
/// follows it; it fades in below full and out at full, and goes when switched off. The engine draws canvases
/// over the screen only, so the bar is a flat model in the world; its canvas group holds the transparency,
/// which the bar paints into its parts each frame it changes.
/// </summary>
public sealed class Tovri_HealthbarBehaviour : Component
{
    public const float MaskSeconds = 0.3f;
    public const float PanelFadeSeconds = 0.5f;
    public const float SwitchFadeSeconds = 0.3f;

    public CanvasGroup? healthBarCanvasGroup;
    public Tovri_BarFill? healthFillImage;
    public Tovri_BarFill? maskFillImage;
    public Vector4 standartHealthbarColor = new(0.35f, 0.8f, 0.3f, 1f);

    /// <summary>The backing plate behind the fills.</summary>
    public MeshRenderer? background;

    /// <summary>Metres the bar stands out from the object it hangs on toward the camera, so that the model there does not hide it.</summary>
    public float towardCamera;

    private IHealth? _targetHealth;
    private Transform? _parentTransform;
    private bool _isInitialised;
    private bool _isPanelActive;
    private bool _isDisabled;
    private Tween? _maskTweenCase;
    private Tween? _panelTweenCase;
    private Tween? _fadeTweenCase;
    private Transform? _myCam;
    private float _paintedAlpha = -1f;
    private FadedMaterial _backgroundFade;

    public bool IsDisabled => _isDisabled;

    /// <summary>The owner given at set-up.</summary>
    public Transform? Owner => _parentTransform;
    public bool IsInitialised => _isInitialised;

    /// <summary>The bar is faded in because the health is below full.</summary>
    public bool IsPanelActive => _isPanelActive;

    public void Initialise(Transform parentTransform, IHealth targetHealth)
    {
        _targetHealth = targetHealth;
        _parentTransform = parentTransform;
        float fill = Fraction(targetHealth);
        if (healthFillImage is not null)
        {
            healthFillImage.FillAmount = fill;
            healthFillImage.Color = standartHealthbarColor;
        }
        if (maskFillImage is not null) maskFillImage.FillAmount = fill;
        _myCam ??= Tovri_CameraController.MainCam?.Transform;
        _isInitialised = true;
    }

    public void RedrawHealth() => OnHealthChanged();

    public void OnHealthChanged()
    {
        if (_isDisabled || _targetHealth is null) return;
        float fill = Fraction(_targetHealth);
        if (healthFillImage is not null) healthFillImage.FillAmount = fill;

        _maskTweenCase?.Kill();
        _maskTweenCase = null;
        if (maskFillImage is not null)
        {
            var mask = maskFillImage;
            float from = mask.FillAmount;
            // A quintic ease-in: the trailing fill lingers, then catches up.
            _maskTweenCase = Tweens.To(static () => 0f, p => mask.FillAmount = from + (fill - from) * p * p * p * p * p, 1f, MaskSeconds)
                .SetEase(Ease.Linear).SetTarget(mask);
        }

        // A fade runs to its end unless the other one replaces it, so a bar is never left half faded.
        if (fill < 1f && !_isPanelActive)
        {
            _isPanelActive = true;
            FadePanel(1f);
        }
        else if (fill >= 1f && _isPanelActive)
        {
            _isPanelActive = false;
            FadePanel(0f);
        }
    }

    public void DisableBar()
    {
        if (_isDisabled) return;
        _isDisabled = true;
        _fadeTweenCase?.Kill();
        _fadeTweenCase = healthBarCanvasGroup?.TweenAlpha(0f, SwitchFadeSeconds).OnComplete(() => Object.SetActive(false));
        if (_fadeTweenCase is null) Object.SetActive(false);
    }

    public void EnableBar()
    {
        if (!_isDisabled) return;
        _isDisabled = false;
        Object.SetActive(true);
        _fadeTweenCase?.Kill();
        _fadeTweenCase = healthBarCanvasGroup?.TweenAlpha(1f, SwitchFadeSeconds);
    }

    public void ForceDisable()
    {
        _isDisabled = true;
        _fadeTweenCase?.Kill();
        _fadeTweenCase = null;
        Object.SetActive(false);
        healthBarCanvasGroup?.Object.SetActive(false);
    }

    public void Destroy()
    {
        _isDisabled = true;
        SceneObject.Destroy(Object);
    }

    protected override void OnLateUpdate()
    {
        _myCam ??= Tovri_CameraController.MainCam?.Transform;
        if (_myCam is not null)
        {
            Transform.Rotation = _myCam.Rotation;
            // The anchor is what the bar hangs on; the bar itself moves off it.
            if (Transform.Parent is { } hanger && towardCamera > 0f)
            {
                var anchor = hanger.Position;
                var toCamera = _myCam.Position - anchor;
                float length = toCamera.Length();
                Transform.Position = length > 1e-4f ? anchor + toCamera * (MathF.Min(towardCamera, length * 0.5f) / length) : anchor;
            }
        }
        float alpha = healthBarCanvasGroup?.Alpha ?? 1f;
        if (alpha != _paintedAlpha) Paint(alpha);
    }

    private void Paint(float alpha)
    {
        _paintedAlpha = alpha;
        healthFillImage?.SetAlpha(alpha);
        maskFillImage?.SetAlpha(alpha);
        _backgroundFade.Paint(background?.Material, alpha);
    }

    private void FadePanel(float alpha)
    {
        _panelTweenCase?.Kill();
        _panelTweenCase = healthBarCanvasGroup?.TweenAlpha(alpha, PanelFadeSeconds);
    }

    private static float Fraction(IHealth health) => health.MaxHealth > 0 ? health.CurrentHealth / (float)health.MaxHealth : 0f;
}
