namespace Hearth;

/// <summary>A loaded scene: a name, the index it was registered at, and its root objects.</summary>
public sealed class Scene
{
    readonly Engine engine;

    internal Scene(Engine engine, string name, int buildIndex)
    {
        this.engine = engine;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Registration index of the scene's builder (-1 for the start-up and DontDestroyOnLoad scenes).</summary>
    public int buildIndex { get; }

    /// <summary>True from when the scene is built until it is unloaded.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>Whether this is a live scene of the current engine.</summary>
    public bool IsValid() => isLoaded && ReferenceEquals(engine, Engine.Current);

    /// <summary>Number of root objects.</summary>
    public int rootCount
    {
        get
        {
            var list = new List<GameObject>();
            engine.CollectRoots(this, list);
            return list.Count;
        }
    }

    /// <summary>The scene's live root objects, in creation order.</summary>
    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>();
        engine.CollectRoots(this, list);
        return list.ToArray();
    }

    /// <summary>Appends the scene's live root objects to results.</summary>
    public void GetRootGameObjects(List<GameObject> results) => engine.CollectRoots(this, results);

    public override string ToString() => $"Scene '{name}' ({buildIndex})";
}
