namespace Hearth;

/// <summary>Frame times of the running engine, in seconds.</summary>
/// <remarks>Main thread only. Updated by <see cref="Engine.Step()"/> at the start of each frame; inside FixedUpdate and
/// the fixed-step phase, <see cref="deltaTime"/> and <see cref="time"/> report the fixed step.</remarks>
public static class Time
{
    internal static double timeD, fixedTimeD, unscaledTimeD, realtimeD;
    internal static float delta, unscaledDelta;
    internal static bool inFixedStep;
    static float scale = 1f;
    static float fixedDelta = 0.02f;
    static float maxDelta = 1f / 3f;

    /// <summary>Scaled game time at the start of this frame (in fixed steps: the fixed time).</summary>
    public static float time => (float)(inFixedStep ? fixedTimeD : timeD);

    /// <summary>Scaled game time as a double.</summary>
    public static double timeAsDouble => inFixedStep ? fixedTimeD : timeD;

    /// <summary>Scaled seconds since the last frame, at most <see cref="maximumDeltaTime"/> (in fixed steps: <see cref="fixedDeltaTime"/>).</summary>
    public static float deltaTime => inFixedStep ? fixedDelta : delta;

    /// <summary>Unscaled game time at the start of this frame.</summary>
    public static float unscaledTime => (float)unscaledTimeD;

    /// <summary>Unscaled seconds since the last frame, at most <see cref="maximumDeltaTime"/>.</summary>
    public static float unscaledDeltaTime => unscaledDelta;

    /// <summary>Length of one fixed step (default 0.02 s); must be positive.</summary>
    public static float fixedDeltaTime
    {
        get => fixedDelta;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time.fixedDeltaTime must be positive.");
            fixedDelta = value;
        }
    }

    /// <summary>Game time at the start of the latest fixed step.</summary>
    public static float fixedTime => (float)fixedTimeD;

    /// <summary>Rate at which game time runs (default 1; 0 stops it); must not be negative.</summary>
    public static float timeScale
    {
        get => scale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time.timeScale must be a finite value of 0 or more.");
            scale = value;
        }
    }

    /// <summary>Clock seconds since the engine was created, read live from its clock.</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    /// <summary>Clock seconds since the engine was created, as a double.</summary>
    public static double realtimeSinceStartupAsDouble => Engine.Current?.RealtimeNow() ?? realtimeD;

    /// <summary>Frames begun since the engine was created (1 during the first frame).</summary>
    public static int frameCount { get; internal set; }

    /// <summary>Largest frame delta the engine accepts (default 1/3 s), so a stall does not run a burst of fixed steps.</summary>
    public static float maximumDeltaTime
    {
        get => maxDelta;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time.maximumDeltaTime must be positive.");
            maxDelta = value;
        }
    }

    internal static void Reset()
    {
        timeD = fixedTimeD = unscaledTimeD = realtimeD = 0;
        delta = unscaledDelta = 0f;
        inFixedStep = false;
        scale = 1f;
        fixedDelta = 0.02f;
        maxDelta = 1f / 3f;
        frameCount = 0;
    }
}
