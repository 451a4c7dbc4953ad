using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The fire's flames: a few particle emitters that hop about a cone above the logs and puff small bursts many
/// times a second, yellow at the base, orange above and red at the tip, so the embers rise, flicker and shrink.
/// </summary>
public sealed class Tovri_CampfireFlame : Component
{
    public const float PuffSeconds = 0.03f;

    /// <summary>Metres of the flame's height; its width at the base is half of it.</summary>
    public float height = 0.9f;

    private static readonly Vector4[] Colors =
    {
        new(1f, 0.78f, 0.22f, 1f),
        new(1f, 0.55f, 0.12f, 1f),
        new(0.9f, 0.25f, 0.08f, 1f),
    };

    private readonly List<ParticleEffect> _emitters = new();
    private readonly Random _random = new();
    private float _wait;

    public IReadOnlyList<ParticleEffect> Emitters => _emitters;

    /// <summary>Makes the emitters: one per band of the flame.</summary>
    public void Build(float flameHeight)
    {
        height = flameHeight;
        for (int band = 0; band < Colors.Length; band++)
        {
            var obj = new SceneObject("Flame" + band, Transform);
            var effect = obj.AddComponent<ParticleEffect>();
            effect.EmitCount = 3;
            effect.StartColor = Colors[band];
            effect.Size = height * (0.24f - band * 0.05f);
            effect.Speed = height * 0.25f;
            effect.Lifetime = 0.45f + band * 0.1f;
            _emitters.Add(effect);
        }
    }

    protected override void OnUpdate()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = PuffSeconds;
        for (int band = 0; band < _emitters.Count; band++)
        {
            // Higher bands stand higher and narrower.
            float y = height * (0.15f + 0.3f * band + 0.25f * _random.NextSingle());
            float spread = height * 0.32f * (1f - y / (height * 1.2f));
            float a = _random.NextSingle() * MathF.Tau;
            float r = spread * MathF.Sqrt(_random.NextSingle());
            var emitter = _emitters[band];
            emitter.Transform.LocalPosition = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            emitter.Play();
        }
    }
}
