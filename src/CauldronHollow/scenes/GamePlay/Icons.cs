using System.Numerics;
using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The small icons of the level screens (game-over reasons, coins, gems), drawn in code at start.</summary>
/// <remarks>Each icon is a 64x64 texture shaded from distance functions, so it has no file and a known licence.</remarks>
static class Icons
{
    const int Size = 64;

    /// <summary>The icon called name ("Hourglass", "WitchHand", "Shadow", "Skull", "Coin", "Gem"); a plain disc for another name.</summary>
    public static Sprite Create(string name)
    {
        var texture = new Texture2D(Size, Size) { name = "Icon " + name };
        Func<Vector2, float> shape = name switch
        {
            "Hourglass" => Hourglass,
            "WitchHand" => Hand,
            "Shadow" => Shadow,
            "Skull" => Skull,
            "Coin" => p => Circle(p, Vector2.Zero, 0.8f),
            "Gem" => Gem,
            _ => p => Circle(p, Vector2.Zero, 0.7f),
        };
        Vector4 ink = name switch
        {
            "Coin" => new Vector4(1f, 0.78f, 0.25f, 1f),
            "Gem" => new Vector4(0.7f, 0.45f, 1f, 1f),
            "WitchHand" => new Vector4(0.55f, 0.78f, 0.45f, 1f),
            "Shadow" => new Vector4(0.62f, 0.55f, 0.78f, 1f),
            _ => new Vector4(0.93f, 0.9f, 0.84f, 1f),
        };
        float pixel = 2f / Size;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
                float d = shape(p);
                float alpha = Math.Clamp(0.5f - d / pixel, 0f, 1f);
                // A darker rim a few pixels inside the edge gives the flat shape some depth.
                float rim = Math.Clamp((d + 4 * pixel) / (2 * pixel), 0f, 1f);
                float shade = 1f - 0.35f * rim;
                texture.SetPixel(x, y, new Vector4(ink.X * shade, ink.Y * shade, ink.Z * shade, alpha));
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }

    static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var d = Vector2.Abs(p - centre) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    static float Union(float a, float b) => MathF.Min(a, b);

    static float Subtract(float a, float b) => MathF.Max(a, -b);

    static float Hourglass(Vector2 p)
    {
        float caps = Union(Box(p, new Vector2(0, 0.8f), new Vector2(0.6f, 0.08f)), Box(p, new Vector2(0, -0.8f), new Vector2(0.6f, 0.08f)));
        // Two triangles meeting at the waist: width shrinks with |y| towards the middle.
        float width = 0.08f + 0.42f * MathF.Abs(p.Y) / 0.72f;
        float glass = MathF.Max(MathF.Abs(p.X) - width, MathF.Abs(p.Y) - 0.72f);
        return Union(caps, glass);
    }

    static float Hand(Vector2 p)
    {
        float palm = Box(p, new Vector2(0, -0.35f), new Vector2(0.38f, 0.32f)) - 0.06f;
        float fingers = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            float x = -0.3f + i * 0.2f;
            float top = 0.55f + (i is 1 or 2 ? 0.2f : 0f);
            fingers = Union(fingers, Box(p, new Vector2(x, (top - 0.05f) / 2f), new Vector2(0.06f, (top + 0.05f) / 2f)) - 0.02f);
        }
        float thumb = Box(p, new Vector2(-0.5f, -0.15f), new Vector2(0.18f, 0.06f)) - 0.02f;
        return Union(Union(palm, fingers), thumb);
    }

    static float Shadow(Vector2 p)
    {
        float head = Circle(p, new Vector2(0, 0.45f), 0.3f);
        float body = Box(p, new Vector2(0, -0.3f), new Vector2(0.45f, 0.45f)) - 0.1f;
        // Ragged hem: notches cut out of the bottom edge.
        float hem = MathF.Abs(MathF.Sin(p.X * 14f)) * 0.12f;
        body = MathF.Max(body, -(p.Y + 0.75f - hem));
        float eyes = Union(Circle(p, new Vector2(-0.11f, 0.47f), 0.06f), Circle(p, new Vector2(0.11f, 0.47f), 0.06f));
        return Subtract(Union(head, body), eyes);
    }

    static float Skull(Vector2 p)
    {
        float cranium = Circle(p, new Vector2(0, 0.15f), 0.62f);
        float jaw = Box(p, new Vector2(0, -0.52f), new Vector2(0.32f, 0.22f)) - 0.05f;
        float eyes = Union(Circle(p, new Vector2(-0.24f, 0.1f), 0.16f), Circle(p, new Vector2(0.24f, 0.1f), 0.16f));
        float nose = Box(p, new Vector2(0, -0.18f), new Vector2(0.05f, 0.09f));
        float teeth = float.MaxValue;
        for (int i = 0; i < 3; i++)
            teeth = Union(teeth, Box(p, new Vector2(-0.16f + i * 0.16f, -0.6f), new Vector2(0.025f, 0.12f)));
        return Subtract(Subtract(Subtract(Union(cranium, jaw), eyes), nose), teeth);
    }

    static float Gem(Vector2 p)
    {
        // A cut stone: a flat-topped diamond.
        float diamond = (MathF.Abs(p.X) * 0.85f + MathF.Abs(p.Y + 0.1f) * 0.7f - 0.6f);
        return MathF.Max(diamond, p.Y - 0.45f);
    }
}
