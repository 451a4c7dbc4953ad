/*
 * Tests when trigger enter and exit callbacks are raised, to which objects and in what order.
 * Probe components append a line to the shared Events list for each callback; a test moves a
 * kinematic body or switches something on or off, runs physics steps through Build.Steps, then
 * compares the whole list. Nothing is asserted before a step has run, since the steps bring the
 * callbacks. Tests that care about a later change first move the ball in and clear Events, so the
 * opening enter is not counted.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using P = Tovri.Engine.Physics.Physics;

namespace Tovri.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class TriggerEventTests : IDisposable
{
    /// <summary>
    /// Static so that the nested components can write to it without a reference to the test; it
    /// therefore outlives a test and is cleared in the constructor.
    /// </summary>
    private static readonly List<string> Events = new();

    public TriggerEventTests()
    {
        Runtime.Reset();
        P.Reset();
        Events.Clear();
    }

    public void Dispose()
    {
        Runtime.Reset();
        P.Reset();
    }

    /// <summary>Writes "object:enter:other" and "object:exit:other".</summary>
    private sealed class Probe : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public void OnTriggerEntered(Collider other) => Events.Add($"{Name}:enter:{other.Name}");
        public void OnTriggerExited(Collider other) => Events.Add($"{Name}:exit:{other.Name}");
    }

    /// <summary>
    /// Records whether OnStart had already run when the enter arrived.
    /// </summary>
    private sealed class StartFirst : Component, ITriggerEnterHandler
    {
        private bool _started;
        protected internal override void OnStart() => _started = true;
        public void OnTriggerEntered(Collider other) => Events.Add(_started ? "started" : "not started");
    }

    [Fact]
    public void AVolumeSwitchedOffAndOnWithinOneStepMeetsItsContentsAnew()
    {
        var (zone, _, body) = ZoneAndBall();
        MoveTo(body, Vector3.Zero);
        Events.Clear();
        zone.Object.SetActive(false);
        // No step runs between off and on, so the overlap looks the same at both steps, yet an
        // exit and a new enter are due. Both objects are active again by the step, so both hear
        // the exit.
        zone.Object.SetActive(true);
        Build.Steps(1);
        Assert.Equal(new[] { "zone:exit:ball", "ball:exit:zone", "zone:enter:ball", "ball:enter:zone" }, Events);
    }

    [Fact]
    public void AnObjectEnabledInsideAVolumeStartsBeforeItHearsTheEnter()
    {
        var zone = Build.Box("zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var ball = Build.Sphere("ball", Vector3.Zero, 0.5f);
        Build.Body(ball, kinematic: true);
        ball.Object.AddComponent<StartFirst>();
        // The second step shows that the enter is not repeated while the ball stays inside.
        Build.Steps(2);
        Assert.Equal(new[] { "started" }, Events);
    }

    /// <summary>
    /// Returns the collider it was given, so it can wrap a Build call and keep the concrete type.
    /// </summary>
    private static T WithProbe<T>(T c) where T : Collider
    {
        c.Object.AddComponent<Probe>();
        return c;
    }

    /// <summary>A static trigger volume at the origin and a kinematic ball well outside it.</summary>
    private static (BoxCollider zone, SphereCollider ball, Rigidbody body) ZoneAndBall()
    {
        var zone = WithProbe(Build.Box("zone", Vector3.Zero, new Vector3(4f), trigger: true));
        var ball = WithProbe(Build.Sphere("ball", new Vector3(10f, 0f, 0f), 0.5f));
        return (zone, ball, Build.Body(ball, kinematic: true));
    }

    /// <summary>
    /// MovePosition is followed by a step, so on return the events caused by the move are in the
    /// list.
    /// </summary>
    private static void MoveTo(Rigidbody body, Vector3 position)
    {
        body.MovePosition(position);
        Build.Steps(1);
    }

    /// <summary>
    /// Pairs that stay are matched where they were found the step before: here a scout that comes to overlap a
    /// row of posts shifts every later pair far along the list, and only its own pairs are reported, in order.
    /// </summary>
    [Fact]
    public void PairsThatStayAreNotReportedWhenNewPairsComeBeforeThem()
    {
        // Built before the posts and sitters so that its pairs come ahead of theirs; it starts 30
        // away and touches nothing.
        var scout = Build.Sphere("scout", new Vector3(0f, 0.5f, -30f), 0.5f, trigger: true);
        var scoutBody = Build.Body(scout, kinematic: true, gravity: false);
        scout.Object.AddComponent<Probe>();
        // Post centres run from x = 0 to 0.55, so a scout of radius 0.5 at x = 0.3 overlaps all
        // twelve at once. The posts have no body and stay silent among themselves.
        var posts = Enumerable.Range(0, 12).Select(i => Build.Box("post" + i, new Vector3(0.05f * i, 0.5f, 0f), new Vector3(0.3f), trigger: true)).ToList();
        // Twenty sitters after the scout in the list, each inside a pad of its own: forty pairs that stay.
        for (int i = 0; i < 20; i++)
        {
            // Sitters stand 3 apart, so each meets just its own pad and mat. Its lowest point is
            // at y = 0.1, below the mat's top at 0.4.
            var sitter = Build.Sphere("sitter" + i, new Vector3(10f + 3f * i, 0.5f, 10f), 0.4f, trigger: true);
            Build.Body(sitter, kinematic: true, gravity: false);
            Build.Box("pad" + i, new Vector3(10f + 3f * i, 0.5f, 10f), Vector3.One);
            Build.Box("mat" + i, new Vector3(10f + 3f * i, 0.2f, 10f), new Vector3(1f, 0.4f, 1f));
            sitter.Object.AddComponent<Probe>();
        }
        Build.Steps(1);
        // Twenty sitters with two solids each make forty enters; pads and mats carry no probe and
        // write nothing.
        Assert.Equal(40, Events.Count(e => e.StartsWith("sitter", StringComparison.Ordinal)));

        Events.Clear();
        MoveTo(scoutBody, new Vector3(0.3f, 0.5f, 0f));
        // The list must hold the scout's twelve enters in the order the posts were built and
        // nothing from the forty pairs that stay.
        Assert.Equal(posts.Select(p => "scout:enter:" + p.Name), Events);

        Events.Clear();
        Build.Steps(3);
        Assert.Empty(Events);

        MoveTo(scoutBody, new Vector3(0f, 0.5f, -30f));
        Assert.Equal(posts.Select(p => "scout:exit:" + p.Name), Events);
    }

    [Fact]
    public void BothObjectsHearEnterOnceAndExitOnce()
    {
        var (_, _, body) = ZoneAndBall();
        Build.Steps(2);
        Assert.Empty(Events);

        // With radius 0.5 the ball reaches in to x = 1.8, an overlap of 0.2.
        MoveTo(body, new Vector3(2.3f, 0f, 0f)); // touches the face at x = 2
        Assert.Equal(new[] { "zone:enter:ball", "ball:enter:zone" }, Events);

        Events.Clear();
        // Going deeper is no new enter, and staying for further steps reports nothing.
        MoveTo(body, Vector3.Zero);
        Build.Steps(3);
        Assert.Empty(Events);

        // The ball's lowest point is now 2.5, above the zone's top at 2.
        MoveTo(body, new Vector3(0f, 3f, 0f));
        Assert.Equal(new[] { "zone:exit:ball", "ball:exit:zone" }, Events);
    }

    public enum Removal { DeactivateObject, DeactivateParent, DisableCollider, DestroyObject, DestroyCollider }

    [Theory]
    [InlineData(Removal.DeactivateObject, new[] { "zone:exit:ball" })]
    [InlineData(Removal.DeactivateParent, new[] { "zone:exit:ball" })]
    [InlineData(Removal.DestroyObject, new[] { "zone:exit:ball" })]
    // The ball's object stays live, so its other components hear the exit too.
    [InlineData(Removal.DisableCollider, new[] { "zone:exit:ball", "ball:exit:zone" })]
    [InlineData(Removal.DestroyCollider, new[] { "zone:exit:ball", "ball:exit:zone" })]
    public void AColliderThatGoesAwayInsideAVolumeExitsIt(Removal removal, string[] expected)
    {
        var (_, ball, body) = ZoneAndBall();
        var holder = new SceneObject("holder");
        // The parent lets one case switch the ball off through an ancestor while its own active
        // flag is left alone.
        ball.Transform.SetParent(holder.Transform);
        MoveTo(body, Vector3.Zero);
        Events.Clear();

        // The first two cases and DestroyObject take the ball's probe away with its collider, so
        // the zone alone hears the exit. The other two remove just the collider.
        switch (removal)
        {
            case Removal.DeactivateObject: ball.Object.SetActive(false); break;
            case Removal.DeactivateParent: holder.SetActive(false); break;
            case Removal.DisableCollider: ball.Enabled = false; break;
            case Removal.DestroyObject: SceneObject.Destroy(ball.Object); break;
            case Removal.DestroyCollider: Component.Destroy(ball); break;
        }
        // More than one step, so an exit reported again on a later step would show up.
        Build.Steps(3);
        Assert.Equal(expected, Events);
    }

    [Fact]
    public void AVolumeSwitchedOffAndOnAroundABallReportsExitThenEnterAgain()
    {
        var (zone, _, body) = ZoneAndBall();
        MoveTo(body, Vector3.Zero);
        Events.Clear();

        // Disabling the collider leaves the zone's object and its probe live, so both sides hear
        // the exit.
        zone.Enabled = false;
        Build.Steps(2);
        Assert.Equal(new[] { "zone:exit:ball", "ball:exit:zone" }, Events);

        Events.Clear();
        zone.Enabled = true;
        Build.Steps(2);
        Assert.Equal(new[] { "zone:enter:ball", "ball:enter:zone" }, Events);

        Events.Clear();
        zone.Object.SetActive(false);
        // This step runs while the zone is inactive, which is why its probe misses the exit;
        // without the step both would hear it.
        Build.Steps(1);
        zone.Object.SetActive(true);
        Build.Steps(1);
        // Deactivated, the zone's own probe hears nothing; back again, both hear the new enter.
        Assert.Equal(new[] { "ball:exit:zone", "zone:enter:ball", "ball:enter:zone" }, Events);
    }

    [Fact]
    public void OnlyLiveComponentsAreCalled()
    {
        var (zone, _, body) = ZoneAndBall();
        // Only the probe is disabled. The zone's collider still makes the pair, so the ball hears
        // its enter.
        zone.Object.GetComponent<Probe>()!.Enabled = false;
        MoveTo(body, Vector3.Zero);
        Assert.Equal(new[] { "ball:enter:zone" }, Events);
    }

    [Fact]
    public void PairsWithoutABodyOrWithinOneBodyStaySilent()
    {
        // Static trigger over a static solid.
        WithProbe(Build.Box("zone", Vector3.Zero, new Vector3(4f), trigger: true));
        WithProbe(Build.Box("rock", Vector3.Zero, Vector3.One));
        // A body whose own trigger child holds its solid collider.
        var player = WithProbe(Build.Capsule("player", new Vector3(20f, 0f, 0f), 0.5f, 2f));
        Build.Body(player, kinematic: true);
        var reach = WithProbe(Build.Sphere("reach", Vector3.Zero, 2f, trigger: true));
        // With false, reach's zero position counts relative to the player, so it surrounds the
        // player at x = 20. Left at the origin it would overlap the zone and raise events.
        reach.Transform.SetParent(player.Transform, false);
        Build.Steps(3);
        Assert.Empty(Events);
    }

    [Fact]
    public void TwoMovingTriggersMakeOnePair()
    {
        var a = WithProbe(Build.Sphere("a", Vector3.Zero, 1f, trigger: true));
        var b = WithProbe(Build.Sphere("b", new Vector3(5f, 0f, 0f), 1f, trigger: true));
        Build.Body(a, kinematic: true);
        var bodyB = Build.Body(b, kinematic: true);
        MoveTo(bodyB, new Vector3(1.5f, 0f, 0f));
        // Centres 1.5 apart with radii adding up to 2 overlap. Each side is a trigger with a body,
        // so the count guards against the pair being reported once from each side.
        Assert.Equal(2, Events.Count);
        Assert.Contains("a:enter:b", Events);
        Assert.Contains("b:enter:a", Events);
    }

    [Fact]
    public void IgnoredLayerPairsNeverTrigger()
    {
        var (zone, ball, body) = ZoneAndBall();
        zone.Object.Layer = 9;
        ball.Object.Layer = 10;
        P.IgnoreLayerCollision(9, 10);
        // Asked with the layers swapped: the setting holds for the pair in either order.
        Assert.True(P.GetIgnoreLayerCollision(10, 9));
        MoveTo(body, Vector3.Zero);
        Assert.Empty(Events);

        P.IgnoreLayerCollision(9, 10, false);
        // The ball has been inside all along; lifting the rule is enough to raise the enter,
        // without a move.
        Build.Steps(1);
        Assert.Equal(new[] { "zone:enter:ball", "ball:enter:zone" }, Events);
    }

    [Fact]
    public void AStaticColliderGainingABodyStartsTriggering()
    {
        var zone = WithProbe(Build.Box("zone", Vector3.Zero, new Vector3(4f), trigger: true));
        var crate = WithProbe(Build.Box("crate", Vector3.Zero, Vector3.One));
        Build.Steps(1);
        // The two overlap from the start, but neither has a body, so the pair is silent.
        Assert.Empty(Events);

        var body = Build.Body(crate, kinematic: true);
        Build.Steps(1);
        Assert.Equal(new[] { "zone:enter:crate", "crate:enter:zone" }, Events);

        Events.Clear();
        // The colliders still overlap; losing the body alone ends the pair, with one exit on each
        // side.
        Component.Destroy(body);
        Build.Steps(2);
        Assert.Equal(new[] { "zone:exit:crate", "crate:exit:zone" }, Events);
        Assert.Null(crate.AttachedBody);
        // The crate overlaps the origin too, so the filter on IsTrigger picks out the zone.
        Assert.Same(zone, P.OverlapSphere(Vector3.Zero, 0.1f, P.AllLayers).Single(c => c.IsTrigger));
    }

    [Fact]
    public void AThrowingCallbackIsReportedAndTheOthersStillRun()
    {
        var (zone, _, body) = ZoneAndBall();
        zone.Object.AddComponent<Thrower>();
        // A second probe placed after the thrower. The zone's line appearing twice shows that
        // handlers on both sides of the throw ran.
        zone.Object.AddComponent<Probe>();
        // Compared as a difference, so the test does not rely on the counter starting at zero.
        int before = Runtime.ExceptionCount;
        using (new QuietLog()) MoveTo(body, Vector3.Zero);
        Assert.Equal(before + 1, Runtime.ExceptionCount);
        Assert.Equal(new[] { "zone:enter:ball", "zone:enter:ball", "ball:enter:zone" }, Events);
    }

    private sealed class Thrower : Component, ITriggerEnterHandler
    {
        public void OnTriggerEntered(Collider other) => throw new InvalidOperationException("boom");
    }

    private sealed class QuietLog : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the earlier setting
        /// before logging is turned off; Dispose puts it back even if the step throws.
        /// </summary>
        private readonly bool _was = Log.Enabled;
        public QuietLog() => Log.Enabled = false;
        public void Dispose() => Log.Enabled = _was;
    }
}
