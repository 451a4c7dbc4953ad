using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The map grid: floors × rows × columns of cells, each with a ground type and an optional overlay sprite that
/// says which node stands there. Cells are stored flat, column fastest, then row, then floor.
/// </summary>
public sealed class DEV_Grid : Component
{
    /// <summary>The ground of a cell.</summary>
    public enum CellType
    {
        None = 0,
        Ground = 1,
        Sand = 2,
        Snow = 3,
        Lava = 4,
        Swamp = 5,
    }

    public OverlayOption[] overlayOptions = [];
    public int floors = 1;
    public int rows = 3;
    public int cols = 3;
    public bool showAllFloors;
    public Sprite?[] serializedOverlays = [];
    public CellType[] serializedGrid = [];
    public bool showCampfire = true;
    public float campfireRadius = 2f;
    public Sprite? campfireSprite;

    /// <summary>The number of cells the dimensions call for (each dimension counted as at least 1).</summary>
    public int Size => Math.Max(floors, 1) * Math.Max(rows, 1) * Math.Max(cols, 1);

    public static int Index(int f, int r, int c, int rowsDim, int colsDim) => c + colsDim * (r + f * rowsDim);

    private int Index(int f, int r, int c) => Index(f, r, c, rows, cols);

    /// <summary>The cell's ground; None when the grid is missing or the flat index lies outside it.</summary>
    public CellType GetValue(int f, int r, int c)
    {
        var grid = serializedGrid;
        if (grid is null) return CellType.None;
        int i = Index(f, r, c);
        return (uint)i < (uint)grid.Length ? grid[i] : CellType.None;
    }

    /// <summary>The cell's node kind: the first option whose sprite is the cell's overlay, else None.</summary>
    public CellRsNodeType GetValueRsNode(int f, int r, int c)
    {
        var overlays = serializedOverlays;
        if (overlays is null || overlays.Length == 0) return CellRsNodeType.None;
        int i = Index(f, r, c);
        if ((uint)i >= (uint)overlays.Length || overlays[i] is not { } sprite) return CellRsNodeType.None;
        foreach (var option in overlayOptions)
            if (ReferenceEquals(option.sprite, sprite)) return option.name;
        return CellRsNodeType.None;
    }

    /// <summary>Takes the dimensions, cells and overlays of map data (copies, so editing this grid leaves the data alone).</summary>
    public void Load(MapGridData data)
    {
        floors = data.Floors;
        rows = data.Rows;
        cols = data.Cols;
        overlayOptions = data.Options.Select(o => new OverlayOption { name = o.Kind, sprite = o.Sprite }).ToArray();
        serializedGrid = data.Cells.ToArray();
        serializedOverlays = data.Overlays.Select(i => i < 0 ? null : data.Options[i].Sprite).ToArray();
    }

    // Editing operations, for authoring a map.

    /// <summary>Sets a cell's ground (ignored outside the grid); None also clears the cell's overlay.</summary>
    public void SetValue(int f, int r, int c, CellType v)
    {
        if (!Inside(f, r, c)) return;
        int i = Index(f, r, c);
        if (serializedGrid is null || i >= serializedGrid.Length) return;
        serializedGrid[i] = v;
        if (v == CellType.None && serializedOverlays is not null && i < serializedOverlays.Length) serializedOverlays[i] = null;
    }

    /// <summary>Sets the overlay at a flat index (ignored when negative or outside).</summary>
    public void SetOverlay(int idx, Sprite? sprite)
    {
        if (serializedOverlays is null || (uint)idx >= (uint)serializedOverlays.Length) return;
        serializedOverlays[idx] = sprite;
    }

    /// <summary>The overlay at a flat index; true only when there is one.</summary>
    public bool TryGetOverlay(int idx, out Sprite? sprite)
    {
        sprite = serializedOverlays is not null && (uint)idx < (uint)serializedOverlays.Length ? serializedOverlays[idx] : null;
        return sprite is not null;
    }

    public void ResetAll(CellType value)
    {
        for (int f = 0; f < floors; f++) ResetFloor(f, value);
    }

