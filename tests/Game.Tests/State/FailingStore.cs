/*
 * Passes each call on to another store but counts the sets, and throws an IOException in place of
 * the chosen one, so a test can stop a save halfway.
 */
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.State;

/// <summary>The real store, but its set number <paramref name="failAt"/> throws, as a process killed there would stop.</summary>
internal sealed class FailingStore(IKeyValueStore inner, int failAt) : IKeyValueStore
{
    /// <summary>
    /// One count is shared by the integer, float and string sets; reads and deletes do not move it.
    /// </summary>
    private int _sets;

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Count(); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Count(); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Count(); inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    /// <summary>
    /// Sets that the action makes through this wrapper are counted, so the exception can arise
    /// inside the inner store's atomic write.
    /// </summary>
    public void WriteAtomically(Action writes) => inner.WriteAtomically(writes);
    public void Dispose() => inner.Dispose();

    private void Count()
    {
        // Thrown before the inner store is reached: with failAt 3, sets 1 and 2 are passed on, 3
        // is not, and 4 passes again.
        if (++_sets == failAt) throw new IOException($"set {failAt} failed");
    }
}
