using Tavix.Platform.Web;

namespace Tavix.App.storage;

/// <summary>The outcome of fetching one cached file: the finished transfer (from the server or the local copy), or a failure.</summary>
internal sealed class CacheTransfer
{
    /// <summary>The finished transfer; null when the fetch failed with no local copy to fall back on.</summary>
    public WebRequest? Request { get; set; }

    /// <summary>Whether the transfer read the local copy rather than the server.</summary>
    public bool FromLocalCopy { get; set; }
}
