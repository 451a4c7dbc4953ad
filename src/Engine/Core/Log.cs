using System.Text;

namespace Tovri.Engine.Core;

/// <summary>The engine's log: standard error and, once opened, a log file. One switch turns it off.</summary>
public static class Log
{
    /// <summary>The most one log file takes; past it the file gets one last line and no more.</summary>
    public const long FileCapBytes = 4 * 1024 * 1024;

    private static TextWriter? _file;
    private static string _filePath = "";
    private static long _fileBytes;
    private static long _fileCap;
    private static readonly List<Action<LogLevel, string>> Listeners = new();

    /// <summary>When false, every line is dropped.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>When false, lines are not echoed to standard error (the file and listeners still get them).</summary>
    public static bool ToStandardError { get; set; } = true;

    /// <summary>Counts error lines written since the last reset; the headless run fails on any.</summary>
    public static int ErrorCount { get; private set; }

    /// <summary>
    /// Writes the log to <paramref name="path"/>, keeping the file found there as "&lt;path&gt;.1". A file that
    /// cannot be written is no reason to stop the game: false, and one line on standard error says so.
    /// </summary>
    public static bool OpenFile(string path) =>
        OpenFile(path, p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.Read), FileCapBytes);

    /// <summary>The same with the file's opener and the size cap given (tests make them fail or small).</summary>
    internal static bool OpenFile(string path, Func<string, Stream> open, long capBytes)
    {
        CloseFile();
        _filePath = path;
        try
        {
            string full = Path.GetFullPath(path);
            _filePath = full;
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // One generation back, so a run that crashed still has its log after the next launch.
            if (File.Exists(full)) File.Move(full, full + ".1", overwrite: true);
            _file = new StreamWriter(open(full), new UTF8Encoding(false)) { AutoFlush = true };
            _fileBytes = 0;
            _fileCap = capBytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            DropFile(e);
            return false;
        }
    }

    public static void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // The last flush had nowhere to go; the lines were already reported lost.
        }
        _file = null;
    }

    public static void AddListener(Action<LogLevel, string> listener) => Listeners.Add(listener);
    public static void RemoveListener(Action<LogLevel, string> listener) => Listeners.Remove(listener);

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, object? context = null)
    {
        if (!Enabled) return;
        if (level == LogLevel.Error) ErrorCount++;
        string prefix = level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
        string line = context is null ? $"[{prefix}] {message}" : $"[{prefix}] {message} ({ContextName(context)})";
        if (ToStandardError) Console.Error.WriteLine(line);
        if (_file is not null) WriteToFile(_file, line);
        for (int i = 0; i < Listeners.Count; i++) Listeners[i](level, message);
    }

    private static void WriteToFile(TextWriter file, string line)
    {
        long bytes = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        try
        {
            if (_fileBytes + bytes > _fileCap)
            {
                file.WriteLine($"[warning] the log file reached its cap of {_fileCap / 1024} KiB; the rest of this run's lines go to standard error only");
                CloseFile();
                return;
            }
            file.WriteLine(line);
            _fileBytes += bytes;
        }
        catch (IOException e)
        {
            DropFile(e);
        }
    }

    // Straight to standard error: the log cannot report on its own file.
    private static void DropFile(Exception reason)
    {
        CloseFile();
        Console.Error.WriteLine($"[error] the log file {_filePath} cannot be written ({reason.Message.ReplaceLineEndings(" ")}); the log goes to standard error only");
    }

    private static string ContextName(object context) => context switch
    {
        Component c => c.Object?.Name ?? c.GetType().Name,
        SceneObject o => o.Name,
        _ => context.ToString() ?? ""
    };

    /// <summary>Back to the start state (tests).</summary>
    public static void Reset()
    {
        Enabled = true;
        ErrorCount = 0;
        Listeners.Clear();
    }
}
