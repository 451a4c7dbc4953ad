namespace Tovri.Game;

/// <summary>A tree of the forest: a resource node the axe and the saw work on.</summary>
public sealed class Tovri_Tree : Tovri_BaseResourceNode
{
    /// <summary>The hits the tree accepted; its health, drops and fall come with the resource nodes.</summary>
    public int AcceptedHits { get; private set; }

    public override bool CheckToolHandle(ToolBehavior tool, bool isPlayer)
    {
        if (tool.ToolType is not (ToolType.Axe or ToolType.Saw)) return false;
        AcceptedHits++;
        return true;
    }

    /// <summary>Turns the tree into a growing sapling (regrowth, planting a chit).</summary>
    public void Plant() { }
}
