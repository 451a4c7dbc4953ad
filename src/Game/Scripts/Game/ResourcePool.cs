namespace Tovri.Game;

/// <summary>One entry of the world pools' table of pickable resources of one type: the key and the pool it asks.</summary>
public readonly record struct ResourcePool(ResourceType resourceType, Pool pool);
