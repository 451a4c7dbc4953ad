/*
 * Presses and drags an on-screen joystick and checks the direction it reports together with the
 * position of its handle. The constructor builds the area, background and handle and lets one
 * frame pass, after which each test changes the settings it needs and presses once through
 * PressAt. With a radius of 100, a pointer offset in pixels divided by 100 is the expected input.
 */
using System.Numerics;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

/// <summary>A joystick area over the left half of a 1000 x 800 screen, its background a 200-wide circle centred at (250, 400).</summary>
[Collection("Engine")]
public sealed class OnScreenJoystickTests : UiTest
{
    private readonly OnScreenJoystick _stick;
    private readonly RectTransform _handle;

    public OnScreenJoystickTests()
    {
        MakeEventSystem();
        var area = ImageBox(MakeCanvas(), "Area", 0, 0, 500, 800);
        _stick = area.Object.AddComponent<OnScreenJoystick>();
        var background = Box(area, "Background", 150, 300, 200, 200);
        // The pivot moves to the middle so that the anchored position names the circle's centre.
        // The handle is anchored and pivoted at the middle as well, which makes its anchored
        // position zero at rest.
        background.Pivot = new Vector2(0.5f);
        background.AnchoredPosition = new Vector2(250, 400);
        _handle = Box(background, "Handle", 0, 0, 50, 50);
        _handle.AnchorMin = _handle.AnchorMax = _handle.Pivot = new Vector2(0.5f);
        _stick.Background = background;
        _stick.Handle = _handle;
        Run(1);
    }

    private Vector2 PressAt(float x, float y)
    {
        Pointer(x, y, true);
        return _stick.Direction;
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");


    /// <summary>
    /// An offset of (150, 200) is 2.5 radii long and is cut to (0.6, 0.8). An offset of (10, 10)
    /// has length 0.14, below the dead zone of 0.2, and reads zero. The handle follows the shaped
    /// input, not the raw pointer.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Both, 0f, 50f, 0f, 0.5f, 0f)]
    [InlineData(AxisOptions.Both, 0f, 30f, -40f, 0.3f, -0.4f)]
    [InlineData(AxisOptions.Both, 0f, 150f, 200f, 0.6f, 0.8f)] // past the rim: held at length 1
    [InlineData(AxisOptions.Horizontal, 0f, 30f, -40f, 0.3f, 0f)]
    [InlineData(AxisOptions.Vertical, 0f, 30f, -40f, 0f, -0.4f)]
    [InlineData(AxisOptions.Both, 0.2f, 10f, 10f, 0f, 0f)] // inside the dead zone
    [InlineData(AxisOptions.Both, 0.2f, 30f, 0f, 0.3f, 0f)] // past it: not rescaled
    public void The_input_is_the_offset_over_the_radius_shaped_by_the_axes_and_the_dead_zone(
        AxisOptions options, float deadZone, float dx, float dy, float x, float y)
    {
        _stick.AxisOptions = options;
        _stick.DeadZone = deadZone;
        Near(new Vector2(x, y), PressAt(250 + dx, 400 + dy));
        Near(new Vector2(x, y) * 100f, _handle.AnchoredPosition);
    }

    /// <summary>
    /// With a range of 2, full input takes 200 pixels, so 100 pixels read 0.5 while the handle
    /// still sits under the pointer.
    /// </summary>
    [Fact]
    public void The_handle_range_sets_where_full_deflection_is_reached()
    {
        _stick.HandleRange = 2f;
        Near(new Vector2(0.5f, 0f), PressAt(350, 400));
        Near(new Vector2(100f, 0f), _handle.AnchoredPosition);
    }

    /// <summary>
    /// With both axes in use, the angle decides which ones count, and each that does becomes a full
    /// 1 or -1 however short the offset. A diagonal therefore reads (1, 1), longer than 1.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Both, 0.3f, 0.05f, 1f, 0f)] // nearly right: only x counts
    [InlineData(AxisOptions.Both, 0.3f, 0.3f, 1f, 1f)] // diagonal: both
    [InlineData(AxisOptions.Both, -0.05f, -0.3f, 0f, -1f)] // nearly down
    [InlineData(AxisOptions.Horizontal, 0.02f, 0.5f, 1f, 0f)] // one axis: its sign
    public void Snapped_axes_read_minus_one_zero_or_one(AxisOptions options, float dx, float dy, float x, float y)
    {
        _stick.AxisOptions = options;
        _stick.SnapX = _stick.SnapY = true;
        Near(new Vector2(x, y), PressAt(250 + dx * 100f, 400 + dy * 100f));
    }

    /// <summary>
    /// The input is measured from the circle's centre, not from the press: relative to the press, x
    /// would be -0.1 instead of 0.
    /// </summary>
    [Fact]
    public void Dragging_moves_the_input_and_a_release_centres_it()
    {
        PressAt(260, 400);
        Pointer(250, 480, true);
        Near(new Vector2(0f, 0.8f), _stick.Direction);
        Pointer(250, 480, false);
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.Equal(Vector2.Zero, _handle.AnchoredPosition);
    }
}
