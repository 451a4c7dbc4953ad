using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>
/// A touch joystick on its own screen area: a press or drag moves the handle within the background and gives an
/// input vector (each axis -1..1, at most 1 long), a release centres it. The input is the handle's offset from the
/// background's centre over the handle range (a multiple of the background's radius); below the dead zone it is
/// zero. The handle is a child of the background, anchored at its centre.
/// </summary>
public class OnScreenJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    // A snapped axis counts only while the input points within this angle of it (eight directions).
    private static readonly float SnapSector = MathF.Cos(67.5f * MathEx.Deg2Rad);

    private float _handleRange = 1f;
    private float _deadZone;
    private Vector2 _input;

    public RectTransform? Background { get; set; }
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, in radii of the background; full deflection is reached there.</summary>
    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = MathF.Max(0f, value);
    }

    /// <summary>Input lengths below this (0..1) read as no input.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 1f);
    }

    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;

    /// <summary>The horizontal axis reads -1, 0 or 1.</summary>
    public bool SnapX { get; set; }

    /// <summary>The vertical axis reads -1, 0 or 1.</summary>
    public bool SnapY { get; set; }

    public float Horizontal => SnapX ? Snap(_input.X, _input.Y) : _input.X;
    public float Vertical => SnapY ? Snap(_input.Y, _input.X) : _input.Y;
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>The screen area that takes the touches: this object's rectangle.</summary>
    public RectTransform Area => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    protected internal sealed override void OnStart() => OnStarted();

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown(eventData);
    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp(eventData);

    /// <summary>Before the first frame: the handle centred.</summary>
    protected virtual void OnStarted() => CentreHandle();

    /// <summary>A press is handled as a drag, and the handle follows from the first pixel.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        eventData.UseDragThreshold = false;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Background is null || !Background.ScreenPointToLocal(eventData.Position, out var local)) return;
        float radius = Background.Size.X * 0.5f;
        float reach = radius * _handleRange;
        var offset = local - Background.LocalRect.Center;
        var input = reach > 0f ? offset / reach : Vector2.Zero;
        if (AxisOptions == AxisOptions.Horizontal) input.Y = 0f;
        else if (AxisOptions == AxisOptions.Vertical) input.X = 0f;
        float magnitude = input.Length();
        _input = magnitude > 0f ? HandleInput(magnitude, input / magnitude) : Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = _input * reach;
    }

    /// <summary>Shapes the raw input (its length and direction): zero inside the dead zone, at most 1 long.</summary>
    protected virtual Vector2 HandleInput(float magnitude, Vector2 normalised)
    {
        if (magnitude <= _deadZone) return Vector2.Zero;
        return magnitude > 1f ? normalised : normalised * magnitude;
    }

    /// <summary>A release: no input, the handle centred.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _input = Vector2.Zero;
        CentreHandle();
    }

    /// <summary>A screen point as an anchored position of the background within the area (the anchors taken as one point).</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPoint)
    {
        var area = Area;
        if (!area.ScreenPointToLocal(screenPoint, out var local)) return Vector2.Zero;
        var rect = area.LocalRect;
        var anchor = Background is null ? new Vector2(0.5f) : Background.AnchorMin;
        return local - rect.Min - anchor * rect.Size;
    }

    private void CentreHandle()
    {
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
    }

    // With one axis reported, a snapped axis is its sign; with both, only while the input points near that axis.
    private float Snap(float value, float other)
    {
        if (value == 0f) return 0f;
        if (AxisOptions != AxisOptions.Both) return MathF.Sign(value);
        float length = MathF.Sqrt(value * value + other * other);
        return MathF.Abs(value) / length >= SnapSector ? MathF.Sign(value) : 0f;
    }
}
