/*
 * Builds the enemies and the caged kids out of primitives. For each enemy type Register stores a
 * callback that tags the root, runs the type's painter, finds or makes an animator controller for
 * the resulting body, and passes them all to EnemyRig.Attach. Painters create their limbs through
 * Parts, which hangs named objects under a Model child, and return an EnemyBody whose build and
 * height choose the controller. The names come from EnemyMotion because its clips address their
 * tracks by the same constants. Kids have no moving parts: Person paints them straight into one
 * ModelKit.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The creatures and people: one model per enemy kind (tagged "Enemy", on the resource-node layer, with a solid
/// capsule), built of named moving parts that its clips animate, and the four caged kids (pickable, on the
/// "Resource" layer). Everything faces +z.
/// </summary>
internal static class CreatureArt
{
    public const string EnemyTag = "Enemy";

    /// <summary>A four-legged animal: body, head and legs in one fur colour, snout and ears in a second.</summary>
    private readonly record struct Beast(Vector4 Fur, Vector4 Snout, Vector3 Body, float Legs, float Head, bool RoundEars);

    /// <summary>
    /// Every type in WorldTemplates.Enemies needs an entry, or Register throws
    /// KeyNotFoundException. After the two colours, a Beast takes the body's size, leg length, head
    /// size and whether the ears are round, all in model units.
    /// </summary>
    private static readonly Dictionary<EnemyType, Func<Palette, SceneObject, EnemyBody>> Enemies = new()
    {
        [EnemyType.Rabbit] = Rabbit,
        [EnemyType.Wolf] = (p, r) => Quadruped(p, r, new(ArtColors.Hex(0x8A8E93), ArtColors.Hex(0xD8D4CC), new(0.45f, 0.45f, 1.1f), 0.45f, 0.36f, false)),
        [EnemyType.WolfAlpha] = (p, r) => Quadruped(p, r, new(ArtColors.Hex(0x3F434A), ArtColors.Hex(0x8A8E93), new(0.55f, 0.55f, 1.3f), 0.52f, 0.42f, false)),
        [EnemyType.WolfWhite] = (p, r) => Quadruped(p, r, new(ArtColors.Hex(0xE6E8EA), ArtColors.Hex(0xB7C3CC), new(0.5f, 0.5f, 1.2f), 0.48f, 0.38f, false)),
        [EnemyType.WolfRed] = (p, r) => Quadruped(p, r, new(ArtColors.Hex(0xA4462E), ArtColors.Hex(0xE8C6A8), new(0.5f, 0.5f, 1.2f), 0.48f, 0.38f, false)),
        [EnemyType.BearWhite] = (p, r) => Quadruped(p, r, new(ArtColors.Hex(0xEDEFF0), ArtColors.Hex(0x2A2C30), new(0.9f, 0.85f, 1.7f), 0.6f, 0.55f, true)),
        [EnemyType.BearBrown] = (p, r) => Quadruped(p, r, new(ArtColors.Hex(0x6E4A2E), ArtColors.Hex(0xB08A64), new(0.9f, 0.85f, 1.7f), 0.6f, 0.55f, true)),
        [EnemyType.Elephant] = Elephant,
        [EnemyType.NativeMelee] = (p, r) => Native(p, r, ranged: false),
        [EnemyType.NativeRange] = (p, r) => Native(p, r, ranged: true),
    };

    public static void Register(ArtRegistry art)
    {
        // One controller per build of a body, shared by every template of that build.
        var motions = new Dictionary<(EnemyMotion.Build, float), Engine.Animation.AnimatorController>();
        foreach (var type in WorldTemplates.Enemies)
        {
            var paint = Enemies[type];
            // A template callback receives only the root, not a ModelKit as model callbacks do, so
            // the palette is captured here for the painters to make their own kits.
            var palette = art.Palette;
            art.Template(WorldTemplates.Enemy(type), root =>
            {
                root.Tag = EnemyTag;
                // The painter has to run before the controller is looked up, since the body it
                // returns supplies the key.
                var body = paint(palette, root);
                // Height is part of the key because the clips scale their movements by it. The
                // white and the red wolf both come to 0.48 + 1.5 * 0.5 = 1.23 and share one
                // controller. Floats are compared exactly, so any difference in size gives a new
                // one.
                if (!motions.TryGetValue((body.Build, body.Height), out var controller))
                    motions[(body.Build, body.Height)] = controller = EnemyMotion.Controller(body.Build, body.Height);
                EnemyRig.Attach(type, root, body, controller);
            });
        }
        foreach (var color in WorldTemplates.Kids)
        {
            var shirt = ArtColors.Kid(color);
            art.Model(WorldTemplates.Kid(color), (kit, root) =>
            {
                // At 0.62 of full size the top of the head comes to 1.95 * 0.62, about 1.21.
                Person(kit, 0.62f, ArtColors.Skin, shirt, ArtColors.Hex(0x3E4A66));
                // The hair is slightly wider than the 0.4 head and set back from the face. It
                // repeats the 0.62 scale by hand, so both lines must change together.
                kit.Sphere(ArtColors.Hex(0x4A3022), new(0f, 1.96f * 0.62f, -0.03f), new Vector3(0.42f, 0.3f, 0.42f) * 0.62f);
                ArtColliders.Pickable(root, 0.7f, new(0f, 0.6f, 0f));
            });
        }
    }

    /// <summary>
    /// The moving parts of a body under its model: the rig (the whole body, which the spawn and the death move),
    /// the body and its head, and the legs (and a person's arms) hanging from their pivots.
    /// </summary>
    internal sealed class Parts(Palette palette, SceneObject root)
    {
        /// <summary>
        /// Made as soon as a Parts is constructed, so each construction adds another Model child to
        /// the root; a painter should create just one.
        /// </summary>
        public readonly SceneObject Model = NewChild(EnemyMotion.Model, root.Transform, Vector3.Zero);
        /// <summary>
        /// Remembers parts by name, so a part can be opened again to paint more on it.
        /// </summary>
        private readonly Dictionary<string, Transform> _made = new();

        /// <summary>
        /// Created on first use and then returned from the table.
        /// </summary>
        public Transform Rig => Get(EnemyMotion.Rig, null, Vector3.Zero);

        /// <summary>A named part at its pivot under another part (the rig by default), painted in its own frame.</summary>
        public ModelKit Part(string name, Vector3 pivot, string? parent = null) => new(Get(name, parent, pivot).Object, palette);

        private Transform Get(string name, string? parent, Vector3 pivot)
        {
            // For a name already made, the parent and pivot arguments are ignored. Native relies
            // on this when it asks for the right arm with a zero pivot to add a weapon: the arm
            // stays at its shoulder.
            if (_made.TryGetValue(name, out var t)) return t;
            // The rig itself must hang from Model here; falling back to Rig would call this method
            // again without end. A named parent must have been made earlier, or the indexer
            // throws, so painters create Body before Head.
            var under = parent is null ? (name == EnemyMotion.Rig ? Model.Transform : Rig) : _made[parent];
            t = NewChild(name, under, pivot).Transform;
            _made[name] = t;
            return t;
        }

        private static SceneObject NewChild(string name, Transform parent, Vector3 at)
        {
            var child = new SceneObject(name, parent);
            // Pivots are local to the parent, so a head's pivot is measured from the body's pivot
            // and not from the ground.
            child.Transform.LocalPosition = at;
            return child;
        }
    }

    private static EnemyBody Quadruped(Palette palette, SceneObject root, Beast b)
    {
        var parts = new Parts(palette, root);
        // The body's pivot is its centre, resting on the legs: 0.45 + 0.225 = 0.675 for the grey
        // wolf.
        float bodyY = b.Legs + b.Body.Y / 2f;
        float front = b.Body.Z / 2f;
        var body = parts.Part(EnemyMotion.Body, new(0f, bodyY, 0f)).Box(b.Fur, Vector3.Zero, b.Body);
        // Only animals without round ears get this long tail, so the bears go without.
        if (!b.RoundEars) body.Box(b.Fur, new(0f, b.Body.Y * 0.2f, -front - 0.2f), new(0.12f, 0.12f, 0.5f), new(-25f, 0f, 0f));
        // The head turns about the middle of the body's front face. Its box reaches 0.15 of its
        // size back into the body, which keeps the neck closed as it nods. The nose sits at 1.18
        // of the head size, at the snout's tip.
        var head = parts.Part(EnemyMotion.Head, new(0f, b.Body.Y * 0.35f, front), EnemyMotion.Body)
            .Box(b.Fur, new(0f, 0f, b.Head * 0.35f), new(b.Head * 0.85f, b.Head * 0.8f, b.Head))
            .Box(b.Snout, new(0f, -b.Body.Y * 0.1f, b.Head * 0.95f), new(b.Head * 0.45f, b.Head * 0.4f, b.Head * 0.45f))
            .Ball(ArtColors.Black, new(0f, -b.Body.Y * 0.05f, b.Head * 1.18f), b.Head * 0.16f)
            .Ball(ArtColors.Black, new(b.Head * 0.25f, b.Body.Y * 0.15f, b.Head * 0.82f), b.Head * 0.1f)
            .Ball(ArtColors.Black, new(-b.Head * 0.25f, b.Body.Y * 0.15f, b.Head * 0.82f), b.Head * 0.1f);
        foreach (float side in new[] { -1f, 1f })
        {
            var ear = new Vector3(side * b.Head * 0.28f, b.Head * 0.45f, b.Head * 0.25f);
            // Round ears are balls centred on the ear point; pointed ones are taller cones, raised
            // so they stand clear of the skull.
            if (b.RoundEars) head.Ball(b.Fur, ear, b.Head * 0.3f);
            else head.Cone(b.Fur, ear + new Vector3(0f, b.Head * 0.1f, 0f), new(b.Head * 0.25f, b.Head * 0.35f, b.Head * 0.2f));
        }
        // Hips at 0.32 of the width with legs 0.26 thick put the outer faces at 0.45, just inside
        // the body's side at 0.5.
        Legs(parts, ArtColors.Shade(b.Fur, 0.85f), b.Body.X * 0.32f, b.Body.Z * 0.36f, b.Legs, b.Body.X * 0.26f, PrimitiveShape.Box);
        float length = b.Body.Z + b.Head * 1.2f;
        // The radius is half the height of the back and the centre is at the same height, so the
        // capsule runs from the ground to the back: 0 to 0.9 for the grey wolf. It lies along z
        // and is shifted forward to take in the head.
        ArtColliders.Node(root, (b.Body.Y + b.Legs) / 2f, length, new(0f, (b.Body.Y + b.Legs) / 2f, b.Head * 0.5f), direction: 2);
        // The height given is half a body above the back, which clears the ears: 1.125 for the
        // grey wolf, whose ear tips reach about 1.09.
        return new EnemyBody(EnemyMotion.Build.Beast, parts.Model, bodyY + b.Body.Y, b.Body.X * 0.6f, b.Fur);
    }

    /// <summary>Four legs hanging from their hips: front left and right, back left and right.</summary>
    private static void Legs(Parts parts, Vector4 color, float x, float z, float length, float thickness, PrimitiveShape shape)
    {
        // The pivot is at the hip, one leg length up, and the leg is painted half a length below
        // it. The foot therefore rests at zero and a rotation swings the leg from the hip. The
        // legs hang from the rig, so turning the body alone leaves them in place.
        foreach (var (name, sx, sz) in new[] { (EnemyMotion.LegFrontLeft, -1f, 1f), (EnemyMotion.LegFrontRight, 1f, 1f),
                     (EnemyMotion.LegBackLeft, -1f, -1f), (EnemyMotion.LegBackRight, 1f, -1f) })
            parts.Part(name, new(sx * x, length, sz * z)).Part(shape, color, new(0f, -length / 2f, 0f), new(thickness, length, thickness), default);
    }

    private static EnemyBody Rabbit(Palette palette, SceneObject root)
    {
        var parts = new Parts(palette, root);
        var fur = ArtColors.Hex(0xC8A27A);
        parts.Part(EnemyMotion.Body, new(0f, 0.2f, 0f))
            .Sphere(fur, Vector3.Zero, new(0.3f, 0.3f, 0.42f))
            .Ball(ArtColors.White, new(0f, 0.02f, -0.22f), 0.12f);
        // The pink inner ears repeat the tilt of the fur ears behind them and sit on their front
        // faces; change the angles of both together.
        parts.Part(EnemyMotion.Head, new(0f, 0.14f, 0.2f), EnemyMotion.Body)
            .Ball(fur, Vector3.Zero, 0.22f)
            .Box(fur, new(-0.05f, 0.2f, -0.03f), new(0.05f, 0.24f, 0.08f), new(-10f, 0f, -8f))
            .Box(fur, new(0.05f, 0.2f, -0.03f), new(0.05f, 0.24f, 0.08f), new(-10f, 0f, 8f))
            .Box(ArtColors.MeatLight, new(-0.05f, 0.21f, 0.01f), new(0.03f, 0.18f, 0.01f), new(-10f, 0f, -8f))
            .Box(ArtColors.MeatLight, new(0.05f, 0.21f, 0.01f), new(0.03f, 0.18f, 0.01f), new(-10f, 0f, 8f))
            .Ball(ArtColors.Black, new(0.07f, 0.03f, 0.09f), 0.04f)
            .Ball(ArtColors.Black, new(-0.07f, 0.03f, 0.09f), 0.04f);
        Legs(parts, ArtColors.Shade(fur, 0.9f), 0.09f, 0.12f, 0.1f, 0.06f, PrimitiveShape.Box);
        ArtColliders.Node(root, 0.18f, 0.6f, new(0f, 0.2f, 0.05f), direction: 2);
        // The Small build selects the hopping stride with shorter steps. The height of 0.45 leaves
        // out the ears, which stand higher, and it scales the clips.
        return new EnemyBody(EnemyMotion.Build.Small, parts.Model, 0.45f, 0.3f, fur);
    }

    private static EnemyBody Elephant(Palette palette, SceneObject root)
    {
        var parts = new Parts(palette, root);
        var hide = ArtColors.Hex(0x8F9296);
        parts.Part(EnemyMotion.Body, new(0f, 2f, 0f))
            .Box(hide, Vector3.Zero, new(1.8f, 1.8f, 3f))
            .Box(hide, new(0f, 0.3f, -1.6f), new(0.1f, 0.1f, 0.8f), new(-50f, 0f, 0f));
        // Ears, trunk and tusks are all painted in the head's frame, so they nod with it. The
        // trunk is two overlapping cylinders at different pitches, which gives it a bend and ends
        // it about 0.5 above the ground.
        parts.Part(EnemyMotion.Head, new(0f, 0.4f, 1.5f), EnemyMotion.Body)
            .Box(hide, new(0f, 0f, 0.3f), new(1.2f, 1.2f, 1f))
            .Box(ArtColors.Shade(hide, 0.85f), new(-0.85f, 0f, 0f), new(0.1f, 1.1f, 0.9f), new(0f, -20f, 0f))
            .Box(ArtColors.Shade(hide, 0.85f), new(0.85f, 0f, 0f), new(0.1f, 1.1f, 0.9f), new(0f, 20f, 0f))
            .Cylinder(hide, new(0f, -0.8f, 0.9f), new(0.3f, 1.4f, 0.3f), new(12f, 0f, 0f))
            .Cylinder(hide, new(0f, -1.65f, 1.05f), new(0.22f, 0.5f, 0.22f), new(25f, 0f, 0f))
            .Cone(ArtColors.Bone, new(-0.35f, -0.65f, 1f), new(0.14f, 0.7f, 0.14f), new(110f, 0f, 0f))
            .Cone(ArtColors.Bone, new(0.35f, -0.65f, 1f), new(0.14f, 0.7f, 0.14f), new(110f, 0f, 0f))
            .Ball(ArtColors.Black, new(0.45f, 0.25f, 0.78f), 0.12f)
            .Ball(ArtColors.Black, new(-0.45f, 0.25f, 0.78f), 0.12f);
        // Hips at 1.2 sit 0.1 above the belly at 1.1, so no gap opens when the legs swing.
        Legs(parts, ArtColors.Shade(hide, 0.9f), 0.6f, 1f, 1.2f, 0.55f, PrimitiveShape.Cylinder);
        ArtColliders.Node(root, 1.2f, 4.2f, new(0f, 1.6f, 0.3f), direction: 2);
        // Shares the Beast clips with wolves and bears, only larger: the attack lunges a quarter
        // of the height, about 0.73 here. The 2.9 is the top of the back.
        return new EnemyBody(EnemyMotion.Build.Beast, parts.Model, 2.9f, 1.4f, hide);
    }

    private static EnemyBody Native(Palette palette, SceneObject root, bool ranged)
    {
        var parts = new Parts(palette, root);
        var trousers = ArtColors.Hex(0x5A3E26);
        var shirt = ArtColors.Hex(0x8A6A3A);
        var skin = ArtColors.SkinDark;
        foreach (var (name, x) in new[] { (EnemyMotion.LegLeft, -0.12f), (EnemyMotion.LegRight, 0.12f) })
            parts.Part(name, new(x, 0.84f, 0f)).Box(trousers, new(0f, -0.42f, 0f), new(0.17f, 0.84f, 0.2f));
        // The body pivots at the waist, level with the hips at 0.84, so it leans from there while
        // the legs stay put. Arms and head are its children and lean with it.
        var body = parts.Part(EnemyMotion.Body, new(0f, 0.84f, 0f))
            .Box(shirt, new(0f, 0.34f, 0f), new(0.5f, 0.7f, 0.28f))
            .Box(ArtColors.White, new(0f, 0.31f, 0.17f), new(0.3f, 0.04f, 0.02f));
        foreach (var (name, x) in new[] { (EnemyMotion.ArmLeft, -0.32f), (EnemyMotion.ArmRight, 0.32f) })
            parts.Part(name, new(x, 0.68f, 0f), EnemyMotion.Body)
                .Box(shirt, new(0f, -0.3f, 0f), new(0.13f, 0.6f, 0.15f))
                .Ball(skin, new(0f, -0.66f, 0f), 0.13f);
        // The top of the head is 0.84 + 0.7 + 0.21 + 0.2 = 1.95, the height returned below.
        parts.Part(EnemyMotion.Head, new(0f, 0.7f, 0f), EnemyMotion.Body)
            .Ball(skin, new(0f, 0.21f, 0f), 0.4f)
            .Ball(ArtColors.Black, new(-0.08f, 0.24f, 0.18f), 0.06f)
            .Ball(ArtColors.Black, new(0.08f, 0.24f, 0.18f), 0.06f)
            .Cylinder(ArtColors.Red, new(0f, 0.24f, 0f), new(0.44f, 0.06f, 0.44f))
            .Cone(ArtColors.White, new(-0.08f, 0.46f, -0.18f), new(0.06f, 0.3f, 0.03f), new(-15f, 0f, 0f))
            .Cone(ArtColors.Yellow, new(0.08f, 0.44f, -0.18f), new(0.06f, 0.26f, 0.03f), new(-20f, 0f, 0f));
        // Opens the arm made above again. What is painted on it follows the arm through the attack
        // swing.
        var arm = parts.Part(EnemyMotion.ArmRight, Vector3.Zero);
        if (ranged)
        {
            arm.Box(ArtColors.Wood, new(0.1f, -0.47f, 0.2f), new(0.04f, 1.1f, 0.04f))
                .Box(ArtColors.White, new(0.1f, -0.47f, 0.14f), new(0.01f, 1f, 0.01f));
            // The quiver goes on the body, behind the back, so it stays still while the arm moves.
            body.Cylinder(ArtColors.BarkDark, new(-0.12f, 0.46f, -0.2f), new(0.16f, 0.55f, 0.16f), new(20f, 0f, 0f));
        }
        else
            arm.Cylinder(ArtColors.Wood, new(0.1f, -0.57f, 0.25f), new(0.07f, 0.7f, 0.07f), new(60f, 0f, 0f))
                .Ball(ArtColors.BarkDark, new(0.1f, -0.42f, 0.55f), 0.2f);
        ArtColliders.Node(root, 0.35f, 1.9f, new(0f, 0.95f, 0f));
        return new EnemyBody(EnemyMotion.Build.Person, parts.Model, 1.95f, 0.4f, shirt);
    }

    /// <summary>A standing person of about 1.9 m at scale one: legs, body, arms and a head.</summary>
    private static void Person(ModelKit k, float s, Vector4 skin, Vector4 shirt, Vector4 trousers)
    {
        // Positions and sizes are multiplied by the same factor, so the feet stay on the ground at
        // any scale. The proportions repeat those in Native, but as one still figure.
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
