namespace Hearth.Mobile.Simulation;

/// <summary>The pictures the simulated networks hand out, drawn in code: app icons and the ad-information mark.</summary>
public static class SimulatedImages
{
    /// <summary>A round badge of one colour with a lighter ring, on transparent ground: a stand-in app icon.</summary>
    public static Texture2D Badge(int size, byte r, byte g, byte b)
    {
        var pixels = new byte[size * size * 4];
        float c = (size - 1) / 2f, outer = size / 2f, inner = outer * 0.78f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                if (d > outer)
                    continue;
                int i = (y * size + x) * 4;
                bool ring = d > inner;
                pixels[i] = ring ? (byte)Math.Min(255, r + 70) : r;
                pixels[i + 1] = ring ? (byte)Math.Min(255, g + 70) : g;
                pixels[i + 2] = ring ? (byte)Math.Min(255, b + 70) : b;
                pixels[i + 3] = 255;
            }
        }
        return new Texture2D(size, size, pixels) { name = "Native ad icon" };
    }

    /// <summary>The small "ad information" mark: a blue triangle on white.</summary>
    public static Texture2D InfoMark(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                bool triangle = x >= size / 4 && x - size / 4 <= size / 2 - Math.Abs(y - size / 2);
                pixels[i] = triangle ? (byte)40 : (byte)255;
                pixels[i + 1] = triangle ? (byte)110 : (byte)255;
                pixels[i + 2] = triangle ? (byte)220 : (byte)255;
                pixels[i + 3] = 255;
            }
        }
        return new Texture2D(size, size, pixels) { name = "AdChoices logo" };
    }
}
