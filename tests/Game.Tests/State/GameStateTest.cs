using Tovri.Engine.Core;
using Tovri.Engine.Localization;
using Tovri.Platform;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.State;

/// <summary>
/// A fresh process for each test: statics reset, the real SQLite store in a temporary folder, log lines
/// collected. <see cref="Relaunch"/> starts the next "process" on the same store file.
/// </summary>
public abstract class GameStateTest : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tovri-state-" + Guid.NewGuid().ToString("N"));
    private readonly Action<LogLevel, string> _listener;

    protected GameStateTest()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        Device.Reset();
        Localization.Reset();
        Directory.CreateDirectory(_folder);
        Device.Store = SqliteKeyValueStore.Open(StoreFile);
        _listener = (level, message) => LogLines.Add((level, message));
        Log.Enabled = true;
        Log.ToStandardError = false;
        Log.AddListener(_listener);
    }

    protected string StoreFile => Path.Combine(_folder, "store.db");
    protected string Folder => _folder;
    protected static IKeyValueStore Store => Device.Store;
    protected List<(LogLevel Level, string Message)> LogLines { get; } = new();

    protected IEnumerable<string> Errors => LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Creates and initialises the store component as the boot loader does on launch number <paramref name="launch"/>.</summary>
    protected static DataManager Launch(int launch = 1)
    {
        InitGame.CountOpenApp = launch;
        DataManager.SaveLaunch(launch);
        var dataManager = new SceneObject("store").AddComponent<DataManager>();
        dataManager.Initialise();
        return dataManager;
    }

    /// <summary>Ends this "process" and launches the next one on the same store file.</summary>
    protected DataManager Relaunch(int launch = 2)
    {
        string language = Device.SystemLanguage;
        Runtime.Reset();
        GameStatics.ResetAll();
        Device.Store.Dispose();
        Device.Store = SqliteKeyValueStore.Open(StoreFile);
        Device.SystemLanguage = language;
        LogLines.Clear();
        return Launch(launch);
    }

    public void Dispose()
    {
        Log.RemoveListener(_listener);
        Log.ToStandardError = true;
        Device.Reset();
        Runtime.Reset();
        GameStatics.ResetAll();
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
