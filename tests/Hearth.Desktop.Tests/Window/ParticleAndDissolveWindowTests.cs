/*
 * Draws particle clouds and a dissolving box into the window and checks the captured pixels and
 * the renderer's counters. Frames are filled by hand with a view, particle batches and draws,
 * without scene objects. Each picture is drawn twice and the second capture is the one examined.
 * Expected shapes are tested by counting pixels of a given colour in fixed regions, with wide
 * margins.
 */
using System.Numerics;
using Hearth.Rendering;

namespace Hearth.Desktop.Tests.Window;

[Collection("Window")]
public class ParticleAndDissolveWindowTests
{
    readonly WindowFixture fx;

    public ParticleAndDissolveWindowTests(WindowFixture fixture) => fx = fixture;

    /// <summary>
    /// Camera at the origin looking along +Z, with a 60 degree view on black. A mask of -1 has all
    /// bits set, so no layer is left out.
    /// </summary>
    static void Camera(RenderFrame frame)
    {
        ref RenderView v = ref frame.views.Add();
        v.worldToCamera = Matrix4x4.Identity;
        v.position = Vector3.Zero;
        v.forward = Vector3.UnitZ;
        v.fieldOfView = 60;
        v.nearClip = 0.1f;
        v.farClip = 200;
        v.viewport = new Vector4(0, 0, 1, 1);
        v.clearFlags = CameraClearFlags.SolidColor;
        v.clearColor = new Vector4(0, 0, 0, 1);
        v.cullingMask = -1;
    }

    static Particle[] Cloud(int count, Vector3 centre, float spread, Vector4 color, float size)
    {
        // The fixed seed gives the same cloud on each call, so pixel counts do not change between
        // runs.
        var random = new System.Random(5);
        var particles = new Particle[count];
        for (int i = 0; i < count; i++)
        {
            // Each axis is offset by at most half the spread: 1.2 gives a cube reaching 0.6 either
            // way from the centre.
            var offset = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * spread;
            particles[i] = new Particle { position = centre + offset, color = color, size = size, lifetime = 1 };
        }
        return particles;
    }

    /// <summary>
    /// The batch is filled in place through the reference. The caller's radius has to enclose the
    /// cloud: a spread of 1.2 puts its corners about 1.04 from the centre, and 1.5 leaves room for
    /// the sprites.
    /// </summary>
    static void AddBatch(RenderFrame frame, Particle[] particles, ParticleBlendMode mode, Vector3 centre, float radius)
    {
        ref RenderParticles b = ref frame.particles.Add();
        b.particles = particles;
        b.count = particles.Length;
        b.blendMode = mode;
        b.boundsCenter = centre;
        b.boundsRadius = radius;
    }

    /// <summary>
    /// Blue must stay under half of red: (200, 100, 50) passes, (200, 100, 100) does not.
    /// </summary>
    static bool Orange(int r, int g, int b) => r > 120 && g > 40 && b < r / 2;

    [WindowFact]
    public void Each_particle_system_is_one_batched_draw_of_camera_facing_sprites()
    {
        var frame = new RenderFrame();
        var fire = Cloud(300, new Vector3(-1, 0, 5), 1.2f, new Vector4(1f, 0.5f, 0.1f, 0.8f), 0.4f);
        var smoke = Cloud(200, new Vector3(1.2f, 0, 5), 1.2f, new Vector4(0.6f, 0.6f, 0.65f, 0.5f), 0.5f);
        Pixels? p = null;
        for (int i = 0; i < 2; i++)
        {
            frame.BeginFrame();
            Camera(frame);
            AddBatch(frame, fire, ParticleBlendMode.Additive, new Vector3(-1, 0, 5), 1.5f);
            AddBatch(frame, smoke, ParticleBlendMode.Alpha, new Vector3(1.2f, 0, 5), 1.5f);
            p = fx.Draw(frame, i == 1 ? "/tmp/hearth-particles.png" : null);
        }
        RenderStats s = fx.renderer!.stats;
        // One draw call per system, whatever its particle count; 500 is 300 fire plus 200 smoke.
        Assert.Equal(2, s.particleBatches);
        Assert.Equal(2, s.drawCalls);
        Assert.Equal(500, s.particles);
        int left = p!.Count(250, 200, 350, 320, Orange);
        // Smoke is nearly grey, so red and blue must be close, which orange fire fails.
        int right = p.Count(700, 200, 350, 320, (r, g, b) => r > 40 && System.Math.Abs(r - b) < 40);
        Assert.True(left > 5000, $"the additive fire shows only {left} orange pixels");
        Assert.True(right > 5000, $"the smoke shows only {right} grey pixels");
        Assert.True(p.Brightness(0, 0, 200, 120) < 5, "the corner away from the particles is not dark");
    }

