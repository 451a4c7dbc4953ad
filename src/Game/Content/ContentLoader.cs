using Tovri.Engine.Content;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Tovri.Game;

/// <summary>
/// Reads the data files of content/data once at start into immutable records and checks them. The first problem
/// stops the start with one <see cref="ContentException"/> that names the file, the record and the field.
/// </summary>
public static partial class ContentLoader
{
    public const string GameFile = "game.json";
    public const string ToolsFile = "tools.json";
    public const string EnemiesFile = "enemies.json";
    public const string EnvironmentFile = "environment.json";
    public const string CraftFile = "craft.json";
    public const string ShopFile = "shop.json";
    public const string CampfireFile = "campfire.json";

    /// <summary>Strict reading: unknown, repeated, missing or null fields and unknown enum names are errors.</summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new StrictEnumConverterFactory(), new ColorJsonConverter() },
    };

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

    private static T ReadFile<T>(string directory, string folder, string file) where T : class
    {
        string shownFile = Path.Combine(folder, file);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path.Combine(directory, file));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(shownFile, "", "the file is missing");
        }

        try
        {
            return JsonSerializer.Deserialize<T>(bytes, Options)
                ?? throw new ContentException(shownFile, "", "the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            throw Describe(shownFile, e);
        }
    }

    /// <summary>Turns the serializer's report into the field it concerns and a plain message.</summary>
    private static ContentException Describe(string file, JsonException e)
    {
        ContentException Error(string at, string text) => new(file, at, text, e);

        string field = (e.Path ?? "$") switch
        {
            "$" => "",
            var p when p.StartsWith("$.", StringComparison.Ordinal) => p[2..],
            var p => p.TrimStart('$'),
        };
        string line = e.LineNumber is long n ? $"line {n + 1}: " : "";
        string message = TrailingPosition().Replace(e.Message, "");

        var missing = MissingFields().Match(message);
        if (missing.Success)
        {
            string name = missing.Groups[1].Value;
            return Error(Join(field, name), $"{line}the field '{name}' is missing");
        }
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return Error(field, $"{line}no such field here (misspelt or misplaced?)");
        if (message.StartsWith("Duplicate property", StringComparison.Ordinal))
            return Error(field, $"{line}the field is written twice");
        if (message.Contains("allow setting null values", StringComparison.Ordinal) || message.Contains("allow null values", StringComparison.Ordinal))
            return Error(field, $"{line}the field is null; it needs a value");
        if (message.Contains("could not be converted", StringComparison.Ordinal) && e.InnerException is not JsonException)
            return Error(field, $"{line}the value has the wrong type for this field");
        if (e.InnerException is JsonException)
            return Error(field, $"malformed JSON at {line}{message}");
        return Error(field, line + message);
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    [GeneratedRegex(@"\s*(Path: .*)?(\| )?LineNumber: \d+ \| BytePositionInLine: \d+\.?$|\s*Path: \S*\.?$")]
    private static partial Regex TrailingPosition();

    [GeneratedRegex(@"missing required properties including: '([^']+)'")]
    private static partial Regex MissingFields();
}
