using System.Globalization;

namespace Tovri.Desktop;

/// <summary>The options of the executable.</summary>
public sealed class CommandLine
{
    /// <summary>The longest run --seconds accepts: a day.</summary>
    public const double MaxSeconds = 86400;

    public const string Usage =
        "Usage: tovri [options]\n" +
        "  --headless          run without a window, at 60 frames per simulated second\n" +
        "  --seconds N         stop after N seconds (simulated when headless), up to 86400 (a day)\n" +
        "  --data-dir DIR      keep the save, the log and the service files in DIR\n" +
        "  --screenshot FILE   save the last frame as a PNG (needs a window)\n" +
        "  --window WxH        open the window at that size in pixels (default 1280x720)\n" +
        "  --profile           print frame timings at exit\n" +
        "  --text-sample       draw the sample lines of every script (content/fonts/samples.txt) over the game\n" +
        "  --offline           start with the network unreachable\n" +
        "  --open-craft        open the crafting screen on its first card once the game starts (a developer's look)\n" +
        "  --die-after N       the player dies N seconds into the game (to reach the revive popup)\n" +
        "  --help              show this text" + DevUsage;

#if DEBUG
    private const string DevUsage =
        "\n  --dev-aid NAME      (debug builds) run a developer aid once the game has started:\n" +
        "                      distance, lock-animation, screenshot or static-values";

    /// <summary>The developer aid to run once the game has started (debug builds).</summary>
    public string? DevAid { get; private set; }
#else
    private const string DevUsage = "";
#endif

    public bool Headless { get; private set; }
    public double? Seconds { get; private set; }
    public string? DataDirectory { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Profile { get; private set; }
    public bool TextSample { get; private set; }
    public bool Offline { get; private set; }
    public bool OpenCraft { get; private set; }
    public double? DieAfter { get; private set; }
    public bool Help { get; private set; }

    /// <summary>The window's size in pixels; a window can be dragged smaller than this bound, never opened smaller.</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 240, MaxWindowSide = 16384;

    public int WindowWidth { get; private set; } = WindowRun.Width;
    public int WindowHeight { get; private set; } = WindowRun.Height;

    /// <summary>Parses the arguments; null with a message when they are not valid.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--profile": o.Profile = true; break;
                case "--text-sample": o.TextSample = true; break;
                case "--offline": o.Offline = true; break;
                case "--open-craft": o.OpenCraft = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--seconds":
                    if (!TryValue(args, ref i, out var s) ||
                        !double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) ||
                        double.IsNaN(secs) || secs <= 0 || secs > MaxSeconds)
                    {
                        error = "--seconds takes a number of seconds above 0 and up to 86400 (a day)";
                        return null;
                    }
                    o.Seconds = secs;
                    break;
                case "--die-after":
                    if (!TryValue(args, ref i, out var die) ||
                        !double.TryParse(die, NumberStyles.Float, CultureInfo.InvariantCulture, out var dieSecs) ||
                        double.IsNaN(dieSecs) || dieSecs < 0 || dieSecs > MaxSeconds)
                    {
                        error = "--die-after takes a number of seconds from 0 up to 86400 (a day)";
                        return null;
                    }
                    o.DieAfter = dieSecs;
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var d) || string.IsNullOrWhiteSpace(d)) { error = "--data-dir takes a folder"; return null; }
                    o.DataDirectory = d;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var f) || string.IsNullOrWhiteSpace(f)) { error = "--screenshot takes a file name"; return null; }
                    // The window writes PNG only; any other name would fail after the whole run.
                    if (!f.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = "--screenshot takes a file name ending in .png"; return null; }
                    o.Screenshot = f;
                    break;
                case "--window":
                    if (!TryValue(args, ref i, out var size) || !TryParseSize(size, out var w, out var h))
                    {
                        error = $"--window takes a size in pixels such as 1280x720, from {MinWindowWidth}x{MinWindowHeight} up to {MaxWindowSide} a side";
                        return null;
                    }
                    (o.WindowWidth, o.WindowHeight) = (w, h);
                    break;
#if DEBUG
                case "--dev-aid":
                    if (!TryValue(args, ref i, out var aid) || !Game.DevAids.IsKnown(aid))
                    {
                        error = (aid.Length == 0 ? "--dev-aid takes the name of a developer aid" : $"unknown developer aid '{aid}'") +
                            ": one of " + string.Join(", ", Game.DevAids.Names);
                        return null;
                    }
                    o.DevAid = aid;
                    break;
#endif
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.Headless && (o.Screenshot is not null || o.TextSample))
        {
            error = (o.Screenshot is not null ? "--screenshot" : "--text-sample") + " needs a window; leave out --headless";
            return null;
        }
        return o;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        return x > 0 &&
            int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
            int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
            width >= MinWindowWidth && height >= MinWindowHeight && width <= MaxWindowSide && height <= MaxWindowSide;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            return false;
        }
        value = args[++i];
        return true;
    }
}
