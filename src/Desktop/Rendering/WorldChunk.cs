using System.Numerics;
using Raylib_cs;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The static renderers of one square of the ground, merged into one mesh with their colours baked in. Its
/// members are gathered afresh every frame; the mesh is baked again only when the set of members, one of
/// their poses or one of their looks has changed. See-through parts are not merged: the chunk lists them for
/// the pass that draws them far to near.
/// </summary>
internal sealed class WorldChunk : IDisposable
{
    private readonly List<MeshRenderer> _members = new();
    private ulong _signature;
    private ulong _builtSignature;
    private readonly List<Mesh> _meshes = new();
    private readonly List<(MeshRenderer Renderer, int Part, Vector4 Color)> _seeThrough = new();

    public Bounds Bounds { get; private set; }

    /// <summary>The baked meshes (more than one when the members outgrow one mesh).</summary>
    public IReadOnlyList<Mesh> Meshes => _meshes;

    /// <summary>The members' see-through parts with their colours, as of the last bake.</summary>
    public IReadOnlyList<(MeshRenderer Renderer, int Part, Vector4 Color)> SeeThrough => _seeThrough;

    public bool IsEmpty => _meshes.Count == 0 && _seeThrough.Count == 0;
    public bool IsStale => _signature != _builtSignature;

    public void BeginFrame()
    {
        _members.Clear();
        _signature = 0;
    }

    public void Add(MeshRenderer renderer)
    {
        _members.Add(renderer);
        // Order-free sum of one mixed number per member: a member added, gone, moved or changed shows.
        _signature += Mix((ulong)renderer.Object.Id, (ulong)renderer.Transform.Version, (ulong)renderer.LookVersion);
    }

    public void Rebuild(MeshBuffer buffer, MeshShape[] shapes)
    {
        Unload();
        _seeThrough.Clear();
        _builtSignature = _signature;
        buffer.Clear();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var r in _members)
        {
            var parts = r.Parts;
            for (int i = 0; i < parts.Count; i++)
            {
                if (!r.TryGetShownColor(parts[i].MaterialIndex, out var color)) continue;
                if (color.W < WorldRenderer.OpaqueAlpha)
                {
                    _seeThrough.Add((r, i, color));
                    continue;
                }
                var shape = shapes[(int)parts[i].Shape];
                if (!buffer.Fits(shape))
                {
                    _meshes.Add(buffer.Upload());
                    buffer.Clear();
                }
                buffer.Append(shape, WorldSpace.Pose(r.PartToWorld(i)), WorldSpace.Color(color));
            }
            var b = r.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        Bounds = new Bounds(min, max);
        if (buffer.VertexCount > 0) _meshes.Add(buffer.Upload());
    }

    private void Unload()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }

    public void Dispose() => Unload();

    private static ulong Mix(ulong id, ulong pose, ulong look)
    {
        ulong h = id * 0x9E3779B97F4A7C15UL ^ pose * 0xC2B2AE3D27D4EB4FUL ^ look * 0x165667B19E3779F9UL;
        h ^= h >> 30; h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 27; h *= 0x94D049BB133111EBUL;
        return h ^ (h >> 31);
    }
}
