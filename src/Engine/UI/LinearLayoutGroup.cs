/*
 * Sums the children's sizes along the axis IsRow picks, optionally fits the group to that sum,
 * then walks a running offset through the children, aligning each one separately on the other
 * axis.
 */
using System.Numerics;

namespace Tovri.Engine.UI;

/// <summary>Children one after another along one axis, with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>True for a row (left to right), false for a column (top to bottom).</summary>
    private protected abstract bool IsRow { get; }

    protected override void Arrange(List<RectTransform> children, RectTransform group)
    {
        bool row = IsRow;
        float used = 0f;
        for (int i = 0; i < children.Count; i++) used += row ? children[i].Size.X : children[i].Size.Y;
        // Gaps lie only between children: widths 30 and 50 with spacing 10 use 90.
        if (children.Count > 1) used += Spacing * (children.Count - 1);
        if (ResizeToContent)
        {
            if (row) group.SetWidth(used + Padding.Horizontal);
            else group.SetHeight(used + Padding.Vertical);
        }
        // Read after the resize, so the alignment below sees the new size.
        var inner = group.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        float across = ChildAlignment.HorizontalFraction();
        // Content larger than the room gives a negative offset unless aligned to the start.
        float along = row ? Padding.Left + Align(inner.X, used, across) : Padding.Top + Align(inner.Y, used, FromTop);
        for (int i = 0; i < children.Count; i++)
        {
            // Taken before Place, which changes the anchors the size depends on.
            var size = children[i].Size;
            if (row) Place(children[i], along, Padding.Top + Align(inner.Y, size.Y, FromTop), size);
            else Place(children[i], Padding.Left + Align(inner.X, size.X, across), along, size);
            along += (row ? size.X : size.Y) + Spacing;
        }
    }
}
