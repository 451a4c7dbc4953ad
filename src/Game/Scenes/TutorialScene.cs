/*
 * Prepares the tutorial's visuals and links its steps to live objects. Build first wires the guide
 * line, then hangs a hint on each touch area that exists, and last turns the step data into
 * component references for the tutorial controller. Participants are resolved while Build runs, so
 * the world, UI, player and touch controls must already be in place. The line and the hints all
 * start hidden.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// The tutorial of the game scene: the step list read from the content, each named participant linked to its
/// object, the guide line on the ground and the hints of the two touch areas.
/// </summary>
public static class TutorialScene
{
    public const float LineWidth = 0.22f;
    public static readonly Vector4 LineColor = new(1f, 0.84f, 0.2f, 1f);

    private const int HintPixels = 96;
    private static readonly Vector2 HintSize = new(260f);

    /// <summary>Rings the joystick's resting place: press and drag here.</summary>
    private static readonly Sprite MoveHint = Painted("tutor_hint_move", c =>
    {
        var mid = new Vector2(HintPixels / 2f);
        c.Paint(ArtColors.Yellow, PixelShape.Ring(mid, 30f, 36f));
        c.Paint(ArtColors.Yellow, PixelShape.Disc(mid, 12f));
        foreach (var (dx, dy) in new[] { (0f, -1f), (0f, 1f), (-1f, 0f), (1f, 0f) })
        {
            // For the right-hand arrow, (1, 0), the tip is (94, 48) and the base runs from (86,
            // 40) to (86, 56), which leaves 2 pixels between the ring's outer edge and the arrow.
            var tip = mid + new Vector2(dx, dy) * 46f;
            var side = new Vector2(-dy, dx) * 8f;
            var back = mid + new Vector2(dx, dy) * 38f;
            c.Paint(ArtColors.Yellow, PixelShape.Polygon([tip, back + side, back - side]));
        }
    });

    /// <summary>A double-headed arrow across: drag sideways to turn the camera.</summary>
    private static readonly Sprite LookHint = Painted("tutor_hint_look", c =>
    {
        // The bar runs 4 pixels into each arrowhead, whose bases lie at x = 26 and x = 70, so the
        // three shapes join without a gap.
        c.Paint(ArtColors.Yellow, PixelShape.Rect(22f, 44f, 74f, 52f));
        c.Paint(ArtColors.Yellow, PixelShape.Polygon([new(6f, 48f), new(26f, 32f), new(26f, 64f)]));
        c.Paint(ArtColors.Yellow, PixelShape.Polygon([new(90f, 48f), new(70f, 32f), new(70f, 64f)]));
        c.Paint(ArtColors.Yellow, PixelShape.Ring(new Vector2(48f, 48f), 14f, 19f));
    });

    public static void Build(Tovri_GameController gc, Tovri_TutorialData data)
    {
        var world = gc.worldController!;
        var ui = gc.uiController!;
        var joystick = ui.GetComponentInChildren<Tovri_Joystick>(true);
        var cameraTouch = ui.cameraTouchController;
        var direction = gc.direction!;
        BuildLine(direction, world.playerBehavior!.Transform);
        if (joystick is not null) joystick.tutor = Hint(joystick.Transform, MoveHint, new Vector2(0.5f, 0.35f), "tutor_move");
        if (cameraTouch is not null) cameraTouch.tutor = Hint(cameraTouch.Transform, LookHint, new Vector2(0.5f, 0.55f), "tutor_look");

        // An unlisted participant, or one whose object is absent, yields null instead of throwing.
        Component? Participant(TutorParticipant who) => who switch
        {
            TutorParticipant.Joystick => joystick,
            TutorParticipant.CameraTouch => cameraTouch,
            TutorParticipant.Hud => ui.uiGame,
            TutorParticipant.Notify => ui.uiNotify,
            TutorParticipant.WorldLayout => world.worldBehavior,
            TutorParticipant.Direction => direction,
            TutorParticipant.Campfire => world.worldBehavior?.Campfire,
            _ => null,
        };

        // ToList and ToArray resolve the references at once, so a component replaced later is not
        // picked up. Null participants keep their place, so each list matches the data in length
        // and order.
        world.tutorController!.tutorials = data.tutorials.Select(step => new Tovri_TutorialController.StepTutorial
        {
            tutors = step.tutors.Select(who => Ref(Participant(who))).ToList(),
            tutorsNotEnd = step.tutorsNotEnd.Select(who => Ref(Participant(who))).ToList(),
        }).ToArray();
    }

    private static InterfaceRef<Tovri_ITutorial> Ref(Component? component) => new() { _component = component };

    /// <summary>The guide line: a flat strip just above the ground, hidden until a step or a full bag shows it.</summary>
    private static void BuildLine(Tovri_Direction direction, Transform player)
    {
        var lineObject = new SceneObject("Line", direction.Transform);
        var line = lineObject.AddComponent<LineRenderer>();
        line.Width = LineWidth;
        line.Material = new Material("guide_line", LineColor);
        line.PositionCount = 2;
        // Hidden twice over, by the disabled renderer and the inactive object; both must be
        // switched on before the line can show.
        line.Enabled = false;
        lineObject.SetActive(false);
        direction.line = line;
        direction.player = player;
    }

    private static SceneObject Hint(Transform area, Sprite sprite, Vector2 anchor, string key)
    {
        var hint = UiFactory.Rect(area, "TutorHint", Vector2.Zero, HintSize);
        // Both anchors share one point, so the hint keeps its fixed size and follows that fraction
        // of the area when the area is resized.
        hint.AnchorMin = hint.AnchorMax = anchor;
        var image = hint.Object.AddComponent<Image>();
        image.Sprite = sprite;
        // The hint lies on top of the touch area, so it must not catch the very press it asks for.
        image.RaycastTarget = false;
        // The label's centre sits at y = -170; being 70 high, its top is at -135, just under the
        // picture's lower edge at -130.
        var label = UiFactory.Label(hint.Transform, "Text", "", 44f, new Vector2(0f, -HintSize.Y * 0.5f - 40f), new Vector2(600f, 70f));
        label.SetLocalized(key);
        hint.Object.SetActive(false);
        return hint.Object;
    }

    private static Sprite Painted(string name, Action<PixelCanvas> paint) =>
        Sprite.FromPainter(name, HintPixels, HintPixels, () =>
        {
            // Each run of the painter starts from a fresh canvas, so the two hints share no
            // pixels.
            var c = new PixelCanvas(HintPixels, HintPixels);
            paint(c);
            return c.ToRgba();
        });
}
