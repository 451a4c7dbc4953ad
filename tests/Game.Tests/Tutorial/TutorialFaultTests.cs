/*
 * Puts the tutorial into awkward situations and checks that it neither stalls with errors, skips
 * ahead nor goes back. Each test opens a game at a given step with Returning, changes the forest
 * or the controller's live step list, then plays on through presses, walks and felled trees. Step,
 * Direction, Controller and the other bare names come from the static import of TutorialGame.
 * Adding a participant to a step's tutorsNotEnd keeps it active once that step is over, which is
 * how the late signals are produced.
 */
using Tovri.Engine.Core;
using static Tovri.Game.Tests.Tutorial.TutorialGame;

namespace Tovri.Game.Tests.Tutorial;

/// <summary>
/// The tutorial holds up when the forest or the step list does not play along: no tree to point at, a participant
/// kept up into the next step, a tree felled after the chopping step.
/// </summary>
public sealed class TutorialFaultTests
{
    /// <summary>
    /// Only the first ring of trees is cleared, and within it only cells of the Tree type; their
    /// objects are switched off without any chopping.
    /// </summary>
    private static void FellEveryPineOfTheCampRing()
    {
        foreach (var tree in WorldLayout.Trees[0])
            if (tree.nodeType == CellRsNodeType.Tree) tree.obj.SetActive(false);
    }

    /// <summary>
    /// Counts exact matches in the analytics record, so a result of 2 would mean the step was
    /// started again.
    /// </summary>
    private static int StartsOf(TutorialGame game, int step) => game.Analytics.Count(a => a == "start_tutor_" + step);

    [Fact]
    public void With_no_pine_standing_near_the_camp_the_step_to_a_tree_shows_no_line()
    {
        using var game = Returning(1);
        // Done before the press, because the step to a tree looks for its target when it starts.
        FellEveryPineOfTheCampRing();
        game.Press(OnCameraArea);

        Assert.Equal(Consts.GoToTree, Step);
        Assert.Equal("tutor1", StepText);
        Assert.Null(Direction.target);
        Assert.Contains(game.Log.All, l => l.Level == LogLevel.Warning && l.Message.Contains("no tree to point at", StringComparison.Ordinal));
        game.Frames(10);
        Assert.False(LineShown);
        Assert.Equal(Consts.GoToTree, Step);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void When_the_last_pine_near_the_camp_falls_the_line_stops_pointing()
    {
        using var game = Returning(Consts.GoToTree);
        var first = Direction.target!;
        first.Object.SetActive(false); // felled by someone else: the line moves to the next one
        game.Frames();
        Assert.True(LineShown);
        Assert.NotSame(first, Direction.target);
        // The new target must be the tree the world layout would choose now, not just any other
        // one.
        Assert.Same(WorldLayout.GetTreeTutor(), Direction.target);

        FellEveryPineOfTheCampRing();
        game.Frames();
        Assert.False(LineShown);
        Assert.Null(Direction.target);
        game.Frames(10);
        Assert.Equal(Consts.GoToTree, Step);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_guide_line_kept_into_the_next_step_does_not_move_that_step_on()
    {
        using var game = Returning(Consts.GoToTree);
        var step = Controller.tutorials[Consts.GoToTree];
        step.tutorsNotEnd.Add(step.tutors.First(t => t.Value is Tovri_Direction));
        var tree = Direction.target!;

        game.WalkUpTo(tree);
        Assert.Equal(Consts.UseAxe, Step);
        Assert.True(Direction.Tutoring); // kept up, still beside its target
        // The line still stands beside its target, so its arrival condition goes on holding.
        // Thirty frames give it time to advance the tutorial wrongly, which the step and the start
        // count would reveal.
        game.Frames(30);
        Assert.Equal(Consts.UseAxe, Step);
        Assert.Equal(1, StartsOf(game, Consts.UseAxe));

        game.PickOnToolBar(ToolType.Axe); // the step's own action still ends it
        Assert.Equal(Consts.ChoppingTree, Step);
    }

    [Fact]
    public void A_touch_control_kept_into_the_next_step_does_not_move_that_step_on()
    {
        using var game = Returning(0);
        var step = Controller.tutorials[0];
        step.tutorsNotEnd.Add(step.tutors.First(t => t.Value is Tovri_Joystick));

        game.Press(OnJoystick);
        Assert.Equal(1, Step);
        Assert.True(Joystick.Tutoring);
        // The joystick has already ended step 0; if its presses still counted, these two would
        // carry the tutorial past step 1.
        game.Press(OnJoystick);
        game.Press(OnJoystick);
        Assert.Equal(1, Step);
        game.Press(OnCameraArea);
        Assert.Equal(Consts.GoToTree, Step);
    }

    [Fact]
    public void A_tree_felled_after_the_chopping_step_never_takes_the_tutorial_back()
    {
        using var game = Returning(Consts.ChoppingTree);
        var chopping = Controller.tutorials[Consts.ChoppingTree];
        chopping.tutorsNotEnd.Add(chopping.tutors.First(t => t.Value is Tovri_WorldBehavior)); // the markers stay up
        game.PickOnToolBar(ToolType.Axe);
        game.Fell(LonePine());
        Assert.Equal(Consts.PickWood, Step);
        Tovri_TutorialController.NextTutor(); // the wood is taken
        game.WalkUpTo(WorldLayout.Campfire!.Transform);
        Assert.Equal(Consts.UseBag, Step);
        Assert.True(WorldLayout.Tutoring);

        // Three late signals: another tree falls, then calls name the current step and an earlier
        // one. None may move the step, change the saved progress or start a step a second time.
        game.Fell(LonePine());
        Tovri_TutorialController.NextTutor(Consts.UseBag);
        Tovri_TutorialController.NextTutor(Consts.PickWood);
        Assert.Equal(Consts.UseBag, Step);
        Assert.Equal(Consts.UseBag, DataManager.UserTutorial);
        Assert.Equal(1, StartsOf(game, Consts.PickWood));
        Assert.Equal(1, StartsOf(game, Consts.UseBag));
        Assert.Equal("tutor6", StepText);
        // The HUD's pointer must still sit on the bag's slot, so the late signals did not disturb
        // the running step's display either.
        Assert.Same(TheHud.ToolSlots[ToolType.Bag].Transform, TheHud.tutorTool!.Transform.Parent);

        game.PickOnToolBar(ToolType.Bag);
        Assert.Equal(Consts.UnStore, Step);
    }
}
