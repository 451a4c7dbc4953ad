using Tovri.Engine;

namespace Tovri.Game;

/// <summary>The game's diagnostic lines, written to the engine's log with the calling component as context.</summary>
public static class DebugLogger
{
    public static void Log(Component component, object? message) =>
        Engine.Log.Info($"{component.GetType().Name} Log: {message}", component);

    public static void LogWarning(Component component, object? message) =>
        Engine.Log.Warning($"{component.GetType().Name}: {message}", component);

    public static void LogError(Component component, object? message) =>
        Engine.Log.Error($"{component.GetType().Name}: {message}", component);

    public static void Log(object? message) => Engine.Log.Info($"Log: {message}");

    public static void LogWarning(object? message) => Engine.Log.Warning($"{message}");

    public static void LogError(object? message) => Engine.Log.Error($"{message}");
}
