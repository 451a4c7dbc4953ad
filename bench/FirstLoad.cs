using System.Diagnostics;
using System.Runtime;
using Tovri.Game;

namespace Tovri.Bench;

/// <summary>
/// The first content load of a fresh process, what a start pays: serializer metadata, type loading and compiling
/// included, none of which a benchmark that repeats the load in one process sees. One sample a process;
/// bench/cold-start.sh starts it many times.
/// </summary>
public static class FirstLoad
{
    public const string Flag = "--first-load";

    public static void Run()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var catalog = ContentBenchmarks.ReadmeCatalog(content);
        long methods = JitInfo.GetCompiledMethodCount();
        var jit = JitInfo.GetCompilationTime();
        long start = Stopwatch.GetTimestamp();
        ContentLoader.Load(Path.Combine(content, "data"), catalog);
        var took = Stopwatch.GetElapsedTime(start);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"first load: {took.TotalMilliseconds:0.0} ms, {JitInfo.GetCompiledMethodCount() - methods} methods compiled in {(JitInfo.GetCompilationTime() - jit).TotalMilliseconds:0.0} ms"));
    }
}
