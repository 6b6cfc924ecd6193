using Raylib_cs;

namespace Tavix.Desktop.Ui;

/// <summary>Raylib's log level, remembered (Raylib has no getter) so that a passage can quiet it and put it back.</summary>
internal static class RaylibTrace
{
    /// <summary>The level set last; Raylib starts at <see cref="TraceLogLevel.Info"/>.</summary>
    public static TraceLogLevel Level { get; private set; } = TraceLogLevel.Info;

    /// <summary>Sets Raylib's log level.</summary>
    public static void Set(TraceLogLevel level)
    {
        Level = level;
        Raylib.SetTraceLogLevel(level);
    }
}
