using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

using Input = Tovri.Engine.Input.Input;

/// <summary>
/// Turns the pointer into UI events at the start of every frame, before any frame callback. It finds every
/// element under the pointer, then delivers press, release, click, drag (begin, move, end), enter and exit to
/// components that implement the handler interfaces. A press, click or drag goes to the nearest object, from the
/// topmost hit up its parents, that has a handler for it. Nothing here reads game time, so it works at time scale 0.
/// One event system is current at a time.
/// </summary>
public sealed class EventSystem : Component
{
    private static readonly List<EventSystem> Systems = new();
    private static readonly Action Tick = static () => Current?.Process();
    private static EventSystem? _current;

    private readonly UiRenderList _renderList = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<SceneObject> _hoverPath = new();
    private readonly List<SceneObject> _newHoverPath = new();
    private readonly PointerEventData _pointer = new();

    /// <summary>The event system that delivers events, or null when none is enabled.</summary>
    public static EventSystem? Current
    {
        get
        {
            if (_current is not null && !LiveObjects.Contains(_current.Object)) _current = null; // gone with Runtime.Reset
            if (_current is null)
            {
                for (int i = Systems.Count - 1; i >= 0; i--)
                    if (!LiveObjects.Contains(Systems[i].Object)) Systems.RemoveAt(i);
                _current = Systems.Count > 0 ? Systems[0] : null;
            }
            return _current;
        }
    }

    /// <summary>How far, in pixels, a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer's state as the last frame left it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The topmost element under the pointer, or null.</summary>
    public SceneObject? HoveredObject => _pointer.PointerEnter;

    /// <summary>Every UI element under a screen point (pixels, y up), the topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        _renderList.Build();
        var items = _renderList.Items;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            var g = item.Graphic;
            if (!item.BlocksRaycasts || !g.RaycastTarget) continue;
            if (item.Clipped && !item.Clip.Contains(screenPosition)) continue;
            if (!g.HitTest(screenPosition)) continue;
            results.Add(new RaycastResult(g.Object, g, item.Canvas, item.Canvas.SortOrder, item.Depth, screenPosition));
        }
    }

    protected internal override void OnEnabled()
    {
        Systems.Add(this);
        if (_current is null || !LiveObjects.Contains(_current.Object)) _current = this;
        // Runtime.Reset drops systems silently: put the tick back, never twice.
        Runtime.RemoveSystem(FramePhase.EarlyUpdate, Tick);
        Runtime.AddSystem(FramePhase.EarlyUpdate, Tick);
    }

    protected internal override void OnDisabled()
    {
        Systems.Remove(this);
        if (_current == this)
        {
            _current = null;
            CancelPointer();
        }
    }

    /// <summary>One frame of pointer handling: every press and release of the frame in order, each where it happened, then hover and drag.</summary>
    internal void Process()
    {
        var p = _pointer;
        p.Delta = Input.PointerDelta;
        var events = Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            // Each event meets the UI as the ones before it left it (a press may close a popup).
            var e = events[i];
            p.Position = e.Position;
            if (e.IsPress) Press(TopmostAt(e.Position));
            else Release(TopmostAt(e.Position));
        }
        p.Position = Input.PointerPosition;
        Hover(TopmostAt(p.Position));
        if (Input.PointerHeld) Drag();
    }

    private SceneObject? TopmostAt(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _hits);
        return _hits.Count > 0 ? _hits[0].Object : null;
    }

    private void Press(SceneObject? over)
    {
        var p = _pointer;
        p.PressPosition = p.Position;
        p.PressTime = Time.RealTime;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.RawPointerPress = over;
        p.UseDragThreshold = true;
        var handler = Dispatch<IPointerDownHandler>(over, static (h, e) => h.OnPointerDown(e));
        p.PointerPress = handler ?? FindHandler<IPointerClickHandler>(over);
        p.PointerDrag = FindHandler<IDragHandler>(over);
    }

    private void Release(SceneObject? over)
    {
        var p = _pointer;
        var press = p.PointerPress;
        Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        if (press is not null && p.EligibleForClick && press == FindHandler<IPointerClickHandler>(over))
            Send<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        if (p.Dragging) Send<IEndDragHandler>(p.PointerDrag, static (h, e) => h.OnEndDrag(e));
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
    }

    private void Drag()
    {
        var p = _pointer;
        if (p.PointerDrag is null) return;
        if (!p.Dragging)
        {
            float threshold = p.UseDragThreshold ? DragThreshold : 0f;
            if (Vector2.DistanceSquared(p.Position, p.PressPosition) < threshold * threshold) return;
            Send<IBeginDragHandler>(p.PointerDrag, static (h, e) => h.OnBeginDrag(e));
            p.Dragging = true;
        }
        // A drag that belongs to another object (a scroll view behind a button) takes the press over: the
        // pressed object is released now and the release makes no click.
        if (p.PointerPress is not null && p.PointerPress != p.PointerDrag)
        {
            Send<IPointerUpHandler>(p.PointerPress, static (h, e) => h.OnPointerUp(e));
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        if (p.Delta != Vector2.Zero) Send<IDragHandler>(p.PointerDrag, static (h, e) => h.OnDrag(e));
    }

    /// <summary>Exit for the objects the pointer left, enter for those it reached; shared ancestors hear nothing.</summary>
    private void Hover(SceneObject? over)
    {
        _pointer.PointerEnter = over;
        _newHoverPath.Clear();
        for (var t = over?.Transform; t is not null; t = t.Parent) _newHoverPath.Add(t.Object);
        for (int i = 0; i < _hoverPath.Count; i++)
            if (!_newHoverPath.Contains(_hoverPath[i])) Send<IPointerExitHandler>(_hoverPath[i], static (h, e) => h.OnPointerExit(e));
        for (int i = _newHoverPath.Count - 1; i >= 0; i--)
            if (!_hoverPath.Contains(_newHoverPath[i])) Send<IPointerEnterHandler>(_newHoverPath[i], static (h, e) => h.OnPointerEnter(e));
        _hoverPath.Clear();
        _hoverPath.AddRange(_newHoverPath);
    }

    /// <summary>Ends a press, drag and hover in progress (the event system was switched off).</summary>
    private void CancelPointer()
    {
        var p = _pointer;
        if (p.PointerPress is not null) Send<IPointerUpHandler>(p.PointerPress, static (h, e) => h.OnPointerUp(e));
        if (p.Dragging) Send<IEndDragHandler>(p.PointerDrag, static (h, e) => h.OnEndDrag(e));
        p.PointerPress = p.RawPointerPress = p.PointerDrag = null;
        p.Dragging = false;
        for (int i = 0; i < _hoverPath.Count; i++) Send<IPointerExitHandler>(_hoverPath[i], static (h, e) => h.OnPointerExit(e));
        _hoverPath.Clear();
        p.PointerEnter = null;
    }

    /// <summary>The nearest object, from <paramref name="start"/> up, with a live handler of type T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.Object)) return t.Object;
        return null;
    }

    private SceneObject? Dispatch<T>(SceneObject? start, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        Send(target, call);
        return target;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every live handler of type T on the object (not its parents).</summary>
    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        var comps = target.Components;
        int count = comps.Count; // handlers added by a handler hear the next event
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            try { call(handler, _pointer); }
            catch (Exception e) { Runtime.ReportException(e, comps[i]); }
        }
    }
}
