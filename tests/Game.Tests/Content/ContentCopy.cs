using System.Text.Json.Nodes;

namespace Tovri.Game.Tests.Content;

/// <summary>A copy of the shipped content folder in a temporary folder, to be broken one file at a time.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "tovri-content-" + Guid.NewGuid().ToString("N"));
        DataDirectory = Path.Combine(Root, "data");
        foreach (var file in Directory.GetFiles(ContentFiles.ContentDirectory, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(Root, Path.GetRelativePath(ContentFiles.ContentDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }
    public string DataDirectory { get; }

    /// <summary>A data file by its name ("tools.json"), or any content file by its path under the content folder ("map/layout.json").</summary>
    public string PathOf(string file) => file.Contains('/') ? Path.Combine(Root, file) : Path.Combine(DataDirectory, file);

    /// <summary>Starts a host on this content with its store and log in <paramref name="dataDirectory"/>.</summary>
    public GameHost StartHost(string dataDirectory) => GameHost.Start(new GameHostOptions
    {
        DataDirectory = dataDirectory,
        ContentDirectory = Root,
        LogToFile = false,
        LogToStandardError = false,
        RandomSeed = Support.TestHost.Seed,
    });

    public void EditText(string file, Func<string, string> edit) => File.WriteAllText(PathOf(file), edit(File.ReadAllText(PathOf(file))));

    public void EditJson(string file, Action<JsonNode> edit) =>
        EditText(file, text =>
        {
            var root = JsonNode.Parse(text, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
            edit(root);
            return root.ToJsonString(new() { WriteIndented = true });
        });

    private string? _dataDirectory;

    /// <summary>Starts a host on this content with its store in a folder of its own, removed with the copy.</summary>
    public GameHost StartHost() =>
        StartHost(_dataDirectory ??= Path.Combine(Path.GetTempPath(), "tovri-start-" + Guid.NewGuid().ToString("N")));

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
        if (_dataDirectory is not null) Support.TestHost.DeleteFolder(_dataDirectory);
    }
}
