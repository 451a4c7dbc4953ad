using BenchmarkDotNet.Attributes;
using Tovri.Engine.Core;
using Tovri.Game;

namespace Tovri.Bench;

/// <summary>
/// What the content costs: reading and checking every data file at start (aim: under 50 ms), and one pooled
/// object handed out and given back, as drops and bullets are many times a second (aim: under 1 µs).
/// </summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private ContentCatalog _catalog = null!;
    private ObjectPool _host = null!;
    private Pool _pool = null!;

    [GlobalSetup]
    public void Setup()
    {
        _catalog = ReadmeCatalog(Content);

        Runtime.Reset();
        Templates.Register("Wood", root => root.AddComponent<Marker>());
        _host = new SceneObject("Pools").AddComponent<ObjectPool>();
        _pool = new Pool("Wood");
        _host.pools.Add(_pool);
        var warm = Enumerable.Range(0, 8).Select(_ => _host.Get(_pool)).ToList();
        foreach (var clone in warm) _host.Return(clone);
    }

    /// <summary>The names the content README promises the scene and the art will provide.</summary>
    public static ContentCatalog ReadmeCatalog(string content)
    {
        var readme = File.ReadAllLines(Path.Combine(content, "README.md"));
        string[] Names(string heading)
        {
            int open = Array.FindIndex(readme, Array.IndexOf(readme, "### " + heading), l => l.StartsWith("```"));
            int close = Array.FindIndex(readme, open + 1, l => l.StartsWith("```"));
            return readme[(open + 1)..close];
        }
        return new ContentCatalog(Names("Templates"), Names("Sprites"), Names("Materials"));
    }

    private sealed class Marker : Component { }

    [Benchmark]
    public LoadedContent LoadAndCheckAllContent() => ContentLoader.Load(Path.Combine(Content, "data"), _catalog);

    [Benchmark]
    public SceneObject PoolGetReturn()
    {
        var clone = _host.Get(_pool);
        _host.Return(clone);
        return clone;
    }

    [Benchmark]
    public SceneObject PoolGetActivateReturn()
    {
        var clone = _host.Get(_pool);
        clone.SetActive(true);
        _host.Return(clone);
        return clone;
    }
}
