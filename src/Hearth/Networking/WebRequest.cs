using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Hearth.Networking;

/// <summary>One HTTP GET or POST over the engine's shared client, sent as an async operation a routine can yield on.</summary>
/// <remarks>The network work runs off the main thread; the outcome (result, text, data, error, responseCode) is filled in
/// on the main thread through <see cref="Engine.Post"/>, at the start of a frame, just before the operation completes.
/// Every request has a timeout and a reply size cap. Only http and https addresses are accepted.</remarks>
public sealed class WebRequest : IDisposable
{
    static readonly HttpClient Client = CreateClient();
    readonly Dictionary<string, string> requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    Dictionary<string, string>? responseHeaders;
    HttpContent? content;
    CancellationTokenSource? cancel;
    WebRequestAsyncOperation? operation;
    byte[] body = Array.Empty<byte>();
    string? textCache;
    bool disposed;

    WebRequest(string url, HttpMethod method, HttpContent? content)
    {
        this.url = url;
        this.method = method.Method;
        this.content = content;
        httpMethod = method;
    }

    readonly HttpMethod httpMethod;

    /// <summary>Default seconds before a request gives up (15).</summary>
    public const float DefaultTimeout = 15f;

    /// <summary>Default largest reply body accepted, in bytes (16 MiB).</summary>
    public const long DefaultMaxResponseBytes = 16L * 1024 * 1024;

    /// <summary>A GET of url.</summary>
    public static WebRequest Get(string url) => new(url, HttpMethod.Get, null);

    /// <summary>A POST of form to url.</summary>
    public static WebRequest Post(string url, WWWForm form) => new(url, HttpMethod.Post, form.ToContent());

    /// <summary>A POST of URL-encoded fields to url.</summary>
    public static WebRequest Post(string url, IDictionary<string, string> fields) =>
        new(url, HttpMethod.Post, new FormUrlEncodedContent(fields));

    /// <summary>A POST of a raw text body (for example JSON) with the given content type.</summary>
    public static WebRequest Post(string url, string body, string contentType) =>
        new(url, HttpMethod.Post, new StringContent(body ?? "", Encoding.UTF8, contentType));

    public string url { get; }

    /// <summary>"GET" or "POST".</summary>
    public string method { get; }

