/*
 * Registers what is needed to show a hand tool or a blueprint: the object that carries the
 * behaviour, and the models to hang on it. Register walks the Tools table, names each entry
 * through Behaviour and Model, takes the component from BehaviourOf and gives the registry a
 * closure over the painter and its level. The painters chain shapes on the kit, each with a
 * colour, a centre, a size and at times a turn in degrees. A cylinder's length is its y size, so a
 * turn of 90 about x lays it along z, and one about z lays it along x.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The hand tools: a behaviour template per tool (the tool's behaviour with a child to carry its level model, or an
/// empty holder for a tool whose behaviour is not built yet), one
/// model per level (stone, iron, gold, crystal for blades; darker to brighter fittings for guns) and the one
/// model all blueprints share. Melee tools stand up from the grip; guns point along z.
/// </summary>
internal static class ToolArt
{
    /// <summary>
    /// Blueprints of every kind share these two names, so they bypass Behaviour and Model and carry
    /// no tool or level.
    /// </summary>
    public const string BlueprintBehaviour = "tool_blueprint";
    public const string BlueprintModel = "model_blueprint";

    /// <summary>
    /// Levels counts the models, numbered from 0, so the bag's 5 gives levels 0 to 4. The rows make
    /// 11 templates and 32 models in all. A painter has to handle each level below its count.
    /// </summary>
    private static readonly (ToolType Tool, int Levels, Action<ModelKit, int> Paint)[] Tools =
    [
        (ToolType.Bag, 5, Bag),
        (ToolType.Axe, 4, Axe),
        (ToolType.Fishing, 1, Fishing),
        (ToolType.Flashlight, 1, Flashlight),
        (ToolType.Pistol, 3, Pistol),
        (ToolType.Crossbow, 3, Crossbow),
        (ToolType.Spear, 3, Spear),
        (ToolType.Kar, 3, Kar),
        (ToolType.Shotgun, 3, Shotgun),
        (ToolType.M4, 3, M4),
        (ToolType.Saw, 3, Saw),
    ];

    public static string Behaviour(ToolType tool) => "tool_" + ArtNames.Snake(tool);

    /// <summary>
    /// The level is zero-based, as in Register's loop: the first axe model ends in "_0".
    /// </summary>
    public static string Model(ToolType tool, int level) => $"model_{ArtNames.Snake(tool)}_{level}";

    /// <summary>
    /// Keeps behaviour and looks apart: a template gets an empty "Model" child and no shapes, so
    /// one behaviour can carry the model of any level.
    /// </summary>
    public static void Register(ArtRegistry art)
    {
        foreach (var (tool, levels, paint) in Tools)
        {
            // Holds a factory or null, not a component, so each run of the template closure makes
            // a component of its own.
            var behaviour = BehaviourOf(tool);
            art.Template(Behaviour(tool), root =>
            {
                // Fishing, Pistol, Crossbow, Kar, Shotgun and M4 stop here. Their templates exist
                // by name but have neither a ToolBehavior nor a "Model" child, which a caller has
                // to allow for.
                if (behaviour is null) return;
                var held = (ToolBehavior)root.AddComponent(behaviour());
                held.modelParent = new SceneObject("Model", root.Transform).Transform;
            });
            for (int level = 0; level < levels; level++)
            {
                // A for loop has one variable shared by its closures, so a painter run after the
                // loop would see level equal to levels. The copy fixes the number for each model;
                // the foreach variables are fresh on each pass and need none.
                int lv = level;
                art.Model(Model(tool, lv), (kit, _) => paint(kit, lv));
            }
        }
        art.Template(BlueprintBehaviour, static root =>
        {
            var blueprint = root.AddComponent<ToolBlueprint>();
            blueprint.modelParent = new SceneObject("Model", root.Transform).Transform;
            blueprint.interactBuilding = Layers.Mask(BuildingArt.GroundLayer);
        });
        // A roll 0.42 long lying along x, with two bands at 0.12 either side of the middle. The
        // bands are 0.105 thick against the roll's 0.1 so that they stand out from its surface.
        art.Model(BlueprintModel, static (kit, _) => kit
            .Cylinder(ArtColors.Blueprint, new(0f, 0.05f, 0f), new(0.1f, 0.42f, 0.1f), new(0f, 0f, 90f))
            .Cylinder(ArtColors.White, new(-0.12f, 0.05f, 0f), new(0.105f, 0.03f, 0.105f), new(0f, 0f, 90f))
            .Cylinder(ArtColors.White, new(0.12f, 0.05f, 0f), new(0.105f, 0.03f, 0.105f), new(0f, 0f, 90f)));
    }

    /// <summary>
    /// A tool gains its behaviour by a case here alone, with no change to Register; the null case
    /// leaves it an empty holder.
    /// </summary>
    private static Func<ToolBehavior>? BehaviourOf(ToolType tool) => tool switch
    {
        ToolType.Axe => static () => new ToolAxe(),
        ToolType.Spear => static () => new Tovri_ToolSpear(),
        ToolType.Saw => static () => new ToolSaw(),
        ToolType.Bag => static () => new ToolBag(),
        ToolType.Flashlight => static () => new ToolFlashlight(),
        _ => null,
    };

    /// <summary>
    /// Colours the one part of a gun or crossbow that changes with level. Those tools have three
    /// levels, so each gets its own colour; a level above 2 would stay gold.
    /// </summary>
    private static Vector4 Fitting(int level) => level switch
    {
        0 => ArtColors.Gunmetal,
        1 => ArtColors.Iron,
        _ => ArtColors.Gold,
    };

    private static void Bag(ModelKit kit, int level)
    {
        Vector4[] leathers = [ArtColors.Cloth, ArtColors.Olive, ArtColors.Hex(0x3F6A8A), ArtColors.Hex(0x8A3F3A), ArtColors.Purple];
        var body = leathers[Math.Min(level, leathers.Length - 1)];
        // Grows the bag by 8% a level, to 1.32 at level 4. Centre and height scale together, so
        // the base stays at y = 0 while the top goes from 0.5 to 0.66. Strap thickness and buckle
        // size are left unscaled.
        float s = 1f + 0.08f * level;
        kit.Box(body, new(0f, 0.25f * s, 0f), new(0.4f * s, 0.5f * s, 0.24f * s))
            .Box(ArtColors.Shade(body, 0.75f), new(0f, 0.47f * s, 0.02f * s), new(0.42f * s, 0.12f * s, 0.27f * s))
            .Box(ArtColors.Shade(body, 1.2f), new(0f, 0.17f * s, 0.14f * s), new(0.26f * s, 0.18f * s, 0.06f * s))
            .Box(ArtColors.BarkDark, new(-0.12f * s, 0.28f * s, -0.13f * s), new(0.05f, 0.44f * s, 0.02f))
            .Box(ArtColors.BarkDark, new(0.12f * s, 0.28f * s, -0.13f * s), new(0.05f, 0.44f * s, 0.02f))
            .Box(ArtColors.Gold, new(0f, 0.43f * s, 0.15f * s), new(0.05f, 0.05f, 0.02f));
    }

    private static void Axe(ModelKit kit, int level)
    {
        var head = ArtColors.Level(level);
        // The haft runs from y = 0 to 0.7. The bright edge is taller and a little thicker than the
        // head it overlaps, so it shows on both faces.
        kit.Cylinder(ArtColors.Wood, new(0f, 0.35f, 0f), new(0.05f, 0.7f, 0.05f))
            .Box(head, new(0.07f, 0.62f, 0f), new(0.16f, 0.12f, 0.045f))
            .Box(ArtColors.Shade(head, 1.3f), new(0.16f, 0.62f, 0f), new(0.03f, 0.17f, 0.05f))
            .Box(ArtColors.BarkDark, new(0f, 0.08f, 0f), new(0.06f, 0.12f, 0.06f));
    }

    /// <summary>
    /// Takes a level only to fit the table's delegate; there is one model. The grip ends at y =
    /// 0.3, where the rod starts, and the rod ends at 1.6, just under the ball.
    /// </summary>
    private static void Fishing(ModelKit kit, int level)
    {
        kit.Cylinder(ArtColors.Hex(0xC9A26B), new(0f, 0.15f, 0f), new(0.05f, 0.3f, 0.05f))
            .Cylinder(ArtColors.Hex(0x3B8FA8), new(0f, 0.95f, 0f), new(0.025f, 1.3f, 0.025f))
            .Cylinder(ArtColors.Iron, new(0.05f, 0.3f, 0f), new(0.08f, 0.04f, 0.08f), new(0f, 0f, 90f))
            .Ball(ArtColors.Red, new(0f, 1.62f, 0f), 0.04f);
    }

    private static void Flashlight(ModelKit kit, int level)
    {
        // The body spans z from 0 to 0.24. The head ends at 0.29 and the lens at 0.297, so the
        // lens stands clear of the head.
        kit.Cylinder(ArtColors.Gunmetal, new(0f, 0f, 0.12f), new(0.055f, 0.24f, 0.055f), new(90f, 0f, 0f))
            .Cylinder(ArtColors.Hex(0xD6A126), new(0f, 0f, 0.26f), new(0.085f, 0.06f, 0.085f), new(90f, 0f, 0f))
            .Cylinder(ArtColors.Flame, new(0f, 0f, 0.292f), new(0.07f, 0.01f, 0.07f), new(90f, 0f, 0f))
            .Box(ArtColors.Red, new(0f, 0.03f, 0.08f), new(0.02f, 0.015f, 0.03f));
    }

    private static void Pistol(ModelKit kit, int level)
    {
        kit.Box(ArtColors.BarkDark, new(0f, -0.07f, 0f), new(0.035f, 0.12f, 0.05f), new(-12f, 0f, 0f))
            .Box(ArtColors.Gunmetal, new(0f, 0.01f, 0.06f), new(0.04f, 0.05f, 0.2f))
            .Box(Fitting(level), new(0f, 0.04f, 0.06f), new(0.03f, 0.012f, 0.2f))
            .Cylinder(ArtColors.Black, new(0f, 0.015f, 0.165f), new(0.018f, 0.02f, 0.018f), new(90f, 0f, 0f));
    }

    private static void Crossbow(ModelKit kit, int level)
    {
        kit.Box(ArtColors.Wood, new(0f, 0f, 0.15f), new(0.06f, 0.06f, 0.55f))
            .Box(Fitting(level), new(0f, 0.02f, 0.4f), new(0.7f, 0.035f, 0.04f))
            .Box(ArtColors.White, new(0f, 0.02f, 0.33f), new(0.64f, 0.008f, 0.008f))
            .Cylinder(ArtColors.BarkDark, new(0f, 0.05f, 0.3f), new(0.015f, 0.4f, 0.015f), new(90f, 0f, 0f))
            .Box(ArtColors.BarkDark, new(0f, -0.07f, -0.02f), new(0.04f, 0.1f, 0.05f), new(-15f, 0f, 0f));
    }

    private static void Spear(ModelKit kit, int level)
    {
        var tip = ArtColors.Level(level);
        // The shaft ends at y = 1.6, just where the 0.24 high tip begins (1.72 less 0.12); the
        // straw binding covers the end of the shaft.
        kit.Cylinder(ArtColors.Wood, new(0f, 0.8f, 0f), new(0.04f, 1.6f, 0.04f))
            .Cylinder(ArtColors.Straw, new(0f, 1.56f, 0f), new(0.05f, 0.08f, 0.05f))
            .Cone(tip, new(0f, 1.72f, 0f), new(0.08f, 0.24f, 0.08f));
    }

    private static void Kar(ModelKit kit, int level)
    {
        kit.Box(ArtColors.Hex(0x7A4E2C), new(0f, -0.02f, -0.05f), new(0.06f, 0.1f, 0.6f))
            .Box(ArtColors.Hex(0x7A4E2C), new(0f, -0.08f, -0.3f), new(0.055f, 0.14f, 0.16f))
            .Cylinder(Fitting(level), new(0f, 0.03f, 0.45f), new(0.028f, 0.55f, 0.028f), new(90f, 0f, 0f))
            .Box(ArtColors.Gunmetal, new(0f, 0.04f, 0.08f), new(0.05f, 0.05f, 0.16f))
            .Cylinder(ArtColors.Iron, new(0.04f, 0.05f, 0.04f), new(0.015f, 0.06f, 0.015f), new(0f, 0f, 90f));
    }

    private static void Shotgun(ModelKit kit, int level)
    {
        kit.Box(ArtColors.Hex(0x8A5A34), new(0f, -0.04f, -0.18f), new(0.07f, 0.12f, 0.35f))
            .Box(ArtColors.Gunmetal, new(0f, 0.01f, 0.05f), new(0.08f, 0.07f, 0.14f))
            .Cylinder(Fitting(level), new(-0.018f, 0.03f, 0.38f), new(0.034f, 0.55f, 0.034f), new(90f, 0f, 0f))
            .Cylinder(Fitting(level), new(0.018f, 0.03f, 0.38f), new(0.034f, 0.55f, 0.034f), new(90f, 0f, 0f))
            .Box(ArtColors.Hex(0x8A5A34), new(0f, -0.01f, 0.3f), new(0.06f, 0.04f, 0.2f));
    }

    private static void M4(ModelKit kit, int level)
    {
        // The body spans z from -0.14 to 0.24; the barrel starts at the front end and the stock
        // ends at the back one, so moving one part means moving the others.
        kit.Box(ArtColors.Gunmetal, new(0f, 0f, 0.05f), new(0.06f, 0.09f, 0.38f))
            .Cylinder(ArtColors.Black, new(0f, 0.01f, 0.42f), new(0.025f, 0.36f, 0.025f), new(90f, 0f, 0f))
            .Box(ArtColors.Black, new(0f, -0.12f, 0.08f), new(0.04f, 0.15f, 0.06f), new(12f, 0f, 0f))
            .Box(ArtColors.Gunmetal, new(0f, -0.01f, -0.25f), new(0.05f, 0.08f, 0.22f))
            .Box(Fitting(level), new(0f, 0.065f, 0.05f), new(0.03f, 0.03f, 0.22f))
            .Box(ArtColors.Black, new(0f, -0.08f, -0.06f), new(0.035f, 0.1f, 0.04f), new(-15f, 0f, 0f));
    }

    private static void Saw(ModelKit kit, int level)
    {
        var blade = ArtColors.Level(level);
        // Unlike the axe and spear, the saw lies along z. The lower strip is 0.014 thick against
        // the blade's 0.012, so its darker shade shows on both sides.
        kit.Box(blade, new(0f, 0f, 0.32f), new(0.012f, 0.13f, 0.5f))
            .Box(ArtColors.Shade(blade, 0.7f), new(0f, -0.07f, 0.32f), new(0.014f, 0.02f, 0.5f))
            .Box(ArtColors.Wood, new(0f, 0.01f, 0.02f), new(0.035f, 0.14f, 0.14f))
            .Box(ArtColors.Shade(ArtColors.Wood, 0.8f), new(0f, 0.01f, 0.02f), new(0.04f, 0.06f, 0.08f));
    }
}
