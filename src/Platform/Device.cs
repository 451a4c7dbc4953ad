using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Platform.Storage;

namespace Tovri.Platform;

/// <summary>The device the game runs on: its store, network, identity and small services.</summary>
public static class Device
{
    private static IKeyValueStore? _store;

    public const string AppVersion = "1.0";
    public const string ProductName = "Tovri";

    /// <summary>The persistent key-value store; the host opens it before the boot scene loads.</summary>
    public static IKeyValueStore Store
    {
        get => _store ?? throw new InvalidOperationException("The key-value store has not been opened.");
        set => _store = value;
    }

    public static bool HasStore => _store is not null;

    /// <summary>When true the device reports no network at all (a setting, a key, or a test).</summary>
    public static bool Offline { get; set; }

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

    /// <summary>Back to the start state (tests); the store is closed.</summary>
    public static void Reset()
    {
        _store?.Dispose();
        _store = null;
        Offline = false;
        SystemLanguage = "English";
        Vibrated = null;
        Acceleration = Vector3.Zero;
        DisplayScale = 1f;
    }
}
