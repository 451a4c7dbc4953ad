using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Platform;

/// <summary>Collects the log lines written while it is alive, with the log switched on meanwhile.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _listener;
    private readonly bool _wasEnabled = Log.Enabled;

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public LogCapture()
    {
        _listener = (level, message) => Lines.Add((level, message));
        Log.Enabled = true;
        Log.AddListener(_listener);
    }

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose()
    {
        Log.RemoveListener(_listener);
        Log.Enabled = _wasEnabled;
    }
}
