using System.Numerics;
using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.Templates.Rewards;

/// <summary>The reward pictures, drawn in code: a gold coin, a stack of coins, a gem, a chest for collectibles, and a padlock for days still locked.</summary>
/// <remarks>Drawn once per process (128 × 128 pixels) and read-only after; the store's offers use the coin and the gem too.</remarks>
public static class RewardArt
{
    const int Size = 128;

    static Sprite? coin, coins, gem, chest, padlock;

    public static Sprite Coin => coin ??= Make("Coin", DrawCoin);

    public static Sprite Coins => coins ??= Make("Coins", DrawCoinStack);

    public static Sprite Gem => gem ??= Make("Gem", DrawGem);

    public static Sprite Chest => chest ??= Make("Chest", DrawChest);

    public static Sprite Padlock => padlock ??= Make("Padlock", DrawPadlock);

    static Sprite Make(string name, Func<float, float, Vector4> shade)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Four samples a pixel smooth the edges; u, v run 0..1 from the top-left.
                Vector4 sum = Vector4.Zero;
                for (int s = 0; s < 4; s++)
                {
                    float u = (x + 0.25f + 0.5f * (s & 1)) / Size;
                    float v = (y + 0.25f + 0.5f * (s >> 1)) / Size;
                    Vector4 c = shade(u, v);
                    sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                }
                sum /= 4f;
                int i = (y * Size + x) * 4;
                float a = sum.W;
                pixels[i] = ToByte(a > 0 ? sum.X / a : 0);
                pixels[i + 1] = ToByte(a > 0 ? sum.Y / a : 0);
                pixels[i + 2] = ToByte(a > 0 ? sum.Z / a : 0);
                pixels[i + 3] = ToByte(a);
            }
        }
        var texture = new Texture2D(Size, Size, pixels) { name = "Reward " + name };
        return Sprite.Create(texture);
    }

    static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    static readonly Vector4 None = Vector4.Zero;

    static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1f);

    static Vector4 DrawCoin(float u, float v) => CoinAt(u, v, 0.5f, 0.5f, 0.42f);

    static Vector4 CoinAt(float u, float v, float cx, float cy, float r)
    {
        float d = Vector2.Distance(new Vector2(u, v), new Vector2(cx, cy));
        if (d > r)
            return None;
        if (d > r * 0.86f)
            return Rgb(0.78f, 0.52f, 0.12f);
        // A raised star-like mark in the middle and a light from the top-left.
        float light = 0.85f + 0.25f * ((cx - u) + (cy - v)) / r;
        float dx = MathF.Abs(u - cx) / r, dy = MathF.Abs(v - cy) / r;
        bool mark = dx + dy < 0.42f && MathF.Min(dx, dy) < 0.12f;
        return mark ? Rgb(0.85f * light, 0.6f * light, 0.15f) : Rgb(1f * light, 0.8f * light, 0.25f * light);
    }

    static Vector4 DrawCoinStack(float u, float v)
    {
        // Three coins: the front one drawn last wins.
        var front = CoinAt(u, v, 0.62f, 0.62f, 0.3f);
        if (front.W > 0)
            return front;
        var middle = CoinAt(u, v, 0.38f, 0.55f, 0.28f);
        if (middle.W > 0)
            return middle;
        return CoinAt(u, v, 0.5f, 0.32f, 0.26f);
    }

    static Vector4 DrawGem(float u, float v)
    {
        // A cut stone: a flat crown over a pointed pavilion.
        float x = MathF.Abs(u - 0.5f);
        if (v < 0.2f || v > 0.9f)
            return None;
        if (v < 0.4f)
        {
            float half = 0.28f + (v - 0.2f) * 0.9f;
            if (x > half)
                return None;
            return x < half * 0.45f ? Rgb(0.55f, 0.95f, 1f) : Rgb(0.25f, 0.75f, 0.95f);
        }
        float width = 0.46f * (0.9f - v) / 0.5f;
        if (x > width)
            return None;
        return u < 0.5f ? Rgb(0.15f, 0.55f, 0.85f) : Rgb(0.1f, 0.4f, 0.7f);
    }

    static Vector4 DrawChest(float u, float v)
    {
        if (u < 0.12f || u > 0.88f || v < 0.22f || v > 0.86f)
            return None;
        bool band = MathF.Abs(u - 0.5f) < 0.06f || MathF.Abs(v - 0.48f) < 0.035f;
        bool lockPlate = MathF.Abs(u - 0.5f) < 0.08f && v > 0.44f && v < 0.6f;
        if (lockPlate)
            return Rgb(0.95f, 0.8f, 0.3f);
        if (band)
            return Rgb(0.75f, 0.58f, 0.2f);
        float lid = v < 0.48f ? 1.1f : 0.9f;
        return Rgb(0.5f * lid, 0.3f * lid, 0.14f * lid);
    }

    static Vector4 DrawPadlock(float u, float v)
    {
        float x = u - 0.5f;
        // The shackle: a ring segment above the body.
        float d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.42f));
        if (v < 0.45f && d > 0.16f && d < 0.24f)
            return Rgb(0.7f, 0.72f, 0.76f);
        if (MathF.Abs(x) < 0.3f && v > 0.42f && v < 0.86f)
        {
            bool hole = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.6f)) < 0.05f || (MathF.Abs(x) < 0.02f && v > 0.6f && v < 0.72f);
            return hole ? Rgb(0.1f, 0.1f, 0.12f) : Rgb(0.55f, 0.57f, 0.62f);
        }
        return None;
    }
}
