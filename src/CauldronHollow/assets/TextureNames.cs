namespace CauldronHollow.Assets;

/// <summary>The stable key of every generated image, in one table.</summary>
public static class TextureNames
{
    // Surfaces: tileable, mid-dark so they read under a dim torch.
    public const string WoodFloor = "surface/wood_floor";
    public const string WoodFurniture = "surface/wood_furniture";
    public const string WallpaperDamask = "surface/wallpaper_damask";
    public const string WallpaperStripes = "surface/wallpaper_stripes";
    public const string StoneGrave = "surface/stone_grave";
    public const string StoneWall = "surface/stone_wall";
    public const string Brick = "surface/brick";
    public const string Grass = "surface/grass";
    public const string DirtPath = "surface/dirt_path";
    public const string RoofSlate = "surface/roof_slate";
    public const string PlasterCeiling = "surface/plaster_ceiling";
    public const string Rug = "surface/rug";
    public const string Bark = "surface/bark";

    // Effects.
    public const string MoonGlow = "effect/moon_glow";
    public const string FogNoise = "effect/fog_noise";
    public const string PortalSwirl = "effect/portal_swirl";

    // The game's icon, at two sizes.
    public const string Icon64 = "icon/64";
    public const string Icon256 = "icon/256";

    /// <summary>The six publishing brands' logos, by brand value 0 to 5.</summary>
    public static readonly string[] BrandLogos = { "brand/0", "brand/1", "brand/2", "brand/3", "brand/4", "brand/5" };

    /// <summary>The ten chapter thumbnails, for levels 1 to 10 at index 0 to 9.</summary>
    public static readonly string[] ChapterThumbnails =
    {
        "chapter/1", "chapter/2", "chapter/3", "chapter/4", "chapter/5",
        "chapter/6", "chapter/7", "chapter/8", "chapter/9", "chapter/10",
    };

    /// <summary>The surfaces, all tileable.</summary>
    public static readonly string[] Surfaces =
    {
        WoodFloor, WoodFurniture, WallpaperDamask, WallpaperStripes, StoneGrave, StoneWall, Brick, Grass,
        DirtPath, RoofSlate, PlasterCeiling, Rug, Bark,
    };

    /// <summary>Every key, in a fixed order.</summary>
    public static readonly string[] All = Surfaces
        .Concat(new[] { MoonGlow, FogNoise, PortalSwirl, Icon64, Icon256 })
        .Concat(BrandLogos)
        .Concat(ChapterThumbnails)
        .ToArray();

    /// <summary>The thumbnail of a level counted from 1, or null outside 1 to 10.</summary>
    public static string? ChapterThumbnail(int level) => level is >= 1 and <= 10 ? ChapterThumbnails[level - 1] : null;
}
