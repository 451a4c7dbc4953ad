/*
 * Holds routines in start order, plus an index by owner that lets StopAllOf skip the full list.
 * Start advances a routine straight away, and Step advances the ones from earlier frames. A
 * stopped routine stays listed until Step compacts the list.
 */
using System.Collections;

namespace Tovri.Engine.Core;

/// <summary>Every running routine; stepped once a frame after the frame callbacks.</summary>
public static class Routines
{
    private static readonly List<Routine> Running = new();
    private static readonly Dictionary<Component, List<Routine>> ByOwner = new(ReferenceEqualityComparer.Instance);

    public static int Count => Running.Count;

    internal static Routine Start(Component? owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { StartFrame = Time.FrameCount };
        // A refused routine is returned already stopped, so another routine that yields it does
        // not wait.
        if (owner is not null && (owner.IsDestroyed || !owner.Object.ActiveInHierarchy))
        {
            Log.Warning($"Routine could not start because the object '{owner.Object?.Name}' is inactive.", owner);
            r.Stop();
            return r;
        }
        // Registered before the first Advance, so the body can already be stopped through its
        // owner during that run.
        Running.Add(r);
        if (owner is not null)
        {
            if (!ByOwner.TryGetValue(owner, out var list)) ByOwner[owner] = list = new List<Routine>();
            list.Add(r);
        }
        r.Advance();
        return r;
    }

    /// <summary>Starts a routine that belongs to no component (engine systems).</summary>
    public static Routine StartUnowned(IEnumerator body) => Start(null, body);

    internal static void Stop(Routine? r) => r?.Stop();

    internal static void StopAllOf(Component owner)
    {
        if (!ByOwner.Remove(owner, out var list)) return;
        foreach (var r in list) r.Stop();
    }

    internal static void Step()
    {
        int count = Running.Count; // routines started during the pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var r = Running[i];
            // Start already advanced this frame's new routines, so they are skipped here.
            if (r.IsRunning && r.StartFrame != Time.FrameCount) r.Advance();
        }
        // Ended routines leave in one pass that keeps the order of the rest.
        int w = 0;
        // Reads the current count, so routines added during the pass are kept. The next free slot
        // is w: running, ended, running leaves w at 2, and one trailing slot is cut.
        for (int i = 0; i < Running.Count; i++)
        {
            var r = Running[i];
            if (r.IsRunning)
            {
                if (w != i) Running[w] = r;
                w++;
                continue;
            }
            // The owner's list may be gone already, since StopAllOf removes it whole.
            if (r.Owner is not null && ByOwner.TryGetValue(r.Owner, out var list))
            {
                list.Remove(r);
                if (list.Count == 0) ByOwner.Remove(r.Owner);
            }
        }
        Running.RemoveRange(w, Running.Count - w);
    }

    internal static void Reset()
    {
        Running.Clear();
        ByOwner.Clear();
    }
}
