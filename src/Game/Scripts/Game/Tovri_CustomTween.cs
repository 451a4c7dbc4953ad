using System.Collections;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The persistent host of long-running routines (the proximity pass, the crafting countdowns). The first host
/// created stays alive across scene loads; a later copy, such as the one in a reloaded game scene, removes
/// itself, so there is only ever one.
/// </summary>
public sealed class Tovri_CustomTween : Component
{
    private static Tovri_CustomTween? _instance;

    /// <summary>The host in use, or null when none lives.</summary>
    internal static Tovri_CustomTween? Instance => _instance is { IsDestroyed: false } host ? host : null;

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            Destroy(Object);
            return;
        }
        _instance = this;
        SceneObject.KeepAcrossLoads(Object);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Starts the routine on the host in use and returns its handle; null when no host lives.</summary>
    public static Routine? InvokeRoutine(IEnumerator routine)
    {
        var host = Instance;
        if (host is null)
        {
            DebugLogger.LogWarning("No routine host is alive; the routine does not run.");
            return null;
        }
        return host.StartRoutine(routine);
    }

    /// <summary>
    /// Starts a routine that works for <paramref name="target"/>: once the target is destroyed (its scene was
    /// unloaded) the routine stops quietly before its next step.
    /// </summary>
    public static Routine? InvokeRoutine(IEnumerator routine, Component target) => InvokeRoutine(WhileAlive(routine, target));

    /// <summary>Stops a routine of the host in use; nothing when the host no longer lives.</summary>
    public static void StopCustomRoutine(Routine? handle) => Instance?.StopRoutine(handle);

    private static IEnumerator WhileAlive(IEnumerator body, Component target)
    {
        while (!target.IsDestroyed && body.MoveNext())
        {
            // A nested routine runs under the same watch.
            yield return body.Current is IEnumerator nested ? WhileAlive(nested, target) : body.Current;
        }
    }

    internal static void ResetStatics() => _instance = null;
}
