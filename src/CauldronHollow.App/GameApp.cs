using System.Globalization;
using CauldronHollow.App.Scripting;
using CauldronHollow.Server;
using Hearth;
using Hearth.Mobile;
using Hearth.Mobile.Notifications;
using Hearth.Mobile.Services;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.App;

/// <summary>Composes the game: data folder, product server, engine, scenes, then runs headless or in a window.</summary>
static class GameApp
{
    /// <summary>Frames per second of game time when headless.</summary>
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

        // The embedded server starts while the window opens; the game needs its address only at the first scene.
        var serverStart = System.Threading.Tasks.Task.Run(() => StartServer(options));
        if (options.Headless)
        {
            using var server = serverStart.GetAwaiter().GetResult();
            if (server.Failed)
                return 3;
            var clock = new ManualClock();
            var engine = new Engine(clock) { Seed = options.Seed };
            return Play(engine, options, script, unattended: true, server.BaseUrl, screenshot: null, clipboard: null, () =>
            {
                const float dt = 1f / HeadlessFrameRate;
                double limit = options.Seconds ?? double.PositiveInfinity;
                while (!Application.quitRequested && Time.unscaledTime < limit)
                {
                    clock.Advance(dt);
                    engine.Step();
                }
            });
        }
        EmbeddedServer? windowServer = null;
        try
        {
            return WindowHost.Run(options, host =>
            {
                windowServer = serverStart.GetAwaiter().GetResult();
                if (windowServer.Failed)
                    return 3;
                // The title face is the game's own file; the renderer gives it a face id the menus draw with.
                if (host.renderer.fontSet.TryAdd(Path.Combine(Application.contentPath, Scenes.Look.Theme.DisplayFontFile), out int face))
                    Scenes.Look.Theme.DisplayFaceId = face;
                // The phone platform's foreground and background follow the window's focus.
                host.focusChanged += focused => MobilePlatform.SetApplicationPaused(!focused);
                return Play(host.engine, options, script, unattended: script is not null, windowServer.BaseUrl,
                    path => host.renderer.SaveScreenshot(path), new WindowClipboard(host.window), host.Run);
            });
        }
        finally
        {
            (windowServer ?? serverStart.GetAwaiter().GetResult()).Dispose();
        }
    }

    /// <summary>Configures the engine, loads the first scene and runs the loop; the exit code.</summary>
    static int Play(Engine engine, AppOptions options, SessionScript? script, bool unattended, string? serverBaseUrl,
        Func<string, bool>? screenshot, IClipboard? clipboard, Action loop)
    {
        engine.Seed = options.Seed;
        using var logWriter = options.Log ? new ConsoleLog() : null;
        if (serverBaseUrl is not null)
            KilnSettings.OverrideServerBaseUrl(serverBaseUrl);

        // Nobody can press an ad's close control in an unattended run, and nobody answers the notification prompt.
        MobilePlatform.AttachTo(engine, new MobilePlatformOptions
        {
            Clipboard = clipboard,
            AutoCloseAds = unattended,
            NotificationPermissionAnswer = unattended ? AuthorizationStatus.Denied : null,
        });
        GameSetup.Configure(engine);
        DemoScene.Register();
        string first = options.Scene ?? GameSetup.FirstScene;
        if (!SceneManager.IsRegistered(first))
        {
            Console.Error.WriteLine($"Cauldron Hollow: there is no scene named \"{first}\".");
            return 2;
        }

        SessionScriptPlayer? player = null;
        if (script is not null)
        {
            player = new SessionScriptPlayer(script, engine) { QuitWhenFinished = options.Seconds is null };
            player.ClickHandler = ClickUi;
            player.ShownHandler = path => UISystem.FindByPath(path) is { activeInHierarchy: true };
            if (screenshot is not null)
                player.ScreenshotHandler = path => player.QueueScreenshot(path, screenshot);
            engine.AddSystem(player);
        }
        SceneManager.LoadScene(first);
        loop();
        if (player is { Failed: true })
            return 1;
        return 0;
    }

    /// <summary>Clicks a UI element by object path; false (the reason logged) when it is missing or cannot be clicked.</summary>
    static bool ClickUi(string path)
    {
        try
        {
            UISystem.Click(path);
            return true;
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError(e.Message);
            return false;
        }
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
