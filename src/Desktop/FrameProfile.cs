using System.Diagnostics;
using System.Globalization;

namespace Tovri.Desktop;

/// <summary>
/// Per-frame times of the update and of the drawing, reported as median and 99th percentile at exit, with the
/// world's draw calls and triangles and the UI's draw calls per frame beside the drawing time. The world's figures
/// also come over the frames that drew it alone, since the loading screen's cheap frames would pull them down.
/// </summary>
public sealed class FrameProfile
{
    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();
    private readonly List<double> _calls = new();
    private readonly List<double> _triangles = new();
    private readonly List<double> _uiCalls = new();

    public void AddUpdate(long startTimestamp) => _update.Add(Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);

    public void AddDraw(long startTimestamp, int drawCalls, long triangles, int uiDrawCalls)
    {
        _uiCalls.Add(uiDrawCalls);
        _draw.Add(Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);
        _calls.Add(drawCalls);
        _triangles.Add(triangles);
    }

    public void Print()
    {
        foreach (var line in Lines()) Console.WriteLine(line);
    }

    public IEnumerable<string> Lines()
    {
        yield return Line("update", _update);
        if (_draw.Count == 0) yield break;
        yield return Line("draw", _draw);
        yield return WorldLine("world per frame", _calls, _triangles);
        var shown = Enumerable.Range(0, _draw.Count).Where(i => _calls[i] > 0).ToArray();
        if (shown.Length > 0 && shown.Length < _draw.Count)
        {
            yield return Line("draw with the world shown", shown.Select(i => _draw[i]).ToList());
            yield return WorldLine("world per frame shown", shown.Select(i => _calls[i]).ToList(), shown.Select(i => _triangles[i]).ToList());
        }
        var (uiCalls, uiCallsHigh) = MedianAndP99(_uiCalls);
        yield return string.Create(CultureInfo.InvariantCulture, $"ui per frame: median {uiCalls:F0} draw calls, p99 {uiCallsHigh:F0}");
    }

    private static string WorldLine(string what, List<double> calls, List<double> triangles)
    {
        var (median, high) = MedianAndP99(calls);
        var (trianglesMedian, trianglesHigh) = MedianAndP99(triangles);
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: median {median:F0} draw calls and {trianglesMedian:F0} triangles, p99 {high:F0} and {trianglesHigh:F0}");
    }

    private static string Line(string what, List<double> values)
    {
        if (values.Count == 0) return $"{what}: no frames";
        var (median, p99) = MedianAndP99(values);
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: median {median:F3} ms, p99 {p99:F3} ms over {values.Count} frames");
    }

    private static (double Median, double P99) MedianAndP99(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)]);
    }
}
