/*
 * Checks how PlayerZarnBrain fills its input holder from the keyboard, the joystick and a view
 * transform. Each test prepares the input, calls OnGetInput by hand and reads the holder, so no
 * player or state machine takes part.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using static Tovri.Game.Tests.UI.UiBuild;

namespace Tovri.Game.Tests.Controls;

using Input = Tovri.Engine.Input.Input;

/// <summary>The player's brain merges the keyboard axes with the floating joystick and takes Space as a jump.</summary>
public sealed class PlayerBrainTests : ControlsTest
{
    private readonly PlayerZarnBrain _brain;
    private readonly Transform _view;

    public PlayerBrainTests()
    {
        _view = new SceneObject("View").Transform;
        // The references are set between BeginBuild and EndBuild, so they are in place by the time
        // the build ends.
        Runtime.BeginBuild();
        _brain = new SceneObject("Brain").AddComponent<PlayerZarnBrain>();
        _brain.m_externalRotationReference = _view;
        _brain.m_joystick = Joystick;
        Runtime.EndBuild();
    }

    private ZarnInputHolder Holder => _brain.InputHolder;

    /// <summary>
    /// The two sources are added per axis and shortened only when the sum is longer than 1: W with
    /// a full right push is (1, 1), scaled to 0.7071 each, while A with a half right push is -1 +
    /// 0.5 = -0.5 and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 100f, 0f, false, 1f, 0f)] // 1 + 1 to the right: scaled to length 1
    [InlineData(Key.W, 100f, 0f, false, 0.7071f, 0.7071f)]
    [InlineData(Key.None, 0f, 50f, false, 0f, 0.5f)] // half up: not normalised up
    [InlineData(Key.None, 50f, 10f, true, 1f, 0f)] // snapped: mostly right reads fully right
    [InlineData(Key.A, 50f, 0f, false, -0.5f, 0f)]
    public void Keyboard_and_joystick_add_up_to_at_most_length_one(Key key, float right, float up, bool snap, float x, float z)
    {
        Joystick.SnapX = Joystick.SnapY = snap;
        // The first press centres the joystick at this point, and the move below is measured from
        // it.
        Pointer(JoystickX, MiddleY, true);
        if (key != Key.None) Input.QueueKeyDown(key);
        Pointer(JoystickX + right, MiddleY + up, true);
        _brain.OnGetInput();
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), Holder.moveInputVector) < 1e-3f, $"got {Holder.moveInputVector}");
    }

    [Fact]
    public void Space_asks_for_a_jump_and_the_brain_never_clears_a_pending_one()
    {
        _brain.OnGetInput();
        Assert.False(Holder.JumpDown);
        Input.QueueKeyDown(Key.Space);
        Run(1);
        _brain.OnGetInput();
        Assert.True(Holder.JumpDown);
        Run(1);
        _brain.OnGetInput();
        // The press is a frame old by now, so the flag is still up only because OnGetInput did not
        // lower it.
        Assert.True(Holder.JumpDown);

        Holder.JumpDown = false; // a state took it
        _brain.GetInputMobile();
        _brain.OnGetInput();
        // GetInputMobile raises the jump without a new key press.
        Assert.True(Holder.JumpDown);
    }

    [Fact]
    public void The_camera_forward_flattened_onto_the_ground_is_the_planar_direction()
    {
        _view.EulerAngles = new Vector3(30f, 90f, 0f);
        _brain.OnGetInput();
        // Pitched by 30 and turned by 90 degrees, the view's forward is (cos 30, -sin 30, 0).
        // Dropping y leaves a length of about 0.866, which is not scaled back to 1.
        var expected = new Vector3(MathF.Cos(30f * MathEx.Deg2Rad), 0f, 0f);
        Assert.True(Vector3.Distance(expected, Holder.ExternalPlanarDirection) < 1e-4f, $"got {Holder.ExternalPlanarDirection}");
    }
}
