using Tovri.Platform;

namespace Tovri.Game;

/// <summary>A saved value under one fixed key, read with its default when the key is missing or of another type.</summary>
internal sealed class SavedValue<T>(string name, T defaultValue, SavedType<T> type, SavedScope scope) : SavedKey(name, scope)
{
    public T Default { get; } = defaultValue;

    public T Read() => type.Get(Device.Store, Name, Default);

    public void Write(T value) => type.Set(Device.Store, Name, value);

    public override HeldValue? Hold() => Scope == SavedScope.Direct ? null : new HeldValue<T>(this);
}
