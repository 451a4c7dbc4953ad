namespace Tovri.Game;

/// <summary>The rarity frame of a shop offer.</summary>
public enum TearType
{
    Normal = 1,
    Common = 2,
    Uncommon = 3,
    Rare = 4,
    Epic = 5,
    Legendary = 6,
}
