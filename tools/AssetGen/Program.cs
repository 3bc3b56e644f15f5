/*
 * Parses the arguments, then runs one mode and returns its exit code: 0 for success, 1 for a
 * failed check, 2 for bad usage. When several modes are given, the first match wins in the order
 * clips, time, markdown, profile, list, and the export to a directory comes last. The export
 * generates the selected sounds and textures in parallel into arrays, and only then measures,
 * prints and writes them one by one. Clips are not part of it; they have their own mode.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using CauldronHollow.Assets;
using CauldronHollow.Assets.Audio;
using CauldronHollow.Assets.Imaging;
using Hearth;

// Writes every generated sound as WAV and every texture as PNG so they can be heard and seen,
// checks levels and loop points, and reports how long generation took.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
string? outDir = null;
bool list = false;
bool profile = false;
bool markdown = false;
bool time = false;
string? only = null;
string? clipsDir = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard requires a following value, so an option given last without one falls through
        // to the default case and is reported as unknown.
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        case "--only" when i + 1 < args.Length:
            only = args[++i];
            break;
        case "--list":
            list = true;
            break;
        case "--profile":
            profile = true;
            break;
        case "--markdown":
            markdown = true;
            break;
        case "--time":
            time = true;
            break;
        case "--clips" when i + 1 < args.Length:
            clipsDir = args[++i];
            break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'.");
            return Usage();
    }
}
// Comes before the other modes, so no sound or texture is generated here. The text filter ignores
// case and matches anywhere in the name.
if (clipsDir is not null)
    return AssetGen.ClipExport.Run(clipsDir, n => only is null || n.Contains(only, StringComparison.OrdinalIgnoreCase));
// Must stay ahead of any code that generates assets, or compilation and other first-use costs
// would already be paid and the figure would come out too low.
if (time)
{
    // Exactly what the game does at start-up, in this fresh process.
    var sw = Stopwatch.StartNew();
    GeneratedAssets.PreloadAll();
    Console.WriteLine($"GeneratedAssets.PreloadAll: {sw.Elapsed.TotalMilliseconds:0} ms for {SoundBank.Names.Count} sounds and {TextureBank.Names.Count} textures on {Environment.ProcessorCount} cores.");
    return 0;
}
// Length, channels and size are read from the finished asset, so each one is generated in full
// just to print its row. The --only filter has no effect here.
if (markdown)
{
    // The asset table of content/ASSETS.md.
    Console.WriteLine("| Asset | Kind | Format | Made by | Licence |");
    Console.WriteLine("|---|---|---|---|---|");
    foreach (string name in SoundBank.Names)
    {
        var clip = SoundBank.Generate(name);
        string format = $"{clip.Length:0.00} s, {(clip.Channels == 2 ? "stereo" : "mono")}{(clip.Loop ? ", loop" : "")}";
        Console.WriteLine($"| `{name}` | sound | {format} | `SoundLibrary.{SoundBank.GeneratorOf(name)}` | ours |");
    }
    foreach (string name in TextureBank.Names)
    {
        var t = TextureBank.Generate(name);
        string format = $"{t.Width}x{t.Height} RGBA{(t.Tileable ? ", tileable" : "")}";
        Console.WriteLine($"| `{name}` | texture | {format} | `TextureLibrary.{TextureBank.GeneratorOf(name)}` | ours |");
    }
    foreach (string name in ClipBank.Names)
    {
        var c = ClipBank.Generate(name);
        Console.WriteLine($"| `{name}` | clip | {c.width}x{c.height}, {c.frameCount} frames at {c.frameRate:0} fps, {c.length:0.0} s | `ClipLibrary.{ClipBank.GeneratorOf(name)}` | ours |");
    }
    return 0;
}
if (profile)
{
    // One at a time, to see which generators cost the most, then the whole set in parallel a few times.
    var selected = SoundBank.Names.Where(n => only is null || n.Contains(only, StringComparison.OrdinalIgnoreCase)).ToArray();
    // Warm-up with the results thrown away, so that the timings below leave out most of the
    // first-use cost.
    Parallel.ForEach(selected, n => SoundBank.Generate(n));
    double total = 0;
    foreach (string name in selected)
    {
        // The fastest of three runs is the one least disturbed by other work on the machine.
        double best = double.MaxValue;
        for (int k = 0; k < 3; k++)
        {
            var sw = Stopwatch.StartNew();
            SoundBank.Generate(name);
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
        }
        total += best;
        Console.WriteLine($"{name,-34} {best,8:0.0} ms");
    }
    Console.WriteLine($"sum, one at a time after warm-up (best of 3 each): {total:0} ms");
    var selectedTextures = TextureBank.Names.Where(n => only is null || n.Contains(only, StringComparison.OrdinalIgnoreCase)).ToArray();
    Parallel.ForEach(selectedTextures, n => TextureBank.Generate(n));
    double textureTotal = 0;
    double textureCpu = 0;
    foreach (string name in selectedTextures)
    {
        // Processor time covers all threads of the process, so comparing it with elapsed time
        // shows how parallel a generator is: 400 ms of cpu in 100 ms means about four busy cores.
        // Each texture is timed once, not best of three.
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        var sw = Stopwatch.StartNew();
        TextureBank.Generate(name);
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds;
        textureTotal += sw.Elapsed.TotalMilliseconds;
        textureCpu += cpuMs;
        Console.WriteLine($"{name,-34} {sw.Elapsed.TotalMilliseconds,8:0.0} ms, cpu {cpuMs,6:0} ms");
    }
    Console.WriteLine($"textures, one at a time after warm-up: {textureTotal:0} ms, cpu {textureCpu:0} ms");
    for (int run = 0; run < 4; run++)
    {
        // These counters only grow over the life of the process, so each run takes a reading first
        // and prints the difference. The privileged time is the exception: it is printed as the
        // running total.
        long before = GC.GetTotalAllocatedBytes();
        var pause = GC.GetTotalPauseDuration();
        int gcs = GC.CollectionCount(0), gc2 = GC.CollectionCount(2);
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var sw = Stopwatch.StartNew();
        // This repeated run covers the selected sounds only, music first; textures are not
        // included.
        Parallel.ForEach(selected.OrderBy(n => n.StartsWith("music/", StringComparison.Ordinal) ? 0 : 1), n => SoundBank.Generate(n));
        Console.WriteLine($"all sounds in parallel: {sw.Elapsed.TotalMilliseconds:0} ms, cpu {(Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds:0} ms (sys {Process.GetCurrentProcess().PrivilegedProcessorTime.TotalMilliseconds:0} total), " +
            $"{(GC.GetTotalAllocatedBytes() - before) / 1e6:0} MB allocated, {GC.CollectionCount(0) - gcs} GCs ({GC.CollectionCount(2) - gc2} full), paused {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:0} ms");
    }
    return 0;
}
// Without --list, a directory is the one thing left that gives the program something to do.
if (!list && outDir is null)
    return Usage();

// Prints names and generators without generating anything, and ignores --only.
if (list)
{
    foreach (string name in SoundBank.Names)
        Console.WriteLine($"sound    {name,-34} {SoundBank.GeneratorOf(name)}");
    foreach (string name in TextureBank.Names)
        Console.WriteLine($"texture  {name,-34} {TextureBank.GeneratorOf(name)}");
    foreach (string name in ClipBank.Names)
        Console.WriteLine($"clip     {name,-34} {ClipBank.GeneratorOf(name)}");
    return 0;
}

// With no filter given, every name passes.
bool Wanted(string name) => only is null || name.Contains(only, StringComparison.OrdinalIgnoreCase);

// One clock serves the whole generation phase, so the finish times below and the total are
// measured from the same start.
var clock = Stopwatch.StartNew();
var names = SoundBank.Names.Where(Wanted).ToArray();
var textureNames = TextureBank.Names.Where(Wanted).ToArray();
// Each job writes only the slot of its own index, so the parallel loops need no lock. Results stay
// in name order even though the jobs are sorted differently.
var clips = new SoundClip[names.Length];
var textures = new TextureData[textureNames.Length];
// One pool of work, longest first (the music loops), as the game's preload does.
var jobs = names.Select((n, i) => (Name: n, Run: (Action)(() => clips[i] = SoundBank.Generate(n))))
    .Concat(textureNames.Select((n, i) => (Name: n, Run: (Action)(() => textures[i] = TextureBank.Generate(n)))))
    .OrderBy(j => j.Name.StartsWith("music/", StringComparison.Ordinal) ? 0 : 1)
    .ToArray();
// Indexed by position in the sorted jobs, not by position in the name arrays.
var finished = new double[jobs.Length];
// As the game's preload does: the music loops first, with every core on their parallel pieces, then
// everything else one job at a time per free worker, so short jobs never queue behind long ones.
int musicJobs = jobs.Count(j => j.Name.StartsWith("music/", StringComparison.Ordinal));
// Relies on the sort above: the music jobs fill positions 0 to musicJobs - 1, so the prefix test
// in the sort and in the count must stay the same. The call returns only when all of them are
// done, which keeps the second loop from competing with them.
Parallel.For(0, musicJobs, i =>
{
    jobs[i].Run();
    finished[i] = clock.Elapsed.TotalMilliseconds;
});
// NoBuffering hands out one index at a time; the default partitioner gives a worker growing
// chunks, which could leave short jobs waiting behind a long one.
Parallel.ForEach(Partitioner.Create(Enumerable.Range(musicJobs, jobs.Length - musicJobs), EnumerablePartitionerOptions.NoBuffering), i =>
{
    jobs[i].Run();
    finished[i] = clock.Elapsed.TotalMilliseconds;
});
// Both loops have returned, so every slot is filled. An exception in a job would have ended the
// run before this point, with no file written.
double generateMs = clock.Elapsed.TotalMilliseconds;

// Counts assets with at least one problem, not the problems themselves.
int failures = 0;
Console.WriteLine($"{"sound",-34} {"len s",7} {"ch",3} {"peak dB",8} {"dc",9} {"rms dB",7}  loop");
for (int i = 0; i < names.Length; i++)
{
    var clip = clips[i];
    var check = SoundCheck.Measure(clip);
    var problems = new List<string>();
    // Comparisons with NaN are false, so the level tests below could let a broken clip through
    // without this one.
    if (!check.AllFinite)
        problems.Add("NaN");
    // -1 dBFS is a linear peak of about 0.89.
    if (check.PeakDb > -1f)
        problems.Add("peak above -1 dBFS");
    // A thousandth of full scale is -60 dB.
    if (check.Peak < 1e-3f)
        problems.Add("silent");
    if (Math.Abs(check.Mean) > 1e-3f)
        problems.Add("DC offset");
    // Only looping clips are held to this; a one-shot sound may end anywhere.
    if (clip.Loop && !check.SeamContinuous)
        problems.Add("loop seam jumps");
    string loop = clip.Loop ? $"seam {check.SeamJump:0.00000} vs {check.SeamNeighbourStep:0.00000}" : "";
    // The floor keeps the logarithm finite: pure silence prints as -180 dB, and an RMS of 0.1 as
    // -20 dB.
    float rmsDb = 20f * MathF.Log10(Math.Max(check.Rms, 1e-9f));
    Console.WriteLine($"{names[i],-34} {clip.Length,7:0.00} {clip.Channels,3} {check.PeakDb,8:0.00} {check.Mean,9:0.000000} {rmsDb,7:0.0}  {loop} {string.Join(", ", problems)}");
    failures += problems.Count > 0 ? 1 : 0;
    // Written even when a check failed, so the faulty sound can be listened to. A slash in a name,
    // as in music/, becomes a subfolder in the path.
    if (outDir is not null)
        AtomicFile.WriteAllBytes(Path.Combine(outDir, "sounds", names[i] + ".wav"), WavEncoder.Encode(clip));
}

Console.WriteLine();
Console.WriteLine($"{"texture",-34} {"size",9} {"luma",5} {"seam x",7} {"step x",7} {"seam y",7} {"step y",7}");
for (int i = 0; i < textureNames.Length; i++)
{
    var t = textures[i];
    var check = TextureCheck.Measure(t);
    var problems = new List<string>();
    if (t.Tileable && !check.Tiles)
        problems.Add("does not tile");
    // The limits themselves pass: a mean of exactly 30 or 190 is accepted. Textures that do not
    // tile are not judged on brightness.
    if (t.Tileable && check.MeanLuma is < 30f or > 190f)
        problems.Add("too dark or too bright for a torch-lit surface");
    Console.WriteLine($"{textureNames[i],-34} {t.Width + "x" + t.Height,9} {check.MeanLuma,5:0} {check.SeamX,7:0.0} {check.StepX,7:0.0} {check.SeamY,7:0.0} {check.StepY,7:0.0}  {(t.Tileable ? "tiles" : "")} {string.Join(", ", problems)}");
    failures += problems.Count > 0 ? 1 : 0;
    if (outDir is not null)
        AtomicFile.WriteAllBytes(Path.Combine(outDir, "textures", textureNames[i] + ".png"), PngEncoder.Encode(t));
}

// Skipped when the filter matched no texture, since the sheet would be an empty strip.
if (outDir is not null && textures.Length > 0)
{
    var (sw, sh, sheet) = AssetGen.ContactSheet.Build(textures);
    AtomicFile.WriteAllBytes(Path.Combine(outDir, "contact-sheet.png"), PngEncoder.Encode(sw, sh, sheet));
}

// Take picks out the music because those jobs come first in the array. The test for zero is needed
// because Max throws on an empty sequence.
Console.WriteLine((musicJobs > 0 ? $"Music ready at {finished.Take(musicJobs).Max():0} ms; " : "") + "last to finish: " + string.Join(", ", Enumerable.Range(0, jobs.Length).OrderByDescending(i => finished[i]).Take(3)
    .Select(i => $"{jobs[i].Name} at {finished[i]:0} ms")));
// The milliseconds cover generation only, while the collection, allocation and compilation figures
// count from process start and so include the checks and file writes above.
Console.WriteLine($"Generated {names.Length} sounds and {textureNames.Length} textures in {generateMs:0} ms on {Environment.ProcessorCount} cores " +
    $"({GC.CollectionCount(0)} collections, {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms paused, {GC.GetTotalAllocatedBytes() / 1e6:0} MB allocated, " +
    $"{System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms).");
if (failures > 0)
    Console.WriteLine($"{failures} asset(s) failed their checks.");
return failures > 0 ? 1 : 0;

// Goes to the error stream so that redirected output holds only results. Returning 2 lets a script
// tell a wrong command line from failed checks, which return 1.
static int Usage()
{
    Console.Error.WriteLine("Usage: AssetGen --out DIR [--only TEXT] | --clips DIR [--only TEXT] | --list | --markdown | --time | --profile [--only TEXT]");
    return 2;
}
