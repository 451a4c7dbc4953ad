using Tovri.Engine.Core;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.Support;

/// <summary>The real boot and game scenes on a store in a temporary folder, stepped at exactly 1/60 s.</summary>
public sealed class TestHost : IDisposable
{
    private readonly string _dir;
    private readonly bool _ownsDir;

    private TestHost(string dir, bool ownsDir, GameHost host)
    {
        _dir = dir;
        _ownsDir = ownsDir;
        Host = host;
    }

    public GameHost Host { get; }
    public string DataDirectory => _dir;

    /// <summary>Starts a host; <paramref name="prepare"/> may write keys into the fresh store before the boot scene runs.</summary>
    public static TestHost Start(Action<IKeyValueStore>? prepare = null, string? dataDirectory = null, bool offline = false)
    {
        string dir = dataDirectory ?? Path.Combine(Path.GetTempPath(), "tovri-test-" + Guid.NewGuid().ToString("N"));
        if (prepare is not null)
        {
            Directory.CreateDirectory(dir);
            using var store = SqliteKeyValueStore.Open(StorePaths.StoreFile(dir));
            prepare(store);
        }
        return new TestHost(dir, dataDirectory is null, GameHost.Start(Options(dir, offline)));
    }

    private static GameHostOptions Options(string dir, bool offline) => new()
    {
        DataDirectory = dir,
        LogToStandardError = false,
        Offline = offline,
    };

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds);

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Reset();
        GameStatics.ResetAll();
        if (_ownsDir) DeleteFolder(_dir);
    }

    public static void DeleteFolder(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
