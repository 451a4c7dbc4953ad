namespace Tovri.Game;

/// <summary>One entry of the world pools' table of dropped tools by tool type: the key and the pool it asks.</summary>
public readonly record struct ToolPool(ToolType toolType, Pool pool);
