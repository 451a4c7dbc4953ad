namespace Tovri.Game;

/// <summary>
/// The names the data files may refer to: templates (object recipes, tool behaviours and models alike), sprites
/// and materials. The scene code registers the templates and the art provides the sprites and materials; the
/// loader refuses content that names anything else.
/// </summary>
public sealed class ContentCatalog
{
    public ContentCatalog(IEnumerable<string> templates, IEnumerable<string> sprites, IEnumerable<string> materials)
    {
        Templates = new HashSet<string>(templates, StringComparer.Ordinal);
        Sprites = new HashSet<string>(sprites, StringComparer.Ordinal);
        Materials = new HashSet<string>(materials, StringComparer.Ordinal);
    }

    public IReadOnlySet<string> Templates { get; }
    public IReadOnlySet<string> Sprites { get; }
    public IReadOnlySet<string> Materials { get; }
}
