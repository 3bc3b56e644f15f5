using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>A material and the real-world size of one repeat of its texture, so every piece built with it shares one texel density.</summary>
public sealed class Surface
{
    /// <summary>Wraps a material; <paramref name="tileMeters"/> 0 means untextured (each face maps the texture once).</summary>
    public Surface(Material material, float tileMeters = 0f)
    {
        Material = material ?? throw new ArgumentNullException(nameof(material));
        if (!(tileMeters >= 0f) || float.IsInfinity(tileMeters))
            throw new ArgumentOutOfRangeException(nameof(tileMeters), tileMeters, $"Surface '{material.name}': the tile size must be a finite length of 0 or more.");
        TileMeters = tileMeters;
    }

    public Material Material { get; }

    /// <summary>Metres covered by one repeat of the texture (0: untextured).</summary>
    public float TileMeters { get; }

    /// <summary>Texture repeats per metre, as the mesh builder takes it (0 for untextured surfaces).</summary>
    public float UvPerUnit => TileMeters > 0f ? 1f / TileMeters : 0f;
}
