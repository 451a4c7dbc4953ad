using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Content;
using Tovri.Game.Tests.Support;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.Tutorial;

using Input = Tovri.Engine.Input.Input;

/// <summary>
/// The real game scene with its tutorial: a first launch clicked through its popups, or a returning player at a
/// saved step, and the player's ways of moving the tutorial on (presses on the touch areas, walking up to a
/// target, the tool bar, felling a tree).
/// </summary>
public sealed class TutorialGame : IDisposable
{
    /// <summary>Presses on the left part of the 1280 x 720 screen reach the joystick, on the right the camera drag area.</summary>
    public static readonly Vector2 OnJoystick = new(250f, 420f), OnCameraArea = new(1000f, 300f);

    public readonly TestHost Host;
    public readonly LogLines Log;

    private TutorialGame(TestHost host)
    {
        Host = host;
        Log = new LogLines();
    }

    /// <summary>
    /// A first launch: the language and name popups are answered as a player does, which starts the game. In taps
    /// mode nothing is picked up by walking near it.
    /// </summary>
    public static TutorialGame FirstLaunch(bool taps = false)
    {
        var game = new TutorialGame(TestHost.Start(taps ? store => store.SetInt("control_mode", 1) : null));
        game.Host.RunUntil("the loading screen to complete", () => InitGame.LoadComplete, 720);
        var language = game.Host.RunUntilShown<Tovri_UILanguage>("the language popup");
        game.ClickButtonOf(language);
        var name = game.Host.RunUntilShown<Tovri_UINamePlayer>("the name popup");
        game.ClickButtonOf(name);
        game.Host.RunUntil("the game to start", () => Tovri_UIController.Instance?.uiGame?.isShow == true);
        game.Host.RunUntil("the popups to fade out", () => !language.Object.ActiveInHierarchy && !name.Object.ActiveInHierarchy);
        game.Host.RunSeconds(0.4f); // the player is placed at the spawn point
        game.WaitForTheLoadingScreen();
        return game;
    }

    /// <summary>A returning player with the axe and the bag whose saved tutorial step is <paramref name="step"/>, in taps mode.</summary>
    public static TutorialGame Returning(int step, string? dataDirectory = null, Action<IKeyValueStore>? prepare = null) =>
        Relaunch(dataDirectory, store =>
        {
            store.SetInt("count_open_app", 3);
            store.SetInt("control_mode", 1);
            store.SetInt("user_tutorial", step);
            store.SetInt("user_tool_" + ToolType.Axe, 0);
            store.SetInt("user_tool_" + ToolType.Bag, 0);
            prepare?.Invoke(store);
        });

    /// <summary>Starts the game on a data folder as it stands (or prepared first).</summary>
    public static TutorialGame Relaunch(string? dataDirectory, Action<IKeyValueStore>? prepare = null)
    {
        var game = new TutorialGame(TestHost.Start(prepare, dataDirectory));
        game.Host.RunUntil("the world to load", () => Tovri_WorldController.WorldBehavior is { IsDestroyed: false }, 720);
        game.Host.RunSeconds(0.4f);
        game.WaitForTheLoadingScreen();
        return game;
    }

    public static Tovri_TutorialController Controller => Tovri_WorldController.Current!.tutorController!;
    public static Tovri_Direction Direction => Tovri_GameController.Instance!.direction!;
    public static Tovri_UIGame TheHud => Tovri_UIController.Instance!.uiGame!;
    public static Tovri_UINotify Notify => Tovri_UIController.Instance!.uiNotify!;
    public static Tovri_WorldBehavior WorldLayout => Tovri_WorldController.WorldBehavior!;
    public static Tovri_PlayerBehavior ThePlayer => Tovri_PlayerBehavior.GetBehavior()!;
    public static Tovri_Joystick Joystick => Tovri_UIController.Instance!.GetComponentInChildren<Tovri_Joystick>()!;
    public static Tovri_CameraTouchController CameraTouch => Tovri_UIController.Instance!.cameraTouchController!;

    public static int Step => DataManager.UserTutorial;

    /// <summary>The guide line shows: its object is up and its renderer draws.</summary>
    public static bool LineShown => Direction.line is { Enabled: true } line && line.Object.ActiveInHierarchy;

    /// <summary>The step text on show, or null when its box is hidden.</summary>
    public static string? StepText =>
        Notify.tutorText is { } text && text.Transform.Parent!.Object.ActiveInHierarchy ? text.LocalizationKey : null;

    /// <summary>The analytics events sent, in order.</summary>
    public List<string> Analytics => Log.All.Select(l => l.Message)
        .Where(m => m.StartsWith("analytics ", StringComparison.Ordinal)).Select(m => m["analytics ".Length..]).ToList();

