using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Rendering;

/// <summary>
/// A light of the rendering model: the sun (directional: it shines along the object's forward from everywhere)
/// or a spot (a cone along the forward, out to its range).
/// </summary>
public sealed class Light : Component
{
    internal override bool IsDrawn => true;

    private float _intensity = 1f;
    private float _range = 10f;
    private float _spotAngle = 30f;

    public LightKind Kind { get; set; } = LightKind.Directional;

    /// <summary>Brightness multiplier of the colour; never negative.</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = MathF.Max(0f, value);
    }

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>How far a spot reaches, in metres; never negative.</summary>
    public float Range
    {
        get => _range;
        set => _range = MathF.Max(0f, value);
    }

    /// <summary>The full opening of a spot's cone in degrees, kept within 1..179.</summary>
    public float SpotAngle
    {
        get => _spotAngle;
        set => _spotAngle = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>The way the light travels (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;
}
