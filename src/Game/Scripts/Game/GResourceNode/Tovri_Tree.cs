using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>A tree of the forest.</summary>
public sealed class Tovri_Tree : Component
{
    /// <summary>Turns the tree into a growing sapling (regrowth, planting a chit).</summary>
    public void Plant() { }
}
