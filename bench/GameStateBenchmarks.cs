/*
 * Times DataManager.Initialise against a SQLite store in a temporary folder. Setup opens the store
 * once and fills it through DataManager's own setters; each measured call then clears the runtime
 * and game statics, and initialises a new DataManager on that same store. The store must therefore
 * stay open until Cleanup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovri.Engine.Core;
using Tovri.Game;
using Tovri.Platform;
using Tovri.Platform.Storage;

namespace Tovri.Bench;

/// <summary>The game-state load at start, on a store that holds every key of a long-played game.</summary>
[MemoryDiagnoser]
public class GameStateBenchmarks
{
    private string _dir = "";
    private SqliteKeyValueStore? _store;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "tovri-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _store = SqliteKeyValueStore.Open(StorePaths.StoreFile(_dir));
        Fresh();
        InitGame.CountOpenApp = 1;
        var dm = new SceneObject("store").AddComponent<DataManager>();
        dm.Initialise();
        foreach (var tool in Enum.GetValues<ToolType>())
            if (tool != ToolType.Default) DataManager.SetUserTool(tool, 2);
        foreach (var kid in Enum.GetValues<KidColor>()) DataManager.SetRecusedKid(kid, true);
        foreach (var craft in Enum.GetValues<CraftType>())
        {
            DataManager.SetTimeCraft(craft, 42);
            // Upgrade gets a craft time but no buildings; the other kinds get six each, index 5 at
            // (17.5, 0, -11.25) turned 225 degrees.
            if (craft == CraftType.Upgrade) continue;
            for (int i = 0; i < 6; i++)
                DataManager.SetBuilding(craft, i, new Vector3(i * 3.5f, 0f, -i * 2.25f), new Vector3(0f, i * 45f, 0f));
        }
        DataManager.UserCoin = 1234;
        DataManager.UserDay = 57;
        DataManager.UserName = "Long-time player";
        InitGame.CountOpenApp = 40;
    }

    /// <summary>
    /// Runs inside the measured call as well as in Setup, so its resets are part of the reported
    /// time.
    /// </summary>
    private void Fresh()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        Device.Store = _store!; // Device.Reset would close it
        Log.Enabled = false;
    }

    [Benchmark]
    public void Initialise()
    {
        Fresh();
        InitGame.CountOpenApp = 40;
        new SceneObject("store").AddComponent<DataManager>().Initialise();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Closed before the delete, because an open database file can block removal of its folder;
        // an IOException there leaves the folder behind without failing the run.
        _store?.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
