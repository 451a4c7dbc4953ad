using Tovri.Engine.Core;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

public sealed partial class Tovri_UIGame
{
    /// <summary>Game seconds the bite overlay stays up after the last bite.</summary>
    public const float BiteSeconds = 1.5f;

    public Tovri_UITimeDay? uiTimeDay;
    public Text? countDayText;

    /// <summary>A wolf's bite: a red rim around the screen.</summary>
    public SceneObject? bite;

    /// <summary>The boss's claw: a red flash (hit) behind the scratch marks (claw, a child of hit).</summary>
    public Image? hit;
    public Image? claw;

    private Action? _endClaw;

    /// <summary>Refreshes the day counter (shown as the stored day + 1).</summary>
    public void SetDay()
    {
        if (countDayText is not null) countDayText.Value = (DataManager.UserDay + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A bite keeps the overlay up for 1.5 s from the last one.</summary>
    public void HitBite()
    {
        if (bite is null) return;
        if (bite.ActiveSelf) CancelInvoke(nameof(OffBite));
        bite.SetActive(true);
        Invoke(nameof(OffBite), BiteSeconds);
    }

    public void OffBite() => bite?.SetActive(false);

    /// <summary>The scratch tears in over 0.2 s while the flash pulses twice (four half-second legs), then all of it hides.</summary>
    public void HitClaw()
    {
        if (hit is null || claw is null) return;
        if (hit.Object.ActiveSelf)
        {
            Tweens.Kill(claw);
            Tweens.Kill(hit);
        }
        else hit.Object.SetActive(true);
        claw.FillAmount = 0f;
        hit.Alpha = 0f;
        claw.TweenFill(1f, 0.2f).From(0f);
        hit.TweenAlpha(0.5f, 0.5f).From(0f).SetLoops(4, LoopType.Yoyo).OnComplete(_endClaw ??= EndClaw);
    }

    private void EndClaw() => hit?.Object.SetActive(false);

    /// <summary>The hit overlays' tweens and pending hide end with the HUD, and the overlays with them, so none is stuck on when it shows again.</summary>
    private void StopOverlays()
    {
        if (claw is not null) Tweens.Kill(claw);
        if (hit is not null)
        {
            Tweens.Kill(hit);
            hit.Object.SetActive(false);
        }
        CancelInvoke(nameof(OffBite));
        bite?.SetActive(false);
    }
}
