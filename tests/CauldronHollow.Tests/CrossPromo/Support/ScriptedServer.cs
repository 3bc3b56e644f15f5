using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CauldronHollow.Tests.CrossPromotion.Support;

/// <summary>A loopback HTTP server answering scripted bodies (text or bytes) by path, for replies the real server never gives.</summary>
/// <remarks>Unknown paths answer 404. Every request is recorded with its method, path and body.</remarks>
sealed class ScriptedServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly ConcurrentDictionary<string, (int Status, byte[] Body)> replies = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<(string Method, string Path, string Body)> received = new();
    readonly Task loop;
    bool disposed;

    public ScriptedServer()
    {
        int port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; }

    /// <summary>(method, path, body) of every request, in arrival order.</summary>
    public IReadOnlyCollection<(string Method, string Path, string Body)> Received => received;

    public int CountOf(string path) => received.Count(r => r.Path == path);

    /// <summary>Answers <paramref name="path"/> (no leading slash) with a text body.</summary>
    public void Reply(string path, string body, int status = 200) => replies[path] = (status, Encoding.UTF8.GetBytes(body));

    /// <summary>Answers <paramref name="path"/> (no leading slash) with a byte body.</summary>
    public void Reply(string path, byte[] body, int status = 200) => replies[path] = (status, body);

    public void Forget(string path) => replies.TryRemove(path, out _);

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
                return;
            }
            try
            {
                string path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath.TrimStart('/'));
                using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                    received.Enqueue((context.Request.HttpMethod, path, await reader.ReadToEndAsync().ConfigureAwait(false)));
                var (status, body) = replies.TryGetValue(path, out var reply) ? reply : (404, Encoding.UTF8.GetBytes("not found"));
                context.Response.StatusCode = status;
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client went away; nothing to answer.
            }
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>An address on which nothing listens (connections are refused at once).</summary>
    public static string DeadUrl() => $"http://127.0.0.1:{FreePort()}/";

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        listener.Stop();
        listener.Close();
        try { loop.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
    }
}
