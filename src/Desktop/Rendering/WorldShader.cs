using System.Numerics;
using Raylib_cs;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// The world's shader: a directional sun with its intensity plus ambient light, worked out per vertex, and
/// linear fog by distance from the eye per pixel. The surface colour is the vertex colour (baked batches)
/// times the draw's diffuse colour (one part). Emissive draws (lines, particles) skip the lighting.
/// A second program of the same light draws many copies of one mesh in one call: each copy's pose comes in
/// the instance attribute, and its colour in that pose's bottom row, unused by an affine pose.
/// </summary>
internal sealed class WorldShader
{
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float emissive;
        out vec3 fragPosition;
        out vec4 fragColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], 1.0);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            // The cofactor matrix is the inverse transpose up to the determinant's factor; its sign keeps
            // the normal of a mirrored copy pointing out.
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 n = normalize(cofactor * vertexNormal) * sign(dot(m[0], cross(m[1], m[2])));
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            vec4 tint = vec4(1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            vec4 albedo = vertexColor * colDiffuse * tint;
            fragColor = vec4(albedo.rgb * mix(light, vec3(1.0), emissive), albedo.a);
            fragPosition = world.xyz;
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

    private readonly Program _single, _instanced;

    public WorldShader()
    {
        _single = new Program("#version 330\n" + VertexBody);
        _instanced = new Program("#version 330\n#define INSTANCED\n" + VertexBody);
        // Raylib feeds the copies' poses to the attribute its model-matrix slot names.
        int poses = Raylib.GetShaderLocationAttrib(_instanced.Shader, "instanceTransform");
        if (poses < 0) throw new InvalidOperationException("The instanced world shader has no pose attribute.");
        unsafe { _instanced.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = poses; }
    }

    /// <summary>The program for one mesh a call.</summary>
    public Shader Shader => _single.Shader;

    /// <summary>The program for many copies of one mesh a call (see <see cref="InstanceBatches"/>).</summary>
    public Shader InstancedShader => _instanced.Shader;

    /// <summary>The frame's light and fog, all in raylib's frame.</summary>
    public void SetFrame(Vector3 viewPosition, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector4 fogColor, Vector3 fogRange)
    {
        _single.SetFrame(viewPosition, sunDirection, sunColor, ambient, fogColor, fogRange);
        _instanced.SetFrame(viewPosition, sunDirection, sunColor, ambient, fogColor, fogRange);
        SetEmissive(false);
    }

    public void SetEmissive(bool on)
    {
        _single.SetEmissive(on);
        _instanced.SetEmissive(on);
    }

    private sealed class Program
    {
        private readonly int _sunDirection, _sunColor, _ambientColor, _emissive, _viewPosition, _fogColor, _fogRange;

        public Program(string vertexSource)
        {
            Shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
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

        public void SetFrame(Vector3 viewPosition, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector4 fogColor, Vector3 fogRange)
        {
            Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec3);
        }

        public void SetEmissive(bool on) => Raylib.SetShaderValue(Shader, _emissive, on ? 1f : 0f, ShaderUniformDataType.Float);
    }
}
