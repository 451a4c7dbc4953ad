/*
 * Registers the camp's models under their names and assembles the campfire scene object. Register
 * hands the art registry one painting callback per campfire level, per entry of
 * WorldTemplates.Buildings and for the chest; a callback draws primitives through a ModelKit, and
 * the building painters and the chest also put a collider on the root. Building painters are found
 * through the Buildings table, and BuildingArt.Fit runs on the root after each. BuildCampfire
 * works apart from that: it creates the trigger, light, panel, arrow and map limit and stores the
 * references on the Tovri_Campfire it returns. It leaves the Models parent empty, so the level
 * models have to be put under it by the caller's side.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The camp: the campfire's level models (the stone ring, then ever bigger fires, benches and torches, shown
/// together as the level records say), the buildings a blueprint places and the chest.
/// </summary>
internal static class CampArt
{
    /// <summary>
    /// Campfire(3) gives "campfire_lv3". Register names its models through this method, so a lookup
    /// that also goes through it cannot drift from the registered name.
    /// </summary>
    public static string Campfire(int level) => "campfire_lv" + level;

    /// <summary>
    /// Matches levels 0 to 4 registered below. Nothing links the two, so adding a level means
    /// changing both.
    /// </summary>
    public const int CampfireLevels = 5;

    /// <summary>
    /// Register indexes this table with every craft type in WorldTemplates.Buildings, so a type
    /// added to that list needs a painter here or the indexer throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<CraftType, Action<ModelKit, SceneObject>> Buildings = new()
    {
        [CraftType.Map] = MapBoard,
        [CraftType.Bed1] = StrawBed,
        [CraftType.Farm] = FarmPlot,
        [CraftType.SunDial] = SunDial,
        [CraftType.Bed2] = WoodenBed,
        [CraftType.Compass] = Compass,
        [CraftType.BearTrap] = BuildingArt.BearTrap,
        [CraftType.Wall] = Wall,
        [CraftType.Bed3] = CabinBed,
    };

    public static void Register(ArtRegistry art)
    {
        art.Model(Campfire(0), static (kit, _) => kit
            .Ring(10, 0.85f, new(0f, 0.1f, 0f), PrimitiveShape.Sphere, ArtColors.Stone, new(0.36f, 0.24f, 0.3f))
            .Ring(10, 0.85f, new(0f, 0.08f, 0f), PrimitiveShape.Sphere, ArtColors.StoneDark, new(0.3f, 0.2f, 0.34f), 18f)
            .Cylinder(ArtColors.Hex(0x3A332E), new(0f, 0.01f, 0f), new(1.5f, 0.02f, 1.5f)));
        art.Model(Campfire(1), static (kit, _) => Fire(kit, 3, 0.45f));
        art.Model(Campfire(2), static (kit, _) => Fire(kit, 5, 0.7f));
        art.Model(Campfire(3), static (kit, _) =>
        {
            // The four logs stand at 45, 135, 225 and 315 degrees, between the torches of level 4,
            // which stand at 0, 90, 180 and 270.
            for (int i = 0; i < 4; i++)
            {
                float deg = 45f + 90f * i;
                float rad = deg * MathF.PI / 180f;
                // Sine gives x and cosine gives z, so zero degrees is +z. For i = 1 the angle is
                // 135 and the log lies at about (1.70, 0.22, -1.70). The height is just over half
                // the 0.42 thickness, which rests the log on the ground.
                var at = new Vector3(MathF.Sin(rad) * 2.4f, 0.22f, MathF.Cos(rad) * 2.4f);
                // The lighter cylinder is thinner but 0.02 longer, so it shows only as a 0.01
                // slice of cut wood at each end of the bark.
                kit.Cylinder(ArtColors.Bark, at, new(0.42f, 1.6f, 0.42f), new(0f, deg + 90f, 90f))
                    .Cylinder(ArtColors.WoodLight, at, new(0.36f, 1.62f, 0.36f), new(0f, deg + 90f, 90f));
            }
        });
        art.Model(Campfire(4), static (kit, _) =>
        {
            for (int i = 0; i < 4; i++)
            {
                float rad = (90f * i) * MathF.PI / 180f;
                float x = MathF.Sin(rad) * 3.3f, z = MathF.Cos(rad) * 3.3f;
                kit.Box(ArtColors.StoneDark, new(x, 0.7f, z), new(0.4f, 1.4f, 0.4f))
                    .Box(ArtColors.Stone, new(x, 1.45f, z), new(0.55f, 0.12f, 0.55f))
                    .Cone(ArtColors.Fire, new(x, 1.72f, z), new(0.3f, 0.45f, 0.3f))
                    .Cone(ArtColors.Flame, new(x, 1.68f, z), new(0.16f, 0.3f, 0.16f));
            }
        });

        foreach (var craft in WorldTemplates.Buildings)
        {
            // The lookup is outside the callback, so a missing painter fails while registering.
            // The loop variable is new on each pass, so each callback keeps its own craft and
            // painter.
            var paint = Buildings[craft];
            art.Model(WorldTemplates.Building(craft), (kit, root) =>
            {
                paint(kit, root);
                // Fit has to follow the painter, because it works on the root with whatever the
                // painter has already put there.
                BuildingArt.Fit(craft, root);
            });
        }

        art.Model(WorldTemplates.Chest, static (kit, root) =>
        {
            // The iron bands are 0.64 deep against 0.6 for the box and 0.62 for the lid, so they
            // stand proud of both instead of sharing a surface. The gold lock reaches z = 0.33,
            // just past the bands at 0.32.
            kit.Box(ArtColors.Wood, new(0f, 0.25f, 0f), new(0.9f, 0.5f, 0.6f))
                .Box(ArtColors.WoodLight, new(0f, 0.58f, 0f), new(0.92f, 0.16f, 0.62f))
                .Box(ArtColors.IronDark, new(-0.3f, 0.34f, 0f), new(0.07f, 0.7f, 0.64f))
                .Box(ArtColors.IronDark, new(0.3f, 0.34f, 0f), new(0.07f, 0.7f, 0.64f))
                .Box(ArtColors.Gold, new(0f, 0.46f, 0.31f), new(0.12f, 0.14f, 0.04f));
            ArtColliders.Box(root, new(0.9f, 0.68f, 0.6f), new(0f, 0.34f, 0f));
        });
    }

    /// <summary>
    /// The campfire at the camp's centre: the trigger that takes what is thrown in, the parent of its level
    /// models, the flames and light shown while it burns, the level and fuel panel over it, the tutorial's arrow
    /// and the map's limit round it.
    /// </summary>
    public static Tovri_Campfire BuildCampfire(Transform parent)
    {
        // Everything but the map limit hangs under this object and moves with it.
        var obj = new SceneObject("Campfire", parent);
        var fire = obj.AddComponent<Tovri_Campfire>();
        ArtColliders.Box(obj, new Vector3(1.6f, 1.2f, 1.6f), new Vector3(0f, 0.6f, 0f), trigger: true);
        fire.tParentModel = new SceneObject("Models", obj.Transform).Transform;

        // Flames and light share this one parent, so a single SetActive on objDisplay switches
        // both. It is built whole first and then hidden, so the fire starts unlit.
        var display = new SceneObject("Burning", obj.Transform);
        display.AddComponent<Tovri_CampfireFlame>().Build(1.4f);
        var lightObject = new SceneObject("Light", display.Transform);
        lightObject.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        // The quarter turn about x tips the spot from level to vertical, over the fire it hangs
        // above.
        lightObject.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Color = new Vector4(1f, 0.62f, 0.3f, 1f);
        light.Intensity = 1.6f;
        light.Range = 16f;
        light.SpotAngle = 140f;
        fire.lightCampFire = light;
        fire.objDisplay = display;
        display.SetActive(false);

        WorldWidgets.CampfirePanel(obj.Transform, 3.4f);

        // The arrow is a copy of a template, so that template has to exist before BuildCampfire is
        // called. It starts hidden and is reached later through tutorArrow.
        var arrow = Component.Instantiate(WorldTemplates.TutorTreeMarker, obj.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        arrow.SetActive(false);
        fire.tutorArrow = arrow;

        // A sibling of the campfire, not a child, so its large x and y scale never stretches the
        // fire. The component sits on the child "Wall" but is given this parent, the same
        // transform the campfire keeps as mapLimit.
        var limit = new SceneObject("MapLimit", parent);
        limit.Transform.LocalScale = new Vector3(Tovri_MapLimit.BaseScale, Tovri_MapLimit.BaseScale, 1f);
        new SceneObject("Wall", limit.Transform).AddComponent<Tovri_MapLimit>().limit = limit.Transform;
        limit.SetActive(false);
        fire.mapLimit = limit.Transform;
        return fire;
    }

    /// <summary>A teepee of logs round a two-tone flame.</summary>
    private static void Fire(ModelKit kit, int logs, float size)
    {
        // Spreads the logs evenly: three stand at 0, 120 and 240 degrees. With an odd count the
        // first and last logs are neighbours of the same colour.
        for (int i = 0; i < logs; i++)
        {
            float deg = 360f * i / logs;
            float rad = deg * MathF.PI / 180f;
            // Distance, height and length follow size, but the 0.12 log thickness does not. At
            // size 0.7 a log is 0.77 long and stands about 0.25 from the centre.
            var at = new Vector3(MathF.Sin(rad) * size * 0.35f, size * 0.45f, MathF.Cos(rad) * size * 0.35f);
            kit.Cylinder(i % 2 == 0 ? ArtColors.Bark : ArtColors.BarkDark, at, new(0.12f, size * 1.1f, 0.12f), new(-25f, deg, 0f));
        }
        // The outer cone runs from 0.15 of size below the ground to 1.15 of size above it, so its
        // base never shows.
        kit.Cone(ArtColors.Fire, new(0f, size * 0.5f, 0f), new(size * 0.9f, size * 1.3f, size * 0.9f))
            .Cone(ArtColors.Flame, new(0f, size * 0.42f, 0f), new(size * 0.5f, size * 0.9f, size * 0.5f))
            .Sphere(ArtColors.Hex(0xB3361E), new(0f, 0.05f, 0f), new(size * 1.1f, 0.1f, size * 1.1f));
    }

    private static void MapBoard(ModelKit kit, SceneObject root)
    {
        // Each layer ends slightly further forward than the one behind it: board 0.03, paper 0.04,
        // patches 0.0445, red mark 0.0485. Equal depths would make the faces flicker.
        kit.Box(ArtColors.Bark, new(-0.55f, 0.6f, 0f), new(0.08f, 1.2f, 0.08f))
            .Box(ArtColors.Bark, new(0.55f, 0.6f, 0f), new(0.08f, 1.2f, 0.08f))
            .Box(ArtColors.Wood, new(0f, 1.05f, 0f), new(1.2f, 0.8f, 0.06f))
            .Box(ArtColors.Paper, new(0f, 1.05f, 0.035f), new(1.05f, 0.66f, 0.01f))
            .Box(ArtColors.Green, new(-0.2f, 1.1f, 0.042f), new(0.4f, 0.3f, 0.005f))
            .Box(ArtColors.Blue, new(0.25f, 0.95f, 0.042f), new(0.3f, 0.18f, 0.005f))
            .Box(ArtColors.Red, new(0.05f, 1.05f, 0.046f), new(0.06f, 0.06f, 0.005f));
        ArtColliders.Box(root, new(1.2f, 1.45f, 0.2f), new(0f, 0.72f, 0f));
    }

    private static void StrawBed(ModelKit kit, SceneObject root)
    {
        // The inner patch tops out at 0.17 and the straw at 0.16, so just 0.01 of it shows.
        kit.Box(ArtColors.Straw, new(0f, 0.08f, 0f), new(1f, 0.16f, 2f))
            .Box(ArtColors.Shade(ArtColors.Straw, 0.85f), new(0f, 0.12f, 0.1f), new(0.9f, 0.1f, 1.7f))
            .Box(ArtColors.Paper, new(0f, 0.2f, -0.75f), new(0.6f, 0.1f, 0.3f));
        ArtColliders.Box(root, new(1f, 0.25f, 2f), new(0f, 0.12f, 0f));
    }

    private static void WoodenBed(ModelKit kit, SceneObject root)
    {
        kit.Box(ArtColors.Wood, new(0f, 0.2f, 0f), new(1.1f, 0.2f, 2.1f))
            .Box(ArtColors.White, new(0f, 0.36f, 0f), new(1f, 0.14f, 1.95f))
            .Box(ArtColors.Red, new(0f, 0.42f, 0.25f), new(1.04f, 0.06f, 1.3f))
            .Box(ArtColors.White, new(0f, 0.47f, -0.75f), new(0.6f, 0.12f, 0.3f))
            .Box(ArtColors.Bark, new(0f, 0.45f, -1.04f), new(1.1f, 0.7f, 0.08f));
        // The legs' outer faces end at 0.55 and 1.05, flush with the 1.1 by 2.1 frame.
        foreach (var (x, z) in new[] { (-0.5f, -1f), (0.5f, -1f), (-0.5f, 1f), (0.5f, 1f) })
            kit.Box(ArtColors.Bark, new(x, 0.1f, z), new(0.1f, 0.2f, 0.1f));
        ArtColliders.Box(root, new(1.1f, 0.6f, 2.1f), new(0f, 0.3f, 0f));
    }

    private static void CabinBed(ModelKit kit, SceneObject root)
    {
        kit.Box(ArtColors.BarkDark, new(0f, 0.25f, 0f), new(1.5f, 0.24f, 2.3f))
            .Box(ArtColors.White, new(0f, 0.44f, 0f), new(1.4f, 0.16f, 2.15f))
            .Box(ArtColors.Blue, new(0f, 0.52f, 0.3f), new(1.44f, 0.07f, 1.5f))
            .Box(ArtColors.Yellow, new(0f, 0.56f, 0.3f), new(1.2f, 0.01f, 0.12f))
            .Box(ArtColors.White, new(-0.35f, 0.57f, -0.85f), new(0.5f, 0.14f, 0.3f))
            .Box(ArtColors.White, new(0.35f, 0.57f, -0.85f), new(0.5f, 0.14f, 0.3f))
            .Box(ArtColors.Bark, new(0f, 0.7f, -1.15f), new(1.5f, 1f, 0.1f));
        // The third number is the post's height; centring at half of it keeps the foot on the
        // ground. Head posts are 1.4 high, foot posts 0.8.
        foreach (var (x, z, h) in new[] { (-0.72f, -1.12f, 1.4f), (0.72f, -1.12f, 1.4f), (-0.72f, 1.12f, 0.8f), (0.72f, 1.12f, 0.8f) })
            kit.Cylinder(ArtColors.Wood, new(x, h / 2f, z), new(0.12f, h, 0.12f))
                .Ball(ArtColors.Gold, new(x, h + 0.04f, z), 0.12f);
        ArtColliders.Box(root, new(1.5f, 0.75f, 2.3f), new(0f, 0.37f, 0f));
    }

    private static void FarmPlot(ModelKit kit, SceneObject root)
    {
        kit.Box(ArtColors.Bark, new(0f, 0.08f, 0f), new(2f, 0.16f, 2f))
            .Box(ArtColors.Soil, new(0f, 0.12f, 0f), new(1.84f, 0.1f, 1.84f));
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                kit.Cone(ArtColors.LeafLight, new(-0.6f + 0.6f * col, 0.27f, -0.6f + 0.6f * row), new(0.18f, 0.22f, 0.18f));
        // A trigger, unlike the other colliders on buildings painted here, so the plot does not
        // block movement.
        ArtColliders.Box(root, new(2f, 0.3f, 2f), new(0f, 0.15f, 0f), trigger: true);
    }

    private static void SunDial(ModelKit kit, SceneObject root)
    {
        // Heights are stacked by hand: the dial's top is at 0.86, exactly where the hour marks
        // begin. Moving the dial means moving the marks and pointer too.
        kit.Cylinder(ArtColors.Stone, new(0f, 0.4f, 0f), new(0.35f, 0.8f, 0.35f))
            .Cylinder(ArtColors.StoneDark, new(0f, 0.05f, 0f), new(0.6f, 0.1f, 0.6f))
            .Cylinder(ArtColors.Paper, new(0f, 0.83f, 0f), new(0.75f, 0.06f, 0.75f))
            .Ring(12, 0.3f, new(0f, 0.865f, 0f), PrimitiveShape.Box, ArtColors.BarkDark, new(0.02f, 0.01f, 0.06f))
            .Box(ArtColors.Gold, new(0f, 0.97f, 0.05f), new(0.03f, 0.2f, 0.3f), new(-30f, 0f, 0f));
        ArtColliders.Box(root, new(0.7f, 1f, 0.7f), new(0f, 0.5f, 0f));
    }

    private static void Compass(ModelKit kit, SceneObject root)
    {
        // The parts stack without gaps up to the dial's face at 1.07, and the needle floats just
        // above it. Its red half points to +z, and the halves meet at the centre.
        kit.Box(ArtColors.Wood, new(0f, 0.5f, 0f), new(0.14f, 1f, 0.14f))
            .Cylinder(ArtColors.Brass, new(0f, 1.03f, 0f), new(0.5f, 0.06f, 0.5f))
            .Cylinder(ArtColors.White, new(0f, 1.065f, 0f), new(0.42f, 0.01f, 0.42f))
            .Box(ArtColors.Red, new(0f, 1.08f, 0.09f), new(0.04f, 0.012f, 0.18f))
            .Box(ArtColors.IronDark, new(0f, 1.08f, -0.09f), new(0.04f, 0.012f, 0.18f));
        ArtColliders.Box(root, new(0.5f, 1.1f, 0.5f), new(0f, 0.55f, 0f));
    }

    private static void Wall(ModelKit kit, SceneObject root)
    {
        for (int i = 0; i < 7; i++)
        {
            // Seven stakes run from -1.2 to 1.2. At 0.38 wide they leave gaps of 0.02, and the
            // outer edges at 1.39 fit the collider's half width of 1.4.
            float x = -1.2f + 0.4f * i;
            var bark = i % 2 == 0 ? ArtColors.Bark : ArtColors.Shade(ArtColors.Bark, 1.15f);
            kit.Cylinder(bark, new(x, 1f, 0f), new(0.38f, 2f, 0.38f))
                .Cone(ArtColors.WoodLight, new(x, 2.2f, 0f), new(0.38f, 0.4f, 0.38f));
        }
        kit.Box(ArtColors.BarkDark, new(0f, 1.3f, 0.2f), new(2.8f, 0.14f, 0.06f))
            .Box(ArtColors.BarkDark, new(0f, 0.5f, 0.2f), new(2.8f, 0.14f, 0.06f));
        ArtColliders.Box(root, new(2.8f, 2.4f, 0.45f), new(0f, 1.2f, 0f));
    }
}
