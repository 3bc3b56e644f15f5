// Desktop backend speed at 1280x720 in a real window (run under xvfb-run for software GL):
//   dotnet run -c Release --project bench/Hearth.Desktop.Bench -- [frames] [app|renderer]
// "app" runs the built App as a child: process start to its first drawn frame (budget 1.5 s) and the rendered
// hearth-demo scene's median frame time and draw calls. "renderer" prints median and 90th percentile wall time per
// frame (draw + present), the renderer's CPU time, draw calls and core count, for a few scene sizes with static
// batching and instancing on and off. Without a choice both run, the App first.
using System.Diagnostics;
using Hearth.Desktop;
using Hearth.Desktop.Samples;
using Hearth.Rendering;

int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 300;
string part = args.FirstOrDefault(a => a is "app" or "renderer") ?? "both";
if (!DesktopWindow.displayAvailable)
{
    Console.Error.WriteLine("No display: run under xvfb-run -a -s \"-screen 0 1280x720x24\".");
    return 1;
}
if (part != "renderer")
    AppBench.Run();
if (part == "app")
    return 0;
using var window = DesktopWindow.Open(new DesktopWindowOptions { title = "Hearth bench", resizable = false });
using var renderer = new DesktopRenderer();
Console.WriteLine($"cores {Environment.ProcessorCount}, {window.width}x{window.height}, {frames} frames each");
Console.WriteLine($"{"scene",-34} {"median ms",10} {"p90 ms",8} {"cpu ms",8} {"calls",6} {"tris",8}");

foreach (int rows in new[] { 6, 20 })
    foreach (var (label, isStatic, instancing) in new[] { ("static batched", true, true), ("dynamic instanced", false, true), ("dynamic single draws", false, false) })
    {
        var room = new DemoRoom(rows);
        var frame = new RenderFrame();
        renderer.instancing = instancing;
        var times = new double[frames];
        double cpu = 0;
        for (int i = -30; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            room.Fill(frame, yawDegrees: 20 * MathF.Sin(i * 0.02f), staticRoom: isStatic);
            window.BeginFrame();
            renderer.Render(frame);
            window.EndFrame();
            if (i < 0)
                continue;
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            cpu += renderer.stats.cpuMilliseconds;
        }
        Array.Sort(times);
        RenderStats s = renderer.stats;
        Console.WriteLine($"{room.crateCount + 6,4} boxes, {label,-23} {times[frames / 2],10:F2} {times[frames * 9 / 10],8:F2} {cpu / frames,8:F2} {s.drawCalls,6} {s.triangles,8}");
        frame.ClearStatic();
    }
foreach (var (cell, lamps) in new[] { (16f, 24), (32f, 24), (64f, 24), (32f, 2) })
{
    var village = new Village(3000, 12, lamps);
    var frame = new RenderFrame();
    renderer.instancing = true;
    renderer.staticCellSize = cell;
    var times = new double[frames];
    double cpu = 0;
    for (int i = -30; i < frames; i++)
    {
        long start = Stopwatch.GetTimestamp();
        village.Fill(frame, i * 0.01f);
        window.BeginFrame();
        renderer.Render(frame);
        window.EndFrame();
        if (i < 0)
            continue;
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        cpu += renderer.stats.cpuMilliseconds;
    }
    Array.Sort(times);
    RenderStats s = renderer.stats;
    Console.WriteLine($"village 3000 boxes, {lamps,2} lamps, {cell,2} m cells {times[frames / 2],10:F2} {times[frames * 9 / 10],8:F2} {cpu / frames,8:F2} {s.drawCalls,6} {s.triangles,8}  ({renderer.staticBatchCount} batches)");
}
renderer.staticCellSize = 32;
return 0;
