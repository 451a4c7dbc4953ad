using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>A drawn UI element: a colour with alpha, and whether the pointer can hit it.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    /// <summary>Red, green, blue, alpha in 0..1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => Color.W;
        set => Color = Color with { W = value };
    }

    /// <summary>When false the pointer passes through this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplier set by the control this graphic belongs to (pressed, highlighted, disabled).</summary>
    public Vector4 Tint { get; internal set; } = Vector4.One;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Of(Object);

    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>Whether a screen point (pixels, y up) falls on this element.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);
}
