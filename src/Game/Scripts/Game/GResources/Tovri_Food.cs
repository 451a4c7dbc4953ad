namespace Tovri.Game;

/// <summary>Food: carried, it can be eaten to refill the player's hunger.</summary>
public sealed class Tovri_Food : Tovri_InventoryResource
{
    public const string EatLabel = "Eat";

    public int energy = 5;

    public override int GetCountFunc => 2;

    public override int GetIndexFavorite(int informationIndex) => informationIndex == 0 ? 1 : 0;

    public override string GetInformationDisplay(int informationIndex) => informationIndex == 0 ? EatLabel : Undrag;

    public override void ActionClicked(int actionIndex)
    {
        if (actionIndex == 0)
        {
            Eat();
            FinishClick();
            return;
        }
        UndragClicked();
    }

    /// <summary>The food is used up and its energy goes to the hunger.</summary>
    public void Eat()
    {
        Return();
        AudioManager.Instance?.PlayEat();
        Tovri_PlayerBehavior.GetBehavior()?.AddHungry(energy);
    }
}
