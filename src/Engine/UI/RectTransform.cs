using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;

namespace Tovri.Engine.UI;

/// <summary>
/// Where a UI element sits: anchors in its parent's rectangle, a pivot, an offset from the anchors and a size
/// difference, in canvas units (y up). Scale and the z rotation come from the object's transform, so tweens of
/// the transform's scale apply to UI elements too; the transform's position is not used.
/// </summary>
public sealed class RectTransform : Component
{
    private static int _stampCounter;

    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100f);

    // The computed placement and what it was computed from.
    private int _seenLayoutVersion, _seenTransformVersion, _seenParentStamp, _seenScreenWidth, _seenScreenHeight;
    private int _stamp;
    private RectTransform? _parent;
    private Canvas? _canvas;
    private float _scaleFactor = 1f;
    private UiRect _localRect;
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;

    /// <summary>Bumped by any change to a rect's inputs; each rect recomputes lazily when it sees a new value.</summary>
    internal static int LayoutVersion { get; private set; } = 1;

    internal static void Invalidate() => LayoutVersion++;

    public RectTransform() => Invalidate();

    /// <summary>The object's rect transform, added when it has none (every UI element needs one).</summary>
    internal static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    /// <summary>The point the element is placed, scaled and rotated about, as a fraction of its own size.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>The pivot's offset from the anchor point (the point between the anchors picked by the pivot).</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>The size minus the span of the anchors: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The object's local scale (x and y apply).</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The rotation about the screen's normal in degrees, counter-clockwise.</summary>
    public float LocalRotationZ
    {
        get => RotationZRadians() * MathEx.Rad2Deg;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathEx.Deg2Rad);
    }

    /// <summary>The rect transform of the parent object, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect { get { Ensure(); return _parent; } }

    /// <summary>The root canvas this element belongs to, or null outside any canvas.</summary>
    public Canvas? Canvas { get { Ensure(); return _canvas; } }

    /// <summary>Pixels per canvas unit for this element's tree.</summary>
    public float ScaleFactor { get { Ensure(); return _scaleFactor; } }

    /// <summary>The rectangle in the element's own space: the pivot is the origin, no scale or rotation.</summary>
    public UiRect LocalRect { get { Ensure(); return _localRect; } }

    /// <summary>The element's own size in canvas units (before scale).</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>The element's bounds in canvas units, from the canvas' bottom-left corner.</summary>
    public UiRect Rect
    {
        get
        {
            Ensure();
            return _localRect.TransformBounds(_toCanvas);
        }
    }

    /// <summary>From the element's own space to canvas units.</summary>
    public Matrix3x2 LocalToCanvasMatrix { get { Ensure(); return _toCanvas; } }

    /// <summary>From the element's own space to screen pixels (bottom-left origin, y up).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            Ensure();
            return _toCanvas * Matrix3x2.CreateScale(_scaleFactor);
        }
    }

    /// <summary>The element's bounds in screen pixels, from the bottom-left corner.</summary>
    public UiRect GetScreenRect()
    {
        var m = LocalToScreenMatrix;
        return _localRect.TransformBounds(m);
    }

    /// <summary>Fills four screen points: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = LocalToScreenMatrix;
        var r = _localRect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreenMatrix);

    /// <summary>A screen point in the element's own space; false when the element is scaled to nothing.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && _localRect.Contains(local);

    /// <summary>Sets the width whatever the anchors, by changing the size delta.</summary>
    public void SetWidth(float width) =>
        SizeDelta = new Vector2(width - ParentSize().X * (_anchorMax.X - _anchorMin.X), _sizeDelta.Y);

    /// <summary>Sets the height whatever the anchors, by changing the size delta.</summary>
    public void SetHeight(float height) =>
        SizeDelta = new Vector2(_sizeDelta.X, height - ParentSize().Y * (_anchorMax.Y - _anchorMin.Y));

    private Vector2 ParentSize()
    {
        var parent = ParentRect;
        return parent is not null ? parent.LocalRect.Size : new Vector2(MathF.Max(1, Screen.Width), MathF.Max(1, Screen.Height)) / _scaleFactor;
    }

    private static void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Invalidate();
    }

    private float RotationZRadians()
    {
        var q = Transform.LocalRotation;
        return q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W);
    }

    protected internal override void OnDestroyed() => Invalidate();

    /// <summary>Recomputes the placement when anything it depends on changed since the last time.</summary>
    private void Ensure()
    {
        if (_seenLayoutVersion == LayoutVersion && _seenTransformVersion == Transform.Version)
        {
            if (_parent is null)
            {
                if (_seenScreenWidth == Screen.Width && _seenScreenHeight == Screen.Height) return;
            }
            else
            {
                _parent.Ensure();
                if (_parent._stamp == _seenParentStamp) return;
            }
        }
        Recompute();
    }

    private void Recompute()
    {
        _seenLayoutVersion = LayoutVersion;
        _seenTransformVersion = Transform.Version;
        var parentObject = Transform.Parent?.Object;
        _parent = parentObject?.GetComponent<RectTransform>();
        // A canvas always has a rect transform, even before anything asked for it.
        if (_parent is null && parentObject?.GetComponent<Canvas>() is not null) _parent = Of(parentObject);
        if (_parent is null)
        {
            _seenScreenWidth = Screen.Width;
            _seenScreenHeight = Screen.Height;
            _seenParentStamp = 0;
            var screen = new Vector2(MathF.Max(1, Screen.Width), MathF.Max(1, Screen.Height));
            var canvas = Object.GetComponent<Canvas>();
            if (canvas is not null)
            {
                // A root canvas covers the screen; its own offsets and size are not used.
                _canvas = canvas;
                _scaleFactor = canvas.ScaleFactor;
                var size = screen / _scaleFactor;
                _localRect = new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
                _toCanvas = Matrix3x2.CreateTranslation(_pivot * size);
            }
            else
            {
                _canvas = null;
                _scaleFactor = 1f;
                Place(new UiRect(0f, 0f, screen.X, screen.Y), Matrix3x2.Identity);
            }
        }
        else
        {
            _parent.Ensure();
            _seenParentStamp = _parent._stamp;
            _canvas = _parent._canvas;
            _scaleFactor = _parent._scaleFactor;
            Place(_parent._localRect, _parent._toCanvas);
        }
        _stamp = ++_stampCounter;
    }

    private void Place(UiRect parentRect, Matrix3x2 parentToCanvas)
    {
        var anchorLow = parentRect.Min + _anchorMin * parentRect.Size;
        var anchorHigh = parentRect.Min + _anchorMax * parentRect.Size;
        var span = anchorHigh - anchorLow;
        var size = span + _sizeDelta;
        var pivotInParent = anchorLow + span * _pivot + _anchoredPosition;
        _localRect = new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var scale = Transform.LocalScale;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y);
        float angle = RotationZRadians();
        if (angle != 0f) local *= Matrix3x2.CreateRotation(angle);
        local *= Matrix3x2.CreateTranslation(pivotInParent);
        _toCanvas = local * parentToCanvas;
    }
}
