namespace Hearth;

/// <summary>A texture a camera renders into; it has no pixels in memory, only in the backend.</summary>
/// <remarks>Changing the size recreates it in the backend at the next frame.</remarks>
public sealed class RenderTexture : Texture
{
    /// <summary>Creates a render target of the given size.</summary>
    public RenderTexture(int width, int height) : base(width, height)
    {
        name = "RenderTexture";
        wrapMode = TextureWrapMode.Clamp;
    }

    /// <summary>Changes the size; the contents are lost.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(newWidth), $"RenderTexture size {newWidth}x{newHeight} must be positive.");
        if (newWidth == width && newHeight == height)
            return;
        width = newWidth;
        height = newHeight;
        version++;
    }
}