    public void ResetFloor(int floor, CellType value)
    {
        if (serializedGrid is null) return;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                int i = Index(floor, r, c);
                if ((uint)i < (uint)serializedGrid.Length) serializedGrid[i] = value;
            }
    }

    /// <summary>New dimensions (each at least 1), keeping the cells inside both sizes; the overlays are not touched.</summary>
    public void ResizeGrid(int newFloors, int newRows, int newCols)
    {
        newFloors = Math.Max(newFloors, 1);
        newRows = Math.Max(newRows, 1);
        newCols = Math.Max(newCols, 1);
        Rebuild(newFloors, newRows, newCols, static (r, c) => (r, c), withOverlays: false);
    }

    /// <summary>An empty row at the position on every floor; the later rows and their overlays move up by one.</summary>
    public void InsertRow(int rowAt)
    {
        int at = Math.Clamp(rowAt, 0, rows);
        Rebuild(floors, rows + 1, cols, (r, c) => r == at ? null : (r < at ? r : r - 1, c), withOverlays: true);
    }

    /// <summary>An empty column at the position on every floor; the later columns and their overlays move up by one.</summary>
    public void InsertCol(int colAt)
    {
        int at = Math.Clamp(colAt, 0, cols);
        Rebuild(floors, rows, cols + 1, (r, c) => c == at ? null : (r, c < at ? c : c - 1), withOverlays: true);
    }

    /// <summary>Removes the row at the position (clamped) with its overlays on every floor; the last row stays.</summary>
    public void RemoveRow(int rowAt)
    {
        if (rows <= 1) return;
        int at = Math.Clamp(rowAt, 0, rows - 1);
        Rebuild(floors, rows - 1, cols, (r, c) => (r < at ? r : r + 1, c), withOverlays: true);
    }

    /// <summary>Removes the column at the position (clamped) with its overlays on every floor; the last column stays.</summary>
    public void RemoveCol(int colAt)
    {
        if (cols <= 1) return;
        int at = Math.Clamp(colAt, 0, cols - 1);
        Rebuild(floors, rows, cols - 1, (r, c) => (r, c < at ? c : c + 1), withOverlays: true);
    }

    /// <summary>The editor's check: sane dimensions, a cell array, an overlay array of the right length.</summary>
    public void OnValidate()
    {
        floors = Math.Max(floors, 1);
        rows = Math.Max(rows, 1);
        cols = Math.Max(cols, 1);
        if (serializedGrid is null || serializedGrid.Length == 0) serializedGrid = new CellType[Size];
        if (serializedOverlays is null || serializedOverlays.Length != Size) serializedOverlays = new Sprite?[Size];
    }

    /// <summary>An overlay array of the wrong length becomes one of the right length that keeps the leading overlays.</summary>
    public void EnsureOverlaySize()
    {
        var old = serializedOverlays ?? [];
        if (old.Length == Size) return;
        var fresh = new Sprite?[Size];
        Array.Copy(old, fresh, Math.Min(old.Length, fresh.Length));
        serializedOverlays = fresh;
    }

    private bool Inside(int f, int r, int c) =>
        (uint)f < (uint)floors && (uint)r < (uint)rows && (uint)c < (uint)cols;

    /// <summary>
    /// New arrays at the new dimensions; each new cell takes the old cell that <paramref name="source"/> names on the
    /// same floor (none: an empty cell), when that old cell lies inside the old grid.
    /// </summary>
    private void Rebuild(int newFloors, int newRows, int newCols, Func<int, int, (int r, int c)?> source, bool withOverlays)
    {
        var oldGrid = serializedGrid ?? [];
        var oldOverlays = serializedOverlays ?? [];
        var grid = new CellType[newFloors * newRows * newCols];
        var overlays = withOverlays ? new Sprite?[grid.Length] : oldOverlays;
        for (int f = 0; f < newFloors; f++)
            for (int r = 0; r < newRows; r++)
                for (int c = 0; c < newCols; c++)
                {
                    if (source(r, c) is not { } old || !Inside(f, old.r, old.c)) continue;
                    int from = Index(f, old.r, old.c);
                    int to = Index(f, r, c, newRows, newCols);
                    if (from < oldGrid.Length) grid[to] = oldGrid[from];
                    if (withOverlays && from < oldOverlays.Length) overlays[to] = oldOverlays[from];
                }
        floors = newFloors;
        rows = newRows;
        cols = newCols;
        serializedGrid = grid;
        serializedOverlays = overlays;
    }
}
