namespace CauldronHollow.Assets.Audio;

/// <summary>A seamless stereo music loop built from parts that each repeat exactly with the loop's period.</summary>
/// <remarks>
/// Continuous parts (the bed: drones, wind, pads) use oscillators whose phase is known at every sample
/// and filters that forget quickly, so the period is cut into pieces rendered in parallel, each after a
/// short run-in over the samples before it (wrapping round the loop). Note parts write into a loop
/// buffer whose end continues at its start, so whatever rings over the loop point sounds at the start.
/// Everything is summed in a fixed order: the result never depends on thread timing. Few period-sized
/// buffers are made, since fresh memory costs more than the arithmetic here.
/// </remarks>
internal sealed class LoopTrack
{
    const int Rate = Voices.Rate;
    const int BedPieces = 8;

    /// <summary>Adds one channel of a continuous part over [from, to), running its state from from − warm.</summary>
    public delegate void BedPart(int channel, int from, int to, int warm, float[] output);

    readonly List<(BedPart Render, int Warm)> bed = new();
    readonly List<(Action<float[]> Render, Action<float[]>? Effect, float Pan)> notes = new();

    /// <param name="seconds">Length of the loop.</param>
    /// <param name="seed">Seed of its random choices.</param>
    /// <param name="leadIn">Seconds between the loop point and the music's time 0, so no note starts right on the join.</param>
    public LoopTrack(float seconds, ulong seed, float leadIn = 0.5f)
    {
        Period = Dsp.Samples(seconds, Rate);
        Seconds = (double)Period / Rate;
        Seed = seed;
        LeadIn = leadIn;
    }

    public float LeadIn { get; }

    /// <summary>Frames in one period.</summary>
    public int Period { get; }

    /// <summary>The exact period in seconds.</summary>
    public double Seconds { get; }

    public ulong Seed { get; }

    /// <summary>Whole cycles per period nearest to a frequency (at least one).</summary>
    public double Cycles(double hz) => Math.Max(1, Math.Round(hz * Seconds));

    /// <summary>Per-sample phase increment of a frequency rounded to whole cycles per period.</summary>
    public double Increment(double hz) => Cycles(hz) / Period;

    /// <summary>Sample index of a time of the music (after the lead-in), wrapped into the period.</summary>
    public int At(double seconds)
    {
        long i = (long)Math.Round((seconds + LeadIn) * Rate) % Period;
        return (int)(i < 0 ? i + Period : i);
    }

    /// <summary>Index into the period of a sample up to one period before or after it.</summary>
    public int Wrap(int n) => n < 0 ? n + Period : n >= Period ? n - Period : n;

    /// <summary>Adds a continuous part; <paramref name="warmSeconds"/> must cover how long its filters remember.</summary>
    public void AddBed(float warmSeconds, BedPart part) => bed.Add((part, Dsp.Samples(warmSeconds, Rate)));

    /// <summary>Adds a mono part of notes written with wrap-around into a period buffer, then given <paramref name="loopEffect"/> (which must treat its buffer as a loop), then panned.</summary>
    public void AddNotes(float pan, Action<float[]> render, Action<float[]>? loopEffect = null) => notes.Add((render, loopEffect, pan));

    /// <summary>Renders every part and sums them: the bed pieces and the note parts all run in parallel.</summary>
    public (float[] L, float[] R) Render()
    {
        float[] left = new float[Period], right = new float[Period];
        var noteBuffers = new float[notes.Count][];
        int jobs = 2 * BedPieces + notes.Count;
        Parallel.For(0, jobs, job =>
        {
            if (job < 2 * BedPieces)
            {
                int ch = job / BedPieces, k = job % BedPieces;
                int from = (int)((long)Period * k / BedPieces), to = (int)((long)Period * (k + 1) / BedPieces);
                var output = ch == 0 ? left : right;
                foreach (var (render, warm) in bed)
                    render(ch, from, to, warm, output);
                return;
            }
            int n = job - 2 * BedPieces;
            var buffer = new float[Period];
            notes[n].Render(buffer);
            notes[n].Effect?.Invoke(buffer);
            noteBuffers[n] = buffer;
        });
        for (int n = 0; n < notes.Count; n++)
        {
            float a = (Math.Clamp(notes[n].Pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
            Dsp.Mix(left, 0, noteBuffers[n], MathF.Cos(a));
            Dsp.Mix(right, 0, noteBuffers[n], MathF.Sin(a));
        }
        return (left, right);
    }
}
