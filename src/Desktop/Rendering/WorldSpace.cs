using System.Numerics;
using Raylib_cs;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed frame (x right, y up, z forward) becomes raylib's right-handed
/// one: z is mirrored. A pose is mirrored on both sides (M -> S M S), which keeps its handedness, so the
/// z-symmetric primitive meshes keep their winding.
/// </summary>
internal static class WorldSpace
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine matrix (row vectors) as the same kind of matrix in raylib's frame.</summary>
    public static Matrix4x4 Pose(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);

    /// <summary>An engine colour (0..1 per channel) as raylib's bytes.</summary>
    public static Color Color(Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>An engine pose in the layout raylib's functions take (column vectors).</summary>
    public static Matrix4x4 ForRaylib(in Matrix4x4 engine) => Matrix4x4.Transpose(Pose(engine));
}
