/*
 * Holds the geometry that MeshShapes builds and MeshBuffer.Append copies out, posed and coloured,
 * leaving the shape unchanged.
 */
using System.Numerics;

namespace Tovri.Desktop.Rendering;

/// <summary>An indexed triangle list (front faces counter-clockwise) with a normal per vertex.</summary>
public sealed class MeshShape
{
    public MeshShape(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        // Append reads a normal at each position's index and takes indices in threes: a box has 24
        // of each and 36 indices.
        if (positions.Length != normals.Length || indices.Length % 3 != 0)
            throw new ArgumentException("A mesh needs a normal per position and three indices a triangle.");
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;
}
