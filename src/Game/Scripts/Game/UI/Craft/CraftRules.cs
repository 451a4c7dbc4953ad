namespace Tovri.Game;

/// <summary>
/// What a finished recipe grants and what it costs: the blueprint of each craft type, whether it is counted or
/// held one at a time, and the two costs the player pays (wood from the planks, metal from the screws).
/// </summary>
public static class CraftRules
{
    /// <summary>The blueprint a finished recipe of that type puts on the tool bar; none for the table's upgrade or a type that grants nothing.</summary>
    public static ToolType? Blueprint(CraftType craftType) => craftType switch
    {
        CraftType.Map => ToolType.BlueprintMap,
        CraftType.Bed1 => ToolType.BlueprintBed1,
        CraftType.SunDial => ToolType.BlueprintSunDial,
        CraftType.Bed2 => ToolType.BlueprintBed2,
        CraftType.Compass => ToolType.BlueprintCompass,
        CraftType.Bed3 => ToolType.BlueprintBed3,
        CraftType.BearTrap => ToolType.BlueprintBearTrap,
        CraftType.Wall => ToolType.BlueprintWall,
        _ => null,
    };

    /// <summary>Traps and walls are carried by the count; every other blueprint is held once or not at all.</summary>
    public static bool IsCounted(CraftType craftType) => craftType is CraftType.BearTrap or CraftType.Wall;

    /// <summary>How many blueprints of the type the player holds (the saved level is that count − 1).</summary>
    public static int Held(CraftType craftType) =>
        Blueprint(craftType) is { } blueprint ? Math.Max(0, DataManager.GetUserTool(blueprint) + 1) : 0;

    /// <summary>A cost the player can pay now; a cost of any type other than wood and metal is never short.</summary>
    public static bool IsEnough(CostCraft cost) => cost.resourceType switch
    {
        ResourceType.Wood => DataManager.UserPlank >= cost.amount,
        ResourceType.Metal => DataManager.UserScrew >= cost.amount,
        _ => true,
    };

    public static bool IsEnough(DataItemCraft recipe)
    {
        foreach (var cost in recipe.cost)
            if (!IsEnough(cost)) return false;
        return true;
    }

    /// <summary>Takes the recipe's wood from the planks and its metal from the screws.</summary>
    public static void Pay(DataItemCraft recipe)
    {
        foreach (var cost in recipe.cost)
        {
            if (cost.resourceType == ResourceType.Metal) DataManager.UserScrew -= cost.amount;
            else if (cost.resourceType == ResourceType.Wood) DataManager.UserPlank -= cost.amount;
        }
    }

    /// <summary>The analytics name of a craft type: its member name in lower case.</summary>
    public static string LogName(CraftType craftType) => craftType.ToString().ToLowerInvariant();
}
