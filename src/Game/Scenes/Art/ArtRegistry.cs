using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// Collects what one art registration makes: the templates it registers with the engine (by name, once each),
/// the sprites and the named materials, and the palette its models share.
/// </summary>
internal sealed class ArtRegistry
{
    private readonly List<string> _templates = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    public Palette Palette { get; } = new();

    public IReadOnlyList<string> TemplateNames => _templates;
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;
    public IReadOnlyDictionary<string, Material> Materials => _materials;

    public void Template(string name, Action<SceneObject> recipe)
    {
        if (_templates.Contains(name)) throw new InvalidOperationException($"The art registers template '{name}' twice.");
        Templates.Register(name, recipe);
        _templates.Add(name);
    }

    /// <summary>A template whose root is painted from primitive parts, then given whatever else it needs.</summary>
    public void Model(string name, Action<ModelKit, SceneObject> paint)
    {
        var palette = Palette;
        Template(name, root => paint(new ModelKit(root, palette), root));
    }

    public void Sprite(Sprite sprite) => _sprites.Add(sprite.Name, sprite);

    public void Material(Material material) => _materials.Add(material.Name, material);
}
