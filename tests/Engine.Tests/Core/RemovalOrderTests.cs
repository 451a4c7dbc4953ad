/*
 * Tests that frame callbacks and the registry keep their order while objects are switched off,
 * brought back and destroyed. Recorders write their object's name to one static list per callback
 * kind, and a helper empties the lists and runs a single frame. The random test keeps its own
 * model of the expected order beside the engine and compares the two after each round. The other
 * tests cover changes made in the middle of a pass, lookup by name, and scheduled calls that are
 * cancelled after others have run.
 */
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.Core;

/// <summary>Removals from the frame lists and the object registry leave holes that are closed later; the order must hold throughout.</summary>
[Collection("Engine")]
public sealed class RemovalOrderTests : EngineTest
{
    /// <summary>
    /// The three logs are static because recorders on different objects share them. Their order is
    /// the order of the calls, so a comparison shows a missing, extra or misplaced one.
    /// </summary>
    private static readonly List<string> Updates = new();
    private static readonly List<string> Lates = new();
    private static readonly List<string> Fixeds = new();

    public RemovalOrderTests()
    {
        Updates.Clear();
        Lates.Clear();
        Fixeds.Clear();
    }

    private sealed class Recorder : Component
    {
        public Action? OnTick;
        protected internal override void OnUpdate()
        {
            Updates.Add(Name);
            // Runs after the name is logged, so a test can change objects in the middle of the
            // update pass, at this recorder's place in the order.
            OnTick?.Invoke();
        }

        protected internal override void OnLateUpdate() => Lates.Add(Name);
        protected internal override void OnFixedUpdate() => Fixeds.Add(Name);
    }

