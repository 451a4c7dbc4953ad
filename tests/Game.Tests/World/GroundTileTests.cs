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
    /// Each first-floor cell's tile, row by row: 'p' only its top, 'b' a whole box, '-' none. A tile shows its
    /// sides wherever a neighbour is missing (the grid's edge or a hole), so only there is it a box; elsewhere it
    /// is its top alone, at the same height.
    /// </summary>
    [Theory]
    [InlineData("GGGG|GGGG|GGGG|GGGG", "bbbb|bppb|bppb|bbbb")]
    [InlineData("GGGG|GG-G|GGGG|GGGG", "bbbb|bb-b|bpbb|bbbb")]
    [InlineData("GSSG|SLMS|GWWG|GGGG", "bbbb|bppb|bppb|bbbb")]
    [InlineData("GGG|GGG|GGG", "bbb|bpb|bbb")]
    public void OnlyTilesWithANeighbourOnEverySideLoseTheirSides(string cells, string expected)
    {
        var grid = Grid(new Floor(cells, string.Concat(cells.Select(ch => ch == '|' ? '|' : '.'))));
        var parent = new SceneObject("Layout").Transform;

        MapGridGround.Build(grid, parent);

        var tiles = new Dictionary<(int, int), PrimitiveShape>();
        foreach (var renderer in parent.Object.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Object.Name == "Ground") continue;
            for (int i = 0; i < renderer.Parts.Count; i++)
            {
                var pose = renderer.PartToWorld(i);
                var at = pose.Translation;
                // Either way the walked-on face lies at the floor's height.
                float top = renderer.Parts[i].Shape == PrimitiveShape.Plane ? at.Y : at.Y + pose.M22 * 0.5f;
                Assert.Equal(0f, top, 4);
                var cell = Enumerable.Range(0, grid.rows).SelectMany(r => Enumerable.Range(0, grid.cols).Select(c => (r, c)))
                    .Single(rc =>
                    {
                        var (x, z) = Tovri_WorldBehavior.LatticePoint(grid, rc.r, rc.c);
                        return MathF.Abs(x - at.X) < 0.1f && MathF.Abs(z - at.Z) < 0.1f;
                    });
                tiles.Add(cell, renderer.Parts[i].Shape);
            }
        }

        var shown = string.Join('|', Enumerable.Range(0, grid.rows).Select(r => new string(Enumerable.Range(0, grid.cols)
            .Select(c => tiles.TryGetValue((r, c), out var shape) ? shape == PrimitiveShape.Plane ? 'p' : 'b' : '-').ToArray())));
        Assert.Equal(expected, shown);
    }
}
