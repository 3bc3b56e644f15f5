namespace Hearth;

/// <summary>Base of every image the renderer can sample: size, filtering and wrapping.</summary>
public abstract class Texture
{
    static int nextId;
    FilterMode filter = FilterMode.Bilinear;
    TextureWrapMode wrap = TextureWrapMode.Repeat;

    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        this.width = width;
        this.height = height;
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Name shown in logs.</summary>
    public string name = "Texture";

    /// <summary>Process-unique id, stable for the texture's life.</summary>
    public int id { get; }

    /// <summary>Width in pixels.</summary>
    public int width { get; protected set; }

    /// <summary>Height in pixels.</summary>
    public int height { get; protected set; }

    /// <summary>Counts changes the backend must apply (pixels, size, sampling).</summary>
    public int version { get; protected set; }

    /// <summary>Sampling between texels (default Bilinear).</summary>
    public FilterMode filterMode
    {
        get => filter;
        set { if (filter != value) { filter = value; version++; } }
    }

    /// <summary>Behaviour outside 0..1 UVs (default Repeat).</summary>
    public TextureWrapMode wrapMode
    {
        get => wrap;
        set { if (wrap != value) { wrap = value; version++; } }
    }

    /// <summary>Whether the texture was released with <see cref="Release"/>; released textures draw as nothing.</summary>
    public bool released { get; private set; }

    /// <summary>Frees the texture's data here and, at the next frame, in the backend.</summary>
    public virtual void Release()
    {
        released = true;
        version++;
    }
}
