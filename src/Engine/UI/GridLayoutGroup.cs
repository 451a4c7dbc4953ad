/*
 * Settles the column count, then the rows, then the size of the used block, which is aligned as a
 * whole inside the padding.
 */
using System.Numerics;

namespace Tovri.Engine.UI;

/// <summary>Children as equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    protected override void Arrange(List<RectTransform> children, RectTransform group)
    {
        int n = children.Count;
        var cell = CellSize;
        var inner = group.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        // The last column has no spacing after it, so one is added to the width: 320 wide, cell
        // 100, spacing 10 gives 330 / 110 = 3. At least 1, as the count divides below.
        int columns = ColumnCount > 0
            ? ColumnCount
            : Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X) / MathF.Max(1e-3f, cell.X + Spacing.X)));
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows.
        int rows = n == 0 ? 0 : (n + columns - 1) / columns;
        int usedColumns = Math.Min(columns, n);
        float usedWidth = usedColumns == 0 ? 0f : usedColumns * cell.X + (usedColumns - 1) * Spacing.X;
        float usedHeight = rows == 0 ? 0f : rows * cell.Y + (rows - 1) * Spacing.Y;
        if (ResizeToContent)
        {
            group.SetHeight(usedHeight + Padding.Vertical);
            // Keeps the alignment below from using the height read before the resize.
            inner.Y = usedHeight;
        }
        float x0 = Padding.Left + Align(inner.X, usedWidth, ChildAlignment.HorizontalFraction());
        float y0 = Padding.Top + Align(inner.Y, usedHeight, FromTop);
        for (int i = 0; i < n; i++)
        {
            int col = i % columns, row = i / columns;
            Place(children[i], x0 + col * (cell.X + Spacing.X), y0 + row * (cell.Y + Spacing.Y), cell);
        }
    }
}
