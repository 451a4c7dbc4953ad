using System.Numerics;
using Tovri.Desktop.Rendering;
using Tovri.Engine.Rendering;

namespace Tovri.Engine.Tests.Desktop;

public sealed class PartDetailTests
{
    [Theory]
    // A creature's leg, 0.1 m across, in a 720-pixel window: 13.8, 6.9, 3.5 and 1.7 pixels.
    [InlineData(0.1f, 5f, 720, ShapeDetail.Coarse)]
    [InlineData(0.1f, 10f, 720, ShapeDetail.Coarser)]
    [InlineData(0.1f, 20f, 720, ShapeDetail.Coarsest)]
    [InlineData(0.1f, 40f, 720, ShapeDetail.Coarsest)]
    // The same leg at 20 m in a window twice as tall shows as large as at 10 m in the small one.
    [InlineData(0.1f, 20f, 1440, ShapeDetail.Coarser)]
    // A head, 0.35 m: 48.4 px at 5 m, 24.2 at 10, 8.1 at 30, 4.0 at 60, 3.5 at 70.
    [InlineData(0.35f, 5f, 720, ShapeDetail.Finest)]
    [InlineData(0.35f, 10f, 720, ShapeDetail.Coarse)]
    [InlineData(0.35f, 30f, 720, ShapeDetail.Coarse)]
    [InlineData(0.35f, 60f, 720, ShapeDetail.Coarser)]
    [InlineData(0.35f, 70f, 720, ShapeDetail.Coarsest)]
    public void APartTakesItsLevelFromItsSizeOnTheScreen(float size, float distance, int screenHeight, int detail)
    {
        float focal = ShapeDetail.FocalPixels(55f, screenHeight);

        Assert.Equal(detail, ShapeDetail.For(size, distance, focal));
    }

    [Theory]
    // Sides and rings of a sphere by level: what a part 8 pixels across or more is drawn with did not change.
    [InlineData(ShapeDetail.Finest, 12, 9)]
    [InlineData(ShapeDetail.Coarse, 8, 5)]
    [InlineData(ShapeDetail.Coarser, 5, 3)]
    [InlineData(ShapeDetail.Coarsest, 3, 3)]
    public void EachLevelHasItsSidesAndRings(int detail, int sides, int heights)
    {
        var sphere = MeshShapes.Create(PrimitiveShape.Sphere, detail);

        Assert.Equal(sides, sphere.Positions.Where(p => MathF.Abs(p.Y) < 1e-5f).Distinct().Count());
        // The poles and each ring between them.
        Assert.Equal(heights, sphere.Positions.Select(p => MathF.Round(p.Y, 4)).Distinct().Count());
        Assert.Equal(sides, MeshShapes.Create(PrimitiveShape.Cylinder, detail).Positions.Where(p => p.Y == 0.5f).Distinct().Count());
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere, 0.35f, 0f)]
    [InlineData(PrimitiveShape.Cylinder, 0.1f, 0f)]
    [InlineData(PrimitiveShape.Capsule, 0.08f, 30f)]
    [InlineData(PrimitiveShape.Cone, 0.08f, 90f)]
    public void NearPartsKeepTheirFullDetail(PrimitiveShape shape, float across, float tilt)
    {
        float focal = ShapeDetail.FocalPixels(55f, 720);
        var pose = Matrix4x4.CreateScale(across, 0.4f, across) * Matrix4x4.CreateRotationX(tilt * MathF.PI / 180f);
        float size = ShapeDetail.Across(shape, pose);
        var full = MeshShapes.Create(shape, ShapeDetail.Finest);

        // Close enough to span 32 pixels, a part is drawn with the finest mesh; farther, never with more.
        float near = size * focal / ShapeDetail.FinePixels;
        Assert.Equal(ShapeDetail.Finest, ShapeDetail.For(size, near * 0.5f, focal));
        Assert.Equal(ShapeDetail.Finest, ShapeDetail.For(size, near, focal));
        int last = ShapeDetail.Finest;
        for (float d = near; d < near * 20f; d *= 1.1f)
        {
            int detail = ShapeDetail.For(size, d, focal);
            Assert.InRange(detail, last, ShapeDetail.Coarsest);
            last = detail;
        }
        Assert.Equal(ShapeDetail.Coarsest, last);
        Assert.True(MeshShapes.Create(shape, ShapeDetail.Coarsest).Indices.Length < full.Indices.Length);
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void AFarLevelStraysFromTheRoundNoMoreThanTheCoarseLevelDoesNear(PrimitiveShape shape)
    {
        // The largest a level is drawn is where the finer one before it starts; the coarse level's 8 sides at 32
        // pixels are what a model close by already shows.
        float[] largest = { float.NaN, ShapeDetail.FinePixels, ShapeDetail.CoarsePixels, ShapeDetail.CoarserPixels };
        float near = Stray(MeshShapes.Create(shape, ShapeDetail.Coarse)) * ShapeDetail.FinePixels;
        Assert.InRange(near, 1f, 2.5f);
        for (int detail = ShapeDetail.Coarser; detail < ShapeDetail.Count; detail++)
            Assert.InRange(Stray(MeshShapes.Create(shape, detail)) * largest[detail], 0.5f, near);
    }

    /// <summary>How far inside the round of a unit part its mesh comes: a polygon inside it strays most at the face nearest the centre.</summary>
    private static float Stray(MeshShape mesh)
    {
        float nearest = float.MaxValue;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            nearest = MathF.Min(nearest, Vector3.Dot(Vector3.Normalize(Vector3.Cross(b - a, c - a)), a));
        }
        return 0.5f - nearest;
    }
}
