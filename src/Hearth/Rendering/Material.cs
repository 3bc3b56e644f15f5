using System.Numerics;

namespace Hearth;

/// <summary>How a surface looks: base colour, texture, emission, tiling and the transparent and unlit switches.</summary>
/// <remarks>Draws that share a material can be merged or instanced: share materials between objects that look alike.</remarks>
public sealed partial class Material
{
    static int nextId;

    /// <summary>Creates a white, opaque, lit material without a texture.</summary>
    public Material(string name = "Material")
    {
        this.name = name;
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Creates a copy of another material.</summary>
    public Material(Material source) : this(source.name)
    {
        baseColor = source.baseColor;
        emission = source.emission;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        transparent = source.transparent;
        unlit = source.unlit;
        doubleSided = source.doubleSided;
        renderQueue = source.renderQueue;
        dissolveEdgeColor = source.dissolveEdgeColor;
        dissolveEdgeWidth = source.dissolveEdgeWidth;
        dissolveNoiseScale = source.dissolveNoiseScale;
        CopyFloats(source);
    }

    /// <summary>Name shown in logs.</summary>
    public string name;

    /// <summary>Process-unique id, used to sort and merge draws.</summary>
    public int id { get; }

    /// <summary>Linear RGBA base colour multiplied with the texture and vertex colours (default white).</summary>
    public Vector4 baseColor = Vector4.One;

    /// <summary>Linear RGB light the surface gives off regardless of lighting; alpha unused (default black).</summary>
    public Vector4 emission = new(0, 0, 0, 1);

    /// <summary>Texture sampled with the mesh UVs (default none: plain colour).</summary>
    public Texture? mainTexture;

    /// <summary>UV tiling (default 1, 1).</summary>
    public Vector2 mainTextureScale = Vector2.One;

    /// <summary>UV offset (default 0, 0).</summary>
    public Vector2 mainTextureOffset = Vector2.Zero;

    /// <summary>Blended with what is behind it and drawn after opaque surfaces, far to near (default false).</summary>
    public bool transparent;

    /// <summary>Ignores lights: colour times texture plus emission, still fogged (default false).</summary>
    public bool unlit;

    /// <summary>Draws both faces of each triangle (default false).</summary>
    public bool doubleSided;

    /// <summary>Drawing order among transparent draws of equal distance; higher draws later (default 0).</summary>
    public int renderQueue;
}
