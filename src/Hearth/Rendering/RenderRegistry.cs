namespace Hearth;

/// <summary>The enabled cameras, lights, renderers and particle systems, kept by their OnEnable and OnDisable for the render system.</summary>
/// <remarks>Removal swaps with the last entry, so each list stays dense and changes cost O(1). Reset with the engine.</remarks>
static class RenderRegistry
{
    static RenderRegistry() => Engine.RegisterReset(Reset);

    public static readonly List<Camera> cameras = new();
    public static readonly List<Light> lights = new();
    public static readonly List<MeshRenderer> renderers = new();
    public static readonly List<ParticleSystem> particleSystems = new();

    /// <summary>Bumped whenever the set of static renderers or one of their meshes, materials or layers changes.</summary>
    public static int staticVersion;

    public static void Add<T>(List<T> list, T item) where T : class, IRegistered
    {
        if (item.registrySlot >= 0)
            return;
        item.registrySlot = list.Count;
        list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : class, IRegistered
    {
        int slot = item.registrySlot;
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item))
            return;
        int last = list.Count - 1;
        if (slot != last)
        {
            T moved = list[last];
            list[slot] = moved;
            moved.registrySlot = slot;
        }
        list.RemoveAt(last);
        item.registrySlot = -1;
    }

    static void Reset()
    {
        foreach (IRegistered c in cameras) c.registrySlot = -1;
        foreach (IRegistered l in lights) l.registrySlot = -1;
        foreach (IRegistered r in renderers) r.registrySlot = -1;
        foreach (IRegistered p in particleSystems) p.registrySlot = -1;
        particleSystems.Clear();
        cameras.Clear();
        lights.Clear();
        renderers.Clear();
        staticVersion++;
    }
}
