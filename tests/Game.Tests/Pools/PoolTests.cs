/*
 * Checks how a pool makes, hands out, takes back and counts clones, both directly and through a
 * host that looks up which pool a clone came from. Each test starts on new crate and barrel pools,
 * listed on a new host after the static state is reset. Get counts a clone as active; Return
 * switches it off and queues it as idle for a later Get. Crates carry a Counter, so a test can see
 * the disabling that a return causes, or make a clone return itself in the middle of it.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.Pools;

public sealed class PoolTests : IDisposable
{
    private readonly LogLines _log = new();
    private readonly Host _host;
    private readonly Pool _crates = new("Crate");
    private readonly Pool _barrels = new("Barrel");

    /// <summary>Counts its lifecycle calls; when told, gives its own object back to the host on being disabled.</summary>
    private sealed class Counter : Component
    {
        public int Enables, Disables;
        /// <summary>
        /// Null unless a test sets it, and then disabling only counts.
        /// </summary>
        public ObjectPool? ReturnOnDisable;

        protected override void OnEnabled() => Enables++;

        protected override void OnDisabled()
        {
            Disables++;
            // Runs inside the deactivation that a return causes, so this second return is nested
            // in the first.
            ReturnOnDisable?.Return(Object);
        }
    }

    /// <summary>A pool host like the world's: the subclass fills the searched list and registers component pools.</summary>
    private sealed class Host : ObjectPool
    {
        /// <summary>
        /// Passes on the key that GetMonoPool needs to find the pool again.
        /// </summary>
        public int Register(IComponentPool pool) => AddComponentPool(pool);
    }

    public PoolTests()
    {
        // Static state outlives a test, so it is cleared before this test registers templates and
        // builds its host.
        Runtime.Reset();
        GameStatics.ResetAll();
        Templates.Register("Crate", root => root.AddComponent<Counter>());
        // The scale of 3 differs from the 1 expected of a clone, so a pool that kept the
        // template's scale would be noticed.
        Templates.Register("Barrel", root => root.Transform.LocalScale = new Vector3(3f, 3f, 3f));
        _host = new SceneObject("Pools").AddComponent<Host>();
        // Return searches the pools in this list; a clone from a pool left out of it is not taken
        // back.
        _host.pools.Add(_crates);
        _host.pools.Add(_barrels);
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void AFreshPoolMakesOneCloneAndHandsItOutInactive()
    {
        var clone = _host.Get(_barrels);

        Assert.False(clone.ActiveSelf);
        Assert.Same(_host.Transform, clone.Transform.Parent);
        Assert.Equal(Vector3.One, clone.Transform.LocalScale);
        // The pairs compared in these tests are always (active, idle).
        Assert.Equal((1, 0), (_barrels.ActiveCount, _barrels.IdleCount));
        Assert.Single(_host.Transform.Children);
    }

    [Fact]
    public void AnEmptyPoolGrowsByOneCloneAtATime()
    {
        var first = _host.Get(_crates);
        var second = _host.Get(_crates);

        Assert.NotSame(first, second);
        Assert.Equal((2, 0), (_crates.ActiveCount, _crates.IdleCount));
        Assert.Equal(2, _host.Transform.ChildCount);
    }

    [Fact]
    public void AReturnedCloneIsDeactivatedAndHandedOutAgainBeforeANewOne()
    {
        var clone = _host.Get(_crates);
        clone.SetActive(true);
        var counter = clone.GetComponent<Counter>()!;
        // Compared as a difference, so any disabling before this point does not matter.
        int disabledBefore = counter.Disables;

        _host.Return(clone);

        Assert.False(clone.ActiveSelf);
        Assert.Equal(disabledBefore + 1, counter.Disables);
        Assert.Same(clone, _host.Get(_crates));
        Assert.Single(_host.Transform.Children);
    }

    [Fact]
    public void IdleClonesComeBackOldestReturnedFirst()
    {
        var a = _host.Get(_crates);
        var b = _host.Get(_crates);
        var c = _host.Get(_crates);

        _host.Return(b);
        _host.Return(a);
        _host.Return(c);

        // The queue is first in, first out: returned as b, a, c, they come out as b, a, c,
        // whatever order they were made in.
        Assert.Equal([b, a, c], new[] { _host.Get(_crates), _host.Get(_crates), _host.Get(_crates) });
    }

    [Fact]
    public void ReturnAllQueuesTheClonesInReverseOrderOfHandOut()
    {
        var handedOut = new[] { _host.Get(_crates), _host.Get(_crates), _host.Get(_crates) };
        foreach (var clone in handedOut) clone.SetActive(true);

        _crates.ReturnAll();

        Assert.Equal((0, 3), (_crates.ActiveCount, _crates.IdleCount));
        Assert.All(handedOut, clone => Assert.False(clone.ActiveSelf));
        // Handed out as 1, 2, 3, the clones are queued as 3, 2, 1, and the oldest in the queue
        // leaves first, so 3 comes out first.
        Assert.Equal(handedOut.Reverse(), new[] { _host.Get(_crates), _host.Get(_crates), _host.Get(_crates) });
    }

    [Fact]
    public void ASecondReturnIsIgnoredSoTheCloneIsNeverHandedOutTwice()
    {
        var clone = _host.Get(_crates);
        _host.Return(clone);
        _host.Return(clone);
        // Goes to the pool directly, past the host's search, so the pool itself has to ignore the
        // repeat as well.
        _crates.Return(clone);

        Assert.Equal((0, 1), (_crates.ActiveCount, _crates.IdleCount));
        // With one idle clone the first Get reuses it and the second has to make another. Had the
        // clone been queued twice, both would give the same object.
        Assert.NotSame(_host.Get(_crates), _host.Get(_crates));
    }

    [Fact]
    public void ACloneThatGivesItselfBackWhenDisabledIsQueuedOnce()
    {
        var clone = _host.Get(_crates);
        clone.GetComponent<Counter>()!.ReturnOnDisable = _host;
        // The clone must be active, so that the return switches it off and OnDisabled calls Return
        // again before the outer call has ended.
        clone.SetActive(true);

        _host.Return(clone);

        Assert.Equal((0, 1), (_crates.ActiveCount, _crates.IdleCount));
    }

    [Fact]
    public void AReturnedCloneFindsThePoolThatMadeIt()
    {
        var crate = _host.Get(_crates);
        var barrel = _host.Get(_barrels);

        _host.Return(barrel);

        Assert.Equal((1, 0), (_crates.ActiveCount, _crates.IdleCount));
        Assert.Equal((0, 1), (_barrels.ActiveCount, _barrels.IdleCount));
        Assert.Same(barrel, _host.Get(_barrels));
        // The first crate is still out, so its pool has to make a new one.
        Assert.NotSame(crate, _host.Get(_crates));
    }

    [Fact]
    public void ObjectsNoSearchedPoolMadeAreLeftUntouched()
    {
        var stranger = Templates.Instantiate("Crate");
        var unlisted = new Pool("Crate");
        // Get works on a pool the host does not list, because the caller passes the pool itself;
        // only the way back depends on the list.
        var fromUnlisted = _host.Get(unlisted);
        fromUnlisted.SetActive(true);

        _host.Return(stranger);
        _host.Return(fromUnlisted);

        Assert.True(stranger.ActiveSelf);
        Assert.True(fromUnlisted.ActiveSelf);
        Assert.Equal((1, 0), (unlisted.ActiveCount, unlisted.IdleCount));
        Assert.Equal((0, 0), (_crates.ActiveCount, _crates.IdleCount));
        Assert.Empty(_log.All);
    }

    [Fact]
    public void AComponentPoolMakesItsClonesInAdvanceAndTakesThemBack()
    {
        // With a count of 2, Initialise makes two clones before the first Get, and the child count
        // stays at 2 through the take and the return.
        var pool = new ComponentPool<Counter>("Crate") { count = 2 };
        int key = _host.Register(pool);
        _host.Initialise();
        Assert.Equal(2, _host.Transform.ChildCount);

        var counter = _host.Get(_host.GetMonoPool<Counter>(key)!);
        Assert.False(counter.Object.ActiveSelf);
        counter.Object.SetActive(true);
        _host.Return(counter);

        Assert.False(counter.Object.ActiveSelf);
        Assert.Equal(2, _host.Transform.ChildCount);
        // A key answers only for its own component type, and an unregistered key gives null as
        // well.
        Assert.Null(_host.GetMonoPool<Host>(key));
        Assert.Null(_host.GetMonoPool<Counter>(key + 1));
    }
}
