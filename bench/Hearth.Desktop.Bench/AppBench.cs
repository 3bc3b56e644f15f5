/*
 * Starts the App through the dotnet host and takes its figures from the text it prints. Startup
 * launches it several times and waits for the first-frame line, while DemoFrames lets one run
 * finish and then parses the whole log. Both work through Child, which owns the process, its
 * captured output and a temporary data directory. Output arrives on other threads, so the shared
 * line list is touched only under its lock. A Child must be disposed, since that is what stops a
 * process still running and removes its directory.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>Runs the built App as a child process and reads what it logs: the time from process start to its first
/// drawn frame, and the demo scene's frame statistics.</summary>
static class AppBench
{
    /// <summary>
    /// The App is expected next to this benchmark's own binaries.
    /// </summary>
    static readonly string AppDll = Path.Combine(AppContext.BaseDirectory, "CauldronHollow.App.dll");

    public static void Run()
    {
        Console.WriteLine($"App: {AppDll}, {Environment.ProcessorCount} cores");
        Startup("demo scene, offline", 5, "--scene", "hearth-demo", "--offline");
        Startup("splash screen, embedded server", 3);
        DemoFrames(14);
    }

    // Budget 1.5 s. "logged" is the host's own figure (now minus the process start time), "seen" adds the wait for the pipe.
    static void Startup(string label, int runs, params string[] arguments)
    {
        var logged = new List<double>();
        var seen = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            // Disposed at the end of each pass, so every run starts a new process with an empty
            // data directory of its own. The App is told to end after 1.5 seconds, which lets the
            // wait below finish without a kill.
            using var app = new Child(arguments.Concat(new[] { "--seconds", "1.5" }).ToArray());
            Match? m = app.WaitFor(@"first frame drawn (\d+) ms", TimeSpan.FromSeconds(60));
            // Read as soon as the match returns, so it can include up to one polling sleep of
            // about 5 ms on top of the pipe delay.
            double at = clock.Elapsed.TotalMilliseconds;
            if (m is null)
            {
                Console.WriteLine($"  {label}: no first frame reported\n{app.Log}");
                return;
            }
            logged.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            seen.Add(at);
            app.WaitForExit(TimeSpan.FromSeconds(30));
        }
        // Sorting puts the median at runs / 2, which is index 2 of 5 runs or index 1 of 3, and the
        // extremes at both ends.
        logged.Sort();
        seen.Sort();
        Console.WriteLine($"  start to first frame, {label}: median {logged[runs / 2]:F0} ms logged, {seen[runs / 2]:F0} ms seen from the parent (min {logged[0]:F0}, max {logged[^1]:F0}; budget 1500 ms)");
    }

    // The demo logs its median frame time every two seconds; the first report includes start-up, so it is dropped.
    static void DemoFrames(double seconds)
    {
        using var app = new Child("--scene", "hearth-demo", "--offline", "--seconds", seconds.ToString(CultureInfo.InvariantCulture));
        // The log is read only after the App ends; the 60 seconds on top of its own running time
        // leave room for a slow start.
        app.WaitForExit(TimeSpan.FromSeconds(seconds + 60));
        // The numbers are parsed with the invariant culture, so a decimal point is read alike on
        // every machine. Group 2, the frame count, is matched but not kept.
        var reports = Regex.Matches(app.Log, @"Demo: median frame ([\d.]+) ms over (\d+) frames, (\d+) draw calls, (\d+) particles, (\d+x\d+)")
            .Select(m => (ms: double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), calls: int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture),
                particles: int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), size: m.Groups[5].Value))
            .Skip(1).ToList();
        if (reports.Count == 0)
        {
            Console.WriteLine($"  demo frames: no reports\n{app.Log}");
            return;
        }
        // Sorted apart from reports, which stays in log order so that the last entry supplies the
        // size, draw calls and particles.
        var times = reports.Select(r => r.ms).OrderBy(t => t).ToList();
        var last = reports[^1];
        Console.WriteLine($"  demo scene at {last.size}: median frame {times[times.Count / 2]:F2} ms (reports {string.Join(", ", reports.Select(r => r.ms.ToString("F2", CultureInfo.InvariantCulture)))}), {last.calls} draw calls, {last.particles} particles, {Environment.ProcessorCount} cores");
    }

    sealed class Child : IDisposable
    {
        readonly Process process;
        readonly List<string> lines = new();
        /// <summary>
        /// The random name keeps concurrent or repeated runs from sharing stored data.
        /// </summary>
        readonly string dataDir = Path.Combine(Path.GetTempPath(), "hearth-bench-" + Guid.NewGuid().ToString("N"));

        public Child(params string[] arguments)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(AppDll);
            foreach (string a in arguments.Concat(new[] { "--log", "--data-dir", dataDir }))
                start.ArgumentList.Add(a);
            process = new Process { StartInfo = start };
            // The handlers are attached before the process starts and reading begins, so no early
            // line is missed.
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string Log
        {
            get
            {
                lock (lines)
                    return string.Join('\n', lines);
            }
        }

        void Add(string? line)
        {
            // A null line marks the end of the stream and is not stored.
            if (line is not null)
                lock (lines)
                    lines.Add(line);
        }

        /// <summary>
        /// Rescans all captured lines on each pass, so a line that came before the call is found
        /// too. Returns null when the time is up or the process has ended without a match.
        /// </summary>
        public Match? WaitFor(string pattern, TimeSpan timeout)
        {
            var regex = new Regex(pattern);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < timeout)
            {
                lock (lines)
                    foreach (string l in lines)
                        if (regex.Match(l) is { Success: true } m)
                            return m;
                if (process.HasExited)
                    return null;
                Thread.Sleep(5);
            }
            return null;
        }

        public void WaitForExit(TimeSpan timeout)
        {
            // The timed overload can return before the redirected output is fully delivered; the
            // second call, without a timeout, waits for the rest, so Log is complete afterwards.
            // When the time runs out, the process is left for Dispose to stop.
            if (process.WaitForExit(timeout))
                process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                // The process tree has to be gone before the directory is deleted, since open
                // files could block that. A delete that still fails with one of the two caught
                // errors leaves the directory behind.
                process.Kill(entireProcessTree: true);
                process.WaitForExit(10_000);
            }
            process.Dispose();
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
