using Tovri.Engine.Core;
using Tovri.Game.Tests.Content;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.Support;

/// <summary>The real boot and game scenes on a store in a temporary folder, stepped at exactly 1/60 s.</summary>
public sealed class TestHost : IDisposable
{
    /// <summary>How many frames a wait runs when the test names no limit: ten seconds.</summary>
    public const int DefaultFrameLimit = 600;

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

    /// <summary>
    /// Starts a host; <paramref name="prepare"/> may write keys into the fresh store before the boot scene runs.
    /// The content comes from <paramref name="contentDirectory"/>, by default the shipped content.
    /// </summary>
    /// <summary>Every test's game draws the same chances, so a world that passes once passes every run.</summary>
    public const int Seed = 20261230;

    public static TestHost Start(Action<IKeyValueStore>? prepare = null, string? dataDirectory = null, bool offline = false,
        string? contentDirectory = null)
    {
        string dir = dataDirectory ?? Path.Combine(Path.GetTempPath(), "tovri-test-" + Guid.NewGuid().ToString("N"));
        if (prepare is not null)
        {
            Directory.CreateDirectory(dir);
            using var store = SqliteKeyValueStore.Open(StorePaths.StoreFile(dir));
            prepare(store);
        }
        var options = new GameHostOptions
        {
            DataDirectory = dir,
            ContentDirectory = contentDirectory ?? ContentFiles.ContentDirectory,
            LogToStandardError = false,
            Offline = offline,
            RandomSeed = Seed,
        };
        return new TestHost(dir, dataDirectory is null, GameHost.Start(options));
    }

    /// <summary>Runs exactly <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checked before each frame; fails with
    /// "waited N frames for <paramref name="what"/>; it did not" when it still does not hold after
    /// <paramref name="maxFrames"/> frames.
    /// </summary>
    public void RunUntil(string what, Func<bool> condition, int maxFrames = DefaultFrameLimit)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Host.Step();
        }
        if (!condition()) Assert.Fail($"waited {maxFrames} frames for {what}; it did not");
    }

    /// <summary>Runs until a screen of type <typeparamref name="T"/> on an active object is shown, and returns it.</summary>
    public T RunUntilShown<T>(string what, int maxFrames = DefaultFrameLimit) where T : BaseUI
    {
        T? shown = null;
        RunUntil(what + " to show", () => (shown = SceneObject.FindAll<T>().Find(ui => ui.isShow)) is not null, maxFrames);
        return shown!;
    }

    /// <summary>Runs until an active object holds an enabled <typeparamref name="T"/>, and returns it.</summary>
    public T RunUntilExists<T>(string what, int maxFrames = DefaultFrameLimit) where T : Component
    {
        T? found = null;
        RunUntil(what + " to exist", () => (found = SceneObject.FindAll<T>().Find(c => c.Enabled)) is not null, maxFrames);
        return found!;
    }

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
