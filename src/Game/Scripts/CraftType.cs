namespace Tovri.Game;

/// <summary>Every craftable of the crafting table; member names form saved keys.</summary>
public enum CraftType
{
    /// <summary>The crafting table's own next level.</summary>
    Upgrade = 0,
    Map = 1,
    Bed1 = 2,
    Farm = 3,
    SunDial = 11,
    Bed2 = 12,
    Compass = 13,
    WoodStorage = 14,
    Shelf = 15,
    BearTrap = 16,
    Wall = 17,
    Bed3 = 21,
}
