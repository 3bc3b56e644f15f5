/*
 * Drives ProductServer the way a host program would: start it, read its Port and BaseUrl, stop it,
 * and find its data folder. StartAsync hands back a running server that the caller must dispose,
 * while TryStartAsync returns null and passes a reason to a callback when the start fails.
 */
using System.Net.Sockets;
using CauldronHollow.Server.Tests.Support;

namespace CauldronHollow.Server.Tests.Hosting;

/// <summary>The server runs inside another program: free ports, a clean stop, its data folder found.</summary>
public sealed class EmbeddingTests
{
    [Fact]
    public async Task Two_servers_on_port_zero_get_their_own_ports_and_answer()
    {
        // Port 0 lets the system choose a free port, so Port and BaseUrl must report the port
        // really bound and not the 0 that was asked for.
        await using var first = await ProductServer.StartAsync(Demo.DataDirectory, port: 0);
        await using var second = await ProductServer.StartAsync(Demo.DataDirectory, port: 0);

        Assert.NotEqual(first.Port, second.Port);
        foreach (var server in new[] { first, second })
        {
            Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", server.BaseUrl);
            using var http = new HttpClient();
            Assert.Equal("Cauldron Hollow product server", await http.GetStringAsync(server.BaseUrl));
        }
    }

    [Fact]
    public async Task A_stopped_server_no_longer_listens_and_stops_only_once()
    {
        var server = await ProductServer.StartAsync(Demo.DataDirectory, port: 0);
        var port = server.Port;

        // Stopping twice and then disposing must not throw, since a host may stop the server
        // itself and still have a using block dispose it.
        await server.StopAsync();
        await server.StopAsync();
        await server.DisposeAsync();

        using var client = new TcpClient();
        // A refused connection surfaces as a SocketException, which shows that the listening
        // socket is closed and not merely that requests go unanswered.
        await Assert.ThrowsAnyAsync<SocketException>(() => client.ConnectAsync("127.0.0.1", port));
    }

    [Fact]
    public async Task A_taken_port_is_reported()
    {
        await using var first = await ProductServer.StartAsync(Demo.DataDirectory, port: 0);
        string? reason = null;

        // The first server is still running and holds this address, so the second start has to
        // fail through the callback instead of throwing.
        var second = await ProductServer.TryStartAsync(
            new ProductServerOptions { DataDirectory = Demo.DataDirectory, Urls = first.BaseUrl.TrimEnd('/') }, r => reason = r);

        Assert.Null(second);
        Assert.NotNull(reason);
    }

    [Fact]
    public void The_data_folder_is_found_above_a_nested_start()
    {
        using var temp = new TempFolder();
        var data = temp.CopyOfDemoData();
        var nested = Directory.CreateDirectory(Path.Combine(temp.Path, "bin", "Debug", "net10.0")).FullName;

        // The search climbs from net10.0 through Debug and bin to the folder holding the copy.
        // Started at the root of the drive it has nowhere left to climb and gives null, provided
        // no data folder lies there.
        Assert.Equal(Path.GetFullPath(data), ProductServer.FindDataDirectory(nested));
        Assert.Null(ProductServer.FindDataDirectory(Path.GetPathRoot(temp.Path)));
    }

    [Fact]
    public async Task Without_a_named_folder_the_copy_beside_the_program_is_used()
    {
        // Relies on the build placing server-data beside the test program; the server started
        // below without a DataDirectory must settle on the same folder.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "server-data"), ProductServer.FindDataDirectory());

        await using var server = await ProductServer.StartAsync(new ProductServerOptions { CreativeCacheDirectory = "" });

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "server-data"), server.DataDirectory);
    }
}
