/*
 * Turns the command line into one AppOptions value and passes it to GameApp.Run. Each option
 * object serves twice: the root command holds it so the parser knows the name, and the action uses
 * it as the key to read the parsed value. Nothing of the game runs until the Invoke at the end.
 */
using System.CommandLine;

namespace CauldronHollow.App;

static class Program
{
    static int Main(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, stepping 60 frames per second of game time." };
        // Nullable, so a missing option arrives as null and stays distinct from a typed 0.
        var seconds = new Option<double?>("--seconds") { Description = "Stop after this many seconds of game time (exit code 0)." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file, preferences and caches." };
        var serverUrl = new Option<string?>("--server-url") { Description = "Use this product server instead of the embedded one." };
        var offline = new Option<bool>("--offline") { Description = "Start no product server (the kit falls back to its settings)." };
        var log = new Option<bool>("--log") { Description = "Write every log line to standard output, with the game time." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window to this path." };
        // The factory is needed because GetValue would otherwise return 0, the default of double,
        // when the option is missing.
        var at = new Option<double>("--at") { Description = "Game time in seconds of the screenshot (default 3).", DefaultValueFactory = _ => 3 };
        // Wins over --fullscreen: WindowHost goes full screen only when that option is given and
        // this one is not.
        var windowed = new Option<bool>("--windowed") { Description = "Open a window (the default)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open a borderless full-screen window." };
        var inputScript = new Option<string?>("--input-script") { Description = "Replay a session script of timed actions (see the README)." };
        var scene = new Option<string?>("--scene") { Description = "Start at this scene instead of the splash screen." };
        var seed = new Option<int>("--seed") { Description = "Random seed of the engine (default 0)." };

        // An option declared above but left out of this list would be rejected on the command line
        // as unknown.
        var root = new RootCommand("Cauldron Hollow: a first-person horror adventure in ten chapters.")
        {
            headless, seconds, dataDir, serverUrl, offline, log, screenshot, at, windowed, fullscreen, inputScript, scene, seed,
        };
        // Runs inside Invoke and only after a clean parse; on a bad argument or --help the library
        // prints its own text and the game does not start.
        root.SetAction(result =>
        {
            var options = new AppOptions
            {
                Headless = result.GetValue(headless),
                Seconds = result.GetValue(seconds),
                DataDir = result.GetValue(dataDir),
                ServerUrl = result.GetValue(serverUrl),
                Offline = result.GetValue(offline),
                Log = result.GetValue(log),
                Screenshot = result.GetValue(screenshot),
                ScreenshotAt = result.GetValue(at),
                Windowed = result.GetValue(windowed),
                Fullscreen = result.GetValue(fullscreen),
                InputScript = result.GetValue(inputScript),
                Scene = result.GetValue(scene),
                Seed = result.GetValue(seed),
            };
            // This value passes through Invoke and Main to become the process exit code.
            return GameApp.Run(options);
        });
        return root.Parse(args).Invoke();
    }
}
