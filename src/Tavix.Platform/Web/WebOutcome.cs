namespace Tavix.Platform.Web;

/// <summary>What a transfer produced, handed from the I/O thread to the loop.</summary>
/// <param name="Code">HTTP status, or 0 when no answer arrived.</param>
/// <param name="Body">The answer's body (empty when none).</param>
/// <param name="Error">Error text, or null on success.</param>
/// <param name="Result">How the transfer ended.</param>
internal sealed record WebOutcome(long Code, byte[] Body, string? Error, WebRequestResult Result)
{
    /// <summary>An outcome without an answer.</summary>
    public static WebOutcome NoAnswer(string error) => new(0, [], error, WebRequestResult.ConnectionError);
}
