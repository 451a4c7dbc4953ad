using Tovri.Engine.Content;
using Tovri.Engine.Core;
using Tovri.Engine.Localization;
using Tovri.Platform;
using Tovri.Platform.Storage;

namespace Tovri.Game;

/// <summary>
/// Starts the game without any window: resets the engine and the game's statics, opens the store, loads the
/// content and the boot scene, and steps frames. The desktop host draws on top of it; tests drive it directly.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private GameHost(GameHostOptions options) => Options = options;

    public GameHostOptions Options { get; }

    /// <summary>
    /// Builds everything up to the boot scene. A broken content file throws a <see cref="ContentException"/>,
    /// a data folder that cannot be used a <see cref="DataFolderException"/>.
    /// </summary>
    public static GameHost Start(GameHostOptions options)
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        Device.Reset();
        Log.Reset();
        Log.ToStandardError = options.LogToStandardError;
        GameRandom.Seed(options.RandomSeed);

        Device.OpenDataFolder(options.DataDirectory, options.LogToFile);
        Device.SystemLanguage = options.SystemLanguage;
        Device.Offline = options.Offline;
        CraftScene.OpenAtStart = options.OpenCraft;

        var host = new GameHost(options);
        try
        {
            Localization.Load(Path.Combine(options.ContentDirectory, TranslationChecks.Folder));
            TranslationChecks.Check();
            GameScenes.Register(options.ContentDirectory);
            if (options.DieAfterSeconds is float die) DeveloperDeath.Arm(die);
            SceneManager.LoadSceneNow(GameScenes.BootIndex);
#if DEBUG
            if (options.DevAid is { } aid) DevAids.RunWhenReady(aid);
#endif
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    /// <summary>One frame of <paramref name="seconds"/> real time (1/60 s by default).</summary>
    public void Step(float seconds = FrameSeconds) => Runtime.Frame(seconds);

    /// <summary>Runs whole frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Round(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose()
    {
        Device.Reset();
        Log.CloseFile();
    }
}
