using CauldronHollow.Server.Creatives;
using CauldronHollow.Server.Data;
using CauldronHollow.Server.Endpoints;
using CauldronHollow.Server.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace CauldronHollow.Server;

/// <summary>
/// The product server, running in this process: start it with <see cref="StartAsync(ProductServerOptions?, CancellationToken)"/>,
/// point the game at <see cref="BaseUrl"/>, stop it with <see cref="StopAsync"/>.
/// </summary>
/// <remarks>Requests are served on thread-pool threads; the instance's members are safe to call from any thread.</remarks>
public sealed class ProductServer : IAsyncDisposable
{
    /// <summary>Name of the data folder looked for beside the program and above it.</summary>
    public const string DataFolderName = "server-data";

    private const string MarkerFile = "accounts.json";

    private readonly WebApplication app;
    private int stopped;

    private ProductServer(WebApplication app, string baseUrl, string dataDirectory)
    {
        this.app = app;
        BaseUrl = baseUrl;
        DataDirectory = dataDirectory;
    }

    /// <summary>The address the game appends the server paths to, ending in a slash ("http://127.0.0.1:40123/").</summary>
    public string BaseUrl { get; }

    /// <summary>The port listened on (the chosen one when started on port 0).</summary>
    public int Port => new Uri(BaseUrl).Port;

    /// <summary>Full path of the data folder in use.</summary>
    public string DataDirectory { get; }

    /// <summary>Starts a server on the given data folder and addresses (default: loopback, a free port).</summary>
    public static Task<ProductServer> StartAsync(string dataDirectory, string urls = "http://127.0.0.1:0", CancellationToken cancellationToken = default) =>
        StartAsync(new ProductServerOptions { DataDirectory = dataDirectory, Urls = urls }, cancellationToken);

    /// <summary>Starts a server on the given data folder on 127.0.0.1 at <paramref name="port"/> (0 = a free port).</summary>
    public static Task<ProductServer> StartAsync(string dataDirectory, int port, CancellationToken cancellationToken = default) =>
        StartAsync(dataDirectory, $"http://127.0.0.1:{port}", cancellationToken);

    /// <summary>Starts a server; null options mean all defaults.</summary>
    /// <exception cref="DataLoadException">The data folder is missing or malformed.</exception>
    /// <exception cref="IOException">An address could not be bound.</exception>
    public static async Task<ProductServer> StartAsync(ProductServerOptions? options = null, CancellationToken cancellationToken = default)
    {
        options ??= new ProductServerOptions();
        var dataDirectory = options.DataDirectory ?? FindDataDirectory()
            ?? throw new DataLoadException($"No '{DataFolderName}' folder was found beside the program or above it; name one with the data folder option.");
        var data = ServerData.Load(dataDirectory);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ProductServer).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = 64 * 1024;
            kestrel.Limits.MaxRequestHeadersTotalSize = 32 * 1024;
        });
        builder.WebHost.UseUrls(options.Urls);
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        builder.Logging.ClearProviders();
        if (options.LogToConsole)
        {
            builder.Logging.AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = "HH:mm:ss ";
            });
            builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
            builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        }

        var app = builder.Build();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("CauldronHollow.Server");
        var store = new CreativeStore(data, CacheDirectory(options), logger);
        var context = new ServerContext(data, store, options.Time, logger);
        KilnEndpoints.Map(app, context);
        MedleyEndpoints.Map(app, context);
        NimboAdsEndpoints.Map(app, context);
        UtilityEndpoints.Map(app, context);
        OutsideServiceEndpoints.Map(app, context);

        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var baseUrl = BaseUrlOf(addresses?.FirstOrDefault() ?? options.Urls.Split(';')[0]);
        logger.LogInformation("Product server listening on {BaseUrl} with data from {DataDirectory}", baseUrl, data.Directory);
        return new ProductServer(app, baseUrl, data.Directory);
    }

    /// <summary>
    /// Like <see cref="StartAsync(ProductServerOptions?, CancellationToken)"/>, but a failure is handed to
    /// <paramref name="onFailure"/> as a sentence and null is returned.
    /// </summary>
    public static async Task<ProductServer?> TryStartAsync(
        ProductServerOptions? options = null, Action<string>? onFailure = null, CancellationToken cancellationToken = default)
    {
        try
        {
            return await StartAsync(options, cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            onFailure?.Invoke("The product server did not start: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The data folder: "server-data" in the program's folder or the nearest folder above it, else in the
    /// current folder or above it; null when there is none.
    /// </summary>
    public static string? FindDataDirectory(string? startDirectory = null)
    {
        var starts = startDirectory is not null
            ? new[] { startDirectory }
            : new[] { AppContext.BaseDirectory, Environment.CurrentDirectory };
        foreach (var start in starts)
        {
            for (var folder = new DirectoryInfo(Path.GetFullPath(start)); folder is not null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, DataFolderName);
                if (File.Exists(Path.Combine(candidate, MarkerFile)))
                {
                    return candidate;
                }
            }
        }
        return null;
    }

    /// <summary>Stops listening and releases the server; later calls do nothing.</summary>
    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0)
        {
            return;
        }
        try
        {
            await app.StopAsync(cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            await app.DisposeAsync().ConfigureAwait(false);
        }
    }

    /// <summary>Same as <see cref="StopAsync"/>.</summary>
    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    private static string? CacheDirectory(ProductServerOptions options)
    {
        if (options.CreativeCacheDirectory is { } chosen)
        {
            return chosen.Length == 0 ? null : Path.GetFullPath(chosen);
        }
        // Per user, so no other account on the machine can plant files the game would download.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return local.Length == 0 ? null : Path.Combine(local, "CauldronHollow", "server-creatives");
    }

    /// <summary>A bound address as a base address: wildcard hosts become loopback, a slash is appended.</summary>
    private static string BaseUrlOf(string address)
    {
        var builder = new UriBuilder(address.Replace("://*", "://0.0.0.0", StringComparison.Ordinal).Replace("://+", "://0.0.0.0", StringComparison.Ordinal));
        builder.Host = builder.Host switch
        {
            "0.0.0.0" => "127.0.0.1",
            "[::]" or "::" => "[::1]",
            _ => builder.Host,
        };
        builder.Path = "/";
        return builder.Uri.ToString();
    }
}
