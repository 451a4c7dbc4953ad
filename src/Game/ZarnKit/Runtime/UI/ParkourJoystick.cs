using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>A floating joystick: hidden until a press, it appears centred on the finger and hides again on release.</summary>
public class ParkourJoystick : OnScreenJoystick
{
    protected override void OnStarted()
    {
        base.OnStarted();
        Background?.Object.SetActive(false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (Background is not null) Background.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
        base.OnPointerDown(eventData);
        Background?.Object.SetActive(true);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Background?.Object.SetActive(false);
    }
}
