namespace Tovri.Game;

/// <summary>
/// Puts every saved building back into the world when the game starts, each from its type's pool at its saved
/// place and turn.
/// </summary>
public static class Tovri_SavedBuildings
{
    /// <summary>Restores the saved buildings with the game's one-shot start event.</summary>
    public static void RestoreAtStart() => Tovri_GameController.LoadDataGameEvent += () => RestoreAll();

    /// <summary>Restores every saved building now; returns how many stand.</summary>
    public static int RestoreAll()
    {
        var pool = Tovri_ObjectPool.Instance;
        if (pool is null) return 0;
        int count = 0;
        foreach (var craft in WorldTemplates.Buildings)
        {
            if (DataManager.GetBuilding(craft) is not { } saved) continue;
            foreach (var (index, (position, angle)) in saved)
            {
                if (pool.GetBuildingObj(craft)?.GetComponent<Tovri_BuildingMode>() is not { } building) continue;
                building.LoadDataGame(craft, index, position, angle);
                count++;
            }
        }
        return count;
    }
}
