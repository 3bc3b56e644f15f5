namespace CauldronHollow.Assets.Audio;

/// <summary>A seamless stereo music loop built from layers that each repeat exactly with the loop's period.</summary>
/// <remarks>
/// Continuous layers (drones, wind) use only frequencies with a whole number of cycles per period and
/// warm their filters up on the period's own tail; event layers (notes) are rendered past the end and
/// folded back, so whatever rings over the loop point sounds at the start. Layers render in parallel
/// and are summed in a fixed order, so the result does not depend on scheduling.
/// </remarks>
internal sealed class LoopTrack
{
    const int Rate = Voices.Rate;
    readonly List<Func<Layer>> layers = new();

    public LoopTrack(float seconds, ulong seed)
    {
        Period = Dsp.Samples(seconds, Rate);
        Seconds = (double)Period / Rate;
        Seed = seed;
    }

    /// <summary>Frames in one period.</summary>
    public int Period { get; }

    /// <summary>The exact period in seconds.</summary>
    public double Seconds { get; }

    public ulong Seed { get; }

    /// <summary>Whole cycles per period nearest to a frequency (at least one).</summary>
    public double Cycles(double hz) => Math.Max(1, Math.Round(hz * Seconds));

    /// <summary>Per-sample phase increment of a frequency rounded to whole cycles per period.</summary>
    public double Increment(double hz) => Cycles(hz) / Period;

    /// <summary>Sample index of a time, wrapped into the period.</summary>
    public int At(double seconds)
    {
        long i = (long)Math.Round(seconds * Rate) % Period;
        return (int)(i < 0 ? i + Period : i);
    }

    /// <summary>Adds a stereo layer that is already exactly one period long and periodic.</summary>
    public void Add(Func<(float[] L, float[] R)> layer) => layers.Add(() =>
    {
        var (l, r) = layer();
        return new Layer(l, r, 1f, 1f);
    });

    /// <summary>Adds a layer of notes: <paramref name="render"/> writes into stereo buffers one tail longer than the period, which are then folded.</summary>
    public void AddEvents(float tailSeconds, Action<float[], float[]> render) => layers.Add(() =>
    {
        int len = Period + Dsp.Samples(tailSeconds, Rate);
        float[] l = new float[len], r = new float[len];
        render(l, r);
        return new Layer(Dsp.Fold(l, Period), Dsp.Fold(r, Period), 1f, 1f);
    });

    /// <summary>Adds a mono layer of notes, folded, then given <paramref name="loopEffect"/> (which must treat its buffer as a loop), then panned.</summary>
    public void AddMonoEvents(float tailSeconds, float pan, Action<float[]> render, Action<float[]>? loopEffect = null) => layers.Add(() =>
    {
        var x = new float[Period + Dsp.Samples(tailSeconds, Rate)];
        render(x);
        var folded = Dsp.Fold(x, Period);
        loopEffect?.Invoke(folded);
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        return new Layer(folded, folded, MathF.Cos(a), MathF.Sin(a));
    });

    /// <summary>Renders every layer and sums them, layer order fixed.</summary>
    public (float[] L, float[] R) Render()
    {
        var results = new Layer[layers.Count];
        Parallel.For(0, layers.Count, i => results[i] = layers[i]());
        float[] left = new float[Period], right = new float[Period];
        foreach (var layer in results)
        {
            Dsp.Mix(left, 0, layer.Left, layer.GainL);
            Dsp.Mix(right, 0, layer.Right, layer.GainR);
        }
        return (left, right);
    }

    readonly record struct Layer(float[] Left, float[] Right, float GainL, float GainR);

    /// <summary>Renders separately-built sounds in parallel and places each at its time (wrapped), in list order.</summary>
    public static void PlaceAll(float[] left, float[] right, int period, IReadOnlyList<(int At, Func<(float[] L, float[] R)> Build)> items)
    {
        var built = new (float[] L, float[] R)[items.Count];
        Parallel.For(0, items.Count, i => built[i] = items[i].Build());
        for (int i = 0; i < items.Count; i++)
        {
            Dsp.Mix(left, items[i].At, built[i].L, 1f);
            Dsp.Mix(right, items[i].At, built[i].R, 1f);
        }
    }
}
