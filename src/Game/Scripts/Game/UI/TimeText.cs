namespace Tovri.Game;

/// <summary>
/// Minutes and seconds as the HUD shows them: one minute digit below ten minutes (4:59), two from there (10:00),
/// capped at 99:59 so the text never outgrows its five characters. The text of each shown second is made once
/// per process, so a countdown or the clock builds no new string once warm.
/// </summary>
public static class TimeText
{
    public const int Length = 5;
    public const int MaxSeconds = 99 * 60 + 59;

    private static readonly string?[] Made = new string?[MaxSeconds + 1];

    /// <summary>Whole seconds (truncated) of a time, within 0 to <see cref="MaxSeconds"/>.</summary>
    public static int WholeSeconds(float time)
    {
        if (!(time > 0f)) return 0;
        return time >= MaxSeconds ? MaxSeconds : (int)time;
    }

    /// <summary>Writes the time into a buffer of at least five characters and returns how many it took (4 or 5).</summary>
    public static int Write(char[] buffer, float time)
    {
        int t = WholeSeconds(time);
        int minutes = t / 60, seconds = t % 60, i = 0;
        if (minutes >= 10) buffer[i++] = (char)('0' + minutes / 10);
        buffer[i++] = (char)('0' + minutes % 10);
        buffer[i++] = ':';
        buffer[i++] = (char)('0' + seconds / 10);
        buffer[i++] = (char)('0' + seconds % 10);
        return i;
    }

    /// <summary>The text of a time, written through the buffer and kept for the next time that second is shown.</summary>
    public static string Format(char[] buffer, float time)
    {
        int t = WholeSeconds(time);
        return Made[t] ??= new string(buffer, 0, Write(buffer, t));
    }
}
