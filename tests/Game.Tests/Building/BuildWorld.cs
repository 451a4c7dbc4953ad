using System.Numerics;
using Tovri.Game.Tests.Hud;
using Tovri.Game.Tests.Player;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.Building;

/// <summary>
/// The game scene of a returning player past the tutorial, tapping (not easy mode), holding the given numbers of
/// blueprints, with its save kept so that a second world can start on it.
/// </summary>
public sealed class BuildWorld : IDisposable
{
    public readonly PlayerWorld World;

    public BuildWorld(params (ToolType Blueprint, int Held)[] blueprints) : this(null, null, blueprints) { }

    public BuildWorld(Action<IKeyValueStore>? prepare, string? dataDirectory, params (ToolType Blueprint, int Held)[] blueprints)
    {
        World = new PlayerWorld(store =>
        {
            store.SetInt("control_mode", 1);
            store.SetInt("user_tutorial", Consts.EndTutor);
            // Every board open, so each card puts back the buildings saved for it.
            store.SetInt("user_lv_craft", 2);
            foreach (var (blueprint, held) in blueprints) store.SetInt("user_tool_" + blueprint, held - 1);
            prepare?.Invoke(store);
        }, dataDirectory);
        World.WaitForTheBag();
    }

    public Tovri_PlayerBehavior Player => World.Player;
    public Tovri_ObjectPool Pools => Tovri_ObjectPool.Instance!;
    public static Tovri_UIGame Hud => ToolBarHud.HudPanel;

    /// <summary>The blueprint in hand now, if one is.</summary>
    public ToolBlueprint? Tool => Player.CurTool as ToolBlueprint;

    public Tovri_BuildingMode Ghost => Tool?.Ghost ?? throw new InvalidOperationException("no ghost in hand");

    /// <summary>How many blueprints of the type the tool bar shows.</summary>
    public static int SlotsShown(ToolType blueprint) => Hud.CraftSlots(blueprint).Count(s => s.IsShow);

    /// <summary>Takes a blueprint in hand through its first shown slot, as a click does.</summary>
    public ToolBlueprint Select(ToolType blueprint)
    {
        var slot = Hud.CraftSlots(blueprint).First(s => s.IsShow);
        slot.clickButton!.OnClick.Invoke();
        return Assert.IsType<ToolBlueprint>(Player.CurTool);
    }

    /// <summary>Puts the blueprint in hand away through its selected slot, as a second click does.</summary>
    public void PutAway()
    {
        Hud.CurrentSlot!.clickButton!.OnClick.Invoke();
        World.Step();
        Assert.Null(Player.CurTool);
    }

    /// <summary>Runs until the ghost has glided onto the placement point.</summary>
    public void Settle()
    {
        var ghost = Ghost;
        World.FramesUntil("the ghost to reach the placement point", () =>
        {
            var d = ghost.Transform.Position - Player.PosBuilding!.Position;
            return d.X * d.X + d.Z * d.Z < 1e-4f;
        }, 300);
        World.Step();
    }

    /// <summary>Presses the context button with that label key.</summary>
    public void Press(string key)
    {
        for (int slot = 0; slot < Tovri_UIGame.FuncSlots; slot++)
        {
            if (!Hud.funcBtn[slot]!.Object.ActiveSelf || Hud.FuncKey(slot) != key) continue;
            Hud.funcBtn[slot]!.OnClick.Invoke();
            return;
        }
        Assert.Fail($"no '{key}' button is shown");
    }

    /// <summary>Puts the player at a point and faces it along +z, and lets the move settle.</summary>
    public void StandAt(Vector3 at)
    {
        Player.SetPosition(at);
        Player.Transform.Rotation = Quaternion.Identity;
        World.Step(2);
    }

    /// <summary>Places a blueprint's building at the player's placement point: select, settle, "Place".</summary>
    public Tovri_BuildingMode PlaceOne(ToolType blueprint)
    {
        Select(blueprint);
        Settle();
        var ghost = Ghost;
        Press(ToolBlueprint.PlaceKey);
        World.Step();
        return ghost;
    }

    public string SavedText(CraftType craft) => PrefData.GetBuilding(craft);

    public void Dispose() => World.Dispose();
}
