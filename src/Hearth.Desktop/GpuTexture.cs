namespace Hearth.Desktop;

/// <summary>A texture on the GPU and the version of the engine texture it holds.</summary>
sealed class GpuTexture
{
    public Raylib_cs.Texture2D texture;
    public int width, height, version = -1, lastUsedFrame;
    public bool mipmaps;
}
