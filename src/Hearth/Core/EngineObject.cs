using System.Numerics;

namespace Hearth;

/// <summary>Base of every scene object and component: a name, an id, and an explicit liveness test.</summary>
/// <remarks>There is no equality overload: test <see cref="IsAlive"/> rather than comparing with null.</remarks>
public abstract class EngineObject
{
    static int nextInstanceId;
    readonly int instanceId = Interlocked.Increment(ref nextInstanceId);
    string objectName = "";
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>The object's name (for a component: its GameObject's name).</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>False once the object has been destroyed (at the end of the frame Destroy was called in, or by DestroyImmediate).</summary>
    public virtual bool IsAlive() => !destroyed;

    /// <summary>A number unique to this object within the process.</summary>
    public int GetInstanceID() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    internal static void ResetIds() => nextInstanceId = 0;

    /// <summary>Copies a GameObject tree or a component's whole GameObject into the active scene; returns the copy of original.</summary>
    /// <remarks>Components and their public or serialisable fields are copied; references inside the copied tree point to the copies.</remarks>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null, false);

    /// <summary>Copies original under parent (local pose kept when worldPositionStays is false, the default).</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, null, null, parent, worldPositionStays);

    /// <summary>Copies original and places the copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, null, true);

    /// <summary>Copies original under parent and places the copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, parent, true);

    /// <summary>Destroys obj at the end of the current frame, or delay seconds of game time later.</summary>
    /// <remarks>A null or already destroyed object is ignored. Destroying a GameObject destroys its children.</remarks>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed)
            return;
        Engine.Require("Destroy").QueueDestroy(obj, delay);
    }

    /// <summary>Destroys obj now, with its OnDisable and OnDestroy callbacks. Prefer <see cref="Destroy"/> during a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed)
            return;
        Engine.Require("DestroyImmediate").DestroyNow(obj);
    }

    /// <summary>Keeps a root GameObject (or a component's root GameObject) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => Engine.Require("DontDestroyOnLoad").KeepOnLoad(obj);

    /// <summary>The first live component (or GameObject) of type T, on active objects unless includeInactive; null when none.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Require("FindObjectOfType").FindFirst<T>(includeInactive);

    /// <summary>Every live component (or GameObject) of type T, on active objects unless includeInactive.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        Engine.Require("FindObjectsOfType").FindAll(results, includeInactive);
        return results.ToArray();
    }
}
