using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Rendering;

/// <summary>
/// A renderer built from primitive parts, each with its own pose under the object and a material slot.
/// A static renderer promises not to move, so the drawer may merge it with others.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private readonly List<MeshPart> _parts = new();
    private bool _isStatic;
    private Bounds _bounds;
    private int _boundsTransformVersion = -1;
    private long _boundsVersion = -1;

    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <summary>Never moves (trees, rocks): the drawer batches it with its neighbours and re-bakes only on a change.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (value == _isStatic) return;
            _isStatic = value;
            Changed();
        }
    }

    /// <summary>Adds a part with a material (put in a slot of its own unless the renderer already has it); returns the part's index.</summary>
    public int AddPart(PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3 eulerAngles = default)
    {
        int slot = SlotOf(material);
        return AddPart(new MeshPart(shape, slot, position, MathEx.Euler(eulerAngles), scale));
    }

    /// <summary>Adds a part that uses a material slot by number.</summary>
    public int AddPart(MeshPart part)
    {
        _parts.Add(part);
        Changed();
        return _parts.Count - 1;
    }

    public void ClearParts()
    {
        _parts.Clear();
        Changed();
    }

    /// <summary>Part space to world space.</summary>
    public Matrix4x4 PartToWorld(int index) => _parts[index].LocalMatrix * Transform.LocalToWorld;

    public override Bounds Bounds
    {
        get
        {
            if (_boundsTransformVersion != Transform.Version || _boundsVersion != Version)
            {
                _bounds = ComputeBounds();
                _boundsTransformVersion = Transform.Version;
                _boundsVersion = Version;
            }
            return _bounds;
        }
    }

    private Bounds ComputeBounds()
    {
        var world = Transform.LocalToWorld;
        if (_parts.Count == 0) return new Bounds(world.Translation, world.Translation);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var part in _parts)
        {
            var m = part.LocalMatrix * world;
            // A box around a transformed box: the centre moves, the half sizes add up by absolute matrix entries.
            var e = MeshPart.UnitExtents(part.Shape);
            var half = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            var c = m.Translation;
            min = Vector3.Min(min, c - half);
            max = Vector3.Max(max, c + half);
        }
        return new Bounds(min, max);
    }
}
