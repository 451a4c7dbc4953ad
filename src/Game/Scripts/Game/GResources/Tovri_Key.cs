namespace Tovri.Game;

/// <summary>A coloured key; carried, it offers only "Undrag".</summary>
public sealed class Tovri_Key : Tovri_NotInventoryResource, IUIFunction
{
    public int GetCountFunc => 1;
    public int GetPriority => 1;

    public int GetIndexFavorite(int informationIndex) => 0;

    public string GetInformationDisplay(int informationIndex) => Undrag;

    public void ActionClicked(int actionIndex) => UndragClicked();
}
