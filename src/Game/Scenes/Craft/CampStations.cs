/*
 * Builds the camp's crafting table, crusher and ranking board in code, from primitive boxes,
 * cylinders and world texts. Register hands the art registry one table builder per level, and the
 * table later asks for its model by those same names, so registration has to come before the table
 * is built. Each station method creates its objects, fills the fields of the game component it
 * adds and returns that component, which then holds the handles to counters, animator, particles
 * or rows. Positions are local to the site, with the floor at y 0 and the front toward -z.
 */
using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>
/// The camp's three fixed buildings on their sites: the crafting table (a model per crafting level, its plank and
/// screw counters and the prompt's anchor), the crusher (a hopper whose trigger takes what is thrown in) and the
/// ranking board.
/// </summary>
internal static class CampStations
{
    /// <summary>
    /// Levels count from zero, so level 0 gives "table_craft_lv0". Registration, the table's model
    /// list and its first model all take the name from here, which keeps them in step.
    /// </summary>
    public static string TableModel(int level) => "table_craft_lv" + level;

    /// <summary>
    /// Levels run from 0 to 2. Raising the count alone registers a further model that looks like
    /// level 2, since the builder's last step is "level &gt;= 2".
    /// </summary>
    public const int TableLevels = 3;

    /// <summary>
    /// The alpha of 0.85 lets a little of the camp show through the counter plate.
    /// </summary>
    private static readonly Vector4 PlateColor = new(0.08f, 0.07f, 0.06f, 0.85f);
    private static readonly Vector4 TextColor = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>Rival rows on the ranking board.</summary>
    public const int RivalRows = 4;

    /// <summary>
    /// Only builders are handed over here, keyed by model name; the kit that a builder draws into
    /// comes as its argument.
    /// </summary>
    public static void Register(ArtRegistry art)
    {
        for (int level = 0; level < TableLevels; level++)
        {
            // A for loop has one variable for all its passes, so a lambda holding it would see 3
            // once the loop has ended. The copy gives each builder its own level.
            int lv = level;
            art.Model(TableModel(level), (kit, _) => Table(kit, lv));
        }
    }

    /// <summary>A workbench that gains a vice, then a tool rack and a lamp, as its level rises.</summary>
    private static void Table(ModelKit kit, int level)
    {
        // Parts add up: level 2 runs both blocks below and so keeps the vice and rack of level 1.
        // Only the top's colour sets level 0 apart by replacement.
        var top = level == 0 ? ArtColors.WoodLight : ArtColors.Wood;
        kit.Box(top, new(0f, 0.9f, 0f), new(2.2f, 0.12f, 1.1f))
            .Box(ArtColors.Shade(top, 0.8f), new(0f, 0.3f, 0f), new(2f, 0.06f, 0.9f));
        // A leg 0.84 high centred at 0.42 runs from the floor to 0.84, the underside of the top
        // (0.9 less half of 0.12). Changing the top's height or thickness means changing the legs
        // too.
        foreach (var (x, z) in new[] { (-0.95f, -0.45f), (0.95f, -0.45f), (-0.95f, 0.45f), (0.95f, 0.45f) })
            kit.Box(ArtColors.Bark, new(x, 0.42f, z), new(0.12f, 0.84f, 0.12f));
        // The top's surface is at 0.96. The paper fills 0.96 to 0.98 and the blueprint 0.98 to
        // 0.99, so no two faces share a plane and flicker.
        kit.Box(ArtColors.Paper, new(-0.45f, 0.97f, 0f), new(0.7f, 0.02f, 0.5f))
            .Box(ArtColors.Blueprint, new(-0.45f, 0.985f, 0f), new(0.6f, 0.01f, 0.4f))
            .Box(ArtColors.IronDark, new(0.6f, 1f, 0.2f), new(0.08f, 0.08f, 0.5f))
            .Box(ArtColors.Iron, new(0.6f, 1f, -0.1f), new(0.3f, 0.05f, 0.1f));
        // The rack's board has its front at z 0.48 (0.52 less 0.04), and the tools, 0.04 thick at
        // 0.46, sit exactly against it.
        if (level >= 1)
            kit.Box(ArtColors.IronDark, new(0.85f, 1.05f, -0.3f), new(0.3f, 0.2f, 0.25f))
                .Box(ArtColors.Iron, new(0.85f, 1.18f, -0.3f), new(0.36f, 0.06f, 0.1f))
                .Box(ArtColors.Bark, new(0f, 1.5f, 0.52f), new(2.2f, 1.1f, 0.08f))
                .Box(ArtColors.Iron, new(-0.6f, 1.55f, 0.46f), new(0.06f, 0.5f, 0.04f))
                .Box(ArtColors.Bark, new(-0.3f, 1.5f, 0.46f), new(0.06f, 0.6f, 0.04f))
                .Box(ArtColors.Iron, new(0.1f, 1.6f, 0.46f), new(0.3f, 0.08f, 0.04f));
        if (level >= 2)
            kit.Cylinder(ArtColors.Brass, new(-0.95f, 1.35f, -0.3f), new(0.05f, 0.9f, 0.05f))
                .Ball(ArtColors.Flame, new(-0.95f, 1.85f, -0.3f), 0.22f)
                .Box(ArtColors.Gold, new(0f, 2.1f, 0.52f), new(1.2f, 0.12f, 0.1f))
                .Box(ArtColors.Red, new(0.4f, 0.99f, -0.3f), new(0.3f, 0.06f, 0.2f));
    }

