namespace Tovri.Game;

/// <summary>The in-memory copy of <paramref name="key"/>'s value, read from the store when made.</summary>
internal sealed class HeldValue<T>(SavedValue<T> key) : HeldValue
{
    public override SavedKey Key => key;

    /// <summary>The value in memory; setting it here does not save it.</summary>
    public T Value { get; set; } = key.Read();

    /// <summary>Stores and saves <paramref name="value"/>; true when it is greater than the value before.</summary>
    public bool Set(T value)
    {
        T old = Value;
        Value = value;
        key.Write(value);
        return Comparer<T>.Default.Compare(value, old) > 0;
    }

    public override bool Clear() => Set(key.Default);
}
