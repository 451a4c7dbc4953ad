namespace Tovri.Game;

/// <summary>The name popup; the game starts when it closes.</summary>
public sealed class Tovri_UINamePlayer : BasePopup
{
    public override void Hide()
    {
        base.Hide();
        Tovri_GameController.Instance?.StartGame();
    }
}
