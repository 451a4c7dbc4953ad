using System.Numerics;
using Raylib_cs;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// A growing indexed triangle list of positions, normals and colours in raylib's frame, turned into a GPU mesh
/// on demand. One buffer is reused for every bake, so baking allocates only when it outgrows the last one.
/// </summary>
public sealed class MeshBuffer
{
    /// <summary>Raylib's meshes number their vertices in 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private float[] _positions = new float[3 * 4096];
    private float[] _normals = new float[3 * 4096];
    private byte[] _colors = new byte[4 * 4096];
    private ushort[] _indices = new ushort[3 * 4096];

    private int _firstVertex;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<float> Normals => _normals.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<byte> Colors => _colors.AsSpan(0, VertexCount * 4);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>Empties the buffer; its indices will count from <paramref name="firstVertex"/>, for writing into the middle of a mesh.</summary>
    public void Clear(int firstVertex = 0)
    {
        VertexCount = IndexCount = 0;
        _firstVertex = firstVertex;
    }

    public bool Fits(MeshShape shape) => _firstVertex + VertexCount + shape.VertexCount <= MaxVertices;

    /// <summary>Appends a shape placed by a raylib-frame matrix (row vectors), in one colour.</summary>
    public void Append(MeshShape shape, in Matrix4x4 pose, Color color)
    {
        if (!Fits(shape)) throw new InvalidOperationException("The mesh is full.");
        Matrix4x4.Invert(pose, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        Reserve(VertexCount + shape.VertexCount, IndexCount + shape.Indices.Length);
        int first = _firstVertex + VertexCount;
        var p = shape.Positions;
        var n = shape.Normals;
        // Moving models are written this way every frame: straight into the arrays, as vectors. The normals are
        // left unscaled: the shader makes them unit length.
        var positions = System.Runtime.InteropServices.MemoryMarshal.Cast<float, Vector3>(_positions.AsSpan(VertexCount * 3, p.Length * 3));
        var normals = System.Runtime.InteropServices.MemoryMarshal.Cast<float, Vector3>(_normals.AsSpan(VertexCount * 3, p.Length * 3));
        for (int i = 0; i < positions.Length && i < p.Length; i++)
        {
            positions[i] = Vector3.Transform(p[i], pose);
            normals[i] = Vector3.TransformNormal(n[i], normalMatrix);
        }
        var colors = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(_colors.AsSpan(VertexCount * 4, p.Length * 4));
        colors.Fill(System.Runtime.CompilerServices.Unsafe.As<Color, uint>(ref color));
        VertexCount += p.Length;

        // A mirroring pose turns the faces inside out: wind them the other way.
        bool flip = pose.GetDeterminant() < 0f;
        var idx = shape.Indices;
        var to = _indices.AsSpan(IndexCount, idx.Length);
        int second = flip ? 2 : 1, third = flip ? 1 : 2;
        for (int t = 0; t + 2 < idx.Length && t + 2 < to.Length; t += 3)
        {
            to[t] = (ushort)(first + idx[t]);
            to[t + 1] = (ushort)(first + idx[t + second]);
            to[t + 2] = (ushort)(first + idx[t + third]);
        }
        IndexCount += idx.Length;
    }

    private void Reserve(int vertices, int indices)
    {
        if (vertices * 3 > _positions.Length)
        {
            int size = Math.Max(vertices, _positions.Length / 3 * 2);
            Array.Resize(ref _positions, size * 3);
            Array.Resize(ref _normals, size * 3);
            Array.Resize(ref _colors, size * 4);
        }
        if (indices > _indices.Length) Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
    }

    /// <summary>Writes the buffer into an uploaded mesh at a vertex and an index offset (raylib's buffers 0, 2, 3 and 6).</summary>
    public static void Write(Mesh mesh, MeshBuffer buffer, int firstVertex, int firstIndex)
    {
        if (buffer.VertexCount > 0)
        {
            Raylib.UpdateMeshBuffer(mesh, 0, buffer.Positions, firstVertex * 3 * sizeof(float));
            Raylib.UpdateMeshBuffer(mesh, 2, buffer.Normals, firstVertex * 3 * sizeof(float));
            Raylib.UpdateMeshBuffer(mesh, 3, buffer.Colors, firstVertex * 4);
        }
        if (buffer.IndexCount > 0) Raylib.UpdateMeshBuffer(mesh, IndexBuffer, buffer.Indices, firstIndex * sizeof(ushort));
    }

    /// <summary>Raylib's number for a mesh's index buffer.</summary>
    public const int IndexBuffer = 6;

    /// <summary>
    /// Sends the triangles to the GPU. The mesh keeps only its indices in memory (raylib draws indexed only when
    /// it sees them). Unload it with <see cref="Raylib.UnloadMesh"/>.
    /// </summary>
    public Mesh Upload() => Upload(VertexCount, IndexCount);

    /// <summary>
    /// Sends the triangles with room for more: the spare vertices are zero and the spare indices point at the
    /// first vertex, so they draw nothing until written (see <see cref="Raylib.UpdateMeshBuffer"/>).
    /// </summary>
    public unsafe Mesh Upload(int vertexCapacity, int indexCapacity)
    {
        if (vertexCapacity < VertexCount || indexCapacity < IndexCount || indexCapacity % 3 != 0)
            throw new ArgumentOutOfRangeException(nameof(vertexCapacity), "The mesh must hold what the buffer has, in whole triangles.");
        var mesh = new Mesh(vertexCapacity, indexCapacity / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        _positions.AsSpan(0, VertexCount * 3).CopyTo(mesh.VerticesAs<float>());
        _normals.AsSpan(0, VertexCount * 3).CopyTo(mesh.NormalsAs<float>());
        _colors.AsSpan(0, VertexCount * 4).CopyTo(mesh.ColorsAs<byte>());
        _indices.AsSpan(0, IndexCount).CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        mesh.TriangleCount = IndexCount / 3; // only what is written is drawn
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        return mesh;
    }
}
