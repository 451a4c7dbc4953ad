using System.Diagnostics;

namespace Tovri.Desktop;

/// <summary>Per-frame times of the update and of the drawing, reported as median and 99th percentile at exit.</summary>
public sealed class FrameProfile
{
    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();

    public void AddUpdate(long startTimestamp) => _update.Add(Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);
    public void AddDraw(long startTimestamp) => _draw.Add(Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);

    public void Print()
    {
        Console.WriteLine(Line("update", _update));
        if (_draw.Count > 0) Console.WriteLine(Line("draw", _draw));
    }

    private static string Line(string what, List<double> values)
    {
        if (values.Count == 0) return $"{what}: no frames";
        var sorted = values.OrderBy(v => v).ToArray();
        double median = sorted[sorted.Length / 2];
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{what}: median {median:F3} ms, p99 {p99:F3} ms over {values.Count} frames");
    }
}
