using System.Net.Sockets;
using System.Text;

namespace CauldronHollow.Server.Tests.Support;

/// <summary>Sends a request line exactly as written, so paths reach the server without client-side normalising.</summary>
internal static class RawHttp
{
    /// <summary>The status code and body of a GET of <paramref name="rawPath"/>.</summary>
    public static async Task<(int Status, string Body)> GetAsync(int port, string rawPath)
    {
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", port);
        await using var stream = client.GetStream();
        var request = $"GET {rawPath} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var response = await reader.ReadToEndAsync();
        var statusLine = response[..response.IndexOf('\r', StringComparison.Ordinal)];
        var status = int.Parse(statusLine.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        var bodyStart = response.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        return (status, bodyStart < 0 ? "" : response[(bodyStart + 4)..]);
    }
}
