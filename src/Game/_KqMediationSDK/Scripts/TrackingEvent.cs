using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Analytics and attribution events.</summary>
public static class TrackingEvent
{
    /// <summary>Sends an analytics event by name.</summary>
    public static void LogAnalytics(string eventName) => Log.Info("analytics " + eventName);

    /// <summary>The start of a day.</summary>
    public static void StartDate() => LogAnalytics($"start_date_{Consts.DataLevel}_reset_{DataManager.CountReset}_times");

    /// <summary>The end of a day (sent before the next one's start).</summary>
    public static void EndDate() => LogAnalytics($"end_date_{Consts.DataLevel}_reset_{DataManager.CountReset}_times");
}
