using System.Numerics;
using Raylib_cs;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The world's shader: a directional sun with its intensity plus ambient light, worked out per vertex, and
/// linear fog by distance from the eye per pixel. The surface colour is the vertex colour (baked batches)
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
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            vec4 albedo = vertexColor * colDiffuse;
            fragColor = vec4(albedo.rgb * mix(light, vec3(1.0), emissive), albedo.a);
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = 0.0;
            if (fogRange.z > 0.5)
            {
                float d = length(fragPosition - viewPosition);
                fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            }
            finalColor = vec4(mix(fragColor.rgb, fogColor.rgb, fog), fragColor.a);
        }
        """;

    private readonly int _sunDirection, _sunColor, _ambientColor, _emissive, _viewPosition, _fogColor, _fogRange;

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

    public void SetEmissive(bool on) => Raylib.SetShaderValue(Shader, _emissive, on ? 1f : 0f, ShaderUniformDataType.Float);
}
