/*
 * Tests scene loading and the building of objects from templates. Scenes and templates are
 * registered as recipes that run only on load or instantiation, and probes log their creation and
 * destruction to a static list. The scene tests follow the progress of an asynchronous load, with
 * and without holding its activation, and check which objects survive. The template tests check
 * that created callbacks see the finished object.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Core;

[Collection("Engine")]
public sealed class SceneTests : EngineTest
{
    private static readonly List<string> Calls = new();

    public SceneTests() => Calls.Clear();

    private sealed class Probe : Component
    {
        public string Id = "";
        protected internal override void OnCreated()
        {
            // Logs the child count and world position as they are at this moment, which shows
            // whether the recipe and the pose were already complete when the callback came.
            int children = Transform.ChildCount;
            Calls.Add($"{Id}:created children={children} at={Transform.Position.X}");
        }
        protected internal override void OnDestroyed() => Calls.Add(Id + ":destroyed");
    }

    private static void RegisterTwoScenes()
    {
        SceneManager.Register(0, "boot", _ =>
        {
            // The probe gets its Id before it is added, so the log is right even if the created
            // callback runs inside AddComponent.
            new SceneObject("old").AddComponent(new Probe { Id = "old" });
            var keeper = new SceneObject("keeper");
            keeper.AddComponent(new Probe { Id = "keeper" });
            SceneObject.KeepAcrossLoads(keeper);
        });
        SceneManager.Register(1, "game", _ => new SceneObject("new").AddComponent(new Probe { Id = "new" }));
    }

    [Fact]
    public void HeldLoadStaysAtNinetyPercentUntilAllowedThenReplacesAllButThePersistent()
    {
        RegisterTwoScenes();
        SceneManager.LoadSceneNow(0);
        var load = SceneManager.LoadSceneAsync(1);
        // Must be set before frames run: without the hold the load would finish within the ten
        // frames below.
        load.AllowActivation = false;
        Run(10);

        Assert.Equal(0.9f, load.Progress, 5);
        Assert.False(load.IsDone);
        Assert.Equal(0, SceneManager.ActiveScene!.BuildIndex);
        Assert.Null(SceneObject.Find("new"));
        Assert.NotNull(SceneObject.Find("old"));

        // Drops the entries made by the first scene, leaving only what the switch itself causes.
        Calls.Clear();
        load.AllowActivation = true;
        Run(1);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, SceneManager.ActiveScene!.BuildIndex);
        // The old scene is destroyed before the new one is created. The kept object logs nothing,
        // so it was neither destroyed nor made again.
        Assert.Equal(new[] { "old:destroyed", "new:created children=0 at=0" }, Calls);
        Assert.Null(SceneObject.Find("old"));
        Assert.NotNull(SceneObject.Find("new"));
        Assert.NotNull(SceneObject.Find("keeper"));
    }

    [Fact]
    public void LoadClimbsOverItsFramesAndActivatesAtTheEndOfTheFrame()
    {
        RegisterTwoScenes();
        SceneManager.LoadSceneNow(0);
        var load = SceneManager.LoadSceneAsync(1);
        var progress = new List<float>();
        // The three expected values below require LoadFrames to be 3. Progress climbs by 0.3 a
        // frame, and the last frame goes straight from 0.6 to 1 because it also activates the
        // scene.
        for (int i = 0; i < SceneManager.LoadFrames; i++)
        {
            // Checked before each frame, so the new scene may not show up until the last one has
            // ended.
            Assert.Null(SceneObject.Find("new"));
            Run(1);
            progress.Add(load.Progress);
        }
        Assert.Equal(new[] { 0.3f, 0.6f, 1f }, progress.Select(p => MathF.Round(p, 3)));
        Assert.NotNull(SceneObject.Find("new"));
    }

    [Fact]
    public void TemplateCreatedCallbacksRunOnceTheRecipeAndThePoseAreDone()
    {
        Templates.Register("crate", root =>
        {
            root.AddComponent(new Probe { Id = "root" });
            var lid = new SceneObject("lid", root.Transform);
            lid.AddComponent(new Probe { Id = "lid" });
        });
        var parent = new SceneObject("shelf");
        var crate = Templates.Instantiate("crate", new Vector3(4f, 0f, 0f), Quaternion.Identity, parent.Transform);

        // "children=1" shows that the lid was attached before the root's callback, and "at=4" that
        // the pose was set. The lid has no offset of its own and takes x = 4 from the root.
        Assert.Equal(new[] { "root:created children=1 at=4", "lid:created children=0 at=4" }, Calls);
        Assert.Same(parent.Transform, crate.Transform.Parent);
        Assert.Equal("crate", crate.Name);
        Assert.Throws<KeyNotFoundException>(() => Templates.Instantiate("barrel"));
    }

    [Fact]
    public void TemplateUnderAnInactiveParentIsCreatedWhenActivated()
    {
        Templates.Register("crate", root => root.AddComponent(new Probe { Id = "root" }));
        var parent = new SceneObject("shelf");
        // The parent must be inactive before the template is made, or the probe would be created
        // at once.
        parent.SetActive(false);
        Templates.Instantiate("crate", parent.Transform);
        Assert.Empty(Calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "root:created children=0 at=0" }, Calls);
    }
}
