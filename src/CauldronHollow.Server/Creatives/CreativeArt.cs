/*
 * Draws an app's creative on an in-memory Canvas and encodes it, with Paint choosing size and
 * format from the record's Art. The icon is layered here, while stills and animation frames come
 * from NightScene.Paint. Fits and Paint know the same four art names, so a new kind must be added
 * to both.
 */
using CauldronHollow.Server.Data;

namespace CauldronHollow.Server.Creatives;

/// <summary>Draws the creative files of catalogue apps: PNG icons and interstitials, GIF videos.</summary>
internal static class CreativeArt
{
    /// <summary>Changes whenever drawing changes, so cached drawings of an older version are not served.</summary>
    public const int Version = 1;

    private const int IconSize = 256;
    /// <summary>
    /// 30 frames of 10 centiseconds each make an animation of 3 seconds.
    /// </summary>
    private const int VideoFrames = 30;
    private const int FrameDelayCentiseconds = 10;

    /// <summary>True when the art kind and the file's extension belong together.</summary>
    public static bool Fits(string art, string file) => art switch
    {
        "Icon" or "Interstitial" => file.EndsWith(".png", StringComparison.Ordinal),
        "Video" or "InterstitialVideo" => file.EndsWith(".gif", StringComparison.Ordinal),
        _ => false,
    };

    /// <summary>Draws one creative and encodes it.</summary>
    public static byte[] Paint(CatalogueApp app, CreativeRecord creative) => creative.Art switch
    {
        "Icon" => Icon(app),
        "Interstitial" => Still(app, creative.Variant, 1280, 720),
        "Video" => Animation(app, creative.Variant, 480, 270),
        "InterstitialVideo" => Animation(app, creative.Variant, 640, 360),
        _ => throw new InvalidOperationException($"Art '{creative.Art}' cannot be drawn; load should have refused it."),
    };

    private static byte[] Icon(CatalogueApp app)
    {
        var colors = SceneColors.From(app.Look);
        var canvas = new Canvas(IconSize, IconSize);
        canvas.Gradient(colors.SkyTop.Lighter(0.1f), colors.SkyBottom, 0.5f, 1);
        // Seeded by the project id, so an app gets the same stars at each drawing. Each star takes
        // four numbers in argument order (x, y, radius, alpha); reordering them changes existing
        // icons.
        var random = new StableRandom((ulong)app.ProjectId);
        for (var i = 0; i < 14; i++)
        {
            canvas.Circle(random.NextFloat() * IconSize, random.NextFloat() * IconSize * 0.55f,
                0.8f + (random.NextFloat() * 1.4f), Rgb.White, 0.4f + (0.5f * random.NextFloat()));
        }
        NightScene.PaintMotif(canvas, colors, app.Look.Motif, 0.74f, -1, 0);
        canvas.Hills(IconSize * 0.84f, IconSize * 0.05f, IconSize * 0.9f, app.ProjectId, colors.Hills);

        var initials = app.Look.Initials;
        // Fewer initials get bigger glyphs; the last case means three, since AppLookCheck allows
        // one to three.
        var scale = initials.Length switch { 1 => 14, 2 => 11, _ => 7 };
        var width = PixelFont.Measure(initials, scale);
        var x = (IconSize - width) / 2;
        var y = ((IconSize - (PixelFont.GlyphHeight * scale)) / 2) + 8;
        // The shadow goes first so that the white text covers it.
        PixelFont.Draw(canvas, initials, x + 4, y + 5, scale, Rgb.Black, 0.4f);
        PixelFont.Draw(canvas, initials, x, y, scale, Rgb.White);
        // Must come after all drawing, because a later blend would make the cleared corners opaque
        // again. The encoder then has to keep alpha.
        canvas.MaskRoundRect(IconSize * 0.19f);
        return PngEncoder.Encode(canvas, withAlpha: true);
    }

    private static byte[] Still(CatalogueApp app, int variant, int width, int height)
    {
        var canvas = new Canvas(width, height);
        // The variant also picks the moment shown: variant 2 is drawn at 0.3.
        NightScene.Paint(canvas, app, variant, 0.15f * variant, animate: false);
        return PngEncoder.Encode(canvas, withAlpha: false);
    }

    private static byte[] Animation(CatalogueApp app, int variant, int width, int height)
    {
        var frames = new List<byte[]>(VideoFrames);
        for (var f = 0; f < VideoFrames; f++)
        {
            // Each frame needs its own canvas, as the list keeps the pixel array itself; a shared
            // one would leave 30 copies of the last frame.
            var canvas = new Canvas(width, height);
            // Time runs from 0 to 29/30 and does not reach 1.
            NightScene.Paint(canvas, app, variant, f / (float)VideoFrames, animate: true);
            frames.Add(canvas.Pixels);
        }
        return GifEncoder.Encode(width, height, frames, FrameDelayCentiseconds);
    }
}
