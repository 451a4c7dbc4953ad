namespace Tovri.Game;

/// <summary>How a host starts the game: where its data and content live.</summary>
public sealed class GameHostOptions
{
    /// <summary>The data folder (store, log, service files); created if missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The folder with data/, localization/ and the other content files.</summary>
    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Write the log file into the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Echo log lines to standard error.</summary>
    public bool LogToStandardError { get; init; } = true;

    /// <summary>The platform's name of the system language.</summary>
    public string SystemLanguage { get; init; } = "English";

    /// <summary>Start with the network unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Open the crafting screen on its first card once the game has started (a developer's look at it).</summary>
    public bool OpenCraft { get; init; }

#if DEBUG
    /// <summary>A developer aid (one of <see cref="DevAids.Names"/>) to run once the game has started.</summary>
    public string? DevAid { get; init; }
#endif

    /// <summary>A developer's aid: the player dies this many seconds after the first game starts (none when null).</summary>
    public float? DieAfterSeconds { get; init; }

    /// <summary>Fixes the seed of the game's chance so that a run repeats exactly (the tests); none draws a new one.</summary>
    public int? RandomSeed { get; init; }
}
