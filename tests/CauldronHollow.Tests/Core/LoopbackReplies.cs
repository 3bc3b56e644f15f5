/*
 * Serves fixed HTTP answers on a free loopback port, so that tests can send real requests. The
 * constructor picks the port, starts listening and only then launches the background loop. The
 * loop takes one request at a time, stores its body under the path and answers from the table.
 * Dispose stops the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CauldronHollow.Tests.Core;

/// <summary>A tiny HTTP server on 127.0.0.1 answering each path with a fixed status and text, and keeping the bodies it received.</summary>
public sealed class LoopbackReplies : IDisposable
{
    readonly HttpListener listener = new();
    readonly Dictionary<string, (int Status, string Text)> replies;
    readonly Task loop;

    public LoopbackReplies(Dictionary<string, (int Status, string Text)> replies)
    {
        this.replies = replies;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>Request bodies by path.</summary>
    public Dictionary<string, string> Received { get; } = new();

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port. It is released before returning,
    /// so the number serves both for a new listener and as an address where nothing answers.
    /// </summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes this pending wait throw, which is how the loop ends.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            string path = context.Request.Url!.AbsolutePath;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
            {
                string body = await reader.ReadToEndAsync();
                // Stored before the reply goes out, so a caller holding its reply can already read
                // the body; a repeated path overwrites the earlier one.
                lock (Received)
                    Received[path] = body;
            }
            // A path without an entry gets 404 and an empty text.
            var (status, text) = replies.TryGetValue(path, out var reply) ? reply : (404, "");
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        try { loop.Wait(2000); }
        catch (AggregateException) { }
    }
}
