using System.Numerics;
using Tovri.Engine.Physics;
using Tovri.Game.Tests.Hud;
using Tovri.Game.Tests.Player;
using Physics = Tovri.Engine.Physics.Physics;

namespace Tovri.Game.Tests.Pickups;

/// <summary>
/// The game scene of a returning player past the tutorial, owning the bag at level 0 and taking it by the tool bar, and pick-ups taken
/// from the real pools and laid where the test asks.
/// </summary>
public sealed class PickupWorld : IDisposable
{
    public readonly PlayerWorld World;

    public PickupWorld(bool easy = false, int tutorial = Consts.EndTutor, params (ToolType Tool, int Level)[] tools)
    {
        World = new PlayerWorld(store =>
        {
            store.SetInt("control_mode", easy ? 0 : 1);
            store.SetInt("user_tutorial", tutorial);
            store.SetInt("user_tool_Bag", 0);
            foreach (var (tool, level) in tools) store.SetInt("user_tool_" + tool, level);
        });
        World.WaitForTheBag();
    }

    public Tovri_PlayerBehavior Player => World.Player;
    public Tovri_ObjectPool Pools => Tovri_ObjectPool.Instance!;
    public ToolBag Bag => (ToolBag)Player.Tools[ToolType.Bag];

    /// <summary>A point on the ground this far in front of the player (the hold point is in front, at +z).</summary>
    public Vector3 Ahead(float metres) => Player.Transform.Position + Player.Transform.Forward * metres;

    /// <summary>A pooled item of that type lying at the point.</summary>
    public T Lay<T>(ResourceType type, Vector3 at) where T : Tovri_BaseResource => Activate<T>(Pools.GetResourceObj(type)!, at);

    public T Activate<T>(Engine.Core.SceneObject obj, Vector3 at) where T : Tovri_BaseResource
    {
        obj.Transform.Position = at;
        obj.SetActive(true);
        return obj.GetComponent<T>()!;
    }

    /// <summary>Takes the item in hand as a tap would, and waits until it hangs from the joint.</summary>
    public void Carry(Tovri_BaseResource item)
    {
        Player.HoldResource(item);
        World.Host.RunSeconds(Tovri_BaseResource.HoldMoveSeconds + 0.1f);
    }

    /// <summary>The keys of the three context buttons shown now, null for a hidden one.</summary>
    public static string?[] Buttons()
    {
        var hud = ToolBarHud.HudPanel;
        var keys = new string?[Tovri_UIGame.FuncSlots];
        for (int i = 0; i < keys.Length; i++) keys[i] = hud.funcBtn[i]!.Object.ActiveSelf ? hud.FuncKey(i) : null;
        return keys;
    }

    public static void AssertButtons(params string?[] expected)
    {
        var shown = Buttons();
        Assert.True(expected.SequenceEqual(shown), $"expected [{string.Join(", ", expected)}], shown [{string.Join(", ", shown)}]");
    }

    public static void Click(int slot) => ToolBarHud.HudPanel.funcBtn[slot]!.OnClick.Invoke();

    /// <summary>The height of the map's ground under a point: the highest ground block or tile, the things standing on it left out.</summary>
    public static float GroundUnder(Vector3 at)
    {
        var hits = Physics.RaycastAll(at + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 30f, Physics.DefaultRaycastLayers, TriggerInteraction.Ignore);
        return hits.Where(h => h.Collider.Object.Name is "Ground" or "Step").Max(h => h.Point.Y);
    }

    public void Dispose() => World.Dispose();
}
