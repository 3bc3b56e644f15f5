/*
 * Draws particle systems as camera-facing quads through raylib's immediate mode.
 * LoadParticleResources makes the shader and the fallback dot texture, which needs an open window;
 * until it has run, DrawParticles draws nothing. DrawParticles drops systems the view cannot see,
 * sorts the rest by distance and sends four Corner calls per visible particle. Sorting is by whole
 * system, so particles within one are drawn in array order. Each drawn system adds to the frame's
 * counters in current.
 */
using System.Numerics;
using Hearth.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Hearth.Desktop;

using Color = Raylib_cs.Color;

public sealed unsafe partial class DesktopRenderer
{
    const int DotSize = 64;
    // raylib's immediate-mode batch holds this many quads before it must draw.
    const int QuadsPerBatch = 8192;

    ParticleShader? particleShader;
    RlTexture particleDot;
    /// <summary>
    /// Sort keys and the matching indices into frame.particles; both arrays must always have the
    /// same length.
    /// </summary>
    float[] particleDepths = new float[8];
    int[] particleOrder = new int[8];

    void LoadParticleResources()
    {
        particleShader = new ParticleShader();
        // A soft round dot: full in the middle, fading smoothly to nothing at the rim.
        var pixels = new byte[DotSize * DotSize * 4];
        for (int y = 0; y < DotSize; y++)
            for (int x = 0; x < DotSize; x++)
            {
                // Maps pixel centres to -1..1, so the dot is symmetric: columns 0 and 63 give
                // about -0.98 and 0.98.
                float dx = (x + 0.5f) / DotSize * 2 - 1, dy = (y + 0.5f) / DotSize * 2 - 1;
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                // An inverted smoothstep, 1 at the centre and 0 at the rim. At r = 0.5 it gives
                // 0.5, which is squared below to 0.25 and stored as alpha 64.
                float a = 1f - r * r * (3f - 2f * r);
                int i = (y * DotSize + x) * 4;
                // Colour stays white even where alpha is 0, so bilinear filtering does not darken
                // the rim.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * a * 255f + 0.5f);
            }
        // The array is pinned only for this call, which copies the pixels to the GPU; the Image
        // borrows managed memory and must not be unloaded.
        fixed (byte* p = pixels)
            particleDot = Raylib.LoadTextureFromImage(new Image { Data = p, Width = DotSize, Height = DotSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(particleDot, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(particleDot, TextureWrap.Clamp);
    }

    /// <summary>
    /// Resets both fields after freeing them, so a second call does nothing.
    /// </summary>
    void UnloadParticleResources()
    {
        particleShader?.Dispose();
        particleShader = null;
        if (particleDot.Id != 0)
            Raylib.UnloadTexture(particleDot);
        particleDot = default;
    }

    // Camera-facing squares, one immediate-mode batch per system, farthest system first; depth is tested, not written.
    void DrawParticles(RenderFrame frame, in RenderView view, in Frustum frustum)
    {
        int n = 0;
        if (particleDepths.Length < frame.particles.Count)
        {
            // The old contents are not copied, as both arrays are refilled from index 0 on each
            // call.
            particleDepths = new float[frame.particles.Count * 2];
            particleOrder = new int[frame.particles.Count * 2];
        }
        for (int i = 0; i < frame.particles.Count; i++)
        {
            ref RenderParticles p = ref frame.particles[i];
            if (p.count <= 0 || p.particles is null || (frustum.mask & (1 << p.layer)) == 0)
                continue;
            if (!frustum.Sees(p.boundsCenter, p.boundsRadius))
            {
                current.culled++;
                continue;
            }
            // Negated because the sort is ascending: depths 5 and 20 become -5 and -20, which puts
            // the farther system first.
            particleDepths[n] = -frustum.Depth(p.boundsCenter);
            particleOrder[n++] = i;
        }
        if (n == 0 || particleShader is null)
            return;
        // Sorts only the first n entries; those beyond are left over from earlier calls.
        Array.Sort(particleDepths, particleOrder, 0, n);

        Matrix4x4 w = view.worldToCamera;
        // The first two columns of the view matrix are the camera's right and up axes in world
        // space, so quads built from them face the camera.
        var right = new Vector3(w.M11, w.M21, w.M31);
        var up = new Vector3(w.M12, w.M22, w.M32);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Without depth writes, a quad's transparent edge cannot hide particles drawn after it.
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Raylib.BeginShaderMode(particleShader.shader);
        particleShader.SetFrame(in view, frame);
        for (int k = 0; k < n; k++)
        {
            ref RenderParticles batch = ref frame.particles[particleOrder[k]];
            bool additive = batch.blendMode == ParticleBlendMode.Additive;
            particleShader.SetAdditive(additive);
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            RlTexture texture = batch.texture is null ? particleDot : GetTexture(batch.texture);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            // The system's count may exceed its array, so the smaller of the two bounds the loop.
            int count = Math.Min(batch.count, batch.particles.Length);
            for (int i = 0; i < count; i++)
            {
                ref Particle p = ref batch.particles[i];
                if (p.size <= 0 || p.color.W <= 0)
                    continue;
                Vector3 r = right * (p.size * 0.5f), u = up * (p.size * 0.5f);
                Color c = Convert(p.color);
                // Must come before the four corners: it flushes a batch without room for them, so
                // no quad is split.
                Rlgl.CheckRenderBatchLimit(4);
                Corner(p.position - r + u, c, 0, 0);
                Corner(p.position - r - u, c, 0, 1);
                Corner(p.position + r - u, c, 1, 1);
                Corner(p.position + r + u, c, 1, 0);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Flushed per system, because the next one may change the blend mode and the shader's
            // additive setting.
            Rlgl.DrawRenderBatchActive();
            // Rounds up to whole batches: 8192 particles count as one draw call, 8193 as two.
            current.drawCalls += 1 + (count - 1) / QuadsPerBatch;
            current.triangles += count * 2;
            current.particleBatches++;
            current.particles += count;
        }
        Raylib.EndShaderMode();
        // Puts back the blend mode, depth writes and culling that later drawing relies on.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(Vector3 at, Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
