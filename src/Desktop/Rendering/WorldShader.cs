using System.Numerics;
using Raylib_cs;
using Tovri.Engine.Rendering;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The world's shader: a directional sun with its intensity plus ambient light, worked out per vertex, up to
/// <see cref="NearLights.Max"/> spot lights worked out per pixel (the ground's tiles are too large for a pool of
/// light between their corners), and linear fog by distance from the eye per pixel. The surface colour is the vertex colour (baked batches)
/// times the draw's diffuse colour (one part). Emissive draws (lines, particles) skip the lighting.
/// </summary>
internal sealed class WorldShader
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
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            vec4 albedo = vertexColor * colDiffuse;
            fragColor = vec4(albedo.rgb * mix(light, vec3(1.0), emissive), albedo.a);
            fragNormal = n;
            fragAlbedo = albedo.rgb * (1.0 - emissive);
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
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
        uniform int lightCount;
        uniform vec3 lightPosition[4];
        uniform vec3 lightDirection[4];
        uniform vec3 lightColor[4];
        // Range, then the cosines of the cone's edge and of where its soft edge begins.
        uniform vec3 lightShape[4];
        out vec4 finalColor;
        void main()
        {
            vec3 color = fragColor.rgb;
            if (lightCount > 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 local = vec3(0.0);
                for (int i = 0; i < 4; i++)
                {
                    if (i >= lightCount) break;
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

    private readonly int _sunDirection, _sunColor, _ambientColor, _emissive, _viewPosition, _fogColor, _fogRange;
    private readonly int _lightCount, _lightPosition, _lightDirection, _lightColor, _lightShape;
    private readonly Vector3[] _positions = new Vector3[NearLights.Max];
    private readonly Vector3[] _directions = new Vector3[NearLights.Max];
    private readonly Vector3[] _colors = new Vector3[NearLights.Max];
    private readonly Vector3[] _shapes = new Vector3[NearLights.Max];

    public WorldShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile.");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPosition = Raylib.GetShaderLocation(Shader, "lightPosition");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _lightShape = Raylib.GetShaderLocation(Shader, "lightShape");
    }

    public Shader Shader { get; }

    /// <summary>The frame's light and fog, all in raylib's frame.</summary>
    public void SetFrame(Vector3 viewPosition, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector4 fogColor, Vector3 fogRange)
    {
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec3);
        SetEmissive(false);
    }

    /// <summary>The frame's spot lights, the first <paramref name="count"/> of <paramref name="lights"/>, their colour scaled by <paramref name="strength"/>.</summary>
    public void SetLights(Light[] lights, int count, float strength)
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
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _lightPosition, _positions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _lightDirection, _directions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _lightColor, _colors, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _lightShape, _shapes, ShaderUniformDataType.Vec3, count);
    }

    public void SetEmissive(bool on) => Raylib.SetShaderValue(Shader, _emissive, on ? 1f : 0f, ShaderUniformDataType.Float);
}
