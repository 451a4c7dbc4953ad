namespace Tovri.Game;

/// <summary>What a status bar shows, and so what its refill grants.</summary>
public enum FillType
{
    None = 0,
    Hp = 1,
    Hungry = 2,
    Light = 3,
}
