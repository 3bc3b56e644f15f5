using System.Runtime.InteropServices;
using CauldronHollow.Server;
using CauldronHollow.Server.Data;

// Runs the product server on its own until Ctrl+C or SIGTERM.
//   --urls URLS        addresses to listen on (default http://127.0.0.1:5080)
//   --data-dir DIR     data folder (default: server-data beside the program or above it)
//   --cache-dir DIR    where drawn creatives are kept ("" keeps them in memory)
var options = new ProductServerOptions { Urls = "http://127.0.0.1:5080", LogToConsole = true };
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--urls" when value is not null:
            options.Urls = value;
            i++;
            break;
        case "--data-dir" when value is not null:
            options.DataDirectory = value;
            i++;
            break;
        case "--cache-dir" when value is not null:
            options.CreativeCacheDirectory = value;
            i++;
            break;
        case "--verbose":
            options.MinimumLogLevel = LogLevel.Debug;
            break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Options: --urls URLS, --data-dir DIR, --cache-dir DIR, --verbose.");
            return 2;
    }
}

ProductServer server;
try
{
    server = await ProductServer.StartAsync(options);
}
catch (Exception e) when (e is DataLoadException or IOException)
{
    Console.Error.WriteLine("The product server did not start: " + e.Message);
    return 1;
}

var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
Console.WriteLine($"Product server at {server.BaseUrl} (data: {server.DataDirectory}). Ctrl+C stops it.");
await stop.Task;
await server.StopAsync();
return 0;

void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.TrySetResult();
}
