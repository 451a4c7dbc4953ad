namespace Tovri.Engine.Core;

/// <summary>The engine's log: standard error and, once opened, a log file. One switch turns it off.</summary>
public static class Log
{
    private static TextWriter? _file;
    private static readonly List<Action<LogLevel, string>> Listeners = new();

    /// <summary>When false, every line is dropped.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>When false, lines are not echoed to standard error (the file and listeners still get them).</summary>
    public static bool ToStandardError { get; set; } = true;

    /// <summary>Counts error lines written since the last reset; the headless run fails on any.</summary>
    public static int ErrorCount { get; private set; }

    public static void OpenFile(string path)
    {
        CloseFile();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public static void CloseFile()
    {
        _file?.Dispose();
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
        _file?.WriteLine(line);
        for (int i = 0; i < Listeners.Count; i++) Listeners[i](level, message);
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
