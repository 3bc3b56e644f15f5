using CauldronHollow.Server;
using ServerHost = CauldronHollow.Server.ProductServer;

namespace CauldronHollow.Tests.Mediation.Support;

/// <summary>The real product server on its demo data, on a free loopback port, shared by one test class.</summary>
public sealed class ProductServerFixture : IAsyncLifetime
{
    ServerHost? server;

    /// <summary>The server's base address, ending in a slash.</summary>
    public string BaseUrl => server?.BaseUrl ?? throw new InvalidOperationException("The product server has not started.");

    public async Task InitializeAsync() =>
        server = await ServerHost.StartAsync(new ProductServerOptions { CreativeCacheDirectory = "" });

    public async Task DisposeAsync()
    {
        if (server is not null)
            await server.StopAsync();
    }
}
