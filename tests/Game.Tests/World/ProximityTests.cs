/*
 * Checks the static proximity pass of Tovri_DistanceToggle, and the panel animations it offers, by
 * stepping frames and counting what Zone objects are told. A test registers zones and calls
 * Initialise with the player, which sweeps at once; Step then runs the frames on which later
 * sweeps fall, and the zones' Entered and Left counters are compared. The registry, the player and
 * the pass are static state shared by all tests, so the runtime and the game statics are reset
 * both before and after each one.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.World;

public sealed class ProximityTests : IDisposable
{
    private readonly Transform _player;

    public ProximityTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        new SceneObject("CustomTween").AddComponent<Tovri_CustomTween>();
        _player = new SceneObject("Player").Transform;
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    private static void Step(int frames = 1)
    {
        // Frames last a fixed 1/60 s, so a frame count is also a time: 15 frames are a quarter of
        // a second.
        for (int i = 0; i < frames; i++) Runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// Zones meant for the first sweep must be registered before Initialise, which sweeps before it
    /// returns.
    /// </summary>
    private Zone Register(Vector3 origin, float radius, bool follows = true)
    {
        var zone = new Zone(origin, radius, follows);
        Tovri_DistanceToggle.AddObject(zone);
        return zone;
    }

    [Fact]
    public void ASweepRunsAtOnceAndThenOnEveryFifthFrame()
    {
        var zone = Register(Vector3.Zero, 1f, follows: false);
        Tovri_DistanceToggle.Initialise(_player);
        Assert.Equal(1, zone.Entered);

        var sweptOn = new List<int>();
        for (int frame = 1; frame <= 15; frame++)
        {
            // Reading the counter around a single step ties each sweep to its exact frame number.
            int before = zone.Entered;
            Step();
            if (zone.Entered > before) sweptOn.Add(frame);
        }
        Assert.Equal(new[] { 5, 10, 15 }, sweptOn);
    }

    [Theory]
    [InlineData(0f, 2f, 3f, 3f, false, 1, 0)] // 2 m above and 3 m away horizontally: inside
    [InlineData(0f, 0f, 3.01f, 3f, false, 0, 0)]
    [InlineData(3f, 0f, 4f, 5f, false, 1, 0)] // 5 m across on the diagonal
    [InlineData(0f, 100f, 0f, 0.5f, false, 1, 0)]
    [InlineData(0f, 0f, 3f, 3f, true, 0, 0)] // exactly the radius stays inside
    [InlineData(0f, 0f, 3.01f, 3f, true, 0, 1)]
    [InlineData(1f, 0f, 1f, 3f, true, 0, 0)]
    [InlineData(9f, 0f, 9f, 3f, false, 0, 0)]
    public void ThePlayerEntersWithinTheRadiusMeasuredHorizontallyAndLeavesBeyondIt(
        float x, float y, float z, float radius, bool close, int entered, int left)
    {
        // The arguments are offsets from the player at (10, -4), so measuring from the world
        // origin by mistake would fail. Offsets of 3 and 4 give the square root of 9 + 16 = 5,
        // which a radius of 5 still takes in.
        var zone = Register(new Vector3(10f + x, y, -4f + z), radius);
        zone.Close = close;
        _player.Position = new Vector3(10f, 0f, -4f);
        Tovri_DistanceToggle.Initialise(_player);
        // Two sweeps have run by now, one in Initialise and one on frame 5. The counters still
        // stop at 1, because a following zone flips its close mode when told.
        Step(5);
        Assert.Equal((entered, left), (zone.Entered, zone.Left));
    }

    [Fact]
    public void AnObjectOutOfThePassIsNeverToldAndKeepsItsCloseMode()
    {
        var near = Register(Vector3.Zero, 2f);
        var far = Register(new Vector3(50f, 0f, 0f), 2f);
        // Without this flag both would be told: near lies at the player's position, and far is in
        // close mode 50 m away with a radius of 2.
        near.Activated = far.Activated = false;
        far.Close = true;
        Tovri_DistanceToggle.Initialise(_player);
        Step(10);
        Assert.Equal((0, 0, 0, 0), (near.Entered, near.Left, far.Entered, far.Left));
        Assert.True(far.Close);

        near.Activated = true;
        Step(5);
        Assert.Equal(1, near.Entered);
    }

    [Fact]
    public void WhileThePassIsDisabledNobodyIsToldAndItResumesWhenEnabled()
    {
        var zone = Register(Vector3.Zero, 2f);
        Tovri_DistanceToggle.Initialise(_player);
        Tovri_DistanceToggle.Disable();
        _player.Position = new Vector3(5f, 0f, 0f);
        // Ten frames would hold two sweeps, and the player is 5 m from a zone of radius 2, so only
        // the disabled pass keeps Left at 0. The one entry came from Initialise.
        Step(10);
        Assert.Equal((1, 0), (zone.Entered, zone.Left));

        Tovri_DistanceToggle.Enable();
        Step(5);
        Assert.Equal((1, 1), (zone.Entered, zone.Left));
    }

    [Fact]
    public void AnObjectLeavingTheRegistryWhileToldMakesTheSweepSkipTheNextOneUntilTheNextSweep()
    {
        var first = Register(Vector3.Zero, 2f);
        var second = Register(Vector3.Zero, 2f);
        var third = Register(Vector3.Zero, 2f);
        // The removal happens inside the sweep. The expected counts are those of a forward walk by
        // index: with first gone from index 0, second moves there and third to index 1, which is
        // visited next.
        first.OnEntered = () => Tovri_DistanceToggle.RemoveObject(first);
        Tovri_DistanceToggle.Initialise(_player);
        Assert.Equal((1, 0, 1), (first.Entered, second.Entered, third.Entered));
        // Only second is new to this sweep: first is no longer registered and third is already in
        // close mode.
        Step(5);
        Assert.Equal((1, 1, 1), (first.Entered, second.Entered, third.Entered));
    }

    [Fact]
    public void RegisteringTwiceCountsOnceAndDistanceNeedsAPlayer()
    {
        var zone = new Zone(new Vector3(3f, 7f, 4f), 1f);
        Tovri_DistanceToggle.AddObject(zone);
        Tovri_DistanceToggle.AddObject(zone);
        // Removing a zone that was never registered leaves the count alone, even though the
        // registry is not empty.
        Tovri_DistanceToggle.RemoveObject(new Zone(Vector3.Zero, 1f));
        Assert.Equal(1, Tovri_DistanceToggle.Count);
        Assert.Equal(float.PositiveInfinity, Tovri_DistanceToggle.Distance(zone));

        Tovri_DistanceToggle.Initialise(_player);
        // Horizontally 3 and 4 give 5; the height of 7 does not count.
        Assert.Equal(5f, Tovri_DistanceToggle.Distance(zone));
        Assert.False(Tovri_DistanceToggle.IsInRange(zone));
    }

    [Fact]
    public void AResetLetsGoOfThePlayerSoTheRunningPassDoesNothingUntilTheNextWorldLoad()
    {
        Tovri_DistanceToggle.Initialise(_player);
        Register(Vector3.Zero, 2f);
        Tovri_DistanceToggle.ResetData();
        Assert.Equal(0, Tovri_DistanceToggle.Count);
        Assert.Null(Tovri_DistanceToggle.Player);
        Assert.False(Tovri_DistanceToggle.IsActive);

        // In range and not following, this zone would count each sweep, so a count of 0 shows that
        // none reached it.
        var zone = Register(Vector3.Zero, 2f, follows: false);
        Tovri_DistanceToggle.Enable(); // even a pass switched back on has no one to measure from
        Step(10);
        Assert.Equal(0, zone.Entered);

        Tovri_DistanceToggle.Initialise(_player);
        Assert.Equal(1, zone.Entered);
    }

    [Fact]
    public void APassWhosePlayerWasDestroyedDoesNothing()
    {
        var zone = Register(Vector3.Zero, 2f, follows: false);
        Tovri_DistanceToggle.Initialise(_player);
        Step(5);
        Assert.Equal(2, zone.Entered);

        SceneObject.Destroy(_player.Object);
        Step(10);
        // The count stays at the two sweeps from before the destruction, and the zero exceptions
        // below rule out a pass that ended by throwing.
        Assert.Equal(2, zone.Entered);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void EachWorldLoadReplacesThePassSoOnlyOneRuns()
    {
        var zone = Register(Vector3.Zero, 2f, follows: false);
        Tovri_DistanceToggle.Initialise(_player);
        Tovri_DistanceToggle.Initialise(_player);
        Tovri_DistanceToggle.Initialise(_player);
        Assert.Equal(3, zone.Entered); // each start sweeps at once
        // Ten frames hold two sweeps, so one pass gives 3 + 2 = 5, where three passes side by side
        // would give 3 + 6 = 9.
        Step(10);
        Assert.Equal(5, zone.Entered);
    }

    [Fact]
    public void UnloadingStopsThePass()
    {
        Tovri_DistanceToggle.Initialise(_player);
        Tovri_DistanceToggle.Unload();
        Assert.Equal(0, Tovri_DistanceToggle.Count);
        Assert.False(Tovri_DistanceToggle.IsActive);

        var zone = Register(Vector3.Zero, 2f, follows: false);
        Tovri_DistanceToggle.Enable();
        Step(10);
        Assert.Equal(0, zone.Entered);
    }

    [Fact]
    public void PanelsPopInFromNothingAndShrinkAwayThenGetTheirScaleBack()
    {
        var panel = new SceneObject("Panel").Transform;
        // A scale other than one tells the panel's own scale apart from a fixed unit scale.
        panel.LocalScale = new Vector3(2f);
        int shown = 0, hidden = 0;
        Tovri_DistanceToggle.RunShowAnimation(panel, () => shown++);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        Step(15);
        Assert.Equal((1, new Vector3(2f)), (shown, panel.LocalScale));

        Tovri_DistanceToggle.RunHideAnimation(panel, () => hidden++);
        Step(10); // past the ease's first swell
        Assert.True(panel.LocalScale.X < 1.8f);
        Step(5);
        // The scale is back at 2 once hiding ends, so a later show animation starts from the right
        // size.
        Assert.Equal((1, new Vector3(2f)), (hidden, panel.LocalScale));
    }
}
