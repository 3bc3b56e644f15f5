namespace Hearth;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and a list of components.</summary>
/// <remarks>Main thread only. A new GameObject joins the active scene of <see cref="Engine.Current"/> (or, while a
/// template is being built, becomes part of the template and gets no callbacks until it is instantiated).</remarks>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal readonly Engine engine;
    internal Transform transformValue;
    internal Scene? sceneValue;
    internal bool isTemplate;
    internal int engineIndex = -1;
    string tagValue = "Untagged";
    int layerValue;
    internal bool activeSelfValue = true;
    internal bool activeInHierarchyValue;

    /// <summary>A new empty GameObject named "New Game Object".</summary>
    public GameObject() : this("New Game Object") { }

    /// <summary>A new GameObject with a transform, in the active scene.</summary>
    public GameObject(string name) : this(name, Engine.Require("new GameObject")) { }

    /// <summary>A new GameObject with the given components added in order.</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components)
            AddComponent(type);
    }

    GameObject(string name, Engine engine) : this(name, engine, engine.BuildingTemplate) { }

    internal GameObject(string name, Engine engine, bool template)
    {
        this.name = name;
        this.engine = engine;
        isTemplate = template;
        transformValue = new Transform();
        transformValue.owner = this;
        components.Add(transformValue);
        if (!template)
        {
            sceneValue = engine.SceneForNewObjects;
            engine.RegisterObject(this);
            activeInHierarchyValue = true;
        }
    }

    /// <summary>The transform (always the first component).</summary>
    public Transform transform => transformValue;

    /// <summary>The tag (default "Untagged").</summary>
    public string tag
    {
        get => tagValue;
        set => tagValue = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>The layer, 0 to 31 (default 0).</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if ((uint)value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"GameObject '{name}': layer must be 0 to 31.");
            layerValue = value;
        }
    }

    /// <summary>The object's own active flag (default true).</summary>
    public bool activeSelf => activeSelfValue;

    /// <summary>Whether the object and all its ancestors are active (false for templates and destroyed objects).</summary>
    public bool activeInHierarchy => activeInHierarchyValue;

    /// <summary>The scene the object belongs to (the scene of its root); null for templates.</summary>
    public Scene? scene => sceneValue;

    public bool CompareTag(string tag) => string.Equals(tagValue, tag, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; children follow through activeInHierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value)
            return;
        if (destroyed)
        {
            Debug.LogError($"SetActive on destroyed GameObject '{name}'.");
            return;
        }
        activeSelfValue = value;
        engine.RefreshActive(this);
    }

    /// <summary>Adds a component of type T and runs its Awake and OnEnable now when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component of the given type (which needs a public parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"AddComponent: {type.Name} is not a concrete Component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    internal Component Attach(Component component)
    {
        if (destroyed)
            throw new InvalidOperationException($"AddComponent<{component.GetType().Name}> on destroyed GameObject '{name}'.");
        if (component.owner is not null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.owner.name}'.");
        if (component is Transform t)
        {
            if (transformValue.GetType() != typeof(Transform) || t.GetType() == typeof(Transform))
                throw new InvalidOperationException($"GameObject '{name}' already has a {transformValue.GetType().Name}.");
            ReplaceTransform(t);
            return t;
        }
        component.owner = this;
        components.Add(component);
        if (component is Behaviour b)
            b.info = BehaviourInfo.Get(b.GetType());
        engine.ComponentAttached(component);
        return component;
    }

    /// <summary>Swaps the plain transform for a specialised one (a UI rect transform), keeping pose and hierarchy.</summary>
    void ReplaceTransform(Transform replacement)
    {
        Transform old = transformValue;
        replacement.owner = this;
        replacement.CopyStateFrom(old);
        components[0] = replacement;
        transformValue = replacement;
        old.destroyed = true;
        old.owner = null;
        engine.ComponentAttached(replacement);
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t)
                return t;
        return null;
    }

    /// <summary>The first component of the given type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]))
                return list[i];
        return null;
    }

    /// <summary>Whether a component of type T is attached; component is it when found.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Appends every component of type T on this object to results (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t)
                results.Add(t);
    }

    /// <summary>The first T on this object or its descendants, depth first; only active objects unless includeInactive.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchyValue)
        {
            var own = GetComponent<T>();
            if (own is not null)
                return own;
        }
        var children = transformValue.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first; only active objects unless includeInactive.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>Appends every T on this object and its descendants to results, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchyValue)
            GetComponents(results);
        var children = transformValue.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or its ancestors; only active objects unless includeInactive.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = transformValue; t is not null; t = t.parentValue)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchyValue)
                continue;
            var found = go.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first active GameObject with this name; a name with '/' is a path from a root object ("a/b").</summary>
    public static GameObject? Find(string name) => Engine.Require("GameObject.Find").FindByName(name);

    /// <summary>The first active GameObject with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Require("GameObject.FindWithTag").FindByTag(tag);

    /// <summary>The first active GameObject with this tag, or null.</summary>
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active GameObject with this tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        Engine.Require("GameObject.FindGameObjectsWithTag").FindAllByTag(tag, results);
        return results.ToArray();
    }
}
