using Tovri.Engine;

namespace Tovri.Game;

/// <summary>The world root: links to the player, bots, enemies, layout, day and night, tutorial and tools on the map.</summary>
public sealed class Tovri_WorldController : Component
{
    private static Tovri_WorldController? _worldController;

    public Tovri_WorldBehavior? worldBehavior;

    /// <summary>Valid once the world has loaded.</summary>
    public static Tovri_WorldBehavior? WorldBehavior => _worldController?.worldBehavior;

    internal static void ResetStatics() => _worldController = null;
}
