/*
 * Lends one tap prompt and one hold prompt to whichever object asked last, and hands out health
 * bars from a growing list. Initialise must run first so that callers can reach Instance. Both
 * display methods find their button on the marker's screen object, keep it, and pass through
 * Display, which moves the marker, replaces caption and action, and fades the prompt in. The hide
 * methods fade it out and then hide the marker.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The world's shared prompts: one tap prompt and one hold prompt, each moved to the object that asks for it
/// with that object's caption and action; and the enemies' floating health bars, made on demand and reused.
/// </summary>
public sealed class Tovri_IndicatorController : Component
{
    public static Tovri_IndicatorController? Instance { get; set; }

    public Tovri_WaypointMarker? holdButtonIndicator;
    public Tovri_WaypointMarker? clickButtonIndicator;

    /// <summary>The template an enemy's health bar is made from.</summary>
    public string? healthIndicator;

    private Tovri_ButtonHoldIndicator? _buttonHoldIndicator;
    private Tovri_ButtonClickIndicator? _buttonClickIndicator;
    /// <summary>
    /// Every bar made here, showing or not; destroyed ones stay listed and are skipped in the
    /// search.
    /// </summary>
    private readonly List<Tovri_HealthBehavior> _healthIndicators = new();
    private readonly Dictionary<Tovri_ButtonIndicator, Tovri_PromptTouch> _touches = new();

    public Tovri_ButtonClickIndicator? ClickButton => _buttonClickIndicator;
    public Tovri_ButtonHoldIndicator? HoldButton => _buttonHoldIndicator;
    internal IReadOnlyList<Tovri_HealthBehavior> HealthIndicators => _healthIndicators;

    /// <summary>The area on the game's canvas that takes the finger for the prompt, made when it is first shown.</summary>
    public Tovri_PromptTouch? TouchOf(Tovri_ButtonIndicator button) => _touches.GetValueOrDefault(button);

    public void Initialise() => Instance = this;

    public void DisplayClickBtn(Transform tParent, string nameIndicator, Action? action)
    {
        if (clickButtonIndicator is null) return;
        // The button is looked up once and kept; after a failed lookup the next call tries again.
        if (_buttonClickIndicator is null)
        {
            if (clickButtonIndicator.screenObject is null)
            {
                Log.Error("click null obj", this);
                return;
            }
            _buttonClickIndicator = clickButtonIndicator.screenObject.GetComponent<Tovri_ButtonClickIndicator>();
            if (_buttonClickIndicator is null) return;
        }
        Display(clickButtonIndicator, _buttonClickIndicator, tParent, nameIndicator, action);
    }

    public void HideClickBtn(bool setParentNull)
    {
        if (clickButtonIndicator is null || _buttonClickIndicator is null) return;
        var marker = clickButtonIndicator;
        // Despite the parameter's name, the marker goes under this controller rather than to no
        // parent, so it no longer hangs on the object it served.
        if (setParentNull) marker.Transform.SetParent(Transform);
        // The marker is hidden only when the caption's slide ends, so the fade stays visible; with
        // no caption transform it is hidden at once.
        _buttonClickIndicator.Disable(() => marker.Hide = true);
    }

    public void DisplayHoldBtn(Transform tParent, string nameIndicator, Action? action)
    {
        if (holdButtonIndicator?.screenObject is null) return;
        _buttonHoldIndicator ??= holdButtonIndicator.screenObject.GetComponent<Tovri_ButtonHoldIndicator>();
        if (_buttonHoldIndicator is null) return;
        Display(holdButtonIndicator, _buttonHoldIndicator, tParent, nameIndicator, action);
    }

    public void HideHoldBtn()
    {
        if (holdButtonIndicator is null || _buttonHoldIndicator is null) return;
        var marker = holdButtonIndicator;
        _buttonHoldIndicator.Disable(() => marker.Hide = true);
    }

    /// <summary>A free health bar (one not showing) placed at <paramref name="tParent"/>, or a new one when every bar shows.</summary>
    public Tovri_HealthBehavior? DisplayHealth(Transform tParent)
    {
        Tovri_HealthBehavior? bar = null;
        // IsShow reads the active state in the hierarchy, so a bar under an inactive parent also
        // counts as free and is moved to the new one.
        foreach (var h in _healthIndicators)
            if (!h.IsDestroyed && !h.IsShow())
            {
                bar = h;
                bar.Object.SetActive(true);
                break;
            }
        if (bar is null)
        {
            if (healthIndicator is null) return null;
            bar = Instantiate(healthIndicator, tParent).GetComponent<Tovri_HealthBehavior>();
            if (bar is null) return null;
            _healthIndicators.Add(bar);
        }
        // Only the placement is reset here; a reused bar keeps its former health values until the
        // caller initialises it.
        bar.Transform.SetParent(tParent);
        bar.Transform.LocalPosition = Vector3.Zero;
        bar.Transform.LocalRotation = Quaternion.Identity;
        return bar;
    }

    public void HideHealth(Tovri_HealthBehavior health)
    {
        // Moved back here and switched off, the bar counts as free for the next DisplayHealth.
        health.Transform.SetParent(Transform);
        health.Object.SetActive(false);
    }

    private void Display(Tovri_WaypointMarker marker, Tovri_ButtonIndicator button, Transform tParent, string caption, Action? action)
    {
        marker.Transform.SetParent(tParent);
        marker.Transform.LocalPosition = Vector3.Zero;
        marker.Transform.LocalRotation = Quaternion.Identity;
        // Init comes before Enable, so the prompt takes input only once the new caption and action
        // have replaced the previous object's.
        button.Init(caption, action);
        marker.Hide = false;
        button.Enable();
        // Each button gets one touch area, kept for later displays; while there is no live UI
        // controller none is made, and the next display tries again.
        if (!_touches.ContainsKey(button) && Tovri_UIController.Instance is { IsDestroyed: false } ui)
            _touches[button] = Tovri_PromptTouch.Make(ui.Transform, button);
    }

    internal static void ResetStatics() => Instance = null;
}
