using System.Numerics;

namespace Tovri.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: an oriented box, or a "round" shape (a segment swept by a
/// radius: a sphere when the segment is a point, a capsule otherwise).
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Vector3 A, B;
    public float Radius;
    public Vector3 Min, Max;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape
        {
            IsBox = true,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(half),
        };
        s.A = s.B = center;
        var e = Vector3.Abs(s.AxisX) * s.Half.X + Vector3.Abs(s.AxisY) * s.Half.Y + Vector3.Abs(s.AxisZ) * s.Half.Z;
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public static WorldShape Round(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Max(0f, radius);
        var r = new Vector3(radius);
        return new WorldShape
        {
            IsBox = false,
            Center = (a + b) * 0.5f,
            A = a,
            B = b,
            Radius = radius,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    /// <summary>A box whose axes are the world's, so its bounds are the box itself.</summary>
    public readonly bool IsAxisAligned => AxisX == Vector3.UnitX && AxisY == Vector3.UnitY && AxisZ == Vector3.UnitZ;

    public readonly Bounds Bounds => new(Min, Max);

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public void Translate(Vector3 delta)
    {
        Center += delta;
        A += delta;
        B += delta;
        Min += delta;
        Max += delta;
    }

    /// <summary>A world point in the box's frame (centre at the origin, axes along x, y, z).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 LocalDirection(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 WorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
