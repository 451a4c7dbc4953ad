using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// Where a prompt drawn in the world takes the finger: an invisible area on the game's canvas laid each frame
/// over the prompt's plate as the camera sees it, passing taps, presses and releases on to the prompt. It
/// takes nothing while the prompt is hidden, behind the camera or not taking input.
/// </summary>
public sealed class Tovri_PromptTouch : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public Tovri_ButtonIndicator? button;
    public Image? area;

    /// <summary>Metres of the plate's width and height in the world.</summary>
    public Vector2 plateSize = new(1.2f, 0.34f);

    public bool TakesTouch => area is { RaycastTarget: true };

    /// <summary>Makes the area for <paramref name="prompt"/> on top of the canvas.</summary>
    public static Tovri_PromptTouch Make(Transform canvas, Tovri_ButtonIndicator prompt)
    {
        var image = UiFactory.Box(canvas, prompt.Transform.Parent?.Object.Name + "Touch", Vector2.Zero, new Vector2(10f), Vector4.Zero);
        image.RaycastTarget = false;
        var touch = image.Object.AddComponent<Tovri_PromptTouch>();
        touch.button = prompt;
        touch.area = image;
        return touch;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button is Tovri_ButtonClickIndicator click) click.Tap();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is Tovri_ButtonHoldIndicator hold) hold.Press();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (button is Tovri_ButtonHoldIndicator hold) hold.Release();
    }

    protected override void OnLateUpdate()
    {
        if (area is null) return;
        area.RaycastTarget = Place();
    }

    private bool Place()
    {
        var cam = Tovri_CameraController.MainCam;
        if (button is null || cam is null || !button.Object.ActiveInHierarchy || !button.IsInteractable) return false;
        var rect = area!.Object.GetComponent<RectTransform>();
        var parent = area.Transform.Parent?.Object.GetComponent<RectTransform>();
        if (rect is null || parent is null) return false;
        var plate = button.Transform;
        var centre = cam.WorldToScreenPoint(plate.Position);
        if (centre.Z <= 0f) return false;
        var corner = cam.WorldToScreenPoint(plate.Position + plate.Right * (plateSize.X / 2f) + plate.Up * (plateSize.Y / 2f));
        if (!parent.ScreenPointToLocal(new Vector2(centre.X, centre.Y), out var c) || !parent.ScreenPointToLocal(new Vector2(corner.X, corner.Y), out var k)) return false;
        rect.AnchoredPosition = c;
        rect.SizeDelta = new Vector2(MathF.Abs(k.X - c.X) * 2f, MathF.Abs(k.Y - c.Y) * 2f);
        return true;
    }
}
