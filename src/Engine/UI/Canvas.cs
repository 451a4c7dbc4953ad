using Tovri.Engine.Core;
using Tovri.Engine.Input;

namespace Tovri.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D world and covering the screen. Canvases with a higher sort order
/// are drawn later and take the pointer first. A canvas under another canvas is part of that canvas' tree.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> EnabledCanvases = new();
    private static int _enableCounter;
    private static bool _orderDirty;

    private int _sortOrder;
    private int _enableOrder;
    private float _scaleFactor = 1f;
    private int _cachedLayoutVersion = -1, _cachedScreenWidth, _cachedScreenHeight;
    private float _cachedScale = 1f;
    private RectTransform? _rect;

    public Canvas() => RectTransform.Invalidate();

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            _orderDirty = true;
        }
    }

    /// <summary>Pixels per canvas unit. A scaler on the same object decides it; otherwise the value set here (1 by default).</summary>
    public float ScaleFactor
    {
        get
        {
            if (_cachedLayoutVersion == RectTransform.LayoutVersion && _cachedScreenWidth == Screen.Width && _cachedScreenHeight == Screen.Height)
                return _cachedScale;
            var scaler = Object.GetComponent<CanvasScaler>();
            float scale = scaler is not null && scaler.Enabled ? scaler.ScaleFactor : _scaleFactor;
            _cachedScale = scale > 0f && float.IsFinite(scale) ? scale : 1f;
            _cachedLayoutVersion = RectTransform.LayoutVersion;
            _cachedScreenWidth = Screen.Width;
            _cachedScreenHeight = Screen.Height;
            return _cachedScale;
        }
        set
        {
            _scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f;
            RectTransform.Invalidate();
        }
    }

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Of(Object);

    /// <summary>True when no rect transform sits above this canvas: it is the root of its own tree.</summary>
    public bool IsRootCanvas => RectTransform.ParentRect is null;

    protected internal override void OnCreated() => _ = RectTransform;

    protected internal override void OnEnabled()
    {
        RectTransform.Invalidate();
        _enableOrder = ++_enableCounter;
        EnabledCanvases.Add(this);
        _orderDirty = true;
    }

    protected internal override void OnDisabled()
    {
        RectTransform.Invalidate();
        EnabledCanvases.Remove(this);
    }

    protected internal override void OnDestroyed() => RectTransform.Invalidate();

    /// <summary>Fills the list with the enabled root canvases, lowest sort order first (ties: first enabled first).</summary>
    internal static void CollectRoots(List<Canvas> into)
    {
        into.Clear();
        for (int i = EnabledCanvases.Count - 1; i >= 0; i--)
            if (!LiveObjects.Contains(EnabledCanvases[i].Object)) EnabledCanvases.RemoveAt(i); // left behind by Runtime.Reset
        if (_orderDirty) SortEnabled();
        for (int i = 0; i < EnabledCanvases.Count; i++)
            if (EnabledCanvases[i].IsRootCanvas) into.Add(EnabledCanvases[i]);
    }

    // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
    private static void SortEnabled()
    {
        for (int i = 1; i < EnabledCanvases.Count; i++)
        {
            var c = EnabledCanvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, EnabledCanvases[j]))
            {
                EnabledCanvases[j + 1] = EnabledCanvases[j];
                j--;
            }
            EnabledCanvases[j + 1] = c;
        }
        _orderDirty = false;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a._sortOrder < b._sortOrder || (a._sortOrder == b._sortOrder && a._enableOrder < b._enableOrder);
}
