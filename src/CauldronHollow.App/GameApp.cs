using System.Globalization;
using CauldronHollow.App.Scripting;
using CauldronHollow.Server;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.App;

/// <summary>Composes the game: data folder, product server, engine, scenes, then runs headless or in a window.</summary>
static class GameApp
{
    /// <summary>Frames per second of game time when headless or replaying a script.</summary>
    const int HeadlessFrameRate = 60;

    public static int Run(AppOptions options)
    {
        if (options.DataDir is not null)
            Application.SetPersistentDataPath(options.DataDir);

        SessionScript? script = null;
        if (options.InputScript is not null)
        {
            try
            {
                script = SessionScript.Load(options.InputScript);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"Cauldron Hollow: the input script could not be read: {e.Message}");
                return 2;
            }
        }

        using var server = StartServer(options);
        if (server.Failed)
            return 3;

        bool manualClock = options.Headless || script is not null;
        var clock = manualClock ? new ManualClock() : null;
        var engine = new Engine(clock is null ? null : clock) { Seed = options.Seed };
        using var logWriter = options.Log ? new ConsoleLog() : null;
        if (server.BaseUrl is not null)
            KilnSettings.OverrideServerBaseUrl(server.BaseUrl);

        GameSetup.Configure(engine);
        string first = options.Scene ?? GameSetup.FirstScene;
        if (!SceneManager.IsRegistered(first))
        {
            Console.Error.WriteLine($"Cauldron Hollow: there is no scene named \"{first}\".");
            return 2;
        }
        SceneManager.LoadScene(first);

        var player = script is null ? null : new SessionScriptPlayer(script, engine);
        if (options.Headless)
            return RunHeadless(engine, clock!, options, player);
        return WindowHost.Run(engine, clock, options, player);
    }

    static int RunHeadless(Engine engine, ManualClock clock, AppOptions options, SessionScriptPlayer? player)
    {
        const float dt = 1f / HeadlessFrameRate;
        double limit = options.Seconds ?? double.PositiveInfinity;
        while (!Application.quitRequested && Time.unscaledTime < limit)
        {
            if (player is not null && !player.Advance())
                return 1;
            clock.Advance(dt);
            engine.Step();
            if (player is { Finished: true } && options.Seconds is null)
                break;
        }
        return 0;
    }

    static EmbeddedServer StartServer(AppOptions options)
    {
        if (options.Offline)
            return EmbeddedServer.None;
        if (options.ServerUrl is not null)
        {
            if (!Uri.TryCreate(options.ServerUrl, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
            {
                Console.Error.WriteLine($"Cauldron Hollow: --server-url must be an http or https address, not \"{options.ServerUrl}\".");
                return EmbeddedServer.Failure;
            }
            return new EmbeddedServer(null, uri.ToString().EndsWith('/') ? uri.ToString() : uri + "/");
        }
        var started = ProductServer.TryStartAsync(new ProductServerOptions(), message =>
            Console.Error.WriteLine($"Cauldron Hollow: {message} Playing offline.")).GetAwaiter().GetResult();
        return started is null ? EmbeddedServer.None : new EmbeddedServer(started, started.BaseUrl);
    }

    /// <summary>The product server the game talks to: embedded, named on the command line, or none.</summary>
    sealed class EmbeddedServer(ProductServer? server, string? baseUrl, bool failed = false) : IDisposable
    {
        public static EmbeddedServer None => new(null, null);
        public static EmbeddedServer Failure => new(null, null, failed: true);

        public string? BaseUrl => baseUrl;
        public bool Failed => failed;

        public void Dispose()
        {
            if (server is not null)
                server.StopAsync().GetAwaiter().GetResult();
        }
    }

    /// <summary>Writes every log line to standard output with the game time, and one line per scene loaded.</summary>
    sealed class ConsoleLog : IDisposable
    {
        readonly Action<LogType, string> sink;
        readonly Action<Scene, LoadSceneMode> onLoaded;

        public ConsoleLog()
        {
            sink = (type, message) => Write(type == LogType.Log ? message : $"{type}: {message}");
            onLoaded = (scene, _) => Write($"Scene loaded: {scene.name}");
            Debug.AddSink(sink);
            SceneManager.sceneLoaded += onLoaded;
        }

        static void Write(string line) =>
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{Time.unscaledTime,8:F2}] {line}"));

        public void Dispose()
        {
            Debug.RemoveSink(sink);
            SceneManager.sceneLoaded -= onLoaded;
            Console.Out.Flush();
        }
    }
}
