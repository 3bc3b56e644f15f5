namespace CauldronHollow.Server;

/// <summary>How a <see cref="ProductServer"/> starts.</summary>
public sealed class ProductServerOptions
{
    /// <summary>The data folder; null (the default) looks for "server-data" beside the program and then in the folders above it.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Addresses to listen on, separated by ';'. Default "http://127.0.0.1:0": loopback, a free port.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:0";

    /// <summary>
    /// Folder where drawn creatives are kept between runs; null (the default) uses a folder under the
    /// system's temporary folder; an empty string keeps them in memory only.
    /// </summary>
    public string? CreativeCacheDirectory { get; set; }

    /// <summary>The clock behind the time paths. Default: the system clock.</summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>Writes the server's log to the console. Default false, so an embedding program stays quiet.</summary>
    public bool LogToConsole { get; set; }

    /// <summary>Lowest level written when <see cref="LogToConsole"/> is on. Default Information.</summary>
    public LogLevel MinimumLogLevel { get; set; } = LogLevel.Information;
}
