using System.Numerics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The flat-colour materials of one art registration: one shared material per colour (and colour property), so
/// the drawer can batch everything painted the same colour.
/// </summary>
internal sealed class Palette
{
    private readonly Dictionary<(Vector4, string), Material> _materials = new();

    public Material Get(Vector4 color, string colorProperty = Material.DefaultColorProperty)
    {
        if (!_materials.TryGetValue((color, colorProperty), out var material))
        {
            material = new Material(Name(color), color, colorProperty);
            _materials.Add((color, colorProperty), material);
        }
        return material;
    }

    private static string Name(Vector4 c) =>
        $"flat_{(int)(c.X * 255f + 0.5f):x2}{(int)(c.Y * 255f + 0.5f):x2}{(int)(c.Z * 255f + 0.5f):x2}";
}
