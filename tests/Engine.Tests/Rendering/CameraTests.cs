/*
 * Checks how a camera maps between screen pixels and world space, and which camera counts as the
 * main one. Make builds a posed camera for a given screen size, and the tests compare its rays and
 * projected points with the pose. Screen size and engine state are static, so the class shares the
 * Engine collection, which xUnit runs one test at a time, and both are put back after each test.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.Rendering;

namespace Tovri.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the size is saved before
    /// Runtime.Reset runs.
    /// </summary>
    private readonly int _width = Screen.Width, _height = Screen.Height;

    public CameraTests() => Runtime.Reset();

    public void Dispose()
    {
        Screen.Width = _width;
        Screen.Height = _height;
        Runtime.Reset();
    }

    private static Camera Make(Vector3 position, Vector3 euler, float fov = 60f, int width = 1280, int height = 720)
    {
        Screen.Width = width;
        Screen.Height = height;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        camera.FieldOfView = fov;
        return camera;
    }

    /// <summary>
    /// The poses mix pitch, yaw and roll with wide, tall and square screens, so a swapped axis or
    /// aspect ratio cannot pass unnoticed.
    /// </summary>
    public static TheoryData<Vector3, Vector3, int, int> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 1280, 720 },
        { new Vector3(3f, 12f, -8f), new Vector3(35f, 0f, 0f), 1280, 720 },
        { new Vector3(-20f, 2f, 40f), new Vector3(10f, 215f, 0f), 720, 1280 },
        { new Vector3(1f, 1f, 1f), new Vector3(-60f, 90f, 25f), 1000, 1000 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void RayThroughTheCentreLeavesTheNearPlaneAlongTheForward(Vector3 position, Vector3 euler, int width, int height)
    {
        var camera = Make(position, euler, width: width, height: height);
        var forward = camera.Transform.Forward;

        var ray = camera.ScreenPointToRay(new Vector2(width / 2f, height / 2f));

        Assert.True(Vector3.Distance(forward, ray.Direction) < 1e-5f, $"{ray.Direction} is not {forward}");
        Assert.True(Vector3.Distance(position + forward * camera.NearClip, ray.Origin) < 1e-4f, $"origin {ray.Origin}");
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void PointsAlongAScreenRayLandOnThatPixelAtTheirDepth(Vector3 position, Vector3 euler, int width, int height)
    {
        var camera = Make(position, euler, width: width, height: height);
        // Both extreme corners and one off-centre pixel; the centre alone would hide errors in
        // scale.
        foreach (var pixel in new[] { new Vector2(0f, 0f), new Vector2(width, height), new Vector2(width * 0.8f, height * 0.3f) })
        {
            var ray = camera.ScreenPointToRay(pixel);
            foreach (float distance in new[] { 0f, 2.5f, 90f })
            {
                var world = ray.GetPoint(distance);
                var screen = camera.WorldToScreenPoint(world);
                // Depth is measured along the camera's forward, not along the ray, so for a corner
                // pixel it grows more slowly than distance.
                float depth = Vector3.Dot(world - position, camera.Transform.Forward);
                Assert.True(MathF.Abs(screen.X - pixel.X) < 0.05f && MathF.Abs(screen.Y - pixel.Y) < 0.05f,
                    $"{pixel} at {distance} m came back as {screen}");
                Assert.Equal(depth, screen.Z, 3);
            }
        }
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(90f)]
    public void TheFieldOfViewIsVerticalAndTheScreenOriginIsBottomLeft(float fov)
    {
        var camera = Make(Vector3.Zero, new Vector3(0f, 90f, 0f), fov);
        var forward = camera.Transform.Forward;

        // The middle of the top edge is off-axis only vertically, so its angle to the forward is
        // half the field of view: 30 degrees for 60.
        var top = camera.ScreenPointToRay(new Vector2(640f, 720f)).Direction;
        float angle = MathF.Acos(Vector3.Dot(top, forward)) * MathEx.Rad2Deg;
        Assert.Equal(fov / 2f, angle, 2);
        Assert.True(Vector3.Dot(top, camera.Transform.Up) > 0f, "the top edge of the screen looks up");

        // Left-handed: the camera's right shows on the right half, its up on the upper half.
        var right = camera.WorldToScreenPoint(forward * 10f + camera.Transform.Right);
        var up = camera.WorldToScreenPoint(forward * 10f + camera.Transform.Up);
        Assert.True(right.X > 640f && MathF.Abs(right.Y - 360f) < 1e-3f, $"right landed at {right}");
        Assert.True(up.Y > 360f && MathF.Abs(up.X - 640f) < 1e-3f, $"up landed at {up}");
    }

    [Fact]
    public void ThePointBehindTheCameraHasANegativeDepth()
    {
        var camera = Make(new Vector3(0f, 0f, 5f), Vector3.Zero);
        // The camera sits at z = 5 looking along +z, so the origin lies 5 units behind it.
        Assert.Equal(-5f, camera.WorldToScreenPoint(Vector3.Zero).Z, 4);
    }

    [Fact]
    public void TheMainCameraIsTheFirstLiveOne()
    {
        Assert.Null(Camera.Main);
        var first = new SceneObject("first").AddComponent<Camera>();
        var second = new SceneObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        // A disabled component and an inactive object must each take a camera out of the running.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.Object.SetActive(false);
        Assert.Null(Camera.Main);

        // Enabled again, the first camera would be the main one; the second is still inactive, so
        // null proves the destroyed camera was dropped.
        first.Enabled = true;
        SceneObject.Destroy(first.Object);
        Runtime.Frame(1f / 60f);
        Assert.Null(Camera.Main);
    }
}
