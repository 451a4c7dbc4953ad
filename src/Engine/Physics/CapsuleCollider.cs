using System.Numerics;

namespace Tovri.Engine.Physics;

/// <summary>
/// A capsule collider: a centre, a radius and a total height (caps included) along one local axis
/// (<see cref="Direction"/> 0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>End to end, caps included; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>The local axis the capsule runs along: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), "The axis is 0 (x), 1 (y) or 2 (z).");
            _direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var c = WorldCenter(position, rotation, scale);
        (var axis, float along, float across) = _direction switch
        {
            0 => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            2 => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
        };
        float r = _radius * across;
        float half = MathF.Max(0f, _height * along * 0.5f - r);
        var offset = Vector3.Transform(axis, rotation) * half;
        return WorldShape.Round(c - offset, c + offset, r);
    }
}
