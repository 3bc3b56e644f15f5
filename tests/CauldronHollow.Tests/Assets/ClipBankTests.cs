/*
 * Tests the clips that ClipBank draws: size, length, movement, repeatable drawing, caching and
 * their rows in ASSETS.md. Get returns the bank's shared copy, or null for an unknown key, while
 * Generate draws anew and throws for one. The picture tests read raw RGBA bytes, four to a pixel,
 * through the helpers at the end of the class, and their thresholds leave room for film grain and
 * fades.
 */
using System.Security.Cryptography;
using CauldronHollow.Assets;
using Hearth;

namespace CauldronHollow.Tests.Assets;

public class ClipBankTests
{
    /// <summary>
    /// Written by hand rather than taken from ClipNames.All, so a new clip has to be added here
    /// too, or its length and movement go unchecked.
    /// </summary>
    public static TheoryData<string, double> Clips() => new()
    {
        { ClipNames.Level1Intro, 8.0 },
        { ClipNames.FailHand, 5.0 },
        { ClipNames.FailWitchFace, 5.0 },
        { ClipNames.FailTorch, 6.0 },
        { ClipNames.GameComplete, 7.0 },
        { ClipNames.WizardDeath, 5.0 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_a_full_frame_video_of_its_length_that_shows_moving_pictures(string name, double seconds)
    {
        var clip = ClipBank.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.name);
        Assert.Equal((ClipBank.Width, ClipBank.Height), (clip.width, clip.height));
        Assert.Equal((ulong)(seconds * ClipBank.FramesPerSecond), clip.frameCount);
        Assert.Equal(seconds, clip.length, 3);

        // Something is drawn: the middle of the clip is a picture, not a flat colour.
        var middle = clip.GetFrame((int)clip.frameCount / 2).image.rgba;
        Assert.True(DistinctColours(middle) > 60, $"{name}: the middle frame has only {DistinctColours(middle)} colours");
        // And it moves: most neighbouring frames differ (fades and cuts to black excepted).
        int moving = 0;
        // Starts at 1 because each step compares a frame with the one before it. The 0.6 is a mean
        // change per colour channel on the 0 to 255 scale.
        for (int i = 1; i < (int)clip.frameCount; i++)
            if (MeanDifference(clip.GetFrame(i - 1).image.rgba, clip.GetFrame(i).image.rgba) > 0.6)
                moving++;
        // A clip of 100 frames has 99 steps, of which at least 50 must show movement.
        Assert.True(moving >= (int)clip.frameCount / 2, $"{name}: only {moving} of {clip.frameCount - 1} frame steps show movement");
    }

    [Fact]
    public void Drawing_a_clip_again_gives_identical_frames()
    {
        // The cached copies may have been drawn by other tests on other threads; fresh ones must hash the same.
        var changed = ClipNames.All.AsParallel().Where(n => Hash(ClipBank.Get(n)!) != Hash(ClipBank.Generate(n))).ToArray();
        Assert.True(changed.Length == 0, "Not reproducible: " + string.Join(", ", changed));
    }

    [Fact]
    public async Task The_bank_draws_each_clip_once_and_refuses_unknown_keys_without_throwing()
    {
        // Not awaited yet, so that Get may ask for the clip while it is still being drawn. Both
        // must end with the same object, not merely with equal clips.
        var early = ClipBank.Prefetch(ClipNames.WizardDeath);
        var asked = ClipBank.Get(ClipNames.WizardDeath);
        Assert.Same(asked, await early);
        Assert.Same(asked, ClipBank.Get(ClipNames.WizardDeath));

        Assert.Null(ClipBank.Get("clip/none"));
        Assert.False(ClipBank.Contains("clip/none"));
        Assert.Throws<ArgumentException>(() => ClipBank.Generate("clip/none"));

        Assert.Equal(3, ClipNames.LevelFail.Distinct().Count());
        Assert.Equal(ClipNames.All.Length, ClipNames.All.Distinct().Count());
        Assert.All(ClipNames.All, n => Assert.True(ClipBank.Contains(n), n));
    }

    [Fact]
    public void The_torch_clip_ends_in_black_with_its_words_in_the_middle()
    {
        var last = ClipBank.Get(ClipNames.FailTorch)!.GetFrame((int)ClipBank.Get(ClipNames.FailTorch)!.frameCount - 1).image;
        // The rows above and below the words are black (film grain only); the band of the words has bright ink.
        Assert.True(MaxLuma(last, 0, 60) < 12, "the top of the last frame is not black");
        Assert.True(MaxLuma(last, 120, ClipBank.Height) < 12, "the bottom of the last frame is not black");
        // The end row is exclusive, so this reads rows 78 to 94. Rows 60 to 77 and 95 to 119 are
        // left unchecked as a margin around the words.
        Assert.True(MaxLuma(last, 78, 95) > 150, "the words are missing");
    }

    [Fact]
    public void The_asset_list_names_every_clip_with_its_generator()
    {
        var rows = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "ASSETS.md"))
            .Where(l => l.StartsWith("| `", StringComparison.Ordinal) && l.Contains("| clip |"))
            .ToArray();
        foreach (string name in ClipNames.All)
            Assert.Contains(rows, r => r.StartsWith($"| `{name}` |", StringComparison.Ordinal) && r.Contains($"`ClipLibrary.{ClipBank.GeneratorOf(name)}`"));
        // Catches clip rows whose name is no longer in ClipNames.All, which the loop above would
        // not notice.
        Assert.Equal(ClipNames.All.Length, rows.Length);
    }

    /// <summary>
    /// Looks at one pixel in seven (a step of 28 bytes) and ignores alpha, so the result can be
    /// lower than the true number of colours but not higher.
    /// </summary>
    static int DistinctColours(byte[] rgba)
    {
        var distinct = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4 * 7)
            distinct.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return distinct.Count;
    }

    /// <summary>
    /// Averages the absolute change over red, green and blue, leaving alpha out. If only red
    /// changes, by 3 in each pixel, the result is 1.0. The 3.0 keeps the division in floating
    /// point, since whole numbers would lose the fractions the caller compares with 0.6. Both
    /// arrays must have the same length.
    /// </summary>
    static double MeanDifference(byte[] a, byte[] b)
    {
        long sum = 0;
        for (int i = 0; i < a.Length; i += 4)
            sum += Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]);
        return sum / (a.Length / 4 * 3.0);
    }

    static int MaxLuma(Hearth.Rendering.DecodedImage image, int fromRow, int toRow)
    {
        int max = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < image.width; x++)
            {
                int i = (y * image.width + x) * 4;
                // The weights add up to 256, so the shift by 8 brings the sum back to 0 to 255:
                // white gives 255 and pure red gives 53.
                max = Math.Max(max, (image.rgba[i] * 54 + image.rgba[i + 1] * 183 + image.rgba[i + 2] * 19) >> 8);
            }
        return max;
    }

    /// <summary>
    /// Feeds the frames into one running hash in order, so a swapped frame or a changed delay
    /// alters the result as much as a changed pixel.
    /// </summary>
    static string Hash(VideoClip clip)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        for (int i = 0; i < (int)clip.frameCount; i++)
        {
            var f = clip.GetFrame(i);
            sha.AppendData(f.image.rgba);
            sha.AppendData(BitConverter.GetBytes(f.delayMs));
        }
        return Convert.ToHexString(sha.GetHashAndReset());
    }
}
