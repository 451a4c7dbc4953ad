using System.Numerics;

namespace Tovri.Game;

/// <summary>The vector operations the movement states turn and steer with.</summary>
internal static class ZarnVectors
{
    /// <summary>Unit length, or zero when the vector is 1e-5 long or shorter.</summary>
    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        return sq < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float length = v.Length();
        return length > max ? v * (max / length) : v;
    }

    /// <summary>Unsigned angle in degrees; 0 when either vector has no length.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // In double: a truss met at exactly the limit angle must not read a hair below it.
        double lengths = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15) return 0f;
        double dot = ((double)from.X * to.X + (double)from.Y * to.Y + (double)from.Z * to.Z) / lengths;
        return (float)(Math.Acos(Math.Clamp(dot, -1.0, 1.0)) * 180.0 / Math.PI);
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = NormalizedOrZero(from);
        var b = NormalizedOrZero(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 1f - 1e-7f) return Quaternion.Identity;
        var axis = dot < -1f + 1e-6f ? AnyPerpendicular(a) : Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Turns the direction towards the other by the fraction <paramref name="t"/> of the angle between them, blending the lengths.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = from.Length(), lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / la;
        var b = to / lb;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float length = la + (lb - la) * t;
        if (dot > 1f - 1e-7f) return Vector3.Normalize(Vector3.Lerp(a, b, t)) * length;
        var axis = dot < -1f + 1e-6f ? AnyPerpendicular(a) : Vector3.Normalize(Vector3.Cross(a, b));
        var turn = Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot) * t);
        return Vector3.Transform(a, turn) * length;
    }

    private static Vector3 AnyPerpendicular(Vector3 v)
    {
        var axis = Vector3.Cross(v, Vector3.UnitY);
        if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(v, Vector3.UnitX);
        return Vector3.Normalize(axis);
    }
}
