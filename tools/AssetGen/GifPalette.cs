/*
 * Reduces one frame to at most 256 colours and maps its pixels to palette indices. Build counts
 * pixels per 15-bit key, splits the set of keys into boxes until there are 256 or none can be
 * split, averages each box into an entry, and then fills the lookup table. IndexOf is afterwards a
 * single array read. Keys hold five bits per channel, so colours that differ only in the low three
 * bits share an entry.
 */
namespace AssetGen;

/// <summary>
/// A palette of at most 256 colours for one frame, by median cut over a 15-bit colour histogram, with a
/// lookup from every colour present to its nearest entry.
/// </summary>
sealed class GifPalette
{
    /// <summary>
    /// Indexed by 15-bit key. Only keys present in the source frame are filled in; any other key
    /// reads 0, so a palette must not be reused for a different frame.
    /// </summary>
    readonly ushort[] lookup = new ushort[32768];

    GifPalette(byte[] colors, int count)
    {
        Colors = colors;
        Count = count;
    }

    /// <summary>RGB triples, 256 entries (unused entries black).</summary>
    public byte[] Colors { get; }

    /// <summary>Number of entries in use.</summary>
    public int Count { get; }

    /// <summary>Builds the palette from one RGBA frame (alpha ignored).</summary>
    public static GifPalette Build(byte[] rgba)
    {
        var histogram = new int[32768];
        for (int i = 0; i < rgba.Length; i += 4)
            histogram[Key(rgba[i], rgba[i + 1], rgba[i + 2])]++;
        // Doubles as the first box, so Split may reorder it in place. That is harmless: Split
        // copies its halves out, this list keeps every key, and the final lookup loop does not
        // depend on order.
        var present = new List<int>();
        for (int k = 0; k < histogram.Length; k++)
            if (histogram[k] > 0)
                present.Add(k);

        var boxes = new List<List<int>> { present };
        while (boxes.Count < 256)
        {
            int index = WidestBox(boxes, histogram);
            // No box has two keys left, so each colour present already has its own entry and fewer
            // than 256 are used.
            if (index < 0)
                break;
            var (low, high) = Split(boxes[index], histogram);
            boxes[index] = low;
            boxes.Add(high);
        }

        var colors = new byte[256 * 3];
        for (int b = 0; b < boxes.Count; b++)
        {
            // Averages are weighted by pixel count, so a common shade pulls the entry towards
            // itself.
            long r = 0, g = 0, bl = 0, n = 0;
            foreach (int k in boxes[b])
            {
                int weight = histogram[k];
                r += Expand(k >> 10) * weight;
                g += Expand((k >> 5) & 31) * weight;
                bl += Expand(k & 31) * weight;
                n += weight;
            }
            // Reached only for a frame without pixels, whose single empty box stays black; Split
            // never yields an empty half.
            if (n == 0)
                continue;
            colors[b * 3] = (byte)(r / n);
            colors[b * 3 + 1] = (byte)(g / n);
            colors[b * 3 + 2] = (byte)(bl / n);
        }

        var palette = new GifPalette(colors, Math.Max(1, boxes.Count));
        // Searches all entries instead of taking the key's own box, because a neighbouring box's
        // average can lie closer.
        foreach (int k in present)
            palette.lookup[k] = (ushort)palette.Nearest(Expand(k >> 10), Expand((k >> 5) & 31), Expand(k & 31));
        return palette;
    }

    /// <summary>Palette index of an RGB colour of the frame the palette was built from.</summary>
    public byte IndexOf(byte r, byte g, byte b) => (byte)lookup[Key(r, g, b)];

    int Nearest(int r, int g, int b)
    {
        // Squared distance with green weighted most and blue least. Ties keep the lowest index,
        // and stopping at Count keeps the unused black entries out.
        int best = 0, bestDistance = int.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            int dr = Colors[i * 3] - r, dg = Colors[i * 3 + 1] - g, db = Colors[i * 3 + 2] - b;
            int d = dr * dr * 3 + dg * dg * 4 + db * db * 2;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    static int WidestBox(List<List<int>> boxes, int[] histogram)
    {
        // Keys in a box are distinct, so a box of two or more has a range of at least 1 and a
        // score above 0; -1 therefore means nothing can be split. For example, range 10 with 100
        // pixels scores 1600, but range 5 with 900 pixels scores 2400 and goes first.
        int best = -1;
        long bestScore = 0;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (boxes[i].Count < 2)
                continue;
            var (_, range) = LongestAxis(boxes[i]);
            long weight = 0;
            foreach (int k in boxes[i])
                weight += histogram[k];
            // Range times the square root of the pixel count: wide boxes split first, busy boxes sooner.
            long score = (long)(range * Math.Sqrt(weight) * 16);
            if (score > bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// Axes are 0 red, 1 green, 2 blue, with ranges in five-bit steps. The strict comparison below
    /// resolves ties in that order.
    /// </summary>
    static (int Axis, int Range) LongestAxis(List<int> box)
    {
        Span<int> min = stackalloc int[] { 31, 31, 31 };
        Span<int> max = stackalloc int[] { 0, 0, 0 };
        foreach (int k in box)
            for (int axis = 0; axis < 3; axis++)
            {
                int v = Channel(k, axis);
                min[axis] = Math.Min(min[axis], v);
                max[axis] = Math.Max(max[axis], v);
            }
        int longest = 0;
        for (int axis = 1; axis < 3; axis++)
            if (max[axis] - min[axis] > max[longest] - min[longest])
                longest = axis;
        return (longest, max[longest] - min[longest]);
    }

    /// <summary>
    /// Needs at least two keys. Cuts where the running pixel count reaches half, but always leaves
    /// one key for the high side: weights 10, 1, 1 cut after the first, and 1, 1, 10 cut after the
    /// second.
    /// </summary>
    static (List<int> Low, List<int> High) Split(List<int> box, int[] histogram)
    {
        var (axis, _) = LongestAxis(box);
        box.Sort((a, b) => Channel(a, axis).CompareTo(Channel(b, axis)));
        long total = 0;
        foreach (int k in box)
            total += histogram[k];
        long running = 0;
        int cut = 1;
        for (int i = 0; i < box.Count - 1; i++)
        {
            running += histogram[box[i]];
            cut = i + 1;
            if (running * 2 >= total)
                break;
        }
        return (box.GetRange(0, cut), box.GetRange(cut, box.Count - cut));
    }

    static int Channel(int key, int axis) => axis switch
    {
        0 => key >> 10,
        1 => (key >> 5) & 31,
        _ => key & 31,
    };

    /// <summary>
    /// Red sits in the top five bits, then green, then blue: (255, 128, 0) gives 31, 16, 0 and the
    /// key 32256. Channel and Build unpack the same layout.
    /// </summary>
    static int Key(byte r, byte g, byte b) => ((r >> 3) << 10) | ((g >> 3) << 5) | (b >> 3);

    /// <summary>
    /// Repeats the top bits in the low ones so the full range is reached: 31 becomes 255, 16
    /// becomes 132 and 0 stays 0.
    /// </summary>
    static int Expand(int five) => (five << 3) | (five >> 2);
}
