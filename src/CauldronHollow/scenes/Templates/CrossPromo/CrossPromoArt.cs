using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Templates.CrossPromo;

/// <summary>The star row of the cross-promotion units' rating, drawn in code.</summary>
/// <remarks>White on transparent, so an image's colour tints it. Drawn once per process; read-only after.</remarks>
static class CrossPromoArt
{
    const int StarCell = 48;
    const int StarCount = 5;

    static Texture2D? stars;

    /// <summary>Five five-pointed stars side by side (240 × 48 pixels).</summary>
    public static Texture2D Stars => stars ??= DrawStars();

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
