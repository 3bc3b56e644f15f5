using System.Diagnostics;
using System.Globalization;
using CauldronHollow.Assets;
using CauldronHollow.Assets.Audio;
using Hearth;

// Writes every generated sound as WAV and every texture as PNG so they can be heard and seen,
// checks levels and loop points, and reports how long generation took.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
string? outDir = null;
bool list = false;
bool profile = false;
string? only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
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
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'.");
            return Usage();
    }
}
if (profile)
{
    // One at a time, to see which generators cost the most, then the whole set in parallel a few times.
    var selected = SoundBank.Names.Where(n => only is null || n.Contains(only, StringComparison.OrdinalIgnoreCase)).ToArray();
    foreach (string name in selected)
    {
        var sw = Stopwatch.StartNew();
        SoundBank.Generate(name);
        Console.WriteLine($"{name,-34} {sw.Elapsed.TotalMilliseconds,8:0.0} ms");
    }
    for (int run = 0; run < 4; run++)
    {
        long before = GC.GetTotalAllocatedBytes();
        var sw = Stopwatch.StartNew();
        Parallel.ForEach(selected.OrderBy(n => n.StartsWith("music/", StringComparison.Ordinal) ? 0 : 1), n => SoundBank.Generate(n));
        Console.WriteLine($"all sounds in parallel: {sw.Elapsed.TotalMilliseconds:0} ms, {(GC.GetTotalAllocatedBytes() - before) / 1e6:0} MB allocated");
    }
    return 0;
}
if (!list && outDir is null)
    return Usage();

if (list)
{
    foreach (string name in SoundBank.Names)
        Console.WriteLine($"sound    {name,-34} {SoundBank.GeneratorOf(name)}");
    return 0;
}

bool Wanted(string name) => only is null || name.Contains(only, StringComparison.OrdinalIgnoreCase);

var clock = Stopwatch.StartNew();
var names = SoundBank.Names.Where(Wanted).ToArray();
var clips = new SoundClip[names.Length];
// Longest first, as the bank does, so the two music loops do not finish last.
var order = Enumerable.Range(0, names.Length).OrderBy(i => names[i].StartsWith("music/", StringComparison.Ordinal) ? 0 : 1).ToArray();
Parallel.ForEach(order, i => clips[i] = SoundBank.Generate(names[i]));
double soundMs = clock.Elapsed.TotalMilliseconds;

int failures = 0;
Console.WriteLine($"{"sound",-34} {"len s",7} {"ch",3} {"peak dB",8} {"dc",9} {"rms dB",7}  loop");
for (int i = 0; i < names.Length; i++)
{
    var clip = clips[i];
    var check = SoundCheck.Measure(clip);
    var problems = new List<string>();
    if (!check.AllFinite)
        problems.Add("NaN");
    if (check.PeakDb > -1f)
        problems.Add("peak above -1 dBFS");
    if (check.Peak < 1e-3f)
        problems.Add("silent");
    if (Math.Abs(check.Mean) > 1e-3f)
        problems.Add("DC offset");
    if (clip.Loop && !check.SeamContinuous)
        problems.Add("loop seam jumps");
    string loop = clip.Loop ? $"seam {check.SeamJump:0.00000} vs {check.SeamNeighbourStep:0.00000}" : "";
    float rmsDb = 20f * MathF.Log10(Math.Max(check.Rms, 1e-9f));
    Console.WriteLine($"{names[i],-34} {clip.Length,7:0.00} {clip.Channels,3} {check.PeakDb,8:0.00} {check.Mean,9:0.000000} {rmsDb,7:0.0}  {loop} {string.Join(", ", problems)}");
    failures += problems.Count > 0 ? 1 : 0;
    if (outDir is not null)
        AtomicFile.WriteAllBytes(Path.Combine(outDir, "sounds", names[i] + ".wav"), WavEncoder.Encode(clip));
}

Console.WriteLine($"Generated {names.Length} sounds in {soundMs:0} ms on {Environment.ProcessorCount} cores.");
if (failures > 0)
    Console.WriteLine($"{failures} asset(s) failed their checks.");
return failures > 0 ? 1 : 0;

static int Usage()
{
    Console.Error.WriteLine("Usage: AssetGen --out DIR [--only TEXT] | --list | --profile [--only TEXT]");
    return 2;
}
