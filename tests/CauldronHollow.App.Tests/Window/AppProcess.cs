using System.Diagnostics;
using System.Text.RegularExpressions;

namespace CauldronHollow.App.Tests.Window;

/// <summary>The built App run as a child process on the test's display, with its log lines collected as they come.</summary>
/// <remarks>Dispose ends the process (if still running) and deletes its data folder.</remarks>
public sealed class AppProcess : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();
    readonly object gate = new();

    public AppProcess(params string[] arguments)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "cauldron-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        string app = Path.Combine(AppContext.BaseDirectory, "CauldronHollow.App.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(app);
        foreach (string a in new[] { "--scene", "hearth-demo", "--offline", "--log", "--data-dir", DataDir })
            start.ArgumentList.Add(a);
        foreach (string a in arguments)
            start.ArgumentList.Add(a);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data is null ? null : "stderr: " + e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDir { get; }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Everything logged so far, one entry a line.</summary>
    public string Log
    {
        get
        {
            lock (gate)
                return string.Join('\n', lines);
        }
    }

    void Add(string? line)
    {
        if (line is null)
            return;
        lock (gate)
            lines.Add(line);
    }

    /// <summary>The first log line matching the pattern, waiting up to timeout for it; null when it never came.</summary>
    public Match? WaitForLine(string pattern, TimeSpan timeout)
    {
        var regex = new Regex(pattern);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            lock (gate)
                foreach (string line in lines)
                    if (regex.Match(line) is { Success: true } m)
                        return m;
            if (clock.Elapsed > timeout || (process.HasExited && clock.Elapsed > TimeSpan.FromSeconds(1)))
                return null;
            Thread.Sleep(50);
        }
    }

    /// <summary>Whether the process ended within timeout.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
            return false;
        process.WaitForExit(); // drains the output readers
        return true;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
