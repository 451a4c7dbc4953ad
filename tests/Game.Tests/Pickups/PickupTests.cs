/*
 * Drives pick-ups through the running scene the way a player would: by coming near, tapping the
 * prompt or the item, and clicking context buttons. An item laid within reach becomes the player's
 * current one and shows its prompt, or in easy mode is taken without a tap. A taken item goes into
 * the bag or the hands, and a held one first moves to the hand and then hangs from a spring joint.
 * Physics and range checks need time, so tests step or run the host between an action and its
 * check.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Hud;

namespace Tovri.Game.Tests.Pickups;

/// <summary>Pick-ups in the real game scene: they land, show their prompt, are taken by a tap and carried on the joint.</summary>
public sealed class PickupTests
{
    [Fact]
    public void SpilledWoodFallsOntoTheGroundAndStaysThere()
    {
        using var world = new PickupWorld();
        var at = world.Ahead(6f);
        // A chance of 100 percent and a fixed random seed make the spill repeatable, with exactly
        // three pieces to find.
        var row = new ResourceNode { resourceDrop = ResourceType.Wood, amount = 3, percent = 100 };
        row.Drop(at, new Random(7));
        // FindAll can also return objects that are not in play, so the list is cut down to active
        // ones before it is counted.
        var spilled = SceneObject.FindAll<Tovri_Wood>().Where(w => w.Object.ActiveInHierarchy).ToList();
        Assert.Equal(3, spilled.Count);
        // Starting more than half a metre up makes the landing check below meaningful; pieces
        // spawned on the ground would pass it without falling.
        Assert.All(spilled, w => Assert.True(w.Transform.Position.Y > PickupWorld.GroundUnder(w.Transform.Position) + 0.5f));

        world.World.Host.RunSeconds(2f);
        foreach (var wood in spilled)
        {
            var p = wood.Transform.Position;
            Assert.InRange(p.Y - PickupWorld.GroundUnder(p), -0.02f, 0.05f);
            Assert.True(wood.myRigid!.Velocity.Length() < 0.05f, $"{wood.Name} still moves at {wood.myRigid.Velocity}");
        }
    }

    [Fact]
    public void ThePlayersNearestPickUpShowsItsPromptAndTheTapOnItStoresWoodOrCarriesAChit()
    {
        using var world = new PickupWorld();
        var wood = world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(0.8f));
        world.World.Step(3);
        Assert.Contains(wood, world.Player.ResourcesInRange);
        Assert.Same(wood, world.Player.CurRsInRange);
        Assert.True(wood.IsDisplay);
        Assert.Equal("Put in", wood.nameIndicator);
        var prompts = Tovri_IndicatorController.Instance!;
        // There is one shared prompt button, and it is moved under the indicator of the item it
        // currently serves.
        Assert.Same(wood.Transform.Find(PickupArt.IndicatorName), prompts.clickButtonIndicator!.Transform.Parent);
        Assert.Equal("Put in", prompts.ClickButton!.Caption);

        // The tap on the prompt runs the item's action: wood goes into the bag when it has room.
        prompts.ClickButton.Tap();
        Assert.False(wood.Object.ActiveSelf);
        Assert.Equal([ResourceType.Wood], world.Bag.Stored);
        Assert.False(wood.IsDisplay);
        // The range must be free again here, so that the chit laid next can become the current
        // item.
        Assert.Null(world.Player.CurRsInRange);

        var chit = world.Lay<Tovri_Chit>(ResourceType.Chit, world.Ahead(0.8f));
        world.World.Step(3);
        Assert.True(chit.IsDisplay);
        Assert.Equal("Pick up", prompts.ClickButton.Caption);
        prompts.ClickButton.Tap();
        Assert.Same(chit, world.Player.CurResourceHold);
        Assert.True(chit.IsHold);
        // A second item's action finds the hands busy.
        var meat = world.Lay<Tovri_Food>(ResourceType.RawMeat, world.Ahead(3f));
        // The action is called directly because the meat lies 3 m away and has no prompt; false
        // reports that nothing was taken.
        Assert.False(meat.ActionIndicator());
        Assert.False(meat.IsHold);
    }

    [Fact]
    public void ATapOnAPickUpTakesItAndAfterTwoSecondsItHangsFromTheSpringJointFollowingTheHand()
    {
        using var world = new PickupWorld();
        var player = world.Player;
        var meat = world.Lay<Tovri_Food>(ResourceType.RawMeat, world.Ahead(3f));
        world.World.Host.RunSeconds(1f);
        // The item needs the second before this to come to rest, or the tap would aim at a place
        // it has left. The point is 0.2 m above its origin, which lies about at ground level, so
        // that the tap meets the item and not the ground.
        var screen = Tovri_CameraController.MainCam!.WorldToScreenPoint(meat.Transform.Position + new Vector3(0f, 0.2f, 0f));

        var tapped = player.CheckClick(new Vector2(screen.X, screen.Y), out _);

        Assert.Same(meat.Object, tapped);
        Assert.Same(meat, player.CurResourceHold);
        Assert.True(player.rigidHold!.Transform.Parent!.Object.ActiveSelf);
        // There is no joint yet: for HoldMoveSeconds the item travels to the hand with gravity
        // off, and the joint is made at the end of that move.
        Assert.Null(meat.Joint);
        Assert.False(meat.myRigid!.UseGravity);
        world.World.Host.RunSeconds(Tovri_BaseResource.HoldMoveSeconds + 0.1f);
        var joint = meat.Joint!;
        Assert.Same(player.rigidHold, joint.ConnectedBody);
        Assert.Equal((Tovri_BaseResource.JointSpring, Tovri_BaseResource.JointDamper, 0f), (joint.Spring, joint.Damper, joint.MaxDistance));
        Assert.True(Vector3.Distance(meat.Transform.Position, player.rigidHold.Transform.Position) < 0.05f);

        // The player steps 2 m aside: the joint, not the hierarchy, brings the item along.
        Assert.NotSame(player.rigidHold.Transform, meat.Transform.Parent);
        player.SetPosition(player.Transform.Position + new Vector3(2f, 0f, 0f));
        world.World.Step();
        // After a single step the gap must still exceed 0.5 m of the 2 m sidestep. An item
        // parented to the hand would show no gap at all.
        Assert.True(Vector3.Distance(meat.Transform.Position, player.rigidHold.Transform.Position) > 0.5f, "it lags behind the hand at first");
        world.World.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(meat.Transform.Position, player.rigidHold.Transform.Position) < 0.05f);

        // With the bag in hand its "Put in" keeps slot 0, so "Undrag" moves on to the next free one. It falls to the ground.
        PickupWorld.AssertButtons("Put in", "Eat", "Undrag");
        PickupWorld.Click(2);
        Assert.Null(player.CurResourceHold);
        Assert.Null(meat.Joint);
        // NewDrop is set on release and must be cleared once the item has landed, which the last
        // line checks two seconds later.
        Assert.True(meat.NewDrop);
        PickupWorld.AssertButtons(null, null, null);
        world.World.Host.RunSeconds(2f);
        Assert.InRange(meat.Transform.Position.Y - PickupWorld.GroundUnder(meat.Transform.Position), -0.02f, 0.05f);
        Assert.False(meat.NewDrop);
    }

    /// <summary>
    /// Raw meat gives 10 and a grape 5, with a ceiling of 100: 50 becomes 60, 95 would become 105
    /// and stops at 100, and 20 becomes 25.
    /// </summary>
    [Theory]
    [InlineData(50, ResourceType.RawMeat, 60)]
    [InlineData(95, ResourceType.RawMeat, 100)]
    [InlineData(20, ResourceType.Grape, 25)]
    public void EatingCarriedFoodRefillsTheHungerUpToFullAndUsesItUp(int hunger, ResourceType type, int expected)
    {
        using var world = new PickupWorld();
        var player = world.Player;
        // AddHungry takes a difference, so the wanted hunger is reached from whatever value the
        // player starts with.
        player.AddHungry(hunger - player.Hungry);
        // Nothing else in hand: "Undrag" in slot 0, "Eat" in slot 1.
        ToolBarHud.SlotOf(ToolType.Bag).clickButton!.OnClick.Invoke();
        // Clicking the slot of the tool already in hand puts it away, which frees slot 0 from the
        // bag's "Put in".
        Assert.Null(player.CurTool);
        var food = world.Lay<Tovri_Food>(type, world.Ahead(3f));
        world.Carry(food);
        PickupWorld.AssertButtons("Undrag", "Eat", null);

        PickupWorld.Click(1);

        Assert.Equal(expected, player.Hungry);
        Assert.Equal(expected, DataManager.UserHungry);
        Assert.False(food.Object.ActiveSelf);
        Assert.False(food.InPlay);
        Assert.Null(player.CurResourceHold);
        PickupWorld.AssertButtons(null, null, null);
    }

    [Fact]
    public void InEasyModeNearbyWoodGoesIntoTheBagThenIntoFreeHandsThenLiesWithItsPrompt()
    {
        using var world = new PickupWorld(easy: true);
        // The bag is filled through Store up to its own limit, so the test holds for any bag size.
        for (int i = 0; i < world.Bag.Limit; i++) world.Bag.Store(world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(5f)));
        world.World.Host.RunSeconds(0.6f);
        Assert.True(world.Bag.CheckLimit());

        var first = world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(0.8f));
        world.World.Step(3);
        Assert.Same(first, world.Player.CurResourceHold); // the bag is full: into the hands

        // Bag and hands are both full now, so the second piece has nowhere to go and must fall
        // back to the manual prompt.
        var second = world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(0.7f));
        world.World.Step(3);
        Assert.True(second.Object.ActiveSelf);
        Assert.False(second.IsHold);
        Assert.True(second.IsDisplay); // hands busy: it stays with its "Put in" prompt
    }

    [Fact]
    public void OutsideEasyModeOrBeforeTheTutorialEndsAChitShowsItsPromptInsteadOfBeingTaken()
    {
        // Each of the first two worlds is disposed in its own block before the next is built,
        // because scene objects such as the pool are reached through static instances.
        using (var manual = new PickupWorld(easy: false))
        {
            var chit = manual.Lay<Tovri_Chit>(ResourceType.Chit, manual.Ahead(0.8f));
            manual.World.Step(3);
            Assert.True(chit.IsDisplay);
            Assert.Null(manual.Player.CurResourceHold);
        }
        // Easy mode alone is not enough: with the tutorial unfinished the chit still waits for a
        // tap. The last world meets both conditions and so takes it.
        using (var tutoring = new PickupWorld(easy: true, tutorial: Consts.UnStore))
        {
            var chit = tutoring.Lay<Tovri_Chit>(ResourceType.Chit, tutoring.Ahead(0.8f));
            tutoring.World.Step(3);
            Assert.True(chit.IsDisplay);
            Assert.Null(tutoring.Player.CurResourceHold);
        }
        using var done = new PickupWorld(easy: true);
        var taken = done.Lay<Tovri_Chit>(ResourceType.Chit, done.Ahead(0.8f));
        done.World.Step(3);
        Assert.Same(taken, done.Player.CurResourceHold);
        Assert.False(taken.IsDisplay);
    }

    [Fact]
    public void APlantedChitGrowsATreeOnTheGroundUnderItAndIsUsedUp()
    {
        using var world = new PickupWorld();
        var chit = world.Lay<Tovri_Chit>(ResourceType.Chit, world.Ahead(3f));
        world.Carry(chit);
        // The player jumped: the tree still stands on the ground, not at the player's height.
        world.Player.SetPosition(world.Player.Transform.Position + new Vector3(0f, 1.5f, 0f));
        // The position is read after the jump, so the expected ground height comes from a ray cast
        // down from the raised chit.
        var at = chit.Transform.Position;
        float ground = PickupWorld.GroundUnder(at);
        PickupWorld.AssertButtons("Put in", "Undrag", "Plant");

        PickupWorld.Click(2);

        Assert.False(chit.Object.ActiveSelf);
        // Other trees may stand in the scene, so the new one is picked as the active tree nearest
        // to the chit. Height is left out of the distance because the tree belongs on the ground
        // below.
        var sapling = SceneObject.FindAll<Tovri_Tree>()
            .Where(t => t.Object.ActiveInHierarchy)
            .OrderBy(t => Vector2.Distance(new(t.Transform.Position.X, t.Transform.Position.Z), new(at.X, at.Z)))
            .First();
        Assert.True(Vector2.Distance(new(sapling.Transform.Position.X, sapling.Transform.Position.Z), new(at.X, at.Z)) < 1e-3f);
        Assert.Equal(ground, sapling.Transform.Position.Y, 3);
        Assert.Same(Tovri_WorldController.WorldBehavior!.ParentTree, sapling.Transform.Parent);
        // A pending GrowUp call shows that the tree was planted as one that still has to grow.
        Assert.True(sapling.IsInvoking(nameof(Tovri_Tree.GrowUp)));
    }

    [Theory]
    [InlineData(Consts.PickWood, true, Consts.PickWood + 1)]
    [InlineData(Consts.PickWood, false, Consts.PickWood + 1)]
    [InlineData(Consts.UnStore, true, Consts.UnStore)] // a later step that stays put while the wood is bagged
    public void TakingWoodAtTheTutorialsWoodStepMovesTheTutorialOn(int step, bool easy, int expected)
    {
        using var world = new PickupWorld(easy, step);
        var wood = world.Lay<Tovri_Wood>(ResourceType.Wood, world.Ahead(0.8f));
        world.World.Step(3);
        // In easy mode the wood goes into the bag during the three steps above; otherwise the tap
        // on its prompt is what stores it.
        if (!easy) Tovri_IndicatorController.Instance!.ClickButton!.Tap();
        Assert.Equal(expected, DataManager.UserTutorial);
        Assert.Equal([ResourceType.Wood], world.Bag.Stored);
    }

    [Fact]
    public void AnItemWithoutARigidBodyIsNeitherCarriedNorDropped()
    {
        using var world = new PickupWorld();
        var bare = new SceneObject("Bare").AddComponent<Tovri_Key>();
        bare.HoldObj(world.Player.rigidHold!);
        bare.DropObj();
        Assert.False(bare.IsHold);
        // One message is expected from each of the two calls, and exact equality also rules out
        // any other logged error.
        Assert.Equal(["Tovri_Key: Bare no have rigid", "Tovri_Key: Bare no have rigid"], world.World.Log.Errors);
    }
}
