using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using static Tovri.Game.Tests.UI.UiBuild;

namespace Tovri.Game.Tests.Controls;

/// <summary>A touch on either control released within 0.2 s of game time is a tap on the world, handled by the HUD.</summary>
public sealed class TouchTapTests : ControlsTest
{
    public TouchTapTests() => Hud.OnUIItemClicked(new SceneObject("Slot").AddComponent<Tovri_UIItemTool>());

    [Theory]
    [InlineData(JoystickX, 11, 1f, 1)] // 0.18 s
    [InlineData(JoystickX, 13, 1f, 0)] // 0.22 s: a hold
    [InlineData(CameraX, 11, 1f, 1)]
    [InlineData(CameraX, 13, 1f, 0)]
    [InlineData(CameraX, 120, 0f, 1)] // game time stands still: every release is a tap
    [InlineData(JoystickX, 120, 0f, 1)]
    public void A_short_touch_is_a_tap_and_a_longer_one_is_not(float x, int frames, float timeScale, int taps)
    {
        Time.TimeScale = timeScale;
        Touch(x, MiddleY, frames);
        Assert.Equal(taps, Interactions);
    }

    [Fact]
    public void A_tap_without_a_selected_tool_or_on_a_pick_up_does_not_use_the_tool()
    {
        Hud.OnUIItemClicked(SceneObject.FindFirst<Tovri_UIItemTool>()!); // the same slot again: deselected
        Touch(CameraX, MiddleY, 2);
        Assert.Equal(0, Interactions);

        Hud.OnUIItemClicked(SceneObject.FindFirst<Tovri_UIItemTool>()!);
        var pickUp = new SceneObject("Wood") { Layer = GameLayers.ResourceLayer };
        pickUp.Transform.Position = new System.Numerics.Vector3(0f, 0f, 5f);
        pickUp.AddComponent<BoxCollider>();
        Run(1);
        Touch(640, 360, 2); // straight ahead of the camera, onto the pick-up
        Assert.Equal(0, Interactions);
        Touch(CameraX, MiddleY, 2); // beside it
        Assert.Equal(1, Interactions);
    }
}
