using System.Numerics;
using Tovri.Engine.Core;
using static Tovri.Game.Tests.Tutorial.TutorialGame;

namespace Tovri.Game.Tests.Tutorial;

/// <summary>The tutorial from a first launch to its end, each step moved on by the action that ends it.</summary>
public sealed class TutorialRunTests
{
    private static void AssertLineTo(Transform target)
    {
        Assert.True(LineShown);
        Assert.Same(target, Direction.target);
        var line = Direction.line!;
        var end = line.GetPosition(1);
        Assert.Equal(target.Position.X, end.X, 3);
        Assert.Equal(target.Position.Z, end.Z, 3);
        var start = line.GetPosition(0);
        Assert.Equal(ThePlayer.Transform.Position.X, start.X, 3);
        Assert.Equal(ThePlayer.Transform.Position.Z, start.Z, 3);
        Assert.Equal(Direction.LineHeight, start.Y);
        Assert.Equal(Direction.LineHeight, end.Y);
    }

    [Fact]
    public void A_first_launch_runs_every_step_in_order_and_ends_the_tutorial()
    {
        using var game = FirstLaunch(taps: true);

        // 0 and 1: a press on each touch area, shown by its hint.
        Assert.Equal(0, Step);
        Assert.True(Joystick.tutor!.ActiveSelf);
        Assert.Null(StepText);
        Assert.False(LineShown);
        Assert.True(Joystick.Tutoring, "tutoring");
        game.Press(OnJoystick);
        Assert.Equal(1, Step);
        Assert.True(Joystick.tutor.IsDestroyed);
        Assert.True(CameraTouch.tutor!.ActiveSelf);
        game.Press(OnCameraArea);
        Assert.Equal(Consts.GoToTree, Step);
        Assert.True(CameraTouch.tutor.IsDestroyed);

        // Go to a tree: the line runs from the player to the nearest pine of the camp's ring.
        Assert.Equal("tutor1", StepText);
        var tree = WorldLayout.GetTreeTutor()!;
        AssertLineTo(tree);
        var at = ThePlayer.Transform.Position;
        ThePlayer.SetPosition(at + new Vector3(1f, 0f, 0f));
        game.Frames(2);
        AssertLineTo(tree); // the start follows the player
        Assert.Equal(Consts.GoToTree, Step);
        game.WalkUpTo(tree);
        Assert.Equal(Consts.UseAxe, Step);
        Assert.False(LineShown);

        // Pick the axe: the hint sits on its slot; another tool does not count.
        Assert.Equal("tutor2", StepText);
        Assert.Same(TheHud.ToolSlots[ToolType.Axe].Transform, TheHud.tutorTool!.Transform.Parent);
        game.PickOnToolBar(ToolType.Bag);
        Assert.Equal(Consts.UseAxe, Step);
        game.PickOnToolBar(ToolType.Axe);
        Assert.Equal(Consts.ChoppingTree, Step);
        Assert.False(TheHud.tutorTool.Object.ActiveSelf);

        // Chop: the pines of the camp's ring are marked until the first falls to the player's axe.
        Assert.Equal("tutor3", StepText);
        Assert.True(WorldLayout.Tutoring);
        var pines = WorldLayout.Trees[0].Count(t => t.nodeType == CellRsNodeType.Tree && t.obj.ActiveInHierarchy);
        Assert.Equal(Enumerable.Repeat("Model", pines), MarkerHolders()); // on the crown that falls with the tree
        game.Fell(LonePine());
        Assert.Equal(Consts.PickWood, Step);
        Assert.False(WorldLayout.Tutoring);
        game.Frames();
        Assert.Empty(MarkerHolders());

        // Pick up the wood: in taps mode the spilled wood shows its prompt, and the tap that takes it ends the step.
        Assert.Equal("tutor4", StepText);
        var wood = SceneObject.FindAll<Tovri_Wood>().Where(w => w.Object.ActiveInHierarchy)
            .OrderBy(w => Vector3.DistanceSquared(w.Transform.Position, ThePlayer.Transform.Position)).First();
        game.WalkUpTo(wood.Transform, 0.3f);
        game.Host.RunUntil("the wood's prompt", () => ThePlayer.CurRsInRange is Tovri_Wood
            && Tovri_IndicatorController.Instance!.ClickButton is { IsInteractable: true }, 120);
        Tovri_IndicatorController.Instance!.ClickButton!.Tap();
        Assert.Equal(Consts.GoCampfire, Step);
        Assert.Equal(1, ((ToolBag)ThePlayer.Tools[ToolType.Bag]).Count);

        // Back to the campfire along the line.
        Assert.Equal("tutor5", StepText);
        var campfire = WorldLayout.Campfire!.Transform;
        AssertLineTo(campfire);
        game.WalkUpTo(campfire);
        Assert.Equal(Consts.UseBag, Step);
        Assert.False(LineShown);

        // Pick the bag, then take the wood out over the fire: the bag's take-out moves the tutorial on.
        Assert.Equal("tutor6", StepText);
        Assert.Same(TheHud.ToolSlots[ToolType.Bag].Transform, TheHud.tutorTool.Transform.Parent);
        game.PickOnToolBar(ToolType.Bag);
        Assert.Equal(Consts.UnStore, Step);
        game.Frames();
        Assert.True(TheHud.tutorTool.IsDestroyed);
        Assert.Equal("tutor7", StepText);
        int before = game.Log.All.Count;
        ((ToolBag)ThePlayer.Tools[ToolType.Bag]).UnStore(); // the bag's "Take out"

        Assert.Equal(Consts.EndTutor, Step);
        Assert.Null(StepText);
        var ending = game.Log.All.Skip(before).Select(l => l.Message).ToList();
        Assert.Equal(["rate requested", "analytics end_tutor"], ending);
        Assert.True(TheHud.strongButton!.Object.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, Consts.EndTutor).Select(i => "start_tutor_" + i),
            game.Analytics.Where(a => a.StartsWith("start_tutor_", StringComparison.Ordinal)));
    }
}
