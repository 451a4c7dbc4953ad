using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// What makes a tree template a resource node: its settings from the content, the fall of its model and the
/// anchor of its health bar; and the health bar itself, a flat plate with a trailing and a front fill.
/// </summary>
internal static class NodeArt
{
    public const string HealthBar = "health_bar";

    /// <summary>The bar's fills: width, height and depth in metres.</summary>
    private static readonly Vector3 FillSize = new(1.2f, 0.14f, 0.01f);

    private static readonly Vector4 Plate = ArtColors.Hex(0x1E2326);
    private static readonly Vector4 Trail = ArtColors.Hex(0xF2E6B8);
    private static readonly Vector4 Health = ArtColors.Hex(0x6CCB4A);

    public static void Register(ArtRegistry art)
    {
        art.Template(HealthBar, static root =>
        {
            var plate = root.AddComponent<MeshRenderer>();
            plate.AddPart(PrimitiveShape.Box, new Material("bar_plate", Plate), Vector3.Zero, FillSize + new Vector3(0.08f, 0.08f, 0.01f));
            var group = root.AddComponent<CanvasGroup>();
            // Hidden until the first hit fades it in.
            group.Alpha = 0f;
            var bar = root.AddComponent<Tovri_HealthbarBehaviour>();
            bar.healthBarCanvasGroup = group;
            bar.background = plate;
            bar.standartHealthbarColor = Health;
            bar.maskFillImage = Fill(root, "Mask", Trail, -0.015f);
            bar.healthFillImage = Fill(root, "Fill", Health, -0.025f);
            root.AddComponent<Tovri_HealthBehavior>().healthbar = bar;
        });
    }

    // Nearer the camera is toward -z, as the bar turns with the camera.
    private static Tovri_BarFill Fill(SceneObject root, string name, Vector4 color, float z)
    {
        var fill = new SceneObject(name, root.Transform).AddComponent<Tovri_BarFill>();
        fill.Transform.LocalPosition = new Vector3(0f, 0f, z);
        fill.Build(color, FillSize);
        return fill;
    }

    /// <summary>
    /// Makes the tree a node: its model (the root's first child) falls about its foot, its settings come from the
    /// content when it is loaded, and its health bar hangs at <paramref name="barHeight"/> in front of the crown.
    /// </summary>
    public static Tovri_Tree Tree(SceneObject root, Transform model, CellRsNodeType kind, AnimatorController fall, float barHeight, float crownRadius)
    {
        var tree = root.AddComponent<Tovri_Tree>();
        tree.model = model;
        if (GameContent.IsLoaded && GameContent.NodeData.GetTree(kind) is { } data) tree.Configure(data);
        var animator = root.AddComponent<Animator>();
        animator.Controller = fall;
        animator.Enabled = false;
        tree.animator = animator;
        var anchor = new SceneObject("HealthAnchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, barHeight, 0f);
        tree.healthAnchor = anchor.Transform;
        tree.healthBarTemplate = HealthBar;
        tree.healthBarTowardCamera = crownRadius;
        return tree;
    }

    /// <summary>The fall: the model tips over about its foot, slow at first, and settles on the ground within the second before the tree goes.</summary>
    public static AnimatorController FallController()
    {
        var clip = new AnimationClip(Tovri_Tree.AnimFall, 0.9f);
        var track = clip.Track("Model");
        foreach (var (time, degrees) in new[] { (0f, 0f), (0.25f, 5f), (0.45f, 20f), (0.65f, 50f), (0.8f, 86f), (0.86f, 80f), (0.9f, 84f) })
            track.Rotation(time, Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f));
        var controller = new AnimatorController("Tree");
        controller.AddLayer("Base").AddState(Tovri_Tree.AnimFall, clip);
        return controller;
    }
}
