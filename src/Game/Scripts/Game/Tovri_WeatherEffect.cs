using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// Rain or snow round the player: a fixed set of drops falls through a column above the player on game time,
/// each drop starting again at the top when it reaches the ground. The drops are the parts of one renderer,
/// placed anew every frame, so a shower costs no allocation once it runs.
/// </summary>
public sealed class Tovri_WeatherEffect : Component
{
    /// <summary>How many drops fall at once.</summary>
    public int count = 300;

    /// <summary>Horizontal half size of the column round the player, in metres.</summary>
    public float radius = 14f;

    /// <summary>Height above the player where drops start, in metres.</summary>
    public float height = 12f;

    /// <summary>Metres per second a drop falls.</summary>
    public float fallSpeed = 12f;

    /// <summary>Metres a drop sways to either side while it falls (snow drifts, rain does not).</summary>
    public float sway;

    /// <summary>One drop's size: a thin streak for rain, a flake for snow.</summary>
    public Vector3 dropScale = new(0.03f, 0.5f, 0.03f);

    public Material? material;

    private Vector3[] _drops = Array.Empty<Vector3>();
    private float[] _phase = Array.Empty<float>();
    private MeshRenderer? _renderer;
    private readonly Random _random = new();

    /// <summary>Where each drop is now, relative to the player.</summary>
    internal ReadOnlySpan<Vector3> Drops => _drops;

    protected override void OnEnabled()
    {
        _renderer ??= Object.GetComponent<MeshRenderer>() ?? Object.AddComponent<MeshRenderer>();
        if (_drops.Length != count)
        {
            _drops = new Vector3[count];
            _phase = new float[count];
        }
        // A shower starts spread through the whole column, not as one sheet falling from the top.
        for (int i = 0; i < _drops.Length; i++)
        {
            _drops[i] = NewDrop(_random.NextSingle() * height);
            _phase[i] = _random.NextSingle() * MathF.Tau;
        }
        Follow();
        Place();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < _drops.Length; i++)
        {
            var d = _drops[i];
            d.Y -= fallSpeed * dt;
            _drops[i] = d.Y <= 0f ? NewDrop(height) : d;
        }
        Follow();
        Place();
    }

    // The column stands on the player, upright whatever way the player faces.
    private void Follow()
    {
        if (Tovri_PlayerBehavior.GetBehavior() is null) return;
        Transform.Position = Tovri_PlayerBehavior.Position;
        Transform.Rotation = Quaternion.Identity;
    }

    private void Place()
    {
        if (_renderer is null || material is null) return;
        if (_renderer.Material != material) _renderer.Material = material;
        _renderer.ClearParts();
        for (int i = 0; i < _drops.Length; i++)
        {
            var d = _drops[i];
            if (sway > 0f) d.X += MathF.Sin(d.Y * 0.8f + _phase[i]) * sway;
            _renderer.AddPart(new MeshPart(PrimitiveShape.Box, 0, d, Quaternion.Identity, dropScale));
        }
    }

    private Vector3 NewDrop(float y) =>
        new((_random.NextSingle() * 2f - 1f) * radius, y, (_random.NextSingle() * 2f - 1f) * radius);
}
