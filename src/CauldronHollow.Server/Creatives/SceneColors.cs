using CauldronHollow.Server.Data;

namespace CauldronHollow.Server.Creatives;

/// <summary>An app's look with its colours decoded.</summary>
internal sealed record SceneColors(Rgb SkyTop, Rgb SkyBottom, Rgb Hills, Rgb Accent)
{
    /// <summary>Decodes a look that load has checked.</summary>
    public static SceneColors From(AppLook look) =>
        new(Rgb.Parse(look.SkyTop), Rgb.Parse(look.SkyBottom), Rgb.Parse(look.Hills), Rgb.Parse(look.Accent));

    /// <summary>A colour that reads well on the accent (dark on light accents, white on dark ones).</summary>
    public Rgb OnAccent => Accent.Luma > 0.55f ? Hills.Darker(0.3f) : Rgb.White;
}
