using System.Numerics;
using Tovri.Engine.Physics;

namespace Tovri.Desktop.Rendering;

/// <summary>The six planes of a camera's view in engine space, for leaving out boxes that cannot be seen.</summary>
internal sealed class WorldFrustum
{
    private readonly Vector4[] _planes = new Vector4[6];

    /// <summary>Takes the planes from a view-projection matrix (row vectors, depth 0..w).</summary>
    public void Set(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Normalised(c4 + c1);
        _planes[1] = Normalised(c4 - c1);
        _planes[2] = Normalised(c4 + c2);
        _planes[3] = Normalised(c4 - c2);
        _planes[4] = Normalised(c3);
        _planes[5] = Normalised(c4 - c3);
    }

    private static Vector4 Normalised(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 0f ? p / len : p;
    }

    /// <summary>False when the box lies wholly outside one of the planes.</summary>
    public bool Overlaps(in Bounds box)
    {
        var min = box.Min;
        var max = box.Max;
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            // The corner furthest along the plane's normal.
            float x = p.X >= 0f ? max.X : min.X;
            float y = p.Y >= 0f ? max.Y : min.Y;
            float z = p.Z >= 0f ? max.Z : min.Z;
            if (p.X * x + p.Y * y + p.Z * z + p.W < 0f) return false;
        }
        return true;
    }

    /// <summary>Distance from a point to the nearest point of a box (0 inside).</summary>
    public static float Distance(Vector3 point, in Bounds box) =>
        Vector3.Distance(point, Vector3.Clamp(point, box.Min, box.Max));
}
