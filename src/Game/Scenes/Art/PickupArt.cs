using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The small things of the world: coins, the key (tinted per kid through "_BaseColor", so it is painted in a
/// material with that colour property), ammunition boxes, the marker a dropped tool's model stands on, and the
/// bullets and arrows with their trigger child; and what makes every pick-up one: its behaviour, its rigid body
/// with a solid child that lands on the ground, and the anchor of its prompt.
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

    /// <summary>What each food gives to the hunger when eaten; a food not listed gives the default.</summary>
    private static readonly Dictionary<ResourceType, int> FoodEnergy = new()
    {
        [ResourceType.Grape] = 5,
        [ResourceType.Carrot] = 5,
        [ResourceType.FootRabbit] = 8,
        [ResourceType.RawFish] = 10,
        [ResourceType.RawMeat] = 10,
        [ResourceType.RawSteak] = 15,
        [ResourceType.RawMeatElephant] = 20,
        [ResourceType.Soup] = 30,
    };

    /// <summary>The name of a pick-up's solid child, which lands it on the ground and is not on the pick-up layer.</summary>
    public const string BodyName = "Body";

    /// <summary>The name of the child a pick-up's tap prompt is anchored to, just over the item (the prompt's plate floats above its anchor).</summary>
    public const string IndicatorName = "Indicator";

    /// <summary>The child a dropped tool's level model is built under (its first child).</summary>
    public const string ModelName = "Model";

    public static void Register(ArtRegistry art)
    {
        art.Model(WorldTemplates.Coin, static (kit, root) =>
        {
            kit.Cylinder(ArtColors.Gold, new(0f, 0.18f, 0f), new(0.32f, 0.05f, 0.32f), new(90f, 0f, 0f))
                .Cylinder(ArtColors.Brass, new(0f, 0.18f, 0f), new(0.22f, 0.056f, 0.22f), new(90f, 0f, 0f));
            Pickup<Tovri_Coin>(root, 0.5f, new(0f, 0.18f, 0f), 0.16f, 0.2f);
        });

        art.Template(WorldTemplates.Key, root =>
        {
            new ModelKit(root, art.Palette, KeyColorProperty)
                .Ring(10, 0.08f, new(-0.17f, 0.03f, 0f), PrimitiveShape.Sphere, ArtColors.Gold, new(0.06f, 0.05f, 0.06f))
                .Box(ArtColors.Gold, new(0.04f, 0.03f, 0f), new(0.3f, 0.04f, 0.045f))
                .Box(ArtColors.Gold, new(0.14f, 0.03f, 0.05f), new(0.04f, 0.04f, 0.07f))
                .Box(ArtColors.Gold, new(0.08f, 0.03f, 0.045f), new(0.04f, 0.04f, 0.05f));
            Pickup<Tovri_Key>(root, 0.5f, new(0f, 0.1f, 0f), 0.1f, 0.1f);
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
                Pickup<Tovri_BulletDrop>(root, 0.5f, new(0f, 0.15f, 0f), 0.15f, 0.3f).gunType = gun;
            });
        }

        foreach (var tool in WorldTemplates.HandTools)
            art.Model(WorldTemplates.ToolDrop(tool), (kit, root) => DropMarker(kit, root, ArtColors.Flame, tool));
        art.Model(WorldTemplates.BlueprintDrop, static (kit, root) => DropMarker(kit, root, ArtColors.Crystal, WorldTemplates.BlueprintDropKey));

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
            ArrowArt.Flight(root);
        });
    }

    /// <summary>A pickable resource of that type, painted by the caller: its kind of item, with a food's energy.</summary>
    public static void Inventory(SceneObject root, ResourceType type)
    {
        Tovri_InventoryResource item = type switch
        {
            ResourceType.Wood => Pickup<Tovri_Wood>(root, 0.6f, new(0f, 0.2f, 0f), 0.15f, 0.25f),
            ResourceType.Chit => Pickup<Tovri_Chit>(root, 0.6f, new(0f, 0.2f, 0f), 0.12f, 0.2f),
            ResourceType.WolfSkin or ResourceType.WolfAlphaSkin or ResourceType.BearSkin or ResourceType.ElephantSkin =>
                Pickup<Tovri_Skin>(root, 0.6f, new(0f, 0.2f, 0f), 0.05f, 0.1f),
            ResourceType.Metal or ResourceType.Metal2 or ResourceType.Metal3 or ResourceType.Metal4 =>
                Pickup<Tovri_Metal>(root, 0.6f, new(0f, 0.2f, 0f), 0.08f, 0.15f),
            _ when FoodEnergy.TryGetValue(type, out int energy) => Food(root, energy),
            _ => Pickup<Tovri_InventoryResource>(root, 0.6f, new(0f, 0.2f, 0f), 0.12f, 0.2f),
        };
        item.resourceType = type;
    }

    private static Tovri_Food Food(SceneObject root, int energy)
    {
        var food = Pickup<Tovri_Food>(root, 0.6f, new(0f, 0.2f, 0f), 0.12f, 0.25f);
        food.energy = energy;
        return food;
    }

    /// <summary>
    /// Makes the root a pick-up of kind <typeparamref name="T"/>: the trigger the reach and the tap ray find, a rigid
    /// body whose solid sphere (on a child off the pick-up layer, so that one item is found once) rests on the
    /// ground, and the prompt's anchor above it.
    /// </summary>
    private static T Pickup<T>(SceneObject root, float reach, Vector3 reachCenter, float solidRadius, float promptHeight)
        where T : Tovri_BaseResource, new()
    {
        ArtColliders.Pickable(root, reach, reachCenter);
        var body = root.AddComponent<Rigidbody>();
        body.Drag = 0.5f;
        var item = root.AddComponent<T>();
        item.myRigid = body;
        var anchor = new SceneObject(IndicatorName, root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, promptHeight, 0f);
        item.parentIndicator = anchor.Transform;
        var solid = new SceneObject(BodyName, root.Transform).AddComponent<SphereCollider>();
        solid.Radius = solidRadius;
        solid.Center = new Vector3(0f, solidRadius, 0f);
        return item;
    }

    /// <summary>A dropped tool: a glowing disc on the ground that its level model, built under the first child, stands on.</summary>
    private static void DropMarker(ModelKit kit, SceneObject root, Vector4 glow, ToolType tool)
    {
        var model = new SceneObject(ModelName, root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        kit.Cylinder(ArtColors.Shade(glow, 0.7f), new(0f, 0.01f, 0f), new(0.9f, 0.02f, 0.9f))
            .Cylinder(glow, new(0f, 0.015f, 0f), new(0.7f, 0.02f, 0.7f));
        var drop = Pickup<Tovri_ToolDrop>(root, 0.7f, new(0f, 0.3f, 0f), 0.02f, 0.6f);
        drop.toolType = tool;
        drop.colliderCollision = root.Transform.GetChild(root.Transform.ChildCount - 1).Object.GetComponent<SphereCollider>();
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
