namespace Hearth.Mobile.Simulation;

/// <summary>An image an SDK hands out (a native ad's icon or AdChoices logo): RGBA8 pixels, rows top to bottom.</summary>
public sealed class SimulatedImage
{
    public SimulatedImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "SimulatedImage needs a positive width and height.");
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"SimulatedImage of {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels, 4 bytes each (red, green, blue, alpha).</summary>
    public byte[] Rgba { get; }

    /// <summary>A round badge of one colour with a lighter ring, on transparent ground: a stand-in app icon.</summary>
    public static SimulatedImage Badge(int size, byte r, byte g, byte b)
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
        return new SimulatedImage(size, size, pixels);
    }

    /// <summary>The small "ad information" mark: a blue triangle on white.</summary>
    public static SimulatedImage InfoMark(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                bool triangle = x >= size / 4 && x - size / 4 <= (size / 2 - Math.Abs(y - size / 2));
                pixels[i] = triangle ? (byte)40 : (byte)255;
                pixels[i + 1] = triangle ? (byte)110 : (byte)255;
                pixels[i + 2] = triangle ? (byte)220 : (byte)255;
                pixels[i + 3] = 255;
            }
        }
        return new SimulatedImage(size, size, pixels);
    }
}
