using Tovri.Platform.Storage;

namespace Tovri.Game;

/// <summary>How a value of type <typeparamref name="T"/> is held in the key-value store.</summary>
internal sealed class SavedType<T>(Func<IKeyValueStore, string, T, T> get, Action<IKeyValueStore, string, T> set)
{
    public T Get(IKeyValueStore store, string key, T defaultValue) => get(store, key, defaultValue);

    public void Set(IKeyValueStore store, string key, T value) => set(store, key, value);
}
