using System.Numerics;

namespace Tovri.Engine.Rendering;

/// <summary>
/// A surface look: colour properties (and texture offsets) by name. One of the colour properties is the surface
/// colour the drawer shows. Renderers share a material by reference; <see cref="Material(Material)"/> makes an
/// independent copy.
/// </summary>
public sealed class Material
{
    public const string DefaultColorProperty = "_Color";

    private readonly Dictionary<string, Vector4> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public Material(string name, Vector4 color, string colorProperty = DefaultColorProperty)
    {
        ArgumentException.ThrowIfNullOrEmpty(colorProperty);
        Name = name;
        ColorProperty = colorProperty;
        _colors[colorProperty] = color;
        Version = ChangeStamp.Next();
    }

    /// <summary>A copy with the same name and properties; later changes to either leave the other alone.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        ColorProperty = source.ColorProperty;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._offsets) _offsets[k] = v;
        Version = ChangeStamp.Next();
    }

    public string Name { get; set; }

    /// <summary>The colour property drawn as the surface colour.</summary>
    public string ColorProperty { get; }

    /// <summary>Changes on every property change (drawers compare it to re-bake what they cached).</summary>
    public long Version { get; private set; }

    /// <summary>The surface colour: the property named by <see cref="ColorProperty"/>.</summary>
    public Vector4 Color
    {
        get => _colors[ColorProperty];
        set => SetColor(ColorProperty, value);
    }

    public void SetColor(string property, Vector4 color)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        _colors[property] = color;
        Version = ChangeStamp.Next();
    }

    /// <summary>The colour property's value; transparent black when the material has no such property.</summary>
    public Vector4 GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Vector4.Zero;

    public bool HasColor(string property) => _colors.ContainsKey(property);

    public void SetTextureOffset(string property, Vector2 offset)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        _offsets[property] = offset;
        Version = ChangeStamp.Next();
    }

    /// <summary>The texture offset of the property; zero when never set.</summary>
    public Vector2 GetTextureOffset(string property) => _offsets.TryGetValue(property, out var o) ? o : Vector2.Zero;

    public override string ToString() => Name;
}