    /// <summary>The crafting table on its site: the level's model, its counters and the prompt's anchor.</summary>
    public static Tovri_TableCraft Table(Transform site)
    {
        var obj = new SceneObject("TableCraft", site);
        var table = obj.AddComponent<Tovri_TableCraft>();
        // The collider covers floor to y 1 at every level; the rack and lamp of higher levels rise
        // above it without a collider of their own.
        ArtColliders.Box(obj, new Vector3(2.2f, 1f, 1.1f), new Vector3(0f, 0.5f, 0f));
        // The model gets a parent of its own, so replacing it leaves the counters and the prompt's
        // anchor alone.
        table.parentModel = new SceneObject("Model", obj.Transform).Transform;
        // The index in this array is the level, which matches the names registered for 0 to 2.
        table.models = Enumerable.Range(0, TableLevels).Select(TableModel).ToArray();
        table.curModel = Component.Instantiate(TableModel(0), table.parentModel);

        // The plate spans y 2.4 to 2.8, clear of the tallest model, whose gold bar ends at 2.16.
        var panel = Plate(obj.Transform, "Counters", new Vector3(0f, 2.6f, 0f), new Vector3(1.9f, 0.4f, 0.02f));
        Text(panel, "PlankIcon", "P", new Vector3(-0.7f, 0f, -0.02f), 0.04f, ArtColors.WoodLight);
        table.plankText = Text(panel, "Planks", "0", new Vector3(-0.3f, 0f, -0.02f), 0.04f, TextColor);
        Text(panel, "ScrewIcon", "S", new Vector3(0.25f, 0f, -0.02f), 0.04f, ArtColors.Iron);
        table.screwText = Text(panel, "Screws", "0", new Vector3(0.65f, 0f, -0.02f), 0.04f, TextColor);
        // The table's front edge is at z -0.55, so the prompt hangs 0.25 in front of it.
        var anchor = new SceneObject("Prompt", obj.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, 1.2f, -0.8f);
        table.parentIndicator = anchor.Transform;
        return table;
    }

