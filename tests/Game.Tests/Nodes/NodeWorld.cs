using Tovri.Engine.Core;
using Tovri.Game.Tests.Player;
using Tovri.Platform;

namespace Tovri.Game.Tests.Nodes;

/// <summary>
/// The game scene of a returning player past the tutorial, holding its tools at the levels asked, and the
/// forest's trees as the layout planted them.
/// </summary>
public sealed class NodeWorld : IDisposable
{
    public readonly PlayerWorld World;
    public readonly List<long> Vibrations = new();

    public NodeWorld(int tutorial = Consts.EndTutor, params (ToolType Tool, int Level)[] tools)
    {
        World = new PlayerWorld(store =>
        {
            store.SetInt("control_mode", 1); // taps, so nothing swings by itself
            store.SetInt("user_tutorial", tutorial);
            foreach (var (tool, level) in tools) store.SetInt("user_tool_" + tool, level);
        });
        DataManager.SettingVibrate = true;
        Device.Vibrated += Vibrations.Add;
    }

    public Tovri_PlayerBehavior Player => World.Player;

    /// <summary>The player's instance of a tool it owns, taken into hand and put away again.</summary>
    public ToolBehavior Tool(ToolType type)
    {
        var data = Tovri_GameController.Data.GetToolData(type)!;
        Player.ActiveTool(data, true, data.localPeople);
        var tool = Player.Tools[type];
        Player.ActiveTool(null, false, LocalPeople.None);
        return tool;
    }

    /// <summary>A standing tree of the first kind (a pine), the nearest to the camp.</summary>
    public Tovri_Tree Pine() => SceneObject.FindAll<Tovri_Tree>()
        .Where(t => t.Object.ActiveInHierarchy && t.toolHandle2 == ToolType.Saw && t.Level == 0 && !t.IsDead)
        .OrderBy(t => t.Transform.Position.LengthSquared())
        .First();

    /// <summary>The items of that type lying in the world, taken from the pools.</summary>
    public List<SceneObject> Spilled(ResourceType type)
    {
        var host = Tovri_ObjectPool.Instance!.Transform;
        var items = new List<SceneObject>();
        for (int i = 0; i < host.ChildCount; i++)
        {
            var child = host.GetChild(i).Object;
            if (child.ActiveSelf && child.Name == WorldTemplates.Resource(type)) items.Add(child);
        }
        return items;
    }

    /// <summary>The one-shot sounds playing now.</summary>
    public static int OneShots() => AudioManager.Instance!.soundSources.Sum(s => s.OneShotCount);

    public void Dispose()
    {
        Device.Vibrated -= Vibrations.Add;
        World.Dispose();
    }
}

/// <summary>Draws handed out in order, for the drop rolls; the offsets in between draw from a fixed seed.</summary>
public sealed class FixedDraws(params int[] draws) : Random(7)
{
    private int _next;

    public int Taken => _next;

    public override int Next(int minValue, int maxValue) => draws[_next++];
}
