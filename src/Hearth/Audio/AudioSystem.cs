using Hearth.Audio;

namespace Hearth;

/// <summary>Advances every audio source once a frame (in the render phase, after LateUpdate) and tells the output what to play.</summary>
/// <remarks>
/// Created on demand by the first source or listener (one per engine). The output is the one installed with
/// <see cref="InstallOutput"/> by the backend, or otherwise a fresh <see cref="SilentAudioOutput"/> per engine.
/// </remarks>
public sealed class AudioSystem : IEngineSystem
{
    static AudioSystem? current;
    static IAudioOutput? installed;
    static int nextVoice;

    readonly Engine engine;
    readonly ComponentRoster<AudioSource> sources = new();
    readonly ComponentRoster<AudioListener> listeners = new(4);
    IAudioOutput output;

    static AudioSystem()
    {
        Engine.RegisterReset(static () => current = null);
    }

    AudioSystem(Engine engine)
    {
        this.engine = engine;
        output = installed ?? new SilentAudioOutput();
    }

    /// <summary>The current engine's audio system, or null before any source or listener was enabled.</summary>
    public static AudioSystem? Current
    {
        get
        {
            var e = Engine.Current;
            if (e is null)
                return null;
            if (current is not null && ReferenceEquals(current.engine, e))
                return current;
            current = e.GetSystem<AudioSystem>();
            return current;
        }
    }

    /// <summary>The current engine's audio system, created if needed (to reach its output before any sound plays).</summary>
    public static AudioSystem ForCurrentEngine() => Require("AudioSystem.ForCurrentEngine");

    /// <summary>Installs the process's sound output (the backend does this once); every engine's audio system uses it from now on.</summary>
    /// <remarks>Null goes back to a silent output for engines created afterwards.</remarks>
    public static void InstallOutput(IAudioOutput? output)
    {
        installed = output;
        if (output is not null && Current is { } s)
            s.Output = output;
    }

    /// <summary>Where voices go. Replacing it stops every voice on the old output and restarts playing main clips on the new one.</summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, output))
                return;
            int n = sources.BeginWalk();
            try
            {
                for (int i = 0; i < n; i++)
                    sources[i]?.Release(output);
            }
            finally
            {
                sources.EndWalk();
            }
            output = value;
        }
    }

    /// <summary>Sources currently enabled.</summary>
    public int SourceCount => sources.Count;

    internal static AudioSystem Require(string what)
    {
        var s = Current;
        if (s is not null)
            return s;
        var e = Engine.Require(what);
        s = new AudioSystem(e);
        e.AddSystem(s);
        current = s;
        return s;
    }

    internal int NextVoice() => Interlocked.Increment(ref nextVoice);

    internal void AddSource(AudioSource s) => sources.Add(s);

    internal void RemoveSource(AudioSource s) => sources.Remove(s);

    internal void AddListener(AudioListener l) => listeners.Add(l);

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    /// <inheritdoc/>
    public void OnRender()
    {
        var pose = ListenerNow();
        float dt = Time.unscaledDeltaTime;
        bool paused = AudioListener.pause;
        int n = sources.BeginWalk();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var s = sources[i];
                if (s is null || !s.isActiveAndEnabled)
                    continue;
                try
                {
                    s.Tick(this, output, dt, paused, pose);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            sources.EndWalk();
        }
    }

    ListenerPose ListenerNow()
    {
        for (int i = 0; i < listeners.Span; i++)
        {
            var l = listeners[i];
            if (l is not null && l.isActiveAndEnabled)
            {
                var t = l.transform;
                return new ListenerPose(t.position, System.Numerics.Quaternion.Inverse(t.rotation));
            }
        }
        return new ListenerPose(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
    }
}
