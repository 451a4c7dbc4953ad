namespace Tovri.Game;

/// <summary>Who holds a saved value and whether the progress reset sets it back.</summary>
internal enum SavedScope
{
    /// <summary>Held by <see cref="DataManager"/>; the progress reset sets it back.</summary>
    Run,

    /// <summary>Held by <see cref="DataManager"/>; the progress reset keeps it.</summary>
    Kept,

    /// <summary>Not held: read and written through <see cref="PrefData"/> at each use; the reset keeps it.</summary>
    Direct,
}
