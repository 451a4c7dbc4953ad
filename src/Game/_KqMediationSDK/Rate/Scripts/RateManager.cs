using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The rate-the-app flow; until the store's review comes, the request is only logged.</summary>
public static class RateManager
{
    public static void ShowRate() => Log.Info("rate requested");
}
