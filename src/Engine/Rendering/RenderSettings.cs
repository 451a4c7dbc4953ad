using System.Numerics;

namespace Tovri.Engine.Rendering;

/// <summary>The scene-wide look: ambient light, linear fog and the sky.</summary>
public static class RenderSettings
{
    /// <summary>The colour property of a sky material that tints it.</summary>
    public const string SkyTintProperty = "_Tint";

    private static readonly Vector4 DefaultAmbient = new(0.45f, 0.47f, 0.5f, 1f);
    private static readonly Vector4 DefaultFogColor = new(0.6f, 0.65f, 0.7f, 1f);
    private static readonly Vector4 DefaultSkyColor = new(0.53f, 0.71f, 0.9f, 1f);
    private static float _fogStart, _fogEnd = 300f;

    /// <summary>Light that reaches every surface from all around, before its intensity.</summary>
    public static Vector4 AmbientColor { get; set; } = DefaultAmbient;

    public static float AmbientIntensity { get; set; } = 1f;

    public static bool FogEnabled { get; set; }

    public static Vector4 FogColor { get; set; } = DefaultFogColor;

    /// <summary>Distance from the camera, in metres, where the fog begins (never below 0).</summary>
    public static float FogStart
    {
        get => _fogStart;
        set => _fogStart = MathF.Max(0f, value);
    }

    /// <summary>Distance where the fog hides everything; nothing beyond it is drawn while the fog is on.</summary>
    public static float FogEnd
    {
        get => _fogEnd;
        set => _fogEnd = MathF.Max(0f, value);
    }

    /// <summary>The sky material; its colour, tinted by its "_Tint" property when it has one, is the sky.</summary>
    public static Material? Skybox { get; set; }

    /// <summary>The sky when there is no sky material.</summary>
    public static Vector4 SkyColor { get; set; } = DefaultSkyColor;

    /// <summary>The colour the sky is drawn in now.</summary>
    public static Vector4 CurrentSkyColor
    {
        get
        {
            if (Skybox is not { } sky) return SkyColor;
            if (sky.ColorProperty == SkyTintProperty || !sky.HasColor(SkyTintProperty)) return sky.Color;
            return sky.Color * sky.GetColor(SkyTintProperty);
        }
    }

    /// <summary>Back to the defaults (a fresh host, tests).</summary>
    public static void Reset()
    {
        AmbientColor = DefaultAmbient;
        AmbientIntensity = 1f;
        FogEnabled = false;
        FogColor = DefaultFogColor;
        _fogStart = 0f;
        _fogEnd = 300f;
        Skybox = null;
        SkyColor = DefaultSkyColor;
    }
}
