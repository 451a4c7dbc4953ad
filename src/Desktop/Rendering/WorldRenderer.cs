using System.Numerics;
using Raylib_cs;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// Draws the engine's world with raylib: the sky, the moving renderers merged afresh each frame into a few
/// meshes, the static ones in merged batches per square of ground near to far, lines and particles merged like
/// the moving ones, then the see-through parts far to near. What lies outside the camera's view, beyond the fog's
/// end or outside its detail level's distances is left out. Needs the window open; draws nothing without a camera.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>
    /// Side of the ground squares whose static renderers are merged, in metres. Small enough that the squares the
    /// view only grazes send few triangles: at 24 m about seven in ten of those sent lay outside the view.
    /// </summary>
    private const float ChunkSize = 8f;

    /// <summary>
    /// A static renderer wider than this (the ground) is drawn after the chunks, where the depth test hides most of
    /// it. In a chunk it would stretch the chunk's bounds, so that its trees showed their near look from afar.
    /// </summary>
    private const float BackdropSize = 16f;

    /// <summary>Colours less opaque than this are drawn see-through, after everything else.</summary>
    internal const float OpaqueAlpha = 0.999f;

    private static readonly Comparison<TransparentPart> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<(float Distance, WorldChunk Chunk)> NearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly WorldShader _shader;
    private readonly MeshShape[] _shapes;
    private readonly Mesh[] _shapeMeshes;
    private RlMaterial _material;
    private readonly DynamicBatch _merged = new();
    private readonly MeshShape[,] _detailShapes;
    private readonly WorldChunk _backdrop = new();
    private readonly MeshBuffer _buffer = new();
    private readonly Dictionary<long, WorldChunk> _chunks = new();
    private readonly List<MeshRenderer> _dynamic = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly List<TransparentPart> _transparent = new();
    private readonly List<(float Distance, WorldChunk Chunk)> _visibleChunks = new();
    private readonly WorldFrustum _frustum = new();
    private readonly WorldLabels _labels = new();
    private readonly List<Light> _localLights = new();
    private readonly Light[] _nearLights = new Light[NearLights.Max];
    private int _shownLights;
    private int _lightMask;
    private Light? _sun;
    private Vector3 _eye;
    private bool _fogCulls;
    private float _fogEnd;

    /// <summary>Draw calls of the world in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent for the world in the last frame.</summary>
    public long Triangles { get; private set; }

    private readonly record struct TransparentPart(MeshRenderer Renderer, int Part, Vector4 Color, float Distance);

    public WorldRenderer()
    {
        _shader = new WorldShader();
        var kinds = Enum.GetValues<PrimitiveShape>();
        _shapes = new MeshShape[kinds.Length];
        _shapeMeshes = new Mesh[kinds.Length];
        _detailShapes = new MeshShape[kinds.Length, ShapeDetail.Count];
        foreach (var kind in kinds)
        {
            var shape = MeshShapes.Create(kind);
            _shapes[(int)kind] = shape;
            _buffer.Clear();
            _buffer.Append(shape, Matrix4x4.Identity, Color.White);
            _shapeMeshes[(int)kind] = _buffer.Upload();
            for (int detail = 0; detail < ShapeDetail.Count; detail++)
                _detailShapes[(int)kind, detail] = detail == 0 ? shape : MeshShapes.Create(kind, detail);
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.For(0);
    }

    /// <summary>Draws the world; call between the start of drawing and the UI.</summary>
    public void Draw() => Draw(Engine.Rendering.Camera.Main);

    /// <summary>Draws the world as the camera sees it onto the current target (the screen or a render texture).</summary>
    public void Draw(Engine.Rendering.Camera? camera)
    {
        if (camera is null) return;
        Raylib.ClearBackground(WorldSpace.Color(RenderSettings.CurrentSkyColor));
        DrawCalls = 0;
        Triangles = 0;
        Gather();
        foreach (var chunk in _chunks.Values)
            if (chunk.IsStale) chunk.Update(_buffer, _detailShapes);
        if (_backdrop.IsStale) _backdrop.Update(_buffer, _detailShapes);

        var view = camera.Transform;
        _eye = view.Position;
        _frustum.Set(camera.ViewMatrix * camera.ProjectionMatrix);
        _fogCulls = RenderSettings.FogEnabled;
        _fogEnd = RenderSettings.FogEnd;

        double near = Rlgl.GetCullDistanceNear(), far = Rlgl.GetCullDistanceFar();
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = WorldSpace.Point(_eye),
            Target = WorldSpace.Point(_eye + view.Forward),
            Up = WorldSpace.Point(view.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        SetFrameUniforms();
        // The chunks and batches lie in world coordinates: the camera's matrices alone place them.
        _shader.SetCamera(Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));

        _transparent.Clear();
        // Moving models first: they mostly stand in front of the ground and the forest.
        DrawDynamic();
        DrawChunks();
        DrawChunk(_backdrop);
        _shader.SetEmissive(true);
        DrawLines();
        DrawParticles();
        DrawBatches();
        _shader.SetEmissive(false);
        DrawTransparent();
        _labels.Draw(_eye, _frustum, _fogCulls ? _fogEnd : float.PositiveInfinity);

        Rlgl.DisableShader();
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(near, far);
    }

    /// <summary>Sorts this frame's live renderers, lines, particle effects and the sun out of the scene's objects.</summary>
    private void Gather()
    {
        _dynamic.Clear();
        _lines.Clear();
        _effects.Clear();
        _localLights.Clear();
        _sun = null;
        foreach (var chunk in _chunks.Values) chunk.BeginFrame();
        _backdrop.BeginFrame();

        var drawables = Runtime.LiveDrawables;
        for (int i = 0; i < drawables.Count; i++)
        {
            switch (drawables[i])
            {
                case MeshRenderer { IsStatic: true } r:
                    var size = r.Bounds.Max - r.Bounds.Min;
                    (size.X > BackdropSize || size.Z > BackdropSize ? _backdrop : ChunkAt(r.Transform.Position)).Add(r);
                    break;
                case MeshRenderer r:
                    _dynamic.Add(r);
                    break;
                case LineRenderer line:
                    _lines.Add(line);
                    break;
                case ParticleEffect effect when effect.ParticleCount > 0:
                    _effects.Add(effect);
                    break;
                case Light { Kind: LightKind.Directional } light when _sun is null:
                    _sun = light;
                    break;
                case Light { Kind: not LightKind.Directional } light:
                    _localLights.Add(light);
                    break;
            }
        }
    }

    private WorldChunk ChunkAt(Vector3 position)
    {
        long x = (long)MathF.Floor(position.X / ChunkSize);
        long z = (long)MathF.Floor(position.Z / ChunkSize);
        long key = (x << 32) ^ (z & 0xFFFFFFFFL);
        if (!_chunks.TryGetValue(key, out var chunk)) _chunks[key] = chunk = new WorldChunk();
        return chunk;
    }

    private void SetFrameUniforms()
    {
        var sunDirection = Vector3.UnitY * -1f;
        var sunColor = Vector3.Zero;
        if (_sun is not null)
        {
            sunDirection = WorldSpace.Point(_sun.Direction);
            sunColor = Rgb(_sun.Color) * _sun.Intensity;
        }
        var ambient = Rgb(RenderSettings.AmbientColor) * RenderSettings.AmbientIntensity;
        var fogRange = new Vector3(RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.FogEnabled ? 1f : 0f);
        _shader.SetFrame(WorldSpace.Point(_eye), sunDirection, sunColor, ambient, RenderSettings.FogColor, fogRange);
        _shownLights = _shader.SetLights(_nearLights, NearLights.Pick(_localLights, _eye, _nearLights), NearLights.Strength(sunColor, ambient));
    }

    private static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);

    private bool InView(in Bounds box) =>
        _frustum.Overlaps(box) && (!_fogCulls || WorldFrustum.Distance(_eye, box) <= _fogEnd);

    private void DrawChunks()
    {
        // Near to far, so that the depth test spares the shading of what is hidden behind.
        _visibleChunks.Clear();
        foreach (var chunk in _chunks.Values)
            if (!chunk.IsEmpty && InView(chunk.Bounds))
                _visibleChunks.Add((WorldFrustum.Distance(_eye, chunk.Bounds), chunk));
        _visibleChunks.Sort(NearFirst);
        foreach (var (_, chunk) in _visibleChunks) DrawChunk(chunk);
    }

    /// <summary>Draws the chunk's meshes of the detail levels its distance shows, and queues its see-through parts.</summary>
    private void DrawChunk(WorldChunk chunk)
    {
        if (chunk.IsEmpty || !InView(chunk.Bounds)) return;
        // The nearest point of the chunk decides, so that no model near the camera shows less than full detail.
        float distance = WorldFrustum.Distance(_eye, chunk.Bounds);
        _lightMask = NearLights.Reaching(_nearLights, _shownLights, chunk.Bounds);
        var meshes = chunk.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var (from, until) = chunk.BandOf(i);
            if (distance >= from && distance < until) DrawWorldMesh(meshes[i]);
        }
        var seeThrough = chunk.SeeThrough;
        for (int i = 0; i < seeThrough.Count; i++)
        {
            var (r, part, color) = seeThrough[i];
            if (r.IsShownAt(distance)) AddTransparent(r, part, color, r.PartToWorld(part));
        }
    }

    private void DrawDynamic()
    {
        _merged.BeginFrame();
        float focal = ShapeDetail.FocalPixels(Engine.Rendering.Camera.Main!.FieldOfView, Raylib.GetScreenHeight());
        _lightMask = 0;
        foreach (var r in _dynamic)
        {
            var bounds = r.Bounds;
            if (!InView(bounds) || !r.IsShownAt(WorldFrustum.Distance(_eye, bounds))) continue;
            _lightMask |= NearLights.Reaching(_nearLights, _shownLights, bounds);
            var parts = r.Parts;
            for (int i = 0; i < parts.Count; i++)
            {
                if (!r.TryGetShownColor(parts[i].MaterialIndex, out var color)) continue;
                var world = r.PartToWorld(i);
                if (color.W < OpaqueAlpha)
                {
                    AddTransparent(r, i, color, world);
                    continue;
                }
                var shape = parts[i].Shape;
                int detail = ShapeDetail.For(ShapeDetail.Across(shape, world), Vector3.Distance(_eye, world.Translation), focal);
                _merged.Add(_detailShapes[(int)shape, detail], world, color);
            }
        }
        DrawBatches();
    }

    /// <summary>Draws what the merged batch gathered, in a few calls, then empties it.</summary>
    private void DrawBatches()
    {
        foreach (var mesh in _merged.Take()) DrawWorldMesh(mesh);
    }

    private void AddTransparent(MeshRenderer r, int part, Vector4 color, in Matrix4x4 world) =>
        _transparent.Add(new TransparentPart(r, part, color, Vector3.Distance(_eye, world.Translation)));

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarFirst);
        Rlgl.DisableDepthMask();
        foreach (var t in _transparent)
        {
            _lightMask = NearLights.Reaching(_nearLights, _shownLights, t.Renderer.Bounds);
            DrawShape(t.Renderer.Parts[t.Part].Shape, t.Renderer.PartToWorld(t.Part), t.Color);
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawLines()
    {
        foreach (var line in _lines)
        {
            if (line.PositionCount < 2 || line.Width <= 0f || !InView(line.Bounds)) continue;
            var color = line.ShownColor;
            var scaleAcross = line.Width;
            for (int i = 0; i + 1 < line.PositionCount; i++)
            {
                var a = line.GetPosition(i);
                var b = line.GetPosition(i + 1);
                float length = Vector3.Distance(a, b);
                if (length < 1e-5f) continue;
                var world = Matrix4x4.CreateScale(scaleAcross, scaleAcross, length)
                    * Matrix4x4.CreateFromQuaternion(MathEx.LookRotation(b - a, Vector3.UnitY))
                    * Matrix4x4.CreateTranslation((a + b) * 0.5f);
                _merged.Add(_shapes[(int)PrimitiveShape.Box], world, color);
            }
        }
    }

    private void DrawParticles()
    {
        foreach (var effect in _effects)
        {
            foreach (var p in effect.Particles)
            {
                float size = p.Size * (1f - p.LifeFraction);
                var half = new Vector3(size * 0.5f);
                if (size <= 0f || !InView(new Bounds(p.Position - half, p.Position + half))) continue;
                _merged.Add(_shapes[(int)PrimitiveShape.Box], Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.Position), p.Color);
            }
        }
    }

    private void DrawShape(PrimitiveShape shape, in Matrix4x4 world, Vector4 color)
    {
        SetColor(color);
        // A mirroring scale turns the faces inside out; show both sides rather than none.
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.DisableBackfaceCulling();
        DrawMesh(_shapeMeshes[(int)shape], WorldSpace.ForRaylib(world));
        if (mirrored) Rlgl.EnableBackfaceCulling();
    }

    private void DrawMesh(Mesh mesh, in Matrix4x4 pose)
    {
        _material.Shader = _shader.For(_lightMask);
        Raylib.DrawMesh(mesh, _material, pose);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    /// <summary>
    /// Draws a mesh laid out in the world's own coordinates, in white: the chunks and the merged batches. Each draw
    /// only binds its vertices. Raylib's own draw sets five matrices, unbinds the program and binds the textures
    /// again every time, and a software GL checks its whole state anew after each of those.
    /// </summary>
    private unsafe void DrawWorldMesh(Mesh mesh)
    {
        _shader.UseWorldSpace(_lightMask);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        Rlgl.DisableVertexArray();
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    private unsafe void SetColor(Vector4 color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = WorldSpace.Color(color);

    public unsafe void Dispose()
    {
        foreach (var chunk in _chunks.Values) chunk.Dispose();
        _chunks.Clear();
        _backdrop.Dispose();
        foreach (var mesh in _shapeMeshes) Raylib.UnloadMesh(mesh);
        _merged.Dispose();
        _labels.Dispose();
        // Unloading a material unloads its shader too, unless it is raylib's own: the programs go with the world shader.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _shader.Dispose();
    }
}
