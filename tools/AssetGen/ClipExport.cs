/*
 * Generates each wanted clip twice, times both runs and compares their pixels, then writes the
 * first result as a GIF and as a PNG sheet under the given directory. Run drives the loop and
 * prints one table row per clip, while Sheet only builds pixels in memory. The exit code is 1 when
 * any clip came out different the second time, otherwise 0, which is also the result when no name
 * matches.
 */
using System.Diagnostics;
using CauldronHollow.Assets;
using CauldronHollow.Assets.Imaging;
using Hearth;

namespace AssetGen;

/// <summary>The <c>--clips DIR</c> mode: every video clip as an animated GIF plus a sheet of its frames, with how long each took to draw.</summary>
static class ClipExport
{
    const int SheetColumns = 3, SheetFrames = 12, Pad = 4;

    public static int Run(string dir, Func<string, bool> wanted)
    {
        Console.WriteLine($"{"clip",-24} {"size",8} {"frames",6} {"s",5} {"first ms",9} {"again ms",9} {"gif KB",7}");
        int failures = 0;
        foreach (string name in ClipBank.Names.Where(wanted))
        {
            // The first call also pays one-time costs such as JIT compilation, so the second time
            // is nearer the steady cost.
            var sw = Stopwatch.StartNew();
            var clip = ClipBank.Generate(name);
            double first = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            var again = ClipBank.Generate(name);
            double second = sw.Elapsed.TotalMilliseconds;
            bool same = Enumerable.Range(0, (int)clip.frameCount).All(i => clip.GetFrame(i).image.rgba.AsSpan().SequenceEqual(again.GetFrame(i).image.rgba));
            var gif = GifWriter.Encode(clip);
            AtomicFile.WriteAllBytes(Path.Combine(dir, name + ".gif"), gif);
            var (w, h, sheet) = Sheet(clip);
            AtomicFile.WriteAllBytes(Path.Combine(dir, name + ".frames.png"), PngEncoder.Encode(w, h, sheet));
            Console.WriteLine($"{name,-24} {clip.width + "x" + clip.height,8} {clip.frameCount,6} {clip.length,5:0.0} {first,9:0} {second,9:0} {gif.Length / 1024,7}{(same ? "" : "  NOT REPRODUCIBLE")}");
            failures += same ? 0 : 1;
        }
        return failures > 0 ? 1 : 0;
    }

    /// <summary>Evenly spaced frames at full size, left to right and top to bottom.</summary>
    static (int Width, int Height, byte[] Rgba) Sheet(VideoClip clip)
    {
        int cw = clip.width, ch = clip.height;
        // Rounds up, so a part-filled last row still gets space: (12 + 3 - 1) / 3 = 4.
        int rows = (SheetFrames + SheetColumns - 1) / SheetColumns;
        int w = SheetColumns * (cw + Pad) + Pad, h = rows * (ch + Pad) + Pad;
        var sheet = new byte[w * h * 4];
        for (int i = 0; i < sheet.Length; i += 4)
        {
            sheet[i] = sheet[i + 1] = 60;
            sheet[i + 2] = 70;
            sheet[i + 3] = 255;
        }
        for (int n = 0; n < SheetFrames; n++)
        {
            // Runs from the first frame at n = 0 to the last at n = 11. With 100 frames, n = 1
            // picks 99 / 11 = 9; a clip of fewer than 12 frames shows some of them more than once.
            int f = (int)Math.Round(n * ((int)clip.frameCount - 1) / (double)(SheetFrames - 1));
            var rgba = clip.GetFrame(f).image.rgba;
            int ox = Pad + (n % SheetColumns) * (cw + Pad), oy = Pad + (n / SheetColumns) * (ch + Pad);
            for (int y = 0; y < ch; y++)
                Array.Copy(rgba, y * cw * 4, sheet, ((oy + y) * w + ox) * 4, cw * 4);
        }
        return (w, h, sheet);
    }
}
