using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Rendering;

/// <summary>
/// Something drawn in the world with materials in numbered slots and an optional per-renderer
/// <see cref="PropertyBlock"/>. It is drawn while it is enabled on an active object.
/// </summary>
public abstract class Renderer : Component
{
    internal override bool IsDrawn => true;

    private Material?[] _materials = Array.Empty<Material?>();
    private PropertyBlock? _propertyBlock;

    /// <summary>Changes when the slots, the property block or the shape change (not the materials' own properties).</summary>
    public long Version { get; private set; } = ChangeStamp.Next();

    /// <summary>The first slot's material, or null. Setting it fills the first slot.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = new Material?[1];
            _materials[0] = value;
            Changed();
        }
    }

    /// <summary>A copy of the slots; setting copies the given array, so one array may be handed to many renderers.</summary>
    public Material?[] Materials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _materials = (Material?[])value.Clone();
            Changed();
        }
    }

    public int MaterialCount => _materials.Length;

    /// <summary>The material in a slot, or null when the slot is empty or missing.</summary>
    public Material? GetMaterial(int index) => (uint)index < (uint)_materials.Length ? _materials[index] : null;

    /// <summary>Overrides for this renderer only; the block is shared by reference, later changes to it show.</summary>
    public PropertyBlock? PropertyBlock
    {
        get => _propertyBlock;
        set
        {
            _propertyBlock = value;
            Changed();
        }
    }

    /// <summary>The colour shown for a slot: the property block's value for the material's colour property, else the material's.</summary>
    public bool TryGetShownColor(int materialIndex, out Vector4 color)
    {
        var m = GetMaterial(materialIndex);
        if (m is null)
        {
            color = default;
            return false;
        }
        if (_propertyBlock is null || !_propertyBlock.TryGetColor(m.ColorProperty, out color)) color = m.Color;
        return true;
    }

    /// <summary>
    /// The largest change stamp of the renderer, its materials and its property block: it differs from an
    /// earlier reading exactly when something that decides the look has changed since.
    /// </summary>
    public long LookVersion
    {
        get
        {
            long v = Version;
            for (int i = 0; i < _materials.Length; i++)
                if (_materials[i] is { } m && m.Version > v) v = m.Version;
            if (_propertyBlock is not null && _propertyBlock.Version > v) v = _propertyBlock.Version;
            return v;
        }
    }

    /// <summary>Nearest camera distance at which it shows, in metres (set by a <see cref="LodGroup"/>; else 0).</summary>
    public float ShownFrom { get; private set; }

    /// <summary>Camera distance from which it no longer shows (set by a <see cref="LodGroup"/>; else infinite).</summary>
    public float ShownUntil { get; private set; } = float.PositiveInfinity;

    /// <summary>Whether it shows at this distance from the camera.</summary>
    public bool IsShownAt(float distance) => distance >= ShownFrom && distance < ShownUntil;

    internal void SetShownRange(float from, float until)
    {
        if (from == ShownFrom && until == ShownUntil) return;
        ShownFrom = from;
        ShownUntil = until;
        Changed();
    }

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Adds a material to the slots unless it already has one; returns its slot.</summary>
    private protected int SlotOf(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        int i = Array.IndexOf(_materials, material);
        if (i >= 0) return i;
        Array.Resize(ref _materials, _materials.Length + 1);
        _materials[^1] = material;
        return _materials.Length - 1;
    }

    private protected void Changed() => Version = ChangeStamp.Next();
}