    /// <summary>Seconds before the request gives up with a connection error (default 15); refused when not positive.</summary>
    public float timeout
    {
        get => timeoutSeconds;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "WebRequest.timeout must be positive.");
            timeoutSeconds = value;
        }
    }

    float timeoutSeconds = DefaultTimeout;

    /// <summary>Largest reply body accepted, in bytes (default 16 MiB); a larger reply ends in DataProcessingError.</summary>
    public long maxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>How the request ended (InProgress until it is done).</summary>
    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>Whether the outcome has arrived on the main thread.</summary>
    public bool isDone { get; private set; }

    /// <summary>The HTTP status of the reply (0 when none arrived).</summary>
    public long responseCode { get; private set; }

    /// <summary>What went wrong, or null on success.</summary>
    public string? error { get; private set; }

    /// <summary>The reply body as bytes (empty when none).</summary>
    public byte[] data => body;

    /// <summary>The reply body decoded as UTF-8 (empty when none).</summary>
    public string text => textCache ??= Encoding.UTF8.GetString(body);

    /// <summary>Sets a header sent with the request; refused after sending.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (operation is not null)
            throw new InvalidOperationException($"WebRequest {url}: headers cannot change after SendWebRequest.");
        requestHeaders[name] = value;
    }

    /// <summary>A header of the reply, or null.</summary>
    public string? GetResponseHeader(string name) =>
        responseHeaders is not null && responseHeaders.TryGetValue(name, out var v) ? v : null;

    /// <summary>Starts the request. Sending twice is refused.</summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        if (operation is not null)
            throw new InvalidOperationException($"WebRequest {url}: SendWebRequest was already called.");
        var engine = Engine.Current ?? throw new InvalidOperationException("WebRequest.SendWebRequest: there is no Engine.");
        operation = new WebRequestAsyncOperation(this);
        if (disposed)
        {
            Finish(new Outcome(WebRequestResult.ConnectionError, 0, "Request aborted", Array.Empty<byte>(), null));
            return operation;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            engine.PostToThis(() => Finish(new Outcome(WebRequestResult.ConnectionError, 0, "Invalid URL: only http and https addresses are accepted", Array.Empty<byte>(), null)));
            return operation;
        }
        cancel = new CancellationTokenSource();
        var token = cancel.Token;
        var timeoutSpan = TimeSpan.FromSeconds(timeoutSeconds);
        long cap = maxResponseBytes;
        var message = new HttpRequestMessage(httpMethod, uri) { Content = content };
        foreach (var (k, v) in requestHeaders)
        {
            if (!message.Headers.TryAddWithoutValidation(k, v))
                message.Content?.Headers.TryAddWithoutValidation(k, v);
        }
        content = null;
        _ = Task.Run(async () =>
        {
            Outcome outcome = await Execute(message, timeoutSpan, cap, token).ConfigureAwait(false);
            message.Dispose();
            engine.PostToThis(() => Finish(outcome));
        });
        return operation;
    }

    sealed record Outcome(WebRequestResult Result, long Code, string? Error, byte[] Body, Dictionary<string, string>? Headers);

    static async Task<Outcome> Execute(HttpRequestMessage message, TimeSpan timeout, long cap, CancellationToken aborted)
    {
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        timer.CancelAfter(timeout);
        long code = 0;
        Dictionary<string, string>? headers = null;
        try
        {
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            code = (long)response.StatusCode;
            headers = CollectHeaders(response);
            long? declared = response.Content.Headers.ContentLength;
            if (declared > cap)
                return new Outcome(WebRequestResult.DataProcessingError, code, $"Reply of {declared} bytes exceeds the limit of {cap} bytes", Array.Empty<byte>(), headers);
            byte[]? bytes = await ReadCapped(response.Content, cap, timer.Token).ConfigureAwait(false);
            if (bytes is null)
                return new Outcome(WebRequestResult.DataProcessingError, code, $"Reply exceeds the limit of {cap} bytes", Array.Empty<byte>(), headers);
            if (code >= 400)
                return new Outcome(WebRequestResult.ProtocolError, code, $"HTTP/1.1 {code} {response.ReasonPhrase}", bytes, headers);
            return new Outcome(WebRequestResult.Success, code, null, bytes, headers);
        }
        catch (OperationCanceledException)
        {
            string why = aborted.IsCancellationRequested ? "Request aborted" : "Request timeout";
            return new Outcome(WebRequestResult.ConnectionError, code, why, Array.Empty<byte>(), headers);
        }
        catch (HttpRequestException e) when (code != 0)
        {
            return new Outcome(WebRequestResult.DataProcessingError, code, "Reply broken off: " + e.Message, Array.Empty<byte>(), headers);
        }
        catch (HttpRequestException e)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, "Cannot connect to destination host: " + e.Message, Array.Empty<byte>(), null);
        }
        catch (IOException e)
        {
            var kind = code != 0 ? WebRequestResult.DataProcessingError : WebRequestResult.ConnectionError;
            return new Outcome(kind, code, "Connection failed: " + e.Message, Array.Empty<byte>(), headers);
        }
    }

    static async Task<byte[]?> ReadCapped(HttpContent content, long cap, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0)
                return buffer.ToArray();
            if (buffer.Length + n > cap)
                return null;
            buffer.Write(chunk, 0, n);
        }
    }

    static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers)
            headers[h.Key] = string.Join(", ", h.Value);
        foreach (var h in response.Content.Headers)
            headers[h.Key] = string.Join(", ", h.Value);
        return headers;
    }

    void Finish(Outcome outcome)
    {
        if (isDone)
            return;
        result = outcome.Result;
        responseCode = outcome.Code;
        error = outcome.Error;
        body = outcome.Body;
        textCache = null;
        responseHeaders = outcome.Headers;
        isDone = true;
        cancel?.Dispose();
        cancel = null;
        operation!.Finish();
    }

    /// <summary>Cancels a request in flight; it ends with a connection error "Request aborted".</summary>
    public void Abort()
    {
        try { cancel?.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    /// <summary>Aborts the request if still in flight and releases it.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Abort();
        content?.Dispose();
        content = null;
    }

    static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectTimeout = TimeSpan.FromSeconds(DefaultTimeout),
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 10,
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Hearth", "1.0"));
        return client;
    }
}
