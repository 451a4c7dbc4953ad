using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Something a held tool is applied to: a tree, a fishing zone, an enemy.</summary>
public abstract class Tovri_BaseResourceNode : Component
{
    public bool IsDead { get; protected set; }

    /// <summary>Whether the tool works on the node; if it does, the hit is applied.</summary>
    public abstract bool CheckToolHandle(ToolBehavior tool, bool isPlayer);
}
