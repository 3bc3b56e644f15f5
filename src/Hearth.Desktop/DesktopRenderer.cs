using System.Diagnostics;
using System.Numerics;
using Hearth.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Hearth.Desktop;

using Color = Raylib_cs.Color;

/// <summary>Forward renderer over Raylib-cs: draws a <see cref="RenderFrame"/>'s views with one lighting shader, then its 2D layer.</summary>
/// <remarks>
/// Needs an open <see cref="DesktopWindow"/>; call <see cref="Render"/> between the window's
/// <see cref="DesktopWindow.BeginFrame"/> and <see cref="DesktopWindow.EndFrame"/>. The engine's
/// world is left-handed; the view matrix mirrors Z into OpenGL's right-handed eye space and the
/// front faces, clockwise on screen, are kept by culling GL's counter-clockwise "front" instead.
/// Main thread only.
/// </remarks>
public sealed unsafe partial class DesktopRenderer : IRenderBackend, IDisposable
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    readonly LitShader lit;
    readonly LitShader litInstanced;
    readonly LitShader litDissolve;
    RlMaterial rlMaterial;
    RlMaterial rlMaterialInstanced;
    RlMaterial rlMaterialDissolve;
    readonly RlTexture whiteTexture;
    readonly FontSet fonts;
    readonly LightSet lightSet = new();
    readonly Stopwatch watch = new();
    RenderStats current, last;
    int frameNumber;
    bool disposed;

    /// <summary>Whether repeated meshes of one material are drawn in one instanced call (default true).</summary>
    public bool instancing = true;

    /// <summary>Fewest copies of a mesh and material in a view before they are instanced (default 4).</summary>
    public int instancingThreshold = 4;

    /// <summary>Whether static draws of one material are merged into a few meshes per cell (default true).</summary>
    public bool staticBatching = true;

    /// <summary>Edge of the cells static geometry is merged in, in metres (default 32): small enough to cull, large enough to save calls.</summary>
    public float staticCellSize = 32f;

    /// <summary>Loads the shaders and the font; the window must be open.</summary>
    /// <param name="fontPath">A TTF file for font 0; null looks in the content folder, then the system's DejaVu Sans.</param>
    public DesktopRenderer(string? fontPath = null)
    {
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("DesktopRenderer needs an open DesktopWindow first.");
        lit = new LitShader(instanced: false);
        litInstanced = new LitShader(instanced: true);
        rlMaterial = Raylib.LoadMaterialDefault();
        rlMaterial.Shader = lit.shader;
        rlMaterialInstanced = Raylib.LoadMaterialDefault();
        rlMaterialInstanced.Shader = litInstanced.shader;
        litDissolve = new LitShader(instanced: false, dissolving: true);
        rlMaterialDissolve = Raylib.LoadMaterialDefault();
        rlMaterialDissolve.Shader = litDissolve.shader;
        whiteTexture = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        fonts = new FontSet(fontPath);
        LoadParticleResources();
    }

    /// <inheritdoc/>
    public IFontMetrics fontMetrics => fonts;

    /// <summary>The fonts the 2D layer draws with (font 0 is the default).</summary>
    public FontSet fontSet => fonts;

    /// <inheritdoc/>
    public RenderStats stats => last;

    /// <inheritdoc/>
    public void Render(RenderFrame frame)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        watch.Restart();
        current = default;
        frameNumber++;
        fonts.ReloadIfMissing();
        if (StaticOutOfDate(frame))
            RebuildStaticBatches(frame);

        int screenW = Raylib.GetRenderWidth(), screenH = Raylib.GetRenderHeight();
        if (frame.views.Count == 0)
            Raylib.ClearBackground(Convert(frame.fogColor));
        if (!RenderScaledViews(frame, screenW, screenH))
        {
            for (int v = 0; v < frame.views.Count; v++)
                RenderView(frame, in frame.views[v], screenW, screenH);
        }

        DrawOverlay(frame.overlay);
        if (frameNumber % 300 == 0)
            EvictUnused();
        watch.Stop();
        current.cpuMilliseconds = watch.Elapsed.TotalMilliseconds;
        last = current;
    }

    void RenderView(RenderFrame frame, in RenderView view, int screenW, int screenH)
    {
        GpuRenderTarget? target = view.target is null ? null : GetRenderTarget(view.target);
        if (view.target is not null && target is null)
            return;
        int targetW = target?.width ?? screenW, targetH = target?.height ?? screenH;
        if (target is not null)
            Raylib.BeginTextureMode(target.target);

        Vector4 vp = view.viewport.Z <= 0 || view.viewport.W <= 0 ? new Vector4(0, 0, 1, 1) : view.viewport;
        int x = (int)(vp.X * targetW), y = (int)(vp.Y * targetH);
        int w = Math.Max(1, (int)(vp.Z * targetW)), h = Math.Max(1, (int)(vp.W * targetH));
        bool partial = x != 0 || y != 0 || w != targetW || h != targetH;
        if (partial)
            Raylib.BeginScissorMode(x, y, w, h);
        Clear(frame, in view, x, y, w, h);
        if (partial)
        {
            Raylib.EndScissorMode();
            Rlgl.Viewport(x, targetH - y - h, w, h);
        }

        float fogReach = RenderSettings.FogCullDistance(frame.fog, frame.fogMode, frame.fogDensity);
        var frustum = new Frustum(in view, (float)w / h, fogReach);
        lightSet.Choose(frame, in view, frustum.far);
        Begin3D(in view, (float)w / h);
        lit.SetFrame(in view, frame, lightSet);
        litInstanced.SetFrame(in view, frame, lightSet);
        litDissolve.SetFrame(in view, frame, lightSet);
        DrawStatic(frame, in view, in frustum);
        DrawDynamic(frame, in view, in frustum);
        DrawParticles(frame, in view, in frustum);
        End3D();

        if (partial)
            Rlgl.Viewport(0, 0, targetW, targetH);
        if (target is not null)
            Raylib.EndTextureMode();
    }

    void Clear(RenderFrame frame, in RenderView view, int x, int y, int w, int h)
    {
        switch (view.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(Convert(view.clearColor));
                break;
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(Convert(frame.skyHorizon));
                DrawSky(frame, in view, x, y, w, h);
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask: with colour writes off only depth is cleared.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    void DrawSky(RenderFrame frame, in RenderView view, int x, int y, int w, int h)
    {
        float tanHalf = MathF.Tan(view.fieldOfView * 0.5f * MathF.PI / 180f);
        float pitch = MathF.Asin(Math.Clamp(view.forward.Y, -1f, 1f));
        float horizon = y + h * 0.5f + MathF.Tan(Math.Clamp(pitch, -1.5f, 1.5f)) / tanHalf * h * 0.5f;
        Band(x, y, w, y + h, horizon - h * 0.6f, horizon, frame.skyTop, frame.skyHorizon);
        Band(x, y, w, y + h, horizon, horizon + h * 0.3f, frame.skyHorizon, frame.skyBottom);
        Band(x, y, w, y + h, float.NegativeInfinity, horizon - h * 0.6f, frame.skyTop, frame.skyTop);
        Band(x, y, w, y + h, horizon + h * 0.3f, float.PositiveInfinity, frame.skyBottom, frame.skyBottom);
    }

    static void Band(int x, int clipTop, int w, int clipBottom, float y0, float y1, Vector4 c0, Vector4 c1)
    {
        float a = MathF.Max(y0, clipTop), b = MathF.Min(y1, clipBottom);
        if (b <= a)
            return;
        float span = float.IsInfinity(y1 - y0) || y1 <= y0 ? 1 : y1 - y0;
        Vector4 ca = float.IsInfinity(y0) ? c0 : Vector4.Lerp(c0, c1, (a - y0) / span);
        Vector4 cb = float.IsInfinity(y0) ? c1 : Vector4.Lerp(c0, c1, (b - y0) / span);
        Raylib.DrawRectangleGradientV(x, (int)a, w, (int)MathF.Ceiling(b - a), Convert(ca), Convert(cb));
    }

    void Begin3D(in RenderView view, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        float near = MathF.Max(0.001f, view.nearClip);
        float far = MathF.Max(near + 0.01f, view.farClip);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.fieldOfView * MathF.PI / 180f, aspect, near, far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.worldToCamera * MirrorZ));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(0); // GL "front" (counter-clockwise) is our back
        Rlgl.EnableBackfaceCulling();
        lit.Invalidate();
        litInstanced.Invalidate();
        litDissolve.Invalidate();
    }

    static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Saves what has been drawn this frame as a PNG (call after <see cref="Render"/>, before the frame ends).</summary>
    /// <returns>Whether the file was written.</returns>
    public bool SaveScreenshot(string path)
    {
        try
        {
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            try
            {
                int size = 0;
                byte* png;
                fixed (byte* ext = ".png"u8)
                    png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
                if (png is null || size <= 0)
                {
                    Debug.LogError($"Screenshot: could not encode the frame for '{path}'.");
                    return false;
                }
                try
                {
                    string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
                    if (dir is not null)
                        Directory.CreateDirectory(dir);
                    AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
                }
                finally
                {
                    Raylib.MemFree(png);
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError($"Screenshot: could not write '{path}': {e.Message}");
            return false;
        }
    }

    internal static Color Convert(Vector4 c)
    {
        Vector4 v = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return new Color((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)v.W);
    }

    /// <summary>Releases every GPU resource the renderer holds.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        UnloadAll();
        UnloadSceneTarget();
        fonts.Dispose();
        UnloadParticleResources();
        lit.Dispose();
        litInstanced.Dispose();
        litDissolve.Dispose();
    }
}
