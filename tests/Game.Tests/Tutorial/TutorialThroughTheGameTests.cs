using Tovri.Engine.UI;
using static Tovri.Game.Tests.Tutorial.TutorialGame;

namespace Tovri.Game.Tests.Tutorial;

/// <summary>The tutorial played through the game itself: the axe fells the tree, the wood goes into the bag, the bag feeds the fire.</summary>
public sealed class TutorialThroughTheGameTests
{
    [Fact]
    public void A_first_launch_plays_the_tutorial_to_its_end_by_chopping_picking_up_and_feeding_the_fire()
    {
        using var game = FirstLaunch();
        game.Press(OnJoystick);
        game.Press(OnCameraArea);
        var tree = WorldLayout.GetTreeTutor()!;
        game.WalkUpTo(tree);
        game.PickOnToolBar(ToolType.Axe);
        Assert.Equal(Consts.ChoppingTree, Step);

        // The tree falls and spills its wood; in easy mode the wood near the player flies into the bag, which
        // is the pick-up that ends its step.
        game.Fell(LonePine());
        game.Host.RunUntil("the wood to be taken", () => Step == Consts.GoCampfire, 300);
        var bag = (ToolBag)ThePlayer.Tools[ToolType.Bag];
        game.Host.RunUntil("the wood to reach the bag", () => bag.Count > 0, 120);

        var fire = WorldLayout.Campfire!;
        Assert.Same(fire.Transform, Direction.target);
        game.WalkUpTo(fire.Transform);
        Assert.Equal(Consts.UseBag, Step);
        Assert.False(fire.Tutoring);
        game.PickOnToolBar(ToolType.Bag);
        Assert.Equal(Consts.UnStore, Step);
        Assert.True(fire.Tutoring);
        Assert.True(fire.tutorArrow!.ActiveSelf);

        // Over the fire, the bag's "Take out" drops the wood into it: the tutorial ends and the fire is fed.
        var over = fire.Transform.Position + new System.Numerics.Vector3(0.3f, 0f, 0f);
        ThePlayer.SetPosition(over);
        game.Frames(2);
        int fuel = fire.CurProcess;
        int stored = bag.Count;
        var takeOut = Array.FindIndex(TheHud.funcTxt, t => t is { } text && text.Object.ActiveInHierarchy && text.Value == ToolBag.TakeOut);
        Assert.True(takeOut >= 0, "the bag shows no Take out button");
        var rect = TheHud.funcBtn[takeOut]!.GetComponent<RectTransform>()!.GetScreenRect();
        game.Press(new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        Assert.Equal(Consts.EndTutor, Step);
        Assert.Equal(stored - 1, bag.Count);
        game.Host.RunUntil("the fire to take the wood", () => fire.CurProcess > fuel, 300);
        Assert.False(fire.Tutoring);
        Assert.Contains("end_tutor", game.Analytics);
    }
}
