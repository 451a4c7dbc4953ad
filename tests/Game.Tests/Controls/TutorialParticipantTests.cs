/*
 * Takes the joystick and the camera area through the same tutorial sequence: a touch before the
 * step, the press that completes it, and a touch after it has ended. Progress is read from
 * DataManager.UserTutorial, which may rise only once.
 */
using Tovri.Engine.Core;
using static Tovri.Game.Tests.UI.UiBuild;

namespace Tovri.Game.Tests.Controls;

/// <summary>Each touch control is a tutorial participant: while its step runs, its first press moves the tutorial on.</summary>
public sealed class TutorialParticipantTests : ControlsTest
{
    public TutorialParticipantTests()
    {
        var tutorial = new SceneObject("Tutorial").AddComponent<Tovri_TutorialController>();
        // Initialise comes after the array is filled with one separate, empty step for each index
        // below Consts.EndTutor.
        tutorial.tutorials = Enumerable.Range(0, Consts.EndTutor).Select(_ => new Tovri_TutorialController.StepTutorial()).ToArray();
        tutorial.Initialise();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_press_during_its_step_advances_the_tutorial_and_the_control_still_works(bool joystick)
    {
        Tovri_ITutorial participant = joystick ? Joystick : CameraTouch;
        var hint = new SceneObject("Hint");
        hint.SetActive(false);
        if (joystick) Joystick.tutor = hint;
        else CameraTouch.tutor = hint;
        float x = joystick ? JoystickX : CameraX;

        // Twenty frames are too long for a tap, so this touch does not also act on the world.
        Touch(x, MiddleY, 20);
        Assert.Equal(0, DataManager.UserTutorial); // not its step yet

        participant.StartTutor();
        Assert.True(participant.Tutoring);
        Assert.True(hint.ActiveSelf);
        Pointer(x, MiddleY, true);
        // The step counts on the press itself, before any drag or release.
        Assert.Equal(1, DataManager.UserTutorial);
        Pointer(x + 40, MiddleY + 40, true);
        if (joystick) Assert.NotEqual(System.Numerics.Vector2.Zero, Joystick.Direction);
        else Assert.NotEqual(0f, CameraTouch.GetAxisCustom("Mouse X"));
        Pointer(x + 40, MiddleY + 40, false);

        participant.EndTutor();
        // The hint's destruction is checked after a frame has passed.
        Run(1);
        Assert.False(participant.Tutoring);
        Assert.True(hint.IsDestroyed);
        Touch(x, MiddleY, 20);
        Assert.Equal(1, DataManager.UserTutorial);
    }
}
