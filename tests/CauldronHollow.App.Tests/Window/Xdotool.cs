using System.Diagnostics;

namespace CauldronHollow.App.Tests.Window;

/// <summary>Runs xdotool against the test's display.</summary>
static class Xdotool
{
    /// <summary>Runs xdotool with arguments; its standard output, or null when it failed or took too long.</summary>
    public static string? Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in arguments)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(10_000))
        {
            p.Kill();
            return null;
        }
        return p.ExitCode == 0 ? output : null;
    }

    /// <summary>The id of the window titled <paramref name="title"/>, searching again until it shows (null after timeout).</summary>
    public static string? FindWindow(string title, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            string? found = Run("search", "--name", $"^{title}$");
            string? id = found?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
            if (!string.IsNullOrEmpty(id))
                return id;
            Thread.Sleep(200);
        }
        return null;
    }

    /// <summary>Presses the left button at (x, y) of the window, holds it for a few frames, and lets go.</summary>
    public static void Click(string window, int x, int y)
    {
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(150);
        Run("mousedown", "1");
        Thread.Sleep(250);
        Run("mouseup", "1");
    }
}
