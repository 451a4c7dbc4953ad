/*
 * Lets the player equip a drop, then checks both what was gained and what became of the drop. A
 * test builds its PickupWorld first, because the tool bar, the saved counts and the boot object
 * are reached through static members. The usual path is a drop from its pool, Carry until it hangs
 * in the hands, then a click on context button 1, where "Equip" sits. Gains are read from
 * DataManager, and a used-up drop shows as an inactive object.
 */
using Tovri.Game.Tests.Hud;

namespace Tovri.Game.Tests.Pickups;

/// <summary>Equipping carried tools, blueprints, ammunition and coins.</summary>
public sealed class EquipTests
{
    /// <summary>
    /// The drop is activated before SetLevel runs, and the last argument stays false, so it is set
    /// up as a loose item and not as one on a stand.
    /// </summary>
    private static Tovri_ToolDrop DropTool(PickupWorld world, ToolType type, int level, int ads = 0)
    {
        var drop = world.Activate<Tovri_ToolDrop>(world.Pools.GetToolDropObj(type)!, world.Ahead(3f));
        drop.SetLevel(type, level, ads, false);
        return drop;
    }

    [Fact]
    public void ADroppedToolNotOwnedJoinsTheToolBarAtItsLevelAndIsUsedUp()
    {
        using var world = new PickupWorld();
        // The slot must be missing beforehand, or the later IsShow check could pass without any
        // equip.
        Assert.False(ToolBarHud.HudPanel.ToolSlots.ContainsKey(ToolType.Pistol));
        var drop = DropTool(world, ToolType.Pistol, 1);
        Assert.NotNull(drop.Model);
        world.Carry(drop);
        // The tool drop's priority 0 lays its buttons out before the bag's "Put in" (offered only for bag-able items).
        PickupWorld.AssertButtons("Undrag", "Equip", null);

        PickupWorld.Click(1);

        Assert.Equal(1, DataManager.GetUserTool(ToolType.Pistol));
        Assert.True(ToolBarHud.SlotOf(ToolType.Pistol).IsShow);
        Assert.Contains("analytics obtain_tool_pistol_level_1", world.World.Analytics);
        Assert.False(drop.Object.ActiveSelf);
        Assert.Null(world.Player.CurResourceHold);
        PickupWorld.AssertButtons(null, null, null);
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 3, true)]
    public void AnOwnedToolIsUpgradedByABetterDropWhileAWorseOneIsRefusedAndFallsFromTheHands(int owned, int dropped, bool upgrades)
    {
        using var world = new PickupWorld(tools: (ToolType.Axe, owned));
        world.World.SelectThroughToolBar(ToolType.Axe);
        // The live axe is kept so that an upgrade can be checked on the tool itself as well as in
        // the saved level.
        var axe = world.Player.Tools[ToolType.Axe];
        world.World.SelectThroughToolBar(ToolType.Bag);
        var drop = DropTool(world, ToolType.Axe, dropped);
        world.Carry(drop);

        PickupWorld.Click(1);

        Assert.Null(world.Player.CurResourceHold); // never jammed in the hands
        PickupWorld.AssertButtons(null, null, null);
        if (upgrades)
        {
            Assert.Equal(dropped, DataManager.GetUserTool(ToolType.Axe));
            Assert.Equal(dropped, axe.Level);
            Assert.False(drop.Object.ActiveSelf);
            return;
        }
        Assert.Equal(owned, DataManager.GetUserTool(ToolType.Axe));
        var boot = InitGame.Instance!;
        // The two notification arrays run in parallel, so the index of the first active panel
        // finds its text. With no panel active FindIndex gives -1 and the next line throws, which
        // fails the test as well.
        int shown = Array.FindIndex(boot.notifies, n => n.ActiveSelf);
        Assert.Equal("You already have a better tool", boot.txtNotifies[shown].Value);
        Assert.True(drop.InPlay);
        Assert.False(drop.IsHold);
        Assert.True(drop.myRigid!.UseGravity);
        Assert.True(drop.NewDrop);
    }

    [Fact]
    public void ABlueprintDropAddsOneHeldBlueprintAndItsSlot()
    {
        using var world = new PickupWorld(tools: (ToolType.BlueprintBearTrap, 0));
        Assert.Single(ToolBarHud.HudPanel.CraftSlots(ToolType.BlueprintBearTrap));
        // The drop has level 0, yet the stored value must go from 0 to 1: equipping a blueprint
        // adds one and does not save the drop's level.
        var drop = DropTool(world, ToolType.BlueprintBearTrap, 0);
        world.Carry(drop);

        PickupWorld.Click(1);

        Assert.Equal(1, DataManager.GetUserTool(ToolType.BlueprintBearTrap));
        Assert.Equal(2, ToolBarHud.HudPanel.CraftSlots(ToolType.BlueprintBearTrap).Count(s => s.IsShow));
        Assert.False(drop.Object.ActiveSelf);
    }

    [Fact]
    public void ADropThatStoodOnAStandLiesOnTheGroundWhenItsPoolHandsItOutAgain()
    {
        using var world = new PickupWorld();
        var at = world.Ahead(3f) + new System.Numerics.Vector3(0f, 1f, 0f);
        var stand = world.Activate<Tovri_ToolDrop>(world.Pools.GetToolDropObj(ToolType.Spear)!, at);
        stand.SetLevel(ToolType.Spear, 0, 0, true);
        world.World.Host.RunSeconds(1f);
        Assert.Equal(at, stand.Transform.Position); // floats on its stand
        Assert.True(stand.colliderCollision!.IsTrigger);
        stand.Return();

        var drop = DropTool(world, ToolType.Spear, 0);
        // The checks below count only if the pool hands back the very object that floated on the
        // stand with a trigger collider.
        Assert.Same(stand, drop);
        Assert.False(drop.IsOnMapAvailable);
        Assert.False(drop.colliderCollision!.IsTrigger);
        Assert.False(drop.myRigid!.IsKinematic);
        // Lifting it one metre gives it a height to fall from, so the final range shows that
        // gravity moves it again.
        drop.Transform.Position = at;
        world.World.Host.RunSeconds(1.5f);
        Assert.InRange(drop.Transform.Position.Y - PickupWorld.GroundUnder(drop.Transform.Position), -0.02f, 0.05f);
    }

    [Theory]
    [InlineData(ToolType.Pistol, 5, 0, 0, 0)]
    [InlineData(ToolType.Kar, 0, 5, 0, 0)]
    [InlineData(ToolType.Shotgun, 0, 0, 5, 0)]
    [InlineData(ToolType.M4, 0, 0, 0, 15)]
    public void AnAmmunitionBoxAddsItsGunsRounds(ToolType gun, int pistol, int kar, int shotgun, int m4)
    {
        using var world = new PickupWorld();
        var box = world.Activate<Tovri_BulletDrop>(world.Pools.GetBulletDrop(gun)!, world.Ahead(3f));
        Assert.Equal(gun, box.gunType);
        world.Carry(box);

        PickupWorld.Click(1);

        // Comparing all four counts at once also catches rounds credited to the wrong gun: an M4
        // box must leave (0, 0, 0, 15).
        Assert.Equal((pistol, kar, shotgun, m4),
            (DataManager.UserBulletPistol, DataManager.UserBulletKar98, DataManager.UserBulletShotgun, DataManager.UserBulletM4));
        Assert.False(box.Object.ActiveSelf);
    }

    [Fact]
    public void AnAmmunitionBoxOfAGunWithoutAmmunitionIsUsedUpForNothingAndACoinAddsOne()
    {
        using var world = new PickupWorld();
        var box = world.Activate<Tovri_BulletDrop>(world.Pools.GetBulletDrop(ToolType.Pistol)!, world.Ahead(3f));
        // Changing the type on a pistol box sends Equip down its error path, which still has to
        // use the box up.
        box.gunType = ToolType.Axe;
        box.Equip();
        Assert.Contains("Tovri_BulletDrop: Error type tool bullet!!!", world.World.Log.Errors);
        Assert.Equal(0, DataManager.UserBulletPistol);
        Assert.False(box.Object.ActiveSelf);

        int coins = DataManager.UserCoin;
        var coin = world.Activate<Tovri_Coin>(world.Pools.GetCoin(), world.Ahead(3f));
        world.Carry(coin);
        PickupWorld.AssertButtons("Undrag", "Equip", null);
        PickupWorld.Click(1);
        Assert.Equal(coins + 1, DataManager.UserCoin);
        Assert.False(coin.Object.ActiveSelf);
    }
}
