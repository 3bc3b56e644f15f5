/*
 * Translates AppOptions into window settings, opens a DesktopHost and lends it to the play
 * callback. The callback's result is the exit code unless the window cannot open or a screenshot
 * fails. The host is disposed when play returns or throws, so the callback must not keep it.
 */
using CauldronHollow.Assets;
using Hearth.Desktop;

namespace CauldronHollow.App;

/// <summary>Opens the desktop window and runs the game in it.</summary>
static class WindowHost
{
    public static int Run(AppOptions options, Func<DesktopHost, int> play)
    {
        // A null icon is allowed and becomes null pixels with a size of 0 by 0.
        TextureData? icon = TextureBank.Get(TextureNames.Icon64);
        var hostOptions = new DesktopHostOptions
        {
            window = new DesktopWindowOptions
            {
                title = "Cauldron Hollow",
                fullScreen = options.Fullscreen && !options.Windowed,
                iconPixels = icon?.Pixels,
                iconWidth = icon?.Width ?? 0,
                iconHeight = icon?.Height ?? 0,
            },
            screenshotPath = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot),
            screenshotAt = options.ScreenshotAt,
            // The game goes on after the picture; --seconds ends the run.
            exitAfterScreenshot = false,
            maxSeconds = options.Seconds ?? 0,
        };
        DesktopHost host;
        // Only the three listed exception types count as a window that cannot open; others reach
        // the caller.
        try
        {
            host = new DesktopHost(hostOptions);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            Console.Error.WriteLine($"Cauldron Hollow: the window could not be opened ({e.Message}). Run with --headless to play without one.");
            return 4;
        }
        using (host)
        {
            int code = play(host);
            if (host.screenshotTaken && !host.screenshotSaved)
            {
                Console.Error.WriteLine($"Cauldron Hollow: the screenshot could not be saved to \"{hostOptions.screenshotPath}\".");
                // An error from play outranks the failed screenshot: 0 becomes 5, but 2 stays 2.
                return code == 0 ? 5 : code;
            }
            return code;
        }
    }
}
