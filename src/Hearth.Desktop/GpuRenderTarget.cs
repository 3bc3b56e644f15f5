namespace Hearth.Desktop;

/// <summary>A render texture on the GPU and the version of the engine texture it was made for.</summary>
sealed class GpuRenderTarget
{
    public Raylib_cs.RenderTexture2D target;
    public int width, height, version = -1, lastUsedFrame;
}
