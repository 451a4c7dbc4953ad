/*
 * Checks which step the tutorial takes up when a game starts on saved data, and how later actions
 * advance it, skip steps or leave it alone. Most tests launch through Returning, which writes the
 * step into the store before the game starts, then act as the player and compare the live step,
 * hint text and guide line with the analytics events. Those live values come from static
 * properties that follow the current scene, so a test that needs two launches disposes the first
 * game before starting the second.
 */
using Tovri.Game.Tests.Support;
using static Tovri.Game.Tests.Tutorial.TutorialGame;

namespace Tovri.Game.Tests.Tutorial;

/// <summary>Where the tutorial starts at a game start, its jumps and skips, and the guide line outside it.</summary>
public sealed class TutorialRulesTests
{
    /// <summary>
    /// Keeps the order of sending, so a test can tell a step that was started and left at once from
    /// one that was jumped over without an event.
    /// </summary>
    private static List<string> StepEvents(TutorialGame game) =>
        game.Analytics.Where(a => a.StartsWith("start_tutor_", StringComparison.Ordinal) || a == "end_tutor").ToList();

    [Fact]
    public void A_relaunch_mid_tutorial_resumes_at_the_saved_step()
    {
        // A new GUID per run keeps saves from an earlier or parallel run out of the resumed step.
        string folder = Path.Combine(Path.GetTempPath(), "tovri-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first game before the relaunch opens the same folder.
            using (var first = Returning(0, folder))
            {
                // Two presses carry the step from 0 through 1 to 2, which is GoToTree, without
                // setting it by hand.
                first.Press(OnJoystick);
                first.Press(OnCameraArea);
                Assert.Equal(Consts.GoToTree, Step);
            }

            // No prepare action is passed, so the step can only come from what the first run left
            // in the folder.
            using var again = Relaunch(folder);
            // The log belongs to the new game, so steps 0 and 1 would appear here only if the
            // relaunch had replayed them.
            Assert.Equal(["start_tutor_2"], StepEvents(again));
            Assert.Equal(Consts.GoToTree, Controller.IndexTutor);
            Assert.Equal("tutor1", StepText);
            Assert.True(LineShown);
            Assert.Same(WorldLayout.GetTreeTutor(), Direction.target);
            Assert.False(Joystick.Tutoring);
            Assert.False(CameraTouch.Tutoring);
        }
        finally
        {
            TestHost.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// Of these three steps only GoToTree has a target to walk to, so it alone expects the line.
    /// </summary>
    [Theory]
    [InlineData(Consts.PickWood, "tutor4", false)]
    [InlineData(Consts.GoToTree, "tutor1", true)]
    [InlineData(Consts.UnStore, "tutor7", false)]
    public void A_saved_step_starts_with_its_own_participants(int step, string text, bool line)
    {
        using var game = Returning(step);
        Assert.Equal(["start_tutor_" + step], StepEvents(game));
        Assert.Equal(text, StepText);
        Assert.Equal(line, LineShown);
        if (line) Assert.Same(WorldLayout.GetTreeTutor(), Direction.target);
        Assert.False(WorldLayout.Tutoring);
        Assert.False(Joystick.tutor!.ActiveSelf);
    }

    [Fact]
    public void A_finished_tutorial_never_runs_again_and_a_late_advance_does_nothing()
    {
        using var game = Returning(Consts.EndTutor);
        Assert.Empty(StepEvents(game));
        Assert.True(Controller.IsOver);
        Assert.True(TheHud.strongButton!.Object.ActiveSelf);
        Assert.Null(StepText);
        Assert.False(LineShown);
        Assert.False(Joystick.Tutoring);
        Assert.False(Joystick.tutor!.ActiveSelf);

        game.Press(OnJoystick);
        // Tries a plain advance, a jump back to an earlier step and a jump past the end; the saved
        // step must stay at EndTutor after all three.
        Tovri_TutorialController.NextTutor();
        Tovri_TutorialController.NextTutor(Consts.PickWood);
        Tovri_TutorialController.NextTutor(Consts.EndTutor + 3);
        game.Frames(2);
        Assert.Equal(Consts.EndTutor, Step);
        Assert.Empty(StepEvents(game));
        // Reaching the end logs this request, so its absence shows that the ending did not run a
        // second time.
        Assert.DoesNotContain(game.Log.All, l => l.Message == "rate requested");
    }

    [Fact]
    public void Arriving_at_the_tree_with_the_axe_already_in_hand_skips_picking_it()
    {
        using var game = Returning(Consts.GoToTree);
        game.PickOnToolBar(ToolType.Axe); // not this step's action
        Assert.Equal(Consts.GoToTree, Step);
        game.WalkUpTo(Direction.target!);
        Assert.Equal(Consts.ChoppingTree, Step);
        // Step 3, picking the axe, still sends its start event, but the axe in hand completes it
        // at once and step 4 follows.
        Assert.Equal(["start_tutor_2", "start_tutor_3", "start_tutor_4"], StepEvents(game));
        Assert.Equal("tutor3", StepText);
        Assert.False(TheHud.tutorTool!.Object.ActiveSelf);
        Assert.True(WorldLayout.Tutoring);
    }

    [Fact]
    public void Felling_a_tree_before_the_chopping_step_jumps_to_picking_up_the_wood()
    {
        using var game = Returning(Consts.GoToTree);
        game.PickOnToolBar(ToolType.Axe);
        var tree = TreeOf(Direction.target);
        // A pine well away from the line's target, so the target is not reached first.
        var other = LonePine(tree.Transform, 8f);
        game.Fell(other);
        Assert.Equal(Consts.PickWood, Step);
        // Unlike the skip on arrival, this jump goes from 2 straight to 5, so steps 3 and 4 send
        // no event.
        Assert.Equal(["start_tutor_2", "start_tutor_5"], StepEvents(game));
        Assert.Equal("tutor4", StepText);
        Assert.False(LineShown);
        Assert.False(Direction.Tutoring);
    }

    [Fact]
    public void Outside_the_tutorial_a_full_bag_shows_the_line_to_the_campfire_and_an_emptied_one_hides_it()
    {
        using var game = Returning(Consts.EndTutor);
        var gc = Tovri_GameController.Instance!;
        gc.CheckDirectionLimitBag(true);
        game.Frames();
        Assert.True(LineShown);
        Assert.Same(WorldLayout.Campfire!.Transform, Direction.target);
        Assert.False(Direction.Tutoring);
        game.WalkUpTo(WorldLayout.Campfire.Transform);
        Assert.True(LineShown); // arriving moves no tutorial on
        Assert.Equal(Consts.EndTutor, Step);
        gc.CheckDirectionLimitBag(false);
        // Hiding is checked without running a frame, so the line must be down when the call
        // returns.
        Assert.False(LineShown);
    }

    [Fact]
    public void During_the_tutorial_the_bag_leaves_the_line_alone()
    {
        using var game = Returning(Consts.GoToTree);
        var tree = Direction.target;
        // An emptied bag would hide the line and a full one would turn it to the campfire; in this
        // step neither may happen, and the target stays the tree.
        Tovri_GameController.Instance!.CheckDirectionLimitBag(false);
        Assert.True(LineShown);
        Tovri_GameController.Instance.CheckDirectionLimitBag(true);
        Assert.Same(tree, Direction.target);
    }
}
