using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The small things of the world: coins, the key (tinted per kid through "_BaseColor", so it is painted in a
/// material with that colour property), ammunition boxes, the marker a dropped tool's model stands on, and the
/// bullets and arrows with their trigger child.
/// </summary>
internal static class PickupArt
{
    /// <summary>The colour property a key's colour is set through.</summary>
    public const string KeyColorProperty = "_BaseColor";

    private static readonly Dictionary<ToolType, Vector4> AmmoBands = new()
    {
        [ToolType.Pistol] = ArtColors.Yellow,
        [ToolType.Kar] = ArtColors.Wood,
        [ToolType.Shotgun] = ArtColors.Red,
        [ToolType.M4] = ArtColors.Hex(0x2F5A34),
    };

    public static void Register(ArtRegistry art)
    {
        art.Model(WorldTemplates.Coin, static (kit, root) =>
        {
            kit.Cylinder(ArtColors.Gold, new(0f, 0.18f, 0f), new(0.32f, 0.05f, 0.32f), new(90f, 0f, 0f))
                .Cylinder(ArtColors.Brass, new(0f, 0.18f, 0f), new(0.22f, 0.056f, 0.22f), new(90f, 0f, 0f));
            ArtColliders.Pickable(root, 0.5f, new(0f, 0.18f, 0f));
        });

        art.Template(WorldTemplates.Key, root =>
        {
            new ModelKit(root, art.Palette, KeyColorProperty)
                .Ring(10, 0.08f, new(-0.17f, 0.03f, 0f), PrimitiveShape.Sphere, ArtColors.Gold, new(0.06f, 0.05f, 0.06f))
                .Box(ArtColors.Gold, new(0.04f, 0.03f, 0f), new(0.3f, 0.04f, 0.045f))
                .Box(ArtColors.Gold, new(0.14f, 0.03f, 0.05f), new(0.04f, 0.04f, 0.07f))
                .Box(ArtColors.Gold, new(0.08f, 0.03f, 0.045f), new(0.04f, 0.04f, 0.05f));
            ArtColliders.Pickable(root, 0.5f, new(0f, 0.1f, 0f));
        });

        foreach (var gun in WorldTemplates.AmmoGuns)
        {
            var band = AmmoBands[gun];
            art.Model(WorldTemplates.AmmoDrop(gun), (kit, root) =>
            {
                kit.Box(ArtColors.Olive, new(0f, 0.11f, 0f), new(0.36f, 0.22f, 0.24f))
                    .Box(band, new(0f, 0.15f, 0f), new(0.37f, 0.05f, 0.25f))
                    .Box(ArtColors.Shade(ArtColors.Olive, 0.8f), new(0f, 0.225f, 0f), new(0.3f, 0.01f, 0.2f));
                for (int i = 0; i < 3; i++)
                    kit.Cylinder(ArtColors.Brass, new(-0.08f + 0.08f * i, 0.27f, 0f), new(0.04f, 0.09f, 0.04f));
                ArtColliders.Pickable(root, 0.5f, new(0f, 0.15f, 0f));
            });
        }

        foreach (var tool in WorldTemplates.HandTools) art.Model(WorldTemplates.ToolDrop(tool), static (kit, root) => DropMarker(kit, root, ArtColors.Flame));
        art.Model(WorldTemplates.BlueprintDrop, static (kit, root) => DropMarker(kit, root, ArtColors.Crystal));

        art.Model(WorldTemplates.BulletNormal, static (kit, root) =>
        {
            kit.Capsule(ArtColors.Brass, Vector3.Zero, new(0.045f, 0.05f, 0.045f), new(90f, 0f, 0f));
            ArtColliders.FlightTrigger(root, 0.25f);
        });
        art.Model(WorldTemplates.BulletShotgun, static (kit, root) =>
        {
            kit.Cylinder(ArtColors.Red, Vector3.Zero, new(0.07f, 0.12f, 0.07f), new(90f, 0f, 0f))
                .Cylinder(ArtColors.Brass, new(0f, 0f, -0.065f), new(0.075f, 0.03f, 0.075f), new(90f, 0f, 0f));
            ArtColliders.FlightTrigger(root, 0.3f);
        });
        art.Model(WorldTemplates.ArrowPlayer, static (kit, root) =>
        {
            Arrow(kit, ArtColors.Wood, ArtColors.Iron, ArtColors.White);
            ArtColliders.FlightTrigger(root, 0.25f);
        });
        art.Model(WorldTemplates.ArrowEnemy, static (kit, root) =>
        {
            Arrow(kit, ArtColors.BarkDark, ArtColors.Stone, ArtColors.Red);
            ArtColliders.FlightTrigger(root, 0.25f);
        });
    }

    /// <summary>A glowing disc on the ground that a dropped tool's level model stands on.</summary>
    private static void DropMarker(ModelKit kit, SceneObject root, Vector4 glow)
    {
        kit.Cylinder(ArtColors.Shade(glow, 0.7f), new(0f, 0.01f, 0f), new(0.9f, 0.02f, 0.9f))
            .Cylinder(glow, new(0f, 0.015f, 0f), new(0.7f, 0.02f, 0.7f));
        ArtColliders.Pickable(root, 0.7f, new(0f, 0.3f, 0f));
    }

    /// <summary>An arrow along +z, its tip at the front.</summary>
    private static void Arrow(ModelKit kit, Vector4 shaft, Vector4 tip, Vector4 feathers)
    {
        kit.Cylinder(shaft, Vector3.Zero, new(0.02f, 0.7f, 0.02f), new(90f, 0f, 0f))
            .Cone(tip, new(0f, 0f, 0.38f), new(0.05f, 0.09f, 0.05f), new(90f, 0f, 0f))
            .Box(feathers, new(0f, 0.025f, -0.3f), new(0.005f, 0.04f, 0.1f))
            .Box(feathers, new(0f, -0.025f, -0.3f), new(0.005f, 0.04f, 0.1f));
    }
}
