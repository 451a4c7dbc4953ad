namespace Tovri.Game;

/// <summary>What the loader read and checked: the root data asset, the campfire's level records and the resource nodes' settings and the tutorial's steps.</summary>
public sealed record LoadedContent(Tovri_GameData GameData, Tovri_BuildingData BuildingData)
{
    public required Tovri_ResourceNodeData NodeData { get; init; }
    public required Tovri_TutorialData TutorialData { get; init; }
}
