/*
 * Checks the editing, reading and repair of a DEV_Grid, whose cells and overlays lie in two flat
 * arrays that run floor by floor and row by row. Grids are built from text by MapGrids.Grid,
 * edited, and turned back with MapGrids.Text, so an expected result reads as "cells / overlays".
 * The last test skips that path and sets the fields by hand, to reach states that the text cannot
 * express.
 */
using Tovri.Engine.Core;
using Tovri.Engine.UI;
using static Tovri.Game.Tests.World.MapGrids;

namespace Tovri.Game.Tests.World;

public sealed class DevGridTests : IDisposable
{
    public DevGridTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// One floor with flat indices 0 to 5, index = row * 3 + column. Overlays lie at 0, 2, 4 and 5.
    /// </summary>
    private static DEV_Grid TwoByThree() => Grid(new Floor("GSW|LMG", "1.a|.2k"));

    /// <summary>
    /// Row and column numbers out of range go to the nearest end: inserting at 9 appends, removing
    /// -4 takes the first row. Out-of-range SetValue and SetOverlay calls change nothing.
    /// SetOverlay takes a flat index, so 3 is row 1, column 0. ResizeGrid keeps cells by row and
    /// column but overlays by flat index: "1.a|.2k" read at width 2 becomes "1.|a.|2k".
    /// </summary>
    public static TheoryData<string, Action<DEV_Grid>, string> Edits() => new()
    {
        { "insert row in the middle", g => g.InsertRow(1), "GSW|---|LMG / 1.a|...|.2k" },
        { "insert row past the end", g => g.InsertRow(9), "GSW|LMG|--- / 1.a|.2k|..." },
        { "insert column at the start", g => g.InsertCol(0), "-GSW|-LMG / .1.a|..2k" },
        { "insert column in the middle", g => g.InsertCol(2), "GS-W|LM-G / 1..a|.2.k" },
        { "remove the first row", g => g.RemoveRow(0), "LMG / .2k" },
        { "remove a row before the start", g => g.RemoveRow(-4), "LMG / .2k" },
        { "remove a column past the end", g => g.RemoveCol(7), "GS|LM / 1.|.2" },
        { "remove the middle column", g => g.RemoveCol(1), "GW|LG / 1a|.k" },
        { "grow and shrink: cells kept where both sizes hold them, overlays left as they were", g => g.ResizeGrid(1, 3, 2), "GS|LM|-- / 1.|a.|2k" },
        { "resize below one", g => g.ResizeGrid(0, -2, 0), "G / 1" },
        { "set a cell", g => g.SetValue(0, 1, 2, DEV_Grid.CellType.Sand), "GSW|LMS / 1.a|.2k" },
        { "setting None clears the overlay", g => g.SetValue(0, 0, 2, DEV_Grid.CellType.None), "GS-|LMG / 1..|.2k" },
        { "set outside the grid", g => g.SetValue(0, 0, 3, DEV_Grid.CellType.Sand), "GSW|LMG / 1.a|.2k" },
        { "set an overlay", g => g.SetOverlay(3, g.overlayOptions[0].sprite), "GSW|LMG / 1.a|12k" },
        { "set an overlay outside", g => g.SetOverlay(6, g.overlayOptions[0].sprite), "GSW|LMG / 1.a|.2k" },
        { "reset the floor", g => g.ResetFloor(0, DEV_Grid.CellType.Swamp), "MMM|MMM / 1.a|.2k" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EditingOperationsMoveCellsAndOverlaysTogether(string name, Action<DEV_Grid> edit, string expected)
    {
        var grid = TwoByThree();
        edit(grid);
        Assert.True(expected == Text(grid)[0], $"{name}: {Text(grid)[0]}");
    }

    [Fact]
    public void RowsAndColumnsChangeOnEveryFloorAndTheLastOneStays()
    {
        var grid = Grid(new Floor("GS|LM", "12|.."), new Floor("-G|W-", ".1|2."));
        grid.InsertRow(1);
        grid.RemoveCol(0);
        // On the first floor GS|LM becomes GS|--|LM and then S|-|M, and the overlays take the same
        // steps. The second floor changes with it although the calls name no floor.
        Assert.Equal(new[] { "S|-|M / 2|.|.", "G|-|- / 1|.|." }, Text(grid));

        grid.RemoveCol(0); // a single column stays
        Assert.Equal(1, grid.cols);
        // Three removals meet three rows: the empty one goes, then S, and the last call leaves M
        // in place.
        grid.RemoveRow(1);
        grid.RemoveRow(0);
        grid.RemoveRow(0);
        Assert.Equal(new[] { "M / .", "- / ." }, Text(grid));
    }

    [Fact]
    public void CellsReadNoneOutsideTheStoredArrays()
    {
        var grid = TwoByThree();
        // Six cells are stored, and these three reads work out to flat indices 6, -3 and 6.
        Assert.Equal(DEV_Grid.CellType.None, grid.GetValue(1, 0, 0));
        Assert.Equal(DEV_Grid.CellType.None, grid.GetValue(0, -1, 0));
        Assert.Equal(CellRsNodeType.None, grid.GetValueRsNode(0, 2, 0));
        // Only the flat index counts: a column past the row's end reads on into the next row.
        Assert.Equal(DEV_Grid.CellType.Lava, grid.GetValue(0, 0, 3));

        // The dimensions still say 2 by 3 here, so the reads must check the arrays themselves,
        // including a null one.
        grid.serializedOverlays = [];
        Assert.Equal(CellRsNodeType.None, grid.GetValueRsNode(0, 0, 0));
        grid.serializedGrid = null!;
        Assert.Equal(DEV_Grid.CellType.None, grid.GetValue(0, 0, 0));
    }

    [Fact]
    public void ACellsKindIsTheFirstOptionWithItsSprite()
    {
        var grid = TwoByThree();
        var tree = grid.overlayOptions[0].sprite!;
        // A cell stores its sprite and not an option number, so an option put in front with the
        // same sprite changes the kind that is read.
        grid.overlayOptions = [new OverlayOption { name = CellRsNodeType.Castle, sprite = tree }, .. grid.overlayOptions];
        Assert.Equal(CellRsNodeType.Castle, grid.GetValueRsNode(0, 0, 0));

        // A sprite that no option lists is still stored and returned by TryGetOverlay, but its
        // kind reads as None.
        grid.SetOverlay(0, new Sprite("grid_unknown", 16, 16));
        Assert.False(grid.TryGetOverlay(1, out _));
        Assert.True(grid.TryGetOverlay(0, out var unknown));
        Assert.Equal("grid_unknown", unknown!.Name);
        Assert.Equal(CellRsNodeType.None, grid.GetValueRsNode(0, 0, 0));
    }

    [Fact]
    public void TheEditorCheckRepairsDimensionsAndArrays()
    {
        var grid = new SceneObject("grid").AddComponent<DEV_Grid>();
        grid.floors = 0;
        grid.rows = 2;
        grid.cols = -1;
        grid.serializedOverlays = new Sprite?[5];
        grid.OnValidate();
        // Floors and columns below one are raised to one, and two rows stay. That makes 1 * 2 * 1
        // = 2 entries, so the five overlays are cut to two.
        Assert.Equal((1, 2, 1), (grid.floors, grid.rows, grid.cols));
        Assert.Equal(2, grid.serializedGrid.Length);
        Assert.Equal(2, grid.serializedOverlays.Length);

        var kept = new Sprite("kept", 16, 16);
        grid.rows = 4;
        grid.serializedOverlays = [kept, null, null, null, null, null];
        // Now 1 * 4 * 1 = 4 entries are needed: the array is cut from six, and the entries at the
        // front keep their places.
        grid.EnsureOverlaySize();
        Assert.Equal(new Sprite?[] { kept, null, null, null }, grid.serializedOverlays);
    }
}
