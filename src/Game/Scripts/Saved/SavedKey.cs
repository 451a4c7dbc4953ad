namespace Tovri.Game;

/// <summary>One described key of the store (or, for a key per enum member, its prefix).</summary>
internal abstract class SavedKey(string name, SavedScope scope)
{
    /// <summary>The stored key, or the prefix the member's name is appended to.</summary>
    public string Name { get; } = name;

    public SavedScope Scope { get; } = scope;

    public bool ClearedByReset => Scope == SavedScope.Run;

    /// <summary>
    /// A fresh in-memory copy read from the store for <see cref="DataManager"/>'s load walk; null for keys it
    /// does not hold, or holds per member in its own tables.
    /// </summary>
    public virtual HeldValue? Hold() => null;

    public override string ToString() => Name;
}
