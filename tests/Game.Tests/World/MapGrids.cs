/*
 * Converts map grids between text and the game's types, in both directions. Data parses floors
 * into flat arrays, Grid loads that data into a new DEV_Grid, and Text reads a grid back through
 * its own getters, so a test can compare the outcome of an edit with a string. Both directions
 * share the Cells and Overlays tables.
 */
using System.Collections.Immutable;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game.Tests.World;

/// <summary>
/// Map grids written as text, with the legend of the shipped map: ground '-' None, 'G' Ground, 'S' Sand,
/// 'W' Snow, 'L' Lava, 'M' Swamp; overlays '.' none, '1' Tree, '2' Tree2, 'a'-'d' House1-4, 'w' WatchTower,
/// 'k' Castle. A floor is its rows separated by '|'.
/// </summary>
public static class MapGrids
{
    /// <summary>
    /// Text looks keys up by value, so each type may stand here once. A character without an entry
    /// makes Data throw.
    /// </summary>
    private static readonly Dictionary<char, DEV_Grid.CellType> Cells = new()
    {
        ['-'] = DEV_Grid.CellType.None,
        ['G'] = DEV_Grid.CellType.Ground,
        ['S'] = DEV_Grid.CellType.Sand,
        ['W'] = DEV_Grid.CellType.Snow,
        ['L'] = DEV_Grid.CellType.Lava,
        ['M'] = DEV_Grid.CellType.Swamp,
    };

    /// <summary>
    /// The order counts: a position here is the overlay number in the data, and the options are
    /// built in the same order. '1' is 0 and 'k' is 7.
    /// </summary>
    private static readonly (char Key, CellRsNodeType Kind)[] Overlays =
    {
        ('1', CellRsNodeType.Tree), ('2', CellRsNodeType.Tree2), ('a', CellRsNodeType.House1), ('b', CellRsNodeType.House2),
        ('c', CellRsNodeType.House3), ('d', CellRsNodeType.House4), ('w', CellRsNodeType.WatchTower), ('k', CellRsNodeType.Castle),
    };

    public readonly record struct Floor(string Cells, string Overlays);

    /// <summary>
    /// The first floor sets the rows and columns, so at least one floor is needed. A later floor or
    /// an overlay text with fewer rows or shorter rows fails with an index error.
    /// </summary>
    public static MapGridData Data(params Floor[] floors)
    {
        var first = floors[0].Cells.Split('|');
        int rows = first.Length, cols = first[0].Length;
        var options = Overlays.Select(o => (o.Kind, new Sprite("grid_" + o.Kind, 16, 16))).ToImmutableArray();
        var cells = ImmutableArray.CreateBuilder<DEV_Grid.CellType>();
        var overlays = ImmutableArray.CreateBuilder<int>();
        foreach (var floor in floors)
        {
            var cellRows = floor.Cells.Split('|');
            var overlayRows = floor.Overlays.Split('|');
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++)
                {
                    cells.Add(Cells[cellRows[r][c]]);
                    // FindIndex gives -1 for '.', which the data takes as no overlay. Any other
                    // character missing from the table gives -1 too.
                    overlays.Add(Array.FindIndex(Overlays, o => o.Key == overlayRows[r][c]));
                }
        }
        return new MapGridData(floors.Length, rows, cols, cells.ToImmutable(), options, overlays.ToImmutable());
    }

    /// <summary>A grid object holding the text grid.</summary>
    public static DEV_Grid Grid(params Floor[] floors)
    {
        var grid = new SceneObject("MapGrid").AddComponent<DEV_Grid>();
        grid.Load(Data(floors));
        return grid;
    }

    /// <summary>The grid back as text, floor by floor (the same notation).</summary>
    public static string[] Text(DEV_Grid grid)
    {
        var text = new string[grid.floors];
        for (int f = 0; f < grid.floors; f++)
        {
            var cells = new List<string>();
            var overlays = new List<string>();
            for (int r = 0; r < grid.rows; r++)
            {
                var cellRow = new char[grid.cols];
                var overlayRow = new char[grid.cols];
                for (int c = 0; c < grid.cols; c++)
                {
                    // Cells are read through GetValue and not from the array, so the text shows
                    // what callers of the grid see.
                    cellRow[c] = Cells.First(p => p.Value == grid.GetValue(f, r, c)).Key;
                    var kind = grid.GetValueRsNode(f, r, c);
                    // An overlay whose sprite matches no option has kind None, so it is also
                    // written as '.'.
                    overlayRow[c] = kind == CellRsNodeType.None ? '.' : Overlays.First(o => o.Kind == kind).Key;
                }
                cells.Add(new string(cellRow));
                overlays.Add(new string(overlayRow));
            }
            text[f] = string.Join('|', cells) + " / " + string.Join('|', overlays);
        }
        return text;
    }
}
