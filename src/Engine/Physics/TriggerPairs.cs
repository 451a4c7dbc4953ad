using Tovri.Engine.Core;

namespace Tovri.Engine.Physics;

/// <summary>
/// The trigger overlaps of the last step and this one. Pairs that are new report entered, pairs that are gone
/// (moved apart, or a side disabled, deactivated or destroyed) report exited, to the live components of both objects.
/// </summary>
internal sealed class TriggerPairs
{
    private readonly record struct Pair(Collider Trigger, int TriggerRegistration, Collider Other, int OtherRegistration);

    /// <summary>How far along the other step's list a pair is looked for before it is looked up by hash.</summary>
    private const int NearWindow = 8;

    private List<Pair> _current = new();
    private List<Pair> _previous = new();
    // Built only when a pair is not found near its place in the other list.
    private readonly HashSet<Pair> _currentSet = new(PairKeys.Instance);
    private readonly HashSet<Pair> _previousSet = new(PairKeys.Instance);
    private bool _currentSetBuilt, _previousSetBuilt;
    private bool[] _matched = new bool[64];
    private readonly List<Component> _receivers = new();

    public void BeginStep() => _current.Clear();

    /// <summary>
    /// Records an overlap of two colliders, at least one of them a trigger. The search finds each pair once a step
    /// (a query returns a collider once, and two moving ones meet only from the earlier one in the list).
    /// </summary>
    public void Add(Collider a, Collider b)
    {
        // With two triggers the lower id takes the trigger slot, so the pair has one spelling.
        bool aFirst = a.IsTrigger && (!b.IsTrigger || a.Id < b.Id);
        _current.Add(aFirst ? new Pair(a, a.Registration, b, b.Registration) : new Pair(b, b.Registration, a, a.Registration));
    }

    public void Deliver()
    {
        // The search runs in the same order every step, so a pair that stays is found about where it was last
        // time: it is matched there, and only the others are looked up by hash.
        if (_matched.Length < _current.Count) _matched = new bool[Math.Max(_current.Count, _matched.Length * 2)];
        Array.Clear(_matched, 0, _current.Count);
        _currentSetBuilt = _previousSetBuilt = false;
        // Callbacks may change colliders; that shows in the next step, never in these lists.
        int next = 0;
        for (int i = 0; i < _previous.Count; i++)
        {
            var p = _previous[i];
            int at = FindNear(_current, p, next);
            if (at >= 0)
            {
                _matched[at] = true;
                next = at + 1;
            }
            else if (!Contains(_current, _currentSet, ref _currentSetBuilt, p)) Report(p, entered: false);
        }
        for (int i = 0; i < _current.Count; i++)
        {
            if (_matched[i]) continue;
            var p = _current[i];
            if (!Contains(_previous, _previousSet, ref _previousSetBuilt, p)) Report(p, entered: true);
        }
        (_previous, _current) = (_current, _previous);
    }

    private static int FindNear(List<Pair> list, in Pair p, int from)
    {
        int end = Math.Min(list.Count, from + NearWindow);
        for (int i = from; i < end; i++)
            if (PairKeys.Instance.Equals(list[i], p)) return i;
        return -1;
    }

    private static bool Contains(List<Pair> list, HashSet<Pair> set, ref bool built, in Pair p)
    {
        if (!built)
        {
            set.Clear();
            for (int i = 0; i < list.Count; i++) set.Add(list[i]);
            built = true;
        }
        return set.Contains(p);
    }

    private void Report(Pair p, bool entered)
    {
        Send(p.Trigger.Object, p.Other, entered);
        Send(p.Other.Object, p.Trigger, entered);
    }

    private void Send(SceneObject target, Collider other, bool entered)
    {
        if (target.IsDestroyed) return;
        // Receivers may add or remove components while they are called.
        int start = _receivers.Count;
        _receivers.AddRange(target.Components);
        for (int i = start; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (!c.IsLive) continue;
            try
            {
                if (entered) (c as ITriggerEnterHandler)?.OnTriggerEntered(other);
                else (c as ITriggerExitHandler)?.OnTriggerExited(other);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, c);
            }
        }
        _receivers.RemoveRange(start, _receivers.Count - start);
    }

    /// <summary>Pairs hashed by collider ids, sparing the object hash of each side; equal only for the same colliders and registrations.</summary>
    private sealed class PairKeys : IEqualityComparer<Pair>
    {
        public static readonly PairKeys Instance = new();

        public bool Equals(Pair a, Pair b) =>
            ReferenceEquals(a.Trigger, b.Trigger) && ReferenceEquals(a.Other, b.Other) &&
            a.TriggerRegistration == b.TriggerRegistration && a.OtherRegistration == b.OtherRegistration;

        public int GetHashCode(Pair p) => HashCode.Combine(p.Trigger.Id, p.Other.Id, p.TriggerRegistration, p.OtherRegistration);
    }

    public void Clear()
    {
        _current.Clear();
        _previous.Clear();
        _currentSet.Clear();
        _previousSet.Clear();
        _currentSetBuilt = _previousSetBuilt = false;
        _receivers.Clear();
    }
}
