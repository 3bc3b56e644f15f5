using System.Numerics;

namespace Hearth;

/// <summary>Emits, moves and fades small camera-facing sprites (fire, smoke, sparks), drawn in one batch per system.</summary>
/// <remarks>
/// A bare system is a one-shot puff: <see cref="Play"/> bursts 30 small particles that scatter from a ball, slow and fade
/// within about a second, then the system stops; set the fields for fire, smoke or a fountain. A play cycle lasts <see cref="duration"/> seconds: a <see cref="burstCount"/> burst at its start and
/// <see cref="rateOverTime"/> particles a second through it, repeated while <see cref="loop"/> is set. Particles live in
/// world space (moving the emitter leaves them behind), fall with <see cref="gravityModifier"/> and fade from their start
/// colour and size to <see cref="endColor"/> and <see cref="endSize"/> times them. Simulated after Update (in
/// LateUpdate) in game time, so a slowed or paused game slows them too. The pool of <see cref="maxParticles"/> is made
/// once, so a playing system allocates nothing per frame. The quality level's particle density thins the rate and the
/// bursts (not <see cref="Emit"/>). Random numbers come from the system's own generator, so
/// particles never change the game's random sequence.
/// </remarks>
public sealed partial class ParticleSystem : Behaviour, IRegistered
{
    /// <summary>Most particles a system holds at once.</summary>
    public const int MaxParticlesLimit = 100_000;

    int IRegistered.registrySlot { get; set; } = -1;

    /// <summary>Length of one play cycle in seconds (default 1).</summary>
    public float duration = 1f;

    /// <summary>Whether the cycle repeats until <see cref="Stop"/> (default false: one cycle).</summary>
    public bool loop;

    /// <summary>Whether the system plays as soon as it is enabled (default false: it waits for <see cref="Play"/>).</summary>
    public bool playOnAwake;

    /// <summary>Seconds a particle lives (default 1).</summary>
    public float startLifetime = 1f;

    /// <summary>Speed of a new particle in metres per second (default 2).</summary>
    public float startSpeed = 2f;

    /// <summary>Edge of a new particle's square in metres (default 0.25).</summary>
    public float startSize = 0.25f;

    /// <summary>Colour of a new particle (default white).</summary>
    public Color startColor = Color.white;

    /// <summary>How much each particle's lifetime varies below <see cref="startLifetime"/>, 0..1 (default 0.3).</summary>
    public float startLifetimeRandomness = 0.3f;

    /// <summary>How much each particle's speed varies below <see cref="startSpeed"/>, 0..1 (default 0.5).</summary>
    public float startSpeedRandomness = 0.5f;

    /// <summary>How much each particle's size varies below <see cref="startSize"/>, 0..1 (default 0.5).</summary>
    public float startSizeRandomness = 0.5f;

    /// <summary>Factor on the start colour a particle reaches at the end of its life (default white with alpha 0: it fades out).</summary>
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Factor on the start size a particle reaches at the end of its life (default 1.5).</summary>
    public float endSize = 1.5f;

    /// <summary>Particles emitted a second while playing (default 0).</summary>
    public float rateOverTime;

    /// <summary>Particles emitted at once at the start of every cycle (default 30).</summary>
    public int burstCount = 30;

    /// <summary>Multiple of the world's gravity (9.81 m/s² down) pulling on particles; negative values lift them (default 0).</summary>
    public float gravityModifier;

    /// <summary>Where particles start and which way they fly (default Sphere).</summary>
    public ParticleSystemShapeType shape = ParticleSystemShapeType.Sphere;

    /// <summary>Cone opening: the angle from the object's up axis at the rim of the disc, in degrees 0..90 (default 25).</summary>
    public float shapeAngle = 25f;

    /// <summary>Radius of the cone's disc or the sphere in metres (default 0.2).</summary>
    public float shapeRadius = 0.2f;

    /// <summary>Most live particles; new ones are not made while the pool is full (default 1000, at most 100,000).</summary>
    public int maxParticles = 1000;

    /// <summary>How particles mix with the background (default Alpha).</summary>
    public ParticleBlendMode blendMode = ParticleBlendMode.Alpha;

    /// <summary>Sprite each particle shows (default none: a soft round dot).</summary>
    public Texture? texture;

    /// <summary>Simulate in real time instead of game time (default false).</summary>
    public bool useUnscaledTime;

    /// <summary>Seed of the system's random numbers (default 0: taken from the object's instance id).</summary>
    public uint randomSeed;

    Particle[] pool = Array.Empty<Particle>();
    int alive;
    uint rng;
    bool seeded;
    float cycleTime, emitDebt;
    bool burstDue;
    Vector3 boundsMin, boundsMax;

    /// <summary>Whether the system is playing: from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping cycle has ended and its particles died.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Whether the system is making new particles over time (playing and within a cycle).</summary>
    public bool isEmitting { get; private set; }

    /// <summary>Live particles.</summary>
    public int particleCount => alive;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>Centre of a sphere around every live particle (world space), as of the last step.</summary>
    public Vector3 boundsCenter => (boundsMin + boundsMax) * 0.5f;

    /// <summary>Radius of that sphere.</summary>
    public float boundsRadius => alive == 0 ? 0f : (boundsMax - boundsMin).Length() * 0.5f;

    /// <summary>The pool; its first <see cref="particleCount"/> entries are the live particles. Valid until the next step.</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, alive);

    internal Particle[] rawParticles => pool;

    /// <summary>Starts playing from the beginning of a cycle (its burst comes at the next step); does nothing while already playing.</summary>
    public void Play()
    {
        if (isPlaying)
            return;
        isPlaying = true;
        isEmitting = true;
        cycleTime = 0;
        emitDebt = 0;
        burstDue = burstCount > 0;
    }

    /// <summary>Stops emitting at once; particles already out live out their lives (see <see cref="Clear"/>).</summary>
    public void Stop()
    {
        isPlaying = false;
        isEmitting = false;
        burstDue = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        if (count <= 0)
            return;
        EnsurePool();
        EmitNow(count, 0f);
        UpdateBounds();
    }

    /// <summary>Advances the system by <paramref name="seconds"/> now (for a warm start, or tests); negative or NaN values do nothing.</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0))
            return;
        EnsurePool();
        Step(seconds);
    }

    protected override void Awake() => EnsurePool();

    protected override void OnEnable()
    {
        RenderRegistry.Add(RenderRegistry.particleSystems, this);
        if (playOnAwake)
            Play();
    }

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.particleSystems, this);

    protected override void LateUpdate()
    {
        if (!isPlaying && alive == 0)
            return;
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt > 0)
        {
            EnsurePool();
            Step(dt);
        }
    }
}
