using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The ground the map grid describes: one solid base under the whole map, a flat tile coloured by its ground
/// type on every cell of the first floor, and a raised block with a collider for every cell of a higher floor.
/// </summary>
internal static class MapGridGround
{
    /// <summary>Ground beyond the grid's edge on every side, in metres.</summary>
    private const float Margin = 40f;

    /// <summary>Cells along each side of one merged ground renderer.</summary>
    private const int BlockCells = 8;

    private const float TileThickness = 0.06f;
    /// <summary>The base is drawn a little under the tiles so that the two never fight over the same depth.</summary>
    private const float BaseSink = 0.03f;
    private const float FloorHeight = 0.5f;

    private static readonly Vector4[] Grass = { ArtColors.Hex(0x5E8F3E), ArtColors.Hex(0x5A8A3B), ArtColors.Hex(0x62933F) };
    private static readonly Vector4 Sand = ArtColors.Hex(0xDCC68A);
    private static readonly Vector4 Snow = ArtColors.Hex(0xEEF2F5);
    private static readonly Vector4 Lava = ArtColors.Hex(0xD9481E);
    private static readonly Vector4 Swamp = ArtColors.Hex(0x4D5A32);
    private static readonly Vector4 Earth = ArtColors.Hex(0x8A6A45);

    public static void Build(DEV_Grid grid, Transform parent)
    {
        var palette = new Palette();
        float cell = Tovri_WorldBehavior.CellSize;
        var (west, north) = Tovri_WorldBehavior.LatticePoint(grid, 0, 0);
        var (east, south) = Tovri_WorldBehavior.LatticePoint(grid, grid.rows - 1, grid.cols - 1);
        var center = new Vector3((west + east) * 0.5f, 0f, (north + south) * 0.5f);
        var size = new Vector3(east - west + cell + 2f * Margin, 1f, north - south + cell + 2f * Margin);

        var baseGround = new SceneObject("Ground", parent);
        baseGround.Transform.LocalPosition = center;
        var collider = baseGround.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = new Vector3(0f, -0.5f, 0f);
        var renderer = baseGround.AddComponent<MeshRenderer>();
        renderer.AddPart(PrimitiveShape.Box, palette.Get(Grass[1]), new Vector3(0f, -0.5f - BaseSink, 0f), size);
        renderer.IsStatic = true;

        for (int r0 = 0; r0 < grid.rows; r0 += BlockCells)
            for (int c0 = 0; c0 < grid.cols; c0 += BlockCells)
                BuildBlock(grid, parent, palette, r0, c0);
    }

    private static void BuildBlock(DEV_Grid grid, Transform parent, Palette palette, int r0, int c0)
    {
        int r1 = Math.Min(r0 + BlockCells, grid.rows), c1 = Math.Min(c0 + BlockCells, grid.cols);
        var (x0, z0) = Tovri_WorldBehavior.LatticePoint(grid, r0, c0);
        var (x1, z1) = Tovri_WorldBehavior.LatticePoint(grid, r1 - 1, c1 - 1);
        var block = new SceneObject($"GroundBlock {r0} {c0}", parent);
        var origin = new Vector3((x0 + x1) * 0.5f, 0f, (z0 + z1) * 0.5f);
        block.Transform.LocalPosition = origin;
        var renderer = block.AddComponent<MeshRenderer>();
        float cell = Tovri_WorldBehavior.CellSize;

        for (int f = 0; f < grid.floors; f++)
            for (int r = r0; r < r1; r++)
                for (int c = c0; c < c1; c++)
                {
                    var type = grid.GetValue(f, r, c);
                    if (type == DEV_Grid.CellType.None) continue;
                    var (x, z) = Tovri_WorldBehavior.LatticePoint(grid, r, c);
                    var at = new Vector3(x, 0f, z) - origin;
                    var color = ColorOf(type, r, c);
                    if (f == 0)
                    {
                        // A tile's bottom never shows, and its sides only where no tile lies beside it.
                        renderer.AddPart(PrimitiveShape.Plane, palette.Get(color), at, new Vector3(cell, 1f, cell));
                        foreach (var side in Sides)
                            if (!HasTile(grid, r + side.Row, c + side.Col))
                                renderer.AddPart(PrimitiveShape.Plane, palette.Get(color),
                                    at + side.Outward * (cell * 0.5f) + new Vector3(0f, -TileThickness * 0.5f, 0f), side.Scale(cell, TileThickness), side.Euler);
                        continue;
                    }
                    // A raised cell: earth sides up to the floor's height, a tile of the ground's colour on top.
                    float top = f * FloorHeight;
                    float earth = FloorHeight - TileThickness;
                    renderer.AddPart(PrimitiveShape.Box, palette.Get(Earth),
                        at + new Vector3(0f, top - TileThickness - earth * 0.5f, 0f), new Vector3(cell, earth, cell));
                    renderer.AddPart(PrimitiveShape.Box, palette.Get(color),
                        at + new Vector3(0f, top - TileThickness * 0.5f, 0f), new Vector3(cell, TileThickness, cell));
                    var step = new SceneObject("Step", block.Transform);
                    step.Transform.LocalPosition = at + new Vector3(0f, top - FloorHeight * 0.5f, 0f);
                    step.AddComponent<BoxCollider>().Size = new Vector3(cell, FloorHeight, cell);
                }
        renderer.IsStatic = true;
    }

    /// <summary>
    /// The four sides of a tile: the neighbour's step in the grid (row 0 is the north edge, column 0 the west),
    /// the way the side faces, and the turn that stands the up-facing plane on that side.
    /// </summary>
    private static readonly Side[] Sides =
    {
        new(0, 1, Vector3.UnitX, new Vector3(0f, 0f, -90f)),
        new(0, -1, -Vector3.UnitX, new Vector3(0f, 0f, 90f)),
        new(-1, 0, Vector3.UnitZ, new Vector3(90f, 0f, 0f)),
        new(1, 0, -Vector3.UnitZ, new Vector3(-90f, 0f, 0f)),
    };

    private readonly record struct Side(int Row, int Col, Vector3 Outward, Vector3 Euler)
    {
        /// <summary>The plane's size: the tile's thickness across the side's height, its cell along it.</summary>
        public Vector3 Scale(float cell, float thickness) => Col != 0 ? new Vector3(thickness, 1f, cell) : new Vector3(cell, 1f, thickness);
    }

    private static bool HasTile(DEV_Grid grid, int r, int c) =>
        r >= 0 && c >= 0 && r < grid.rows && c < grid.cols && grid.GetValue(0, r, c) != DEV_Grid.CellType.None;

    private static Vector4 ColorOf(DEV_Grid.CellType type, int r, int c) => type switch
    {
        DEV_Grid.CellType.Sand => Sand,
        DEV_Grid.CellType.Snow => Snow,
        DEV_Grid.CellType.Lava => Lava,
        DEV_Grid.CellType.Swamp => Swamp,
        _ => Grass[(r * 7 + c * 13) % Grass.Length],
    };
}
