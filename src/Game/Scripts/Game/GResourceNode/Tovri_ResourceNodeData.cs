using System.Collections.Immutable;

namespace Tovri.Game;

/// <summary>The resource nodes' settings: one record per kind of tree the map grid plants.</summary>
public sealed record Tovri_ResourceNodeData
{
    /// <summary>A kind of tree: the tools it answers to, its health, its drop table and how a replanted sapling grows.</summary>
    public sealed record TreeNodeData
    {
        public required CellRsNodeType nodeType { get; init; }

        /// <summary>The lowest level of a <see cref="toolHandle"/> tool that works on it.</summary>
        public required int level { get; init; }

        public required int hp { get; init; }
        public required ToolType toolHandle { get; init; }

        /// <summary>A second tool that works at any level; Default for none.</summary>
        public ToolType toolHandle2 { get; init; } = ToolType.Default;

        public required ImmutableArray<ResourceNode> resourceDrop { get; init; }

        /// <summary>Seconds between two growth steps.</summary>
        public required int timeGrowPerState { get; init; }

        /// <summary>Growth steps from sapling to full size.</summary>
        public required int growState { get; init; }
    }

    public required ImmutableArray<TreeNodeData> treesData { get; init; }

    /// <summary>The record of a kind, or none.</summary>
    public TreeNodeData? GetTree(CellRsNodeType nodeType)
    {
        foreach (var tree in treesData)
            if (tree.nodeType == nodeType) return tree;
        return null;
    }
}
