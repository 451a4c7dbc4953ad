/*
 * Checks the meshes parts are drawn with: which level ShapeDetail picks, what MeshShapes builds at
 * each level, and how MeshBuffer writes a mesh under a pose. Levels count upwards from the finest,
 * so a higher number means fewer triangles. The geometry tests work from raw positions and
 * indices, three indices to a triangle, and take the direction a face points from the cross
 * product of two of its edges.
 */
using System.Numerics;
using Raylib_cs;
using Tovri.Desktop.Rendering;
using Tovri.Engine.Rendering;

namespace Tovri.Engine.Tests.Desktop;

public sealed class MeshDetailTests
{
    [Theory]
    [InlineData(1f, 10f, ShapeDetail.Finest)]
    [InlineData(0.5f, 10f, ShapeDetail.Finest)]
    [InlineData(0.4f, 10f, ShapeDetail.Coarse)]
    [InlineData(0.35f, 30f, ShapeDetail.Coarse)]
    [InlineData(0.3f, 30f, ShapeDetail.Coarser)]
    [InlineData(0.15f, 30f, ShapeDetail.Coarsest)]
    [InlineData(3f, 100f, ShapeDetail.Coarse)]
    [InlineData(0.1f, 0f, ShapeDetail.Finest)]
    public void APartIsDrawnCoarserTheSmallerItShows(float size, float distance, int detail)
    {
        // 55 degrees over 720 pixels: about 692 pixels for a metre one metre away.
        float focal = ShapeDetail.FocalPixels(55f, 720);
        Assert.InRange(focal, 690f, 694f);

        // Pixels shown are size * focal / distance. At 10 m, 0.5 m gives 34.6 (finest) and 0.4 m
        // gives 27.7 (coarse); at 30 m, 0.35 m gives 8.07 (coarse), 0.3 m gives 6.9 (coarser) and
        // 0.15 m gives 3.5 (coarsest). A distance of zero must give the finest level.
        Assert.Equal(detail, ShapeDetail.For(size, distance, focal));
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    public void CoarserLevelsOfARoundShapeHaveFewerTrianglesAndTheSameSize(PrimitiveShape shape)
    {
        var levels = Enumerable.Range(0, ShapeDetail.Count).Select(d => MeshShapes.Create(shape, d)).ToArray();

        for (int d = 1; d < levels.Length; d++)
            Assert.True(levels[d].Indices.Length < levels[d - 1].Indices.Length, $"level {d} is not coarser");
        // Half sizes of the unit shape: X serves as the radius about the Y axis, Y as half the
        // height.
        var half = MeshPart.UnitExtents(shape);
        foreach (var level in levels)
        {
            // No vertex beyond the documented size, and the top and bottom reached.
            Assert.All(level.Positions, p => Assert.True(MathF.Abs(p.Y) <= half.Y + 1e-5f && new Vector2(p.X, p.Z).Length() <= half.X + 1e-5f));
            Assert.Equal(half.Y, level.Positions.Max(p => p.Y), 4);
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Cylinder, 2)]
    [InlineData(PrimitiveShape.Cone, 1)]
    public void AFlatEndIsItsRimAloneAndCoversItsWholeDisc(PrimitiveShape shape, int ends)
    {
        for (int d = 0; d < ShapeDetail.Count; d++)
        {
            var mesh = MeshShapes.Create(shape, d);
            // Counts the corners of the bottom rim. Distinct is needed because a corner may be
            // stored more than once, for instance for the side and for the end. The exact
            // comparison requires rim heights of precisely -0.5.
            int sides = mesh.Positions.Where(p => p.Y == -0.5f && (p.X != 0f || p.Z != 0f)).Distinct().Count();
            float flatTriangles = 0, area = 0;
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
                var face = Vector3.Cross(b - a, c - a);
                // A flat end has a normal along Y alone, so a triangle with any sideways part
                // belongs to the side and is left out.
                if (MathF.Abs(face.X) > 1e-6f || MathF.Abs(face.Z) > 1e-6f) continue;
                flatTriangles++;
                // The cross product's length is twice the triangle's area. For 12 sides at radius
                // 0.5, one end should add up to 12 / 2 * 0.25 * sin 30° = 0.75.
                area += face.Length() / 2f;
                // Every end faces out: down at the bottom, up at the top.
                Assert.Equal(MathF.Sign(a.Y), MathF.Sign(face.Y));
            }

            Assert.DoesNotContain(mesh.Positions, p => p.X == 0f && p.Z == 0f && p.Y == -0.5f);
            // A polygon cut up from its own corners takes two triangles fewer than it has sides:
            // 12 sides give 10 per end, 20 for a cylinder. A fan around a centre vertex would take
            // 12.
            Assert.Equal(ends * (sides - 2), flatTriangles);
            // The regular polygon of the rim, no gap and no overlap.
            Assert.Equal(ends * sides / 2f * 0.25f * MathF.Sin(MathF.Tau / sides), area, 4);
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Cylinder, 0.1f, 0.4f, 0.1f, 0f, 0.1f)]
    [InlineData(PrimitiveShape.Capsule, 0.08f, 0.15f, 0.2f, 60f, 0.2f)]
    [InlineData(PrimitiveShape.Cone, 0.3f, 2f, 0.1f, 90f, 0.3f)]
    [InlineData(PrimitiveShape.Sphere, 0.1f, 0.4f, 0.1f, 0f, 0.4f)]
    [InlineData(PrimitiveShape.Sphere, 0.3f, 0.3f, 0.3f, 45f, 0.3f)]
    public void ALathedPartIsAsAcrossAsItsRoundNotItsLength(PrimitiveShape shape, float x, float y, float z, float tilt, float across)
    {
        // Scaled, tilted and moved as a part under a moving model: only the scale of its round axes counts.
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationX(tilt * MathF.PI / 180f)
            * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 1f, -8f);

