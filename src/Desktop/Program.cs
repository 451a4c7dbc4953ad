using Tovri.Engine.Content;
using Tovri.Game;
using Tovri.Platform.Storage;

namespace Tovri.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        if (!options.Headless && !DisplayAvailable())
        {
            Console.Error.WriteLine("tovri: no display found; run with --headless to play without a window.");
            return 1;
        }

        var hostOptions = new GameHostOptions
        {
            DataDirectory = StorePaths.DataDirectory(options.DataDirectory),
            SystemLanguage = SystemLanguage.FromEnvironment(),
            Offline = options.Offline,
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
            int exceptions = options.Headless ? HeadlessRun.Run(host, options) : WindowRun.Run(host, options);
            if (exceptions > 0)
            {
                Console.Error.WriteLine($"tovri: {exceptions} error(s) were thrown during the run; see the log in {hostOptions.DataDirectory}.");
                return 1;
            }
        }
        return 0;
    }

    private static bool DisplayAvailable()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
               !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
