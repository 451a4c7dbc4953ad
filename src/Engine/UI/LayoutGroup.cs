using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>
/// Places the active children of its object, each at its own size, inside the padding; the block of children is
/// aligned by the child alignment. It runs when enabled and late in every frame; <see cref="Rebuild"/> runs it now.
/// Placed children are anchored to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();
    private RectTransform? _rect;

    public RectPadding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>When set, the group's own size along its stacking direction follows its children (scroll content).</summary>
    public bool ResizeToContent { get; set; }

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Of(Object);

    public void Rebuild()
    {
        _children.Clear();
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var o = kids[i].Object;
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt is not null) _children.Add(rt);
        }
        Arrange(_children, RectTransform);
    }

    /// <summary>Places the children; the inner area is the group's size less the padding.</summary>
    protected abstract void Arrange(List<RectTransform> children, RectTransform group);

    /// <summary>Puts a child with its top-left corner at (left, top) from the group's top-left corner, y down.</summary>
    protected static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + pivot.X * size.X, -(top + (1f - pivot.Y) * size.Y));
    }

    /// <summary>The offset that aligns a block of <paramref name="used"/> inside <paramref name="room"/> (fraction 0 = start).</summary>
    protected static float Align(float room, float used, float fraction) => (room - used) * fraction;

    /// <summary>How far from the top the child alignment puts things: 0 upper, 0.5 middle, 1 lower.</summary>
    protected float FromTop => 1f - ChildAlignment.VerticalFraction();

    protected internal override void OnEnabled() => Rebuild();
    protected internal override void OnLateUpdate() => Rebuild();
}
