namespace Tovri.Game;

/// <summary>
/// The game's one source of chance (the forest's offsets, drops, wandering, ranks). A host may fix the seed so that
/// a run repeats exactly; the tests do, so that a layout that passes once passes every time.
/// </summary>
public static class GameRandom
{
    public static Random Shared { get; private set; } = new();

    /// <summary>A fresh sequence: from <paramref name="seed"/> when given, else an unpredictable one.</summary>
    public static void Seed(int? seed) => Shared = seed is int s ? new Random(s) : new Random();
}
