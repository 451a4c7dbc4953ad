namespace Tovri.Game;

/// <summary>A hand-only item offering "Equip" (preferred slot 1) and "Undrag" (slot 0) while it is carried.</summary>
public abstract class Tovri_EquipResource : Tovri_NotInventoryResource, IUIFunction
{
    public const string EquipLabel = "Equip";

    public int GetCountFunc => 2;
    public virtual int GetPriority => 1;

    public int GetIndexFavorite(int informationIndex) => informationIndex == 0 ? 1 : 0;

    public string GetInformationDisplay(int informationIndex) => informationIndex == 0 ? EquipLabel : Undrag;

    public void ActionClicked(int actionIndex)
    {
        if (actionIndex == 0)
        {
            Equip();
            Tovri_UIGame.OnFuncActiveEvent?.Invoke(this, false);
            return;
        }
        UndragClicked();
    }

    /// <summary>What the item gives when equipped.</summary>
    public abstract void Equip();
}
