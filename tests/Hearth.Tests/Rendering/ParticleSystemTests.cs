/*
 * Runs particle systems inside a headless engine and checks emission, playback, pooling, motion
 * and the batches handed to rendering. Emitter builds most systems from plain settings with
 * randomness off, so that counts can be worked out by hand. Tests then advance time through the
 * fixture, or call Emit and Simulate directly, and read the live particles. Time scale and quality
 * level are engine statics, hence the Engine collection.
 */
using System.Numerics;
using Hearth.Rendering;
using Hearth.Testing;

namespace Hearth.Tests.Rendering;

[Collection("Engine")]
public class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so engine and render system are
    /// fresh each time, and Dispose ends the engine afterwards.
    /// </summary>
    readonly EngineFixture fx = new();
    readonly RenderSystem render = new(new HeadlessRenderBackend());

    public ParticleSystemTests() => fx.Engine.AddSystem(render);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Builds a looping system that emits nothing until setUp says otherwise. The object stays
    /// inactive during configuration, so playOnAwake acts on the finished settings when it is
    /// activated. The 100 s lifetime keeps particles alive, so unless a test shortens it the count
    /// equals the number emitted.
    /// </summary>
    static ParticleSystem Emitter(Action<ParticleSystem> setUp, Vector3 position = default)
    {
        var go = new GameObject("Fire");
        go.SetActive(false);
        go.transform.position = position;
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.loop = true;
        ps.duration = 5f;
        ps.burstCount = 0;
        ps.rateOverTime = 0f;
        ps.startLifetime = 100f;
        ps.startLifetimeRandomness = ps.startSpeedRandomness = ps.startSizeRandomness = 0f;
        ps.shape = ParticleSystemShapeType.Cone;
        setUp(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_burst_comes_at_the_start_of_each_cycle_and_the_rate_fills_the_cycle()
    {
        var ps = Emitter(p => { p.burstCount = 5; p.rateOverTime = 30f; p.duration = 1f; });
        Assert.True(ps.isPlaying);
        fx.Step();
        Assert.InRange(ps.particleCount, 5, 6);
        fx.RunFor(0.9f); // 55 frames: 0.92 s
        // The burst of 5 plus 0.92 s at 30 per second, about 27.6, gives roughly 32.
        Assert.InRange(ps.particleCount, 31, 33);
        fx.RunFor(0.15f); // 64 frames: 1.07 s, into the second cycle with its burst
        // Two bursts make 10, and 1.07 s at 30 per second adds about 32, which gives roughly 42.
        Assert.InRange(ps.particleCount, 41, 43);
    }

    [Fact]
    public void Stop_ends_emission_at_once_while_the_particles_already_out_live_out_their_lives()
    {
        var ps = Emitter(p => { p.rateOverTime = 60f; p.startLifetime = 0.5f; });
        fx.RunFor(0.3f);
        int out_ = ps.particleCount;
        Assert.True(out_ > 10);
        ps.Stop();
        Assert.False(ps.isPlaying);
        fx.Step();
        // The oldest particle is just over 0.3 s into its 0.5 s life, so some must remain after
        // one frame. Another 0.5 s outlasts even the youngest.
        Assert.True(ps.particleCount <= out_ && ps.particleCount > 0);
        fx.RunFor(0.5f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_one_shot_system_stops_playing_when_its_cycle_is_over_and_its_particles_are_gone()
    {
        var ps = Emitter(p => { p.loop = false; p.duration = 0.5f; p.burstCount = 3; p.startLifetime = 1f; });
        fx.RunFor(0.6f);
        // At 0.6 s the 0.5 s cycle is over but the burst particles live for 1 s. Emitting has
        // ended, while playing lasts until they are gone.
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.Equal(3, ps.particleCount);
        fx.RunFor(1f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void The_pool_caps_the_live_particles_and_emit_works_while_stopped()
    {
        var ps = Emitter(p => { p.playOnAwake = false; p.maxParticles = 10; });
        Assert.False(ps.isPlaying);
        ps.Emit(4);
        Assert.Equal(4, ps.particleCount);
        ps.Emit(50);
        // Four are already out, so only 6 of the 50 fit under the limit of 10.
        Assert.Equal(10, ps.particleCount);
        fx.Step();
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void Particles_follow_game_time_unless_told_to_use_real_time()
    {
        var scaled = Emitter(p => p.rateOverTime = 60f);
        var real = Emitter(p => { p.rateOverTime = 60f; p.useUnscaledTime = true; });
        Time.timeScale = 0f;
        fx.RunFor(0.5f);
        Assert.Equal(0, scaled.particleCount);
        // Real time still advances at time scale 0: 0.5 s at 60 per second gives about 30.
        Assert.InRange(real.particleCount, 28, 32);
    }

    [Fact]
    public void A_lower_quality_level_thins_the_rate_and_the_bursts()
    {
        QualitySettings.SetQualityLevel(0); // Low: a quarter of the particles
        var ps = Emitter(p => { p.burstCount = 40; p.rateOverTime = 120f; });
        fx.RunFor(0.5f);
        // A quarter of the burst of 40 is 10, and a quarter of the rate over 0.5 s adds about 15.
        Assert.InRange(ps.particleCount, 10 + 14, 10 + 16);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_the_fade_reaches_the_end_colour_and_size()
    {
        var ps = Emitter(p =>
        {
            p.playOnAwake = false;
            p.startSpeed = 0f;
            p.shapeRadius = 0f;
            p.gravityModifier = 1f;
            p.startLifetime = 2f;
            p.startColor = new Color(1f, 0.5f, 0.2f, 1f);
            p.endColor = new Color(1f, 1f, 1f, 0f);
            p.startSize = 0.4f;
            p.endSize = 2f;
        }, new Vector3(0, 10, 0));
        ps.Emit(1);
        // A hundred steps of 0.01 s make 1 s, half of the 2 s lifetime. Free fall covers 4.905 in
        // that time, and the 0.1 margin below absorbs the error of stepwise integration.
        for (int i = 0; i < 100; i++)
            ps.Simulate(0.01f);
        Particle p = ps.particles[0];
        Assert.InRange(p.position.Y, 10f - 0.5f * 9.81f - 0.1f, 10f - 0.5f * 9.81f + 0.1f);
        // The end colour and size act as factors on the start values, not as targets. Halfway,
        // alpha is 1 × 0.5, green stays 0.5 × 1, and size is 0.4 × 1.5 = 0.6.
        Assert.Equal(0.5f, p.color.W, 3);
        Assert.Equal(0.5f, p.color.Y, 3);
        Assert.Equal(0.6f, p.size, 3);
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Cone)]
    [InlineData(ParticleSystemShapeType.Sphere)]
    public void New_particles_start_inside_the_shape_and_fly_the_way_it_opens(ParticleSystemShapeType shape)
    {
        var ps = Emitter(p => { p.playOnAwake = false; p.shape = shape; p.shapeRadius = 0.5f; p.shapeAngle = 30f; p.startSpeed = 2f; },
            new Vector3(4, 1, -2));
        var centre = new Vector3(4, 1, -2);
        ps.Emit(200);
        foreach (Particle p in ps.particles)
        {
            Vector3 offset = p.position - centre;
            Vector3 direction = Vector3.Normalize(p.velocity);
            Assert.Equal(2f, p.velocity.Length(), 3);
            Assert.True(offset.Length() <= 0.5f + 1e-4f, $"started {offset.Length()} m out");
            if (shape == ParticleSystemShapeType.Cone)
            {
                // Cone particles start on a flat disc at the object's own height and differ only
                // in direction.
                Assert.Equal(0f, offset.Y, 4);
                // Rounding can push the component just past 1, where Acos would return NaN.
                float fromUp = MathF.Acos(System.Math.Clamp(direction.Y, -1f, 1f)) * 180f / MathF.PI;
                Assert.True(fromUp <= 30.01f, $"flew {fromUp} degrees off the cone's axis");
            }
            else if (offset.Length() > 1e-3f)
            {
                Assert.True(Vector3.Dot(direction, Vector3.Normalize(offset)) > 0.999f, "a sphere particle flew inwards");
            }
        }
    }

    [Fact]
    public void The_cone_opens_along_the_objects_up_axis()
    {
        var ps = Emitter(p => { p.playOnAwake = false; p.shapeAngle = 0f; p.shapeRadius = 0f; p.startSpeed = 1f; });
        // A quarter turn about X takes the up axis from +Y to +Z. With zero angle and radius there
        // is just one possible direction, and turning the object before Emit shows that emission
        // follows its current rotation.
        ps.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        ps.Emit(1);
        Vector3 v = ps.particles[0].velocity;
        Assert.Equal(ps.transform.up.X, v.X, 4);
        Assert.Equal(ps.transform.up.Y, v.Y, 4);
        Assert.Equal(ps.transform.up.Z, v.Z, 4);
    }

    [Fact]
    public void Systems_with_live_particles_reach_the_frame_as_one_batch_each()
    {
        var fire = Emitter(p => { p.burstCount = 8; p.blendMode = ParticleBlendMode.Additive; p.startSpeed = 0f; }, new Vector3(1, 2, 3));
        Emitter(p => p.playOnAwake = false);
        var hidden = Emitter(p => p.burstCount = 4);
        hidden.gameObject.layer = 5;
        fx.Step();
        // The hidden system gets one frame to emit its burst, so it is left out for being inactive
        // and not for being empty. The next step rebuilds the frame without it.
        hidden.gameObject.SetActive(false);
        fx.Step();
        Assert.Equal(1, render.frame.particles.Count);
        RenderParticles batch = render.frame.particles[0];
        Assert.Equal(8, batch.count);
        Assert.Equal(ParticleBlendMode.Additive, batch.blendMode);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), batch.boundsCenter) <= batch.boundsRadius + 1f);
        // The batch refers to the system's own particle array, not a copy.
        Assert.Same(fire.rawParticles, batch.particles);
    }

    [Fact]
    public void A_bare_system_waits_for_play_then_puffs_once_and_stops()
    {
        var ps = new GameObject("Puff").AddComponent<ParticleSystem>();
        fx.Step(10);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        fx.Step();
        // With no settings touched, Play releases a single burst of 30 and does not loop.
        Assert.Equal(30, ps.particleCount);
        fx.RunFor(1.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_copy_gets_the_settings_and_a_pool_of_its_own()
    {
        var ps = Emitter(p => { p.burstCount = 3; p.maxParticles = 64; p.startColor = Color.red; });
        fx.Step();
        var copy = EngineObject.Instantiate(ps);
        fx.Step();
        Assert.Equal(Color.red, copy.startColor);
        Assert.Equal(64, copy.maxParticles);
        Assert.NotSame(ps.rawParticles, copy.rawParticles);
        // Three is one burst of the copy's own; taking over the source's live particles as well
        // would make 6.
        Assert.Equal(3, copy.particleCount);
    }

    [Fact]
    public void A_playing_system_allocates_nothing_per_frame_once_warm()
    {
        // Short cycles and lifetimes make bursts, births and deaths all recur within the measured
        // frames, and the camera gives the render system a view to work on.
        Emitter(p => { p.rateOverTime = 200f; p.startLifetime = 0.5f; p.burstCount = 20; p.duration = 0.25f; });
        Camera cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -5);
        // Warm-up frames let pools and lists reach their final size before the measurement starts.
        fx.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 120 frames");
    }
}
