using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Platform.Storage;

namespace Tovri.Platform;

/// <summary>The device the game runs on: its store, network, identity and small services.</summary>
public static class Device
{
    private static IKeyValueStore? _store;
    private static DataFolder? _folder;

    public const string LogFileName = "tovri.log";

    public const string AppVersion = "1.0";
    public const string ProductName = "Tovri";
    public const string PackageIdentifier = "com.tovri.game";

    /// <summary>The persistent key-value store; the host opens it before the boot scene loads.</summary>
    public static IKeyValueStore Store
    {
        get => _store ?? throw new InvalidOperationException("The key-value store has not been opened.");
        set => _store = value;
    }

    public static bool HasStore => _store is not null;

    /// <summary>A line for the host to show while the store keeps its sets in memory only; null while it saves.</summary>
    public static string? StoreNotice => (_store as SqliteKeyValueStore)?.NotSaving is string why
        ? $"Not saving: {why}. Progress is kept and saved once the disk allows."
        : null;

    /// <summary>
    /// Holds the data folder for this run, then opens its log (when asked) and its store. Throws a
    /// <see cref="DataFolderException"/> when the folder cannot be used, another copy holds it (the save and
    /// the log untouched), or the save is there but cannot be read (it is left as it is).
    /// </summary>
    public static void OpenDataFolder(string directory, bool logToFile)
    {
        _store?.Dispose();
        _folder?.Dispose();
        (_store, _folder) = (null, null);
        var folder = DataFolder.Hold(directory);
        string file = StorePaths.StoreFile(folder.Path);
        if (logToFile) Log.OpenFile(Path.Combine(folder.Path, LogFileName));
        var store = SqliteKeyValueStore.Open(file);
        if (store.SaveUnread)
        {
            string why = store.NotSaving ?? "";
            store.Dispose();
            Log.CloseFile();
            folder.Dispose();
            throw new DataFolderException(folder.Path, $"cannot read the save {file}: {why}; it is left as it is");
        }
        (_store, _folder) = (store, folder);
        DataDirectory = folder.Path;
    }

    /// <summary>When true the device reports no network at all (a setting, a key, or a test).</summary>
    public static bool Offline { get; set; }

    /// <summary>
    /// The system's network settings. A desktop has no such screen to send the player to, so opening it stands for
    /// switching the network back on there.
    /// </summary>
    public static void OpenNetworkSettings()
    {
        Log.Info("network settings opened");
        Offline = false;
    }

    /// <summary>The store page last asked for, for the host to show; null until one is.</summary>
    public static string? StorePage { get; private set; }

    /// <summary>Opens the store at an address (the app's listing); a desktop shows the address in its window.</summary>
    public static void OpenStorePage(string address)
    {
        Log.Info("store page " + address);
        StorePage = address;
    }

    public static NetworkReachability Reachability => Offline ? NetworkReachability.NotReachable : NetworkReachability.ViaLocalArea;

    /// <summary>The system language's name as the platform names it ("English", "Japanese", …).</summary>
    public static string SystemLanguage { get; set; } = "English";

    /// <summary>The folder of the game's data (store, logs, service files).</summary>
    public static string DataDirectory { get; set; } = "";

    /// <summary>The display's density as a scale factor over 96 DPI, set by a host with a window; 1 where unknown.</summary>
    public static float DisplayScale { get; set; } = 1f;

    /// <summary>The accelerometer's reading in g; a desktop has none and reads zero.</summary>
    public static Vector3 Acceleration { get; set; }

    /// <summary>Every vibration request, for the host to show or a test to read.</summary>
    public static event Action<long>? Vibrated;

    public static void Vibrate(long milliseconds)
    {
        Log.Info($"vibrate {milliseconds} ms");
        Vibrated?.Invoke(milliseconds);
    }

    /// <summary>Back to the start state (tests); the store is closed and the data folder let go.</summary>
    public static void Reset()
    {
        _store?.Dispose();
        _store = null;
        _folder?.Dispose();
        _folder = null;
        Offline = false;
        StorePage = null;
        SystemLanguage = "English";
        Vibrated = null;
        Acceleration = Vector3.Zero;
        DisplayScale = 1f;
    }
}
