/*
 * Drives a game world through the player's reach handling and checks the lists, prompts, hits and
 * carried objects that result. Each test opens its own world with ToolWorld.Start and either calls
 * the player's range methods directly or goes through its trigger, then runs frames where the
 * outcome appears only in an update. RecordingNode and RecordingResource count hits and prompts,
 * so the assertions read counters instead of visuals. The run times are picked around one swing:
 * 0.25 s ends before the hit, while 0.55 s passes both the hit and the half-second use gate.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Game.Tests.Hud;

namespace Tovri.Game.Tests.Tools;

/// <summary>The player's reach: the lists kept by its trigger, the nearest pick-up's prompt, the swing's hit, carrying and the bag.</summary>
public sealed class ReachTests
{
    /// <summary>
    /// The layer is set before any component is added, and the collider is made a trigger because
    /// the tests hand that collider straight to the player's trigger methods. No physics step is
    /// needed to get an object in or out of reach.
    /// </summary>
    private static T OnLayer<T>(string name, string layer) where T : Component, new()
    {
        var obj = new SceneObject(name) { Layer = Layers.NameToLayer(layer) };
        obj.AddComponent<SphereCollider>().IsTrigger = true;
        return obj.AddComponent<T>();
    }

    [Fact]
    public void TheSwingsHitReachesTheFirstNodeInReachOnlyWhileAToolIsInHand()
    {
        using var world = ToolWorld.Start();
        var player = world.Player;
        var first = RecordingNode.Make("First");
        var second = RecordingNode.Make("Second");
        // RecordingNode marks itself dead once its hit count reaches this number, so swing one
        // leaves it in reach and swing two takes it out. The other node keeps int.MaxValue and
        // stays alive.
        first.HitsToDie = 2;
        player.OnResourceNodeInRange(first);
        player.OnResourceNodeInRange(second);

        player.InteractTool(Vector3.Zero);
        world.Host.RunSeconds(0.25f);
        Assert.Empty(first.Hits); // the hit lands at the swing's hit moment, not at the tap
        // Together with the 0.25 s above this makes 0.55 s, which is past the hit and also past
        // the use gate, so the next InteractTool call is accepted.
        world.Host.RunSeconds(0.3f);
        Assert.Equal([(ToolType.Axe, true)], first.Hits);
        Assert.Empty(second.Hits);

        // A node that dies of a hit leaves the reach; the next swing hits the next one.
        player.InteractTool(Vector3.Zero);
        world.Host.RunSeconds(0.55f);
        Assert.Equal(2, first.Hits.Count);
        Assert.Equal([second], player.ResourceNodesInRange);
        player.InteractTool(Vector3.Zero);
        world.Host.RunSeconds(0.55f);
        Assert.Single(second.Hits);

        // The same swing with nothing in hand hits nothing.
        player.ActiveTool(null, false, LocalPeople.None);
        // The clip is played directly because InteractTool with an empty hand only logs an error.
        // This way the swing's hit moment still comes, and the missing tool is what must stop it.
        player._curAnimator!.Play("Down", Consts.LayerToolIndex);
        world.Host.RunSeconds(0.55f);
        Assert.Single(second.Hits);
    }

    [Fact]
    public void TheTriggerTakesNodesAndLoosePickUpsIntoReachButNotFreshlyDroppedOnes()
    {
        using var world = ToolWorld.Start();
        var player = world.Player;
        var trigger = player.rsNodeTrigger!;
        var node = OnLayer<RecordingNode>("Node", GameLayers.ResourceNode);
        var dropped = OnLayer<RecordingResource>("Dropped", GameLayers.Resource);
        var held = OnLayer<RecordingResource>("Held", GameLayers.Resource);
        // A pick-up component on the node layer: neither list may take it, so the layer alone does
        // not make an object a node.
        var elsewhere = OnLayer<RecordingResource>("OtherLayer", GameLayers.ResourceNode);
        // Each flag on its own must keep a pick-up out of reach: one was just dropped, the other
        // is already being carried.
        dropped._newDrop = true;
        held._isHold = true;

        foreach (var c in new Component[] { node, dropped, held, elsewhere }) trigger.OnTriggerEntered(c.GetComponent<Collider>()!);
        Assert.Equal([node], player.ResourceNodesInRange);
        Assert.Empty(player.ResourcesInRange);

        // It counts once it enters again after settling.
        dropped._newDrop = false;
        trigger.OnTriggerEntered(dropped.GetComponent<Collider>()!);
        // Entered twice on purpose. The list must hold the pick-up a single time, or a duplicate
        // could outlive the one exit reported further down.
        trigger.OnTriggerEntered(dropped.GetComponent<Collider>()!);
        Assert.Equal([dropped], player.ResourcesInRange);

        trigger.OnTriggerExited(node.GetComponent<Collider>()!);
        trigger.OnTriggerExited(dropped.GetComponent<Collider>()!);
        Assert.Empty(player.ResourceNodesInRange);
        Assert.Empty(player.ResourcesInRange);
    }

    [Fact]
    public void TheNearestPickUpShowsItsPromptAndTheEarlierKeepsItOnATie()
    {
        using var world = ToolWorld.Start();
        var player = world.Player;
        var at = player.Transform.Position;
        // Places a pick-up relative to the player, so the distances are known. No collider is
        // added, because the test reports range changes by hand.
        RecordingResource Place(string name, Vector3 offset)
        {
            var r = new SceneObject(name).AddComponent<RecordingResource>();
            r.Transform.Position = at + offset;
            return r;
        }
        // Horizontal distances are 2 for A, 2 for B and 1 for C. With height counted B would be
        // about 5.4 away, and the tie with A would not be tested.
        var a = Place("A", new(2f, 0f, 0f));
        var b = Place("B", new(0f, 5f, -2f)); // the same horizontal distance, height left out
        var c = Place("C", new(1f, 0f, 0f));

        player.OnResourceInRange(a);
        player.OnResourceInRange(b);
        // A repeated report must not list A twice or show its prompt again. The single removal at
        // the end has to leave the list empty.
        player.OnResourceInRange(a);
        // Reporting a pick-up only lists it; the nearest is chosen during the frame, so a step is
        // needed before the current one can be read.
        world.Step();
        Assert.Same(a, player.CurRsInRange);
        Assert.Equal((1, 0, 0), (a.Shown, a.Hidden, b.Shown));

        player.OnResourceInRange(c);
        world.Step();
        Assert.Same(c, player.CurRsInRange);
        Assert.Equal((1, 1, 1), (a.Hidden, c.Shown, c.Shown));

        // The current one leaves: its prompt goes and the next frame picks the nearest left.
        player.OnResourceOutsideRange(c);
        // Cleared at once, before any frame runs, so nothing keeps pointing at a pick-up that has
        // left.
        Assert.Null(player.CurRsInRange);
        Assert.Equal(1, c.Hidden);
        // It stands on the player's own position, so by distance alone it would win. As it was not
        // reported in range, its leaving hides nothing and the next frame still picks A.
        var stranger = Place("Stranger", Vector3.Zero);
        player.OnResourceOutsideRange(stranger);
        Assert.Equal(0, stranger.Hidden);
        world.Step();
        Assert.Same(a, player.CurRsInRange);

        player.OnResourceOutsideRange(a);
        player.OnResourceOutsideRange(b);
        world.Step();
        Assert.Null(player.CurRsInRange);
        Assert.Empty(player.ResourcesInRange);
    }

    [Fact]
    public void InEasyModeTheAxeSwingsAtATreeEveryHalfSecondAndTheSpearOnlyAtAnEnemy()
    {
        using var world = ToolWorld.Start(easy: true, more: (ToolType.Spear, 0));
        var player = world.Player;
        var plays = new List<string>();
        // An event that returns a value gives its caller the last subscriber's result, so this
        // recorder has to return the cool-down itself to keep the half-second rhythm.
        Tovri_PlayerBehavior.OnPlayAnimEvent += (anim, _) =>
        {
            plays.Add(anim);
            return Tovri_Character.UseCoolDown;
        };
        var tree = RecordingNode.Make("Tree");
        player.OnResourceNodeInRange(tree);

        // Swings fall at about 0, 0.5 and 1.0 s, which makes three; the extra 0.05 s lets the
        // third one in without reaching a fourth.
        world.Host.RunSeconds(1.05f);
        Assert.Equal(3, plays.Count);
        Assert.NotEmpty(tree.Hits);

        // The tree is still in reach here, so a full second without a swing shows that the spear
        // ignores it. The list is cleared after the switch to count from this point.
        player.Hold(ToolType.Spear);
        plays.Clear();
        world.Host.RunSeconds(1f);
        Assert.Empty(plays);

        player.OnResourceNodeOutsideRangeOrCompleted(tree);
        // The tag is what sets this node apart from the tree. The tree is removed first so that
        // the enemy is the only node in reach, and 0.1 s leaves room for just one swing.
        player.OnResourceNodeInRange(RecordingNode.Make("Wolf", "Enemy"));
        world.Host.RunSeconds(0.1f);
        Assert.Single(plays);
    }

    [Fact]
    public void UsingWithNothingInHandOrHoldingNothingIsLogged()
    {
        // Level -1 means not owned, so no tool is selected and the hand is empty. Both misuses
        // must log an error and return instead of throwing, in the order of the calls.
        using var world = ToolWorld.Start(axeLevel: -1);
        world.Player.InteractTool(Vector3.Zero);
        world.Player.HoldResource(null);
        Assert.Equal(["Tovri_PlayerBehavior: tool k co de interact", "Tovri_PlayerBehavior: hold resource k duoc do null"], world.Log.Errors);
    }

    [Fact]
    public void ATakenObjectIsCarriedUntilDroppedAndATapWhileCarryingTakesNothing()
    {
        using var world = ToolWorld.Start();
        var player = world.Player;
        var item = new SceneObject("Item").AddComponent<RecordingResource>();
        item.myRigid = item.Object.AddComponent<Rigidbody>();
        player.OnResourceInRange(item);
        world.Step();

        player.HoldResource(item);

        Assert.Same(item, player.CurResourceHold);
        Assert.True(item._isHold);
        Assert.Empty(player.ResourcesInRange);
        // The parent of the hold body is the object switched on while something is carried and off
        // again after the drop.
        var hold = player.rigidHold!.Transform.Parent!.Object;
        Assert.True(hold.ActiveSelf);
        // While an object is carried, a tap yields no target and a zero hit point.
        Assert.Null(player.CheckClick(new Vector2(640f, 360f), out var posHit));
        Assert.Equal(Vector3.Zero, posHit);

        // Dropping an object that is not the carried one must leave the carried one in hand.
        player.DropResource(new SceneObject("Other").AddComponent<RecordingResource>());
        Assert.Same(item, player.CurResourceHold);
        player.DropResource(item);
        Assert.Null(player.CurResourceHold);
        Assert.False(hold.ActiveSelf);
    }

    [Fact]
    public void AToolPickUpThatAsksForAdsIsTakenOnlyForAWatchedAdAndOneOnAStandIsNotTaken()
    {
        using var world = ToolWorld.Start();
        AdsAdapterManager.RewardsFail = true;
        var player = world.Player;
        var chest = new SceneObject("ChestTool").AddComponent<Tovri_ToolDrop>();
        chest.SetLevel(ToolType.Pistol, 0, 2, false);
        var stand = new SceneObject("StandTool").AddComponent<Tovri_ToolDrop>();
        stand.SetLevel(ToolType.Pistol, 0, 0, true);
        player.OnResourceInRange(stand);

        // Ads that fail cost nothing, even once their failure has come in.
        player.HoldResource(chest);
        // Asked again before a frame has run, so the second request comes before the first one's
        // failure is delivered. The two frames below let it arrive, and the price must still be 2
        // ads.
        player.HoldResource(chest);
        world.Step(2);
        Assert.Equal(2, chest._amountAds);
        Assert.Null(player.CurResourceHold);

        player.HoldResource(stand);
        Assert.Null(player.CurResourceHold);
        // The refused stand tool also leaves the reach list, although it was reported in range
        // above.
        Assert.Empty(player.ResourcesInRange);
    }

    [Fact]
    public void TheBagTakesAPickUpOnlyOnceItWasTakenIntoHand()
    {
        using var world = ToolWorld.Start(axeLevel: -1, more: (ToolType.Bag, 0));
        var player = world.Player;
        // Asked before the bag's slot selects it by itself; then it is taken through its slot.
        var bagSlot = ToolBarHud.SlotOf(ToolType.Bag);
        Assert.True(bagSlot.IsInvoking(nameof(Tovri_UIItemTool.OnClickedButton)));
        // The bag's slot has a delayed click pending that would select it. Cancelling it keeps the
        // bag owned but not yet in hand, the state the first AddToBag call needs.
        bagSlot.CancelInvoke();
        var wood = Tovri_ObjectPool.Instance!.GetResourceObj(ResourceType.Wood)!.GetComponent<Tovri_InventoryResource>()!;
        wood.Object.SetActive(true);
        player.OnResourceInRange(wood);

        Assert.True(player.AddToBag(wood)); // no bag yet: it counts as full and the wood is carried by hand
        Assert.True(wood.Object.ActiveSelf);

        bagSlot.clickButton!.OnClick.Invoke();
        Assert.IsType<ToolBag>(player.CurTool);
        // The result reads the other way round from its name: true means the bag could not take
        // it, false means it was stored. Storing switches the object off, takes it out of reach
        // and raises the bag's count to 1.
        Assert.False(player.AddToBag(wood));
        Assert.False(wood.Object.ActiveSelf);
        Assert.Empty(player.ResourcesInRange);
        Assert.Equal(1, ((ToolBag)player.Tools[ToolType.Bag]).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBatteryRefillFillsTheSavedBatteryWithOrWithoutAFlashlightInHand(bool taken)
    {
        using var world = ToolWorld.Start(more: (ToolType.Flashlight, 0));
        DataManager.UserBattery = 10;
        if (taken) world.Player.Hold(ToolType.Flashlight);

        world.Player.RestoreLight();

        Assert.Equal(ToolFlashlight.FullBattery, DataManager.UserBattery);
        // A flashlight in hand carries its own battery value, which must be refilled along with
        // the saved one. In the untaken case only the saved value is checked.
        if (taken) Assert.Equal(ToolFlashlight.FullBattery, ((ToolFlashlight)world.Player.Tools[ToolType.Flashlight]).Battery);
    }

    [Fact]
    public void TheLightFollowsTheFlashlightAndTheHoldPointsAreFoundBySlot()
    {
        using var world = ToolWorld.Start();
        var graphic = world.Player.playerGraphic!;
        world.Player.ActiveLight(true);
        Assert.True(graphic.spotLight!.ActiveSelf);
        world.Player.ActiveLight(false);
        Assert.False(graphic.spotLight.ActiveSelf);

        foreach (var slot in new[] { LocalPeople.HandLeft, LocalPeople.HandRight, LocalPeople.Back, LocalPeople.Hip })
            Assert.Equal(slot.ToString(), graphic.GetPosHold(slot)!.Object.Name);
        Assert.Null(graphic.GetPosHold(LocalPeople.None));
        // Exactly one error in the log also proves that the four lookups above found their points
        // without complaint.
        Assert.Equal(["Tovri_PlayerGraphic: null transform local people None"], world.Log.Errors);
    }
}
