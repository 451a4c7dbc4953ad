using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Rendering;

/// <summary>
/// A perspective view from the object along its forward, over the whole screen. Screen points are pixels
/// from the bottom-left corner, as the input reports them.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;

    /// <summary>The vertical opening in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Distance of the near clipping plane in metres (above zero).</summary>
    public float NearClip
    {
        get => _near;
        set => _near = MathF.Max(1e-4f, value);
    }

    /// <summary>Distance of the far clipping plane in metres (beyond the near one).</summary>
    public float FarClip
    {
        get => _far;
        set => _far = MathF.Max(_near + 1e-3f, value);
    }

    /// <summary>Width over height of the screen it draws to.</summary>
    public float Aspect => Screen.Aspect;

    /// <summary>The main camera: the first live camera in creation order, or null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var objects = Runtime.AllObjects;
            for (int i = 0; i < objects.Count; i++)
            {
                var components = objects[i].Components;
                for (int j = 0; j < components.Count; j++)
                    if (components[j] is Camera c && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>World to camera space: x right, y up, z along the view (left-handed).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space (row vectors): depth 0 at the near plane, 1 at the far one; w is the view distance.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float ys = 1f / MathF.Tan(_fieldOfView * MathEx.Deg2Rad * 0.5f);
            float xs = ys / Aspect;
            float q = _far / (_far - _near);
            return new Matrix4x4(
                xs, 0f, 0f, 0f,
                0f, ys, 0f, 0f,
                0f, 0f, q, 1f,
                0f, 0f, -q * _near, 0f);
        }
    }

    /// <summary>A ray from the near plane through a screen pixel, along the view.</summary>
    public Ray ScreenPointToRay(Vector2 screenPixels)
    {
        var local = ViewDirection(screenPixels);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * _near, rotation);
        return new Ray(origin, Vector3.Transform(local, rotation));
    }

    /// <summary>
    /// The screen pixel a world point lands on (x, y) and its distance in front of the camera along the view (z,
    /// negative behind the camera).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tan = MathF.Tan(_fieldOfView * MathEx.Deg2Rad * 0.5f);
        float nx = local.X / (local.Z * tan * Aspect);
        float ny = local.Y / (local.Z * tan);
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (ny + 1f) * 0.5f * Screen.Height, local.Z);
    }

    /// <summary>Camera-space direction through a pixel, scaled so its z is 1.</summary>
    private Vector3 ViewDirection(Vector2 screenPixels)
    {
        float tan = MathF.Tan(_fieldOfView * MathEx.Deg2Rad * 0.5f);
        float nx = Screen.Width > 0 ? screenPixels.X / Screen.Width * 2f - 1f : 0f;
        float ny = Screen.Height > 0 ? screenPixels.Y / Screen.Height * 2f - 1f : 0f;
        return new Vector3(nx * tan * Aspect, ny * tan, 1f);
    }
}
