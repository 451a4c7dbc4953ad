namespace Tovri.Game.Tests.Content;

/// <summary>The shipped content next to the test binaries, and the catalog of names its README promises.</summary>
public static class ContentFiles
{
    public static string ContentDirectory { get; } = Path.Combine(AppContext.BaseDirectory, "content");
    public static string DataDirectory { get; } = Path.Combine(ContentDirectory, "data");

    /// <summary>
    /// The templates, sprites and materials listed in content/README.md, the list the scene and art developers
    /// work from; content that names anything else must be refused.
    /// </summary>
    public static ContentCatalog Catalog { get; } = new(
        ReadmeList("Templates"), ReadmeList("Sprites"), ReadmeList("Materials"));

    /// <summary>The names in the first code block under the heading "### {heading}".</summary>
    private static List<string> ReadmeList(string heading)
    {
        var lines = File.ReadAllLines(Path.Combine(ContentDirectory, "README.md"));
        int at = Array.IndexOf(lines, "### " + heading);
        if (at < 0) throw new InvalidOperationException($"content/README.md has no '### {heading}' list");
        int open = Array.FindIndex(lines, at, l => l.StartsWith("```", StringComparison.Ordinal));
        int close = Array.FindIndex(lines, open + 1, l => l.StartsWith("```", StringComparison.Ordinal));
        return lines[(open + 1)..close].Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
    }
}