    /// <summary>The crusher: a hopper on a drum over a plank chute; its trigger is the hopper's mouth.</summary>
    public static Tovri_Crusher Crusher(Transform site)
    {
        var obj = new SceneObject("Crusher", site);
        var crusher = obj.AddComponent<Tovri_Crusher>();
        // The trigger sits on the crusher's own object and the solid box on a child. It reaches
        // 0.3 above the solid box and slightly past its sides, so an item stopped by the body is
        // still inside the trigger.
        ArtColliders.Box(obj, new Vector3(1.6f, 1.2f, 1.6f), new Vector3(0f, 0.6f, 0f), trigger: true);

        var body = new SceneObject("Body", obj.Transform);
        ArtColliders.Box(body, new Vector3(1.5f, 0.9f, 1.3f), new Vector3(0f, 0.45f, 0f));
        // The animator moves this object alone; the hopper and the solid collider are outside it
        // and stay still. Its rest position must remain the local origin, where the clip's keys
        // begin and end.
        var machine = new SceneObject("Machine", body.Transform);
        new ModelKit(machine, new Palette())
            .Box(ArtColors.IronDark, new(0f, 0.45f, 0f), new(1.4f, 0.9f, 1.2f))
            .Box(ArtColors.Iron, new(0f, 0.92f, 0f), new(1.5f, 0.06f, 1.3f))
            .Cylinder(ArtColors.Gunmetal, new(0f, 0.5f, -0.65f), new(0.7f, 0.1f, 0.7f), new(90f, 0f, 0f))
            .Box(ArtColors.Yellow, new(0f, 0.7f, -0.68f), new(1.2f, 0.08f, 0.02f));
        var hopper = new SceneObject("Hopper", body.Transform);
        new ModelKit(hopper, new Palette())
            .Box(ArtColors.Wood, new(0f, 1.2f, 0.58f), new(1.4f, 0.5f, 0.08f), new(-20f, 0f, 0f))
            .Box(ArtColors.Wood, new(0f, 1.2f, -0.58f), new(1.4f, 0.5f, 0.08f), new(20f, 0f, 0f))
            .Box(ArtColors.Wood, new(0.68f, 1.2f, 0f), new(0.08f, 0.5f, 1.2f), new(0f, 0f, 20f))
            .Box(ArtColors.Wood, new(-0.68f, 1.2f, 0f), new(0.08f, 0.5f, 1.2f), new(0f, 0f, -20f))
            .Box(ArtColors.WoodLight, new(1f, 0.25f, 0f), new(0.6f, 0.06f, 0.5f), new(0f, 0f, -25f));

        var animator = machine.AddComponent<Animator>();
        animator.Controller = MachineController();
        crusher.animator = animator;
        var dust = new SceneObject("Dust", obj.Transform);
        dust.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var particle = dust.AddComponent<ParticleEffect>();
        particle.StartColor = ArtColors.WoodLight;
        particle.Size = 0.12f;
        particle.EmitCount = 16;
        crusher.particle = particle;
        return crusher;
    }

    /// <summary>The machine shudders once per crushed item.</summary>
    private static AnimatorController MachineController()
    {
        var idle = new AnimationClip("Idle", 1f);
        var run = new AnimationClip(Tovri_Crusher.AnimRun, 0.6f);
        // The empty path addresses the animator's own object. The swings shrink from 0.05 to 0.03
        // and the last key, at the clip's end of 0.6, is back at zero, so the return to idle has
        // no jump.
        var track = run.Track("");
        foreach (var (time, x) in new[] { (0f, 0f), (0.1f, 0.05f), (0.2f, -0.05f), (0.3f, 0.04f), (0.4f, -0.03f), (0.6f, 0f) })
            track.Position(time, new Vector3(x, 0f, 0f));
        var controller = new AnimatorController("Crusher");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", idle);
        // Nothing here leads from Idle into the run, so it has to be started from outside by the
        // shared name. It plays to its end, then blends back over 0.1.
        layer.AddState(Tovri_Crusher.AnimRun, run).AddTransition("Idle", 0.1f, exitTime: 1f);
        return controller;
    }

