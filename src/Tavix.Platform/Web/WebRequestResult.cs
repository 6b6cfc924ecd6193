namespace Tavix.Platform.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not sent yet, or still under way.</summary>
    InProgress,

    /// <summary>An answer with a 2xx status arrived (or a local file was read).</summary>
    Success,

    /// <summary>No answer: no network, refused connection, time-out, abort, unreadable file.</summary>
    ConnectionError,

    /// <summary>An answer arrived, but its status is not 2xx.</summary>
    ProtocolError,
}
