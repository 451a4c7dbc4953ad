namespace Tovri.Game;

/// <summary>Something a crafting countdown counts down for.</summary>
public interface Tovri_ITimeCraft
{
    /// <summary>The remaining seconds are now <paramref name="time"/>; <paramref name="setText"/> also writes them out.</summary>
    void SetTime(int time, bool setText);
}
