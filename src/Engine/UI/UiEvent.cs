using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>
/// A list of listeners a control calls (a button's click). Listeners may add or remove listeners while it runs;
/// the change counts from the next call. One that throws is reported and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot())
        {
            try { listener(); }
            catch (Exception e) { Runtime.ReportException(e, listener.Target); }
        }
    }
}
