namespace PopIt.Engine.Logging;

/// <summary>The level of one log line, from plain information to a caught exception.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
