namespace Tovri.Game;

/// <summary>Everything that can be picked up, carried, bagged or traded.</summary>
public enum ResourceType
{
    None = 0,
    Wood = 1,
    Chit = 2,
    RawMeat = 3,
    RawSteak = 4,
    RawFish = 5,
    Carrot = 6,
    Grape = 7,
    FootRabbit = 8,
    WolfSkin = 9,
    WolfAlphaSkin = 10,
    BearSkin = 13,
    RawMeatElephant = 15,
    ElephantSkin = 16,
    Soup = 51,
    Coal = 70,
    Metal = 101,
    Metal2 = 102,
    Metal3 = 103,
    Metal4 = 104,
}
