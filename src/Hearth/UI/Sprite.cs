using System.Numerics;

namespace Hearth.UI;

/// <summary>A region of a texture to draw as an image, with a pivot and nine-slice borders.</summary>
public sealed class Sprite
{
    /// <summary>Wraps a region of <paramref name="texture"/>.</summary>
    /// <param name="texture">The texture.</param>
    /// <param name="rect">The region in texture pixels, origin bottom-left.</param>
    /// <param name="pivot">The sprite's pivot as a fraction of its size.</param>
    /// <param name="pixelsPerUnit">Texture pixels per canvas unit (default 1: one texel per reference pixel).</param>
    /// <param name="border">Nine-slice borders in texture pixels: left, bottom, right, top (default none).</param>
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 1f, Vector4 border = default)
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture), "Sprite: the texture is null.");
        if (rect.width <= 0 || rect.height <= 0 || rect.xMin < 0 || rect.yMin < 0 || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"Sprite: the region must lie inside the {texture.width}x{texture.height} texture '{texture.name}'.");
        if (!(pixelsPerUnit > 0))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Sprite: pixels per unit must be positive.");
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    /// <summary>A sprite showing all of <paramref name="texture"/>, pivot at the centre.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 1f, border);

    /// <summary>A sprite showing a region of <paramref name="texture"/>.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 1f, Vector4 border = default) =>
        new(texture, rect, pivot, pixelsPerUnit, border);

    /// <summary>The texture the region is cut from.</summary>
    public Texture texture { get; }

    /// <summary>The region in texture pixels, origin bottom-left.</summary>
    public Rect rect { get; }

    /// <summary>The pivot as a fraction of the region.</summary>
    public Vector2 pivot { get; }

    /// <summary>Texture pixels per canvas unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>Name shown in logs (default the texture's).</summary>
    public string name { get => nameValue ?? texture.name; set => nameValue = value; }

    string? nameValue;

    /// <summary>The region as a texture source (0..1, origin top-left), as the draw list takes it.</summary>
    public Vector4 uv => new(rect.x / texture.width, 1f - (rect.y + rect.height) / texture.height, rect.width / texture.width, rect.height / texture.height);

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
