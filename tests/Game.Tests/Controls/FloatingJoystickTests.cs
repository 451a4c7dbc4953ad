/*
 * Follows the floating joystick through one press, drag and release, checking where its background
 * shows and which direction it reports.
 */
using System.Numerics;
using static Tovri.Game.Tests.UI.UiBuild;

namespace Tovri.Game.Tests.Controls;

public sealed class FloatingJoystickTests : ControlsTest
{
    [Fact]
    public void It_is_hidden_until_a_press_shows_it_centred_there_and_a_release_hides_it()
    {
        Assert.False(Joystick.Background!.Object.ActiveSelf);
        Pointer(120, 500, true);
        Assert.True(Joystick.Background.Object.ActiveSelf);
        Assert.Equal(new Vector2(120, 500), Joystick.Background.GetScreenRect().Center);
        Assert.Equal(Vector2.Zero, Joystick.Direction);

        Pointer(120, 550, true);
        // The handle is 50 pixels above the press point and half the 200-wide background is 100,
        // so the direction is 50 / 100 = 0.5.
        Assert.Equal(new Vector2(0f, 0.5f), Joystick.Direction);
        Pointer(120, 550, false);
        Assert.False(Joystick.Background.Object.ActiveSelf);
        Assert.Equal(Vector2.Zero, Joystick.Direction);
    }
}
