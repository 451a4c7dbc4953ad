using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Engine.Tests.Core;

[Collection("Engine")]
public sealed class LiveDrawableTests : EngineTest
{
    /// <summary>
    /// A parent with a renderer, a light and a particle effect on a child, and a plain component beside them;
    /// after each step the drawer must see exactly the ones that are enabled on an active, living object.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, SceneObject>, string> Steps() => new()
    {
        { "as built", (_, _) => { }, "look light sparks" },
        { "renderer disabled", (p, _) => p.GetComponent<MeshRenderer>()!.Enabled = false, "light sparks" },
        { "renderer disabled and enabled again", (p, _) => { var r = p.GetComponent<MeshRenderer>()!; r.Enabled = false; r.Enabled = true; }, "light sparks look" },
        { "child deactivated", (_, c) => c.SetActive(false), "look" },
        { "parent deactivated", (p, _) => p.SetActive(false), "" },
        { "parent deactivated and back", (p, _) => { p.SetActive(false); p.SetActive(true); }, "look light sparks" },
        { "child destroyed", (_, c) => SceneObject.Destroy(c), "look" },
        { "light removed", (_, c) => Component.Destroy(c.GetComponent<Light>()!), "look sparks" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void OnlyLiveRenderersLightsAndEffectsAreListed(string step, Action<SceneObject, SceneObject> change, string expected)
    {
        _ = step;
        var parent = new SceneObject("look");
        parent.AddComponent<MeshRenderer>();
        parent.AddComponent<Plain>();
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Light>();
        child.AddComponent<ParticleEffect>();

        change(parent, child);
        Runtime.Frame(1 / 60f);

        Assert.Equal(expected, string.Join(' ', Runtime.LiveDrawables.Select(Name)));
    }

    private static string Name(Component c) => c switch
    {
        MeshRenderer => "look",
        Light => "light",
        ParticleEffect => "sparks",
        _ => "other",
    };

    private sealed class Plain : Component;
}
