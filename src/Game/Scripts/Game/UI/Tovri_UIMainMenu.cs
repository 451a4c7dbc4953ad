using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The main menu panel.</summary>
public sealed class Tovri_UIMainMenu : BasePanel
{
    public Button? btnPlay;

    public override void InitialiseUI()
    {
        base.InitialiseUI();
        btnPlay?.OnClick.AddListener(PlayGame);
    }

    /// <summary>Loads the world, then asks a first-time player's name or starts the game.</summary>
    public void PlayGame()
    {
        if (!isShow) return; // a second press in the same frame
        // Hiding first gives up the queue's place the menu may hold, so the name popup can show.
        Hide();
        var controller = Tovri_GameController.Instance!;
        controller.LoadWorld();
        if (InitGame.CountOpenApp < 2) Tovri_UIController.ShowUI<Tovri_UINamePlayer>();
        else controller.StartGame();
    }
}
