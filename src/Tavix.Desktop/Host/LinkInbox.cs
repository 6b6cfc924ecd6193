using System.Collections.Concurrent;

namespace Tavix.Desktop.Host;

/// <summary>Links handed over by later launches, queued on their thread and taken by the frame loop.</summary>
internal sealed class LinkInbox
{
    private readonly ConcurrentQueue<string> links = new();

    /// <summary>Queues a link. Thread-safe.</summary>
    public void Add(string link) => links.Enqueue(link);

    /// <summary>The next link, or false when none waits.</summary>
    public bool TryTake(out string link) => links.TryDequeue(out link!);
}
