/*
 * Fills and empties the bag in a running game scene and checks its count, the tool bar's counter
 * and what the player holds. Items go in by being carried and clicked in, by a direct Store call,
 * or in easy mode by the collecting that runs with the frames. The first context button depends on
 * the hands: it puts in while an item is held and takes out when they are empty and the bag is
 * not, so the order of clicks matters.
 */
using Tovri.Game.Tests.Hud;
using Tovri.Game.Tests.Pickups;

namespace Tovri.Game.Tests.Bag;

/// <summary>The bag in the real game scene: storing held items up to its capacity, taking them out in reverse, its counter.</summary>
public sealed class BagTests
{
    /// <summary>
    /// Reads the text on the tool bar and not the bag's own numbers, so a display that was not
    /// refreshed fails the test.
    /// </summary>
    private static string Counter() => ToolBarHud.SlotOf(ToolType.Bag).capacityText!.Value;

    /// <summary>Carries a fresh item of that type and puts it in with the bag's button.</summary>
    private static void PutIn(PickupWorld world, ResourceType type)
    {
        var item = world.Lay<Tovri_InventoryResource>(type, world.Ahead(3f));
        world.Carry(item);
        // The same button takes items out when the hands are empty, so its meaning is checked
        // before it is clicked.
        Assert.Equal(ToolBag.PutIn, ToolBarHud.HudPanel.FuncKey(0));
        PickupWorld.Click(0);
    }

    /// <summary>
    /// Each level adds five places: level 0 holds 5, level 1 holds 10, level 2 holds 15.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    public void TheCapacityGrowsWithTheLevelAndThePutInPastItIsRefusedWithANotice(int level, int capacity)
    {
        using var world = new PickupWorld(tools: (ToolType.Bag, level));
        Assert.Equal(capacity, world.Bag.Limit);
        Assert.Equal($"0 / {capacity}", Counter());
        // Counts from 1 so that i is also the number the counter must show after each item.
        for (int i = 1; i <= capacity; i++)
        {
            PutIn(world, ResourceType.Wood);
            Assert.Equal($"{i} / {capacity}", Counter());
            Assert.Null(world.Player.CurResourceHold);
        }

        // One item past the limit, the sixth at level 0. It must stay in the player's hand,
        // neither stored nor lost.
        var extra = world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(3f));
        world.Carry(extra);
        PickupWorld.Click(0);

        Assert.Equal(capacity, world.Bag.Count);
        Assert.Same(extra, world.Player.CurResourceHold);
        var notify = Tovri_UIController.Instance!.uiNotify!;
        // Only active rows count, so old text in a hidden one cannot pass for the notice.
        Assert.Contains(notify.notifiesText, t => t.Object.ActiveInHierarchy && t.DisplayText == "Your bag is full");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AFullBagSaysSoOnlyOutsideEasyMode(bool easy, bool notice)
    {
        using var world = new PickupWorld(easy: easy);
        // Stores directly, without hands or buttons, so both modes reach a full bag in the same
        // way.
        for (int i = 0; i < world.Bag.Limit; i++) world.Bag.Store(world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(5f)));

        // The answer is the same in both modes; the mode decides only whether this call also shows
        // the notice.
        Assert.True(world.Bag.CheckLimit());

