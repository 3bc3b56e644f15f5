/*
 * Starts the product server in this process and drives it over HTTP with many client loops at
 * once, so clients and server share the same cores. After the options are read, each kind of
 * request is sent once as a check and warm-up. The loops then run until a timer cancels them, each
 * keeping its own list of latencies, while failures go to one shared counter. The lists are merged
 * only after all loops have ended. The exit code is 0 without failures, 1 with some and 2 for an
 * unknown option.
 */
using System.Diagnostics;
using System.Globalization;
using CauldronHollow.Server;

// Load check of the product server: N concurrent loopback clients for a fixed time, each repeating the
// start-up mix a game sends (project record, placements, mediation ids, server time, an icon).
// Prints requests per second and latency percentiles.
//   dotnet run -c Release --project bench/Server.Load -- [--clients 50] [--seconds 10] [--signature HEX]
var clients = 50;
var seconds = 10.0;
var signature = "77bf389d7951c4d612aa7bb22e63f0ec5c86a7d84a1c43038e3984cd77a1d2b2";
// Options are read as name and value pairs, so a name in last place without a value is not looked
// at.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--clients":
            // Values outside the range are pulled to its nearest end: 5000 clients become 1000.
            // Text that is not a number throws.
            clients = Math.Clamp(int.Parse(args[i + 1], CultureInfo.InvariantCulture), 1, 1000);
            break;
        case "--seconds":
            seconds = Math.Clamp(double.Parse(args[i + 1], CultureInfo.InvariantCulture), 1, 120);
            break;
        case "--signature":
            signature = args[i + 1];
            break;
        default:
            Console.Error.WriteLine($"Unknown option {args[i]}; options: --clients N, --seconds S, --signature HEX");
            return 2;
    }
}

await using var server = await ProductServer.StartAsync(new ProductServerOptions { CreativeCacheDirectory = "" });
// One connection per client is allowed, so clients do not queue for a connection and add that wait
// to their latency.
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
{
    BaseAddress = new Uri(server.BaseUrl),
    Timeout = TimeSpan.FromSeconds(30),
};

KeyValuePair<string, string>[] Form(params (string Key, string Value)[] fields) =>
    fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)).ToArray();
var project = Form(("ProjectId", "4127"), ("Signature", signature), ("Version", "1.0"), ("Platform", "Google"));
var placements = Form(("ProjectId", "4127"), ("Signature", signature), ("Platform", "Google"));
var ids = Form(("Signature", signature), ("ProjectId", "4127"), ("Platform", "Google"));
// Each entry builds its content anew on every call, so concurrent requests share only the field
// arrays, which are not changed.
Func<CancellationToken, Task<HttpResponseMessage>>[] mix =
[
    ct => http.PostAsync("kiln/fetchproject.php", new FormUrlEncodedContent(project), ct),
    ct => http.PostAsync("kiln/fetchadplacements.php", new FormUrlEncodedContent(placements), ct),
    ct => http.PostAsync("medley/fetchServerAdIds.php", new FormUrlEncodedContent(ids), ct),
    ct => http.GetAsync("utilities/getServerTime.php", ct),
    ct => http.GetAsync("nimboads/ads/5101/icon.png", ct),
];

// Warm up: draws the icon and fills the connection pool.
foreach (var call in mix)
{
    using var response = await call(CancellationToken.None);
    // An error status throws here, which ends the run before anything is timed.
    response.EnsureSuccessStatusCode();
}

using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
var latencies = new List<double>[clients];
var failures = 0;
var clock = Stopwatch.StartNew();
await Task.WhenAll(Enumerable.Range(0, clients).Select(async c =>
{
    // Each client writes only its own slot and list, so no lock is needed.
    var mine = latencies[c] = new List<double>(4096);
    // Starting at the client's number spreads the clients over the mix: client 7 begins with entry
    // 2 of the five.
    var n = c;
    while (!stop.IsCancellationRequested)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var response = await mix[n++ % mix.Length](stop.Token);
            // The body is complete before the time is taken, so a latency covers the whole
            // response.
            await response.Content.LoadIntoBufferAsync(stop.Token);
            if (!response.IsSuccessStatusCode)
            {
                // An error status counts as a failure but keeps its latency below; a request that
                // throws HttpRequestException counts as a failure without one.
                Interlocked.Increment(ref failures);
            }
            mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            break;
        }
        catch (HttpRequestException)
        {
            Interlocked.Increment(ref failures);
        }
    }
}));
// The measured time, not the requested one, is the base for the request rate, since the loops take
// a moment to stop.
var elapsed = clock.Elapsed.TotalSeconds;

var all = latencies.SelectMany(l => l).Order().ToArray();
// The index is cut to a whole number and held inside the array: with 250 requests, 0.99 gives
// index 247. Without requests the result is NaN.
double Percentile(double p) => all.Length == 0 ? double.NaN : all[Math.Min(all.Length - 1, (int)(p * all.Length))];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{clients} clients, {elapsed:0.0} s, {Environment.ProcessorCount} cores: {all.Length} requests, {all.Length / elapsed:0} requests/s, " +
    $"p50 {Percentile(0.50):0.00} ms, p99 {Percentile(0.99):0.00} ms, max {(all.Length == 0 ? 0 : all[^1]):0.00} ms, {failures} failures"));
return failures == 0 ? 0 : 1;
