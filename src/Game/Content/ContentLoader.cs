/*
 * Builds one LoadedContent from a data directory. Load reads the game file first and adds five
 * separately read parts to its record, then reads the campfire, node and tutorial files. The
 * checks run only after all the reads, so a file that cannot be read is reported ahead of a bad
 * value in an earlier file.
 */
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
    public const string NodesFile = "nodes.json";

    public static LoadedContent Load(string dataDirectory, ContentCatalog catalog)
    {
        // GetFileName finds no name after a trailing separator, hence the trim: content/data/
        // gives data. That short folder goes into the second path passed to ContentFile.Read and
        // into the checks.
        string folder = Path.GetFileName(Path.TrimEndingDirectorySeparator(dataDirectory));
        T Read<T>(string file, ContentRecordReader<T> read) where T : class =>
            ContentFile.Read(Path.Combine(dataDirectory, file), Path.Combine(folder, file), read);

        // ContentRecords.Game leaves these five properties unset, so they must be filled here
        // before CheckNodes takes data.toolData.
        var data = Read(GameFile, ContentRecords.Game) with
        {
            toolData = Read(ToolsFile, ContentRecords.Tools),
            enemiesData = Read(EnemiesFile, ContentRecords.Enemies),
            environmentData = Read(EnvironmentFile, ContentRecords.Environment),
            craftData = Read(CraftFile, ContentRecords.Craft),
            dataShopData = Read(ShopFile, ContentRecords.Shop),
        };
        var campfire = Read(CampfireFile, ContentRecords.Buildings);
        var nodes = Read(NodesFile, ContentRecords.Nodes);
        var tutorial = Read(TutorialContent.File, TutorialContent.Read);
        var checks = new ContentChecks(catalog, folder);
        checks.Check(data, campfire);
        checks.CheckNodes(nodes, data.toolData);
        TutorialContent.Check(tutorial, folder);
        return new LoadedContent(data, campfire) { NodeData = nodes, TutorialData = tutorial };
    }
}
