using Tovri.Engine.Core;

namespace Tovri.Engine.Rendering;

/// <summary>
/// Detail levels of one model by distance from the camera: level i shows from the end of level i-1 up to its own
/// distance, so that exactly one level shows at a time; beyond the last level nothing shows. While the group is
/// disabled every level shows, as if it had none.
/// </summary>
public sealed class LodGroup : Component
{
    private LodLevel[] _levels = Array.Empty<LodLevel>();

    /// <summary>The levels, nearest first.</summary>
    public IReadOnlyList<LodLevel> Levels => _levels;

    /// <summary>Sets the levels, nearest first; their distances must be positive and grow (the last may be infinite).</summary>
    public void SetLevels(params LodLevel[] levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].Renderer is null) throw new ArgumentException($"Level {i} has no renderer.", nameof(levels));
            float before = i == 0 ? 0f : levels[i - 1].Until;
            if (!(levels[i].Until > before)) throw new ArgumentException($"Level {i} must end further than {before} m.", nameof(levels));
        }
        Release();
        _levels = (LodLevel[])levels.Clone();
        if (Enabled && !IsDestroyed) Apply();
    }

    /// <summary>The level shown at a distance, or -1 beyond the last one.</summary>
    public int LevelAt(float distance)
    {
        for (int i = 0; i < _levels.Length; i++)
            if (distance < _levels[i].Until) return i;
        return -1;
    }

    protected internal override void OnEnabled() => Apply();

    protected internal override void OnDisabled() => Release();

    protected internal override void OnDestroyed() => Release();

    private void Apply()
    {
        for (int i = 0; i < _levels.Length; i++)
            _levels[i].Renderer.SetShownRange(i == 0 ? 0f : _levels[i - 1].Until, _levels[i].Until);
    }

    private void Release()
    {
        foreach (var level in _levels) level.Renderer.SetShownRange(0f, float.PositiveInfinity);
    }
}
