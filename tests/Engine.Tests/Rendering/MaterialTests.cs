/*
 * Checks how a renderer's visible colour comes about from its materials, their named properties
 * and an optional property block, and how the sky colour is put together. Renderer makes a
 * one-part box, and Shown reads the colour a slot ends up with. Materials are shared by reference,
 * so a change to one reaches each renderer that uses it, while a copy or a block keeps its change
 * local. RenderSettings is static like the runtime and is reset with it around each test.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class MaterialTests : IDisposable
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    private static readonly Vector4 Blue = new(0f, 0f, 1f, 0.5f);

    public MaterialTests()
    {
        Runtime.Reset();
        RenderSettings.Reset();
    }

    public void Dispose()
    {
        RenderSettings.Reset();
        Runtime.Reset();
    }

    private static MeshRenderer Renderer(Material material)
    {
        var r = new SceneObject("r").AddComponent<MeshRenderer>();
        r.AddPart(PrimitiveShape.Box, material, Vector3.Zero, Vector3.One);
        return r;
    }

    /// <summary>
    /// Throws when the slot has no colour, so a missing material cannot pass for a black one.
    /// </summary>
    private static Vector4 Shown(Renderer r, int slot = 0) => r.TryGetShownColor(slot, out var c) ? c : throw new Xunit.Sdk.XunitException("no colour");

    [Theory]
    [InlineData("_Color")]
    [InlineData("_BaseColor")]
    [InlineData("Color_40D192D9")]
    public void ColoursAreSetAndReadByNameAndTheMainOneIsTheSurface(string surfaceProperty)
    {
        var m = new Material("shield", Red, surfaceProperty);
        m.SetColor("_Tint", Green);

        Assert.Equal(Red, m.GetColor(surfaceProperty));
        Assert.Equal(Green, m.GetColor("_Tint"));
        // An unknown name reads as zero rather than throwing; HasColor tells it apart from a
        // colour that was set to zero.
        Assert.Equal(Vector4.Zero, m.GetColor("_Missing"));
        Assert.False(m.HasColor("_Missing"));

        // The surface property and Color are two ways to one value, so writes are checked in both
        // directions.
        m.SetColor(surfaceProperty, Blue);
        Assert.Equal(Blue, m.Color);
        m.Color = Red;
        Assert.Equal(Red, m.GetColor(surfaceProperty));
        Assert.Equal(Green, m.GetColor("_Tint"));
    }

    [Fact]
    public void ASharedMaterialShowsEverywhereAndACopyStandsAlone()
    {
        var shared = new Material("leaves", Green);
        shared.SetTextureOffset("_MainTex", new Vector2(0.25f, 0f));
        var a = Renderer(shared);
        var b = Renderer(shared);
        // Copied before the shared material turns red, so the copy must still be green afterwards.
        var copy = new Material(shared);

        shared.Color = Red;
        Assert.Equal(Red, Shown(a));
        Assert.Equal(Red, Shown(b));
        Assert.Equal(Green, copy.Color);
        Assert.Equal(new Vector2(0.25f, 0f), copy.GetTextureOffset("_MainTex"));

        copy.SetColor("_Tint", Blue);
        Assert.False(shared.HasColor("_Tint"));
    }

    [Fact]
    public void APropertyBlockOverridesTheMaterialsColourForItsRendererOnly()
    {
        var shared = new Material("key", Red, "_BaseColor");
        var tinted = Renderer(shared);
        var plain = Renderer(shared);
        var block = new PropertyBlock();
        block.SetColor("_Color", Blue); // not the material's colour property: no effect
        tinted.PropertyBlock = block;
        Assert.Equal(Red, Shown(tinted));

        // The block is changed after it was assigned and still takes effect, so the renderer must
        // not work from a snapshot.
        block.SetColor("_BaseColor", Green);
        Assert.Equal(Green, Shown(tinted));
        Assert.Equal(Red, Shown(plain));
        Assert.Equal(Red, shared.Color);

        block.Clear();
        Assert.Equal(Red, Shown(tinted));
    }

    [Fact]
    public void SlotsAreCopiedInAndOutAndAnEmptySlotShowsNothing()
    {
        var own = new Material("wood", Red);
        var green = new Material("ok", Green);
        var r = Renderer(own);
        r.AddPart(PrimitiveShape.Cone, new Material("top", Blue), Vector3.UnitY, Vector3.One);
        // Setting new materials below must not alter this array, or restoring it would not bring
        // red back.
        var saved = r.Materials;
        Assert.Equal(2, saved.Length);

        var greens = new[] { green, green };
        r.Materials = greens;
        greens[0] = own; // the renderer took a copy of the array
        Assert.Equal(Green, Shown(r, 0));
        Assert.Equal(Green, Shown(r, 1));

        r.Materials = saved;
        Assert.Equal(Red, Shown(r, 0));
        // Two parts but one material: slot 1 has nothing to show, which is reported by false and
        // not by an exception.
        r.Materials = new Material?[] { own };
        Assert.False(r.TryGetShownColor(1, out _));
    }

    [Fact]
    public void TheLookVersionMovesOnEveryChangeThatAltersTheLook()
    {
        var m = new Material("m", Red);
        var other = new Material("other", Red);
        var r = Renderer(m);
        var seen = new HashSet<long> { r.LookVersion };
        // The set holds every version seen so far, so a return to any earlier value fails, not
        // just a repeat of the last. A cache keyed on the version would otherwise keep a stale
        // look.
        void Step(Action change)
        {
            change();
            Assert.True(seen.Add(r.LookVersion), "the look version repeated after a change");
        }

        Step(() => m.Color = Green);
        Step(() => r.Material = other); // an older material than the last change
        Step(() => r.PropertyBlock = new PropertyBlock());
        Step(() => r.PropertyBlock!.SetColor("_Color", Blue));
        Step(() => r.AddPart(PrimitiveShape.Sphere, other, Vector3.Zero, Vector3.One));
        // The reverse case: a material this renderer does not use must leave its version alone.
        long before = r.LookVersion;
        new Material("unrelated", Red).Color = Blue;
        Assert.Equal(before, r.LookVersion);
    }

    /// <summary>
    /// Without a skybox the plain sky colour is used, and without a tint the material's colour
    /// stands. With both they multiply per channel: 0.5 * 0.7 = 0.35 and 1 * 0.7 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.2f, 0.4f, 0.6f)]
    [InlineData(true, false, 0.5f, 0.5f, 1f)]
    [InlineData(true, true, 0.35f, 0.35f, 0.7f)]
    public void TheSkyIsTheSkyMaterialTintedByItsTint(bool withSkybox, bool withTint, float r, float g, float b)
    {
        RenderSettings.SkyColor = new Vector4(0.2f, 0.4f, 0.6f, 1f);
        if (withSkybox)
        {
            var sky = new Material("day", new Vector4(0.5f, 0.5f, 1f, 1f));
            if (withTint) sky.SetColor(RenderSettings.SkyTintProperty, new Vector4(0.7f, 0.7f, 0.7f, 1f));
            RenderSettings.Skybox = sky;
        }
        var c = RenderSettings.CurrentSkyColor;
        Assert.Equal(r, c.X, 4);
        Assert.Equal(g, c.Y, 4);
        Assert.Equal(b, c.Z, 4);
    }
}