        var notify = Tovri_UIController.Instance!.uiNotify!;
        Assert.Equal(notice, notify.notifiesText.Any(t => t.Object.ActiveInHierarchy && t.DisplayText == "Your bag is full"));
    }

    [Fact]
    public void ItemsComeOutInReverseOrderAtTheBagAndTheTakeOutButtonGoesWithTheLast()
    {
        using var world = new PickupWorld();
        PutIn(world, ResourceType.Wood);
        PutIn(world, ResourceType.RawMeat);
        PutIn(world, ResourceType.Grape);
        PickupWorld.AssertButtons(ToolBag.TakeOut, null, null);

        var taken = new List<Tovri_InventoryResource>();
        for (int i = 0; i < 3; i++)
        {
            // The item that came out is found by comparing the scene before and after the click.
            // Single fails if the click brought out none or more than one.
            var before = Engine.Core.SceneObject.FindAll<Tovri_InventoryResource>().ToHashSet();
            PickupWorld.Click(0);
            taken.Add(Engine.Core.SceneObject.FindAll<Tovri_InventoryResource>().Single(r => !before.Contains(r)));
        }

        // Last in, first out: wood, raw meat, grape went in, so the grape leads.
        Assert.Equal([ResourceType.Grape, ResourceType.RawMeat, ResourceType.Wood], taken.Select(t => t.resourceType));
        Assert.All(taken, t => Assert.True(System.Numerics.Vector3.Distance(world.Bag.Transform.Position, t.Transform.Position) < 0.05f));
        Assert.True(taken[2].NewDrop); // wood taken out is not picked up again at once
        Assert.Equal("0 / 5", Counter());
        PickupWorld.AssertButtons(null, null, null);
    }

    [Fact]
    public void InEasyModeAStoredItemIsOutOfPlayAtOnceWhileItFliesToTheBagAndTheCounterRisesAtOnce()
    {
        using var world = new PickupWorld(easy: true);
        var wood = world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(0.8f));
        // Three frames are enough for the item to be collected but too few for its flight to end,
        // so the checks below see it counted and still on its way.
        world.World.Step(3);

        Assert.Equal(1, world.Bag.Count);
        Assert.Equal("1 / 5", Counter());
        Assert.True(wood.Object.ActiveSelf); // still flying
        Assert.False(wood.InPlay);
        Assert.DoesNotContain(wood, world.Player.ResourcesInRange);
        Assert.All(wood.Object.GetComponentsInChildren<Engine.Physics.Collider>(), c => Assert.False(c.Enabled));

        // The every-frame collect does not store it again while it flies.
        world.World.Host.RunSeconds(ToolBag.StoreSeconds + 0.1f);
        Assert.Equal(1, world.Bag.Count);
        Assert.False(wood.Object.ActiveSelf);

        // Back from its pool, it is whole again.
        var again = world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(5f));
        // The pool hands back the very same object, so what storing changed on it, such as the
        // disabled colliders, must have been undone.
        Assert.Same(wood, again);
        Assert.True(again.InPlay);
        Assert.All(again.Object.GetComponentsInChildren<Engine.Physics.Collider>(), c => Assert.True(c.Enabled));
        Assert.False(again.myRigid!.IsKinematic);
    }

    [Fact]
    public void TakingOutOfAnEmptyBagDoesNothingAndATypeThePoolsCannotMakeStaysInTheBag()
    {
        using var world = new PickupWorld();
        world.Bag.UnStore();
        Assert.Equal(0, world.Bag.Count);

        PutIn(world, ResourceType.Wood);
        var pools = world.Pools.resourcePools;
        // Without its wood entry the pool cannot produce the item. The bag must then keep it, or
        // the player would lose it.
        world.Pools.resourcePools = [.. pools.Where(e => e.resourceType != ResourceType.Wood)];
        world.Bag.UnStore();
        Assert.Equal([ResourceType.Wood], world.Bag.Stored);
        Assert.Contains("Tovri_ObjectPool: Null pool resource type Wood", world.World.Log.Errors);

        world.Pools.resourcePools = pools;
        // With the pools restored the same call succeeds, which shows that the kept entry was
        // still usable.
        world.Bag.UnStore();
        Assert.Empty(world.Bag.Stored);
    }

    [Fact]
    public void TheFirstTakeOutAtTheTutorialsTakeOutStepMovesTheTutorialOn()
    {
        using var world = new PickupWorld(tutorial: Consts.UnStore);
        PutIn(world, ResourceType.Wood);
        // Putting in leaves the step alone; only the take-out below may advance it.
        Assert.Equal(Consts.UnStore, DataManager.UserTutorial);
        PickupWorld.Click(0);
        Assert.Equal(Consts.UnStore + 1, DataManager.UserTutorial);
    }

    [Fact]
    public void AnUpgradeKeepsTheStoredItemsAndWidensTheCapacity()
    {
        using var world = new PickupWorld();
        PutIn(world, ResourceType.Wood);
        // The new level is stored before the player is told of the upgrade; the counter then goes
        // from 1 / 5 to 1 / 10 with the item still inside.
        DataManager.SetUserTool(ToolType.Bag, 1);
        world.Player.OnUpgradeTools(ToolType.Bag);
        Assert.Equal(1, world.Bag.Count);
        Assert.Equal("1 / 10", Counter());
    }
}
