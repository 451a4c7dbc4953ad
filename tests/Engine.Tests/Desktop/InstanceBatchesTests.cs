/*
 * Checks how InstanceBatches gathers parts into instanced draws and what it stores for each one.
 * Add sorts a pose into a batch by shape, detail and mirroring, Clear empties the batches, and
 * Pack folds a pose and its colour into one matrix. Filled drops batches with no instances, so the
 * tests compare just those that would draw something.
 */
using System.Numerics;
using Tovri.Desktop.Rendering;
using Tovri.Engine.Rendering;

namespace Tovri.Engine.Tests.Desktop;

public sealed class InstanceBatchesTests
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f), Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private static InstanceBatches.Batch[] Filled(InstanceBatches batches) => batches.Batches.Where(b => b.Count > 0).ToArray();

    [Fact]
    public void PartsOfOneMeshGoInOneBatchWhateverTheirColours()
    {
        var batches = new InstanceBatches();
        for (int i = 0; i < 100; i++)
        {
            var at = Matrix4x4.CreateTranslation(i, 0f, 0f);
            batches.Add(PrimitiveShape.Box, at, i % 2 == 0 ? Red : Grey);
            // Scale comes first in the product, so the sphere shrinks about its own centre and
            // still lands at x = i. The box above names no level and is expected under Finest.
            batches.Add(PrimitiveShape.Sphere, Matrix4x4.CreateScale(0.3f) * at, Red, ShapeDetail.Coarse);
        }

        var filled = Filled(batches);
        // Two hundred adds end as two batches of 100, although the boxes alternate between two
        // colours. Sorting by shape keeps the order of the batches out of the test.
        Assert.Equal(new[] { (PrimitiveShape.Box, ShapeDetail.Finest, 100), (PrimitiveShape.Sphere, ShapeDetail.Coarse, 100) },
            filled.Select(b => (b.Shape, b.Detail, b.Count)).OrderBy(t => t.Shape));
        batches.Clear();
        Assert.Empty(Filled(batches));
    }

    [Fact]
    public void MirroringPosesGetABatchOfTheirOwn()
    {
        var batches = new InstanceBatches();
        batches.Add(PrimitiveShape.Cone, Matrix4x4.CreateScale(1f, 1f, 1f), Red);
        batches.Add(PrimitiveShape.Cone, Matrix4x4.CreateScale(-1f, 1f, 1f), Red);
        // Two negative axes cancel out: the determinant is -1 * -1 * 1 = 1, a half turn and no
        // mirroring. This cone therefore joins the first one, giving counts of 2 and 1.
        batches.Add(PrimitiveShape.Cone, Matrix4x4.CreateScale(-1f, -1f, 1f), Red);

        Assert.Equal(new[] { (false, 2), (true, 1) }, Filled(batches).Select(b => (b.Mirrored, b.Count)).OrderBy(t => t.Mirrored));
    }

    [Fact]
    public void APackedPoseIsRaylibsPoseWithTheColourBytesInItsBottomRow()
    {
        var world = Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 1f, -4f);
        var color = new Vector4(0.2f, 0.6f, 1.4f, 0.5f);

        var packed = InstanceBatches.Pack(world, color);

        // 0.2 * 255 = 51 and 0.6 * 255 = 153, while 1.4 is held to 1. The alpha of 0.5 is not
        // carried: M44 stays 1.
        Assert.Equal((51f / 255f, 153f / 255f, 1f, 1f), (packed.M41, packed.M42, packed.M43, packed.M44));
        // Without the colour it places a point as the engine pose does, in raylib's frame (z mirrored).
        packed.M41 = packed.M42 = packed.M43 = 0f;
        var point = new Vector3(0.3f, -1.2f, 2f);
        static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
        // The packed matrix keeps its translation in the last column, so it is transposed for
        // Vector3.Transform, which expects it in the bottom row.
        var placed = Vector3.Transform(Mirror(point), Matrix4x4.Transpose(packed));
        Assert.True(Vector3.Distance(Mirror(Vector3.Transform(point, world)), placed) < 1e-5f, placed.ToString());
    }

    [Theory]
    [InlineData(1f, 10f, ShapeDetail.Finest)]
    [InlineData(0.5f, 10f, ShapeDetail.Finest)]
    [InlineData(0.4f, 10f, ShapeDetail.Coarse)]
    [InlineData(0.35f, 30f, ShapeDetail.Coarse)]
    [InlineData(0.3f, 30f, ShapeDetail.Coarsest)]
    [InlineData(3f, 100f, ShapeDetail.Coarse)]
    [InlineData(0.1f, 0f, ShapeDetail.Finest)]
    public void APartIsDrawnCoarserTheSmallerItShows(float size, float distance, int detail)
    {
        // 55 degrees over 720 pixels: about 692 pixels for a metre one metre away.
        float focal = ShapeDetail.FocalPixels(55f, 720);
        Assert.InRange(focal, 690f, 694f);

        Assert.Equal(detail, ShapeDetail.For(size, distance, focal));
    }
}
