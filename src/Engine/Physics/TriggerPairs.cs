using Tovri.Engine.Core;

namespace Tovri.Engine.Physics;

/// <summary>
/// The trigger overlaps of the last step and this one. Pairs that are new report entered, pairs that are gone
/// (moved apart, or a side disabled, deactivated or destroyed) report exited, to the live components of both objects.
/// </summary>
internal sealed class TriggerPairs
{
    private readonly record struct Pair(Collider Trigger, int TriggerRegistration, Collider Other, int OtherRegistration);

    private List<Pair> _current = new();
    private List<Pair> _previous = new();
    private HashSet<Pair> _currentSet = new(PairKeys.Instance);
    private HashSet<Pair> _previousSet = new(PairKeys.Instance);
    private readonly List<Component> _receivers = new();

    public void BeginStep()
    {
        _current.Clear();
        _currentSet.Clear();
    }

    /// <summary>Records an overlap of two colliders, at least one of them a trigger.</summary>
    public void Add(Collider a, Collider b)
    {
        // With two triggers the lower id takes the trigger slot, so the pair has one spelling.
        bool aFirst = a.IsTrigger && (!b.IsTrigger || a.Id < b.Id);
        var p = aFirst ? new Pair(a, a.Registration, b, b.Registration) : new Pair(b, b.Registration, a, a.Registration);
        if (_currentSet.Add(p)) _current.Add(p);
    }

    public void Deliver()
    {
        // Callbacks may change colliders; that shows in the next step, never in these lists.
        for (int i = 0; i < _previous.Count; i++)
        {
            var p = _previous[i];
            if (!_currentSet.Contains(p)) Report(p, entered: false);
        }
        for (int i = 0; i < _current.Count; i++)
        {
            var p = _current[i];
            if (!_previousSet.Contains(p)) Report(p, entered: true);
        }
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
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
        _receivers.Clear();
    }
}
