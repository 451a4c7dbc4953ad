using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// What makes a painted building template placeable: its kind of building, the renderers its ghost tints and
/// whether it must stand by the fire; and the bear trap's own model, whose jaws turn on their hinges.
/// </summary>
internal static class BuildingArt
{
    public const string LeftJaw = "JawLeft";
    public const string RightJaw = "JawRight";

    /// <summary>The layer the placement ray of a blueprint hits: the ground's.</summary>
    public const string GroundLayer = "Default";

    public static void Fit(CraftType craft, SceneObject root)
    {
        Tovri_BuildingMode building = craft switch
        {
            CraftType.Bed1 or CraftType.Bed2 or CraftType.Bed3 => root.AddComponent<Tovri_Bed>(),
            CraftType.Map => root.AddComponent<Tovri_Map>(),
            CraftType.SunDial => root.AddComponent<Tovri_SunDial>(),
            CraftType.Compass => root.AddComponent<Tovri_Compass>(),
            CraftType.Wall => root.AddComponent<Tovri_Wall>(),
            CraftType.BearTrap => FitTrap(root),
            _ => root.AddComponent<Tovri_BuildingMode>(),
        };
        // The camp's furniture stands by the fire; walls and traps go wherever the creatures come from.
        building.needInZoneCampFire = craft is not (CraftType.Wall or CraftType.BearTrap);
        building.mesh = [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
    }

    private static Tovri_BearTrap FitTrap(SceneObject root)
    {
        var trap = root.AddComponent<Tovri_BearTrap>();
        // On the pick-ups' layer, so a tap on it takes it in hand.
        root.Layer = GameLayers.ResourceLayer;
        var rigid = root.AddComponent<Rigidbody>();
        rigid.IsKinematic = true;
        trap.myRigid = rigid;
        trap.left = root.Transform.Find(LeftJaw);
        trap.right = root.Transform.Find(RightJaw);
        var anchor = new SceneObject("Indicator", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        trap.parentIndicator = anchor.Transform;
        return trap;
    }

    /// <summary>
    /// A round iron plate with a pressure pad, and two half rings of teeth hinged at the plate's middle line that
    /// stand up and meet when the trap snaps; a chain runs off to one side.
    /// </summary>
    public static void BearTrap(ModelKit kit, SceneObject root)
    {
        kit.Cylinder(ArtColors.IronDark, new(0f, 0.03f, 0f), new(0.8f, 0.05f, 0.8f))
            .Cylinder(ArtColors.Iron, new(0f, 0.06f, 0f), new(0.3f, 0.03f, 0.3f))
            .Box(ArtColors.Iron, new(0f, 0.06f, 0f), new(0.78f, 0.04f, 0.05f))
            .Box(ArtColors.IronDark, new(0f, 0.04f, 0.5f), new(0.04f, 0.03f, 0.3f));
        Jaw(root, LeftJaw, 1f);
        Jaw(root, RightJaw, -1f);
        ArtColliders.Box(root, new(0.8f, 0.06f, 0.8f), new(0f, 0.03f, 0f));
        ArtColliders.Box(root, new(0.8f, 0.3f, 0.8f), new(0f, 0.15f, 0f), trigger: true);
    }

    private static readonly Palette JawPalette = new();

    // A jaw lies flat on its side of the hinge (the left toward +z, the right toward −z), its teeth up, and turns
    // about x to stand, teeth toward the other jaw.
    private static void Jaw(SceneObject root, string name, float side)
    {
        var jaw = new SceneObject(name, root.Transform);
        jaw.Transform.LocalPosition = new Vector3(0f, 0.07f, 0f);
        var kit = new ModelKit(jaw, JawPalette);
        const int teeth = 6;
        for (int i = 0; i < teeth; i++)
        {
            float deg = 180f * (i + 0.5f) / teeth;
            float rad = deg * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(rad) * 0.32f, 0.02f, side * MathF.Sin(rad) * 0.32f);
            kit.Box(ArtColors.Iron, at, new(0.11f, 0.03f, 0.04f), new(0f, 90f - deg * side, 0f))
                .Cone(ArtColors.Iron, at + new Vector3(0f, 0.06f, 0f), new(0.05f, 0.1f, 0.05f));
        }
    }
}