    private void WaitForTheLoadingScreen() =>
        Host.RunUntil("the loading screen to lift", () => InitGame.Instance!.loadingFirst is not { ActiveInHierarchy: true }, 600);

    public void Frames(int frames = 1) => Host.Step(frames);

    /// <summary>A short press at a point of the screen, as a finger does.</summary>
    public void Press(Vector2 at)
    {
        Input.SetPointer(at, true);
        Host.Step(3);
        Input.SetPointer(at, false);
        Host.Step();
    }

    /// <summary>Puts the player on the ground that far from the target, on the side it comes from, and lets a frame run.</summary>
    public void WalkUpTo(Transform target, float distance = 1.5f) => WalkUpTo(target, ThePlayer.Transform.Position - target.Position, distance);

    private void WalkUpTo(Transform target, Vector3 away, float distance)
    {
        away.Y = 0f;
        var beside = target.Position + Vector3.Normalize(away) * distance;
        ThePlayer.SetPosition(new Vector3(beside.X, target.Position.Y, beside.Z));
        Host.Step(2);
    }

    /// <summary>Picks a tool on the tool bar with a click on its slot.</summary>
    public void PickOnToolBar(ToolType tool)
    {
        var slot = TheHud.ToolSlots[tool];
        Host.RunUntil("the tool bar to settle", () => !slot.IsInvoking(nameof(Tovri_UIItemTool.OnClickedButton)), 120);
        ClickCentre(slot.clickButton!.GetComponent<RectTransform>()!);
    }

    /// <summary>
    /// The standing pine of the camp's ring with the most room round it (no other tree or node within reach of its
    /// far side), at least <paramref name="minFrom"/> metres from <paramref name="awayFrom"/> when given.
    /// </summary>
    public static Tovri_Tree LonePine(Transform? awayFrom = null, float minFrom = 0f)
    {
        var nodes = SceneObject.FindAll<Tovri_BaseResourceNode>().Where(n => n.Object.ActiveInHierarchy).ToList();
        float Room(Tovri_Tree t) => nodes.Where(n => n != t).Min(n => Vector3.DistanceSquared(n.Transform.Position, t.Transform.Position));
        return WorldLayout.Trees[0].Where(t => t.nodeType == CellRsNodeType.Tree && t.obj.ActiveInHierarchy)
            .Select(t => TreeOf(t.obj.Transform))
            .Where(t => awayFrom is null || Vector3.Distance(t.Transform.Position, awayFrom.Position) >= minFrom)
            .MaxBy(Room)!;
    }

    /// <summary>
    /// Stands beside the tree on the side away from its nearest neighbour and chops with the tool in hand, a swing
    /// per use gate, until it falls (the axe bites the first node in reach).
    /// </summary>
    public void Fell(Tovri_Tree tree)
    {
        var nearest = SceneObject.FindAll<Tovri_BaseResourceNode>().Where(n => n != tree && n.Object.ActiveInHierarchy)
            .MinBy(n => Vector3.DistanceSquared(n.Transform.Position, tree.Transform.Position))!;
        ThePlayer.SetPosition(tree.Transform.Position + new Vector3(0f, 0f, 30f)); // out of every reach first
        Host.Step(2);
        WalkUpTo(tree.Transform, tree.Transform.Position - nearest.Transform.Position, 1.1f);
        Host.RunUntil("the tree to come in reach", () => ThePlayer.ResourceNodesInRange.Contains(tree), 30);
        for (int swing = 0; swing < 40 && !tree.IsDead; swing++)
        {
            ThePlayer.InteractTool(tree.Transform.Position);
            Host.Step(32);
        }
        Assert.True(tree.IsDead, "the tree did not fall");
    }

    /// <summary>The tutorial's markers standing on the trees of the camp's ring, by the name of the object holding each.</summary>
    public static List<string> MarkerHolders() =>
        WorldLayout.Trees[0].SelectMany(tree => MarkersUnder(tree.obj.Transform)).Select(m => m.Parent!.Object.Name).ToList();

    private static IEnumerable<Transform> MarkersUnder(Transform t) =>
        t.Children.Where(c => c.Object.Name == WorldTemplates.TutorTreeMarker && !c.Object.IsDestroyed).Concat(t.Children.SelectMany(MarkersUnder));

    public static Tovri_Tree TreeOf(Transform? t) => t!.Object.GetComponent<Tovri_Tree>()!;

    private void ClickButtonOf(BasePopup popup) =>
        ClickCentre(popup.Object.GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!);

    private void ClickCentre(RectTransform rect)
    {
        var r = rect.GetScreenRect();
        Press(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
