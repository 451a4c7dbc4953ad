/*
 * Checks the world-space bounds of a MeshRenderer: first the unit size of each primitive, then the
 * box around several placed, turned and scaled parts. The bounds are read again after each move of
 * the object or its parent, so a stale box would fail.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class MeshRendererTests : IDisposable
{
    private static readonly Material Bark = new("bark", new Vector4(0.4f, 0.25f, 0.1f, 1f));

    public MeshRendererTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    private static void AssertBox(Vector3 min, Vector3 max, Bounds b)
    {
        Assert.True(Vector3.Distance(min, b.Min) < 1e-4f && Vector3.Distance(max, b.Max) < 1e-4f, $"expected {min} .. {max}, got {b}");
    }

    /// <summary>
    /// Half sizes at scale one: a capsule is 2 tall, and a plane has no thickness.
    /// </summary>
    public static TheoryData<PrimitiveShape, Vector3> Extents => new()
    {
        { PrimitiveShape.Box, new Vector3(0.5f) },
        { PrimitiveShape.Sphere, new Vector3(0.5f) },
        { PrimitiveShape.Cylinder, new Vector3(0.5f) },
        { PrimitiveShape.Cone, new Vector3(0.5f) },
        { PrimitiveShape.Capsule, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Plane, new Vector3(0.5f, 0f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Extents))]
    public void EachShapeHasItsDocumentedSize(PrimitiveShape shape, Vector3 half)
    {
        var r = new SceneObject("s").AddComponent<MeshRenderer>();
        r.AddPart(shape, Bark, Vector3.Zero, Vector3.One);
        AssertBox(-half, half, r.Bounds);
    }

    [Fact]
    public void BoundsCoverEveryPartAsPlacedAndFollowTheObject()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 5f);
        var tree = new SceneObject("tree", parent.Transform);
        var r = tree.AddComponent<MeshRenderer>();
        // A trunk 4 m tall lying along x after the part's own quarter turn, and a crown above the origin.
        r.AddPart(PrimitiveShape.Cylinder, Bark, new Vector3(2f, 0f, 0f), new Vector3(0.5f, 4f, 0.5f), new Vector3(0f, 0f, 90f));
        r.AddPart(PrimitiveShape.Cone, Bark, new Vector3(0f, 3f, 0f), new Vector3(2f, 2f, 2f));

        // In the tree's space the trunk spans x 0 to 4 and y -0.25 to 0.25, the crown x -1 to 1
        // and y 2 to 4. Their union, moved by the parent's (10, 0, 5), gives this box.
        AssertBox(new Vector3(9f, -0.25f, 4f), new Vector3(14f, 4f, 6f), r.Bounds);

        parent.Transform.Position = new Vector3(0f, 1f, 0f);
        AssertBox(new Vector3(-1f, 0.75f, -1f), new Vector3(4f, 5f, 1f), r.Bounds);

        tree.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f); // the trunk now lies along -z
        AssertBox(new Vector3(-1f, 0.75f, -4f), new Vector3(1f, 5f, 1f), r.Bounds);

        r.ClearParts();
        // With no parts the box shrinks to a point at the object's world position, not at the
        // world origin.
        AssertBox(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0f), r.Bounds);
    }
}
