namespace Tovri.Game;

/// <summary>The main menu panel.</summary>
public sealed class Tovri_UIMainMenu : BasePanel
{
    /// <summary>Loads the world, then asks a first-time player's name or starts the game.</summary>
    public void Play()
    {
        Hide();
        var controller = Tovri_GameController.Instance!;
        controller.LoadWorld();
        if (InitGame.CountOpenApp < 2) Tovri_UIController.ShowUI<Tovri_UINamePlayer>();
        else controller.StartGame();
    }
}
