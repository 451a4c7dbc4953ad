using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Rendering;

/// <summary>
/// A burst of particles: each play emits a count of them at the object's position, flying out in random
/// directions at one speed; they age on game time and expire after their lifetime.
/// </summary>
public sealed class ParticleEffect : Component
{
    internal override bool IsDrawn => true;

    private static readonly Random Random = new();
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _lifetime = 1f;

    /// <summary>Particles one play emits.</summary>
    public int EmitCount { get; set; } = 12;

    /// <summary>Seconds of game time a particle lives (above zero).</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = MathF.Max(1e-3f, value);
    }

    /// <summary>Metres per second a particle flies.</summary>
    public float Speed { get; set; } = 2f;

    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>A particle's size in metres when it is born.</summary>
    public float Size { get; set; } = 0.1f;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public int ParticleCount => _count;

    /// <summary>True while any particle of the last plays is alive.</summary>
    public bool IsPlaying => _count > 0;

    /// <summary>Emits a burst now.</summary>
    public void Play()
    {
        int emit = Math.Max(0, EmitCount);
        if (_count + emit > _particles.Length) Array.Resize(ref _particles, Math.Max(_count + emit, _particles.Length * 2));
        var origin = Transform.Position;
        for (int i = 0; i < emit; i++)
            _particles[_count++] = new Particle(origin, RandomDirection() * Speed, 0f, _lifetime, StartColor, Size);
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Stop() => _count = 0;

    protected internal override void OnUpdate() => Advance(Time.DeltaTime);

    private void Advance(float dt)
    {
        if (dt <= 0f) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var p = _particles[r];
            float age = p.Age + dt;
            if (age >= p.Lifetime) continue;
            _particles[w++] = p with { Position = p.Position + p.Velocity * dt, Age = age };
        }
        _count = w;
    }

    private static Vector3 RandomDirection()
    {
        // Uniform on the sphere: a uniform height and a uniform angle around it.
        float y = (float)Random.NextDouble() * 2f - 1f;
        float a = (float)Random.NextDouble() * MathF.Tau;
        float r = MathF.Sqrt(1f - y * y);
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }
}
