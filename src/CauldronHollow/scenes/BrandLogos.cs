/*
 * Walks the brands and registers a texture factory for each one that has an entry in the logo name
 * table.
 */
using CauldronHollow.Assets;
using CauldronHollow.Scenes.Look;
using Hearth;
using NimboInteractive.Shared;

namespace CauldronHollow.Scenes;

/// <summary>Registers each publishing brand's logo as the texture resource "NimboInteractive/BrandLogo/" + the brand's label.</summary>
static class BrandLogos
{
    public const string Folder = "NimboInteractive/BrandLogo/";

    public static void Register()
    {
        foreach (var brand in Enum.GetValues<Brands>())
        {
            int index = (int)brand;
            // Brands numbered outside the table are skipped and get no resource.
            if (index < 0 || index >= TextureNames.BrandLogos.Length)
                continue;
            string key = TextureNames.BrandLogos[index];
            // The texture lookup waits until the delegate runs.
            Resources.Register(Folder + brand, () => (object?)GameTextures.Get(key) ?? new Texture2D(1, 1));
        }
    }
}
