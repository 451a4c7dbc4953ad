#if DEBUG
using System.Numerics;
using Tovri.Engine.Animation;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>
/// Puts the developer aids to work in the running game, by name: from the command line once the game has
/// started, or from the cheat popup. Each aid goes on the objects it is meant for and does its work at once.
/// </summary>
public static class DevAids
{
    public const string Distance = "distance";
    public const string LockAnimation = "lock-animation";
    public const string Screenshot = "screenshot";
    public const string StaticValues = "static-values";

    /// <summary>Pixels of the picture the screenshot aid's camera draws.</summary>
    public const int ShotWidth = 480, ShotHeight = 270;

    /// <summary>The aids, in the order they are listed.</summary>
    public static IReadOnlyList<string> Names { get; } = [Distance, LockAnimation, Screenshot, StaticValues];

    public static bool IsKnown(string name) => Names.Contains(name);

    /// <summary>True once the player stands in the loaded world, which every aid works on.</summary>
    public static bool Ready => Tovri_PlayerBehavior.Instance is { IsDestroyed: false } && Tovri_Campfire.Current is { IsDestroyed: false };

    /// <summary>Runs the aid when the game has started and the player is placed.</summary>
    public static void RunWhenReady(string name)
    {
        if (!IsKnown(name)) throw new ArgumentException($"unknown developer aid '{name}'", nameof(name));
        var host = new SceneObject("DevAidLauncher");
        SceneObject.KeepAcrossLoads(host);
        host.AddComponent<DevAidLauncher>().aid = name;
    }

    /// <summary>Runs the aid now; false (and a warning) when the world it works on is not there yet.</summary>
    public static bool Run(string name)
    {
        if (!IsKnown(name)) throw new ArgumentException($"unknown developer aid '{name}'", nameof(name));
        if (!Ready)
        {
            Log.Warning($"The developer aid '{name}' needs the game to have started.");
            return false;
        }
        var player = Tovri_PlayerBehavior.Instance!;
        switch (name)
        {
            case Distance:
                var distance = Aid<DEV_CalculatorDistance>(player.Object);
                distance.posTo = Tovri_Campfire.Current!.Transform;
                distance.CalculatorDis();
                break;
            case LockAnimation:
                // The first edit picks the clip, the next one poses it, as editing the values twice would.
                var animator = player.GetComponentInChildren<Animator>();
                var locked = Aid<DEV_LockedAnimation>(animator?.Object ?? player.Object);
                locked.animator = animator;
                locked.normalizedTime = 0.5f;
                locked.selectedClipIndex = 0;
                locked.OnValidate();
                locked.OnValidate();
                break;
            case Screenshot:
                BuildScreenshot();
                break;
            case StaticValues:
                Aid<DEV_StaticValue>(player.Object).ShowValue();
                break;
        }
        return true;
    }

    private static T Aid<T>(SceneObject on) where T : Component, new() => on.GetComponent<T>() ?? on.AddComponent<T>();

    /// <summary>
    /// A camera high over the campfire draws once into a texture, shown in a framed picture near the top right
    /// of the screen; a second run replaces the first.
    /// </summary>
    private static void BuildScreenshot()
    {
        SceneObject.Destroy(SceneObject.Find(ScreenshotName));
        var root = new SceneObject(ScreenshotName);
        var fire = Tovri_Campfire.Current!.Transform.Position;
        var eye = new SceneObject("RenderCamera", root.Transform);
        eye.Transform.Position = fire + new Vector3(0f, 24f, -18f);
        eye.Transform.LookAt(fire);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 300f;
        // Off, so that it never takes over as the main camera: it draws only when asked.
        camera.Enabled = false;

        // Under the game's canvas, so that the popups (the cheat popup that runs it) stay on top.
        var canvas = UiFactory.Canvas(root.Transform, "ShotCanvas", sortOrder: -1);
        var frame = UiFactory.Box(canvas.Transform, "Frame", Vector2.Zero, new Vector2(ShotWidth + 16f, ShotHeight + 64f), UiFactory.PopupColor);
        frame.RaycastTarget = false;
        var rt = frame.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        // Clear of the HUD's bars, sprint button and right-hand buttons in both orientations.
        rt.AnchoredPosition = new Vector2(-170f, -190f);
        UiFactory.Label(frame.Transform, "Title", "Camp from above", 34, new Vector2(0f, ShotHeight / 2f + 4f), new Vector2(ShotWidth, 48f));
        var picture = UiFactory.Rect(frame.Transform, "Picture", new Vector2(0f, -24f), new Vector2(ShotWidth, ShotHeight)).Object.AddComponent<RawImage>();
        picture.RaycastTarget = false;

        var shot = root.AddComponent<DEV_SCREENSHOT>();
        shot.renderCamera = camera;
        shot.rawImage = picture;
        shot.renderTexture = new RenderTexture(ShotWidth, ShotHeight);
    }

    private const string ScreenshotName = "DevScreenshot";
}

/// <summary>Waits across the scene loads for the game to start, then runs one aid and goes.</summary>
public sealed class DevAidLauncher : Component
{
    /// <summary>Real seconds after the player appears: the start places the player at the spawn point 0.3 s after the world loads.</summary>
    public const float SettleSeconds = 0.5f;

    public string aid = "";
    private float _readyFor;

    protected override void OnUpdate()
    {
        if (!DevAids.Ready)
        {
            _readyFor = 0f;
            return;
        }
        _readyFor += Time.RealDeltaTime;
        if (_readyFor < SettleSeconds) return;
        DevAids.Run(aid);
        Destroy(Object);
    }
}
#endif
