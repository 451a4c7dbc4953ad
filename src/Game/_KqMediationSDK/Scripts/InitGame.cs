using Tovri.Engine;

namespace Tovri.Game;

/// <summary>The boot loader: counts launches, initialises the store and sound, loads the game scene and opens the start gates.</summary>
public sealed class InitGame : Component
{
    public static InitGame? Instance { get; private set; }

    public static bool LoadComplete;
    public static bool AllowInitGame;
    public static bool RatedOnOff;
    public static int RatedLv;
    public static bool ShowingAdsBreak;
    public static int CountOpenApp;

    /// <summary>Back to the process-start state (tests).</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        LoadComplete = AllowInitGame = RatedOnOff = ShowingAdsBreak = false;
        RatedLv = CountOpenApp = 0;
    }
}
