using Tovri.Engine.Core;
using Tovri.Game.Tests.Hud;
using Tovri.Game.Tests.Player;

namespace Tovri.Game.Tests.Tools;

/// <summary>A resource node that records the tools that hit it, and dies after a number of hits.</summary>
public sealed class RecordingNode : Tovri_BaseResourceNode
{
    public readonly List<(ToolType Tool, bool IsPlayer)> Hits = new();
    public int HitsToDie = int.MaxValue;
    public bool Works = true;

    public override bool CheckToolHandle(ToolBehavior tool, bool isPlayer)
    {
        if (!Works) return false;
        Hits.Add((tool.ToolType, isPlayer));
        if (Hits.Count >= HitsToDie) IsDead = true;
        return true;
    }

    public static RecordingNode Make(string name, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag };
        return obj.AddComponent<RecordingNode>();
    }
}

/// <summary>A pick-up that counts how often its prompt is shown and hidden and whether it was taken in hand.</summary>
public sealed class RecordingResource : Tovri_BaseResource
{
    public int Shown, Hidden;

    public override void DisplayIndicator() => Shown++;

    public override void HideIndicator() => Hidden++;
}

/// <summary>A character other than the player holding a tool, with the player's animator controller.</summary>
public sealed class BotCharacter : Tovri_Character
{
    public int Hits;

    public override void OnResourceNodeHit() => Hits++;
}

internal static class ToolWorld
{
    /// <summary>A world where the player owns the axe at that level (and the given others) and taps, not easy mode; an owned axe is taken in hand through the tool bar.</summary>
    public static PlayerWorld Start(int axeLevel = 0, bool easy = false, params (ToolType Tool, int Level)[] more)
    {
        var world = new PlayerWorld(store =>
        {
            store.SetInt("control_mode", easy ? 0 : 1);
            store.SetInt("user_tool_Axe", axeLevel);
            foreach (var (tool, level) in more) store.SetInt("user_tool_" + tool, level);
        });
        if (axeLevel >= 0) world.SelectThroughToolBar(ToolType.Axe);
        return world;
    }

    public static ItemToolData Data(ToolType tool) => Tovri_GameController.Data.GetToolData(tool)!;

    public static void Hold(this Tovri_PlayerBehavior player, ToolType tool) =>
        player.ActiveTool(Data(tool), true, Data(tool).localPeople);
}
