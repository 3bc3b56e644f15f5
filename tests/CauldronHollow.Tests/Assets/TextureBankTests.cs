/*
 * Checks the generated images that TextureBank hands out by name. Surfaces must be square, opaque
 * and tileable, with the wrap measured by TextureCheck, while icons, logos and thumbnails are held
 * to fixed sizes and must show some variety of colour. The name tables are checked for duplicates
 * and for names the bank lacks.
 */
using CauldronHollow.Assets;

namespace CauldronHollow.Tests.Assets;

public class TextureBankTests
{
    public static TheoryData<string> Surfaces() => new(TextureNames.Surfaces);

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Surfaces_tile_seamlessly_and_stay_readable_under_a_dim_torch(string name)
    {
        var t = TextureBank.Get(name);
        Assert.NotNull(t);
        Assert.True(t.Tileable);
        Assert.Equal(t.Width, t.Height);
        Assert.Contains(t.Width, new[] { 256, 512 });
        var check = TextureCheck.Measure(t);
        Assert.True(check.Tiles,
            $"{name}: across the wrap {check.SeamX:0.0} / {check.SeamY:0.0}, between neighbours {check.StepX:0.0} / {check.StepY:0.0}");
        // Luma is on a 0 to 255 scale, so this rejects surfaces that are almost black or almost
        // white on average.
        Assert.InRange(check.MeanLuma, 40f, 190f);
        // Pixels are four bytes each with alpha last, hence the start at 3.
        for (int i = 3; i < t.Pixels.Length; i += 4)
            Assert.Equal(255, t.Pixels[i]);
    }

    [Fact]
    public void Icons_logos_and_thumbnails_have_their_sizes_and_are_not_blank()
    {
        var expected = new List<(string Name, int W, int H)> { (TextureNames.Icon64, 64, 64), (TextureNames.Icon256, 256, 256) };
        expected.AddRange(TextureNames.BrandLogos.Select(n => (n, 256, 128)));
        expected.AddRange(TextureNames.ChapterThumbnails.Select(n => (n, 320, 180)));
        foreach (var (name, w, h) in expected)
        {
            var t = TextureBank.Get(name)!;
            Assert.Equal((w, h), (t.Width, t.Height));
            Assert.Equal(w * h * 4, t.Pixels.Length);
            // Something is drawn: the image is not one flat colour.
            var distinct = new HashSet<int>();
            // Reads one pixel in 37, which for the 64 by 64 icon gives 111 samples. The step stays
            // a multiple of 4 so that each read begins on a red byte.
            for (int i = 0; i < t.Pixels.Length; i += 4 * 37)
                distinct.Add(t.Pixels[i] << 16 | t.Pixels[i + 1] << 8 | t.Pixels[i + 2]);
            Assert.True(distinct.Count > 20, $"{name} looks blank");
        }
        Assert.Equal(TextureNames.ChapterThumbnails[0], TextureNames.ChapterThumbnail(1));
        // Chapters count from 1, and a number past the last chapter gives null instead of
        // throwing.
        Assert.Null(TextureNames.ChapterThumbnail(11));
        Assert.Equal(TextureNames.All.Length, TextureNames.All.Distinct().Count());
        Assert.All(TextureNames.All, n => Assert.True(TextureBank.Contains(n), n));
    }
}
