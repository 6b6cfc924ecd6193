/*
 * Adds a sink to the static Log and turns logging on; disposal restores the earlier Enabled value
 * and removes the sink.
 */
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.core;

/// <summary>Switches logging on and keeps every line written until disposed.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool wasEnabled = Log.Enabled;
    private readonly IDisposable sink;

    public LogCapture()
    {
        sink = Log.AddSink((level, line) => Lines.Add((level, line)));
        Log.Enabled = true;
    }

    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    public void Dispose()
    {
        Log.Enabled = wasEnabled;
        sink.Dispose();
    }
}
