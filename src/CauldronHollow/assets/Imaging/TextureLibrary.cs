/*
 * Maps each texture key to a deferred generator call and supplies shared helpers for seeds,
 * periodic noise, ramps, wrapped distances and packing a canvas into a TextureData. Type
 * initialisation builds the entry list, then an index over it by name; no generator runs at that
 * point. TextureBank looks a key up with Find and runs the entry's Build when it needs pixels, and
 * it is TextureBank that caches the result.
 */
namespace CauldronHollow.Assets.Imaging;

/// <summary>The generator of every named image. Each function is pure: the same name gives the same pixels.</summary>
internal static partial class TextureLibrary
{
    /// <summary>A named image and the generator function that makes it.</summary>
    public sealed record Entry(string Name, string Generator, Func<TextureData> Build);

    public static readonly IReadOnlyList<Entry> Entries = BuildEntries();

    /// <summary>
    /// Must stay below Entries: static initialisers run in textual order, so above it Entries would
    /// still be null. A duplicate name makes ToDictionary throw, which fails the whole type's
    /// initialisation.
    /// </summary>
    static readonly Dictionary<string, Entry> ByName = Entries.ToDictionary(e => e.Name, StringComparer.Ordinal);

    public static Entry? Find(string name) => ByName.GetValueOrDefault(name);

    static Entry E(string name, Func<string, TextureData> build, string generator) => new(name, generator, () => build(name));

    static List<Entry> BuildEntries()
    {
        var list = new List<Entry>
        {
            E(TextureNames.WoodFloor, WoodFloor, nameof(WoodFloor)),
            E(TextureNames.WoodFurniture, WoodFurniture, nameof(WoodFurniture)),
            E(TextureNames.WallpaperDamask, WallpaperDamask, nameof(WallpaperDamask)),
            E(TextureNames.WallpaperStripes, WallpaperStripes, nameof(WallpaperStripes)),
            E(TextureNames.StoneGrave, StoneGrave, nameof(StoneGrave)),
            E(TextureNames.StoneWall, StoneWall, nameof(StoneWall)),
            E(TextureNames.Brick, Brick, nameof(Brick)),
            E(TextureNames.Grass, Grass, nameof(Grass)),
            E(TextureNames.DirtPath, DirtPath, nameof(DirtPath)),
            E(TextureNames.RoofSlate, RoofSlate, nameof(RoofSlate)),
            E(TextureNames.PlasterCeiling, PlasterCeiling, nameof(PlasterCeiling)),
            E(TextureNames.Rug, Rug, nameof(Rug)),
            E(TextureNames.Bark, Bark, nameof(Bark)),
            E(TextureNames.MoonGlow, MoonGlow, nameof(MoonGlow)),
            E(TextureNames.FogNoise, FogNoise, nameof(FogNoise)),
            E(TextureNames.PortalSwirl, PortalSwirl, nameof(PortalSwirl)),
            new(TextureNames.Icon64, $"{nameof(Icon)} (64)", () => Icon(TextureNames.Icon64, 64)),
            new(TextureNames.Icon256, $"{nameof(Icon)} (256)", () => Icon(TextureNames.Icon256, 256)),
        };
        for (int b = 0; b < TextureNames.BrandLogos.Length; b++)
        {
            // The lambda runs long after the loop, when the shared b would equal the array length
            // and index out of range. This per-iteration copy keeps its own value; the label can
            // use b because it is formatted at once.
            int brand = b;
            list.Add(new(TextureNames.BrandLogos[b], $"{nameof(BrandLogo)} (brand {b})", () => BrandLogo(TextureNames.BrandLogos[brand], brand)));
        }
        for (int c = 0; c < TextureNames.ChapterThumbnails.Length; c++)
        {
            // Chapters count from 1 and the array from 0: c = 0 gives chapter 1, and the lambda
            // subtracts 1 to get back to index 0.
            int chapter = c + 1;
            list.Add(new(TextureNames.ChapterThumbnails[c], $"{nameof(ChapterThumbnail)} (chapter {chapter})",
                () => ChapterThumbnail(TextureNames.ChapterThumbnails[chapter - 1], chapter)));
        }
        return list;
    }

    static uint Seed(string name, int k = 0) => (uint)AssetRandom.Seed(name, k);

    /// <summary>Tileable fractal noise over a texture of side <paramref name="size"/>, with px × py lattice cells across it.</summary>
    static float Fbm(float x, float y, int size, int px, int py, uint seed, int octaves, float gain = 0.5f) =>
        TileNoise.Fbm(x * px / size, y * py / size, px, py, seed, octaves, gain);

    /// <summary>
    /// Eased ramp from 0 at e0 to 1 at e1: Smooth(0, 1, 0.25) = 0.0625 × 2.5 = 0.15625. With e0
    /// above e1 the ramp falls instead. The edges must differ, or x on the edge gives 0/0, a NaN
    /// that Clamp passes through.
    /// </summary>
    static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Distance between two coordinates on a ring of the given length.</summary>
    static float WrapDistance(float a, float b, float length)
    {
        float d = Math.Abs(a - b);
        // Drops whole turns, so coordinates may lie several lengths apart; length must be positive
        // for the loop to end.
        while (d >= length)
            d -= length;
        // Takes the shorter way round: 250 and 10 on a ring of 256 are 240 apart directly but 16
        // across the wrap.
        return Math.Min(d, length - d);
    }

    /// <summary>
    /// Shade must itself repeat every size pixels on both axes; the result is marked tileable
    /// without a check.
    /// </summary>
    static TextureData Surface(string name, int size, Func<float, float, Rgb> shade)
    {
        var canvas = new Canvas(size, size);
        canvas.Fill(shade);
        return new TextureData(name, size, size, canvas.ToRgba32(), tileable: true);
    }

    static TextureData Image(string name, Canvas canvas, bool tileable = false) =>
        new(name, canvas.Width, canvas.Height, canvas.ToRgba32(), tileable);
}
