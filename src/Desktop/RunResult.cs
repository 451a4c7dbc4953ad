namespace Tovri.Desktop;

/// <summary>How a run ended: the exceptions the game threw, and what the host itself could not do (null when nothing).</summary>
public readonly record struct RunResult(int Exceptions, string? Failure = null);
