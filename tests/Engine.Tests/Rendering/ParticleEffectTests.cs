/*
 * Checks the life of particle bursts: Play emits at once, Runtime.Frame ages and moves the
 * particles in game time, and they vanish at the end of their lifetime or on Stop. Run steps fixed
 * frames of 1/60 s, so ages follow from frame counts.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class ParticleEffectTests : IDisposable
{
    private const float Frame = 1f / 60f;

    public ParticleEffectTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    private static ParticleEffect Effect(int count = 8, float lifetime = 0.5f, float speed = 3f)
    {
        var obj = new SceneObject("sparks");
        // Away from the origin, so particles emitted at zero by mistake would be noticed.
        obj.Transform.Position = new Vector3(2f, 1f, -4f);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.EmitCount = count;
        effect.Lifetime = lifetime;
        effect.Speed = speed;
        effect.StartColor = new Vector4(1f, 0.5f, 0f, 1f);
        effect.Size = 0.2f;
        return effect;
    }

    private static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    [Fact]
    public void APlayEmitsItsCountAtThePositionFlyingOutAtItsSpeed()
    {
        var effect = Effect();
        Run(1);
        effect.Play();

        Assert.True(effect.IsPlaying);
        Assert.Equal(8, effect.ParticleCount);
        foreach (var p in effect.Particles)
        {
            Assert.Equal(effect.Transform.Position, p.Position);
            Assert.Equal(3f, p.Velocity.Length(), 4);
            Assert.Equal(effect.StartColor, p.Color);
            Assert.Equal(0.2f, p.Size);
        }

        // Six frames are 0.1 s, and at speed 3 each particle is 0.3 from its start, with nothing
        // slowing or bending its path.
        Run(6);
        foreach (var p in effect.Particles)
        {
            Assert.Equal(0.1f, p.Age, 4);
            Assert.Equal(0.3f, Vector3.Distance(effect.Transform.Position, p.Position), 3);
        }
    }

    [Fact]
    public void ParticlesExpireAfterTheirLifetimeOfGameTimeEachBurstOnItsOwn()
    {
        var effect = Effect(count: 5, lifetime: 0.5f);
        Run(1);
        effect.Play();
        Run(15); // 0.25 s
        effect.Play();
        Assert.Equal(10, effect.ParticleCount);

        Run(14); // the first burst is 0.4833 s old
        Assert.Equal(10, effect.ParticleCount);
        Run(1); // 0.5 s: the first burst is gone
        Assert.Equal(5, effect.ParticleCount);
        // The second burst began 15 frames after the first, so it reaches its own 30 frames only
        // now.
        Run(15);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void ParticlesStandStillWhileGameTimeIsPaused()
    {
        var effect = Effect(lifetime: 0.2f);
        Run(1);
        effect.Play();
        Time.TimeScale = 0f;
        // A full second of frames, five times the lifetime, passes with no ageing.
        Run(60);
        Assert.Equal(8, effect.ParticleCount);
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(0f, p.Age));

        Time.TimeScale = 1f;
        // Twelve frames make the whole 0.2 s, so the pause used up none of it.
        Run(12);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void StopRemovesEveryLiveParticle()
    {
        var effect = Effect();
        // Two bursts are alive, so Stop has to clear more than the latest one.
        effect.Play();
        effect.Play();
        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.Particles.Length);
    }
}
