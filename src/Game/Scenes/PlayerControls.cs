using System.Numerics;
using Tovri.Engine.Cameras;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The camera rig that follows the player, the camera drag area and the floating joystick.</summary>
public static class PlayerControls
{
    /// <summary>The joystick takes the left part of the screen; the camera drag area the rest.</summary>
    public const float JoystickAreaWidth = 0.4f;

    private const int RingPixels = 128;
    private const int KnobPixels = 64;
    private static readonly Vector2 RingSize = new(300f);
    private static readonly Vector2 KnobSize = new(130f);

    // Painted once per process on first draw: the pictures never change.
    private static readonly Sprite Ring = Sprite.FromPainter("joystick_ring", RingPixels, RingPixels, () => Paint(RingPixels,
        c => c.Paint(new Vector4(1f, 1f, 1f, 0.55f), PixelShape.Ring(new Vector2(RingPixels / 2f), RingPixels / 2f - 7f, RingPixels / 2f - 1f)),
        c => c.Paint(new Vector4(0f, 0f, 0f, 0.18f), PixelShape.Disc(new Vector2(RingPixels / 2f), RingPixels / 2f - 7f))));

    private static readonly Sprite Knob = Sprite.FromPainter("joystick_knob", KnobPixels, KnobPixels, () => Paint(KnobPixels,
        c => c.Paint(new Vector4(1f, 1f, 1f, 0.7f), PixelShape.Disc(new Vector2(KnobPixels / 2f), KnobPixels / 2f - 1f))));

    public static void Add(SceneObject player, Camera camera, Transform canvas)
    {
        // The rig keeps the laid-out heading and pitch, far enough back that the player and the camp ahead are in view.
        var rig = camera.Object.AddComponent<FollowCamera>();
        rig.Target = player.Transform;
        rig.Distance = 8f;
        rig.Height = 2f;
        rig.AimAsPlaced();

        // Both areas lie under everything else on the canvas, so popups and HUD buttons take their touches first;
        // they are not on the UI layer, so a tap on them counts as a tap on the world.
        var look = Area(canvas, "CameraTouchArea", new Vector2(JoystickAreaWidth, 0f), Vector2.One);
        var touch = look.Object.AddComponent<Tovri_CameraTouchController>();
        if (canvas.Object.GetComponent<Tovri_UIController>() is { } ui) ui.cameraTouchController = touch;

        var area = Area(canvas, "JoystickArea", Vector2.Zero, new Vector2(JoystickAreaWidth, 1f));
        var joystick = area.Object.AddComponent<Tovri_Joystick>();
        joystick.Background = Picture(area.Transform, "Background", Ring, RingSize);
        joystick.Background.AnchorMin = joystick.Background.AnchorMax = Vector2.Zero;
        joystick.Handle = Picture(joystick.Background.Transform, "Handle", Knob, KnobSize);

        // The body adds the player's own brain first; without it the plain one takes the input.
        var brain = player.GetComponent<PlayerZarnBrain>() ?? player.AddComponent<PlayerZarnBrain>();
        brain.m_joystick = joystick;
        brain.m_externalRotationReference = camera.Transform;
    }

    private static RectTransform Area(Transform canvas, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = UiFactory.Stretch(canvas, name);
        rt.Object.Layer = 0;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Transform.SetAsFirstSibling();
        rt.Object.AddComponent<Image>().Color = Vector4.Zero;
        return rt;
    }

    private static RectTransform Picture(Transform parent, string name, Sprite sprite, Vector2 size)
    {
        var rt = UiFactory.Rect(parent, name, Vector2.Zero, size);
        var image = rt.Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return rt;
    }

    private static byte[] Paint(int pixels, params Action<PixelCanvas>[] layers)
    {
        var c = new PixelCanvas(pixels, pixels);
        foreach (var layer in layers) layer(c);
        return c.ToRgba();
    }
}
