/*
 * Forwards messages to the engine's log at three levels; given a component, it adds that
 * component's runtime type name and passes it as context.
 */
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The game's diagnostic lines, written to the engine's log with the calling component as context.</summary>
public static class DebugLogger
{
    public static void Log(Component component, object? message) =>
        Engine.Core.Log.Info($"{component.GetType().Name} Log: {message}", component);

    public static void LogWarning(Component component, object? message) =>
        Engine.Core.Log.Warning($"{component.GetType().Name}: {message}", component);

    public static void LogError(Component component, object? message) =>
        Engine.Core.Log.Error($"{component.GetType().Name}: {message}", component);

    public static void Log(object? message) => Engine.Core.Log.Info($"Log: {message}");

    /// <summary>
    /// Without a component the text goes out with no prefix, so a bare number stays bare; a null
    /// message becomes empty text.
    /// </summary>
    public static void LogWarning(object? message) => Engine.Core.Log.Warning($"{message}");

    public static void LogError(object? message) => Engine.Core.Log.Error($"{message}");
}
