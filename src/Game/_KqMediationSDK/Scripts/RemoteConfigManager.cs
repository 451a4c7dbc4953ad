using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Remote configuration, fetched and copied into the key-value store.</summary>
public sealed class RemoteConfigManager : Component
{
    public static bool Initialized;
    /// <summary>Opens once remote configuration has been fetched, activated and copied; never closes.</summary>
    public static bool RemoteConfigLoaded;

    internal static void ResetStatics() => Initialized = RemoteConfigLoaded = false;
}
