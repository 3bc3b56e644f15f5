/*
 * Draws textures into a grid of 256-pixel cells on a dark background and returns raw RGBA pixels
 * for the caller to encode. Each texture is scaled to its cell by picking single source pixels,
 * without smoothing, and is blended over a checkerboard, so the finished sheet is opaque.
 */
using CauldronHollow.Assets;

namespace AssetGen;

/// <summary>Lays every texture out on one sheet to look at: tileable ones repeated 2×2 so a seam would show.</summary>
static class ContactSheet
{
    const int Cell = 256, Pad = 8;

    public static (int Width, int Height, byte[] Rgba) Build(IReadOnlyList<TextureData> textures, int columns = 6)
    {
        // Rounds up: 13 textures in 6 columns need 18 / 6 = 3 rows. An empty list gives no rows
        // and a strip 8 pixels high.
        int rows = (textures.Count + columns - 1) / columns;
        int w = columns * (Cell + Pad) + Pad, h = rows * (Cell + Pad) + Pad;
        var sheet = new byte[w * h * 4];
        for (int i = 0; i < sheet.Length; i += 4)
        {
            sheet[i] = 40;
            sheet[i + 1] = 40;
            sheet[i + 2] = 48;
            sheet[i + 3] = 255;
        }
        for (int n = 0; n < textures.Count; n++)
        {
            var t = textures[n];
            int ox = Pad + (n % columns) * (Cell + Pad), oy = Pad + (n / columns) * (Cell + Pad);
            int repeat = t.Tileable ? 2 : 1;
            // Fit the (repeated) texture into the cell, keeping its aspect.
            float scale = Math.Min((float)Cell / (t.Width * repeat), (float)Cell / (t.Height * repeat));
            // A tileable 512x512 texture counts as 1024x1024, so its scale is 0.25 and it fills
            // 256x256.
            int dw = (int)(t.Width * repeat * scale), dh = (int)(t.Height * repeat * scale);
            for (int y = 0; y < dh; y++)
                for (int x = 0; x < dw; x++)
                {
                    // The remainder wraps into the second copy: at scale 0.25, x = 128 maps to
                    // 512, which is column 0 again.
                    int sx = (int)(x / scale) % t.Width, sy = (int)(y / scale) % t.Height;
                    int s = (sy * t.Width + sx) * 4, d = ((oy + y) * w + ox + x) * 4;
                    float a = t.Pixels[s + 3] / 255f;
                    // Checkerboard behind transparent pixels.
                    int bg = ((x / 8 + y / 8) & 1) == 0 ? 70 : 100;
                    for (int c = 0; c < 3; c++)
                        sheet[d + c] = (byte)(t.Pixels[s + c] * a + bg * (1 - a));
                    sheet[d + 3] = 255;
                }
        }
        return (w, h, sheet);
    }
}
