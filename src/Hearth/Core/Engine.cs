using System.Collections.Concurrent;

namespace Hearth;

/// <summary>The engine: owns the objects, scenes, routines and systems, and runs one frame per <see cref="Step()"/>.</summary>
/// <remarks>Main thread only, except <see cref="Post"/>. Creating an engine makes it <see cref="Current"/> and resets all
/// engine statics and every reset registered with <see cref="RegisterReset"/>, so each test starts clean.</remarks>
public sealed partial class Engine
{
    static readonly List<Action> Resets = new();
    static volatile Engine? current;

    readonly IClock clock;
    readonly double clockStart;
    double lastClock;
    double fixedAccumulator;
    int seed;
    bool inFrame;
    int templateDepth;
    IEngineSystem[] systems = Array.Empty<IEngineSystem>();
    readonly ConcurrentQueue<Action> posted = new();

    internal readonly CoroutineScheduler Routines = new();
    internal readonly TimedCallScheduler TimedCalls = new();

    /// <summary>Most fixed steps run in one frame; time beyond it is dropped so a slow frame cannot snowball.</summary>
    const int MaxFixedStepsPerFrame = 50;

    /// <summary>Creates an engine reading clock (default: a <see cref="SystemClock"/>) and makes it current.</summary>
    public Engine(IClock? clock = null)
    {
        this.clock = clock ?? new SystemClock();
        clockStart = lastClock = this.clock.Now;
        current = this;
        ResetStatics();
        InitScenes();
    }

    /// <summary>The engine created last; null before any.</summary>
    public static Engine? Current => current;

    /// <summary>The clock this engine reads.</summary>
    public IClock Clock => clock;

    /// <summary>Input feed polled into the <see cref="Input"/> snapshot at the start of every frame (default null: no input).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Per-phase timings of the latest frame.</summary>
    public EngineTimings Timings { get; } = new();

    /// <summary>Whether a frame is being run right now.</summary>
    public bool IsInFrame => inFrame;

    /// <summary>Seed of <see cref="Random"/> (default 0); setting it restarts the random sequence.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            Random.InitState(value);
        }
    }

    /// <summary>Registers a reset of a higher layer's static state, run whenever a new engine is created.</summary>
    /// <remarks>Registering the same delegate again has no effect. Registrations live for the whole process.</remarks>
    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Resets)
        {
            if (!Resets.Contains(reset))
                Resets.Add(reset);
        }
    }

    /// <summary>Queues action to run on the main thread at the start of the next frame. Safe from any thread.</summary>
    /// <remarks>Dropped with a warning when there is no engine.</remarks>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var engine = current;
        if (engine is null)
        {
            Debug.LogWarning("Engine.Post: there is no engine; the callback was dropped.");
            return;
        }
        engine.posted.Enqueue(action);
    }

    /// <summary>Queues action on this engine's main-thread queue (for work that must not land in a newer engine).</summary>
    public void PostToThis(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        posted.Enqueue(action);
    }

    /// <summary>Adds a plug-in system; it is called from the next phase on. Adding one twice is refused.</summary>
    public void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (Array.IndexOf(systems, system) >= 0)
            throw new InvalidOperationException($"Engine.AddSystem: {system.GetType().Name} is already registered.");
        var next = new IEngineSystem[systems.Length + 1];
        systems.CopyTo(next, 0);
        next[^1] = system;
        systems = next;
    }

    /// <summary>Removes a plug-in system; false when it was not registered.</summary>
    public bool RemoveSystem(IEngineSystem system)
    {
        int i = Array.IndexOf(systems, system);
        if (i < 0)
            return false;
        var next = new IEngineSystem[systems.Length - 1];
        for (int r = 0, w = 0; r < systems.Length; r++)
            if (r != i)
                next[w++] = systems[r];
        systems = next;
        return true;
    }

    /// <summary>The first registered system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class
    {
        foreach (var s in systems)
            if (s is T t)
                return t;
        return null;
    }

    /// <summary>Builds a template (prefab): GameObjects created inside build are not in any scene and get no callbacks
    /// until a copy is made with Instantiate.</summary>
    public static T BuildTemplate<T>(Func<T> build)
    {
        var engine = Require("Engine.BuildTemplate");
        engine.templateDepth++;
        try
        {
            return build();
        }
        finally
        {
            engine.templateDepth--;
        }
    }

    internal bool BuildingTemplate => templateDepth > 0;

    internal double RealtimeNow() => clock.Now - clockStart;

    internal static Engine Require(string what) =>
        current ?? throw new InvalidOperationException($"{what}: there is no Engine; create one (new Engine()) first.");

    void ResetStatics()
    {
        Time.Reset();
        Input.Reset();
        EngineObject.ResetIds();
        Random.InitState(0);
        SceneManager.ResetEvents();
        Debug.ClearHistory();
        Resources.Reset();
        PlayerPrefs.Reset();
        Application.ResetQuit();
        Action[] resets;
        lock (Resets)
            resets = Resets.ToArray();
        foreach (var reset in resets)
        {
            try { reset(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Tells every live behaviour that the application is pausing or resuming.</summary>
    public void SendApplicationPause(bool paused)
    {
        var list = new List<Behaviour>();
        CollectBehaviours(list);
        foreach (var b in list)
            if (b.IsAlive())
                b.SendApplicationPause(paused);
    }

    /// <summary>Tells every live behaviour that the application is quitting.</summary>
    public void SendApplicationQuit()
    {
        var list = new List<Behaviour>();
        CollectBehaviours(list);
        foreach (var b in list)
            if (b.IsAlive())
                Behaviour.Call(b, BehaviourCallback.OnApplicationQuit);
    }
}