        // Cylinder, capsule and cone take the larger of the X and Z scales, so the capsule gives
        // 0.2 and the cone 0.3 despite its length of 2. A sphere is round along Y too, so there
        // 0.4 counts.
        Assert.Equal(across, ShapeDetail.Across(shape, world), 4);
    }

    [Fact]
    public void AWriteIntoTheMiddleOfAMeshNumbersItsIndicesFromItsFirstVertex()
    {
        var box = MeshShapes.Create(PrimitiveShape.Box);
        var buffer = new MeshBuffer();

        buffer.Clear(firstVertex: 1000);
        buffer.Append(box, Matrix4x4.Identity, Color.White);

        // The count covers the vertices written, not the 1000 skipped; only the indices are
        // shifted.
        Assert.Equal(box.VertexCount, buffer.VertexCount);
        Assert.Equal(box.Indices.Select(i => i + 1000), buffer.Indices.ToArray().Select(i => (int)i));
        // The room left counts from that vertex too.
        buffer.Clear(firstVertex: MeshBuffer.MaxVertices - box.VertexCount);
        // Exactly one box's worth of room is left, so the first box must fit and a second must
        // not.
        Assert.True(buffer.Fits(box));
        buffer.Append(box, Matrix4x4.Identity, Color.White);
        Assert.False(buffer.Fits(box));
    }

    [Fact]
    public void AMirroringPoseIsWoundTheOtherWaySoItsFacesStillPointOut()
    {
        var box = MeshShapes.Create(PrimitiveShape.Box);
        var buffer = new MeshBuffer();
        buffer.Append(box, Matrix4x4.CreateScale(-1f, 1f, 1f), Color.White);

        var p = buffer.Positions.ToArray();
        var idx = buffer.Indices.ToArray();
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Positions lie flat, three floats to a vertex, so a vertex index is multiplied by 3.
            Vector3 At(int i) => new(p[idx[i] * 3], p[idx[i] * 3 + 1], p[idx[i] * 3 + 2]);
            var a = At(t);
            var face = Vector3.Cross(At(t + 1) - a, At(t + 2) - a);
            var centre = (a + At(t + 1) + At(t + 2)) / 3f;
            // The box is centred on the origin, so a triangle's centre is also a direction
            // outwards. Mirroring X without swapping the winding would turn the normals inwards
            // and make this product negative.
            Assert.True(Vector3.Dot(face, centre) > 0f, $"triangle {t / 3} faces in");
        }
    }
}
