using Tovri.Engine.Content;

namespace Tovri.Game;

/// <summary>
/// Reads the data files of content/data once at start into immutable records and checks them. The first problem
/// stops the start with one <see cref="ContentException"/> that names the file, the record and the field.
/// </summary>
public static class ContentLoader
{
    public const string GameFile = "game.json";
    public const string ToolsFile = "tools.json";
    public const string EnemiesFile = "enemies.json";
    public const string EnvironmentFile = "environment.json";
    public const string CraftFile = "craft.json";
    public const string ShopFile = "shop.json";
    public const string CampfireFile = "campfire.json";

    public static LoadedContent Load(string dataDirectory, ContentCatalog catalog)
    {
        string folder = Path.GetFileName(Path.TrimEndingDirectorySeparator(dataDirectory));
        T Read<T>(string file) where T : class => ReadFile<T>(dataDirectory, folder, file);

        var data = Read<Tovri_GameData>(GameFile) with
        {
            toolData = Read<Tovri_ToolData>(ToolsFile),
            enemiesData = Read<Tovri_EnemyData>(EnemiesFile),
            environmentData = Read<Tovri_EnvironmentData>(EnvironmentFile),
            craftData = Read<Tovri_CraftData>(CraftFile),
            dataShopData = Read<Tovri_UIShopData>(ShopFile),
        };
        var campfire = Read<Tovri_BuildingData>(CampfireFile);
        new ContentChecks(catalog, folder).Check(data, campfire);
        return new LoadedContent(data, campfire);
    }

    private static T ReadFile<T>(string directory, string folder, string file) where T : class =>
        ContentFile.Read<T>(Path.Combine(directory, file), Path.Combine(folder, file));
}
