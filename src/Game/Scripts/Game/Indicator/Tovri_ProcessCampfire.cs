using Tovri.Engine.Core;
using Tovri.Engine.Tweening;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game;

/// <summary>
/// The campfire's level and fuel bar over the fire. A large change of fuel shows at once on a marker bar while
/// the fuel bar follows it; a small one moves the bar at once.
/// </summary>
public sealed class Tovri_ProcessCampfire : Component
{
    public const int JumpProcess = 6;
    public const float FillDelay = 0.1f;
    public const float FillSeconds = 0.5f;

    public Tovri_WorldText? txtLv;
    public Tovri_WorldText? txtProcess;
    public Tovri_BarFill? maskFill;
    public Tovri_BarFill? fill;

    private Tween? _tweenFill;
    private int _curLv;
    private int _curProcess;

    public int CurLv => _curLv;
    public int CurProcess => _curProcess;
    public bool IsFilling => _tweenFill is { IsActive: true };

    protected override void OnStart()
    {
        Tovri_Campfire.CountDownCampfireEvent += SetInfor;
        Localization.LanguageChanged += ShowLevel;
    }

    protected override void OnDestroyed()
    {
        Tovri_Campfire.CountDownCampfireEvent -= SetInfor;
        Localization.LanguageChanged -= ShowLevel;
        _tweenFill?.Kill();
        _tweenFill = null;
    }

    public void SetInfor(int lv, int process)
    {
        bool lvChanged = lv != _curLv;
        if (lvChanged)
        {
            _curLv = lv;
            ShowLevel();
        }
        // The bar's maximum follows the level, so a new level redraws it even at the same fuel.
        if (process == _curProcess && !lvChanged) return;
        float target = lv > 0 ? process / (lv * 100f) : 0f;
        if (Math.Abs(process - _curProcess) >= JumpProcess)
        {
            if (maskFill is not null) maskFill.FillAmount = target;
            _tweenFill?.Kill();
            _tweenFill = null;
            if (fill is not null)
            {
                var bar = fill;
                float from = bar.FillAmount;
                _tweenFill = Tweens.To(static () => 0f, p => bar.FillAmount = from + (target - from) * p, 1f, FillSeconds)
                    .SetEase(Ease.Linear).SetDelay(FillDelay).SetTarget(bar).OnComplete(() =>
                    {
                        if (maskFill is not null) maskFill.FillAmount = 0f;
                        _tweenFill = null;
                    });
            }
        }
        else if (!IsFilling && fill is not null) fill.FillAmount = target;
        _curProcess = process;
        if (txtProcess is not null) txtProcess.Text = string.Format("{0} / {1}", process, lv * 100);
    }

    private void ShowLevel()
    {
        if (txtLv is not null && _curLv > 0) txtLv.Text = Localization.Format("lv_progress", _curLv);
    }
}
