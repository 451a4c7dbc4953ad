using System.Numerics;
using Raylib_cs;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The opaque parts of moving models, lines and particles merged every frame into a few meshes with their colours
/// baked in, so that a hundred models cost a handful of draw calls. (A software GL runs an instanced draw copy by
/// copy, at about two microseconds each; merged, the copies cost only their vertices.) The GPU meshes are kept
/// from frame to frame and written over; none is written twice in a frame, so no draw waits for an earlier one.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    /// <summary>Index room of a mesh: enough for raylib's most vertices in round shapes.</summary>
    private const int IndexCapacity = 6 * MeshBuffer.MaxVertices;

    private readonly MeshBuffer _buffer = new();
    private readonly List<Mesh> _meshes = new();
    private int _used, _taken;

    /// <summary>Starts a frame: every mesh may be written again.</summary>
    public void BeginFrame()
    {
        _used = _taken = 0;
        _buffer.Clear();
    }

    public void Add(MeshShape shape, in Matrix4x4 world, Vector4 color)
    {
        if (!_buffer.Fits(shape) || _buffer.IndexCount + shape.Indices.Length > IndexCapacity) Flush();
        _buffer.Append(shape, WorldSpace.Pose(world), WorldSpace.Color(color));
    }

    /// <summary>Sends what was added and returns the meshes filled since the last call, to be drawn now.</summary>
    public ReadOnlySpan<Mesh> Take()
    {
        Flush();
        var filled = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_meshes)[_taken.._used];
        _taken = _used;
        return filled;
    }

    private void Flush()
    {
        if (_buffer.IndexCount == 0) return;
        if (_used == _meshes.Count) _meshes.Add(new MeshBuffer().Upload(MeshBuffer.MaxVertices, IndexCapacity));
        var mesh = _meshes[_used];
        MeshBuffer.Write(mesh, _buffer, 0, 0);
        mesh.TriangleCount = _buffer.IndexCount / 3;
        _meshes[_used++] = mesh;
        _buffer.Clear();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
