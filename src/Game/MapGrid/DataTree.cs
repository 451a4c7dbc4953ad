using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A tree the world layout placed: its kind and its object.</summary>
public readonly record struct DataTree(CellRsNodeType nodeType, SceneObject obj);
