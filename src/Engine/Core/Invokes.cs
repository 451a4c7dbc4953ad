/*
 * Keeps pending calls in one list and makes them by reflection once game time reaches their due
 * time. Schedule adds an entry and raises the target's PendingInvokes. Cancel only marks entries;
 * Step later drops the marked ones and lowers the count.
 */
using System.Reflection;

namespace Tovri.Engine.Core;

/// <summary>Calls of a component's method by name after a delay in game time, once or repeating.</summary>
internal static class Invokes
{
    private sealed class Entry
    {
        public required Component Target;
        public required string Method;
        public required MethodInfo? Info;
        public float Due;
        /// <summary>
        /// Seconds between calls; zero or less means a single call.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    private static readonly List<Entry> Pending = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Schedule(Component target, string method, float delay, float repeat)
    {
        var info = Find(target.GetType(), method);
        if (info is null)
        {
            Log.Warning($"Trying to invoke method {target.GetType().Name}.{method} which does not exist.", target);
            return;
        }
        Pending.Add(new Entry { Target = target, Method = method, Info = info, Due = Time.GameTime + MathF.Max(0f, delay), Repeat = repeat });
        target.PendingInvokes++;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var m)) return m;
        // Walks from the most derived class upward because a lookup on a derived type does not
        // return private methods of its bases. A miss is cached as null too.
        for (var t = type; t is not null && m is null; t = t.BaseType)
            m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        Methods[(type, name)] = m;
        return m;
    }

    public static void Cancel(Component target, string? method)
    {
        if (target.PendingInvokes == 0) return; // most components have none: spare the walk over every pending call
        foreach (var e in Pending)
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) e.Cancelled = true;
    }

    public static bool IsInvoking(Component target, string method)
    {
        if (target.PendingInvokes == 0) return false;
        foreach (var e in Pending)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && e.Method == method) return true;
        return false;
    }

    public static void Step()
    {
        // Taken before the loop, so a call scheduled by an invoked method waits for the next Step,
        // even with zero delay.
        int count = Pending.Count;
        for (int i = 0; i < count; i++)
        {
            var e = Pending[i];
            if (e.Cancelled || e.Due > Time.GameTime + 1e-5f) continue;
            if (e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            // Counts from the old due time, so lateness does not add up: due 1.0, repeat 0.5, run
            // at 1.2 gives 1.5. A single call is marked before it runs, so IsInvoking no longer
            // reports it from inside the method.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            try { e.Info!.Invoke(e.Target, null); }
            catch (TargetInvocationException ex) { Runtime.ReportException(ex.InnerException ?? ex, e.Target); }
        }
        Pending.RemoveAll(static e =>
        {
            if (e.Cancelled) e.Target.PendingInvokes--;
            return e.Cancelled;
        });
    }

    public static void Reset()
    {
        foreach (var e in Pending) e.Target.PendingInvokes = 0;
        Pending.Clear();
    }
}
