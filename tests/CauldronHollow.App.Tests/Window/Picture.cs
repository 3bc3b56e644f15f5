using StbImageSharp;

namespace CauldronHollow.App.Tests.Window;

/// <summary>A decoded screenshot with the pixel measures the window tests assert on.</summary>
public sealed class Picture(ImageResult image)
{
    public (int r, int g, int b) At(int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Mean brightness (0..255) of a region.</summary>
    public float Brightness(int x0, int y0, int w, int h)
    {
        double sum = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = At(x, y);
                sum += (r + g + b) / 3.0;
            }
        return (float)(sum / (w * h));
    }

    /// <summary>How many pixels of a region pass a test.</summary>
    public int Count(int x0, int y0, int w, int h, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = At(x, y);
                if (test(r, g, b))
                    n++;
            }
        return n;
    }

    /// <summary>Distinct colours, quantised to 4 bits a channel.</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        byte[] d = image.Data;
        for (int i = 0; i < d.Length; i += 4)
            set.Add((d[i] >> 4) << 8 | (d[i + 1] >> 4) << 4 | d[i + 2] >> 4);
        return set.Count;
    }
}
