/*
 * Presses F11 and then Alt+Enter in the real window and checks that the first enters full screen
 * and the second leaves it. Presented frames between the key events give the window time to
 * collect them and to act.
 */
using System.Diagnostics;

namespace Hearth.Desktop.Tests.Window;

[Collection("Window")]
public class FullScreenShortcutWindowTests
{
    readonly WindowFixture fx;

    public FullScreenShortcutWindowTests(WindowFixture fixture) => fx = fixture;

    static void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit(5000);
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Thread.Sleep(20);
            fx.window!.BeginFrame();
            fx.window.EndFrame();
        }
    }

    [WindowFact(needsXdotool = true)]
    public void F11_and_alt_enter_switch_borderless_full_screen_on_and_off()
    {
        DesktopWindow window = fx.window!;
        try
        {
            Frames(2);
            // Without a windowed start, the toggle below would go the wrong way.
            Assert.False(window.fullScreen);
            Xdotool("keydown", "F11");
            Frames(2);
            // The key is released and frames pass before the next shortcut, so the two do not
            // overlap.
            Xdotool("keyup", "F11");
            Frames(2);
            Assert.True(window.fullScreen, "F11 did not switch to full screen");
            Assert.True(Screen.fullScreen);

            // Alt goes down first so that it is already held when Return arrives.
            Xdotool("keydown", "alt");
            Xdotool("keydown", "Return");
            Frames(2);
            Xdotool("keyup", "Return");
            Xdotool("keyup", "alt");
            Frames(2);
            Assert.False(window.fullScreen, "Alt+Enter did not switch back to the window");
        }
        finally
        {
            // The window belongs to the fixture, so a failed assertion must not leave it in full
            // screen for the next test.
            window.fullScreen = false;
            Frames(1);
        }
    }
}
