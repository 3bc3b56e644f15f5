using Hearth;

namespace NimboInteractive.Shared;

/// <summary>Finds the loaded scenes' one active component of type T; a scene controller may also derive from it.</summary>
/// <remarks>
/// The found component is cached until it is destroyed; an empty search is not cached, so each access
/// searches again. Never creates a component. The cache is dropped when a new engine starts. Main thread only.
/// </remarks>
public class Singleton<T> : Behaviour where T : Component
{
    static T? instance;

    static Singleton() => Engine.RegisterReset(() => instance = null);

    /// <summary>The one active component of type T in the loaded scenes, or null when there is none (or no engine).</summary>
    public static T? Instance
    {
        get
        {
            if (instance is null || !instance.IsAlive())
                instance = Engine.Current is null ? null : FindObjectOfType<T>();
            return instance;
        }
    }
}
