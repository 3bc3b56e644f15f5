/*
 * Serves scripted replies over HTTP on a loopback port, so that a test decides what each path
 * answers and can check what was sent. The constructor binds a port and starts a background loop,
 * which takes one request at a time, records it, looks up the reply and writes it. Test and loop
 * run on different threads, so both tables are concurrent collections. Dispose stops the listener,
 * and that ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CauldronHollow.Tests.Mediation.Support;

/// <summary>A loopback HTTP server with scripted replies by path, for replies the real server never gives.</summary>
/// <remarks>Unknown paths answer 404. Request bodies are recorded by path.</remarks>
sealed class StubWebServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly ConcurrentDictionary<string, (int Status, string Body)> replies = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<(string Path, string Body)> received = new();
    readonly Task loop;
    bool disposed;

    public StubWebServer()
    {
        int port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; }

    /// <summary>(path, form body) of every request, in arrival order.</summary>
    public IReadOnlyCollection<(string Path, string Body)> Received => received;

    /// <summary>Answers <paramref name="path"/> (no leading slash) with <paramref name="body"/> and <paramref name="status"/>.</summary>
    public void Reply(string path, string body, int status = 200) => replies[path] = (status, body);

    async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping or closing the listener makes the pending GetContextAsync throw, so
                // this is the normal way out of the loop.
                return;
            }
            string path = context.Request.Url!.AbsolutePath.TrimStart('/');
            // The request is recorded before the reply goes out, so a client that has its answer
            // finds its request in Received.
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                received.Enqueue((path, await reader.ReadToEndAsync().ConfigureAwait(false)));
            var (status, body) = replies.TryGetValue(path, out var reply) ? reply : (404, "not found");
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
    }

    static int FreePort()
    {
        // Port 0 makes the system pick an unused port; the probe is stopped so that the listener
        // can bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        listener.Stop();
        listener.Close();
        // The wait is capped, so an unfinished request cannot hold up the test for more than two
        // seconds.
        try { loop.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
    }
}
