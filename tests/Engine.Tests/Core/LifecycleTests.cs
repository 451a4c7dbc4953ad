using System.Collections;
using Tovri.Engine;

namespace Tovri.Engine.Tests.Core;

[Collection("Engine")]
public sealed class LifecycleTests : IDisposable
{
    private static readonly List<string> Calls = new();

    public LifecycleTests()
    {
        Runtime.Reset();
        Calls.Clear();
    }

    public void Dispose() => Runtime.Reset();

    private sealed class Probe : Component
    {
        public string Id = "";
        protected internal override void OnCreated() => Calls.Add(Id + ":created");
        protected internal override void OnEnabled() => Calls.Add(Id + ":enabled");
        protected internal override void OnStart() => Calls.Add(Id + ":start");
        protected internal override void OnUpdate() => Calls.Add(Id + ":update");
        protected internal override void OnLateUpdate() => Calls.Add(Id + ":late");
        protected internal override void OnDisabled() => Calls.Add(Id + ":disabled");
        protected internal override void OnDestroyed() => Calls.Add(Id + ":destroyed");
    }

    [Fact]
    public void SceneObjectsAreAllCreatedBeforeAnyStartAndDestroyedAtFrameEnd()
    {
        SceneManager.Register(0, "test", _ =>
        {
            new SceneObject("a").AddComponent<Probe>().Id = "a";
            new SceneObject("b").AddComponent<Probe>().Id = "b";
        });
        SceneManager.LoadSceneNow(0);
        Runtime.Frame(1 / 60f);
        Assert.Equal(new[] { "a:created", "a:enabled", "b:created", "b:enabled", "a:start", "b:start", "a:update", "b:update", "a:late", "b:late" }, Calls);

        Calls.Clear();
        var a = SceneObject.Find("a")!;
        SceneObject.Destroy(a);
        Assert.Empty(Calls);
        Runtime.Frame(1 / 60f);
        Assert.Equal(new[] { "a:update", "b:update", "a:late", "b:late", "a:disabled", "a:destroyed" }, Calls);
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Log = new();
        public IEnumerator Body(Wait w, string name)
        {
            Log.Add(name + ":begin");
            yield return w;
            Log.Add(name + ":end@" + Time.FrameCount);
        }
    }

    [Theory]
    [InlineData(1f, 60)]   // sixty frames of 1/60 s make one second
    [InlineData(0f, -1)]   // game time stands still
    public void GameTimeWaitFollowsTimeScale(float scale, int endFrame)
    {
        var w = new SceneObject("w").AddComponent<Waiter>();
        Time.TimeScale = scale;
        w.StartRoutine(w.Body(new WaitSeconds(1f), "g"));
        Assert.Equal(new[] { "g:begin" }, w.Log);
        for (int i = 0; i < 120; i++) Runtime.Frame(1 / 60f);
        if (endFrame < 0) Assert.Single(w.Log);
        else Assert.Equal("g:end@" + endFrame, w.Log[1]);
    }
}
