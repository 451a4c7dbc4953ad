namespace Tovri.Game;

/// <summary>One reward of a shop offer; for a tool, the value is the level counted from 0.</summary>
public sealed record RewardPack
{
    public required RewardType rewardType { get; init; }
    public ToolType toolType { get; init; } = ToolType.Default;
    public required int value { get; init; }
}
