/*
 * Hands out the shared Surface for each named look, making it on first request and returning the
 * same object afterwards. The properties go through Textured, Flat, Glow or straight to Get, which
 * looks the name up in Cache and runs the factory on a miss. Textures have a second cache, so
 * several tinted surfaces can share one image. The engine reset empties the surface cache, after
 * which the next request builds again; a caller should therefore ask the property each time rather
 * than hold a Surface across a reset.
 */
using CauldronHollow.Assets;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>The shared surfaces of the world: the generated textures at their real-world scale, and a small set of flat colours and glows.</summary>
/// <remarks>
/// Every piece of one kind draws with the same material, which is what lets the renderer merge static geometry and
/// instance repeated props. Made on first use, once per engine. Colours are linear, kept dark: the world is lit by
/// lamps, fire, the moon and the torch.
/// </remarks>
public static class Palette
{
    /// <summary>
    /// One namespace for all kinds of surface: a name that is already cached wins, and the colour,
    /// strength or texture passed with it later is ignored. A new look needs a new name.
    /// </summary>
    static readonly Dictionary<string, Surface> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Field initialisers run before this body, so Cache exists when its Clear is registered. The
    /// delegate is bound to this very dictionary, which is why the field must stay readonly and not
    /// be replaced.
    /// </summary>
    static Palette() => Engine.RegisterReset(Cache.Clear);

    // Textured surfaces; the tile sizes make a plank about 14 cm wide and a brick about 22 cm long.
    public static Surface WoodFloor => Textured("WoodFloor", TextureNames.WoodFloor, 1.8f, new Color(0.9f, 0.85f, 0.8f));
    public static Surface WoodFurniture => Textured("WoodFurniture", TextureNames.WoodFurniture, 1.2f, new Color(0.75f, 0.62f, 0.55f));
    /// <summary>
    /// Uses the same image as WoodFurniture with a darker tint; the texture is uploaded once and
    /// shared, while the material is separate.
    /// </summary>
    public static Surface WoodDark => Textured("WoodDark", TextureNames.WoodFurniture, 1.2f, new Color(0.36f, 0.3f, 0.28f));
    /// <summary>
    /// The same image again, but at 1.6 m per tile instead of 1.2, so the grain is a third larger
    /// as well as greyer.
    /// </summary>
    public static Surface WoodWeathered => Textured("WoodWeathered", TextureNames.WoodFurniture, 1.6f, new Color(0.42f, 0.4f, 0.36f));
    public static Surface Damask => Textured("Damask", TextureNames.WallpaperDamask, 1.4f, Color.white);
    public static Surface Stripes => Textured("Stripes", TextureNames.WallpaperStripes, 1.4f, Color.white);
    public static Surface StripesFaded => Textured("StripesFaded", TextureNames.WallpaperStripes, 1.4f, new Color(0.55f, 0.62f, 0.7f));
    public static Surface GraveStone => Textured("GraveStone", TextureNames.StoneGrave, 1.2f, Color.white);
    public static Surface StoneWall => Textured("StoneWall", TextureNames.StoneWall, 2.2f, Color.white);
    /// <summary>
    /// The wall texture spread over 5 m instead of 2.2, so its pattern is more than twice as large
    /// on crags and boulders.
    /// </summary>
    public static Surface Rock => Textured("Rock", TextureNames.StoneWall, 5f, new Color(0.55f, 0.55f, 0.58f));
    public static Surface Brick => Textured("Brick", TextureNames.Brick, 2.4f, Color.white);
    public static Surface Grass => Textured("Grass", TextureNames.Grass, 4f, new Color(0.75f, 0.8f, 0.75f));
    public static Surface Dirt => Textured("Dirt", TextureNames.DirtPath, 3f, Color.white);
    public static Surface Slate => Textured("Slate", TextureNames.RoofSlate, 2.5f, Color.white);
    public static Surface Plaster => Textured("Plaster", TextureNames.PlasterCeiling, 2.5f, Color.white);
    /// <summary>
    /// Shares the ceiling's texture and scale; the warmer tint is what sets walls apart.
    /// </summary>
    public static Surface PlasterWall => Textured("PlasterWall", TextureNames.PlasterCeiling, 2.5f, new Color(0.8f, 0.76f, 0.68f));
    public static Surface Rug => Textured("Rug", TextureNames.Rug, 1.6f, Color.white);
    public static Surface Bark => Textured("Bark", TextureNames.Bark, 1.5f, Color.white);

