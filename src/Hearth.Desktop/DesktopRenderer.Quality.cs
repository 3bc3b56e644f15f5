using Hearth.Rendering;
using Raylib_cs;

namespace Hearth.Desktop;

using Color = Raylib_cs.Color;

public sealed unsafe partial class DesktopRenderer
{
    RenderTexture2D sceneTarget;
    bool hasSceneTarget;

    /// <summary>Scale of the 3D image against the window for a frame: the quality level's render scale times the
    /// supersampling its anti-aliasing asks for (2 samples: 1.41 per axis, 4 samples: 2).</summary>
    public static float SceneScale(float renderScale, int antiAliasing)
    {
        float supersample = antiAliasing >= 4 ? 2f : antiAliasing >= 2 ? 1.41f : 1f;
        return Math.Clamp(renderScale * supersample, 0.25f, 2f);
    }

    // Draws the window's views into an off-screen image of the scaled size and stretches it over the window with
    // bilinear filtering: below 1 that is a lower render resolution, above 1 supersampling (edge smoothing).
    // Views drawing into render textures go first, at their own size. False when the frame needs no scaling.
    bool RenderScaledViews(RenderFrame frame, int screenW, int screenH)
    {
        float scale = SceneScale(frame.renderScale, frame.antiAliasing);
        if (MathF.Abs(scale - 1f) < 0.01f || frame.views.Count == 0)
            return false;
        int w = Math.Max(1, (int)(screenW * scale)), h = Math.Max(1, (int)(screenH * scale));
        for (int v = 0; v < frame.views.Count; v++)
            if (frame.views[v].target is not null)
                RenderView(frame, in frame.views[v], screenW, screenH);

        EnsureSceneTarget(w, h);
        Raylib.BeginTextureMode(sceneTarget);
        Raylib.ClearBackground(Convert(frame.fogColor));
        for (int v = 0; v < frame.views.Count; v++)
            if (frame.views[v].target is null)
                RenderView(frame, in frame.views[v], w, h);
        Raylib.EndTextureMode();

        var source = new Rectangle(0, 0, w, -h);
        var destination = new Rectangle(0, 0, screenW, screenH);
        Raylib.DrawTexturePro(sceneTarget.Texture, source, destination, System.Numerics.Vector2.Zero, 0f, Color.White);
        return true;
    }

    void EnsureSceneTarget(int w, int h)
    {
        if (hasSceneTarget && sceneTarget.Texture.Width == w && sceneTarget.Texture.Height == h)
            return;
        UnloadSceneTarget();
        sceneTarget = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
        hasSceneTarget = true;
    }

    void UnloadSceneTarget()
    {
        if (!hasSceneTarget)
            return;
        Raylib.UnloadRenderTexture(sceneTarget);
        hasSceneTarget = false;
    }
}
