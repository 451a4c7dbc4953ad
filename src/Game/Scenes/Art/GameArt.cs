using System.Numerics;
using System.Runtime.CompilerServices;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// All of the game's art: the templates (tools, campfire, world objects), the sprites and the named materials.
/// <see cref="Register"/> runs at every start (the engine forgets templates and layers on a reset) and
/// returns the catalog of exactly what it registered, which the content is checked against.
/// </summary>
public static class GameArt
{
    private static IReadOnlyDictionary<string, Sprite> _sprites = new Dictionary<string, Sprite>();
    private static IReadOnlyDictionary<string, Material> _materials = new Dictionary<string, Material>();

    /// <summary>The catalog of the last registration, or null before the first.</summary>
    public static ContentCatalog? Catalog { get; private set; }

    /// <summary>
    /// Builds the art's tables (the model recipes by kind, the template names by enumeration, the colours) on
    /// another core, so that the first <see cref="Register"/> of a process finds them made. They are constants of
    /// the code, read by nothing else while they are built; a failure shows again, and is reported, in Register.
    /// </summary>
    public static void WarmUp() => ThreadPool.UnsafeQueueUserWorkItem(static _ =>
    {
        try
        {
            foreach (var type in new[] { typeof(WorldTemplates), typeof(ArtColors), typeof(ToolArt), typeof(CampArt), typeof(NatureArt), typeof(CreatureArt), typeof(PickupArt) })
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        catch (Exception)
        {
            // Nothing to do: Register meets the same failure and says so.
        }
    }, null);

    /// <summary>Defines the game's layers, registers every template, sprite and material, and returns their catalog.</summary>
    public static ContentCatalog Register()
    {
        GameLayers.DefineAll();
        var art = new ArtRegistry();
        ToolArt.Register(art);
        CampArt.Register(art);
        CampStations.Register(art);
        NatureArt.Register(art);
        NodeArt.Register(art);
        CreatureArt.Register(art);
        PickupArt.Register(art);
        foreach (var sprite in SpriteArt.All) art.Sprite(sprite);
        RegisterMaterials(art);

        _sprites = art.Sprites;
        _materials = art.Materials;
        Catalog = new ContentCatalog(art.TemplateNames, art.Sprites.Keys, art.Materials.Keys);
        return Catalog;
    }

    /// <summary>The sprite of that name; the content only names registered ones.</summary>
    public static Sprite GetSprite(string name) =>
        _sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"No sprite named '{name}'.");

    /// <summary>The material of that name (the same instance for the whole start).</summary>
    public static Material GetMaterial(string name) =>
        _materials.TryGetValue(name, out var material) ? material : throw new KeyNotFoundException($"No material named '{name}'.");

    /// <summary>The skies (tinted through the sky tint during the day-night transition) and the building previews.</summary>
    private static void RegisterMaterials(ArtRegistry art)
    {
        art.Material(Sky("sky_day", ArtColors.Hex(0x8CC4EE)));
        art.Material(Sky("sky_night", ArtColors.Hex(0x16203A)));
        art.Material(new Material("preview_green", new Vector4(0.25f, 0.85f, 0.35f, 0.5f)));
        art.Material(new Material("preview_red", new Vector4(0.95f, 0.25f, 0.22f, 0.5f)));
    }

    private static Material Sky(string name, Vector4 color)
    {
        var sky = new Material(name, color);
        sky.SetColor(RenderSettings.SkyTintProperty, Vector4.One);
        return sky;
    }

    internal static void ResetStatics()
    {
        _sprites = new Dictionary<string, Sprite>();
        _materials = new Dictionary<string, Material>();
        Catalog = null;
    }
}
