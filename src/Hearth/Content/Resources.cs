namespace Hearth;

/// <summary>Loads shipped resources by path: JSON assets under "content/Resources" and code-built templates.</summary>
/// <remarks>A missing or unreadable resource gives null, never an exception. JSON assets are cached per type and path;
/// a builder runs once per engine and what it builds is kept, GameObjects as templates for Instantiate.</remarks>
public static class Resources
{
    static readonly Dictionary<string, Func<object>> Builders = new(StringComparer.Ordinal);
    static readonly Dictionary<(Type, string), object> Cache = new();
    static readonly Dictionary<string, object> Built = new(StringComparer.Ordinal);

    /// <summary>Registers a code builder (a template or prefab) under a resource path; a later registration replaces it.</summary>
    public static void Register(string path, Func<object> builder)
    {
        Builders[path] = builder;
        Built.Remove(path);
    }

    public static bool IsRegistered(string path) => Builders.ContainsKey(path);

    /// <summary>Loads the resource at <paramref name="path"/> (no extension), or null when there is none of type T.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (Builders.TryGetValue(path, out var build))
            return Build(path, build) as T;
        if (Cache.TryGetValue((typeof(T), path), out var cached))
            return (T)cached;
        string file = Path.Combine(Application.contentPath, "Resources", path + ".json");
        if (!File.Exists(file))
            return null;
        try
        {
            if (!JsonUtility.TryFromJson<T>(File.ReadAllText(file), out var value) || value is null)
            {
                Debug.LogWarning($"Resources: '{path}' is not a valid {typeof(T).Name}.");
                return null;
            }
            Cache[(typeof(T), path)] = value;
            return value;
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Resources: '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    // A builder runs once; GameObjects it creates are a template (outside every scene) that Instantiate copies.
    static object? Build(string path, Func<object> build)
    {
        if (Built.TryGetValue(path, out var built))
            return built;
        try
        {
            var value = Engine.Current is null ? build() : Engine.BuildTemplate(build);
            Built[path] = value;
            return value;
        }
        catch (Exception e)
        {
            Debug.LogError($"Resources: the builder of '{path}' failed: {e}");
            return null;
        }
    }

    /// <summary>Drops cached assets (tests that rewrite content).</summary>
    public static void ClearCache() => Cache.Clear();

    internal static void Reset()
    {
        Cache.Clear();
        Builders.Clear();
        Built.Clear();
    }
}
