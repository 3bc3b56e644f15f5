/*
 * Accepts requests in a background loop and answers each one in its own task, with a fixed reply
 * chosen by path. The constructor picks a port, starts the listener and then the loop, so the
 * server is reachable once construction ends. Received is filled from those tasks while they hold
 * its lock. Dispose cancels delayed replies, closes the listener and waits briefly for the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hearth.Tests.Support;

/// <summary>A tiny HTTP server on 127.0.0.1 for web request tests; routes are answered by path.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();
    readonly Task loop;

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // Must follow Start, since the loop begins by asking the listener for a request.
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Bodies received by POST, by path.</summary>
    public Dictionary<string, string> Received { get; } = new();

    public static int FreePort()
    {
        // Port 0 lets the operating system choose an unused port, which is read from the bound
        // endpoint and released again.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener makes a pending call throw, and that ends the loop; cancelling
            // the token alone would not wake it.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a slow reply does not keep the next request from being accepted.
            _ = Task.Run(() => Handle(ctx));
        }
    }

    async Task Handle(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        try
        {
            string path = ctx.Request.Url!.AbsolutePath;
            // Runs before the path is looked at, so that /echo finds its body stored. A body is
            // recorded for any path and method, and a later one replaces an earlier one.
            if (ctx.Request.HasEntityBody)
            {
                using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
                lock (Received)
                    Received[path] = reader.ReadToEnd();
            }
            switch (path)
            {
                case "/ok":
                    await Write(res, 200, "hello");
                    break;
                case "/echo":
                    string echoed;
                    lock (Received)
                        echoed = Received.GetValueOrDefault(path, "");
                    await Write(res, 200, echoed);
                    break;
                case "/big":
                    await Write(res, 200, new string('x', 5000));
                    break;
                case "/big-chunked":
                    // Sends 5 * 1000 bytes without a Content-Length header, so a client learns the
                    // size only by reading. The /big route sends as much with its length
                    // announced.
                    res.SendChunked = true;
                    res.StatusCode = 200;
                    var chunk = Encoding.ASCII.GetBytes(new string('y', 1000));
                    for (int i = 0; i < 5; i++)
                        await res.OutputStream.WriteAsync(chunk);
                    res.Close();
                    break;
                case "/slow":
                    // The token cuts this delay short on Dispose; the resulting exception leads to
                    // the abort below.
                    await Task.Delay(3000, stop.Token);
                    await Write(res, 200, "late");
                    break;
                default:
                    await Write(res, 404, "nope");
                    break;
            }
        }
        catch (Exception)
        {
            // Drops the connection, so the client sees a failure instead of waiting. Abort may
            // itself throw if the listener is already closed.
            try { res.Abort(); } catch (Exception) { }
        }
    }

    static async Task Write(HttpListenerResponse res, int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        res.StatusCode = status;
        // Counts encoded bytes, not characters, and has to be set before the body is written.
        res.ContentLength64 = bytes.Length;
        await res.OutputStream.WriteAsync(bytes);
        res.Close();
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
        // Waits for the accept loop only, for at most one second; request tasks may still be
        // finishing.
        try { loop.Wait(1000); } catch (Exception) { }
    }
}
