namespace Tovri.Game;

/// <summary>The creatures and natives that fight the player.</summary>
public enum EnemyType
{
    None = 0,
    Rabbit = 1,
    Wolf = 2,
    WolfAlpha = 3,
    WolfWhite = 4,
    WolfRed = 5,
    BearWhite = 6,
    BearBrown = 7,
    Elephant = 8,
    NativeMelee = 51,
    NativeRange = 52,
}
