/*
 * Brings a wolf or the player onto a bear trap and follows it from armed to snapped shut and,
 * through the hold prompt, to armed again. BuildWorld supplies the scene and places the trap from
 * a blueprint, except in the restart case, where the trap comes from a saved building. Walkers are
 * set down by position and frames are then run, so the bite comes from the running world and not
 * from a direct call. The waits on JawSeconds matter, because the jaws take time to move.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Enemies;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game.Tests.Building;

/// <summary>The bear trap: snapping, setting it again, carrying it off and putting it back after a restart.</summary>
public sealed class BearTrapTests
{
    /// <summary>
    /// Repeats the blueprint's damage, which the first test compares with the game data. The
    /// expected healths follow from it: a wolf of 60 drops to 20, and the player's share is 20.
    /// </summary>
    private static readonly int TrapDamage = 40;

    /// <summary>A wolf (60 health) spawned out in the forest, past its spawn animation.</summary>
    private static Tovri_BaseEnemy Wolf(BuildWorld w)
    {
        var wolf = EnemyWorld.Point(EnemyType.Wolf, new Vector3(30f, 0f, -30f)).SpawnEnemy()!;
        w.World.FramesUntil("the wolf's spawn animation to end", () => EnemyWorld.IsPlaying(wolf), 120);
        // The later sums start from 60, so a wolf with other health fails here and not in a
        // puzzling subtraction.
        Assert.Equal(60, wolf.CurHp);
        return wolf;
    }

    /// <summary>
    /// Sets the walker down right on the trap; the three frames give the world time to notice the
    /// contact.
    /// </summary>
    private static void WalkInto(BuildWorld w, Component walker, Tovri_BearTrap trap)
    {
        walker.Transform.Position = trap.Transform.Position;
        w.World.Step(3);
    }

    /// <summary>
    /// Takes the walker well clear, so that the next WalkInto is a fresh entry and not a lasting
    /// overlap.
    /// </summary>
    private static void WalkOff(BuildWorld w, Component walker)
    {
        walker.Transform.Position = new Vector3(30f, 0f, -30f);
        w.World.Step(3);
    }

    private static Tovri_BearTrap PlaceTrap(BuildWorld w) => Assert.IsType<Tovri_BearTrap>(w.PlaceOne(ToolType.BlueprintBearTrap));

    [Fact]
    public void AWolfSteppingIntoAnArmedTrapTakesTheBlueprintsDamageAndAClosedTrapBitesNoMoreUntilItIsSet()
    {
        using var w = new BuildWorld((ToolType.BlueprintBearTrap, 1));
        var trap = PlaceTrap(w);
        Assert.Equal(TrapDamage, Tovri_GameController.Data.GetToolData(ToolType.BlueprintBearTrap)!.damage);
        Assert.True(trap.IsSetUp);
        Assert.False(trap.myRigid!.IsKinematic);
        var wolf = Wolf(w);

        WalkInto(w, wolf, trap);
        Assert.Equal(60 - TrapDamage, wolf.CurHp);
        Assert.True(trap.IsAttacking);
        w.World.Host.RunSeconds(Tovri_BearTrap.JawSeconds + 0.1f);
        Assert.False(trap.IsSetUp);
        // The absolute value is taken because a quaternion and its negative are the same rotation.
        // A dot product above 0.9999 leaves less than about 1.7 degrees between the jaw and its
        // closed angle.
        Assert.True(MathF.Abs(Quaternion.Dot(trap.left!.LocalRotation, MathEx.Euler(-85f, 0f, 0f))) > 0.9999f);
        Assert.True(MathF.Abs(Quaternion.Dot(trap.right!.LocalRotation, MathEx.Euler(85f, 0f, 0f))) > 0.9999f);

        // Shut, it does nothing to a creature walking in again.
        WalkOff(w, wolf);
        WalkInto(w, wolf, trap);
        Assert.Equal(60 - TrapDamage, wolf.CurHp);
        WalkOff(w, wolf);

        // The player comes near: the hold prompt offers to set it; holding it arms the trap and opens the jaws.
        w.StandAt(trap.Transform.Position + new Vector3(0f, 0f, -1.2f));
        // Nearness is checked only once in a number of frames, so one more than that is run to be
        // sure a check has happened.
        w.World.Step(Tovri_DistanceToggle.SweepEveryFrames + 1);
        var hold = Tovri_IndicatorController.Instance!.HoldButton!;
        Assert.True(hold.IsInteractable);
        Assert.Equal(Localization.Get("Set trap"), hold.Caption);
        // The hold ran its full time.
        hold.Completed();
        // The prompt goes as soon as the hold completes, while the trap is checked as armed only
        // after the jaws have had time to open.
        Assert.False(hold.IsInteractable);
        w.World.Host.RunSeconds(Tovri_BearTrap.JawSeconds + 0.1f);
        Assert.True(trap.IsSetUp);
        Assert.False(trap.IsAttacking);

        // Moves the player away from the trap, which is armed again, before the wolf goes in.
        w.StandAt(new Vector3(0f, 0f, -20f));
        WalkInto(w, wolf, trap);
        // The wolf had 20 left and the bite deals 40: health stops at 0 and does not go negative.
        Assert.Equal(0, wolf.CurHp);
    }

    [Fact]
    public void ThePlayerSteppingInTakesHalfTheDamageRoundedDownAndDiesByTheTrap()
    {
        using var w = new BuildWorld((ToolType.BlueprintBearTrap, 1));
        var trap = PlaceTrap(w);
        // Leaves the player 19 health, one less than the halved bite of 20; from 100, for
        // instance, this takes 81.
        w.Player.TakeDamage(w.Player.Health - TrapDamage / 2 + 1, false, "test");
        Assert.Equal(TrapDamage / 2 - 1, w.Player.Health);

        // StandAt runs two frames itself, so the bite has already happened when it returns.
        w.StandAt(trap.Transform.Position);

        Assert.Equal(0, w.Player.Health);
        Assert.True(trap.IsAttacking);
        // Matches only the start of the event name, whatever follows the last underscore.
        Assert.Contains(w.World.Analytics, a => a.Contains("die_by_trap_", StringComparison.Ordinal));
    }

    [Fact]
    public void ATrapPutBackAtStartIsArmedAndCatches()
    {
        // The save is written before the world starts, so the trap comes back through loading and
        // is never placed by the player.
        using var w = new BuildWorld(store => store.SetString("building_BearTrap", "1|3_0_3|0_0_0"), null);
        var trap = Assert.Single(SceneObject.FindAll<Tovri_BearTrap>(), t => t.IsStanding);
        Assert.True(trap.IsSetUp);
        Assert.False(trap.IsAttacking);
        Assert.False(trap.myRigid!.IsKinematic);

        var wolf = Wolf(w);
        WalkInto(w, wolf, trap);

        Assert.Equal(60 - TrapDamage, wolf.CurHp);
    }

    [Fact]
    public void ACarriedTrapBitesNoOneAndIsSavedWhereItIsDroppedUnderItsOwnIndex()
    {
        using var w = new BuildWorld((ToolType.BlueprintBearTrap, 1));
        var trap = PlaceTrap(w);
        // Kept from before the carry, to show later that the drop really rewrote the save.
        string placedText = w.SavedText(CraftType.BearTrap);

        w.Player.HoldResource(trap);
        // The trap takes HoldMoveSeconds to reach the player, so the joint is checked only after
        // that.
        w.World.Host.RunSeconds(Tovri_BaseResource.HoldMoveSeconds + 0.1f);
        Assert.True(trap.IsHold);
        Assert.NotNull(trap.Joint);
        Assert.Same(trap, w.Player.CurResourceHold);
        Assert.Equal(Tovri_BearTrap.Undrag, BuildWorld.Hud.FuncKey(0));
        // Carried against the body, it is still armed but snaps neither on the player nor on a creature.
        Assert.Equal(w.Player.MaxHealth, w.Player.Health);
        var wolf = Wolf(w);
        WalkInto(w, wolf, trap);
        Assert.Equal(60, wolf.CurHp);
        Assert.Equal(w.Player.MaxHealth, w.Player.Health);
        // Still armed, so it is being carried that holds back the bite, not closed jaws.
        Assert.True(trap.IsSetUp);
        WalkOff(w, wolf);

        w.StandAt(new Vector3(4f, 0f, -6f));
        w.World.Step(30);
        w.Press(Tovri_BearTrap.Undrag);
        // Gives the dropped trap time to come to rest before its position is compared with the
        // saved one.
        w.World.Host.RunSeconds(1.5f);

        Assert.False(trap.IsHold);
        Assert.Null(trap.Joint);
        Assert.Null(w.Player.CurResourceHold);
        Assert.Null(BuildWorld.Hud.FuncKey(0));
        var saved = Assert.Single(DataManager.GetBuilding(CraftType.BearTrap)!);
        // One entry, still under index 0: the move changed the existing record and did not add a
        // second.
        Assert.Equal(0, saved.Key);
        Assert.NotEqual(placedText, w.SavedText(CraftType.BearTrap));
        // Compares only X and Z, so a difference in height does not count.
        Assert.True(Vector2.Distance(new(saved.Value.position.X, saved.Value.position.Z), new(trap.Transform.Position.X, trap.Transform.Position.Z)) < 0.5f);
        Assert.True(Vector3.Distance(saved.Value.position, new Vector3(4f, 0f, -6f)) < 2f);
    }

    [Fact]
    public void ATrapWithoutARigidBodySaysSoOnDropAsOnHoldAndGoesOn()
    {
        using var w = new BuildWorld((ToolType.BlueprintBearTrap, 1));
        var trap = PlaceTrap(w);
        trap.myRigid = null;

        trap.HoldObj(w.Player.rigidHold!);
        trap.DropObj();
        w.World.Step();

        // Two errors are expected, one from the hold and one from the drop.
        Assert.Equal(2, w.World.Log.Errors.Count(e => e.EndsWith(trap.Name + " no have rigid", StringComparison.Ordinal)));
        // The missing body must not cut the drop short: the trap still has to stop counting as
        // held.
        Assert.False(trap.IsHold);
    }
}
