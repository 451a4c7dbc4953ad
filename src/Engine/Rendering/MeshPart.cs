using System.Numerics;

namespace Tovri.Engine.Rendering;

/// <summary>One primitive of a renderer: its shape, pose and scale relative to the object, and the slot of its material.</summary>
public readonly struct MeshPart
{
    public MeshPart(PrimitiveShape shape, int materialIndex, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (materialIndex < 0) throw new ArgumentOutOfRangeException(nameof(materialIndex));
        Shape = shape;
        MaterialIndex = materialIndex;
        Position = position;
        Rotation = Quaternion.Normalize(rotation);
        Scale = scale;
        LocalMatrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(position);
    }

    public PrimitiveShape Shape { get; }

    /// <summary>Index into the renderer's materials; a part whose slot is empty is not drawn.</summary>
    public int MaterialIndex { get; }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Scale { get; }

    /// <summary>Part space to object space.</summary>
    public Matrix4x4 LocalMatrix { get; }

    /// <summary>Half the size of the shape before the part's scale (see <see cref="PrimitiveShape"/>).</summary>
    public static Vector3 UnitExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
        _ => new Vector3(0.5f),
    };
}
