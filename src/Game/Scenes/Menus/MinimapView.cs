/*
 * Draws the grid once into a still picture, then moves only a marker over it. Build sizes the
 * picture, has Paint colour one block per cell, attaches this component and places the campfire
 * and player markers. ToMap turns a ground point into an offset on the picture, and both markers
 * rely on it, so grid and size must be set before it is called. OnUpdate feeds it the player's
 * position relative to origin.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The map popup's picture: the forest's grid seen from above, one block per cell (north up), with the campfire and
/// a marker that follows the player while the map is open.
/// </summary>
internal sealed class MinimapView : Component
{
    private const int PixelsPerCell = 4;

    /// <summary>
    /// The None entry must stay: Paint looks it up for each cell as the fallback colour, and a
    /// missing key would throw.
    /// </summary>
    private static readonly Dictionary<DEV_Grid.CellType, Vector4> Grounds = new()
    {
        [DEV_Grid.CellType.None] = ArtColors.Hex(0x1E2A22),
        [DEV_Grid.CellType.Ground] = ArtColors.Hex(0x6E8F45),
        [DEV_Grid.CellType.Sand] = ArtColors.Hex(0xC9B27C),
        [DEV_Grid.CellType.Snow] = ArtColors.Hex(0xE8EEF0),
        [DEV_Grid.CellType.Lava] = ArtColors.Hex(0xB8432E),
        [DEV_Grid.CellType.Swamp] = ArtColors.Hex(0x4C5A34),
    };

    private static readonly Vector4 TreeColor = ArtColors.Hex(0x24502C);
    private static readonly Vector4 BuildingColor = ArtColors.Hex(0x7A5632);

    public DEV_Grid? grid;
    public Transform? origin;
    public RectTransform? playerMarker;
    public Vector2 size;

    public static MinimapView Build(Transform body, Tovri_WorldBehavior world, Vector2 position, float side)
    {
        var grid = world.gridMap!;
        int cols = Math.Max(grid.cols, 1), rows = Math.Max(grid.rows, 1);
        // The longer side of the grid gets the full length and the other shrinks in proportion, so
        // cells stay square: 40 columns by 20 rows with side 600 gives 600 × 300, or 15 per cell
        // both ways.
        var mapSize = cols >= rows ? new Vector2(side, side * rows / cols) : new Vector2(side * cols / rows, side);
        var picture = HudBars.Decoration(body, "MapPicture", position, mapSize, Vector4.One, Paint(grid));
        var view = picture.Object.AddComponent<MinimapView>();
        (view.grid, view.origin, view.size) = (grid, world.tParentTree, mapSize);
        float cell = mapSize.X / cols;
        HudBars.Decoration(picture.Transform, "Campfire", view.ToMap(Vector2.Zero), new Vector2(cell * 2.4f, cell * 2.4f),
            ArtColors.Hex(0xFF9A2E), MenuArt.Knob);
        view.playerMarker = HudBars.Decoration(picture.Transform, "Player", Vector2.Zero, new Vector2(34f, 34f),
            ArtColors.Hex(0x3DA9FC), MenuArt.Knob).RectTransform;
        return view;
    }

    protected override void OnUpdate()
    {
        if (playerMarker is null) return;
        var at = Tovri_PlayerBehavior.Position - (origin?.Position ?? Vector3.Zero);
        // Height is dropped: the world's z becomes the second coordinate of the ground plane.
        playerMarker.AnchoredPosition = ToMap(new Vector2(at.X, at.Z));
    }

    /// <summary>Where a point of the forest's plane (x east, z north, from the lattice's origin) lies on the picture.</summary>
    public Vector2 ToMap(Vector2 ground)
    {
        if (grid is null) return Vector2.Zero;
        int cols = Math.Max(grid.cols, 1), rows = Math.Max(grid.rows, 1);
        // The inverse of the world layout's lattice: x = (c - (rows-1)/2) × cell, z = ((cols-1)/2 - r) × cell.
        float c = ground.X / Tovri_WorldBehavior.CellSize + (rows - 1) / 2;
        float r = (cols - 1) / 2 - ground.Y / Tovri_WorldBehavior.CellSize;
        // Adding 0.5 aims at the middle of a cell, and the clamp holds a point outside the grid at
        // the picture's edge. On a 5 × 5 grid the lattice origin gives c = r = 2, so u = v = 0.5,
        // the picture's centre.
        float u = Math.Clamp((c + 0.5f) / cols, 0f, 1f), v = Math.Clamp((r + 0.5f) / rows, 0f, 1f);
        // Rows count downwards while the result's y grows upwards, hence the opposite signs.
        return new Vector2((u - 0.5f) * size.X, (0.5f - v) * size.Y);
    }

    private static Sprite Paint(DEV_Grid grid)
    {
        int cols = Math.Max(grid.cols, 1), rows = Math.Max(grid.rows, 1);
        var cells = new (DEV_Grid.CellType Ground, CellRsNodeType Node)[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                for (int f = grid.floors - 1; f >= 0; f--)
                {
                    // Floors are searched from the top down, so the highest one with ground
                    // decides the cell, and the node is read from that same floor.
                    var ground = grid.GetValue(f, r, c);
                    if (ground == DEV_Grid.CellType.None) continue;
                    cells[r, c] = (ground, grid.GetValueRsNode(f, r, c));
                    break;
                }
        return HudBarsArt.Painted("minimap", cols * PixelsPerCell, rows * PixelsPerCell, canvas =>
        {
            const float k = PixelsPerCell;
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++)
                {
                    var (ground, node) = cells[r, c];
                    canvas.Paint(Grounds.GetValueOrDefault(ground, Grounds[DEV_Grid.CellType.None]), PixelShape.Rect(c * k, r * k, (c + 1) * k, (r + 1) * k));
                    var centre = new Vector2((c + 0.5f) * k, (r + 0.5f) * k);
                    // A tree's disc has a radius of 1.8 pixels in a 4-pixel block, leaving ground
                    // visible at the corners; other nodes cover the whole block.
                    if (node is CellRsNodeType.Tree or CellRsNodeType.Tree2) canvas.Paint(TreeColor, PixelShape.Disc(centre, k * 0.45f));
                    else if (node != CellRsNodeType.None) canvas.Paint(BuildingColor, PixelShape.Rect(c * k, r * k, (c + 1) * k, (r + 1) * k));
                }
        });
    }
}
