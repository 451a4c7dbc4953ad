using System.Numerics;
using Raylib_cs;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The static renderers of one square of the ground, merged into meshes with their colours baked in: one set of
/// meshes per detail range, so that the chunk shows one level of each model by its distance. Its members are
/// gathered afresh every frame; a member that moved or changed its look is written over where it lies in the
/// meshes, one that went is blanked, one that came is appended into spare room, and only when that room runs
/// out is the chunk baked again whole. See-through parts are not merged: the chunk lists them for the pass that
/// draws them far to near.
/// </summary>
internal sealed class WorldChunk : IDisposable
{
    /// <summary>Room each mesh keeps for members that come later: about half a broadleaf tree, or a few buildings.</summary>
    private const int SpareVertices = 1024;
    private const int SpareIndices = 3 * SpareVertices;

    private readonly List<MeshRenderer> _members = new();
    private readonly List<(MeshRenderer, ulong)> _stamps = new();
    private ulong _signature;
    private ulong _builtSignature;
    private readonly ChunkLayout<MeshRenderer> _layout = new(MeshBuffer.MaxVertices, SpareVertices, SpareIndices);
    private readonly List<Mesh> _meshes = new();
    private readonly List<(float From, float Until)> _bands = new();
    private readonly Dictionary<MeshRenderer, List<(MeshRenderer, int, Vector4)>> _seeThroughOf = new();
    private readonly List<(MeshRenderer Renderer, int Part, Vector4 Color)> _seeThrough = new();
    private readonly Func<MeshRenderer, ChunkLayout<MeshRenderer>.Size> _measure;
    private MeshShape[,] _shapes = new MeshShape[0, 0];

    public WorldChunk() => _measure = Measure;

    public Bounds Bounds { get; private set; }

    /// <summary>The meshes, one a slab of the layout (see <see cref="BandOf"/>).</summary>
    public IReadOnlyList<Mesh> Meshes => _meshes;

    /// <summary>The detail range of a mesh: it shows when the chunk is that far from the camera.</summary>
    public (float From, float Until) BandOf(int mesh) => _bands[_layout.Slabs[mesh].Band];

