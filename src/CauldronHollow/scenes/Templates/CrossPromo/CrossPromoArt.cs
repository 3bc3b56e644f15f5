using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Templates.CrossPromo;

/// <summary>The small pictures of the cross-promotion units, drawn in code: the star row of the rating and the ring of the close countdown.</summary>
/// <remarks>White on transparent, so an image's colour tints them. Drawn once per process; read-only after.</remarks>
static class CrossPromoArt
{
    const int StarCell = 48;
    const int StarCount = 5;
    const int RingSize = 96;

    static Texture2D? stars;
    static Texture2D? ring;

    /// <summary>Five five-pointed stars side by side (240 × 48 pixels).</summary>
    public static Texture2D Stars => stars ??= DrawStars();

    /// <summary>A ring (96 × 96 pixels) for a radial countdown.</summary>
    public static Texture2D Ring => ring ??= DrawRing();

    static Texture2D DrawStars()
    {
        int width = StarCell * StarCount, height = StarCell;
        var pixels = new byte[width * height * 4];
        Span<Vector2> corners = stackalloc Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            // Points up; outer and inner corners alternate.
            float angle = MathF.PI / 2 + k * MathF.PI / 5;
            float radius = k % 2 == 0 ? 0.46f : 0.19f;
            corners[k] = new Vector2(MathF.Cos(angle) * radius, -MathF.Sin(angle) * radius);
        }
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int cell = x / StarCell;
                // Four samples a pixel smooth the edges.
                int inside = 0;
                for (int s = 0; s < 4; s++)
                {
                    float px = (x - cell * StarCell + 0.25f + 0.5f * (s & 1)) / StarCell - 0.5f;
                    float py = (y + 0.25f + 0.5f * (s >> 1)) / StarCell - 0.52f;
                    if (Inside(corners, new Vector2(px, py)))
                        inside++;
                }
                int i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(inside * 255 / 4);
            }
        }
        return new Texture2D(width, height, pixels) { name = "Cross-promo stars" };
    }

    static Texture2D DrawRing()
    {
        var pixels = new byte[RingSize * RingSize * 4];
        float outer = RingSize / 2f - 1f, inner = outer - 9f, centre = RingSize / 2f;
        for (int y = 0; y < RingSize; y++)
        {
            for (int x = 0; x < RingSize; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(centre, centre));
                float alpha = Math.Clamp(outer - d + 0.5f, 0f, 1f) * Math.Clamp(d - inner + 0.5f, 0f, 1f);
                int i = (y * RingSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255);
            }
        }
        return new Texture2D(RingSize, RingSize, pixels) { name = "Cross-promo ring" };
    }

    // Even-odd rule over the polygon's edges.
    static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
