namespace Tovri.Game;

/// <summary>One resource a recipe costs.</summary>
public sealed record CostCraft
{
    public required ResourceType resourceType { get; init; }
    public required int amount { get; init; }
}
