using System.Globalization;

namespace NimboInteractive.NimboAds;

/// <summary>The cross-promotion helpers: seeded shuffles of the rotations and the random star rating of the units.</summary>
public static class NimboUtils
{
    /// <summary>Shuffles <paramref name="list"/> in place; the same seed gives the same order.</summary>
    public static void Shuffle<T>(List<T> list, int seed)
    {
        var random = new System.Random(seed);
        int count = list.Count;
        for (int i = 0; i < count; i++)
            Swap(list, i, random.Next(i, count));
    }

    /// <summary>Exchanges two elements.</summary>
    public static void Swap<T>(List<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

    /// <summary>Fill fraction of the star row: uniform in [0.85, 0.95].</summary>
    public static float GetAppRatingFill() => Hearth.Random.Range(0.85f, 0.95f);

    /// <summary>The rating count, from "(1.0K)" to "(99.9K)".</summary>
    public static string GetAppRatingValue() => FormatRating(Hearth.Random.Range(1000, 100000));

    /// <summary>The rating count text of <paramref name="ratings"/> (1000 to 99999), truncated to a tenth of a thousand.</summary>
    internal static string FormatRating(int ratings) =>
        string.Format(CultureInfo.InvariantCulture, "({0:0.0}K)", ratings / 100 / 10.0);
}
