using Tovri.Engine.Content;
using Tovri.Game;
using Tovri.Platform.Storage;

namespace Tovri.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // First, so that a signal during the start is a quit too rather than the end of the process.
        using var quitSignals = QuitSignals.Listen();
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("tovri: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Screenshot is not null && ScreenshotTarget.Prepare(options.Screenshot) is string unusable)
        {
            Console.Error.WriteLine("tovri: " + unusable);
            return 1;
        }
        if (!options.Headless && !DisplayProbe.Available())
        {
            Console.Error.WriteLine("tovri: " + WindowRun.NoDisplay);
            return 1;
        }

        // Work the start needs soon, begun on other cores while this one resets the engine.
        GameStatics.FindAhead();
        GameArt.WarmUp();
        SqliteKeyValueStore.WarmUp();

        // The methods this start compiled are recorded beside the executable and compiled ahead on a second core at
        // the next start. Where that folder is not writable, nothing is recorded and the start is as it was.
        System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        System.Runtime.ProfileOptimization.StartProfile(options.Headless ? "tovri-headless.jitprofile" : "tovri.jitprofile");

        var hostOptions = new GameHostOptions
        {
            DataDirectory = StorePaths.DataDirectory(options.DataDirectory),
            SystemLanguage = SystemLanguage.FromEnvironment(),
            Offline = options.Offline,
            OpenCraft = options.OpenCraft,
#if DEBUG
            DevAid = options.DevAid,
#endif
            DieAfterSeconds = (float?)options.DieAfter,
        };

        GameHost host;
        try
        {
            host = GameHost.Start(hostOptions);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine("tovri: cannot start: " + e.Message);
            return 1;
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("tovri: " + e.Message + ".");
            return 1;
        }

        using (host)
        {
            var result = options.Headless ? HeadlessRun.Run(host, options) : WindowRun.Run(host, options);
            if (result.Failure is not null) Console.Error.WriteLine("tovri: " + result.Failure);
            if (result.Exceptions > 0)
                Console.Error.WriteLine($"tovri: {result.Exceptions} error(s) were thrown during the run; see the log in {hostOptions.DataDirectory}.");
            if (result.Failure is not null || result.Exceptions > 0) return 1;
        }
        return 0;
    }
}
