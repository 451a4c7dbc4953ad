using Tovri.Engine.Core;

namespace Tovri.Game.Tests.UI;

public sealed class KeepAcrossScenesTests : IDisposable
{
    public KeepAcrossScenesTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        // The boot scene holds a kept object, a kept child of an ordinary one, and an ordinary one.
        SceneManager.Register(0, "boot", _ =>
        {
            new SceneObject("kept").AddComponent<KeepAcrossScenes>();
            var holder = new SceneObject("holder");
            new SceneObject("keptChild", holder.Transform).AddComponent<KeepAcrossScenes>();
        });
        SceneManager.Register(1, "game", _ => new SceneObject("world"));
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    [Fact]
    public void MarkedObjectsSurviveLoadingAnotherSceneAndTheRestGo()
    {
        SceneManager.LoadSceneNow(0);
        Runtime.Frame(1f / 60f);
        var kept = SceneObject.Find("kept")!;
        var keptChild = SceneObject.Find("keptChild")!;
        var holder = SceneObject.Find("holder")!;

        SceneManager.LoadScene(1);
        Runtime.Frame(1f / 60f);
        Runtime.Frame(1f / 60f);

        Assert.NotNull(SceneObject.Find("world"));
        Assert.True(holder.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.Same(kept, SceneObject.Find("kept"));
        Assert.Same(keptChild, SceneObject.Find("keptChild"));

        SceneManager.LoadScene(0); // back to the boot scene: new copies are made, the old ones still live
        Runtime.Frame(1f / 60f);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(2, Runtime.AllObjects.Count(o => o.Name == "kept" && !o.IsDestroyed));
    }
}