    [WindowFact]
    public void Fog_swallows_far_particles()
    {
        var frame = new RenderFrame();
        var near = Cloud(200, new Vector3(-1, 0, 4), 1f, new Vector4(1f, 0.5f, 0.1f, 1f), 0.4f);
        // Ten times as far away but eight times as large in spread and size, so on screen it
        // covers about 80 percent of the near cloud's width. Without fog the two would look alike.
        var far = Cloud(200, new Vector3(14, 0, 40), 8f, new Vector4(1f, 0.5f, 0.1f, 1f), 3.2f);
        Pixels? p = null;
        for (int i = 0; i < 2; i++)
        {
            frame.BeginFrame();
            Camera(frame);
            frame.fog = true;
            frame.fogMode = FogMode.Exponential;
            // Exponential fog leaves about exp(-0.12 * 4) = 62 percent of the near cloud and
            // exp(-0.12 * 40), under 1 percent, of the far one.
            frame.fogDensity = 0.12f;
            frame.fogColor = new Vector4(0, 0, 0, 1);
            AddBatch(frame, near, ParticleBlendMode.Additive, new Vector3(-1, 0, 4), 1.2f);
            AddBatch(frame, far, ParticleBlendMode.Additive, new Vector3(14, 0, 40), 10f);
            p = fx.Draw(frame);
        }
        float nearGlow = p!.Brightness(340, 260, 240, 200), farGlow = p.Brightness(780, 260, 200, 200);
        Assert.True(nearGlow > 20, $"near particles are too dim ({nearGlow})");
        Assert.True(farGlow < nearGlow / 4, $"far particles ({farGlow}) are not faded by the fog against near ones ({nearGlow})");
    }

    [WindowFact]
    public void The_dissolve_amount_eats_the_surface_away_with_a_glowing_rim()
    {
        var material = new Material("Ghost") { baseColor = new Vector4(0.2f, 0.2f, 0.9f, 1), unlit = true, dissolveNoiseScale = 3f };
        var box = Mesh.Cube();
        // Sets the shared material's dissolve amount and draws the box in a new frame; callers
        // count the pixels before or after the next call, as each capture is its own copy.
        Pixels Draw(float amount, string? shot = null)
        {
            material.SetFloat(Material.DissolveProperty, amount);
            var frame = new RenderFrame();
            Pixels? p = null;
            for (int i = 0; i < 2; i++)
            {
                frame.BeginFrame();
                Camera(frame);
                ref RenderDraw d = ref frame.draws.Add();
                d.mesh = box;
                d.material = material;
                // The scale comes first in the product, so it acts on the box alone; reversed, it
                // would also move the centre from z 4 to z 12.
                d.localToWorld = Matrix4x4.CreateScale(3f) * Matrix4x4.CreateTranslation(0, 0, 4);
                p = fx.Draw(frame, i == 1 ? shot : null);
            }
            return p!;
        }
        static bool Body(int r, int g, int b) => b > 180 && r < 100;
        // The middle 400 by 400 pixels of the 1280 by 720 view, which lie within the front of the
        // whole box.
        const int X = 440, Y = 160, W = 400, H = 400;
        int whole = Draw(0f).Count(X, Y, W, H, Body);
        Pixels half = Draw(0.5f, "/tmp/hearth-dissolve.png");
        int halfBody = half.Count(X, Y, W, H, Body);
        // Holes show the black clear colour behind the box.
        int holes = half.Count(X, Y, W, H, (r, g, b) => r + g + b < 30);
        int rim = half.Count(X, Y, W, H, Orange);
        int gone = Draw(1f).Count(X, Y, W, H, Body);
        Assert.True(whole > W * H * 0.9, $"undissolved, the box covers only {whole} pixels");
        // Half dissolved, the body must keep between 10 and 90 percent of its pixels, so neither
        // an intact nor a vanished box passes.
        Assert.InRange(halfBody, whole / 10, whole * 9 / 10);
        Assert.True(holes > W * H / 10, $"half dissolved, only {holes} pixels show through");
        Assert.True(rim > 500, $"the burning rim shows only {rim} orange pixels");
        Assert.Equal(0, gone);
    }
}
