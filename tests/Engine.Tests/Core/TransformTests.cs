/*
 * Checks world and local poses of parented transforms, reparenting, and the conversion between
 * Euler angles in degrees and rotations. Expected values are worked out by hand and compared
 * through a distance helper, since float results are rarely exact. Rotations are compared by the
 * size of their quaternion dot product, because q and -q stand for the same rotation.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Core;

[Collection("Engine")]
public sealed class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPoseFollowsTheParentsPositionRotationAndScale()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(1f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        // Scale, rotation and position apply in that order: (0, 0, 1) doubles to (0, 0, 2), the 90
        // degree yaw turns it to (2, 0, 0), and the parent's position makes it (3, 0, 0).
        Near(new Vector3(3f, 0f, 0f), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // The way back: less the parent's position this is (0, 4, 0), which the yaw leaves alone
        // and the scale halves to (0, 2, 0).
        child.Position = new Vector3(1f, 4f, 0f);
        Near(new Vector3(0f, 2f, 0f), child.LocalPosition);

        parent.Position += new Vector3(0f, 0f, 5f);
        Near(new Vector3(1f, 4f, 5f), child.Position);

        // Detaching keeps the world pose, so the parent's scale of 2 moves into the child's local
        // scale.
        child.SetParent(null);
        Near(new Vector3(1f, 4f, 5f), child.Position);
        Near(new Vector3(2f), child.LocalScale);
        Near(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void ReparentingKeepsTheWorldShapeUnderARotatedChildOfAStretchedParent()
    {
        var stretched = new SceneObject("stretched").Transform;
        stretched.LocalScale = new Vector3(2f, 1f, 1f);
        var child = new SceneObject("child", stretched).Transform;
        child.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        child.LocalPosition = new Vector3(1f, 2f, 1f);
        // A point off the origin depends on position, rotation and scale together. Here it is (2,
        // 2, 0): the yaw turns the child's x to -z, giving (1, 2, 0) in the parent, whose stretch
        // doubles x.
        var point = child.TransformPoint(new Vector3(1f, 0f, 0f));
        Assert.Equal(1f, child.LossyScale.X, 4); // the child's x runs along the parent's unstretched z

        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(5f, 0f, 0f);
        other.EulerAngles = new Vector3(0f, 30f, 0f);
        child.SetParent(other);
        Near(point, child.TransformPoint(new Vector3(1f, 0f, 0f)));
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(300f, 10f, 120f)] // a pitch up, written as 360 - 60
    [InlineData(0f, 0f, 90f)]
    [InlineData(89.9f, 30f, 20f)] // close to the pole
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // The looser tolerance is in degrees; near the pole small float errors grow into larger
        // angle errors.
        Near(new Vector3(x, y, z), t.EulerAngles, 1e-2f);
        var q = MathEx.Euler(t.EulerAngles);
        Assert.True(MathF.Abs(Quaternion.Dot(q, t.Rotation)) > 0.99999f);
    }

    [Fact]
    public void EulerAnglesAtAStraightPitchStillNameTheSameRotation()
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(90f, 30f, 0f);
        // At a pitch of 90 degrees yaw and roll turn about the same axis, so many pairs give one
        // rotation. Only the pitch and the resulting rotation are compared, not the other two
        // angles.
        Assert.Equal(90f, t.EulerAngles.X, 2);
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.Euler(t.EulerAngles), t.Rotation)) > 0.9999f);
    }

    [Theory]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    public void YawTurnsForwardTowardsPlusXAtNinetyDegrees(float yaw, float fx, float fy, float fz)
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0f, yaw, 0f);
        Near(new Vector3(fx, fy, fz), t.Forward);
        Near(Vector3.UnitY, t.Up);
        Near(Vector3.Cross(Vector3.UnitY, t.Forward), t.Right); // left-handed: right = up x forward
    }
}
