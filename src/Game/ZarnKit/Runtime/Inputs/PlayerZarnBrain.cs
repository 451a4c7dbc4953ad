namespace Tovri.Game;

/// <summary>The player's brain: the keyboard axes and the floating joystick, jumps from Space or the HUD's button.</summary>
public class PlayerZarnBrain : ZarnBrain
{
    public const string HorizontalInput = "Horizontal";
    public const string VerticalInput = "Vertical";

    /// <summary>Does nothing; called by the player.</summary>
    public void Initialise() { }

    /// <summary>The HUD's jump button.</summary>
    public virtual void GetInputMobile() => InputHolder.JumpDown = true;
}
