namespace Tovri.Game;

/// <summary>One entry of the world pools' table of ammunition pickups of one gun: the key and the pool it asks.</summary>
public readonly record struct BulletDropPool(ToolType toolType, Pool pool);
