using System.Numerics;
using Tovri.Desktop.Rendering;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.Tests.Core;

namespace Tovri.Engine.Tests.Desktop;

[Collection("Engine")]
public sealed class NearLightsTests : EngineTest
{
    /// <summary>
    /// Lights named by a letter at x = their place in the row (a at 1, b at 2, ...), the eye at the origin.
    /// A trailing mark spoils one: '-' disabled, '_' its object inactive, 'd' directional, '0' no intensity, 'r' no range.
    /// </summary>
    [Theory]
    [InlineData("a b c", 4, "a b c")]
    [InlineData("e d c b a", 4, "a b c d")]
    [InlineData("a- b c_ d e f", 4, "b d e f")]
    [InlineData("ad b0 cr d", 4, "d")]
    [InlineData("c a b", 2, "a b")]
    [InlineData("a- b_", 4, "")]
    [InlineData("", 4, "")]
    public void PicksTheNearestLitSpotsNearestFirst(string row, int room, string expected)
    {
        var lights = new List<Light>();
        foreach (var spec in row.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var obj = new SceneObject(spec[..1]);
            obj.Transform.Position = new Vector3(spec[0] - 'a' + 1, 0f, 0f);
            var light = obj.AddComponent<Light>();
            light.Kind = LightKind.Spot;
            switch (spec.Length > 1 ? spec[1] : ' ')
            {
                case '-': light.Enabled = false; break;
                case '_': obj.SetActive(false); break;
                case 'd': light.Kind = LightKind.Directional; break;
                case '0': light.Intensity = 0f; break;
                case 'r': light.Range = 0f; break;
            }
            lights.Add(light);
        }
        var into = new Light[room];

        int count = NearLights.Pick(lights, Vector3.Zero, into);

        Assert.Equal(expected, string.Join(' ', into.Take(count).Select(l => l.Name)));
        Assert.All(into.Skip(count), Assert.Null);
    }

    [Fact]
    public void DistanceIsFromTheEyeAndLastFramesPicksAreLetGo()
    {
        var lights = new[] { -3f, 1f, 6f }.Select(x =>
        {
            var light = new SceneObject($"at {x}").AddComponent<Light>();
            light.Kind = LightKind.Spot;
            light.Transform.Position = new Vector3(x, 0f, 0f);
            return light;
        }).ToList();
        var into = new Light[2];

        Assert.Equal(2, NearLights.Pick(lights, new Vector3(5f, 0f, 0f), into));
        Assert.Equal(["at 6", "at 1"], into.Select(l => l.Name));

        lights[2].Enabled = false;
        lights[1].Enabled = false;
        Assert.Equal(1, NearLights.Pick(lights, new Vector3(5f, 0f, 0f), into));
        Assert.Equal("at -3", into[0].Name);
        Assert.Null(into[1]);
    }

    /// <summary>
    /// Lights of range 5 at x = 0, 10 and 20 (by place 1, 2 and 4) against a box from x = <paramref name="from"/>
    /// to <paramref name="to"/>: a light reaches the box when the box comes within its range, edge excluded.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 3, 0b001)]
    [InlineData(4f, 6f, 3, 0b011)]
    [InlineData(15f, 15f, 3, 0b000)]
    [InlineData(6f, 14f, 3, 0b010)]
    [InlineData(-30f, 30f, 3, 0b111)]
    [InlineData(-30f, 30f, 2, 0b011)]
    [InlineData(40f, 50f, 3, 0b000)]
    public void ADrawGetsOnlyTheLightsWhoseRangeReachesIt(float from, float to, int count, int expected)
    {
        var lights = new Light?[NearLights.Max];
        for (int i = 0; i < 3; i++)
        {
            var light = new SceneObject("at " + i * 10).AddComponent<Light>();
            light.Kind = LightKind.Spot;
            light.Range = 5f;
            light.Transform.Position = new Vector3(i * 10f, 0f, 0f);
            lights[i] = light;
        }
        var box = new Tovri.Engine.Physics.Bounds(new Vector3(from, -1f, -1f), new Vector3(to, 1f, 1f));

        Assert.Equal(expected, NearLights.Reaching(lights, count, box));
    }

    /// <summary>The day's sun and ambient hide the local lights, the night's let them show whole, dusk in between.</summary>
    [Theory]
    [InlineData(1f, 0.45f, 0f)]
    [InlineData(0.3f, 0.12f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.45f, 0.45f, 0.5f)]
    public void LocalLightsShowOnlyAsTheDaylightFades(float sun, float ambient, float expected) =>
        Assert.Equal(expected, NearLights.Strength(new Vector3(sun), new Vector3(ambient)), 3);
}
