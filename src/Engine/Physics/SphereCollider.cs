using System.Numerics;

namespace Tovri.Engine.Physics;

/// <summary>A sphere collider: a centre and a radius in the object's local space (the largest scale axis scales it).</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var c = WorldCenter(position, rotation, scale);
        return WorldShape.Round(c, c, _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
