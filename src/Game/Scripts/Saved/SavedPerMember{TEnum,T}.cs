using Tovri.Platform;

namespace Tovri.Game;

/// <summary>
/// A saved value per enum member, keyed by the prefix and the member's name (not its number, so saved games
/// survive renumbering).
/// </summary>
internal sealed class SavedPerMember<TEnum, T>(string prefix, T defaultValue, SavedType<T> type, SavedScope scope)
    : SavedKey(prefix, scope) where TEnum : struct, Enum
{
    public T Default { get; } = defaultValue;

    public string Key(TEnum member) => Name + member.ToString();

    public T Read(TEnum member) => type.Get(Device.Store, Key(member), Default);

    public void Write(TEnum member, T value) => type.Set(Device.Store, Key(member), value);
}
