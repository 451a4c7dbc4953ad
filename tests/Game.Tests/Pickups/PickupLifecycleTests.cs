/*
 * Follows single items through activation, reach, hand and return to the pool, and checks that
 * each step undoes what the one before set up. Items come from the real pools through PickupWorld,
 * so a returned item can come out again as the same object and any leftover state would show.
 * Proximity entries, the player's range list and the prompt are updated as the scene steps, which
 * is why the tests step a few frames before they read them.
 */
namespace Tovri.Game.Tests.Pickups;

/// <summary>An item's life in play: registered once with the proximity pass, leaving the reach when it goes, used up once.</summary>
public sealed class PickupLifecycleTests
{
    [Fact]
    public void AnItemIsUsedUpOnceSoItsPoolNeverHandsItOutTwice()
    {
        using var world = new PickupWorld();
        var wood = world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(3f));
        var pool = world.Pools.resourcePools.Single(e => e.resourceType == ResourceType.Wood).pool;
        // The idle count is read after the wood has left the pool, so one return must raise it by
        // exactly one, however often Return is called.
        int idle = pool.IdleCount;
        Assert.True(wood.InPlay);

        // Two stations touched in one step, or two colliders of one item: the second use finds it gone.
        wood.Return();
        wood.Return();

        Assert.False(wood.InPlay);
        Assert.Equal(idle + 1, pool.IdleCount);
        // If the second Return had queued the wood again, two requests in a row would give the
        // same object.
        var a = world.Pools.GetResourceObj(ResourceType.Wood)!;
        var b = world.Pools.GetResourceObj(ResourceType.Wood)!;
        Assert.NotSame(a, b);
    }

    [Fact]
    public void AnItemRegistersWithTheProximityPassOnceAndOnlyWhileActiveWaitingForThePassToRun()
    {
        using var world = new PickupWorld();
        // The count is taken as a baseline because the scene may hold registered items of its own;
        // the checks look at the difference only.
        int before = Tovri_DistanceToggle.Count;
        var wood = world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(3f));
        Assert.Equal(before + 1, Tovri_DistanceToggle.Count);
        Tovri_DistanceToggle.AddObject(wood);
        Assert.Equal(before + 1, Tovri_DistanceToggle.Count);

        wood.Object.SetActive(false);
        Assert.Equal(before, Tovri_DistanceToggle.Count);

        // While the pass is not running the item waits, then registers once.
        Tovri_DistanceToggle.Disable();
        wood.Object.SetActive(true);
        // Two steps with the pass disabled must leave the count alone; the same two steps after
        // Enable are enough for the waiting item to register.
        world.World.Step(2);
        Assert.Equal(before, Tovri_DistanceToggle.Count);
        Tovri_DistanceToggle.Enable();
        world.World.Step(2);
        Assert.Equal(before + 1, Tovri_DistanceToggle.Count);
    }

    [Fact]
    public void APickUpThatGoesInactiveInsideTheReachLeavesItWithItsPrompt()
    {
        using var world = new PickupWorld();
        var meat = world.Lay<Tovri_Food>(ResourceType.RawMeat, world.Ahead(0.8f));
        world.World.Step(3);
        Assert.Same(meat, world.Player.CurRsInRange);
        Assert.True(meat.IsDisplay);

        // Taken back by its pool from elsewhere: the engine reports the exit of its collider.
        world.Pools.ReturnResource(meat.Object);
        world.World.Step(2);

        Assert.DoesNotContain(meat, world.Player.ResourcesInRange);
        Assert.Null(world.Player.CurRsInRange);
        Assert.False(meat.IsDisplay);
    }

    /// <summary>
    /// The first row lets go after half a second, the second 0.1 s after HoldMoveSeconds, when the
    /// item already hangs from its spring joint.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(Tovri_BaseResource.HoldMoveSeconds + 0.1f)]
    public void AnItemSwitchedOffInHandLetsGoAndComesBackFromItsPoolFree(float heldFor)
    {
        using var world = new PickupWorld();
        var meat = world.Lay<Tovri_Food>(ResourceType.RawMeat, world.Ahead(3f));
        world.Player.HoldResource(meat);
        world.World.Host.RunSeconds(heldFor);

        world.Pools.ReturnResource(meat.Object);

        Assert.Null(world.Player.CurResourceHold);
        // The pattern accepts both a missing joint and a disabled one, since either way nothing
        // pulls the item.
        Assert.False(meat.GetComponent<Engine.Physics.SpringJoint>() is { Enabled: true }, "no joint pulls it any more");
        var again = world.Lay<Tovri_Food>(ResourceType.RawMeat, world.Ahead(4f));
        Assert.Same(meat, again);
        Assert.NotSame(world.Player.rigidHold!.Transform, again.Transform.Parent);
        world.World.Host.RunSeconds(1f);
        // A leftover pull toward the hand would have dragged the item from its new place within
        // the second that just ran.
        Assert.True(System.Numerics.Vector3.Distance(world.Ahead(4f), again.Transform.Position) < 0.3f, "it lies where it was laid");
    }

    [Fact]
    public void WoodCarriedIntoTheCampfireFeedsItOnceAndFreesTheHands()
    {
        using var world = new PickupWorld();
        var fire = Tovri_Campfire.Current!;
        var wood = world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(3f));
        world.Carry(wood);
        PickupWorld.AssertButtons("Put in", "Undrag", null);
        // Fuel is read after the carry has run its time, so only the walk to the fire lies between
        // the two readings.
        int fuel = fire.CurProcess;

        // The player walks up to the fire with the wood held in front.
        var hold = world.Player.rigidHold!.Transform.Position - world.Player.Transform.Position;
        // Subtracting the hand's horizontal offset puts the hand, not the player, over the fire:
        // with the hand 1 m ahead, the player stands 1 m short. Y is zeroed so that the hand's
        // height does not sink the player.
        world.Player.SetPosition(fire.Transform.Position - hold with { Y = 0f });
        world.World.Host.RunSeconds(0.5f);

        // The exact sum fails if the wood is burnt twice, for example on a second contact in the
        // same half second.
        Assert.Equal(fuel + fire.buildingData!.woodFuel, fire.CurProcess);
        Assert.False(wood.Object.ActiveSelf);
        Assert.Null(world.Player.CurResourceHold);
        PickupWorld.AssertButtons(null, null, null);
    }

    [Fact]
    public void ACarriedItemFallsWhenThePlayerLeavesItsZone()
    {
        using var world = new PickupWorld();
        var meat = world.Lay<Tovri_Food>(ResourceType.RawMeat, world.Ahead(3f));
        world.Carry(meat);
        // This many frames is one full sweep interval, enough for the proximity pass to put the
        // nearby item in close mode before the zone is left.
        world.World.Step(Tovri_DistanceToggle.SweepEveryFrames);
        Assert.True(meat.IsDistanceToggleInCloseMode);

        meat.PlayerLeavedZone();

        Assert.False(meat.IsHold);
        Assert.Null(world.Player.CurResourceHold);
        Assert.True(meat.myRigid!.UseGravity);
    }
}
