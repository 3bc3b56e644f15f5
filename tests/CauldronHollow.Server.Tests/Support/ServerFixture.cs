namespace CauldronHollow.Server.Tests.Support;

/// <summary>One server on the demo data, on a free loopback port, with a clock the tests set.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private readonly TempFolder cache = new();

    internal FixedClock Clock { get; } = new(new DateTimeOffset(2025, 1, 15, 12, 0, 0, TimeSpan.Zero));

    internal ProductServer Server { get; private set; } = null!;

    internal HttpClient Http { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Server = await ProductServer.StartAsync(new ProductServerOptions
        {
            DataDirectory = Demo.DataDirectory,
            CreativeCacheDirectory = cache.Path,
            Time = Clock,
        });
        Http = new HttpClient { BaseAddress = new Uri(Server.BaseUrl), Timeout = TimeSpan.FromSeconds(60) };
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.StopAsync();
        cache.Dispose();
    }

    /// <summary>Posts a form and returns the status and body.</summary>
    internal async Task<(int Status, string Body)> PostAsync(string path, IEnumerable<KeyValuePair<string, string>> form)
    {
        using var response = await Http.PostAsync(path, new FormUrlEncodedContent(form));
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Posts a form that must be answered with status 200 and returns the body.</summary>
    internal async Task<string> PostOkAsync(string path, IEnumerable<KeyValuePair<string, string>> form)
    {
        var (status, body) = await PostAsync(path, form);
        Assert.True(status == 200, $"{path} answered {status}: {body}");
        return body;
    }
}
