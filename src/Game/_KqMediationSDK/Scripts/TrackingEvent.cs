using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Analytics and attribution events.</summary>
public static class TrackingEvent
{
    /// <summary>Sends an analytics event by name.</summary>
    public static void LogAnalytics(string eventName) => Log.Info("analytics " + eventName);
}
