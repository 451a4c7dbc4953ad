namespace Tovri.Game;

/// <summary>What a cell of the map grid holds; the world layout places only the two tree kinds.</summary>
public enum CellRsNodeType
{
    None = 0,
    Tree = 1,
    Tree2 = 2,
    House1 = 10,
    House2 = 11,
    House3 = 12,
    House4 = 13,
    WatchTower = 21,
    Castle = 51,
}