    /// <summary>The ranking board's face on its posts: the player's rank, name and day over the rivals' days.</summary>
    public static Tovri_LeaderBoard LeaderBoard(SceneObject site)
    {
        var wood = new Material("site_wood_board", ArtColors.Bark);
        // The site must already carry a MeshRenderer; without one the next line fails. The posts
        // join that renderer, so they stay visible while the face is hidden.
        var look = site.GetComponent<MeshRenderer>()!;
        look.AddPart(PrimitiveShape.Box, wood, new Vector3(-1.1f, 1.1f, 0f), new Vector3(0.15f, 2.2f, 0.15f));
        look.AddPart(PrimitiveShape.Box, wood, new Vector3(1.1f, 1.1f, 0f), new Vector3(0.15f, 2.2f, 0.15f));
        ArtColliders.Box(site, new Vector3(2.4f, 2.2f, 0.2f), new Vector3(0f, 1.1f, 0f));
        var leaderBoard = site.AddComponent<Tovri_LeaderBoard>();

        var face = new SceneObject("Board", site.Transform);
        face.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        new ModelKit(face, new Palette())
            .Box(ArtColors.Wood, Vector3.Zero, new Vector3(2.4f, 1.4f, 0.1f))
            .Box(ArtColors.Shade(ArtColors.Paper, 0.9f), new Vector3(0f, 0f, -0.055f), new Vector3(2.2f, 1.2f, 0.01f));
        // The face is read from the camp, in front of the board (toward -z).
        var rows = new SceneObject("Rows", face.Transform).Transform;
        // The paper's front is at z -0.06, which leaves the letters 0.01 in front of it.
        rows.LocalPosition = new Vector3(0f, 0f, -0.07f);
        var ink = ArtColors.Hex(0x3A2A1A);
        leaderBoard.playerSttText = Text(rows, "Rank", "", new Vector3(-0.75f, 0.42f, 0f), 0.035f, ArtColors.Red);
        leaderBoard.playerNameText = Text(rows, "Name", "", new Vector3(0.05f, 0.42f, 0f), 0.03f, ink);
        leaderBoard.playerDayText = Text(rows, "Day", "", new Vector3(0.8f, 0.42f, 0f), 0.035f, ArtColors.Red);
        leaderBoard.botDayTexts = new Tovri_WorldText[RivalRows];
        for (int i = 0; i < RivalRows; i++)
        {
            // Rows fall at 0.18, 0, -0.18 and -0.36 under the player's row at 0.42. The paper ends
            // at -0.6, so more rows need a smaller step or a taller face.
            float y = 0.18f - i * 0.18f;
            Text(rows, "Rival" + i, "?", new Vector3(-0.75f, y, 0f), 0.028f, ink);
            Text(rows, "RivalName" + i, "RIVAL " + (i + 1), new Vector3(0.05f, y, 0f), 0.026f, ink);
            // Only the day labels are kept for later filling; the rank mark and rival name stay as
            // written here.
            leaderBoard.botDayTexts[i] = Text(rows, "RivalDay" + i, "", new Vector3(0.8f, y, 0f), 0.028f, ink);
        }
        leaderBoard.board = face;
        // The face starts hidden, and the board field is the handle for showing it.
        face.SetActive(false);
        return leaderBoard;
    }

    private static Transform Plate(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var plate = new SceneObject(name, parent);
        plate.Transform.LocalPosition = at;
        plate.AddComponent<FollowPlayer>().lockX = true;
        // The box is pushed 0.02 back, which puts its front at z 0.01. Labels placed at -0.02
        // therefore stand clear of it.
        plate.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Box, new Material(name + "_plate", PlateColor), new Vector3(0f, 0f, 0.02f), size);
        return plate.Transform;
    }

    private static Tovri_WorldText Text(Transform parent, string name, string text, Vector3 at, float pixel, Vector4 color)
    {
        var label = WorldWidgets.Text(parent, name, at, pixel);
        label.Color = color;
        label.Text = text;
        return label;
    }
}
