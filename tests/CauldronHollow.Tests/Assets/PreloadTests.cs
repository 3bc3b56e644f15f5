using CauldronHollow.Assets;

namespace CauldronHollow.Tests.Assets;

public class PreloadTests
{
    [Fact]
    public async Task Preloading_in_the_background_fills_both_banks_and_shares_what_was_asked_for_meanwhile()
    {
        var preload = GeneratedAssets.PreloadAllAsync();
        // The game asks for these while the preload runs: each must be made once and shared.
        var music = SoundBank.Get(SoundNames.MenuMusic);
        var logo = TextureBank.Get(TextureNames.BrandLogos[0]);
        await preload;
        Assert.Same(music, SoundBank.Get(SoundNames.MenuMusic));
        Assert.Same(logo, TextureBank.Get(TextureNames.BrandLogos[0]));
        Assert.All(SoundNames.All, n => Assert.NotNull(SoundBank.Get(n)));
        Assert.All(TextureNames.All, n => Assert.NotNull(TextureBank.Get(n)));
    }
}
