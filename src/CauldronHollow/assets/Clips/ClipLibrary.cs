using CauldronHollow.Assets.Imaging;
using Hearth;
using Hearth.Rendering;

namespace CauldronHollow.Assets.Clips;

/// <summary>Draws one frame of a clip at time <paramref name="t"/> seconds into an opaque raster.</summary>
internal delegate void FrameDraw(Raster frame, int index, float t);

/// <summary>The generator of every named clip. A generator sets up its still layers once, then draws each frame from its time alone.</summary>
/// <remarks>
/// Because a frame depends only on its time and on read-only layers, frames render in parallel and come out the
/// same in any order, on any number of cores.
/// </remarks>
internal static partial class ClipLibrary
{
    public const int Width = 320;
    public const int Height = 180;
    public const int FramesPerSecond = 10;
    const int FrameMs = 1000 / FramesPerSecond;

    /// <summary>A named clip, its length, and the function that prepares its frames.</summary>
    public sealed record Entry(string Name, string Generator, float Seconds, float Grain, Func<string, FrameDraw> Setup)
    {
        public int FrameCount => (int)MathF.Round(Seconds * FramesPerSecond);
    }

    public static readonly IReadOnlyList<Entry> Entries = new List<Entry>
    {
        new(ClipNames.Level1Intro, nameof(Intro), 8f, 2.5f, Intro),
        new(ClipNames.FailHand, nameof(FailHand), 5f, 3.5f, FailHand),
        new(ClipNames.FailWitchFace, nameof(FailWitchFace), 5f, 3.5f, FailWitchFace),
        new(ClipNames.FailTorch, nameof(FailTorch), 6f, 3f, FailTorch),
        new(ClipNames.GameComplete, nameof(GameComplete), 7f, 2f, GameComplete),
        new(ClipNames.WizardDeath, nameof(WizardDeath), 5f, 3f, WizardDeath),
    };

    static readonly Dictionary<string, Entry> ByName = Entries.ToDictionary(e => e.Name, StringComparer.Ordinal);

    public static Entry? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>Sets the clip up and renders every frame, in parallel, one raster per worker.</summary>
    public static VideoClip Build(Entry entry)
    {
        var draw = entry.Setup(entry.Name);
        int n = entry.FrameCount;
        var frames = new DecodedFrame[n];
        uint grainSeed = (uint)AssetRandom.Seed(entry.Name, 1);
        Parallel.For(0, n, () => new Raster(Width, Height), (i, _, r) =>
        {
            r.Clear(Black);
            draw(r, i, i / (float)FramesPerSecond);
            frames[i] = new DecodedFrame(new DecodedImage(Width, Height, r.ToRgba32(grainSeed + (uint)i, entry.Grain)), FrameMs);
            return r;
        }, _ => { });
        return VideoClip.FromFrames(entry.Name, frames);
    }

    static readonly Rgb Black = new(0f, 0f, 0f);

    static uint Seed(string name, int k = 0) => (uint)AssetRandom.Seed(name, k);

    static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 before <paramref name="start"/>, 1 after <paramref name="end"/>, eased between.</summary>
    static float Ramp(float t, float start, float end) => Smooth(start, end, t);

    /// <summary>Darkens towards the corners: 1 at the centre, 1 − <paramref name="strength"/> at the corners.</summary>
    static float[] Vignette(float strength, float roundness = 1f)
    {
        var map = new float[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = (x + 0.5f) / Width - 0.5f, dy = ((y + 0.5f) / Height - 0.5f) * roundness;
                float d = (dx * dx + dy * dy) * 2f;
                map[y * Width + x] = 1f - strength * Math.Min(1f, d * d * 0.6f + d * 0.4f);
            }
        return map;
    }
}
