namespace Tovri.Game;

/// <summary>One entry of the world pools' table of trees of one kind: the key and the pool it asks.</summary>
public readonly record struct ResourceNodePool(CellRsNodeType resourceType, Pool pool);
