namespace Tovri.Game;

/// <summary>The icon (a sprite name) of one resource type.</summary>
public sealed record DataUiResource
{
    /// <summary>What a failed lookup hands out: no type, no sprite.</summary>
    public static readonly DataUiResource Empty = new() { resourceType = ResourceType.None, sprite = null };

    public required ResourceType resourceType { get; init; }
    public required string? sprite { get; init; }
}
