namespace Tovri.Game;

/// <summary>One entry of the world pools' table of placed buildings of one craftable: the key and the pool it asks.</summary>
public readonly record struct BuildingPool(CraftType craftType, Pool pool);
