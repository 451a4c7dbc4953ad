namespace Tovri.Game;

/// <summary>
/// A saved number used as an index into a list the data sets (a level's model, a language's flag): a save from
/// older or altered data may point past the list, and the nearest entry is used, with a log line, rather than
/// stopping every later load at the same spot.
/// </summary>
public static class SavedIndex
{
    /// <summary>The index kept within 0 to <paramref name="count"/> − 1; <paramref name="what"/> names the list in the log.</summary>
    public static int Clamp(int index, int count, string what)
    {
        if (count <= 0 || (index >= 0 && index < count)) return index;
        int kept = Math.Clamp(index, 0, count - 1);
        DebugLogger.LogWarning($"Saved index {index} is outside the {count} entries of {what}; entry {kept} is used");
        return kept;
    }
}
