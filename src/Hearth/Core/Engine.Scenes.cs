/*
 * Keeps a table of named scene builders and turns load requests into live scenes. A request made
 * inside a frame waits until RunSceneLoads at the frame's end, while a synchronous one made
 * outside a frame goes straight to PerformLoad. PerformLoad tears down the loaded scenes in Single
 * mode, runs the builder, then raises the scene events. Names are checked when the load is
 * requested, and registrations are never removed, so the later lookup by name succeeds.
 */
namespace Hearth;

public sealed partial class Engine
{
    readonly Dictionary<string, int> sceneIndex = new(StringComparer.Ordinal);
    readonly List<(string Name, Action<Scene> Build)> sceneBuilders = new();
    readonly List<Scene> loadedScenes = new();
    readonly List<(string Name, LoadSceneMode Mode)> pendingLoads = new();
    readonly List<SceneLoadOperation> asyncLoads = new();
    Scene activeScene = null!;
    Scene dontDestroyScene = null!;
    /// <summary>
    /// Set only around a builder call. It steers new objects into the scene being built, which
    /// matters for additive loads, where activeScene stays on another scene.
    /// </summary>
    Scene? buildingScene;

    void InitScenes()
    {
        activeScene = new Scene(this, "Untitled", -1) { isLoaded = true };
        loadedScenes.Add(activeScene);
        // Left out of loadedScenes, so a Single load does not collect its roots and SetActiveScene
        // returns false for it.
        dontDestroyScene = new Scene(this, "DontDestroyOnLoad", -1) { isLoaded = true };
    }

    internal Scene ActiveScene => activeScene;

    /// <summary>The scene holding the objects kept with DontDestroyOnLoad.</summary>
    public Scene DontDestroyOnLoadScene => dontDestroyScene;

    internal Scene SceneForNewObjects => buildingScene ?? activeScene;

    internal int RegisteredSceneCount => sceneBuilders.Count;

    internal int LoadedSceneCount => loadedScenes.Count;

    internal void RegisterScene(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        // Registering a name again swaps the builder but keeps its index: after "A" (0) and "B"
        // (1), a new "A" is still 0.
        if (sceneIndex.TryGetValue(name, out int i))
            sceneBuilders[i] = (name, build);
        else
        {
            sceneIndex[name] = sceneBuilders.Count;
            sceneBuilders.Add((name, build));
        }
    }

    internal bool IsSceneRegistered(string name) => sceneIndex.ContainsKey(name);

    /// <summary>
    /// The unsigned cast covers both bounds in one test: -1 becomes 4294967295 and yields null.
    /// </summary>
    internal string? SceneNameAt(int buildIndex) =>
        (uint)buildIndex < (uint)sceneBuilders.Count ? sceneBuilders[buildIndex].Name : null;

    internal Scene? LoadedSceneNamed(string name)
    {
        foreach (var s in loadedScenes)
            if (s.name == name)
                return s;
        return null;
    }

    internal bool SetActiveScene(Scene scene)
    {
        if (!loadedScenes.Contains(scene))
            return false;
        if (ReferenceEquals(scene, activeScene))
            return true;
        var previous = activeScene;
        // Assigned before the event, so handlers that read the active scene already get the new
        // one.
        activeScene = scene;
        SceneManager.RaiseActiveChanged(previous, scene);
        return true;
    }

    bool CheckRegistered(string name)
    {
        if (sceneIndex.ContainsKey(name))
            return true;
        Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered (SceneManager.Register).");
        return false;
    }

    internal void LoadScene(string name, LoadSceneMode mode)
    {
        if (!CheckRegistered(name))
            return;
        if (inFrame)
            pendingLoads.Add((name, mode));
        else
            PerformLoad(name, mode);
    }

    internal AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode)
    {
        if (!CheckRegistered(name))
            return null;
        var op = new SceneLoadOperation(name, mode);
        asyncLoads.Add(op);
        return op;
    }

    /// <summary>End of frame: queued synchronous loads, then the oldest asynchronous load (one step per frame).</summary>
    void RunSceneLoads()
    {
        // Count is read again on each pass, so a load requested by a builder during this loop is
        // appended and runs in the same loop.
        if (pendingLoads.Count > 0)
        {
            // A later load in the same frame wins only after the earlier ones ran, as they were asked for.
            for (int i = 0; i < pendingLoads.Count; i++)
                PerformLoad(pendingLoads[i].Name, pendingLoads[i].Mode);
            pendingLoads.Clear();
        }
        if (asyncLoads.Count == 0)
            return;
        var op = asyncLoads[0];
        if (op.progress < 0.9f)
        {
            op.SetProgress(0.9f);
            return;
        }
        // An operation held back here stays at the head of the list, and those behind it wait too.
        if (!op.allowSceneActivation)
            return;
        asyncLoads.RemoveAt(0);
        PerformLoad(op.SceneName, op.Mode);
        op.Finish();
    }

    void PerformLoad(string name, LoadSceneMode mode)
    {
        int index = sceneIndex[name];
        if (mode == LoadSceneMode.Single)
        {
            // The copy is still needed after loadedScenes is cleared, to mark and announce each
            // unloaded scene.
            var unloaded = loadedScenes.ToArray();
            var roots = new List<GameObject>();
            foreach (var s in unloaded)
                CollectRoots(s, roots);
            foreach (var go in roots)
                DestroyNow(go);
            if (objectHoles > 0)
                CompactObjects();
            loadedScenes.Clear();
            foreach (var s in unloaded)
            {
                s.isLoaded = false;
                // AddSystem and RemoveSystem replace the array instead of editing it, so a
                // callback may change the systems without upsetting this loop.
                var list = systems;
                for (int i = 0; i < list.Length; i++)
                {
                    try { list[i].OnSceneUnloaded(s); }
                    catch (Exception e) { Debug.LogException(e); }
                }
                SceneManager.RaiseUnloaded(s);
            }
        }
        var scene = new Scene(this, name, index) { isLoaded = true };
        loadedScenes.Add(scene);
        var previous = activeScene;
        if (mode == LoadSceneMode.Single)
            activeScene = scene;
        buildingScene = scene;
        try
        {
            sceneBuilders[index].Build(scene);
        }
        catch (Exception e)
        {
            // A builder that throws leaves its partly built scene loaded, and the loaded event
            // still follows.
            Debug.LogException(e);
        }
        finally
        {
            buildingScene = null;
        }
        SceneManager.RaiseLoaded(scene, mode);
        if (mode == LoadSceneMode.Single)
            SceneManager.RaiseActiveChanged(previous, scene);
    }
}
