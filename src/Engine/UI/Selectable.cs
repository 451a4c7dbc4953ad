using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>
/// The base of the controls: an interactable flag (also off while a canvas group above is not interactable),
/// the pointer's press and hover state, and a colour tint of the target graphic that follows that state,
/// fading in real time. Derived controls that override the handlers or callbacks call the base.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private bool _targetGraphicSet;
    private RectTransform? _rect;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the tint applies to; by default the first graphic on the object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphicSet ? _targetGraphic : _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is not null && _targetGraphic != value) _targetGraphic.Tint = Vector4.One;
            _targetGraphic = value;
            _targetGraphicSet = true;
        }
    }

    public Vector4 NormalColor { get; set; } = Vector4.One;
    public Vector4 HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Vector4 PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Vector4 DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Seconds of real time the tint takes to reach a new state's colour; 0 switches at once.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Of(Object);

    /// <summary>The control's own flag and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Object);

    public virtual void OnPointerDown(PointerEventData eventData) => IsPointerDown = true;
    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <summary>The colour for the current state.</summary>
    public Vector4 StateColor =>
        !IsInteractable() ? DisabledColor
        : IsPointerDown && IsPointerInside ? PressedColor
        : IsPointerInside ? HighlightedColor
        : NormalColor;

    protected internal override void OnEnabled()
    {
        var g = TargetGraphic;
        if (g is not null) g.Tint = StateColor;
    }

    protected internal override void OnDisabled()
    {
        IsPointerDown = IsPointerInside = false;
        var g = TargetGraphic;
        if (g is not null) g.Tint = NormalColor;
    }

    protected internal override void OnUpdate()
    {
        var g = TargetGraphic;
        if (g is null || g.IsDestroyed) return;
        var target = StateColor;
        if (g.Tint == target) return;
        float step = FadeDuration > 0f ? Time.RealDeltaTime / FadeDuration : 1f;
        var delta = target - g.Tint;
        // Move at a constant rate so every change takes the fade duration at most.
        g.Tint = delta.Length() <= step ? target : g.Tint + Vector4.Normalize(delta) * step;
    }
}
