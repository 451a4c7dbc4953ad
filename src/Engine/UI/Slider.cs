using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider from left to right.
/// The fill stretches from the left edge to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min, _max = 1f, _value;
    private RectTransform? _fillRect, _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Changing the range keeps the value inside it (listeners hear a change that causes).</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : MathEx.Clamp01((_value - _min) / (_max - _min));
        set => Value = MathEx.Lerp(_min, _max, value);
    }

    /// <summary>Stretched from its parent's left edge to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            ShowValue();
        }
    }

    /// <summary>Anchored at the value within its parent.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            ShowValue();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        eventData.UseDragThreshold = false;
        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var track = _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? RectTransform;
        if (!track.ScreenPointToLocal(screenPoint, out var local)) return;
        var r = track.LocalRect;
        if (r.Width <= 0f) return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    private void Set(float value, bool notify)
    {
        float clamped = float.IsNaN(value) ? _min : MathF.Min(MathF.Max(value, MathF.Min(_min, _max)), MathF.Max(_min, _max));
        if (clamped == _value)
        {
            ShowValue();
            return;
        }
        _value = clamped;
        ShowValue();
        if (notify) OnValueChanged.Invoke(clamped);
    }

    private void ShowValue()
    {
        float n = NormalizedValue;
        if (_fillRect is { IsDestroyed: false } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0f };
            fill.AnchorMax = fill.AnchorMax with { X = n };
        }
        if (_handleRect is { IsDestroyed: false } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = n };
            handle.AnchorMax = handle.AnchorMax with { X = n };
        }
    }
}
