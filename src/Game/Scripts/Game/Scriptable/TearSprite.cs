namespace Tovri.Game;

/// <summary>The frame sprite of one rarity.</summary>
public sealed record TearSprite
{
    public required TearType tearType { get; init; }
    public required string sprite { get; init; }
}
