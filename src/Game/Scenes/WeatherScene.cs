using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The player's two weathers: a rain of thin pale streaks and a slow drift of white flakes, both off until a day calls for them.</summary>
public static class WeatherScene
{
    public static void Build(Transform parent, Tovri_PlayerBehavior player)
    {
        player.parRain = Effect(parent, "Rain", new Vector4(0.68f, 0.74f, 0.84f, 1f), e =>
        {
            e.count = 350;
            e.fallSpeed = 13f;
            e.dropScale = new Vector3(0.025f, 0.55f, 0.025f);
        });
        player.parSnow = Effect(parent, "Snow", new Vector4(0.95f, 0.96f, 1f, 1f), e =>
        {
            e.count = 260;
            e.fallSpeed = 1.6f;
            e.sway = 0.35f;
            e.dropScale = new Vector3(0.09f, 0.09f, 0.09f);
        });
    }

    private static SceneObject Effect(Transform parent, string name, Vector4 color, Action<Tovri_WeatherEffect> tune)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        var effect = obj.AddComponent<Tovri_WeatherEffect>();
        effect.material = new Engine.Rendering.Material("weather_" + name.ToLowerInvariant(), color);
        tune(effect);
        return obj;
    }
}
