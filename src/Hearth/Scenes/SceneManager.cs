namespace Hearth;

/// <summary>Scenes by name: a registry of code builders, synchronous and asynchronous loads, and load notifications.</summary>
/// <remarks>Main thread only. Registrations and handlers belong to the current engine: a new engine starts empty.</remarks>
public static class SceneManager
{
    /// <summary>Raised after a scene has been built (its objects have had Awake and OnEnable, not yet Start).</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised after a scene has been unloaded and its objects destroyed.</summary>
    public static event Action<Scene>? sceneUnloaded;

    /// <summary>Raised when the active scene changes (previous, new).</summary>
    public static event Action<Scene, Scene>? activeSceneChanged;

    /// <summary>Registers the builder of a scene; its build index is the registration order. A name registered again
    /// keeps its index and takes the new builder.</summary>
    public static void Register(string name, Action<Scene> build) => Engine.Require("SceneManager.Register").RegisterScene(name, build);

    /// <summary>Whether a scene of this name is registered.</summary>
    public static bool IsRegistered(string name) => Engine.Require("SceneManager.IsRegistered").IsSceneRegistered(name);

    /// <summary>Number of registered scenes.</summary>
    public static int sceneCountInBuildSettings => Engine.Require("SceneManager").RegisteredSceneCount;

    /// <summary>Number of loaded scenes (the DontDestroyOnLoad scene not counted).</summary>
    public static int sceneCount => Engine.Require("SceneManager").LoadedSceneCount;

    /// <summary>Loads a registered scene. During a frame the load happens at the end of that frame; between frames, at once.</summary>
    /// <remarks>An unknown name is logged as an error and nothing changes.</remarks>
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Engine.Require("SceneManager.LoadScene").LoadScene(sceneName, mode);

    /// <summary>Loads the scene registered at buildIndex (see <see cref="LoadScene(string, LoadSceneMode)"/>).</summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var engine = Engine.Require("SceneManager.LoadScene");
        string? name = engine.SceneNameAt(buildIndex);
        if (name is null)
        {
            Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded: no scene is registered at that index.");
            return;
        }
        engine.LoadScene(name, mode);
    }

    /// <summary>Starts loading a scene over the coming frames; progress holds at 0.9 until allowSceneActivation is set.</summary>
    /// <returns>The operation, or null (with an error logged) for an unknown scene.</returns>
    public static AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Engine.Require("SceneManager.LoadSceneAsync").LoadSceneAsync(sceneName, mode);

    /// <summary>Starts loading the scene registered at buildIndex; null (with an error logged) when there is none.</summary>
    public static AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var engine = Engine.Require("SceneManager.LoadSceneAsync");
        string? name = engine.SceneNameAt(buildIndex);
        if (name is null)
        {
            Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded: no scene is registered at that index.");
            return null;
        }
        return engine.LoadSceneAsync(name, mode);
    }

    /// <summary>The scene new objects go into.</summary>
    public static Scene GetActiveScene() => Engine.Require("SceneManager.GetActiveScene").ActiveScene;

    /// <summary>Makes a loaded scene the active one; false when it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene) => Engine.Require("SceneManager.SetActiveScene").SetActiveScene(scene);

    /// <summary>The loaded scene with this name, or null.</summary>
    public static Scene? GetSceneByName(string name) => Engine.Require("SceneManager.GetSceneByName").LoadedSceneNamed(name);

    internal static void RaiseLoaded(Scene scene, LoadSceneMode mode)
    {
        if (sceneLoaded is { } handlers)
            foreach (var d in handlers.GetInvocationList())
                Safe(() => ((Action<Scene, LoadSceneMode>)d)(scene, mode));
    }

    internal static void RaiseUnloaded(Scene scene)
    {
        if (sceneUnloaded is { } handlers)
            foreach (var d in handlers.GetInvocationList())
                Safe(() => ((Action<Scene>)d)(scene));
    }

    internal static void RaiseActiveChanged(Scene previous, Scene next)
    {
        if (activeSceneChanged is { } handlers)
            foreach (var d in handlers.GetInvocationList())
                Safe(() => ((Action<Scene, Scene>)d)(previous, next));
    }

    static void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal static void ResetEvents()
    {
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
    }
}
