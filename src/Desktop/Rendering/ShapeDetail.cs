using System.Numerics;
using Tovri.Engine.Rendering;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// How finely a round primitive is drawn, by how large it shows on the screen. Each level starts where its
/// polygon strays from the true round by about a pixel at most (a side of n strays r(1 - cos(pi/n))): the
/// sides of a 12-sided lathe from 32 pixels across, 8 sides from 8, 5 sides from 4 and a prism of 3 below,
/// so that a far part loses triangles without an edge the finer level would not show.
/// </summary>
public static class ShapeDetail
{
    public const int Finest = 0, Coarse = 1, Coarser = 2, Coarsest = 3;

    /// <summary>The number of levels.</summary>
    public const int Count = 4;

    /// <summary>Pixels across from which a part is drawn at the finest, the coarse and the coarser level; below the last, at the coarsest.</summary>
    public const float FinePixels = 32f, CoarsePixels = 8f, CoarserPixels = 4f;

    /// <summary>Pixels per metre at one metre's distance for a vertical field of view over a screen height.</summary>
    public static float FocalPixels(float fieldOfViewDegrees, int screenHeight) =>
        screenHeight * 0.5f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);

    /// <summary>
    /// How many metres across the round of a part placed by <paramref name="world"/> is: what its sides must
    /// follow. A lathed shape is round about its y axis, so its length along that axis needs no more sides; a
    /// sphere is round every way.
    /// </summary>
    public static float Across(PrimitiveShape shape, in Matrix4x4 world)
    {
        float x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float round = MathF.Max(x, z);
        if (shape is not (PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule))
            round = MathF.Max(round, new Vector3(world.M21, world.M22, world.M23).LengthSquared());
        return MathF.Sqrt(round);
    }

    /// <summary>The level for a part <paramref name="size"/> metres across, <paramref name="distance"/> metres from the eye.</summary>
    public static int For(float size, float distance, float focalPixels)
    {
        if (!(distance > 0f)) return Finest;
        float pixels = size * focalPixels / distance;
        return pixels >= FinePixels ? Finest : pixels >= CoarsePixels ? Coarse : pixels >= CoarserPixels ? Coarser : Coarsest;
    }
}
