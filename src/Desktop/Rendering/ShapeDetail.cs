using System.Numerics;
using Tovri.Engine.Rendering;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// How finely a round primitive is drawn, by how large it shows on the screen: the sides of a 12-sided lathe
/// stay under a few pixels from the finest level down, so a coarser one shows no edge the finer one would not.
/// </summary>
public static class ShapeDetail
{
    public const int Finest = 0, Coarse = 1, Coarsest = 2;

    /// <summary>The number of levels.</summary>
    public const int Count = 3;

    /// <summary>Pixels across from which a part is drawn at the finest level, and below which at the coarsest.</summary>
    public const float FinePixels = 32f, CoarsestPixels = 8f;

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
        return pixels >= FinePixels ? Finest : pixels >= CoarsestPixels ? Coarse : Coarsest;
    }
}
