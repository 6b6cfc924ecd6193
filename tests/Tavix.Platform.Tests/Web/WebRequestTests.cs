/*
 * Drives WebRequest against a real loopback server and checks its result, code, error, body and
 * progress. xUnit builds a new instance for each test and awaits InitializeAsync first, so the
 * loop, the server and the release signal are not shared between tests. The server's handlers run
 * on their own threads, while a test moves the loop by hand: Send starts a request and runs the
 * loop until it is done, and tests about time, progress or coroutines drive the loop themselves.
 */
using System.Collections;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Tavix.Platform.Engine;
using Tavix.Platform.Tests.Engine;
using Tavix.Platform.Web;

namespace Tavix.Platform.Tests.Web;

public sealed class WebRequestTests : IAsyncLifetime
{
    private readonly ManualWorld loop = new();
    /// <summary>
    /// Holds back the second half of the "/half" answer. Its continuations run asynchronously, so
    /// completing it does not run the handler on the test's thread.
    /// </summary>
    private readonly TaskCompletionSource releaseHalf = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private LoopbackServer server = null!;

    public async Task InitializeAsync()
    {
        server = await LoopbackServer.StartAsync(app =>
        {
            app.Map("/echo", async (HttpContext c) =>
            {
                using var reader = new StreamReader(c.Request.Body, Encoding.UTF8);
                var body = await reader.ReadToEndAsync();
                // Joins what arrived with bars, so one string compares it all. A missing header
                // leaves its place empty: a plain GET gives "GET|||".
                return $"{c.Request.Method}|{c.Request.Headers.Authorization}|{c.Request.ContentType}|{body}";
            });
            app.Map("/missing", (HttpContext c) => Results.Text("no such thing", statusCode: 404));
            app.Map("/hang", async (HttpContext c) =>
            {
                // Waits until the connection is aborted, so the handler ends with its request
                // instead of staying behind for good.
                await Task.Delay(Timeout.Infinite, c.RequestAborted);
                return "never";
            });
            app.Map("/half", async (HttpContext c) =>
            {
                // Announces the full length before sending half of it. The client can then work
                // out a share: 100,000 of 200,000 bytes is 0.5. The flush pushes the first half
                // out before the handler waits.
                c.Response.ContentLength = 200_000;
                await c.Response.Body.WriteAsync(new byte[100_000]);
                await c.Response.Body.FlushAsync();
                await releaseHalf.Task;
                await c.Response.Body.WriteAsync(new byte[100_000]);
            });
        });
    }

