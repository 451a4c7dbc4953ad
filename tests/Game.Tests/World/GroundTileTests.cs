using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using static Tovri.Game.Tests.World.MapGrids;

namespace Tovri.Game.Tests.World;

public sealed class GroundTileTests : IDisposable
{
    public GroundTileTests()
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
    /// Each first-floor cell's tile, row by row, as the sides it shows besides its top, in letter order: 'e',
    /// 'n', 's', 'w' for east, north, south and west, '.' for the top alone, '-' for no tile. A side shows wherever no tile lies
    /// beside it (the grid's edge or a hole); between tiles only the top is drawn.
    /// </summary>
    [Theory]
    [InlineData("GGG|GGG|GGG", "nw n en|w . e|sw s es")]
    [InlineData("GGG|G-G|GGG", "nw ns en|ew - ew|sw ns es")]
    [InlineData("GSW|LMG|GGG", "nw n en|w . e|sw s es")]
    [InlineData("G-G", "ensw - ensw")]
    public void TilesShowTheirTopAndOnlyTheSidesNoTileCovers(string cells, string expected)
    {
        var grid = Grid(new Floor(cells, string.Concat(cells.Select(ch => ch == '|' ? '|' : '.'))));
        var parent = new SceneObject("Layout").Transform;

        MapGridGround.Build(grid, parent);

        var tops = new HashSet<(int, int)>();
        var sides = new Dictionary<(int, int), string>();
        foreach (var renderer in parent.Object.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Object.Name == "Ground") continue;
            for (int i = 0; i < renderer.Parts.Count; i++)
            {
                Assert.Equal(PrimitiveShape.Plane, renderer.Parts[i].Shape);
                var pose = renderer.PartToWorld(i);
                var facing = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, pose));
                var cell = CellUnder(grid, pose.Translation - facing * (Tovri_WorldBehavior.CellSize * 0.5f));
                if (facing.Y > 0.99f)
                {
                    // The walked-on face lies at the floor's height.
                    Assert.Equal(0f, pose.Translation.Y, 4);
                    Assert.True(tops.Add(cell));
                    continue;
                }
                // A side faces straight out and reaches from the top down.
                Assert.True(Math.Abs(facing.Y) < 1e-4f);
                Assert.InRange(pose.Translation.Y, -0.1f, 0f);
                char name = facing.Z > 0.5f ? 'n' : facing.X > 0.5f ? 'e' : facing.Z < -0.5f ? 's' : 'w';
                sides[cell] = new string((sides.GetValueOrDefault(cell, "") + name).Order().ToArray());
            }
        }

        var shown = string.Join('|', Enumerable.Range(0, grid.rows).Select(r => string.Join(' ', Enumerable.Range(0, grid.cols)
            .Select(c => !tops.Contains((r, c)) ? "-" : sides.GetValueOrDefault((r, c), ".")))));
        Assert.Equal(expected, shown);
    }

    private static (int, int) CellUnder(DEV_Grid grid, Vector3 at) =>
        Enumerable.Range(0, grid.rows).SelectMany(r => Enumerable.Range(0, grid.cols).Select(c => (r, c)))
            .Single(rc =>
            {
                var (x, z) = Tovri_WorldBehavior.LatticePoint(grid, rc.r, rc.c);
                return MathF.Abs(x - at.X) < 0.1f && MathF.Abs(z - at.Z) < 0.1f;
            });
}
