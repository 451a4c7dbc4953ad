using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Localization = Tovri.Engine.Localization.Localization;

namespace Tovri.Game.Tests.Building;

/// <summary>A creature that records the hits it takes; its body moves its collider into triggers.</summary>
public sealed class HitCreature : Component, Tovri_ICharacter
{
    public readonly List<(int Damage, bool IsPlayer, string KillBy)> Hits = new();

    public bool IsPlayer => false;
    public bool IsDead => false;

    public void TakeDamage(int dmg, bool isPlayer, string killBy) => Hits.Add((dmg, isPlayer, killBy));

    /// <summary>A creature tagged "Enemy" standing far off, until it is walked into a trap.</summary>
    public static HitCreature Make()
    {
        var obj = new SceneObject("Creature") { Tag = "Enemy" };
        obj.Transform.Position = new Vector3(50f, 0f, 50f);
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1f;
        capsule.Center = new Vector3(0f, 0.5f, 0f);
        return obj.AddComponent<HitCreature>();
    }
}

/// <summary>The bear trap: snapping, setting it again, carrying it off and putting it back after a restart.</summary>
public sealed class BearTrapTests
{
    private static readonly int TrapDamage = 40;

    private static void WalkInto(BuildWorld w, Component walker, Tovri_BearTrap trap)
    {
        walker.Transform.Position = trap.Transform.Position;
        w.World.Step(3);
    }

    private static void WalkOff(BuildWorld w, Component walker)
    {
        walker.Transform.Position = new Vector3(50f, 0f, 50f);
        w.World.Step(3);
    }

    private static Tovri_BearTrap PlaceTrap(BuildWorld w) => Assert.IsType<Tovri_BearTrap>(w.PlaceOne(ToolType.BlueprintBearTrap));

    [Fact]
    public void ACreatureSteppingIntoAnArmedTrapTakesTheBlueprintsDamageAndAClosedTrapBitesNoMoreUntilItIsSet()
    {
        using var w = new BuildWorld((ToolType.BlueprintBearTrap, 1));
        var trap = PlaceTrap(w);
        Assert.Equal(TrapDamage, Tovri_GameController.Data.GetToolData(ToolType.BlueprintBearTrap)!.damage);
        Assert.True(trap.IsSetUp);
        Assert.False(trap.myRigid!.IsKinematic);
        var wolf = HitCreature.Make();

        WalkInto(w, wolf, trap);
        Assert.Equal([(TrapDamage, false, "")], wolf.Hits);
        Assert.True(trap.IsAttacking);
        w.World.Host.RunSeconds(Tovri_BearTrap.JawSeconds + 0.1f);
        Assert.False(trap.IsSetUp);
        Assert.True(MathF.Abs(Quaternion.Dot(trap.left!.LocalRotation, MathEx.Euler(-85f, 0f, 0f))) > 0.9999f);
        Assert.True(MathF.Abs(Quaternion.Dot(trap.right!.LocalRotation, MathEx.Euler(85f, 0f, 0f))) > 0.9999f);

        // Shut, it does nothing to a creature walking in again.
        WalkOff(w, wolf);
        WalkInto(w, wolf, trap);
        Assert.Single(wolf.Hits);
        WalkOff(w, wolf);

        // The player comes near: the hold prompt offers to set it; holding it arms the trap and opens the jaws.
        w.StandAt(trap.Transform.Position + new Vector3(0f, 0f, -1.2f));
        w.World.Step(Tovri_DistanceToggle.SweepEveryFrames + 1);
        var hold = Tovri_IndicatorController.Instance!.HoldButton!;
        Assert.True(hold.IsInteractable);
        Assert.Equal(Localization.Get("Set trap"), hold.Caption);
        trap.SetUp();
        Assert.False(hold.IsInteractable);
        w.World.Host.RunSeconds(Tovri_BearTrap.JawSeconds + 0.1f);
        Assert.True(trap.IsSetUp);
        Assert.False(trap.IsAttacking);

        w.StandAt(new Vector3(0f, 0f, -20f));
        WalkInto(w, wolf, trap);
        Assert.Equal(2, wolf.Hits.Count);
    }

    [Fact]
    public void ThePlayerSteppingInTakesHalfTheDamageRoundedDownAndDiesByTheTrap()
    {
        using var w = new BuildWorld((ToolType.BlueprintBearTrap, 1));
        var trap = PlaceTrap(w);
        w.Player.TakeDamage(w.Player.Health - TrapDamage / 2 + 1, false, "test");
        Assert.Equal(TrapDamage / 2 - 1, w.Player.Health);

        w.StandAt(trap.Transform.Position);

        Assert.Equal(0, w.Player.Health);
        Assert.True(trap.IsAttacking);
        Assert.Contains(w.World.Analytics, a => a.Contains("die_by_trap_", StringComparison.Ordinal));
    }

    [Fact]
    public void ATrapPutBackAtStartIsArmedAndCatches()
    {
        using var w = new BuildWorld(store => store.SetString("building_BearTrap", "1|3_0_3|0_0_0"), null);
        var trap = Assert.Single(SceneObject.FindAll<Tovri_BearTrap>(), t => t.IsStanding);
        Assert.True(trap.IsSetUp);
        Assert.False(trap.IsAttacking);
        Assert.False(trap.myRigid!.IsKinematic);

        var wolf = HitCreature.Make();
        WalkInto(w, wolf, trap);

        Assert.Equal([(TrapDamage, false, "")], wolf.Hits);
    }

    [Fact]
    public void ACarriedTrapBitesNoOneAndIsSavedWhereItIsDroppedUnderItsOwnIndex()
    {
        using var w = new BuildWorld((ToolType.BlueprintBearTrap, 1));
        var trap = PlaceTrap(w);
        string placedText = w.SavedText(CraftType.BearTrap);

        w.Player.HoldResource(trap);
        w.World.Host.RunSeconds(Tovri_BaseResource.HoldMoveSeconds + 0.1f);
        Assert.True(trap.IsHold);
        Assert.NotNull(trap.Joint);
        Assert.Same(trap, w.Player.CurResourceHold);
        Assert.Equal(Tovri_BearTrap.Undrag, BuildWorld.Hud.FuncKey(0));
        // Carried against the body, it is still armed but snaps neither on the player nor on a creature.
        Assert.Equal(w.Player.MaxHealth, w.Player.Health);
        var wolf = HitCreature.Make();
        WalkInto(w, wolf, trap);
        Assert.Empty(wolf.Hits);
        Assert.Equal(w.Player.MaxHealth, w.Player.Health);
        Assert.True(trap.IsSetUp);
        WalkOff(w, wolf);

        w.StandAt(new Vector3(4f, 0f, -6f));
        w.World.Step(30);
        w.Press(Tovri_BearTrap.Undrag);
        w.World.Host.RunSeconds(1.5f);

        Assert.False(trap.IsHold);
        Assert.Null(trap.Joint);
        Assert.Null(w.Player.CurResourceHold);
        Assert.Null(BuildWorld.Hud.FuncKey(0));
        var saved = Assert.Single(DataManager.GetBuilding(CraftType.BearTrap)!);
        Assert.Equal(0, saved.Key);
        Assert.NotEqual(placedText, w.SavedText(CraftType.BearTrap));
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

        Assert.Equal(2, w.World.Log.Errors.Count(e => e.EndsWith(trap.Name + " no have rigid", StringComparison.Ordinal)));
        Assert.False(trap.IsHold);
    }
}
