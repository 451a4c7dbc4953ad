namespace Tovri.Game;

/// <summary>A pickable item of a resource type: it goes into the bag and into the stations, and offers "Undrag" in hand.</summary>
public class Tovri_InventoryResource : Tovri_BaseResource, IUIFunction
{
    public const string Undrag = "Undrag";

    public ResourceType resourceType;

    public override bool ActionIndicator() => TakeIntoFreeHands();

    public virtual int GetCountFunc => 1;
    public virtual int GetPriority => 1;

    public virtual int GetIndexFavorite(int informationIndex) => 0;

    public virtual string GetInformationDisplay(int informationIndex) => Undrag;

    public virtual void ActionClicked(int actionIndex) => UndragClicked();
}
