using System.Text.Json.Nodes;

namespace Tovri.Game.Tests.Content;

/// <summary>A copy of the shipped data files in a temporary folder, to be broken one file at a time.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "tovri-content-" + Guid.NewGuid().ToString("N"));
        DataDirectory = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataDirectory);
        foreach (var file in Directory.GetFiles(ContentFiles.DataDirectory, "*.json"))
            File.Copy(file, Path.Combine(DataDirectory, Path.GetFileName(file)));
    }

    public string Root { get; }
    public string DataDirectory { get; }

    public string PathOf(string file) => Path.Combine(DataDirectory, file);

    public void EditText(string file, Func<string, string> edit) => File.WriteAllText(PathOf(file), edit(File.ReadAllText(PathOf(file))));

    public void EditJson(string file, Action<JsonNode> edit) =>
        EditText(file, text =>
        {
            var root = JsonNode.Parse(text, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
            edit(root);
            return root.ToJsonString(new() { WriteIndented = true });
        });

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