    // Flat colours.
    public static Surface Iron => Flat("Iron", new Color(0.09f, 0.09f, 0.1f));
    public static Surface Brass => Flat("Brass", new Color(0.55f, 0.4f, 0.16f));
    public static Surface Steel => Flat("Steel", new Color(0.42f, 0.44f, 0.47f));
    /// <summary>
    /// Nearly black but still a lit surface; the cave uses it for the back of its passage.
    /// </summary>
    public static Surface Soot => Flat("Soot", new Color(0.025f, 0.022f, 0.02f));
    public static Surface Linen => Flat("Linen", new Color(0.62f, 0.6f, 0.55f));
    public static Surface BlanketRed => Flat("BlanketRed", new Color(0.36f, 0.07f, 0.07f));
    public static Surface BlanketBlue => Flat("BlanketBlue", new Color(0.1f, 0.15f, 0.3f));
    public static Surface BlanketGreen => Flat("BlanketGreen", new Color(0.12f, 0.22f, 0.14f));
    public static Surface Velvet => Flat("Velvet", new Color(0.22f, 0.05f, 0.08f));
    public static Surface Paper => Flat("Paper", new Color(0.7f, 0.66f, 0.55f));
    public static Surface Leather => Flat("Leather", new Color(0.2f, 0.1f, 0.05f));
    public static Surface Burlap => Flat("Burlap", new Color(0.42f, 0.33f, 0.2f));
    public static Surface Bone => Flat("Bone", new Color(0.72f, 0.68f, 0.58f));
    public static Surface Porcelain => Flat("Porcelain", new Color(0.78f, 0.78f, 0.76f));
    public static Surface Earth => Flat("Earth", new Color(0.09f, 0.065f, 0.045f));
    public static Surface Hedge => Flat("Hedge", new Color(0.03f, 0.06f, 0.035f));
    public static Surface Foliage => Flat("Foliage", new Color(0.025f, 0.045f, 0.03f));
    public static Surface Charcoal => Flat("Charcoal", new Color(0.05f, 0.045f, 0.045f));
    public static Surface Rope => Flat("Rope", new Color(0.35f, 0.28f, 0.16f));
    public static Surface Copper => Flat("Copper", new Color(0.5f, 0.25f, 0.12f));

    /// <summary>Window glass: dark, faintly blue, see-through.</summary>
    public static Surface Glass => Get("Glass", () => new Surface(new Material("Glass")
    {
        baseColor = new System.Numerics.Vector4(0.12f, 0.16f, 0.22f, 0.35f),
        transparent = true,
    }));

    // Glows: self-lit, so they read through the fog.
    public static Surface Flame => Glow("Flame", new Color(1f, 0.55f, 0.18f), 2.2f);
    /// <summary>
    /// The emission is colour times strength: (1, 0.85, 0.45) * 2.6 gives (2.6, 2.21, 1.17),
    /// brighter and paler than Flame at (2.2, 1.21, 0.4).
    /// </summary>
    public static Surface FlameCore => Glow("FlameCore", new Color(1f, 0.85f, 0.45f), 2.6f);
    public static Surface Embers => Glow("Embers", new Color(0.9f, 0.25f, 0.05f), 1.4f);
    public static Surface LampGlow => Glow("LampGlow", new Color(1f, 0.72f, 0.38f), 1.8f);
    /// <summary>
    /// The one glow here with a strength below 1, so its emission of about (0.86, 0.5, 0.23) is
    /// dimmer than its base colour.
    /// </summary>
    public static Surface WindowGlow => Glow("WindowGlow", new Color(0.95f, 0.55f, 0.25f), 0.9f);
    public static Surface MoonDisc => Glow("MoonDisc", new Color(0.8f, 0.85f, 1f), 2.2f);
    public static Surface Brew => Glow("Brew", new Color(0.35f, 0.9f, 0.2f), 1.3f);
    public static Surface MagicViolet => Glow("MagicViolet", new Color(0.65f, 0.3f, 1f), 1.8f);
    public static Surface MagicRed => Glow("MagicRed", new Color(1f, 0.15f, 0.12f), 1.8f);
    public static Surface MagicGreen => Glow("MagicGreen", new Color(0.3f, 1f, 0.45f), 1.6f);
    public static Surface Lens => Glow("Lens", new Color(1f, 0.95f, 0.8f), 1.2f);
    public static Surface Indicator => Glow("Indicator", new Color(1f, 0.2f, 0.1f), 1.6f);

