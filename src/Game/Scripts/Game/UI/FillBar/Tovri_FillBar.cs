using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// A HUD status bar: its fill from 0 to 1, red and blinking when nearly empty, and a "+" button that offers a
/// refill for an ad while it is not full.
/// </summary>
public class Tovri_FillBar : Component
{
    public const float LowBelow = 0.1f;
    public const float BlinkAlpha = 0.5f;
    public const float BlinkSeconds = 1f;

    public Image? fill;
    public Vector4 colorDf = Vector4.One;
    public Vector4 colorLow = new(1f, 0f, 0f, 1f);
    public Button? addButton;
    public FillType fillType;

    private Tween? _fadeBar;
    private bool _addActive;

    /// <summary>The fill last set.</summary>
    public float Percent { get; private set; } = 1f;

    /// <summary>Whether the low blink runs.</summary>
    public bool IsBlinking => _fadeBar is { IsActive: true };

    protected override void OnStart() => addButton?.OnClick.AddListener(Fill);

    public void SetPercent(float value)
    {
        Percent = value;
        if (fill is not null) fill.FillAmount = value;
        CheckLow(value);
        // Shown or hidden only on a change of the wanted state, so a refill's hidden button stays hidden
        // until the bar has been full once.
        bool wanted = value < 1f;
        if (wanted == _addActive) return;
        _addActive = wanted;
        addButton?.Object.SetActive(wanted);
    }

    private void CheckLow(float value)
    {
        if (fill is null) return;
        if (value < LowBelow)
        {
            fill.Color = colorLow;
            _fadeBar ??= fill.TweenAlpha(BlinkAlpha, BlinkSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            return;
        }
        StopBlink();
        fill.Color = colorDf;
    }

    /// <summary>Opens the refill offer for this bar; a refill hides the "+" button.</summary>
    public void Fill() => Tovri_UIController.GetUI<Tovri_UIFill>().Show(fillType, HideAddButton);

    private void HideAddButton() => addButton?.Object.SetActive(false);

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    private void StopBlink()
    {
        _fadeBar?.Kill();
        _fadeBar = null;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopBlink();
    }
}
