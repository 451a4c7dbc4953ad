using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>
/// A scroll view: dragging moves the content inside the viewport along the allowed axes, the content is kept
/// covering the viewport (content smaller than the viewport sits at its top-left), and a released drag glides
/// on with its velocity, slowing down in real time.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _rect;
    private Vector2 _pointerStart, _contentStart, _lastPosition;
    private bool _hasLastPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content keeps moving after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Called with the normalised position when the content moved during a frame.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Of(Object);

    private RectTransform ViewRect => Viewport is { IsDestroyed: false } v ? v : RectTransform;

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !PointerInContentSpace(eventData.Position, out _pointerStart)) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null || !PointerInContentSpace(eventData.Position, out var pointer)) return;
        var delta = pointer - _pointerStart;
        var position = _contentStart;
        if (Horizontal) position.X += delta.X;
        if (Vertical) position.Y += delta.Y;
        Content.AnchoredPosition = position;
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    protected internal override void OnDisabled()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
        _hasLastPosition = false;
    }

    protected internal override void OnLateUpdate()
    {
        var content = Content;
        if (content is null || content.IsDestroyed) return;
        float dt = Time.RealDeltaTime;
        if (!IsDragging && Velocity != Vector2.Zero && dt > 0f)
        {
            if (Inertia)
            {
                var v = Velocity * MathF.Pow(DecelerationRate, dt);
                if (v.LengthSquared() < 1f) v = Vector2.Zero;
                Velocity = v;
                content.AnchoredPosition += new Vector2(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f) * dt;
            }
            else Velocity = Vector2.Zero;
        }
        Clamp();
        var position = content.AnchoredPosition;
        if (IsDragging && Inertia && dt > 0f && _hasLastPosition)
            Velocity = Vector2.Lerp(Velocity, (position - _lastPosition) / dt, MathF.Min(1f, dt * 10f));
        if (_hasLastPosition && position != _lastPosition) OnValueChanged.Invoke(NormalizedPosition);
        _lastPosition = position;
        _hasLastPosition = true;
    }

    /// <summary>Moves the content back so that it covers the viewport on each scrolling axis; stops the glide on an axis it hits.</summary>
    public void Clamp()
    {
        var content = Content;
        if (content is null || content.IsDestroyed) return;
        Bounds(out var c, out var v);
        float dx = Horizontal ? Offset(c.XMin, c.XMax, v.XMin, v.XMax, towardMin: true) : 0f;
        float dy = Vertical ? Offset(c.YMin, c.YMax, v.YMin, v.YMax, towardMin: false) : 0f;
        if (dx == 0f && dy == 0f) return;
        content.AnchoredPosition += new Vector2(dx, dy);
        var vel = Velocity;
        if (dx != 0f) vel.X = 0f;
        if (dy != 0f) vel.Y = 0f;
        Velocity = vel;
    }

    // Content smaller than the view aligns with the view's left (x) or top (y) edge.
    private static float Offset(float cMin, float cMax, float vMin, float vMax, bool towardMin)
    {
        if (cMax - cMin <= vMax - vMin) return towardMin ? vMin - cMin : vMax - cMax;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || Content.IsDestroyed) return 0f;
        Bounds(out var c, out var v);
        float hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        if (hidden <= 0f) return 0f;
        float shown = axis == 0 ? v.XMin - c.XMin : v.YMin - c.YMin;
        return shown / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        var content = Content;
        if (content is null || content.IsDestroyed) return;
        Bounds(out var c, out var v);
        float hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        if (hidden <= 0f) return;
        float n = MathEx.Clamp01(float.IsNaN(value) ? 0f : value);
        var p = content.AnchoredPosition;
        if (axis == 0) p.X += v.XMin - n * hidden - c.XMin;
        else p.Y += v.YMin - n * hidden - c.YMin;
        content.AnchoredPosition = p;
    }

    /// <summary>The content's and the viewport's rectangles in the space the content's anchored position moves in.</summary>
    private void Bounds(out UiRect content, out UiRect view)
    {
        var c = Content!;
        var toSpace = SpaceFromCanvas();
        content = c.LocalRect.TransformBounds(c.LocalToCanvasMatrix * toSpace);
        var vr = ViewRect;
        view = vr.LocalRect.TransformBounds(vr.LocalToCanvasMatrix * toSpace);
    }

    private Matrix3x2 SpaceFromCanvas()
    {
        var parent = Content!.ParentRect;
        return parent is not null && Matrix3x2.Invert(parent.LocalToCanvasMatrix, out var inv) ? inv : Matrix3x2.Identity;
    }

    private bool PointerInContentSpace(Vector2 screen, out Vector2 point)
    {
        var parent = Content!.ParentRect;
        if (parent is not null) return parent.ScreenPointToLocal(screen, out point);
        point = screen / Content.ScaleFactor;
        return true;
    }
}
