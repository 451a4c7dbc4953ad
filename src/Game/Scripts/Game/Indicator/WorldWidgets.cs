/*
 * Assembles the widgets in code from scene objects, box meshes, world text and bars, with no
 * prefab behind them. Prompts adds the indicator controller to the host and has Marker build a tap
 * and a hold prompt, each an anchor with a hidden Display child that carries the parts.
 * CampfirePanel builds one larger panel over the fire and returns its widget with the text and bar
 * references filled in. Text and Fill are the shared builders under both, and the callers keep the
 * returned components to drive the widgets later.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// Builds the world's camera-facing widgets: the shared tap and hold prompts on their markers and the
/// campfire's level and fuel panel. Each is a flat model turned toward the camera, its transparency held by a
/// canvas group.
/// </summary>
public static class WorldWidgets
{
    /// <summary>
    /// Shared by the prompts' plates and the campfire panel, so a change here alters both.
    /// </summary>
    private static readonly Vector4 PlateColor = new(0.08f, 0.07f, 0.06f, 0.82f);
    private static readonly Vector4 TextColor = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>The indicator controller with its two prompt markers, under <paramref name="host"/>.</summary>
    public static Tovri_IndicatorController Prompts(SceneObject host)
    {
        var controller = host.AddComponent<Tovri_IndicatorController>();
        controller.clickButtonIndicator = Marker<Tovri_ButtonClickIndicator>(host.Transform, "ClickPrompt", new Vector4(0.3f, 0.75f, 0.35f, 1f));
        controller.holdButtonIndicator = Marker<Tovri_ButtonHoldIndicator>(host.Transform, "HoldPrompt", new Vector4(0.95f, 0.7f, 0.2f, 1f));
        controller.healthIndicator = NodeArt.HealthBar;
        return controller;
    }

    /// <summary>The campfire's level and fuel panel, standing <paramref name="height"/> metres over the fire.</summary>
    public static Tovri_ProcessCampfire CampfirePanel(Transform fire, float height)
    {
        var panel = new SceneObject("ProcessCampfire", fire);
        panel.Transform.LocalPosition = new Vector3(0f, height, 0f);
        // Read from the camp's edge: about twice a prompt's size.
        panel.Transform.LocalScale = new Vector3(1.6f);
        // With lockX set, this panel follows the camera differently from the prompts, which leave
        // FollowPlayer at its defaults.
        panel.AddComponent<FollowPlayer>().lockX = true;
        var look = panel.AddComponent<MeshRenderer>();
        look.AddPart(PrimitiveShape.Box, new Material("campfire_panel", PlateColor), new Vector3(0f, 0.03f, 0.02f), new Vector3(1.9f, 0.8f, 0.02f));
        var widget = panel.AddComponent<Tovri_ProcessCampfire>();
        widget.txtLv = Text(panel.Transform, "Level", new Vector3(0f, 0.27f, -0.02f), 0.045f);
        // The two bars have the same size and height on the panel and differ only in z, -0.03 and
        // -0.04, so they do not share a plane.
        widget.maskFill = Fill(panel.Transform, "Mask", new Vector4(1f, 0.95f, 0.7f, 1f), -0.03f);
        widget.fill = Fill(panel.Transform, "Fuel", new Vector4(1f, 0.52f, 0.12f, 1f), -0.04f);
        widget.maskFill.FillAmount = 0f;
        widget.fill.FillAmount = 0f;
        widget.txtProcess = Text(panel.Transform, "Fuel", new Vector3(0f, -0.2f, -0.05f), 0.036f);
        return widget;
    }

    /// <summary>
    /// The anchor stays active while only its Display child is switched, so
    /// Tovri_WaypointMarker.Hide can show the prompt again.
    /// </summary>
    private static Tovri_WaypointMarker Marker<T>(Transform parent, string name, Vector4 accent) where T : Tovri_ButtonIndicator, new()
    {
        var markerObject = new SceneObject(name, parent);
        var marker = markerObject.AddComponent<Tovri_WaypointMarker>();
        var display = new SceneObject("Display", markerObject.Transform);
        display.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        display.AddComponent<FollowPlayer>();
        var group = display.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var plate = display.AddComponent<MeshRenderer>();
        // The 1.2 by 0.34 plate equals the default plateSize of Tovri_PromptTouch, which lays the
        // touch area over it; change both together.
        plate.AddPart(PrimitiveShape.Box, new Material(name + "_plate", PlateColor), new Vector3(0f, 0f, 0.01f), new Vector3(1.2f, 0.34f, 0.02f));
        var button = display.AddComponent<T>();
        button.canvasGroupDisplay = group;
        button.plate = plate;
        var caption = Text(display.Transform, "Caption", new Vector3(0.1f, 0.02f, -0.02f), 0.028f);
        button.nameText = caption;
        button.rectText = caption.Transform;
        button.fill = Fill(display.Transform, "Fill", accent, -0.015f, 0.05f, -0.13f, 1.1f);
        button.fill.FillAmount = 0f;
        marker.screenObject = display;
        // Switched off last, after the parts are wired, so Hide reads true until something shows
        // the prompt.
        display.SetActive(false);
        return marker;
    }

    /// <summary>An empty line of world text in the widgets' colour.</summary>
    internal static Tovri_WorldText Text(Transform parent, string name, Vector3 at, float pixel)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        var text = obj.AddComponent<Tovri_WorldText>();
        // Must come before Text is set, because that setter works out the line height from pixel:
        // 0.028 gives 7 × 0.028 = 0.196 metres before any parent scale.
        text.pixel = pixel;
        text.Color = TextColor;
        text.Text = "";
        return text;
    }

    /// <summary>
    /// The defaults suit the campfire panel's wide bars; Marker passes its own height, y and width
    /// for a thin strip below the caption.
    /// </summary>
    private static Tovri_BarFill Fill(Transform parent, string name, Vector4 color, float z, float height = 0.12f, float y = 0.04f, float width = 1.6f)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, y, z);
        var bar = obj.AddComponent<Tovri_BarFill>();
        bar.Build(color, new Vector3(width, height, 0.01f));
        return bar;
    }
}
