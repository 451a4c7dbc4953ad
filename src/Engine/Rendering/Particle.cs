using System.Numerics;

namespace Tovri.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime, Vector4 Color, float Size)
{
    /// <summary>How far through its life it is, 0 at birth to 1 at expiry.</summary>
    public float LifeFraction => Lifetime > 0f ? MathF.Min(1f, Age / Lifetime) : 1f;
}
