using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;
using Tovri.Game.Tests.State;
using static Tovri.Game.Tests.UI.UiBuild;

namespace Tovri.Game.Tests.Controls;

/// <summary>
/// The HUD's touch controls on a 1280 x 720 canvas without a scaler: the joystick area over the left 500 pixels
/// with a 200-wide floating background, the camera drag area over the rest, the HUD, the player and a camera
/// at the origin looking along +z, on the real store.
/// </summary>
public abstract class ControlsTest : GameStateTest
{
    public const float JoystickX = 250f, CameraX = 900f, MiddleY = 360f;

    protected readonly Tovri_Joystick Joystick;
    protected readonly Tovri_CameraTouchController CameraTouch;
    protected readonly Tovri_UIGame Hud;

    protected ControlsTest()
    {
        Launch();
        GameLayers.DefineAll();
        var canvas = Canvas();
        var ui = canvas.Object.AddComponent<Tovri_UIController>();
        ui.Initialise();
        Hud = ui.uiGame = new SceneObject("HUD", canvas.Transform).AddComponent<Tovri_UIGame>();
        var player = new SceneObject("Player").AddComponent<Tovri_PlayerBehavior>();
        player.layerResource = Layers.Mask(GameLayers.Resource);
        player.Initialise();
        new SceneObject("Camera").AddComponent<Camera>();
        new SceneObject("CameraHolder").AddComponent<Tovri_CameraController>().Initialise();

        var area = Box(canvas, "JoystickArea", 0, 0, 500, 720);
        area.Object.AddComponent<Image>();
        Joystick = area.Object.AddComponent<Tovri_Joystick>();
        var background = Box(area, "Background", 0, 0, 200, 200);
        background.Pivot = new Vector2(0.5f);
        Joystick.Background = background;
        Joystick.Handle = Box(background, "Handle", 0, 0, 60, 60);
        Joystick.Handle.AnchorMin = Joystick.Handle.AnchorMax = Joystick.Handle.Pivot = new Vector2(0.5f);

        var look = Box(canvas, "CameraArea", 500, 0, 780, 720);
        look.Object.AddComponent<Image>();
        CameraTouch = look.Object.AddComponent<Tovri_CameraTouchController>();
        Run(1);
    }

    /// <summary>Presses at a point and holds for <paramref name="frames"/> frames in all, then lets go there.</summary>
    protected static void Touch(float x, float y, int frames)
    {
        Pointer(x, y, true);
        Run(frames - 1);
        Pointer(x, y, false);
    }

    /// <summary>The taps that reached the world and asked the (empty) hand to act.</summary>
    protected int Interactions => Errors.Count(e => e.Contains("tool k co de interact"));
}
