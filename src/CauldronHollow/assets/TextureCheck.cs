using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets;

/// <summary>Tiling and brightness measurements of a texture, for the asset tool and the tests.</summary>
/// <param name="SeamX">Mean colour difference (0-255 units) across the wrap from the right edge to the left.</param>
/// <param name="SeamY">The same from the bottom edge to the top.</param>
/// <param name="StepX">Mean colour difference between horizontally adjacent pixels inside the image.</param>
/// <param name="StepY">The same vertically.</param>
/// <param name="MeanLuma">Mean luma of the visible (alpha-weighted) pixels, 0-255.</param>
public readonly record struct TextureCheck(float SeamX, float SeamY, float StepX, float StepY, float MeanLuma)
{
    /// <summary>Whether both wraps look like any other pair of neighbouring columns and rows (at most 2.5× the mean step, plus 2 levels).</summary>
    public bool Tiles => SeamX <= StepX * 2.5f + 2f && SeamY <= StepY * 2.5f + 2f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static TextureCheck Measure(TextureData t)
    {
        var p = t.Pixels;
        int w = t.Width, h = t.Height;
        float Diff(int x0, int y0, int x1, int y1)
        {
            int a = (y0 * w + x0) * 4, b = (y1 * w + x1) * 4;
            return (Math.Abs(p[a] - p[b]) + Math.Abs(p[a + 1] - p[b + 1]) + Math.Abs(p[a + 2] - p[b + 2]) + Math.Abs(p[a + 3] - p[b + 3])) / 4f;
        }
        double seamX = 0, seamY = 0, stepX = 0, stepY = 0, luma = 0, weight = 0;
        for (int y = 0; y < h; y++)
        {
            seamX += Diff(w - 1, y, 0, y);
            for (int x = 0; x + 1 < w; x++)
                stepX += Diff(x, y, x + 1, y);
        }
        for (int x = 0; x < w; x++)
        {
            seamY += Diff(x, h - 1, x, 0);
            for (int y = 0; y + 1 < h; y++)
                stepY += Diff(x, y, x, y + 1);
        }
        for (int i = 0; i < p.Length; i += 4)
        {
            float a = p[i + 3] / 255f;
            luma += (0.2126 * p[i] + 0.7152 * p[i + 1] + 0.0722 * p[i + 2]) * a;
            weight += a;
        }
        return new TextureCheck((float)(seamX / h), (float)(seamY / w), (float)(stepX / ((w - 1) * h)), (float)(stepY / ((h - 1) * w)),
            (float)(weight > 0 ? luma / weight : 0));
    }
}
