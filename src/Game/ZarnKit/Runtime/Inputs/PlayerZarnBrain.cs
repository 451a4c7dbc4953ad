using System.Numerics;
using Tovri.Engine.Input;

namespace Tovri.Game;

using Input = Tovri.Engine.Input.Input;

/// <summary>The player's brain: the keyboard axes and the floating joystick, jumps from Space or the HUD's button.</summary>
public class PlayerZarnBrain : ZarnBrain
{
    public const string HorizontalInput = "Horizontal";
    public const string VerticalInput = "Vertical";

    public ParkourJoystick? m_joystick;

    /// <summary>Does nothing; called by the player.</summary>
    public void Initialise() { }

    public override void OnGetInput()
    {
        base.OnGetInput();
        // Letters typed into a text field are not steps or jumps.
        bool keys = Tovri.Engine.UI.InputField.Editing is null;
        // The request waits in the holder until a state takes it, so it is set here and never cleared.
        if (keys && Input.GetKeyDown(Key.Space)) InputHolder.JumpDown = true;

        float horizontal = keys ? Input.GetAxis(HorizontalInput) : 0f;
        float vertical = keys ? Input.GetAxis(VerticalInput) : 0f;
        if (m_joystick is not null)
        {
            horizontal += m_joystick.Horizontal;
            vertical += m_joystick.Vertical;
        }
        var move = new Vector3(horizontal, 0f, vertical);
        InputHolder.moveInputVector = move.LengthSquared() > 1f ? Vector3.Normalize(move) : move;
    }

    /// <summary>The HUD's jump button.</summary>
    public virtual void GetInputMobile() => InputHolder.JumpDown = true;
}
