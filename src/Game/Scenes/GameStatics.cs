using System.Reflection;

namespace Tovri.Game;

/// <summary>
/// Puts the game's static state (instances, gates, static events) back to process start. Every game type
/// that holds static state declares <c>internal static void ResetStatics()</c>; this finds and calls them all.
/// </summary>
public static class GameStatics
{
    private static MethodInfo[]? _resets;
    private static Task<MethodInfo[]>? _finding;

    /// <summary>Starts looking the reset methods up on another core; the first <see cref="ResetAll"/> then waits for them.</summary>
    public static void FindAhead() => _finding ??= Task.Run(Find);

    public static void ResetAll()
    {
        _resets ??= _finding?.Result ?? Find();
        foreach (var m in _resets) m.Invoke(null, null);
    }

    private static MethodInfo[] Find() => typeof(GameStatics).Assembly.GetTypes()
        .Select(t => t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes))
        .Where(m => m is not null && !m.ContainsGenericParameters)
        .Cast<MethodInfo>()
        .ToArray();
}
