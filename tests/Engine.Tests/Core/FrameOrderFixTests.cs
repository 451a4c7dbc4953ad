/*
 * Checks what the runtime does within and between frames when routines, scene unloads and queued
 * scene loads meet. Each test sets up objects or scenes, advances with Run from EngineTest and
 * looks at the state after an exact number of frames, so the frame counts are part of what is
 * checked.
 */
using System.Collections;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Core;

[Collection("Engine")]
public sealed class FrameOrderFixTests : EngineTest
{
    private sealed class Ticker : Component
    {
        public int Ticks;
        /// <summary>
        /// Never ends by itself, so Ticks stops growing only when the runtime no longer resumes it.
        /// </summary>
        public IEnumerator Tick()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void ADisabledComponentsRoutinesStopWhenItsObjectIsDeactivated()
    {
        var t = new SceneObject("t").AddComponent<Ticker>();
        var routine = t.StartRoutine(t.Tick());
        t.Enabled = false;
        Run(2);
        t.Object.SetActive(false);
        int ticks = t.Ticks;
        Run(3);
        Assert.False(routine.IsRunning);
        Assert.Equal(ticks, t.Ticks);
    }

    private sealed class Litter : Component
    {
        protected internal override void OnDestroyed() => new SceneObject("litter");
    }

    [Fact]
    public void ObjectsMadeWhileASceneUnloadsGoWithIt()
    {
        SceneManager.Register(0, "a", _ => new SceneObject("messy").AddComponent<Litter>());
        SceneManager.Register(1, "b", _ => new SceneObject("clean"));
        SceneManager.LoadSceneNow(0);
        Run(1);
        SceneManager.LoadSceneNow(1);
        // No frame runs after the load, so the object made by OnDestroyed must be gone when
        // LoadSceneNow returns.
        Assert.Null(SceneObject.Find("litter"));
        Assert.NotNull(SceneObject.Find("clean"));
    }

    [Fact]
    public void LoadsActivateInTheOrderTheyWereAskedFor()
    {
        var built = new List<string>();
        SceneManager.Register(0, "a", _ => built.Add("a"));
        SceneManager.Register(1, "b", _ => built.Add("b"));
        var held = SceneManager.LoadSceneAsync(0);
        // Holding the first load must hold the second one too, though that one is allowed to
        // activate.
        held.AllowActivation = false;
        var later = SceneManager.LoadSceneAsync(1);
        Run(6);
        Assert.Empty(built);
        Assert.Equal(0.9f, held.Progress);
        held.AllowActivation = true;
        // One frame activates one scene, so "b" has to wait for the next.
        Run(1);
        Assert.Equal(new[] { "a" }, built);
        Run(1);
        Assert.Equal(new[] { "a", "b" }, built);
        Assert.True(later.IsDone);
        Assert.Equal("b", SceneManager.ActiveScene!.Name);
    }
}
