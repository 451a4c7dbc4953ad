using System.Numerics;
using Raylib_cs;
using Tovri.Engine.Rendering;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The world's shader: a directional sun with its intensity plus ambient light, worked out per vertex, up to
/// <see cref="NearLights.Max"/> spot lights worked out per pixel (the ground's tiles are too large for a pool of
/// light between their corners), and linear fog by distance from the eye per pixel. The surface colour is the vertex colour (baked batches)
/// times the draw's diffuse colour (one part). Emissive draws (lines, particles) skip the lighting.
/// There is one program per number of spot lights, and each draw takes the one for the lights that reach it: a
/// software rasteriser runs every turn of a loop and both sides of a branch on every pixel, so a light that
/// cannot reach a draw would still cost its whole sum there. Each comes twice: for meshes placed by a model matrix,
/// and for meshes laid out in world coordinates (the merged batches), which skip the two matrix products a vertex.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float emissive;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragAlbedo;
        out vec4 fragColor;
        void main()
        {
            #if WORLD_SPACE
            vec3 n = normalize(vertexNormal);
            fragPosition = vertexPosition;
            #else
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            #endif
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            vec4 albedo = vertexColor * colDiffuse;
            fragColor = vec4(albedo.rgb * mix(light, vec3(1.0), emissive), albedo.a);
            fragNormal = n;
            fragAlbedo = albedo.rgb * (1.0 - emissive);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragAlbedo;
        in vec4 fragColor;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec3 fogRange;
        #if LIGHTS > 0
        uniform vec3 lightPosition[LIGHTS];
        uniform vec3 lightDirection[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        // Range, then the cosines of the cone's edge and of where its soft edge begins.
        uniform vec3 lightShape[LIGHTS];
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 color = fragColor.rgb;
            #if LIGHTS > 0
            {
                vec3 n = normalize(fragNormal);
                vec3 local = vec3(0.0);
                for (int i = 0; i < LIGHTS; i++)
                {
                    vec3 toLight = lightPosition[i] - fragPosition;
                    float d = length(toLight);
                    float range = lightShape[i].x;
                    if (d >= range) continue;
                    vec3 l = toLight / max(d, 0.0001);
                    float reach = 1.0 - (d * d) / (range * range);
                    float cone = smoothstep(lightShape[i].y, lightShape[i].z, dot(-l, lightDirection[i]));
                    local += lightColor[i] * (reach * reach * cone * max(dot(n, l), 0.0));
                }
                color += fragAlbedo * local;
            }
            #endif
            float fog = 0.0;
            if (fogRange.z > 0.5)
            {
                float d = length(fragPosition - viewPosition);
                fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            }
            finalColor = vec4(mix(color, fogColor.rgb, fog), fragColor.a);
        }
        """;

    /// <summary>Where a spot's cone starts to soften, as a share of its half opening.</summary>
    private const float SoftEdge = 0.75f;

    /// <summary>The programs of posed meshes by number of lights, then those of world-space meshes.</summary>
    private readonly Program[] _programs = new Program[2 * Variants];

    private const int Variants = NearLights.Max + 1;
    private readonly Vector3[] _positions = new Vector3[NearLights.Max];
    private readonly Vector3[] _directions = new Vector3[NearLights.Max];
    private readonly Vector3[] _colors = new Vector3[NearLights.Max];
    private readonly Vector3[] _shapes = new Vector3[NearLights.Max];
    private readonly Vector3[] _picked = new Vector3[NearLights.Max];
    private bool _emissive;
    private Matrix4x4 _viewProjection;

    public WorldShader()
    {
        // Both sources start with their version line, which must stay first.
        string fragment = FragmentSource[(FragmentSource.IndexOf('\n') + 1)..];
        string vertex = VertexSource[(VertexSource.IndexOf('\n') + 1)..];
        for (int i = 0; i < _programs.Length; i++)
        {
            int lights = i % Variants, world = i / Variants;
            var shader = Raylib.LoadShaderFromMemory($"#version 330\n#define WORLD_SPACE {world}\n{vertex}", $"#version 330\n#define LIGHTS {lights}\n{fragment}");
            if (!Raylib.IsShaderValid(shader))
            {
                Dispose();
                throw new InvalidOperationException($"The world shader for {lights} lights did not compile.");
            }
            _programs[i] = new Program(shader);
        }
    }

    /// <summary>
    /// The program for a mesh placed by its model matrix, lit by the lights nearest the camera (the frame's first
    /// <see cref="NearLights.Max"/>) in <paramref name="mask"/>, their values sent; the unlit one for emissive draws.
    /// </summary>
    public Shader For(int mask) => Pick(mask, worldSpace: false).Shader;

    /// <summary>The camera's matrix for this frame's meshes in world coordinates.</summary>
    public void SetCamera(in Matrix4x4 viewProjection)
    {
        _viewProjection = viewProjection;
        for (int i = Variants; i < _programs.Length; i++) _programs[i].CameraSent = false;
    }

    /// <summary>
    /// Binds the program for a mesh laid out in world coordinates and drawn in white, lit as <see cref="For"/>
    /// says. It ignores the model matrix, so the camera's matrix, sent once a frame, places the mesh; raylib's
    /// mesh draw never uses these programs, so nothing overwrites it.
    /// </summary>
    public unsafe void UseWorldSpace(int mask)
    {
        var program = Pick(mask, worldSpace: true);
        var shader = program.Shader;
        Rlgl.EnableShader(shader.Id);
        if (program.CameraSent) return;
        program.CameraSent = true;
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], _viewProjection);
        var white = Vector4.One;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
    }

    private Program Pick(int mask, bool worldSpace)
    {
        if (_emissive) mask = 0;
        int count = BitOperations.PopCount((uint)mask);
        var program = _programs[(worldSpace ? Variants : 0) + count];
        if (program.Mask != mask)
        {
            program.Mask = mask;
            if (count > 0) SendLights(program, mask, count);
        }
        return program;
    }

    private void SendLights(Program program, int mask, int count)
    {
        Send(program, program.LightPosition, _positions, mask, count);
        Send(program, program.LightDirection, _directions, mask, count);
        Send(program, program.LightColor, _colors, mask, count);
        Send(program, program.LightShape, _shapes, mask, count);
    }

    private void Send(Program program, int location, Vector3[] values, int mask, int count)
    {
        int at = 0;
        for (int i = 0; i < NearLights.Max; i++)
            if ((mask & (1 << i)) != 0) _picked[at++] = values[i];
        Raylib.SetShaderValueV(program.Shader, location, _picked, ShaderUniformDataType.Vec3, count);
    }

    /// <summary>The frame's light and fog, all in raylib's frame.</summary>
    public void SetFrame(Vector3 viewPosition, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector4 fogColor, Vector3 fogRange)
    {
        foreach (var program in _programs)
        {
            var shader = program.Shader;
            Raylib.SetShaderValue(shader, program.ViewPosition, viewPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, program.SunDirection, sunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, program.SunColor, sunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, program.AmbientColor, ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, program.FogColor, fogColor, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, program.FogRange, fogRange, ShaderUniformDataType.Vec3);
        }
        SetEmissive(false);
    }

    /// <summary>
    /// The frame's spot lights, the first <paramref name="count"/> of <paramref name="lights"/>, their colour
    /// scaled by <paramref name="strength"/>; returns how many show. A draw's mask picks among these by place.
    /// </summary>
    public int SetLights(Light[] lights, int count, float strength)
    {
        if (strength <= 0f) count = 0;
        for (int i = 0; i < count; i++)
        {
            var light = lights[i];
            float half = light.SpotAngle * 0.5f * MathF.PI / 180f;
            _positions[i] = WorldSpace.Point(light.Transform.Position);
            _directions[i] = WorldSpace.Point(light.Direction);
            _colors[i] = new Vector3(light.Color.X, light.Color.Y, light.Color.Z) * (light.Intensity * strength);
            _shapes[i] = new Vector3(light.Range, MathF.Cos(half), MathF.Cos(half * SoftEdge));
        }
        // Every lit program holds last frame's values.
        for (int i = 0; i < _programs.Length; i++) _programs[i].Mask = i % Variants == 0 ? 0 : -1;
        return count;
    }

    /// <summary>Emissive draws (lines, particles) take the unlit program with the lighting off.</summary>
    public void SetEmissive(bool on)
    {
        _emissive = on;
        SetEmissive(_programs[0], on);
        SetEmissive(_programs[Variants], on);
    }

    private static void SetEmissive(Program unlit, bool on)
    {
        Raylib.SetShaderValue(unlit.Shader, unlit.Emissive, on ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        foreach (var program in _programs)
            if (program is not null) Raylib.UnloadShader(program.Shader);
        Array.Clear(_programs);
    }

    private sealed class Program(Shader shader)
    {
        public Shader Shader { get; } = shader;
        public int SunDirection { get; } = Raylib.GetShaderLocation(shader, "sunDirection");
        public int SunColor { get; } = Raylib.GetShaderLocation(shader, "sunColor");
        public int AmbientColor { get; } = Raylib.GetShaderLocation(shader, "ambientColor");
        public int Emissive { get; } = Raylib.GetShaderLocation(shader, "emissive");
        public int ViewPosition { get; } = Raylib.GetShaderLocation(shader, "viewPosition");
        public int FogColor { get; } = Raylib.GetShaderLocation(shader, "fogColor");
        public int FogRange { get; } = Raylib.GetShaderLocation(shader, "fogRange");
        public int LightPosition { get; } = Raylib.GetShaderLocation(shader, "lightPosition");
        public int LightDirection { get; } = Raylib.GetShaderLocation(shader, "lightDirection");
        public int LightColor { get; } = Raylib.GetShaderLocation(shader, "lightColor");
        public int LightShape { get; } = Raylib.GetShaderLocation(shader, "lightShape");

        /// <summary>Which of the frame's lights it holds; -1 none yet this frame.</summary>
        public int Mask { get; set; } = -1;

        /// <summary>Whether a world-space program has this frame's camera matrix.</summary>
        public bool CameraSent { get; set; }
    }
}
