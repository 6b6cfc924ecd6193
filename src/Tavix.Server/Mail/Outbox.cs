using Microsoft.Extensions.Options;
using Tavix.Platform.Engine;
using Tavix.Server.Configuration;
using Tavix.Server.Hosting;

namespace Tavix.Server.Mail;

/// <summary>The folder where mail ends when no outside mail server takes it: one ".eml" file per message, written whole.</summary>
public sealed class Outbox(IOptions<ServerSettings> options, ServerClock clock)
{
    /// <summary>The outbox folder.</summary>
    public string Folder => options.Value.OutboxFolder;

    /// <summary>Stores one message in its wire form and returns the file's path.</summary>
    public string Write(ReadOnlySpan<byte> message)
    {
        var path = Path.Combine(Folder, $"{clock.Now.UtcDateTime:yyyyMMddHHmmssfff}-{Guid.NewGuid():N}.eml");
        // Messages carry restore codes: readable by the server's user only.
        AtomicFile.WriteAllBytes(path, message, ownerOnly: true);
        return path;
    }
}
