/*
 * Trees and pickable resources are registered as paint callbacks, each tied to a template from
 * WorldTemplates. A tree is split between two objects: the root carries the stump, the collider
 * and the node setup, while a child called Model carries the trunk and crown that fall and grow.
 * Stump and StandStill give each of the two its own LodGroup, and Level builds the simpler looks
 * as child objects. Pickups are simpler: Register looks up a painter in Items, runs it on the
 * object's kit and then passes the root to PickupArt.Inventory.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The forest and what it gives: the two tree kinds (a pine and a broadleaf, each with a solid trunk on the
/// resource-node layer, a model that falls and grows above a stump that stays) and one pickable item per resource
/// type, lying on the ground at its origin.
/// </summary>
internal static class NatureArt
{
    /// <summary>
    /// Register looks up an entry here for each type in WorldTemplates.Resources, so a new resource
    /// needs a painter too. Parts are placed to rest on y = 0: the log is 0.28 across and centred
    /// at 0.14. Its pale core is 0.81 long inside bark of 0.8, so it stands out 5 mm at each end
    /// and shows as the cut wood.
    /// </summary>
    private static readonly Dictionary<ResourceType, Action<ModelKit>> Items = new()
    {
        [ResourceType.Wood] = k => k
            .Cylinder(ArtColors.Bark, new(0f, 0.14f, 0f), new(0.28f, 0.8f, 0.28f), new(0f, 0f, 90f))
            .Cylinder(ArtColors.WoodLight, new(0f, 0.14f, 0f), new(0.22f, 0.81f, 0.22f), new(0f, 0f, 90f))
            .Box(ArtColors.BarkDark, new(0.1f, 0.29f, 0f), new(0.06f, 0.03f, 0.08f)),
        [ResourceType.Chit] = k => k
            .Sphere(ArtColors.Bark, new(0f, 0.13f, 0f), new(0.18f, 0.26f, 0.18f))
            .Ring(6, 0.08f, new(0f, 0.12f, 0f), PrimitiveShape.Cone, ArtColors.BarkDark, new(0.06f, 0.08f, 0.06f))
            .Cone(ArtColors.LeafLight, new(0f, 0.3f, 0f), new(0.07f, 0.12f, 0.07f)),
        [ResourceType.RawMeat] = k => Meat(k, 1f),
        [ResourceType.RawSteak] = k => k
            .Cylinder(ArtColors.MeatLight, new(0f, 0.025f, 0f), new(0.44f, 0.05f, 0.34f))
            .Cylinder(ArtColors.Meat, new(0f, 0.05f, 0f), new(0.38f, 0.05f, 0.28f))
            .Ball(ArtColors.Bone, new(0.1f, 0.07f, 0.04f), 0.07f),
        [ResourceType.RawFish] = k => k
            .Sphere(ArtColors.Hex(0x6C8FB0), new(0f, 0.1f, 0f), new(0.14f, 0.16f, 0.42f))
            .Sphere(ArtColors.Hex(0xD9E3EA), new(0f, 0.07f, 0f), new(0.1f, 0.08f, 0.34f))
            .Cone(ArtColors.Hex(0x55769A), new(0f, 0.1f, -0.26f), new(0.04f, 0.14f, 0.18f), new(-90f, 0f, 0f))
            .Ball(ArtColors.Black, new(0.05f, 0.13f, 0.14f), 0.025f)
            .Ball(ArtColors.Black, new(-0.05f, 0.13f, 0.14f), 0.025f),
        [ResourceType.Carrot] = k => k
            .Cone(ArtColors.Orange, new(0f, 0.07f, 0f), new(0.13f, 0.36f, 0.13f), new(0f, 0f, 90f))
            .Cone(ArtColors.Leaf, new(0.23f, 0.09f, 0f), new(0.05f, 0.16f, 0.05f), new(0f, 0f, -70f))
            .Cone(ArtColors.LeafLight, new(0.23f, 0.1f, 0.03f), new(0.05f, 0.14f, 0.05f), new(20f, 0f, -60f)),
        [ResourceType.Grape] = k => k
            .Ball(ArtColors.Purple, new(0f, 0.2f, 0f), 0.09f)
            .Ring(5, 0.06f, new(0f, 0.14f, 0f), PrimitiveShape.Sphere, ArtColors.Purple, new(0.08f, 0.08f, 0.08f))
            .Ring(3, 0.04f, new(0f, 0.08f, 0f), PrimitiveShape.Sphere, ArtColors.Shade(ArtColors.Purple, 0.8f), new(0.08f, 0.08f, 0.08f))
            .Ball(ArtColors.Purple, new(0f, 0.04f, 0f), 0.07f)
            .Cylinder(ArtColors.Bark, new(0f, 0.27f, 0f), new(0.015f, 0.07f, 0.015f)),
        [ResourceType.FootRabbit] = k => k
            .Capsule(ArtColors.Hex(0xC8A27A), new(0f, 0.05f, 0f), new(0.09f, 0.11f, 0.09f), new(90f, 0f, 0f))
            .Sphere(ArtColors.White, new(0f, 0.04f, 0.11f), new(0.1f, 0.07f, 0.12f)),
        [ResourceType.WolfSkin] = k => Pelt(k, ArtColors.Hex(0x8A8E93), 1f),
        [ResourceType.WolfAlphaSkin] = k => Pelt(k, ArtColors.Hex(0x4B4F55), 1.1f),
        [ResourceType.BearSkin] = k => Pelt(k, ArtColors.Hex(0x6E4A2E), 1.25f),
        [ResourceType.RawMeatElephant] = k => Meat(k, 1.45f),
        [ResourceType.ElephantSkin] = k => Pelt(k, ArtColors.Hex(0x8F9296), 1.5f),
        [ResourceType.Soup] = k => k
            .Cylinder(ArtColors.Wood, new(0f, 0.07f, 0f), new(0.34f, 0.14f, 0.34f))
            .Cylinder(ArtColors.Hex(0xC9852F), new(0f, 0.14f, 0f), new(0.28f, 0.01f, 0.28f))
            .Ball(ArtColors.Orange, new(0.05f, 0.145f, 0.03f), 0.05f)
            .Ball(ArtColors.LeafLight, new(-0.06f, 0.145f, -0.02f), 0.04f),
        [ResourceType.Coal] = k => k
            .Sphere(ArtColors.Black, new(0f, 0.08f, 0f), new(0.2f, 0.15f, 0.18f))
            .Sphere(ArtColors.Hex(0x34363C), new(0.12f, 0.06f, 0.06f), new(0.13f, 0.11f, 0.12f))
            .Sphere(ArtColors.Hex(0x2B2D33), new(-0.08f, 0.05f, 0.1f), new(0.12f, 0.09f, 0.1f)),
        [ResourceType.Metal] = k => Ingot(k, ArtColors.Hex(0x9EA4AB)),
        [ResourceType.Metal2] = k => Ingot(k, ArtColors.Hex(0xB8733A)),
        [ResourceType.Metal3] = k => Ingot(k, ArtColors.Hex(0x6F8FB5)),
        [ResourceType.Metal4] = k => Ingot(k, ArtColors.Gold),
    };

    /// <summary>Where a tree turns to its simpler look, and to its simplest, in metres from the camera.</summary>
    private const float NearDetail = 30f, MidDetail = 60f;

    /// <summary>
    /// Trees stay where the layout plants them, so the drawer merges them into batches. Further off they show a
    /// simpler look of the same outline: fewer crowns, then one crown on a plain trunk.
    /// </summary>
    private static void StandStill(ArtRegistry art, SceneObject tree, Action<ModelKit> mid, Action<ModelKit> far)
    {
        // The renderer exists because Model has already built a ModelKit on this object, and that
        // constructor adds one when it is missing.
        var near = tree.GetComponent<MeshRenderer>()!;
        near.IsStatic = true;
        // Each level holds up to its distance: the full look to 30 m, Mid to 60 m, and Far without
        // limit, so a distant tree keeps a look. Mid and Far are children of the falling part and
        // therefore move with it.
        tree.AddComponent<LodGroup>().SetLevels(
            new LodLevel(near, NearDetail),
            new LodLevel(Level(art, tree, "Mid", mid), MidDetail),
            new LodLevel(Level(art, tree, "Far", far), float.PositiveInfinity));
    }

    private static MeshRenderer Level(ArtRegistry art, SceneObject tree, string name, Action<ModelKit> paint)
    {
        // Parented without an offset, so the painter can use the same coordinates as the full
        // look.
        var level = new SceneObject(name, tree.Transform);
        paint(new ModelKit(level, art.Palette));
        // Found even if the painter adds no parts, since creating the kit already put a renderer
        // on the object.
        var renderer = level.GetComponent<MeshRenderer>()!;
        renderer.IsStatic = true;
        return renderer;
    }

    /// <summary>The part of a tree that falls and grows: the root's first child, where the tutorial's marker goes too.</summary>
    private static SceneObject Model(ArtRegistry art, SceneObject root, out ModelKit look)
    {
        // Call this before Stump, which adds children of its own to the root; the model has to
        // stay the first child.
        var model = new SceneObject("Model", root.Transform);
        look = new ModelKit(model, art.Palette);
        return model;
    }

    /// <summary>
    /// The stump stays standing when the tree falls, a little wider than the trunk. It never moves by itself, so
    /// it is merged with the forest too, and far off it loses its cut face, then its round.
    /// </summary>
    private static void Stump(ArtRegistry art, SceneObject root, ModelKit kit, float trunk)
    {
        // For a trunk of 0.5 the stump is 0.56 across, and its centre at half its 0.3 height puts
        // its foot on the ground.
        var size = new Vector3(trunk + 0.06f, 0.3f, trunk + 0.06f);
        kit.Cylinder(ArtColors.BarkDark, new(0f, 0.15f, 0f), size);
        // The cut face spans 0.300 to 0.302, just above the stump's top, so the two surfaces don't
        // flicker. Being 0.04 narrower than the trunk, it stays hidden inside it until the tree
        // falls.
        kit.Cylinder(ArtColors.WoodLight, new(0f, 0.301f, 0f), new(trunk - 0.04f, 0.002f, trunk - 0.04f));
        // The kit passed in must be the root's own, since the stump painted through it is read
        // back here as the root's renderer.
        var near = root.GetComponent<MeshRenderer>()!;
        near.IsStatic = true;
        // This group is separate from the model's, so the stump keeps its levels whatever happens
        // to the tree above. The far box is 0.9 of the stump's width because a square that size
        // covers about the same ground as the circle: 0.81 against 0.785 of the width squared.
        root.AddComponent<LodGroup>().SetLevels(
            new LodLevel(near, NearDetail),
            new LodLevel(Level(art, root, "StumpMid", mid => mid.Cylinder(ArtColors.BarkDark, new(0f, 0.15f, 0f), size)), MidDetail),
            new LodLevel(Level(art, root, "StumpFar", far => far.Box(ArtColors.BarkDark, new(0f, 0.15f, 0f), size * new Vector3(0.9f, 1f, 0.9f))), float.PositiveInfinity));
    }

    public static void Register(ArtRegistry art)
    {
        // One fall controller is shared by both tree kinds.
        var fall = NodeArt.FallController();
        art.Model(WorldTemplates.Tree(CellRsNodeType.Tree), (kit, root) =>
        {
            // Two kits are in play: look paints the falling model, while kit paints the root and
            // is used only for the stump.
            var model = Model(art, root, out var look);
            look.Cylinder(ArtColors.Bark, new(0f, 1.25f, 0f), new(0.5f, 2.5f, 0.5f))
                .Cone(ArtColors.Pine, new(0f, 3.2f, 0f), new(3.2f, 2.4f, 3.2f))
                .Cone(ArtColors.PineLight, new(0f, 4.4f, 0f), new(2.5f, 2.1f, 2.5f))
                .Cone(ArtColors.Pine, new(0f, 5.5f, 0f), new(1.7f, 1.8f, 1.7f));
            // The width must match the trunk's 0.5 above, because the stump and its cut face are
            // sized from it.
            Stump(art, root, kit, 0.5f);
            // The collider goes on the root, not on the model that falls. Its centre height of 1.5
            // is half of 3, as 1.7 is half of 3.4 for the broadleaf.
            ArtColliders.Node(root, 0.35f, 3f, new(0f, 1.5f, 0f));
            NodeArt.Tree(root, model.Transform, CellRsNodeType.Tree, fall, 2.3f, 1.7f);
            // All three looks keep one outline, so the switch is hard to see: the crown runs from
            // 2.0 to 6.4 m whether it is three cones, two (2.0 to 5.0 and 3.8 to 6.4) or one.
            // Change one look and the others need the same change.
            StandStill(art, model,
                mid => mid.Cylinder(ArtColors.Bark, new(0f, 1.25f, 0f), new(0.5f, 2.5f, 0.5f))
                    .Cone(ArtColors.Pine, new(0f, 3.5f, 0f), new(3.2f, 3f, 3.2f))
                    .Cone(ArtColors.PineLight, new(0f, 5.1f, 0f), new(2.1f, 2.6f, 2.1f)),
                far => far.Box(ArtColors.Bark, new(0f, 1.25f, 0f), new(0.45f, 2.5f, 0.45f))
                    .Cone(ArtColors.Pine, new(0f, 4.2f, 0f), new(3.2f, 4.4f, 3.2f)));
        });
        art.Model(WorldTemplates.Tree(CellRsNodeType.Tree2), (kit, root) =>
        {
            var model = Model(art, root, out var look);
            // The crown starts at 2.7 m, below the trunk's top at 3 m, so the trunk's end is
            // hidden in the leaves.
            look.Cylinder(ArtColors.Bark, new(0f, 1.5f, 0f), new(0.6f, 3f, 0.6f))
                .Cylinder(ArtColors.Bark, new(0.45f, 3f, 0.2f), new(0.2f, 1.2f, 0.2f), new(0f, 0f, -35f))
                .Sphere(ArtColors.Leaf, new(0f, 4f, 0f), new(3f, 2.6f, 3f))
                .Sphere(ArtColors.LeafLight, new(0.9f, 4.6f, 0.4f), new(2f, 1.8f, 2f))
                .Sphere(ArtColors.Leaf, new(-0.8f, 4.4f, -0.5f), new(1.8f, 1.6f, 1.8f));
            Stump(art, root, kit, 0.6f);
            ArtColliders.Node(root, 0.4f, 3.4f, new(0f, 1.7f, 0f));
            NodeArt.Tree(root, model.Transform, CellRsNodeType.Tree2, fall, 2.3f, 1.6f);
            // Mid drops the side branch and merges the two darker crowns into one between them,
            // but keeps the light crown exactly where it was. The crown's foot stays at 2.7 m in
            // all three looks.
            StandStill(art, model,
                mid => mid.Cylinder(ArtColors.Bark, new(0f, 1.5f, 0f), new(0.6f, 3f, 0.6f))
                    .Sphere(ArtColors.Leaf, new(-0.2f, 4.1f, -0.1f), new(3.3f, 2.8f, 3.3f))
                    .Sphere(ArtColors.LeafLight, new(0.9f, 4.6f, 0.4f), new(2f, 1.8f, 2f)),
                far => far.Box(ArtColors.Bark, new(0f, 1.5f, 0f), new(0.55f, 3f, 0.55f))
                    .Sphere(ArtColors.Leaf, new(0f, 4.2f, 0f), new(3.6f, 3f, 3.6f)));
        });

        // The tutorial's sign on the trees to chop: a bright arrow pointing down at the trunk.
        art.Model(WorldTemplates.TutorTreeMarker, static (kit, _) =>
        {
            // Turned 180 degrees, the cone points down with its tip at 1.35 m. The shaft starts at
            // 1.8 m, inside the head's top at 1.85, so no gap shows.
            kit.Cone(ArtColors.Gold, new(0f, 1.6f, 0f), new(0.45f, 0.5f, 0.45f), new(180f, 0f, 0f))
                .Box(ArtColors.Gold, new(0f, 2.05f, 0f), new(0.16f, 0.5f, 0.16f));
        });

        foreach (var type in WorldTemplates.Resources)
        {
            // Looked up outside the callback, so a type without a painter throws here, during
            // registration, and not when an item is built.
            var paint = Items[type];
            art.Model(WorldTemplates.Resource(type), (kit, root) =>
            {
                paint(kit);
                PickupArt.Inventory(root, type);
            });
        }
    }

    /// <summary>
    /// Positions and sizes grow by the same factor, which keeps the meat on the ground: its centre
    /// height equals its half height, 0.11 at scale 1 and 0.1595 at 1.45.
    /// </summary>
    private static void Meat(ModelKit k, float s) => k
        .Sphere(ArtColors.Meat, new Vector3(0f, 0.11f, 0f) * s, new Vector3(0.36f, 0.22f, 0.28f) * s)
        .Sphere(ArtColors.MeatLight, new Vector3(0.05f, 0.17f, 0.03f) * s, new Vector3(0.16f, 0.08f, 0.14f) * s)
        .Cylinder(ArtColors.Bone, new Vector3(0f, 0.11f, 0f) * s, new Vector3(0.06f, 0.5f, 0.06f) * s, new(0f, 0f, 90f))
        .Ball(ArtColors.Bone, new Vector3(0.26f, 0.11f, 0f) * s, 0.1f * s)
        .Ball(ArtColors.Bone, new Vector3(-0.26f, 0.11f, 0f) * s, 0.1f * s);

    /// <summary>A hide spread flat: the body with four leg flaps and a head flap.</summary>
    private static void Pelt(ModelKit k, Vector4 fur, float s)
    {
        var under = ArtColors.Shade(fur, 0.8f);
        // Only x and z are scaled, so a larger hide is wider but no thicker: at 1.5 the body is
        // 0.9 by 1.2 m and still 0.04 m high.
        k.Box(fur, new(0f, 0.02f, 0f), new Vector3(0.6f, 0.04f, 0.8f) * new Vector3(s, 1f, s))
            .Box(under, new Vector3(0f, 0.02f, 0.5f) * new Vector3(s, 1f, s), new Vector3(0.22f, 0.035f, 0.24f) * new Vector3(s, 1f, s));
        // The flaps reach a little way into the body and end at 0.03, below its top at 0.04, so
        // the overlap stays hidden.
        foreach (var (x, z) in new[] { (-0.36f, 0.28f), (0.36f, 0.28f), (-0.36f, -0.28f), (0.36f, -0.28f) })
            k.Box(under, new Vector3(x, 0.015f, z) * new Vector3(s, 1f, s), new Vector3(0.16f, 0.03f, 0.12f) * new Vector3(s, 1f, s));
    }

    /// <summary>
    /// Each layer sinks slightly into the one below to leave no gap: the upper block starts at
    /// 0.095 on a base 0.1 high. The bright patch rises 3 mm above the top at 0.145 so that it
    /// stays visible.
    /// </summary>
    private static void Ingot(ModelKit k, Vector4 metal) => k
        .Box(ArtColors.Shade(metal, 0.8f), new(0f, 0.05f, 0f), new(0.34f, 0.1f, 0.17f))
        .Box(metal, new(0f, 0.12f, 0f), new(0.28f, 0.05f, 0.12f))
        .Box(ArtColors.Shade(metal, 1.3f), new(-0.06f, 0.146f, 0f), new(0.1f, 0.004f, 0.05f));
}