    /// <summary>One frame of exactly one fixed step, with the three logs emptied before it.</summary>
    private static void Frame()
    {
        Updates.Clear();
        Lates.Clear();
        Fixeds.Clear();
        Runtime.Frame(Time.FixedDeltaTime);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ManyRandomRemovalsKeepTheCallOrderAndTheRegistryOrder(int seed)
    {
        // A fixed seed makes the same operations come up on each run, so a failure can be
        // repeated.
        var rng = new Random(seed);
        var all = new List<(SceneObject obj, Recorder rec)>();
        for (int i = 0; i < 60; i++)
        {
            var o = new SceneObject("o" + i);
            all.Add((o, o.AddComponent<Recorder>()));
        }
        Frame();
        // The order the callbacks must come in: removals keep the rest in place, a return goes to the end.
        var expected = all.Select(x => x.obj).ToList();
        var destroyed = new HashSet<SceneObject>();

        for (int round = 0; round < 40; round++)
        {
            var pending = new List<SceneObject>();
            for (int op = 0; op < 12; op++)
            {
                var (obj, rec) = all[rng.Next(all.Count)];
                // Objects that are gone or waiting to go are left alone; toggling one would make
                // the model disagree about whether it still runs this frame.
                if (destroyed.Contains(obj) || pending.Contains(obj)) continue;
                bool listed = expected.Contains(obj);
                switch (rng.Next(4))
                {
                    case 0:
                        obj.SetActive(!obj.ActiveSelf);
                        break;
                    case 1:
                        rec.Enabled = !rec.Enabled;
                        break;
                    // An unlisted object falls through to the default case, so only objects that
                    // currently get callbacks are destroyed here.
                    case 2 when listed:
                        // Destroyed at the end of the frame: it still runs in this one.
                        SceneObject.Destroy(obj);
                        pending.Add(obj);
                        continue;
                    default:
                        continue;
                }
                // Being listed takes both flags. Disabling the recorder of an inactive object
                // changes nothing, and reactivating that object does not list it until the
                // recorder is enabled too. An object that drops out and comes back within one
                // round still moves to the end.
                bool live = obj.ActiveSelf && rec.Enabled;
                if (listed && !live) expected.Remove(obj);
                else if (!listed && live) expected.Add(obj);
            }

            Frame();
            // Taken before the pending objects leave the model, because they still run in the
            // frame just made.
            var names = expected.Select(o => o.Name).ToArray();
            Assert.Equal(names, Updates);
            Assert.Equal(names, Lates);
            Assert.Equal(names, Fixeds);

            foreach (var o in pending)
            {
                expected.Remove(o);
                destroyed.Add(o);
            }
            // The registry keeps creation order and also holds inactive objects, so it is derived
            // from the full list and not from the callback order.
            var registered = all.Select(x => x.obj).Where(o => !destroyed.Contains(o)).ToList();
            Assert.Equal(registered, Runtime.AllObjects);
            Assert.Equal(registered.Count, Runtime.ObjectCount);
            Assert.All(all, x => Assert.Equal(!destroyed.Contains(x.obj), LiveObjects.Contains(x.obj)));
        }
    }

    [Fact]
    public void RemovalsDuringAPassSkipWhatHasNotRunAndReturnsRunFromTheNextFrameAtTheEnd()
    {
        var a = new SceneObject("a");
        a.AddComponent<Recorder>();
        var killer = new SceneObject("killer").AddComponent<Recorder>();
        var c = new SceneObject("c");
        c.AddComponent<Recorder>();
        new SceneObject("d").AddComponent<Recorder>();
        Frame();

        // The order is a, killer, c, d. In the first frame c is skipped and a, having already
        // updated, joins the end, so the late pass runs killer, d, a. In the second frame the
        // replaced action brings c back, too late to update in that frame; c appears last in the
        // third.
        killer.OnTick = () =>
        {
            c.SetActive(false); // not yet run this frame: skipped
            a.SetActive(false); // already run: back at the end, from the next frame on
            a.SetActive(true);
            // Swaps in a new action for the following frames; repeating it is harmless to the
            // order, since c is already active by then.
            killer.OnTick = () => c.SetActive(true);
        };
        Frame();
        Assert.Equal(new[] { "a", "killer", "d" }, Updates);
        Assert.Equal(new[] { "killer", "d", "a" }, Lates);
        Frame();
        Assert.Equal(new[] { "killer", "d", "a" }, Updates);
        Frame();
        Assert.Equal(new[] { "killer", "d", "a", "c" }, Updates);
    }

    [Fact]
    public void FindsReturnTheFirstMadeAfterEarlierOnesAreDestroyed()
    {
        // The ten objects share one name, so only creation order decides which of them Find
        // returns.
        var made = Enumerable.Range(0, 10).Select(_ => new SceneObject("twin")).ToList();
        for (int i = 0; i < 9; i++)
        {
            // DestroyNow takes effect at once, so the next twin must be found without a frame in
            // between.
            Runtime.DestroyNow(made[i]);
            Assert.Same(made[i + 1], SceneObject.Find("twin"));
        }
        Runtime.Reset();
        Assert.False(LiveObjects.Contains(made[9]));
    }

    private sealed class Invoker : Component
    {
        public int A, B;
        private void CallA() => A++;
        private void CallB() => B++;
    }

    [Fact]
    public void CancellingFindsCallsLeftAfterOthersRanAndWereDropped()
    {
        var inv = new SceneObject("inv").AddComponent<Invoker>();
        Frame();
        // The call to CallB lies between two that are due in the next frame. Once those have run
        // and been dropped, cancelling must still find the one left, whose 10 s are far from over.
        inv.Invoke("CallA", 0f);
        inv.Invoke("CallB", 10f);
        inv.Invoke("CallA", 0f);
        Frame();
        Assert.Equal(2, inv.A);
        Assert.True(inv.IsInvoking("CallB"));
        inv.CancelInvoke();
        Assert.False(inv.IsInvoking("CallB"));
        Frame();
        // Scheduling again after the cancel must work, and a count of exactly 1 shows that the
        // cancelled call did not come back.
        inv.Invoke("CallB", 0f);
        Assert.True(inv.IsInvoking("CallB"));
        Frame();
        Assert.Equal(1, inv.B);
    }
}
