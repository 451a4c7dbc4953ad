namespace Tovri.Game;

/// <summary>The content loaded at start, held for the whole run.</summary>
public static class GameContent
{
    private static LoadedContent? _loaded;

    public static bool IsLoaded => _loaded is not null;

    /// <summary>The root data asset.</summary>
    public static Tovri_GameData Data => Loaded.GameData;

    /// <summary>The campfire's level records.</summary>
    public static Tovri_BuildingData BuildingData => Loaded.BuildingData;

    /// <summary>The trees' tools, health, drop tables and growth.</summary>
    public static Tovri_ResourceNodeData NodeData => Loaded.NodeData;

    /// <summary>The tutorial's step list.</summary>
    public static Tovri_TutorialData TutorialData => Loaded.TutorialData;

    private static LoadedContent Loaded =>
        _loaded ?? throw new InvalidOperationException("The game's data has not been loaded yet.");

    /// <summary>Reads and checks every data file; a broken one throws a <see cref="Tovri.Engine.Content.ContentException"/> and nothing is kept.</summary>
    public static LoadedContent Load(string dataDirectory, ContentCatalog catalog) =>
        _loaded = ContentLoader.Load(dataDirectory, catalog);

    internal static void ResetStatics() => _loaded = null;
}
