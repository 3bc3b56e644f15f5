/*
 * Starts the built App as a child process and checks it from outside, by its log lines, its exit
 * code, a screenshot and its window. One test lets the App end by itself and measures regions of
 * the picture. The others keep it running for up to 120 seconds, find its window by title and send
 * input with xdotool, then look for the effect in the log or in the process still being alive.
 */
using System.Globalization;
using StbImageSharp;

namespace CauldronHollow.App.Tests.Window;

/// <summary>The App in its real window on the demo scene: what it shows, that a click reaches its UI, that Escape leaves it open.</summary>
[Collection("Engine")]
public class DemoWindowTests
{
    static readonly TimeSpan Startup = TimeSpan.FromSeconds(60);

    [AppWindowFact]
    public void The_app_opens_on_the_demo_scene_and_shows_lit_geometry_fire_and_readable_text()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"cauldron-demo-{Environment.ProcessId}.png");
        // Process ids get reused, so a picture left by an earlier run is removed first; the
        // existence check below then proves that this run wrote one.
        File.Delete(shot);
        using var app = new AppProcess("--screenshot", shot, "--at", "2.5", "--seconds", "4");
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(90)), "the App did not finish its four seconds:\n" + app.Log);
        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}:\n{app.Log}");
        // A zero timeout is enough here: the process has ended and WaitForExit has drained its
        // output, so a single pass over the collected lines sees everything.
        Assert.NotNull(app.WaitForLine(@"Scene loaded: hearth-demo", TimeSpan.Zero));
        Assert.NotNull(app.WaitForLine(@"first frame drawn \d+ ms", TimeSpan.Zero));
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + app.Log);

        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var p = new Picture(image);
        // Colours are counted after rounding to 4 bits a channel, so slight noise on a flat frame
        // does not add up to 100.
        Assert.True(p.DistinctColours() > 100, $"only {p.DistinctColours()} colours: the frame looks flat or blank");
        // The panel's title and captions: light ink on the dark plate.
        int title = p.Count(100, 40, 220, 50, (r, g, b) => r > 180 && g > 170 && b > 150);
        // The region is 220 by 50, or 11,000 pixels, so 400 asks for just under 4 percent light
        // ink. The regions are fixed pixel positions and hold only for the 1280 by 720 frame and
        // the present panel layout.
        Assert.True(title > 400, $"the title shows only {title} light pixels");
        int caption = p.Count(120, 150, 190, 40, (r, g, b) => r > 180 && g > 170);
        Assert.True(caption > 250, $"the button caption shows only {caption} light pixels");
        // The room: the torch lights the floor in the middle, the fire burns orange, the far corner stays dark.
        float lit = p.Brightness(560, 480, 300, 120), corner = p.Brightness(1120, 20, 150, 60);
        // Both values are means on a 0 to 255 scale. The margin of 12 keeps a small difference
        // from passing as torch light.
        Assert.True(lit > corner + 12, $"the torch-lit floor ({lit}) is not brighter than the dark corner ({corner})");
        int fire = p.Count(560, 280, 240, 160, (r, g, b) => r > 200 && g > 90 && b < 110);
        Assert.True(fire > 150, $"the fire shows only {fire} orange pixels");
    }

    [AppWindowFact(needsXdotool = true)]
    public void A_click_sent_to_the_window_reaches_the_demo_button_and_its_count_goes_up()
    {
        using var app = new AppProcess("--seconds", "120");
        var at = app.WaitForLine(@"Demo: button at (\d+),(\d+)", Startup);
        Assert.True(at is not null, "the demo never said where its button is:\n" + app.Log);
        // The demo logs the button's position, and these numbers go unchanged to xdotool, which
        // takes them relative to the window's top left corner.
        int x = int.Parse(at!.Groups[1].Value, CultureInfo.InvariantCulture), y = int.Parse(at.Groups[2].Value, CultureInfo.InvariantCulture);
        string? window = Xdotool.FindWindow("Cauldron Hollow", TimeSpan.FromSeconds(20));
        Assert.True(window is not null, "xdotool found no window titled Cauldron Hollow");

        // A click that lands between frames is held for several, and tried again if the first one went astray.
        bool counted = false;
        for (int attempt = 0; attempt < 3 && !counted; attempt++)
        {
            Xdotool.Click(window!, x, y);
            // The search covers the whole log, so a click counted late, during a later attempt, is
            // still found.
            counted = app.WaitForLine(@"Demo: button clicked \(1\)", TimeSpan.FromSeconds(5)) is not null;
        }
        Assert.True(counted, "the click never reached the button:\n" + app.Log);
        Xdotool.Click(window!, x, y);
        Assert.NotNull(app.WaitForLine(@"Demo: button clicked \(2\)", TimeSpan.FromSeconds(10)));
    }

    [AppWindowFact(needsXdotool = true)]
    public void The_window_carries_the_game_icon_and_Escape_does_not_close_it()
    {
        using var app = new AppProcess("--seconds", "120");
        Assert.True(app.WaitForLine(@"Demo: button at", Startup) is not null, "the demo did not start:\n" + app.Log);
        string? window = Xdotool.FindWindow("Cauldron Hollow", TimeSpan.FromSeconds(20));
        Assert.True(window is not null, "xdotool found no window titled Cauldron Hollow");
        // The icon check is left out where xprop is not installed; the Escape check runs either
        // way.
        if (File.Exists("/usr/bin/xprop"))
            Assert.Contains("Icon (64 x 64)", Xprop(window!, "_NET_WM_ICON"));

        // Escape goes out by two routes: as an event sent to this window, then as a simulated key
        // press to whatever has the focus. The second is held for 250 ms so that it spans several
        // frames.
        Xdotool.Run("key", "--window", window!, "Escape");
        Xdotool.Run("keydown", "Escape");
        Thread.Sleep(250);
        Xdotool.Run("keyup", "Escape");
        // Gives the App time to shut down if Escape did trigger it; checking at once could pass
        // too early.
        Thread.Sleep(2500);
        Assert.False(app.HasExited, "Escape closed the App:\n" + app.Log);
        Assert.NotNull(Xdotool.FindWindow("Cauldron Hollow", TimeSpan.FromSeconds(5)));
    }

    static string Xprop(string window, string property)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xprop", $"-id {window} {property}") { RedirectStandardOutput = true, UseShellExecute = false };
        using var p = System.Diagnostics.Process.Start(start)!;
        // Output is read to its end before waiting, because a child blocked on a full pipe would
        // never exit.
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        // An icon property can print as a very long text. The cut keeps failure messages short,
        // but the size heading must lie within the first 2000 characters.
        return text.Length > 2000 ? text[..2000] : text;
    }
}
