namespace Tovri.Engine.Tests.Platform;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _listener;

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public LogCapture()
    {
        _listener = (level, message) => Lines.Add((level, message));
        Log.AddListener(_listener);
    }

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Dispose() => Log.RemoveListener(_listener);
}
