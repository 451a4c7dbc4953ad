using System.Numerics;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Desktop.Rendering;

/// <summary>
/// Picks the few local lights (spots) the world shader adds to the sun: the live ones with some reach and
/// brightness, nearest the camera first.
/// </summary>
public static class NearLights
{
    /// <summary>How many local lights the shader takes at once.</summary>
    public const int Max = 4;

    /// <summary>Daylight (sun plus ambient, by brightness) above which the local lights no longer show.</summary>
    public const float FullDaylight = 1.2f;

    /// <summary>Daylight below which the local lights show at full strength.</summary>
    public const float Dusk = 0.6f;

    /// <summary>
    /// How much of the local lights shows under the frame's daylight: a fire burning at noon must not paint a
    /// glaring pool on the sunlit ground, since the sum of the lights has no headroom past white.
    /// </summary>
    public static float Strength(Vector3 sun, Vector3 ambient)
    {
        float daylight = Brightness(sun) + Brightness(ambient);
        float t = Math.Clamp((FullDaylight - daylight) / (FullDaylight - Dusk), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Brightness(Vector3 rgb) => Vector3.Dot(rgb, new Vector3(0.2126f, 0.7152f, 0.0722f));

    /// <summary>Fills <paramref name="into"/> with up to its length of the nearest lit candidates, nearest first; returns how many.</summary>
    public static int Pick(IReadOnlyList<Light> candidates, Vector3 eye, Light[] into)
    {
        int count = 0;
        Span<float> distances = stackalloc float[into.Length];
        for (int i = 0; i < candidates.Count; i++)
        {
            var light = candidates[i];
            if (!Shines(light)) continue;
            float d = Vector3.DistanceSquared(eye, light.Transform.Position);
            // Insertion into the short sorted list; an equal distance keeps the earlier light first.
            int at = count;
            while (at > 0 && distances[at - 1] > d) at--;
            if (at >= into.Length) continue;
            for (int j = Math.Min(count, into.Length - 1); j > at; j--)
            {
                into[j] = into[j - 1];
                distances[j] = distances[j - 1];
            }
            into[at] = light;
            distances[at] = d;
            if (count < into.Length) count++;
        }
        // Let go of last frame's lights beyond the count.
        Array.Clear(into, count, into.Length - count);
        return count;
    }

    /// <summary>
    /// Which of the first <paramref name="count"/> of <paramref name="lights"/> can light something inside
    /// <paramref name="box"/>, as bits by place: those whose range reaches it.
    /// </summary>
    public static int Reaching(Light?[] lights, int count, in Bounds box)
    {
        int mask = 0;
        for (int i = 0; i < count; i++)
        {
            var light = lights[i]!;
            if (WorldFrustum.Distance(light.Transform.Position, box) < light.Range) mask |= 1 << i;
        }
        return mask;
    }

    private static bool Shines(Light light) =>
        light.Kind != LightKind.Directional && light.IsActiveAndEnabled && light.Intensity > 0f && light.Range > 0f;
}
