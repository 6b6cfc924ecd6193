using System.Text;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Web;

/// <summary>
/// One web request (GET, PUT, POST, DELETE or a "file://" read) run as a resumable operation of the frame loop:
/// a task yields <see cref="SendWebRequest"/> and resumes once the answer has arrived, failed or timed out.
/// </summary>
/// <remarks>
/// <para>The transfer runs off the main thread; its result is posted back to the world that sent it, so every
/// property changes on the loop's thread only (except <see cref="DownloadProgress"/>, which the transfer updates).</para>
/// <para><see cref="Timeout"/> is measured in loop time (<see cref="Time.Elapsed"/>): once it has passed the request
/// is aborted with code 0, whatever the network is doing, so a test on a manual clock needs no real waiting.</para>
/// </remarks>
public sealed class WebRequest : IYieldInstruction, IDisposable
{
    private readonly List<KeyValuePair<string, string>> headers = [];
    private readonly CancellationTokenSource cancel = new();
    private World? world;
    private double deadline = double.PositiveInfinity;
    private volatile float progress;
    private byte[] data = [];
    private string? text;

    /// <summary>Creates a request for <paramref name="url"/> with <paramref name="method"/> ("GET", "PUT", "POST", "DELETE").</summary>
    public WebRequest(string url, string method, byte[]? uploadData = null)
    {
        Url = url;
        Method = method.ToUpperInvariant();
        UploadData = uploadData;
    }

    /// <summary>The address, with its query.</summary>
    public string Url { get; }

    /// <summary>The HTTP method, upper case.</summary>
    public string Method { get; }

    /// <summary>The body to send, or null for none.</summary>
    public byte[]? UploadData { get; }

    /// <summary>Seconds of loop time after sending at which the request gives up with code 0; 0 means no time-out.</summary>
    public double Timeout { get; set; }

    /// <summary>Where the transfer counts the bytes of the body it has sent; none by default.</summary>
    public UploadProgress? UploadProgress { get; set; }

    /// <summary>True once the request has sent and ended (answer, failure, time-out or abort).</summary>
    public bool IsDone
    {
        get
        {
            CheckTimeout();
            return Result != WebRequestResult.InProgress;
        }
    }

    /// <summary>How the request ended; <see cref="WebRequestResult.InProgress"/> until then.</summary>
    public WebRequestResult Result { get; private set; }

    /// <summary>The HTTP status of the answer; 0 while waiting and when no answer arrived.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Share of the answer's body received, 0 to 1; reaches 1 once the whole body is in.</summary>
    public float DownloadProgress => progress;

    /// <summary>The answer's body; empty until it has arrived and when there was none.</summary>
    public byte[] Data => data;

    /// <summary>The answer's body as UTF-8 text.</summary>
    public string Text => text ??= DecodeText(data);

    /// <summary>What went wrong, or null when the request succeeded or has not ended.</summary>
    public string? Error { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>A GET of <paramref name="url"/> (also reads "file://" addresses).</summary>
    public static WebRequest Get(string url) => new(url, "GET");

    /// <summary>A PUT of <paramref name="body"/> as UTF-8 text.</summary>
    public static WebRequest Put(string url, string body) => new(url, "PUT", Encoding.UTF8.GetBytes(body));

    /// <summary>A PUT of <paramref name="body"/>.</summary>
    public static WebRequest Put(string url, byte[] body) => new(url, "PUT", body);

    /// <summary>A POST of <paramref name="body"/> as UTF-8 text (empty for none).</summary>
    public static WebRequest Post(string url, string body) => new(url, "POST", Encoding.UTF8.GetBytes(body));

    /// <summary>A DELETE of <paramref name="url"/>.</summary>
    public static WebRequest Delete(string url) => new(url, "DELETE");

    /// <summary>Sets a request header (a later call with the same name replaces the value); only before sending.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (world is not null)
        {
            throw new InvalidOperationException("Headers cannot change after the request was sent.");
        }

        headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        headers.Add(new(name, value));
    }

    /// <summary>The value of a request header set earlier, or null.</summary>
    public string? GetRequestHeader(string name) =>
        headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>Sends the request from the loop of this thread and returns what a task yields to wait for it.</summary>
    public IYieldInstruction SendWebRequest()
    {
        if (world is not null)
        {
            throw new InvalidOperationException("A request is sent once.");
        }

        world = World.Require();
        if (Timeout > 0)
        {
            deadline = world.Timing.Elapsed + Timeout;
        }

        var outgoing = new OutgoingRequest(Url, Method, UploadData, headers.ToArray(), UploadProgress);
        var target = world;
        var token = cancel.Token;
        target.BeginExternalWork();
        _ = Task.Run(async () =>
        {
            var outcome = await WebTransport.RunAsync(outgoing, p => progress = p, token).ConfigureAwait(false);
            // The source is disposed on the loop, where End also cancels it, once nothing can use its token any more.
            target.PostCompletion(() =>
            {
                Complete(outcome);
                cancel.Dispose();
            });
        });
        return this;
    }

    /// <summary>Stops the request; it ends at once with code 0 and the error "Request aborted".</summary>
    public void Abort() => End(WebOutcome.NoAnswer("Request aborted"));

    /// <summary>Aborts the request if it is still under way; a request never sent frees its cancellation source at once.</summary>
    public void Dispose()
    {
        if (world is null)
        {
            cancel.Dispose();
            return;
        }

        if (Result == WebRequestResult.InProgress)
        {
            Abort();
        }
    }

    private void CheckTimeout()
    {
        if (Result == WebRequestResult.InProgress && world is not null && world.Timing.Elapsed >= deadline - 1e-9)
        {
            End(WebOutcome.NoAnswer("Request timeout"));
        }
    }

    private void Complete(WebOutcome outcome)
    {
        // A late answer after a time-out or abort is dropped: the caller has already seen code 0.
        if (Result == WebRequestResult.InProgress)
        {
            End(outcome);
        }
    }

    private void End(WebOutcome outcome)
    {
        if (Result != WebRequestResult.InProgress)
        {
            return;
        }

        ResponseCode = outcome.Code;
        data = outcome.Body;
        text = null;
        Error = outcome.Error;
        Result = outcome.Result;
        cancel.Cancel();
    }

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
