/*
 * Checks the size, transparency and separate pixel array of the icon that WindowIcon.Create
 * returns.
 */
using CauldronHollow.Assets;

namespace CauldronHollow.Tests.Assets;

public class ClipsWindowIconTests
{
    [Fact]
    public void The_window_icon_is_the_game_icon_with_clear_rounded_corners_and_a_solid_middle()
    {
        var icon = WindowIcon.Create();
        Assert.NotNull(icon);
        Assert.Equal((64, 64), (icon.width, icon.height));
        Assert.Equal(64 * 64 * 4, icon.pixels.Length);
        // Pixels lie row by row with alpha as the fourth byte, so (32, 32) reads index (32 * 64 +
        // 32) * 4 + 3 = 8323.
        byte Alpha(int x, int y) => icon.pixels[(y * 64 + x) * 4 + 3];
        Assert.All(new[] { (0, 0), (63, 0), (0, 63), (63, 63) }, c => Assert.Equal(0, Alpha(c.Item1, c.Item2)));
        Assert.Equal(255, Alpha(32, 32));
        // A copy: changing it must not touch the bank's shared pixels.
        icon.pixels[0] = 123;
        Assert.NotSame(TextureBank.Get(WindowIcon.TextureName)!.Pixels, icon.pixels);
    }
}
