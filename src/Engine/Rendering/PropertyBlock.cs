using System.Numerics;

namespace Tovri.Engine.Rendering;

/// <summary>
/// Colour overrides for one renderer: a colour set here under a material's colour property replaces that
/// property's value for this renderer only, without touching the shared material.
/// </summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<string, Vector4> _colors = new(StringComparer.Ordinal);

    public PropertyBlock() => Version = ChangeStamp.Next();

    public long Version { get; private set; }

    public bool IsEmpty => _colors.Count == 0;

    public void SetColor(string property, Vector4 color)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        _colors[property] = color;
        Version = ChangeStamp.Next();
    }

    public bool TryGetColor(string property, out Vector4 color) => _colors.TryGetValue(property, out color);

    /// <summary>The override; transparent black when none is set.</summary>
    public Vector4 GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Vector4.Zero;

    public void Clear()
    {
        if (_colors.Count == 0) return;
        _colors.Clear();
        Version = ChangeStamp.Next();
    }
}
