/*
 * Sends real HTTP requests to a loopback server and checks the result, code, body and error that
 * WebRequest reports. Sending starts the work, but the outcome becomes visible only while a frame
 * is stepped, so a test has to keep stepping the engine fixture after SendWebRequest.
 * StepUntilDone does that for the tests that hold the request themselves, and the coroutine test
 * runs its own loop because its request lives inside the routine. Each test gets a fresh fixture
 * and server, and Dispose closes both.
 */
using System.Collections;
using System.Diagnostics;
using Hearth.Networking;
using Hearth.Testing;
using Hearth.Tests.Support;

namespace Hearth.Tests.Networking;

[Collection("Engine")]
public sealed class WebRequestTests : IDisposable
{
    readonly EngineFixture fx = new();
    readonly LoopbackServer server = new();

    public void Dispose()
    {
        server.Dispose();
        fx.Dispose();
    }

    /// <summary>Steps frames (with real waiting, since the network is real) until the request is done.</summary>
    void StepUntilDone(WebRequest request, int maxMs = 10_000)
    {
        var sw = Stopwatch.StartNew();
        while (!request.isDone && sw.ElapsedMilliseconds < maxMs)
        {
            Thread.Sleep(5);
            fx.Step();
        }
        Assert.True(request.isDone, $"{request.url} did not finish in {maxMs} ms");
    }

    [Fact]
    public void Get_succeeds_with_text_data_and_code()
    {
        using var request = WebRequest.Get(server.Url("/ok"));
        var op = request.SendWebRequest();
        StepUntilDone(request);

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("hello", request.text);
        Assert.Equal(5, request.data.Length);
        Assert.Null(request.error);
        Assert.True(op.isDone);
        // The operation and the request refer to each other, so code holding only the operation
        // can still reach the reply.
        Assert.Same(request, op.webRequest);
    }

    [Fact]
    public void Outcome_arrives_only_on_the_main_thread_during_a_frame()
    {
        using var request = WebRequest.Get(server.Url("/ok"));
        var op = request.SendWebRequest();
        // Half a second is ample for a loopback reply, yet no frame runs meanwhile, so the request
        // must still read as in progress.
        Thread.Sleep(500);
        Assert.False(request.isDone);
        Assert.Equal(WebRequestResult.InProgress, request.result);
        int completedOn = -1;
        // Subscribing this long after sending misses nothing, because completion is raised from a
        // frame and none has run yet. The -1 start value is no thread's id, so a callback that
        // never fires fails the check.
        op.completed += _ => completedOn = Environment.CurrentManagedThreadId;
        StepUntilDone(request);
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
    }

    [Fact]
    public void Missing_page_is_a_protocol_error_with_the_body_kept()
    {
        using var request = WebRequest.Get(server.Url("/missing"));
        request.SendWebRequest();
        StepUntilDone(request);
        Assert.Equal(WebRequestResult.ProtocolError, request.result);
        Assert.Equal(404, request.responseCode);
        // A 404 still brought a full reply, so the body stays readable, unlike in the size-cap
        // case where the data is emptied.
        Assert.Equal("nope", request.text);
        Assert.Contains("404", request.error);
    }

    [Fact]
    public void Refused_connection_is_a_connection_error()
    {
        using var request = WebRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/ok");
        request.SendWebRequest();
        StepUntilDone(request);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        // No reply came, so there is no HTTP status and the code stays 0.
        Assert.Equal(0, request.responseCode);
        Assert.False(string.IsNullOrEmpty(request.error));
    }

    /// <summary>
    /// Two addresses cover the cap for differently sent replies. In both the partial body is
    /// dropped, and the error text names the limit of 1024 bytes.
    /// </summary>
    [Theory]
    [InlineData("/big")]
    [InlineData("/big-chunked")]
    public void Reply_over_the_size_cap_is_a_data_processing_error(string path)
    {
        using var request = WebRequest.Get(server.Url(path));
        request.maxResponseBytes = 1024;
        request.SendWebRequest();
        StepUntilDone(request);
        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Empty(request.data);
        Assert.Contains("1024", request.error);
    }

    [Fact]
    public void Slow_reply_times_out_as_a_connection_error()
    {
        using var request = WebRequest.Get(server.Url("/slow"));
        // The timeout is in seconds while the wait limit below is in milliseconds: 0.3 s has to
        // expire well inside 2500 ms.
        request.timeout = 0.3f;
        var sw = Stopwatch.StartNew();
        request.SendWebRequest();
        StepUntilDone(request, 2500);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Request timeout", request.error);
        Assert.True(sw.ElapsedMilliseconds < 2500);
    }

    [Fact]
    public void Post_sends_the_form_url_encoded()
    {
        var form = new WWWForm();
        form.AddField("name", "Wanda & Co");
        form.AddField("level", 3);
        using var request = WebRequest.Post(server.Url("/echo"), form);
        request.SendWebRequest();
        StepUntilDone(request);
        // The fields keep the order they were added. In the value a space becomes + and the
        // ampersand becomes %26, so it cannot be taken for the separator before level; the integer
        // is sent as plain digits.
        Assert.Equal("name=Wanda+%26+Co&level=3", request.text);

        using var dict = WebRequest.Post(server.Url("/echo"), new Dictionary<string, string> { ["a"] = "1" });
        dict.SendWebRequest();
        StepUntilDone(dict);
        Assert.Equal("a=1", dict.text);
    }

    [Fact]
    public void Address_that_is_not_http_is_refused_as_a_connection_error()
    {
        using var request = WebRequest.Get("file:///etc/passwd");
        request.SendWebRequest();
        // One step without waiting is enough, because the scheme is refused before any network
        // traffic.
        fx.Step();
        Assert.True(request.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Empty(request.data);
    }

    sealed class Fetcher : Behaviour
    {
        /// <summary>
        /// Stays null until the routine has resumed after the request, so the test polls it as the
        /// finished signal.
        /// </summary>
        public string? got;

        public IEnumerator Fetch(string url)
        {
            using var request = WebRequest.Get(url);
            yield return request.SendWebRequest();
            // Read before the using declaration disposes the request, which happens when the
            // routine ends.
            got = request.result + ":" + request.text;
        }
    }

    [Fact]
    public void Routine_can_yield_on_a_request()
    {
        var fetcher = new GameObject("fetcher").AddComponent<Fetcher>();
        fetcher.StartCoroutine(fetcher.Fetch(server.Url("/ok")));
        var sw = Stopwatch.StartNew();
        while (fetcher.got is null && sw.ElapsedMilliseconds < 10_000)
        {
            Thread.Sleep(5);
            fx.Step();
        }
        Assert.Equal("Success:hello", fetcher.got);
    }

    [Fact]
    public void Sending_twice_is_refused()
    {
        using var request = WebRequest.Get(server.Url("/ok"));
        request.SendWebRequest();
        // The first send is still in flight here, as no frame has run; one request object serves
        // one send.
        Assert.Throws<InvalidOperationException>(() => request.SendWebRequest());
    }
}
