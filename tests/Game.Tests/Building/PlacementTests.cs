/*
 * Takes blueprints through selecting, aiming, turning, placing, refusal and throwing in a running
 * game scene, then checks the scene, the data in memory and the saved text against each other. A
 * test states how many blueprints are held, selects one so that a ghost appears, lets the ghost
 * settle, presses a tool key and steps the world before asserting. DataManager, the HUD and the
 * current campfire are reached through statics, so each test builds its own BuildWorld and
 * disposes it at the end. Stored tool counts run one below the number held: 0 means one blueprint
 * in hand and -1 means none.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game.Tests.Building;

/// <summary>Placing with a blueprint: the ghost, its colours and turning, "Place", the refusal and the numbering.</summary>
public sealed class PlacementTests
{
    /// <summary>
    /// Looks at each slot of each renderer, so a single slot left in another colour makes it false.
    /// An empty slot gives a null name and counts as a mismatch, while a building with no renderers
    /// or slots gives true, as All does on an empty sequence.
    /// </summary>
    private static bool AllSlots(Tovri_BuildingMode building, string material) =>
        building.mesh.All(r => Enumerable.Range(0, r.MaterialCount).All(i => r.GetMaterial(i)?.Name == material));

    [Fact]
    public void APlacedBedStandsWithItsOwnLookIsSavedUnderIndexZeroAndUsesTheBlueprintUp()
    {
        using var w = new BuildWorld((ToolType.BlueprintBed1, 1));
        var tool = w.Select(ToolType.BlueprintBed1);
        var ghost = w.Ghost;
        // The template's own look, as a building that never was a ghost wears it.
        var own = Component.Instantiate(WorldTemplates.Building(CraftType.Bed1)).GetComponent<Tovri_BuildingMode>()!
            .mesh.Select(r => r.Materials.Select(m => m?.Name)).ToArray();

        // A new ghost starts red and without colliders, at the placement point; by the fire it turns green.
        Assert.True(AllSlots(ghost, "preview_red"));
        Assert.All(ghost.GetComponentsInChildren<Collider>(), c => Assert.False(c.Enabled));
        // The labels are read by button position 0 to 2, so changing the order of the buttons
        // fails here as much as changing a label.
        Assert.Equal(["Throw", "Place", "Rotate"], Enumerable.Range(0, 3).Select(BuildWorld.Hud.FuncKey));
        w.Settle();
        Assert.True(ghost.IsPlaceable);
        Assert.True(AllSlots(ghost, "preview_green"));

        w.Press(ToolBlueprint.PlaceKey);
        w.World.Step();

        Assert.True(ghost.IsStanding);
        Assert.True(ghost.Object.ActiveSelf);
        // Both nested sequences are walked in order, so renderers, slots and names must match an
        // instance that never wore the preview colours. A slot still green after placing would
        // show up here.
        Assert.Equal(own, ghost.mesh.Select(r => r.Materials.Select(m => m?.Name)));
        Assert.All(ghost.GetComponentsInChildren<Collider>(), c => Assert.True(c.Enabled));
        Assert.Equal(0, ghost.Index);
        // Single hands back the one entry, so its key and position can be compared next. The
        // position is compared without tolerance: memory must hold exactly where the ghost came to
        // rest.
        var saved = Assert.Single(DataManager.GetBuilding(CraftType.Bed1)!);
        Assert.Equal((0, ghost.Transform.Position), (saved.Key, saved.Value.position));
        // Ties the two copies together: the text in the store must be what the writer makes of the
        // buildings in memory.
        Assert.Equal(BuildingString.Write(DataManager.GetBuilding(CraftType.Bed1)!), w.SavedText(CraftType.Bed1));
        Assert.Equal(1, DataManager.GetCountBedBuilding());
        // The blueprint is used up and the hands are free.
        Assert.Equal(-1, DataManager.GetUserTool(ToolType.BlueprintBed1));
        Assert.Equal(0, BuildWorld.SlotsShown(ToolType.BlueprintBed1));
        Assert.Null(w.Player.CurTool);
        Assert.False(tool.Object.ActiveSelf);
        Assert.Empty(w.World.Log.Errors);
    }

    [Fact]
    public void AGhostFarFromTheAimGlidesAtTenMetresASecondWhileItsHeightFollowsTheGroundAtOnce()
    {
        using var w = new BuildWorld((ToolType.BlueprintWall, 1));
        w.Select(ToolType.BlueprintWall);
        var ghost = w.Ghost.Transform;
        w.Settle();
        var start = ghost.Position;

        w.StandAt(w.Player.Transform.Position + new Vector3(6f, 0f, 0f));
        // Lifted by hand so that height and sideways travel can be told apart: the 1.5 m must be
        // gone after the same six frames that cover only part of the way to the aim.
        ghost.Position = start + new Vector3(0f, 1.5f, 0f);
        w.World.Step(6);

        // Six frames at 10 m/s cover a metre, not the six metres to the aim; the height is the ground's at once.
        Assert.InRange(ghost.Position.X - start.X, 0.9f, 1.3f);
        Assert.Equal(0f, ghost.Position.Y, 3);
    }

    /// <summary>
    /// The offsets 0.6 and 0.8 form a 3-4-5 triangle, so the horizontal distance equals fromFire.
    /// At 7 the ghost is moved by (4.2, 5, 5.6): 7 m along the ground but about 8.6 m in a straight
    /// line, so the green case would turn red if height were counted.
    /// </summary>
    [Theory]
    [InlineData(7f, true)]
    [InlineData(9f, false)]
    public void ABuildingThatMustStandByTheFireIsGreenInsideItsRadiusAndRedAMetreBeyond(float fromFire, bool green)
    {
        using var w = new BuildWorld((ToolType.BlueprintBed1, 1));
        w.Select(ToolType.BlueprintBed1);
        var ghost = w.Ghost;
        Assert.True(ghost.needInZoneCampFire);
        var fire = Tovri_Campfire.Current!.Transform.Position;
        // Pins the radius the two cases are built around; if it changes, 7 and 9 no longer lie a
        // metre to either side of it.
        Assert.Equal(8f, Tovri_Campfire.Current.distanceDrop);

        // Height is left out: a ghost high above the ring counts by its horizontal distance.
        ghost.Transform.Position = fire + new Vector3(fromFire * 0.6f, 5f, fromFire * 0.8f);
        // Called directly instead of stepping the world, because a frame would also let the ghost
        // glide back towards the aim and change the distance under test.
        ghost.CheckPlace();

        Assert.Equal(green, ghost.IsPlaceable);
        Assert.True(AllSlots(ghost, green ? "preview_green" : "preview_red"));
    }

    [Fact]
    public void PlacingWhereTheBuildingMayNotStandIsRefusedWithTheNoticeAndTheBlueprintStaysInHand()
    {
        using var w = new BuildWorld((ToolType.BlueprintBed1, 1));
        // Far outside the 8 m ring that a bed needs, so the settled ghost stays red.
        w.StandAt(new Vector3(0f, 0f, -20f));
        var tool = w.Select(ToolType.BlueprintBed1);
        w.Settle();
        var ghost = w.Ghost;
        Assert.False(ghost.IsPlaceable);

        w.Press(ToolBlueprint.PlaceKey);
        w.World.Step();

        Assert.False(ghost.IsStanding);
        Assert.Same(tool, w.Player.CurTool);
        Assert.Same(ghost, w.Ghost);
        // A craft with nothing saved is null in memory, not an empty dictionary, while the store
        // holds the NoBuildings text. Both must be unchanged after a refusal.
        Assert.Null(DataManager.GetBuilding(CraftType.Bed1));
        Assert.Equal(PrefData.NoBuildings, w.SavedText(CraftType.Bed1));
        Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintBed1));
        var notify = Tovri_UIController.Instance!.uiNotify!;
        // The line must be active as well as carry the key; a hidden line with the right key does
        // not count as a shown notice.
        Assert.Contains(notify.notifiesText, t => t.Object.ActiveInHierarchy && t.LocalizationKey == Tovri_BuildingMode.NotPlaceHere);
    }

    [Fact]
    public void FourPressesOfRotateTurnTheGhostSixtyDegreesInYawAndDropAnyTilt()
    {
        using var w = new BuildWorld((ToolType.BlueprintWall, 1));
        w.Select(ToolType.BlueprintWall);
        var ghost = w.Ghost.Transform;
        // Starts tilted in X and Z, so a turn that only added to the yaw would leave 10 and 5
        // behind. Each press adds 15 degrees: 30 + 4 x 15 = 90.
        ghost.EulerAngles = new Vector3(10f, 30f, 5f);

        for (int i = 0; i < 4; i++) w.Press(ToolBlueprint.RotateKey);

        var euler = ghost.EulerAngles;
        Assert.Equal(90f, euler.Y, 2);
        // The magnitude modulo 360 lets a level pose pass whether the angle is reported as 0, 360
        // or -360.
        Assert.Equal(0f, MathF.Abs(euler.X) % 360f, 2);
        Assert.Equal(0f, MathF.Abs(euler.Z) % 360f, 2);
    }

    [Fact]
    public void TwoTrapBlueprintsAreNumberedZeroAndOneAndASecondGhostPutAwayGoesBackToItsPool()
    {
        using var w = new BuildWorld((ToolType.BlueprintBearTrap, 2));
        var first = w.PlaceOne(ToolType.BlueprintBearTrap);
        Assert.Equal(0, first.Index);
        Assert.Equal(1, BuildWorld.SlotsShown(ToolType.BlueprintBearTrap));

        var tool = w.Select(ToolType.BlueprintBearTrap);
        var second = w.Ghost;
        Assert.NotSame(first, second);
        // The number is already given while the trap is a ghost. Putting it away must not leave
        // that number in the saved data, which is why only key 0 is expected at the end.
        Assert.Equal(1, second.Index);

        w.PutAway();

        Assert.Null(tool.Ghost);
        Assert.False(second.Object.ActiveSelf);
        Assert.True(first.Object.ActiveSelf);
        Assert.True(first.IsStanding);
        Assert.Equal([0], DataManager.GetBuilding(CraftType.BearTrap)!.Keys);
    }

    [Fact]
    public void ANewIndexNeverTakesOneASavedBuildingHolds()
    {
        using var w = new BuildWorld((ToolType.BlueprintBed1, 1));
        // Two saved beds with a gap between them: a count of two would land on the second.
        DataManager.SetBuilding(CraftType.Bed1, 0, new Vector3(1f, 0f, 1f), Vector3.Zero);
        DataManager.SetBuilding(CraftType.Bed1, 2, new Vector3(3f, 0f, 3f), Vector3.Zero);

        var bed = w.PlaceOne(ToolType.BlueprintBed1);

        // Keys 0 and 2 are held, so the free one between them is taken.
        Assert.Equal(1, bed.Index);
        var saved = DataManager.GetBuilding(CraftType.Bed1)!;
        // Sorted first, because the order in which the dictionary yields its keys is not what is
        // tested.
        Assert.Equal([0, 1, 2], saved.Keys.Order());
        Assert.Equal(new Vector3(3f, 0f, 3f), saved[2].position);
        Assert.StartsWith("3|", w.SavedText(CraftType.Bed1));
    }

    [Fact]
    public void WithTwoBedsSavedTheThirdIsPlacedUnderIndexTwo()
    {
        // The saved text lists beds without their indices, so the two read here become 0 and 1 by
        // their order, and the next free number is 2.
        using var w = new BuildWorld(store => store.SetString("building_Bed1", "2|1_0_1|0_0_0|2_0_2|0_0_0"), null, (ToolType.BlueprintBed1, 1));
        var bed = w.PlaceOne(ToolType.BlueprintBed1);
        Assert.Equal(2, bed.Index);
        Assert.StartsWith("3|1_0_1|0_0_0|2_0_2|0_0_0|", w.SavedText(CraftType.Bed1));
    }

    [Fact]
    public void AMissingGhostIsLoggedAndTheBlueprintThenDoesNothing()
    {
        using var w = new BuildWorld((ToolType.BlueprintWall, 1));
        // Must come before the selection, since selecting the tool is what asks the pools for a
        // ghost.
        w.Pools.buildingPools = [.. w.Pools.buildingPools.Where(p => p.craftType != CraftType.Wall)];

        var tool = w.Select(ToolType.BlueprintWall);
        w.World.Step(10);
        w.Press(ToolBlueprint.PlaceKey);
        w.Press(ToolBlueprint.RotateKey);
        w.World.Step();

        Assert.Null(tool.Ghost);
        // Only the end of the message is compared, so anything the log puts in front of it does
        // not matter.
        Assert.Contains(w.World.Log.Errors, e => e.EndsWith("Null building model Wall", StringComparison.Ordinal));
        Assert.Null(DataManager.GetBuilding(CraftType.Wall));
        Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintWall));
        Assert.Same(tool, w.Player.CurTool);
    }
}

/// <summary>A blueprint thrown away and picked up again: one blueprint each way, whatever was placed between.</summary>
public sealed class BlueprintThrowTests
{
    /// <summary>
    /// Stored counts through the test: three held is 2, placing one gives 1, throwing gives 0 and
    /// picking up gives 1 again. The slots shown are one higher at each point, and the trap already
    /// standing keeps index 0 throughout.
    /// </summary>
    [Fact]
    public void AThrownBlueprintLeavesOneFewerHeldAndPickedUpAgainGivesItBackWithNoneGainedOrLost()
    {
        using var w = new BuildWorld((ToolType.BlueprintBearTrap, 3));
        w.PlaceOne(ToolType.BlueprintBearTrap);
        Assert.Equal(1, DataManager.GetUserTool(ToolType.BlueprintBearTrap));

        // The instance in hand was made while three were held; it is thrown with two held now.
        var tool = w.Select(ToolType.BlueprintBearTrap);
        Assert.Equal(1, tool.Level);
        var ghost = w.Ghost;
        w.Press(ToolBlueprint.ThrowKey);
        w.World.Step();

        Assert.Null(w.Player.CurTool);
        Assert.False(ghost.Object.ActiveSelf);
        Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintBearTrap));
        Assert.Equal(1, BuildWorld.SlotsShown(ToolType.BlueprintBearTrap));
        var drop = Assert.Single(Engine.Core.SceneObject.FindAll<Tovri_ToolDrop>(), d => d.Object.ActiveInHierarchy);
        // The drop carries the 1 that the tool had in hand, not the 0 left in the store after the
        // throw.
        Assert.Equal((ToolType.BlueprintBearTrap, 1), (drop.toolType, drop.Level));

        drop.Equip();
        w.World.Step();

        Assert.False(drop.Object.ActiveSelf);
        Assert.Equal(1, DataManager.GetUserTool(ToolType.BlueprintBearTrap));
        Assert.Equal(2, BuildWorld.SlotsShown(ToolType.BlueprintBearTrap));
        Assert.Equal([0], DataManager.GetBuilding(CraftType.BearTrap)!.Keys);
    }
}