    public async Task DisposeAsync()
    {
        // Frees a "/half" handler that may still be waiting, before the server stops. TrySetResult
        // is needed because the progress test has already completed the source, and a second
        // SetResult would throw.
        releaseHalf.TrySetResult();
        loop.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// A null body and an empty one are separate cases: null passes no byte array at all, "" passes
    /// an array of length zero. The "ñ" takes two bytes in UTF-8, so it shows that the body travels
    /// as bytes and not as characters.
    /// </summary>
    [Theory]
    [InlineData("GET", null)]
    [InlineData("DELETE", null)]
    [InlineData("PUT", "a=1&b=ñ")]
    [InlineData("POST", "")]
    public void SendsMethodHeadersAndBodyAndDeliversTheAnswer(string method, string? body)
    {
        var request = new WebRequest(server.BaseUrl + "echo", method, body is null ? null : Encoding.UTF8.GetBytes(body));
        // Quotes, commas, "+", "/" and the trailing comma have to reach the server unchanged.
        request.SetRequestHeader("Authorization", "OAuth realm=\"x\",oauth_signature=\"a+b/c=\",");
        request.SetRequestHeader("Content-Type", "application/x-www-form-urlencoded");

        Send(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
        // The content type is expected for GET and DELETE too, though they carry no body. A null
        // body formats as nothing, so those answers end in the last bar.
        var expected = $"{method}|OAuth realm=\"x\",oauth_signature=\"a+b/c=\",|application/x-www-form-urlencoded|{body}";
        Assert.Equal(expected, request.Text);
        Assert.Equal(Encoding.UTF8.GetBytes(expected), request.Data);
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Fact]
    public void AnErrorStatusKeepsItsCodeAndBody()
    {
        var request = WebRequest.Get(server.BaseUrl + "missing");
        Send(request);

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        Assert.Equal("no such thing", request.Text);
        // The error of an HTTP failure is built from the status line, while the body stays
        // readable through Text.
        Assert.StartsWith("HTTP/1.1 404", request.Error);
    }

    [Fact]
    public void ARefusedConnectionEndsWithCodeZeroAndAnError()
    {
        // Nothing can listen on port 0, so the refusal does not depend on what else runs on the machine.
        var request = WebRequest.Get("http://127.0.0.1:0/x");
        Send(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.NotNull(request.Error);
        Assert.Empty(request.Data);
    }

    [Fact]
    public void TimeOutFollowsLoopTimeAndEndsWithCodeZero()
    {
        var request = WebRequest.Get(server.BaseUrl + "hang");
        request.Timeout = 5;
        request.SendWebRequest();

        // 4.9 seconds of loop time stay below the limit of 5, and the next 0.1 reaches it. The
        // wait is loop time, so the test need not last five real seconds.
        loop.RunFor(4.9);
        Assert.False(request.IsDone);
        loop.RunFor(0.1);

        Assert.True(request.IsDone);
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("Request timeout", request.Error);
        Assert.Equal(string.Empty, request.Text);
    }

    [Fact]
    public void WithoutTimeOutARequestWaitsHoweverLongTheLoopRuns()
    {
        using var request = WebRequest.Get(server.BaseUrl + "hang");
        request.SendWebRequest();

        loop.RunFor(600, frame: 0.25);

        Assert.False(request.IsDone);
        // Abort must settle the request at once: code and error are read without running the loop
        // again.
        request.Abort();
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("Request aborted", request.Error);
    }

    [Fact]
    public void ProgressGrowsWithTheBodyAndReachesOne()
    {
        var request = WebRequest.Get(server.BaseUrl + "half");
        request.SendWebRequest();

        // Polls without running the loop, so progress has to advance as bytes arrive and not only
        // on loop frames. The ten seconds are real time and only limit a failing run.
        Assert.True(SpinWait.SpinUntil(() => request.DownloadProgress >= 0.5f, TimeSpan.FromSeconds(10)));
        Assert.True(request.DownloadProgress < 1f);
        Assert.False(request.IsDone);
        // Released only after the checks on the half-way state; earlier, the body could complete
        // before they ran.
        releaseHalf.SetResult();

        Assert.True(loop.RunUntilPosted(() => request.IsDone));
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Equal(200_000, request.Data.Length);
    }

    [Fact]
    public void ReadsALocalFileAndReportsAMissingOne()
    {
        // The spaces in the name check that a path is accepted in a file URL without escaping.
        var path = Path.Combine(Path.GetTempPath(), $"tavix web {Guid.NewGuid():N}.bin");
        File.WriteAllBytes(path, [1, 2, 3]);
        try
        {
            var found = WebRequest.Get("file://" + path);
            Send(found);
            Assert.Equal(WebRequestResult.Success, found.Result);
            Assert.Equal(new byte[] { 1, 2, 3 }, found.Data);

            var missing = WebRequest.Get("file://" + path + ".gone");
            Send(missing);
            Assert.Equal(WebRequestResult.ConnectionError, missing.Result);
            Assert.Equal(0, missing.ResponseCode);
            Assert.NotNull(missing.Error);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ATaskThatYieldsTheRequestResumesOnTheLoopAfterTheAnswer()
    {
        var owner = new SceneObject("owner").AddComponent<Probe>();
        // Taken on the thread that runs the loop below, to compare with the one the coroutine
        // resumes on.
        var loopThread = Environment.CurrentManagedThreadId;
        string? seen = null;
        int? resumedOn = null;
        owner.StartCoroutine(Fetch());

        Assert.True(loop.RunUntilPosted(() => seen is not null));
        Assert.Equal("GET|||", seen);
        Assert.Equal(loopThread, resumedOn);

        IEnumerator Fetch()
        {
            var request = WebRequest.Get(server.BaseUrl + "echo");
            yield return request.SendWebRequest();
            resumedOn = Environment.CurrentManagedThreadId;
            // Set last, because the loop runs until this is non-null and the thread id must be
            // recorded by then.
            seen = request.Text;
        }
    }

    private void Send(WebRequest request)
    {
        request.SendWebRequest();
        Assert.True(loop.RunUntilPosted(() => request.IsDone));
    }
}
