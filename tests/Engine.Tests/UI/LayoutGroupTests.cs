/*
 * Checks where the column, row and grid layouts place their children and how they resize the
 * group. Expected rectangles are measured from the group's bottom-left corner with y up, so
 * children stacked downwards get smaller y values. Some tests call Rebuild for an immediate
 * result, while the row test lets frames pass to show that layout also happens by itself.
 */
using System.Numerics;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

[Collection("Engine")]
public sealed class LayoutGroupTests : UiTest
{
    /// <summary>
    /// Upper left: the first child's top is at 400 - 30 = 370, so y = 320, and the second's y is
    /// 320 - 5 - 60 = 255. Centred: the content is 115 high in 330 of room, so everything moves
    /// down by 215 / 2 = 107.5.
    /// </summary>
    public static TheoryData<TextAnchor, UiRect, UiRect> ColumnAlignments => new()
    {
        // A 300 x 400 group with padding left 10, right 20, top 30, bottom 40, spacing 5, children 100 x 50 and 200 x 60.
        { TextAnchor.UpperLeft, new UiRect(10, 320, 100, 50), new UiRect(10, 255, 200, 60) },
        { TextAnchor.MiddleCenter, new UiRect(95, 212.5f, 100, 50), new UiRect(45, 147.5f, 200, 60) },
        { TextAnchor.LowerRight, new UiRect(180, 105, 100, 50), new UiRect(80, 40, 200, 60) },
    };

    /// <summary>
    /// The inactive child is larger than the group, so counting it would upset both the positions
    /// and the final height. The children's own starting positions are overwritten.
    /// </summary>
    [Theory]
    [MemberData(nameof(ColumnAlignments))]
    public void ColumnStacksChildrenInsideThePaddingByAlignment(TextAnchor alignment, UiRect first, UiRect second)
    {
        var group = Box(MakeCanvas(), "group", 0, 0, 300, 400);
        var layout = group.Object.AddComponent<VerticalLayoutGroup>();
        var a = Box(group, "a", 70, 70, 100, 50);
        var hidden = Box(group, "hidden", 0, 0, 500, 500);
        hidden.Object.SetActive(false);
        var b = Box(group, "b", 0, 0, 200, 60);
        layout.Padding = new RectPadding(10, 20, 30, 40);
        layout.Spacing = 5;
        layout.ChildAlignment = alignment;
        layout.Rebuild();

        Assert.Equal(first, a.Rect);
        Assert.Equal(second, b.Rect);
        layout.ResizeToContent = true;
        layout.Rebuild();
        Assert.Equal(50 + 5 + 60 + 30 + 40, group.Rect.Height, 3);
    }

    /// <summary>
    /// Children hang from the top, so y = 100 - 40 = 60. Widening the first child to 200 moves the
    /// second to 200 + 10 without a call to Rebuild.
    /// </summary>
    [Fact]
    public void RowRunsLeftToRightAndFollowsChildrenThatChangeLater()
    {
        var group = Box(MakeCanvas(), "group", 0, 0, 500, 100);
        var layout = group.Object.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        var a = Box(group, "a", 0, 0, 100, 40);
        var b = Box(group, "b", 0, 0, 50, 40);
        Run(2); // laid out late in the frame
        Assert.Equal(new UiRect(0, 60, 100, 40), a.Rect);
        Assert.Equal(new UiRect(110, 60, 50, 40), b.Rect);
        a.SetWidth(200);
        Run(1);
        Assert.Equal(new UiRect(210, 60, 50, 40), b.Rect);
    }

    /// <summary>
    /// Three columns need 3 * 100 + 2 * 10 = 320 of the 330 units; a fourth would not fit. With two
    /// fixed columns five cells take three rows, 160 high, which puts the fourth cell at y = 160 -
    /// 50 - 5 - 50 = 55.
    /// </summary>
    [Fact]
    public void GridFillsRowsWithAsManyCellsAsFit()
    {
        var group = Box(MakeCanvas(), "grid", 0, 0, 330, 300);
        var grid = group.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        var cells = Enumerable.Range(0, 5).Select(i => Box(group, "c" + i, 0, 0, 10, 10)).ToArray();
        grid.Rebuild();

        Assert.Equal(new UiRect(0, 250, 100, 50), cells[0].Rect);
        Assert.Equal(new UiRect(220, 250, 100, 50), cells[2].Rect);
        Assert.Equal(new UiRect(0, 195, 100, 50), cells[3].Rect); // the fourth starts the second row

        grid.ColumnCount = 2;
        grid.ResizeToContent = true;
        grid.Rebuild();
        Assert.Equal(3 * 50 + 2 * 5, group.Rect.Height, 3);
        Assert.Equal(new UiRect(110, 55, 100, 50), cells[3].Rect);
    }
}
