/*
 * Severity of a log line; Log.Write also counts Error lines.
 */
namespace Tovri.Engine.Core;

public enum LogLevel { Info, Warning, Error }
