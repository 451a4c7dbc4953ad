using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The creatures and people: one model per enemy kind (tagged "Enemy", on the resource-node layer, with a solid
/// capsule) and the four caged kids (pickable, on the "Resource" layer). Everything faces +z.
/// </summary>
internal static class CreatureArt
{
    public const string EnemyTag = "Enemy";

    /// <summary>A four-legged animal: body, head and legs in one fur colour, snout and ears in a second.</summary>
    private readonly record struct Beast(Vector4 Fur, Vector4 Snout, Vector3 Body, float Legs, float Head, bool RoundEars);

    private static readonly Dictionary<EnemyType, Action<ModelKit, SceneObject>> Enemies = new()
    {
        [EnemyType.Rabbit] = Rabbit,
        [EnemyType.Wolf] = (k, r) => Quadruped(k, r, new(ArtColors.Hex(0x8A8E93), ArtColors.Hex(0xD8D4CC), new(0.45f, 0.45f, 1.1f), 0.45f, 0.36f, false)),
        [EnemyType.WolfAlpha] = (k, r) => Quadruped(k, r, new(ArtColors.Hex(0x3F434A), ArtColors.Hex(0x8A8E93), new(0.55f, 0.55f, 1.3f), 0.52f, 0.42f, false)),
        [EnemyType.WolfWhite] = (k, r) => Quadruped(k, r, new(ArtColors.Hex(0xE6E8EA), ArtColors.Hex(0xB7C3CC), new(0.5f, 0.5f, 1.2f), 0.48f, 0.38f, false)),
        [EnemyType.WolfRed] = (k, r) => Quadruped(k, r, new(ArtColors.Hex(0xA4462E), ArtColors.Hex(0xE8C6A8), new(0.5f, 0.5f, 1.2f), 0.48f, 0.38f, false)),
        [EnemyType.BearWhite] = (k, r) => Quadruped(k, r, new(ArtColors.Hex(0xEDEFF0), ArtColors.Hex(0x2A2C30), new(0.9f, 0.85f, 1.7f), 0.6f, 0.55f, true)),
        [EnemyType.BearBrown] = (k, r) => Quadruped(k, r, new(ArtColors.Hex(0x6E4A2E), ArtColors.Hex(0xB08A64), new(0.9f, 0.85f, 1.7f), 0.6f, 0.55f, true)),
        [EnemyType.Elephant] = Elephant,
        [EnemyType.NativeMelee] = (k, r) => Native(k, r, ranged: false),
        [EnemyType.NativeRange] = (k, r) => Native(k, r, ranged: true),
    };

    public static void Register(ArtRegistry art)
    {
        foreach (var type in WorldTemplates.Enemies)
        {
            var paint = Enemies[type];
            art.Model(WorldTemplates.Enemy(type), (kit, root) =>
            {
                root.Tag = EnemyTag;
                paint(kit, root);
            });
        }
        foreach (var color in WorldTemplates.Kids)
        {
            var shirt = ArtColors.Kid(color);
            art.Model(WorldTemplates.Kid(color), (kit, root) =>
            {
                Person(kit, 0.62f, ArtColors.Skin, shirt, ArtColors.Hex(0x3E4A66));
                kit.Sphere(ArtColors.Hex(0x4A3022), new(0f, 1.96f * 0.62f, -0.03f), new Vector3(0.42f, 0.3f, 0.42f) * 0.62f);
                ArtColliders.Pickable(root, 0.7f, new(0f, 0.6f, 0f));
            });
        }
    }

    private static void Quadruped(ModelKit k, SceneObject root, Beast b)
    {
        float bodyY = b.Legs + b.Body.Y / 2f;
        float front = b.Body.Z / 2f;
        k.Box(b.Fur, new(0f, bodyY, 0f), b.Body)
            .Box(b.Fur, new(0f, bodyY + b.Body.Y * 0.35f, front + b.Head * 0.35f), new(b.Head * 0.85f, b.Head * 0.8f, b.Head))
            .Box(b.Snout, new(0f, bodyY + b.Body.Y * 0.25f, front + b.Head * 0.95f), new(b.Head * 0.45f, b.Head * 0.4f, b.Head * 0.45f))
            .Ball(ArtColors.Black, new(0f, bodyY + b.Body.Y * 0.3f, front + b.Head * 1.18f), b.Head * 0.16f)
            .Ball(ArtColors.Black, new(b.Head * 0.25f, bodyY + b.Body.Y * 0.5f, front + b.Head * 0.82f), b.Head * 0.1f)
            .Ball(ArtColors.Black, new(-b.Head * 0.25f, bodyY + b.Body.Y * 0.5f, front + b.Head * 0.82f), b.Head * 0.1f);
        float earY = bodyY + b.Body.Y * 0.35f + b.Head * 0.45f;
        foreach (float side in new[] { -1f, 1f })
        {
            var ear = new Vector3(side * b.Head * 0.28f, earY, front + b.Head * 0.25f);
            if (b.RoundEars) k.Ball(b.Fur, ear, b.Head * 0.3f);
            else k.Cone(b.Fur, ear + new Vector3(0f, b.Head * 0.1f, 0f), new(b.Head * 0.25f, b.Head * 0.35f, b.Head * 0.2f));
        }
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
            k.Box(ArtColors.Shade(b.Fur, 0.85f), new(x * b.Body.X * 0.32f, b.Legs / 2f, z * b.Body.Z * 0.36f), new(b.Body.X * 0.26f, b.Legs, b.Body.X * 0.26f));
        if (!b.RoundEars)
            k.Box(b.Fur, new(0f, bodyY + b.Body.Y * 0.2f, -front - 0.2f), new(0.12f, 0.12f, 0.5f), new(-25f, 0f, 0f));
        float length = b.Body.Z + b.Head * 1.2f;
        ArtColliders.Node(root, (b.Body.Y + b.Legs) / 2f, length, new(0f, (b.Body.Y + b.Legs) / 2f, b.Head * 0.5f), direction: 2);
    }

    private static void Rabbit(ModelKit k, SceneObject root)
    {
        var fur = ArtColors.Hex(0xC8A27A);
        k.Sphere(fur, new(0f, 0.2f, 0f), new(0.3f, 0.3f, 0.42f))
            .Ball(fur, new(0f, 0.34f, 0.2f), 0.22f)
            .Box(fur, new(-0.05f, 0.54f, 0.17f), new(0.05f, 0.24f, 0.08f), new(-10f, 0f, -8f))
            .Box(fur, new(0.05f, 0.54f, 0.17f), new(0.05f, 0.24f, 0.08f), new(-10f, 0f, 8f))
            .Box(ArtColors.MeatLight, new(-0.05f, 0.55f, 0.21f), new(0.03f, 0.18f, 0.01f), new(-10f, 0f, -8f))
            .Box(ArtColors.MeatLight, new(0.05f, 0.55f, 0.21f), new(0.03f, 0.18f, 0.01f), new(-10f, 0f, 8f))
            .Ball(ArtColors.White, new(0f, 0.22f, -0.22f), 0.12f)
            .Ball(ArtColors.Black, new(0.07f, 0.37f, 0.29f), 0.04f)
            .Ball(ArtColors.Black, new(-0.07f, 0.37f, 0.29f), 0.04f);
        ArtColliders.Node(root, 0.18f, 0.6f, new(0f, 0.2f, 0.05f), direction: 2);
    }

    private static void Elephant(ModelKit k, SceneObject root)
    {
        var hide = ArtColors.Hex(0x8F9296);
        k.Box(hide, new(0f, 2f, 0f), new(1.8f, 1.8f, 3f))
            .Box(hide, new(0f, 2.4f, 1.8f), new(1.2f, 1.2f, 1f))
            .Box(ArtColors.Shade(hide, 0.85f), new(-0.85f, 2.4f, 1.5f), new(0.1f, 1.1f, 0.9f), new(0f, -20f, 0f))
            .Box(ArtColors.Shade(hide, 0.85f), new(0.85f, 2.4f, 1.5f), new(0.1f, 1.1f, 0.9f), new(0f, 20f, 0f))
            .Cylinder(hide, new(0f, 1.6f, 2.4f), new(0.3f, 1.4f, 0.3f), new(12f, 0f, 0f))
            .Cylinder(hide, new(0f, 0.75f, 2.55f), new(0.22f, 0.5f, 0.22f), new(25f, 0f, 0f))
            .Cone(ArtColors.Bone, new(-0.35f, 1.75f, 2.5f), new(0.14f, 0.7f, 0.14f), new(110f, 0f, 0f))
            .Cone(ArtColors.Bone, new(0.35f, 1.75f, 2.5f), new(0.14f, 0.7f, 0.14f), new(110f, 0f, 0f))
            .Ball(ArtColors.Black, new(0.45f, 2.65f, 2.28f), 0.12f)
            .Ball(ArtColors.Black, new(-0.45f, 2.65f, 2.28f), 0.12f)
            .Box(hide, new(0f, 2.3f, -1.6f), new(0.1f, 0.1f, 0.8f), new(-50f, 0f, 0f));
        foreach (var (x, z) in new[] { (-0.6f, 1f), (0.6f, 1f), (-0.6f, -1f), (0.6f, -1f) })
            k.Cylinder(ArtColors.Shade(hide, 0.9f), new(x, 0.6f, z), new(0.55f, 1.2f, 0.55f));
        ArtColliders.Node(root, 1.2f, 4.2f, new(0f, 1.6f, 0.3f), direction: 2);
    }

    private static void Native(ModelKit k, SceneObject root, bool ranged)
    {
        Person(k, 1f, ArtColors.SkinDark, ArtColors.Hex(0x8A6A3A), ArtColors.Hex(0x5A3E26));
        k.Cylinder(ArtColors.Red, new(0f, 1.78f, 0f), new(0.44f, 0.06f, 0.44f))
            .Cone(ArtColors.White, new(-0.08f, 2f, -0.18f), new(0.06f, 0.3f, 0.03f), new(-15f, 0f, 0f))
            .Cone(ArtColors.Yellow, new(0.08f, 1.98f, -0.18f), new(0.06f, 0.26f, 0.03f), new(-20f, 0f, 0f))
            .Box(ArtColors.White, new(0f, 1.15f, 0.17f), new(0.3f, 0.04f, 0.02f));
        if (ranged)
            k.Box(ArtColors.Wood, new(0.42f, 1.05f, 0.2f), new(0.04f, 1.1f, 0.04f))
                .Box(ArtColors.White, new(0.42f, 1.05f, 0.14f), new(0.01f, 1f, 0.01f))
                .Cylinder(ArtColors.BarkDark, new(-0.12f, 1.3f, -0.2f), new(0.16f, 0.55f, 0.16f), new(20f, 0f, 0f));
        else
            k.Cylinder(ArtColors.Wood, new(0.42f, 0.95f, 0.25f), new(0.07f, 0.7f, 0.07f), new(60f, 0f, 0f))
                .Ball(ArtColors.BarkDark, new(0.42f, 1.1f, 0.55f), 0.2f);
        ArtColliders.Node(root, 0.35f, 1.9f, new(0f, 0.95f, 0f));
    }

    /// <summary>A standing person of about 1.9 m at scale one: legs, body, arms and a head.</summary>
    private static void Person(ModelKit k, float s, Vector4 skin, Vector4 shirt, Vector4 trousers)
    {
        k.Box(trousers, new Vector3(-0.12f, 0.42f, 0f) * s, new Vector3(0.17f, 0.84f, 0.2f) * s)
            .Box(trousers, new Vector3(0.12f, 0.42f, 0f) * s, new Vector3(0.17f, 0.84f, 0.2f) * s)
            .Box(shirt, new Vector3(0f, 1.18f, 0f) * s, new Vector3(0.5f, 0.7f, 0.28f) * s)
            .Box(shirt, new Vector3(-0.32f, 1.22f, 0f) * s, new Vector3(0.13f, 0.6f, 0.15f) * s)
            .Box(shirt, new Vector3(0.32f, 1.22f, 0f) * s, new Vector3(0.13f, 0.6f, 0.15f) * s)
            .Ball(skin, new Vector3(-0.32f, 0.86f, 0f) * s, 0.13f * s)
            .Ball(skin, new Vector3(0.32f, 0.86f, 0f) * s, 0.13f * s)
            .Ball(skin, new Vector3(0f, 1.75f, 0f) * s, 0.4f * s)
            .Ball(ArtColors.Black, new Vector3(-0.08f, 1.78f, 0.18f) * s, 0.06f * s)
            .Ball(ArtColors.Black, new Vector3(0.08f, 1.78f, 0.18f) * s, 0.06f * s);
    }
}
