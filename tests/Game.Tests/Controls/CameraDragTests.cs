/*
 * Feeds drags to the camera area, through the simulated pointer or by calling its handlers
 * directly, and reads the outcome from the rig's yaw and pitch and from FollowCamera.GetAxis. The
 * base constructor has already built the canvas and the area when the rig is created here.
 */
using System.Numerics;
using Tovri.Engine.Cameras;
using Tovri.Engine.Core;
using Tovri.Engine.UI;
using static Tovri.Game.Tests.UI.UiBuild;

namespace Tovri.Game.Tests.Controls;

using Input = Tovri.Engine.Input.Input;

/// <summary>Drags on the camera area are the rig's look axes, each drag step for one frame.</summary>
public sealed class CameraDragTests : ControlsTest
{
    private readonly FollowCamera _rig;

    public CameraDragTests()
    {
        _rig = new SceneObject("Rig").AddComponent<FollowCamera>();
        _rig.Target = new SceneObject("Target").Transform;
        // With both speeds at 1 the rig turns by exactly the axis value, so the expected angles
        // follow from pixels times sensitivity.
        _rig.HorizontalSpeed = 1f;
        _rig.VerticalSpeed = 1f;
    }

    [Fact]
    public void A_drag_step_turns_the_camera_in_its_frame_only()
    {
        CameraTouch.SetSensitivity(0.5f);
        Pointer(CameraX, MiddleY, true);
        Pointer(CameraX + 40, MiddleY, true); // past the drag threshold: begin and move
        // 40 pixels at sensitivity 0.5 give 40 * 0.5 = 20 degrees.
        Assert.Equal(20f, _rig.Yaw, 3);
        Pointer(CameraX + 40, MiddleY, true); // resting finger
        Assert.Equal(20f, _rig.Yaw, 3);
        Assert.Equal(0f, FollowCamera.GetAxis("Mouse X"));
        Pointer(CameraX + 40, MiddleY - 20, true);
        // The pointer's y grows upwards: 20 pixels down give an axis of -10, which the rig turns
        // into a pitch of +10.
        Assert.Equal(10f, _rig.Pitch, 3); // dragging down lowers the view
        Assert.Equal(20f, _rig.Yaw, 3);
    }

    [Fact]
    public void Of_two_drag_events_in_one_frame_the_second_turns_the_camera()
    {
        CameraTouch.OnBeginDrag(new PointerEventData());
        CameraTouch.OnDrag(new PointerEventData { Delta = new Vector2(30f, 0f) });
        CameraTouch.OnDrag(new PointerEventData { Delta = new Vector2(5f, 0f) });
        Run(1);
        // The later delta replaces the earlier one; a sum would give 35.
        Assert.Equal(5f, _rig.Yaw, 3);
    }

    [Fact]
    public void The_look_input_is_zero_as_soon_as_the_drag_ends()
    {
        CameraTouch.OnBeginDrag(new PointerEventData());
        CameraTouch.OnDrag(new PointerEventData { Delta = new Vector2(30f, 12f) });
        Run(1);
        Assert.Equal(30f, FollowCamera.GetAxis("Mouse X"));
        Assert.Equal(12f, FollowCamera.GetAxis("Mouse Y"));
        CameraTouch.OnEndDrag(new PointerEventData());
        // No frame runs after OnEndDrag, so the handler itself has to clear the axes.
        Assert.Equal(0f, FollowCamera.GetAxis("Mouse X"));
        Assert.Equal(0f, FollowCamera.GetAxis("Mouse Y"));
    }

    [Fact]
    public void Other_axes_come_from_the_engine_input_and_a_destroyed_area_serves_nothing()
    {
        Input.SetAxis("Horizontal", 0.5f);
        Run(1);
        Assert.Equal(0.5f, FollowCamera.GetAxis("Horizontal"));

        CameraTouch.OnBeginDrag(new PointerEventData());
        CameraTouch.OnDrag(new PointerEventData { Delta = new Vector2(30f, 0f) });
        Run(1);
        SceneObject.Destroy(CameraTouch.Object);
        Run(1);
        // The provider is static and would outlive the destroyed area unless it is taken back.
        Assert.Null(FollowCamera.AxisProvider);
    }
}