    /// <summary>The portal's swirl: the generated swirl texture, self-lit violet.</summary>
    public static Surface PortalSwirl => Get("PortalSwirl", () =>
    {
        // Built by hand rather than through Glow because it needs a texture, an emission colour of
        // its own and both faces drawn, as the portal can be seen from either side.
        var m = new Material("PortalSwirl") { color = new Color(0.85f, 0.6f, 1f), emissionColor = new Color(0.35f, 0.12f, 0.55f), unlit = true, doubleSided = true };
        // Clamped so that filtering at the rim doesn't blend in pixels from the opposite edge.
        m.mainTexture = Texture(TextureNames.PortalSwirl, clamp: true);
        return new Surface(m);
    });

    /// <summary>A self-lit colour; <paramref name="strength"/> above 1 glows through the fog.</summary>
    public static Surface Glow(string name, Color color, float strength) =>
        Get(name, () => new Surface(new Material(name) { color = color, emissionColor = color * strength, unlit = true }));

    /// <summary>A lit flat colour.</summary>
    public static Surface Flat(string name, Color color) => Get(name, () => new Surface(new Material(name) { color = color }));

    /// <summary>
    /// The factory runs on a cache miss, so the texture is fetched at first use and not on each
    /// property read.
    /// </summary>
    static Surface Textured(string name, string texture, float tileMeters, Color tint) => Get(name, () =>
    {
        var m = new Material(name) { color = tint, mainTexture = Texture(texture, clamp: false) };
        // When the texture has no data the surface falls back to the plain tint with a tile size
        // of 0. That result is cached too, so it stays untextured until the next reset.
        return new Surface(m, m.mainTexture is null ? 0f : tileMeters);
    });

    /// <summary>The surface cached under name, made by <paramref name="make"/> on first use.</summary>
    public static Surface Get(string name, Func<Surface> make)
    {
        // The entry is stored after make returns; if make throws, nothing is cached and the next
        // request tries again.
        if (!Cache.TryGetValue(name, out Surface? s))
            Cache[name] = s = make();
        return s;
    }

    /// <summary>
    /// Keyed by texture, not by surface, and not emptied by the reset registered above; the
    /// released check in Texture weeds out dead entries instead.
    /// </summary>
    static readonly Dictionary<string, Texture2D> Textures = new(StringComparer.Ordinal);

    /// <summary>
    /// Returns null when the bank has no data for the key. The miss isn't remembered here, so a
    /// later call asks the bank again.
    /// </summary>
    static Texture2D? Texture(string key, bool clamp)
    {
        // The wrap mode belongs to the texture object, so a clamped and a repeating use of one
        // image need separate entries.
        string cacheKey = clamp ? key + "#clamp" : key;
        // A texture that has been released can't be drawn, so it counts as a miss and its entry is
        // overwritten below.
        if (Textures.TryGetValue(cacheKey, out Texture2D? t) && !t.released)
            return t;
        TextureData? data = TextureBank.Get(key);
        if (data is null)
            return null;
        t = new Texture2D(data.Width, data.Height, data.Pixels)
        {
            name = key,
            filterMode = FilterMode.Trilinear,
            wrapMode = clamp ? TextureWrapMode.Clamp : TextureWrapMode.Repeat,
        };
        Textures[cacheKey] = t;
        return t;
    }
}
