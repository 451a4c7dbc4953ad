using Tovri.Engine.Core;

namespace Tovri.Engine.UI;

/// <summary>A list of listeners that take the control's new value (a slider's value, a toggle's state); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Snapshot())
        {
            try { listener(value); }
            catch (Exception e) { Runtime.ReportException(e, listener.Target); }
        }
    }
}