    /// <summary>The members' see-through parts with their colours, as of the last update.</summary>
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
        _signature += Stamp(renderer);
    }

    private static ulong Stamp(MeshRenderer r) =>
        Mix((ulong)r.Object.Id, (ulong)r.Transform.Version, (ulong)r.LookVersion);

    /// <summary>Brings the meshes up to this frame's members, by the members that changed where it can.</summary>
    /// <param name="shapes">The shapes by kind and <see cref="ShapeDetail"/> level.</param>
    public void Update(MeshBuffer buffer, MeshShape[,] shapes)
    {
        _shapes = shapes;
        _builtSignature = _signature;
        _stamps.Clear();
        foreach (var r in _members) _stamps.Add((r, Stamp(r)));
        var changes = _meshes.Count == 0 && _layout.Count == 0 ? null : _layout.Update(_stamps, _measure);
        if (changes is null || changes.Rebuild)
        {
            Rebuild(buffer);
            return;
        }
        foreach (var span in changes.Blank) Blank(span);
        foreach (var (r, span) in changes.Rewrite) Write(buffer, r, span);
        foreach (var (r, span) in changes.Append)
        {
            Write(buffer, r, span);
            var mesh = _meshes[span.Slab];
            mesh.TriangleCount = _layout.Slabs[span.Slab].UsedIndices / 3;
            _meshes[span.Slab] = mesh;
        }
        foreach (var key in _seeThroughOf.Keys)
            if (!_layout.TryGetSpan(key, out _)) _seeThroughOf.Remove(key);
        Refresh();
    }

    private void Rebuild(MeshBuffer buffer)
    {
        Unload();
        _layout.Clear();
        _bands.Clear();
        _seeThroughOf.Clear();
        // Band by band, so that each slab's members lie one after another.
        _members.Sort(static (a, b) => (a.ShownFrom, a.ShownUntil).CompareTo((b.ShownFrom, b.ShownUntil)));
        foreach (var r in _members) _layout.Place(r, Stamp(r), Measure(r));
        _layout.Seal();
        int slab = -1;
        foreach (var r in _members)
        {
            _layout.TryGetSpan(r, out var span);
            if (span.Slab != slab)
            {
                if (slab >= 0) _meshes.Add(Upload(buffer, slab));
                buffer.Clear();
                slab = span.Slab;
            }
            Append(buffer, r);
        }
        if (slab >= 0) _meshes.Add(Upload(buffer, slab));
        Refresh();
    }

    private Mesh Upload(MeshBuffer buffer, int slab)
    {
        var s = _layout.Slabs[slab];
        return buffer.Upload(s.VertexCapacity, s.IndexCapacity);
    }

    /// <summary>Appends a member's opaque parts and notes its see-through ones.</summary>
    private void Append(MeshBuffer buffer, MeshRenderer r)
    {
        List<(MeshRenderer, int, Vector4)>? seeThrough = null;
        var parts = r.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            if (!r.TryGetShownColor(parts[i].MaterialIndex, out var color)) continue;
            if (color.W < WorldRenderer.OpaqueAlpha)
            {
                (seeThrough ??= new()).Add((r, i, color));
                continue;
            }
            buffer.Append(ShapeOf(r, parts[i].Shape), WorldSpace.Pose(r.PartToWorld(i)), WorldSpace.Color(color));
        }
        if (seeThrough is null) _seeThroughOf.Remove(r);
        else _seeThroughOf[r] = seeThrough;
    }

    /// <summary>A model only ever shown from a distance (a far detail level) is baked from coarser shapes.</summary>
    private MeshShape ShapeOf(MeshRenderer r, PrimitiveShape shape) =>
        _shapes[(int)shape, r.ShownFrom > 0f ? ShapeDetail.Coarse : ShapeDetail.Finest];

    private ChunkLayout<MeshRenderer>.Size Measure(MeshRenderer r)
    {
        int vertices = 0, indices = 0;
        var parts = r.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            if (!r.TryGetShownColor(parts[i].MaterialIndex, out var color) || color.W < WorldRenderer.OpaqueAlpha) continue;
            var shape = ShapeOf(r, parts[i].Shape);
            vertices += shape.VertexCount;
            indices += shape.Indices.Length;
        }
        var band = (r.ShownFrom, r.ShownUntil);
        int b = _bands.IndexOf(band);
        if (b < 0)
        {
            _bands.Add(band);
            b = _bands.Count - 1;
        }
        return new(b, vertices, indices);
    }

    private void Write(MeshBuffer buffer, MeshRenderer r, ChunkLayout<MeshRenderer>.Span span)
    {
        buffer.Clear(span.FirstVertex);
        Append(buffer, r);
        MeshBuffer.Write(_meshes[span.Slab], buffer, span.FirstVertex, span.FirstIndex);
    }

    /// <summary>Points a gone member's triangles all at one vertex, so that they cover nothing.</summary>
    private void Blank(ChunkLayout<MeshRenderer>.Span span)
    {
        var indices = new ushort[span.IndexCount];
        Array.Fill(indices, (ushort)span.FirstVertex);
        Raylib.UpdateMeshBuffer(_meshes[span.Slab], MeshBuffer.IndexBuffer, (ReadOnlySpan<ushort>)indices, span.FirstIndex * sizeof(ushort));
    }

    /// <summary>The bounds and the see-through list after a change.</summary>
    private void Refresh()
    {
        _seeThrough.Clear();
        foreach (var list in _seeThroughOf.Values) _seeThrough.AddRange(list);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var r in _members)
        {
            var b = r.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        Bounds = new Bounds(min, max);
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
