namespace Tovri.Game;

/// <summary>Anything that offers context buttons on the HUD: held tools, usable objects in reach.</summary>
public interface IUIFunction
{
    /// <summary>How many actions the object offers.</summary>
    int GetCountFunc { get; }

    /// <summary>Lower values are laid out first; must not change between the add and the remove.</summary>
    int GetPriority { get; }

    /// <summary>The preferred button slot, 0 to 2, of an action.</summary>
    int GetIndexFavorite(int informationIndex);

    /// <summary>The translation key of an action's label; "" means the action has no button now.</summary>
    string GetInformationDisplay(int informationIndex);

    void ActionClicked(int actionIndex);
}
