namespace Tovri.Game;

/// <summary><see cref="DataManager"/>'s in-memory copy of one saved value.</summary>
internal abstract class HeldValue
{
    public abstract SavedKey Key { get; }

    /// <summary>Sets the default again and saves it; true when that made the value grow.</summary>
    public abstract bool Clear();
}
