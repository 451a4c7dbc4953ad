/*
 * Listens to the static Log from construction until Dispose, which removes the listener and puts
 * the standard error setting back.
 */
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Content;

/// <summary>Collects the log lines written while it is alive (quietly: nothing goes to standard error).</summary>
public sealed class LogLines : IDisposable
{
    private readonly Action<LogLevel, string> _listener;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this reads the setting before it is
    /// changed.
    /// </summary>
    private readonly bool _wasEchoed = Log.ToStandardError;

    public LogLines()
    {
        _listener = (level, message) => All.Add((level, message));
        Log.Enabled = true;
        Log.ToStandardError = false;
        Log.AddListener(_listener);
    }

    public List<(LogLevel Level, string Message)> All { get; } = new();

    public List<string> Errors => All.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public void Dispose()
    {
        Log.RemoveListener(_listener);
        Log.ToStandardError = _wasEchoed;
    }
}
