using System.Numerics;
using Tovri.Engine.Rendering;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The geometry of the primitive shapes at the sizes the engine documents. Round shapes are lathed from a
/// profile; all of them are symmetric in z, so they serve unchanged in raylib's mirrored frame. Each shape comes
/// in <see cref="ShapeDetail"/>'s levels: fewer sides and rings for what is seen small or from afar.
/// </summary>
public static class MeshShapes
{
    private static readonly (int Sides, int HalfRings)[] Levels = { (12, 4), (8, 2), (5, 1), (3, 1) };

    /// <summary>A shape at a detail level of <see cref="ShapeDetail"/> (0 the finest).</summary>
    public static MeshShape Create(PrimitiveShape shape, int detail = 0) =>
        Create(shape, Levels[detail].Sides, Levels[detail].HalfRings);

    private static MeshShape Create(PrimitiveShape shape, int sides, int halfRings) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Cylinder => Lathe(sides, new[]
        {
            Seg(0f, -0.5f, 0.5f, -0.5f, new Vector2(0f, -1f)),
            Seg(0.5f, -0.5f, 0.5f, 0.5f, new Vector2(1f, 0f)),
            Seg(0.5f, 0.5f, 0f, 0.5f, new Vector2(0f, 1f)),
        }),
        PrimitiveShape.Cone => Lathe(sides, new[]
        {
            Seg(0f, -0.5f, 0.5f, -0.5f, new Vector2(0f, -1f)),
            Seg(0.5f, -0.5f, 0f, 0.5f, Vector2.Normalize(new Vector2(1f, 0.5f))),
        }),
        PrimitiveShape.Sphere => Lathe(sides, Round(halfRings, 0f, 0f)),
        PrimitiveShape.Capsule => Lathe(sides, Round(halfRings, -0.5f, 0.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>A profile edge from (r0, y0) to (r1, y1); n0, n1 are the normals in the (radial, y) plane at its ends.</summary>
    private readonly record struct Edge(float R0, float Y0, float R1, float Y1, Vector2 N0, Vector2 N1);

    private static Edge Seg(float r0, float y0, float r1, float y1, Vector2 n) => new(r0, y0, r1, y1, n, n);

    /// <summary>A sphere of radius 0.5 cut at the equator, its lower half moved to <paramref name="lowY"/> and its upper to <paramref name="highY"/>.</summary>
    private static Edge[] Round(int halfRings, float lowY, float highY)
    {
        // Profile points from the south pole to the north pole; the equator comes twice, once per half.
        var points = new List<(float r, float y, Vector2 n)>();
        for (int i = 0; i <= halfRings * 2; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / (halfRings * 2);
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            if (i <= halfRings) points.Add((n.X * 0.5f, n.Y * 0.5f + lowY, n));
            if (i >= halfRings) points.Add((n.X * 0.5f, n.Y * 0.5f + highY, n));
        }
        var edges = new Edge[points.Count - 1];
        for (int i = 0; i < edges.Length; i++)
            edges[i] = new Edge(points[i].r, points[i].y, points[i + 1].r, points[i + 1].y, points[i].n, points[i + 1].n);
        return edges;
    }

    private static MeshShape Lathe(int sides, Edge[] profile)
    {
        var mesh = new Builder();
        foreach (var e in profile)
        {
            if (e.Y0 == e.Y1 && (e.R0 == 0f || e.R1 == 0f))
            {
                Cap(mesh, sides, MathF.Max(e.R0, e.R1), e.Y0, e.N0);
                continue;
            }
            for (int s = 0; s < sides; s++)
            {
                // The last side ends at angle 0 again, so the seam's vertices are shared.
                float t0 = MathF.Tau * s / sides, t1 = MathF.Tau * ((s + 1) % sides) / sides;
                var a = Around(e.R0, e.Y0, t0); var b = Around(e.R0, e.Y0, t1);
                var c = Around(e.R1, e.Y1, t1); var d = Around(e.R1, e.Y1, t0);
                var na = Around(e.N0.X, e.N0.Y, t0, true); var nb = Around(e.N0.X, e.N0.Y, t1, true);
                var nc = Around(e.N1.X, e.N1.Y, t1, true); var nd = Around(e.N1.X, e.N1.Y, t0, true);
                mesh.Triangle(a, b, c, na, nb, nc);
                mesh.Triangle(a, c, d, na, nc, nd);
            }
        }
        return mesh.Build();
    }

    /// <summary>
    /// A flat end as a polygon of its rim alone, two triangles fewer than a fan from its centre: the same pixels
    /// in the same colour, since the end is flat with one normal.
    /// </summary>
    private static void Cap(Builder mesh, int sides, float r, float y, Vector2 n)
    {
        var normal = new Vector3(0f, n.Y, 0f);
        var first = Around(r, y, 0f);
        for (int s = 1; s + 1 < sides; s++)
            mesh.Triangle(first, Around(r, y, MathF.Tau * s / sides), Around(r, y, MathF.Tau * (s + 1) / sides), normal, normal, normal);
    }

    private static Vector3 Around(float r, float y, float angle, bool normal = false)
    {
        var v = new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle));
        return normal ? Vector3.Normalize(v) : v;
    }

    private static MeshShape Box()
    {
        var mesh = new Builder();
        var axes = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int i = 0; i < 6; i++)
        {
            float side = i < 3 ? 1f : -1f;
            var n = axes[i % 3];
            var u = axes[(i + 1) % 3];
            var v = axes[(i + 2) % 3];
            mesh.Quad(n * side * 0.5f, u * 0.5f, v * 0.5f, n * side);
        }
        return mesh.Build();
    }

    private static MeshShape Plane()
    {
        var mesh = new Builder();
        mesh.Quad(Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f, Vector3.UnitY);
        return mesh.Build();
    }

    /// <summary>Collects triangles, sharing each vertex (same position and normal) between the triangles that meet there.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<ushort> _indices = new();
        private readonly Dictionary<(Vector3, Vector3), ushort> _shared = new();

        /// <summary>Adds a triangle unless it is degenerate, wound so that its face points the way its normals do.</summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) return;
            if (Vector3.Dot(face, na + nb + nc) < 0f)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
            }
            _indices.Add(Vertex(a, na));
            _indices.Add(Vertex(b, nb));
            _indices.Add(Vertex(c, nc));
        }

        public void Quad(Vector3 centre, Vector3 u, Vector3 v, Vector3 n)
        {
            Vector3 a = centre - u - v, b = centre + u - v, c = centre + u + v, d = centre - u + v;
            Triangle(a, b, c, n, n, n);
            Triangle(a, c, d, n, n, n);
        }

        private ushort Vertex(Vector3 position, Vector3 normal)
        {
            if (_shared.TryGetValue((position, normal), out var i)) return i;
            i = checked((ushort)_positions.Count);
            _positions.Add(position);
            _normals.Add(normal);
            _shared[(position, normal)] = i;
            return i;
        }

        public MeshShape Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}
