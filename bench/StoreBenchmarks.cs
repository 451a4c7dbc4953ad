/*
 * Times single writes and reads on a key-value store in its own temporary folder, opened and
 * filled with 200 keys before measuring and deleted afterwards.
 */
using BenchmarkDotNet.Attributes;
using Tovri.Platform.Storage;

namespace Tovri.Bench;

/// <summary>What one write-through save costs the frame that makes it: a set committed to the store file.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string _folder = "";
    private SqliteKeyValueStore _store = null!;
    /// <summary>
    /// Shared by both write benchmarks so that successive calls never write the same value twice
    /// running.
    /// </summary>
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tovri-bench-" + Guid.NewGuid().ToString("N"));
        _store = SqliteKeyValueStore.Open(StorePaths.StoreFile(_folder));
        for (int i = 0; i < 200; i++) _store.SetInt($"user_tool_{i}", i);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Closed first, since Windows refuses to delete a file that is still open.
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void SetInt() => _store.SetInt("user_coin", _next++);

    /// <summary>
    /// The counter's lowest bit picks the text: 4 gives the one ending in -3.25, 5 the one ending
    /// in -3.5.
    /// </summary>
    [Benchmark]
    public void SetString() => _store.SetString("building_3", (_next++ & 1) == 0 ? "12.5;0;-3.25" : "12.5;0;-3.5");

    [Benchmark]
    public int GetInt() => _store.GetInt("user_coin", 0);
}
