namespace Tovri.Game;

/// <summary>The player's brain: the HUD's jump button also sounds the jump.</summary>
public sealed class Tovri_PlayerZarnBrain : PlayerZarnBrain
{
    public override void GetInputMobile()
    {
        base.GetInputMobile();
        AudioManager.Instance?.PlayJump();
    }
}
