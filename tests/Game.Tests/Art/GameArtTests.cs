/*
 * Checks the art that GameArt.Register puts in place: templates, sprites, materials and layers.
 * The constructor resets the static state and registers afresh, and the tests compare the returned
 * catalog with the content files, the object pools and the objects built from the templates.
 * Theories run once per registered name, so newly registered art is covered without editing the
 * tests. The rest look at what the game relies on, such as layers, tags, colliders, shared
 * materials and pixel data.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Localization;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.Art;

public sealed class GameArtTests : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so it is in place before the constructor body registers the
    /// art.
    /// </summary>
    private readonly LogLines _log = new();
    private readonly ContentCatalog _catalog;

    public GameArtTests()
    {
        // The reset has to come before Register, since it drops layers and templates that were
        // registered earlier.
        Runtime.Reset();
        GameStatics.ResetAll();
        _catalog = GameArt.Register();
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The theory data is static and cannot use the catalog of a test instance, so it makes a
    /// registration of its own.
    /// </summary>
    private static ContentCatalog Registered()
    {
        Runtime.Reset();
        return GameArt.Register();
    }

    public static TheoryData<string> TemplateNames() => new(Registered().Templates.Order());

    public static TheoryData<string> SpriteNames() => new(Registered().Sprites.Order());

    [Fact]
    public void TheShippedContentLoadsAgainstWhatTheArtRegistered()
    {
        var loaded = GameContent.Load(ContentFiles.DataDirectory, _catalog);

        Assert.Same(loaded.GameData, GameContent.Data);
        // The second set must lie within the first: the art may register more templates and
        // sprites than the content needs, but not fewer. Materials, below, must match exactly.
        Assert.Subset(_catalog.Templates.ToHashSet(), ContentFiles.Catalog.Templates.ToHashSet());
        Assert.Subset(_catalog.Sprites.ToHashSet(), ContentFiles.Catalog.Sprites.ToHashSet());
        Assert.Equal(ContentFiles.Catalog.Materials.Order(), _catalog.Materials.Order());
    }

    [Fact]
    public void TheCatalogHoldsExactlyTheRegisteredNames()
    {
        Assert.Equal(Templates.Names.Order(), _catalog.Templates.Order());
        Assert.All(_catalog.Sprites, name => Assert.Equal(name, GameArt.GetSprite(name).Name));
        Assert.All(_catalog.Materials, name => Assert.Equal(name, GameArt.GetMaterial(name).Name));
        // A misspelt name has to throw, so that a typing error does not pass as a missing picture.
        Assert.Throws<KeyNotFoundException>(() => GameArt.GetSprite("icon_res_wod"));
        Assert.Throws<KeyNotFoundException>(() => GameArt.GetMaterial("sky_noon"));
    }

    [Fact]
    public void EveryWorldPoolTemplateIsRegistered()
    {
        // Collects the template name behind each pool. Most entries wrap it in a pool object;
        // chest and kids are already plain names and join after the Select.
        var pools = new SceneObject("ObjectPool").AddComponent<Tovri_ObjectPool>().Configure();
        var names = pools.toolPools.Select(e => e.pool).Concat(pools.bulletDrops.Select(e => e.pool))
            .Concat(pools.resourcePools.Select(e => e.pool)).Concat(pools.resourceNodePools.Select(e => e.pool))
            .Concat(pools.buildingPools.Select(e => e.pool)).Concat(pools.enemyNodePools.Select(e => e.pool))
            .Concat([pools.key, pools.bulletNormal, pools.bulletShotgun, pools.arrowPlayer, pools.arrowEnemy, pools.coin])
            .Select(p => p.poolObject).Append(pools.chest).Concat(pools.kids).ToList();

        // The sum is 67, ending with the 6 single pools, the chest and the 4 kids. A pool added or
        // removed changes the count and has to be entered here.
        Assert.Equal(11 + 1 + 4 + 19 + 2 + 9 + 10 + 6 + 1 + 4, names.Count);
        Assert.All(names, name => Assert.Contains(name, _catalog.Templates));
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void EveryTemplateBuildsWithoutErrorAndIsDrawnInFlatColours(string name)
    {
        var obj = Templates.Instantiate(name);

        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.Empty(_log.Errors);
        // An instance carries the bare template name, with nothing added to it.
        Assert.Equal(name, obj.Name);
        var renderer = obj.GetComponent<MeshRenderer>();
        if (name.StartsWith("tool_", StringComparison.Ordinal))
        {
            // Tool behaviours are holders; their look comes from the level models.
            Assert.Null(renderer);
            return;
        }
        // An enemy's look is in its moving parts, one renderer each.
        var renderers = name.StartsWith("enemy_", StringComparison.Ordinal)
            ? obj.GetComponentsInChildren<MeshRenderer>(true)
            : [renderer!];
        // The loop below would pass on an empty list, so an enemy without renderers is caught
        // here.
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            // Outside the enemy case the list holds one GetComponent result that may be null; the
            // ! above only quiets the compiler.
            Assert.NotNull(r);
            Assert.NotEmpty(r.Parts);
            for (int i = 0; i < r.Parts.Count; i++)
            {
                // The index comes from the part, so the colour checked is the one that part is
                // drawn with. It must be fully opaque.
                Assert.True(r.TryGetShownColor(r.Parts[i].MaterialIndex, out var color));
                Assert.Equal(1f, color.W);
            }
            var size = r.Bounds.Size;
            // Only the longest side counts, so a flat object passes: 1 x 0 x 1 measures 1, while 1
            // x 9 x 1 fails.
            Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.02f, 8f);
        }
    }

    /// <summary>What a group of world objects must carry for the game to find and hit them.</summary>
    public sealed record Physical(string Name, IReadOnlyList<string> Templates, string Layer, string Tag, bool Trigger)
    {
        /// <summary>
        /// Replaces the record's generated text, which would spell out its properties, with the
        /// short group name.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Physical> PhysicalGroups() => new()
    {
        new("resources", WorldTemplates.Resources.Select(WorldTemplates.Resource).ToList(), GameLayers.Resource, "Untagged", true),
        new("coins, keys, ammunition and tool drops",
            [WorldTemplates.Coin, WorldTemplates.Key, WorldTemplates.BlueprintDrop,
             .. WorldTemplates.AmmoGuns.Select(WorldTemplates.AmmoDrop), .. WorldTemplates.HandTools.Select(WorldTemplates.ToolDrop)],
            GameLayers.Resource, "Untagged", true),
        new("kids", WorldTemplates.Kids.Select(WorldTemplates.Kid).ToList(), GameLayers.Resource, "Untagged", true),
        new("trees", WorldTemplates.Trees.Select(WorldTemplates.Tree).ToList(), GameLayers.ResourceNode, "Untagged", false),
        new("enemies", WorldTemplates.Enemies.Select(WorldTemplates.Enemy).ToList(), GameLayers.ResourceNode, "Enemy", false),
    };

    [Theory]
    [MemberData(nameof(PhysicalGroups))]
    public void WorldObjectsSitOnTheLayerTheGameLooksThemUpBy(Physical group)
    {
        int layer = Layers.NameToLayer(group.Layer);
        // An unknown layer name gives -1, and 0 is refused as well, so each group needs a layer of
        // its own beyond the first.
        Assert.True(layer > 0);
        foreach (var name in group.Templates)
        {
            var obj = Templates.Instantiate(name);
            // The name is on both sides only so that a failure shows which template was wrong.
            Assert.Equal((name, layer, group.Tag), (name, obj.Layer, obj.Tag));
            var collider = Assert.Single(obj.GetComponents<Collider>());
            Assert.Equal((name, group.Trigger), (name, collider.IsTrigger));
        }
    }

    [Fact]
    public void BulletsAndArrowsWatchThroughATriggerChild()
    {
        foreach (var name in new[] { WorldTemplates.BulletNormal, WorldTemplates.BulletShotgun, WorldTemplates.ArrowPlayer, WorldTemplates.ArrowEnemy })
        {
            var obj = Templates.Instantiate(name);
            // The root must have no collider, so the single one found below can only belong to a
            // child.
            Assert.Empty(obj.GetComponents<Collider>());
            var trigger = Assert.Single(obj.GetComponentsInChildren<Collider>());
            Assert.True(trigger.IsTrigger);
            Assert.Equal("Trigger", trigger.Object.Name);
        }
    }

    [Fact]
    public void AKeyTakesItsKidsColourFromAPropertyBlockOnItsBaseColour()
    {
        var renderer = Templates.Instantiate(WorldTemplates.Key).GetComponent<MeshRenderer>()!;
        var red = new Vector4(1f, 0f, 0f, 1f);

        renderer.PropertyBlock = new PropertyBlock();
        // The colour is set after the block is attached and still has to reach each part, so no
        // part may use a material that ignores _BaseColor.
        renderer.PropertyBlock.SetColor("_BaseColor", red);

        for (int i = 0; i < renderer.Parts.Count; i++)
        {
            Assert.True(renderer.TryGetShownColor(renderer.Parts[i].MaterialIndex, out var shown));
            Assert.Equal(red, shown);
        }
    }

    [Fact]
    public void ModelsOfOneColourShareOneMaterial()
    {
        var pine = Templates.Instantiate(WorldTemplates.Tree(CellRsNodeType.Tree)).GetComponent<MeshRenderer>()!;
        var broadleaf = Templates.Instantiate(WorldTemplates.Tree(CellRsNodeType.Tree2)).GetComponent<MeshRenderer>()!;

        // Both trunks are bark: the same material instance, so the drawer can batch them.
        Assert.Same(pine.GetMaterial(pine.Parts[0].MaterialIndex), broadleaf.GetMaterial(broadleaf.Parts[0].MaterialIndex));
        // The count equals the number of distinct materials, so the pine does not list the same
        // material twice.
        Assert.Equal(pine.MaterialCount, pine.Materials.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void EverySpriteHasPixelsOfItsSizeAndShowsSomething(string name)
    {
        var sprite = GameArt.GetSprite(name);

        Assert.NotNull(sprite.Pixels);
        // Four bytes per pixel with alpha last: a 2 x 2 sprite has 16 bytes and its alphas at 3,
        // 7, 11 and 15.
        Assert.Equal(sprite.Width * sprite.Height * 4, sprite.Pixels.Length);
        var alphas = Enumerable.Range(0, sprite.Width * sprite.Height).Select(i => sprite.Pixels[i * 4 + 3]).ToList();
        // Fully clear pixels are left out, since their hidden colour values would otherwise count
        // as a second colour.
        var colours = Enumerable.Range(0, sprite.Width * sprite.Height)
            .Where(i => alphas[i] > 0)
            .Select(i => (sprite.Pixels[i * 4], sprite.Pixels[i * 4 + 1], sprite.Pixels[i * 4 + 2]))
            .Distinct().Count();
        Assert.Contains(alphas, a => a == 255);
        Assert.True(colours >= 2, $"{name} is a single flat colour");
    }

    [Fact]
    public void EveryLanguageHasAFlagOfItsOwn()
    {
        foreach (var kind in new[] { "flag_", "flag_icon_" })
        {
            // Arrays compare by reference, so Distinct would not notice equal pictures; as Base64
            // strings they compare by content.
            var pictures = Localization.KnownLanguages
                .Select(l => Convert.ToBase64String(GameArt.GetSprite(kind + l.ToLowerInvariant()).Pixels!))
                .ToList();
            Assert.Equal(pictures.Count, pictures.Distinct().Count());
        }
        // The round icon is cut out: its corners are clear, its middle is not.
        var icon = GameArt.GetSprite("flag_icon_japanese");
        // Index 3 is the alpha of the first pixel, a corner. The next line finds the middle by row
        // and column: at 32 x 32 that is (16 * 32 + 16) * 4 + 3 = 2115.
        Assert.Equal(0, icon.Pixels![3]);
        Assert.Equal(255, icon.Pixels[(icon.Height / 2 * icon.Width + icon.Width / 2) * 4 + 3]);
    }

    [Fact]
    public void SkiesCanBeTintedAndPreviewsSeeThrough()
    {
        foreach (var sky in new[] { "sky_day", "sky_night" })
            Assert.Equal(Vector4.One, GameArt.GetMaterial(sky).GetColor(RenderSettings.SkyTintProperty));
        // The range rules out both a solid preview and one too faint to see.
        foreach (var preview in new[] { "preview_green", "preview_red" })
            Assert.InRange(GameArt.GetMaterial(preview).Color.W, 0.2f, 0.8f);
        Assert.True(GameArt.GetMaterial("preview_green").Color.Y > GameArt.GetMaterial("preview_red").Color.Y);
    }

    [Fact]
    public void ARegistrationAfterAResetDefinesTheLayersAndTemplatesAgain()
    {
        Runtime.Reset();
        // The old layer and template must be gone first, or the checks after Register could pass
        // on leftovers.
        Assert.Equal(-1, Layers.NameToLayer(GameLayers.Resource));
        Assert.False(Templates.Exists(WorldTemplates.Coin));

        var again = GameArt.Register();

        // The layer number found by name has to agree with the constant, as code may use either
        // one.
        Assert.Equal(GameLayers.ResourceLayer, Layers.NameToLayer(GameLayers.Resource));
        Assert.Equal(GameLayers.ResourceNodeLayer, Layers.NameToLayer(GameLayers.ResourceNode));
        Assert.Equal(_catalog.Templates.Order(), again.Templates.Order());
        // The second registration returns a new catalog, so the comparison above is between two
        // separate objects.
        Assert.NotSame(_catalog, again);
    }

    /// <summary>
    /// Whether a digit gets an underscore depends on what stands before it: Metal2 becomes metal_2,
    /// but M4 becomes m4.
    /// </summary>
    [Theory]
    [InlineData("RawMeatElephant", "raw_meat_elephant")]
    [InlineData("Metal2", "metal_2")]
    [InlineData("M4", "m4")]
    [InlineData("Bed1", "bed_1")]
    [InlineData("Wood", "wood")]
    public void EnumNamesTurnIntoTheContentsLowerCaseNames(string member, string expected) =>
        Assert.Equal(expected, ArtNames.Snake(member));
}
