/*
 * Reflects on which per-frame methods a type gets from a class other than Behaviour itself, and
 * keeps the answer under a lock for the engine's tick lists.
 */
using System.Reflection;

namespace Hearth;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourInfo
{
    static readonly Dictionary<Type, BehaviourInfo> Cache = new();

    public readonly bool HasFixedUpdate, HasUpdate, HasLateUpdate;

    BehaviourInfo(Type type)
    {
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public static BehaviourInfo Get(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var info))
                Cache[type] = info = new BehaviourInfo(type);
            return info;
        }
    }

    static bool Overrides(Type type, string method)
    {
        // Type.EmptyTypes picks the parameterless method, so an Update(int) beside it cannot
        // match. An override inherited from a class in between counts too, as its DeclaringType is
        // that class.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
