using System.Text.RegularExpressions;

namespace Tavix.Platform.Engine;

/// <summary>Diagnostic log of the app: off unless switched on, and never showing a password.</summary>
/// <remarks>
/// Every line passes through <see cref="Redact"/> before it reaches a sink, so a "password" query value
/// in a logged URL shows as asterisks. Sinks are called on the thread that logs.
/// </remarks>
public static partial class Log
{
    private static readonly object Gate = new();
    private static volatile bool enabled;
    private static Action<LogLevel, string>[] sinks = [];

    /// <summary>Whether lines are written at all; off at start.</summary>
    public static bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Adds a sink that receives every line written while logging is on; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }

        return new Removal(sink);
    }

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an exception as an error line, with the name of the object where it happened.</summary>
    public static void Exception(Exception ex, string? where = null) =>
        Write(LogLevel.Error, where is null ? ex.ToString() : $"{where}: {ex}");

    /// <summary>Replaces the value of every "password" query parameter with asterisks.</summary>
    public static string Redact(string line) =>
        PasswordQuery().Replace(line, m => m.Groups[1].Value + new string('*', m.Groups[2].Value.Length));

    private static void Write(LogLevel level, string message)
    {
        if (!enabled)
        {
            return;
        }

        var line = Redact(message);
        foreach (var sink in sinks)
        {
            sink(level, line);
        }
    }

    [GeneratedRegex("([?&]password=)([^&#\\s]*)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex PasswordQuery();

    private sealed class Removal(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                sinks = sinks.Where(s => s != sink).ToArray();
            }
        }
    }
}
