namespace Tavix.Platform.Engine;

/// <summary>Severity of a diagnostic line.</summary>
public enum LogLevel
{
    /// <summary>Ordinary diagnostic information.</summary>
    Info,

    /// <summary>Something unexpected that the app recovered from.</summary>
    Warning,

    /// <summary>A failure.</summary>
    Error,
}
