using System.Collections;
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Tweening;

namespace Tovri.Game;

/// <summary>
/// Proximity activation: objects register here, and one pass on the persistent routine host compares the
/// player's horizontal distance with each object's radius every fifth frame, telling an object when the
/// player enters or leaves its zone. A radius reached exactly counts as inside.
/// </summary>
public static class Tovri_DistanceToggle
{
    /// <summary>Frames from one sweep to the next.</summary>
    public const int SweepEveryFrames = 5;

    private const float PanelTweenSeconds = 0.2f;

    private static readonly List<Tovri_IDistanceToggle> distanceToggles = new();
    private static bool isActive;
    private static Vector3 tempDistance;
    private static float tempDistanceMagnitude;
    private static bool tempIsVisible;
    private static Transform? playerTransform;
    private static Routine? _pass;

    public static bool IsActive => isActive;

    internal static Transform? Player => playerTransform;

    internal static int Count => distanceToggles.Count;

    public static void AddObject(Tovri_IDistanceToggle obj)
    {
        if (!distanceToggles.Contains(obj)) distanceToggles.Add(obj);
    }

    public static void RemoveObject(Tovri_IDistanceToggle obj) => distanceToggles.Remove(obj);

    /// <summary>
    /// Empties the registry and lets go of the player: the pass outlives the scene, and until the next world
    /// load it must not measure from the player of an unloaded scene.
    /// </summary>
    public static void ResetData()
    {
        distanceToggles.Clear();
        playerTransform = null;
        isActive = false;
    }

    /// <summary>Takes the player and starts the pass on the routine host, replacing the pass of an earlier load.</summary>
    public static void Initialise(Transform player)
    {
        playerTransform = player;
        isActive = true;
        Tovri_CustomTween.StopCustomRoutine(_pass);
        _pass = Tovri_CustomTween.InvokeRoutine(IEPass());
    }

    /// <summary>The horizontal distance from the player to the object's origin (infinite without a player).</summary>
    public static float Distance(Tovri_IDistanceToggle obj)
    {
        if (playerTransform is null) return float.PositiveInfinity;
        tempDistance = playerTransform.Position - obj.OriginPositionOfDT;
        tempDistance.Y = 0f;
        tempDistanceMagnitude = MathF.Sqrt(tempDistance.X * tempDistance.X + tempDistance.Z * tempDistance.Z);
        return tempDistanceMagnitude;
    }

    public static bool IsInRange(Tovri_IDistanceToggle obj) => Distance(obj) <= obj.ActivationDistanceOfDT;

    public static void Enable() => isActive = true;

    public static void Disable() => isActive = false;

    /// <summary>Stops the pass, empties the registry and clears the running flag.</summary>
    public static void Unload()
    {
        Tovri_CustomTween.StopCustomRoutine(_pass);
        _pass = null;
        distanceToggles.Clear();
        isActive = false;
    }

    /// <summary>Pops a panel in from nothing to its scale.</summary>
    public static Tween RunShowAnimation(Transform panel, Action? onComplete)
    {
        var scale = panel.LocalScale;
        panel.LocalScale = Vector3.Zero;
        return panel.TweenScale(scale, PanelTweenSeconds).SetEase(Ease.OutBack).OnComplete(onComplete);
    }

    /// <summary>Shrinks a panel to nothing, then gives it its scale back.</summary>
    public static Tween RunHideAnimation(Transform panel, Action? onComplete)
    {
        var scale = panel.LocalScale;
        return panel.TweenScale(Vector3.Zero, PanelTweenSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            panel.LocalScale = scale;
            onComplete?.Invoke();
        });
    }

    private static IEnumerator IEPass()
    {
        while (true)
        {
            if (isActive) Sweep();
            for (int i = 0; i < SweepEveryFrames; i++) yield return null;
        }
    }

    /// <summary>
    /// One visit of the registry by index, reading the count at each step, so that objects may register or leave
    /// while they are told (leaving skips the next object until the next sweep).
    /// </summary>
    private static void Sweep()
    {
        if (playerTransform is null || playerTransform.Object.IsDestroyed) return;
        for (int i = 0; i < distanceToggles.Count; i++)
        {
            var obj = distanceToggles[i];
            if (!obj.DistanceToggleActivated) continue;
            tempIsVisible = obj.IsDistanceToggleInCloseMode;
            float d = Distance(obj);
            float radius = obj.ActivationDistanceOfDT;
            if (!tempIsVisible && d <= radius) obj.PlayerEnteredZone();
            else if (tempIsVisible && d > radius) obj.PlayerLeavedZone();
        }
    }

    internal static void ResetStatics()
    {
        distanceToggles.Clear();
        isActive = false;
        tempDistance = default;
        tempDistanceMagnitude = 0f;
        tempIsVisible = false;
        playerTransform = null;
        _pass = null;
    }
}
