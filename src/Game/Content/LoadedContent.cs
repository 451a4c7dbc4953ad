namespace Tovri.Game;

/// <summary>What the loader read and checked: the root data asset and the campfire's level records.</summary>
public sealed record LoadedContent(Tovri_GameData GameData, Tovri_BuildingData BuildingData);
