/*
 * Copies a tree in two passes that share one map from source object to copy. CloneTree first
 * builds the GameObjects, transforms and components as a template and fills the map; CopyFields
 * then sends each field value through Remap, which looks references up in that map. Field values
 * must wait for the whole tree, because a component may refer to one that is cloned later.
 * Instantiate then sets parent and pose and hands the finished template to Engine.MakeLive, which
 * activates it.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hearth;

/// <summary>Instantiate: copies a GameObject tree with its components and field values, remapping references into the copy.</summary>
/// <remarks>
/// Copied: public fields and [SerializeField] fields (not [NonSerialized]), declared on the component type below the
/// engine base classes, plus each behaviour's enabled flag. References to objects or components inside the copied tree
/// point to their copies; references outside stay. Arrays and lists are copied (never shared) with their elements
/// remapped; [Serializable] plain classes are copied deeply; delegates bound to a copied object are rebound to its copy.
/// The copy is built as a template first and goes live in one step, so every Awake sees the finished tree.
/// </remarks>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        if (original is null)
            throw new ArgumentNullException(nameof(original), "Instantiate: the original is null.");
        // A component stands for its whole GameObject: the full tree is copied, and the map lookup
        // at the end returns the copy of that same component.
        GameObject source = original as GameObject ?? (original as Component)?.owner
            ?? throw new ArgumentException($"Instantiate: {original.GetType().Name} is neither a GameObject nor an attached component.", nameof(original));
        if (!original.IsAlive())
            throw new ArgumentException($"Instantiate: the original '{source.name}' has been destroyed.", nameof(original));
        if (parent is not null && (!parent.IsAlive() || parent.gameObject.isTemplate))
            throw new ArgumentException($"Instantiate: the parent of the copy of '{source.name}' is destroyed or a template.", nameof(parent));
        var engine = Engine.Require("Instantiate");

        // Keys compare by reference, so two distinct objects that are Equals to each other still
        // get separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        GameObject copy = CloneTree(source, engine, map, pairs, true);
        foreach (var (src, dst) in pairs)
            CopyFields(src, dst, map);

        Transform t = copy.transformValue;
        Vector3 worldPos = source.transformValue.position;
        Quaternion worldRot = source.transformValue.rotation;
        // The parent link is written directly while the copy is still a template; MakeLive works
        // out its activity under this parent afterwards.
        if (parent is not null)
        {
            t.parentValue = parent;
            parent.children.Add(t);
            t.localPosition = t.localPosition;
        }
        // An explicit position wins, with identity when no rotation comes with it. Otherwise the
        // source's world pose is restored, except under a parent with worldPositionStays false,
        // where the local pose from CloneTree stays: a source at local (1, 0, 0) lands at (1, 0,
        // 0) relative to the new parent.
        if (position.HasValue)
            t.SetPositionAndRotation(position.Value, rotation ?? Quaternion.Identity);
        else if (parent is null || worldPositionStays)
            t.SetPositionAndRotation(worldPos, worldRot);

        Scene scene = parent?.gameObject.sceneValue ?? engine.SceneForNewObjects;
        engine.MakeLive(copy, scene);
        return (T)map[original];
    }

    static GameObject CloneTree(GameObject src, Engine engine, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new GameObject(isRoot ? src.name + "(Clone)" : src.name, engine, template: true)
        {
            tag = src.tag,
            layer = src.layer,
        };
        copy.activeSelfValue = src.activeSelfValue;
        map[src] = copy;
        Transform st = src.transformValue;
        Transform ct = copy.transformValue;
        // A Transform subclass needs an instance of its own type. ct is read again after Attach,
        // so that the pose, the map entry and the child links go to the transform the copy then
        // holds.
        if (st.GetType() != typeof(Transform))
        {
            var special = (Transform)Activator.CreateInstance(st.GetType(), nonPublic: true)!;
            copy.Attach(special);
            ct = copy.transformValue;
        }
        ct.SetLocalPositionAndRotation(st.localPosition, st.localRotation);
        ct.localScale = st.localScale;
        map[st] = ct;
        if (st.GetType() != typeof(Transform))
            pairs.Add((st, ct));
        var comps = src.components;
        // Starts at 1 because entry 0 is the Transform, handled above.
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed)
                continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.Attach(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in st.children)
        {
            if (child.gameObject.destroyed)
                continue;
            var cchild = CloneTree(child.gameObject, engine, map, pairs, false);
            cchild.transformValue.parentValue = ct;
            ct.children.Add(cchild.transformValue);
        }
        return copy;
    }

    static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        // FieldsOf stops at Behaviour, so the enabled flag has to be carried over separately.
        if (src is Behaviour sb && dst is Behaviour db)
            db.enabled = sb.enabled;
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached))
                return cached;
            var list = new List<FieldInfo>();
            // Reflection does not return the private fields of base classes, so each level is read
            // on its own; DeclaredOnly keeps inherited fields from being listed twice.
            for (Type? t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // The compiler-generated fields skipped here include the backing fields of
                    // auto-properties, so property values are not copied through them.
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(CompilerGeneratedAttribute)))
                        continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)))
                        list.Add(f);
                }
            }
            return FieldCache[type] = list.ToArray();
        }
    }

    static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform);

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return RemapDelegate(d, map);
        }
        Type type = value.GetType();
        // A boxed value goes back as it is, since SetValue copies its contents into the target
        // field or element.
        if (type.IsValueType)
            return value;
        // Two fields that share one list also share one list in the copy, and reference cycles end
        // here. Both need each branch below to enter its copy in the map before filling it.
        if (map.TryGetValue(value, out var seen))
            return seen;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++)
                copy.SetValue(Remap(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            map[value] = copy;
            foreach (var item in source)
                copy.Add(Remap(item, map));
            return copy;
        }
        // A Dictionary or HashSet fails the IEnumerable test and falls through, so source and copy
        // share one instance. So does a type without a public parameterless constructor, which
        // CreateInstance could not build.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            var copy = Activator.CreateInstance(type)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        // Each entry of a multicast delegate is judged alone and the order is kept. With a method
        // on a copied component followed by a static method, the first is recreated on the copy,
        // the second has a null Target and is reused, and Combine joins them. If no entry changes,
        // the same delegate instance is returned.
        var parts = d.GetInvocationList();
        bool changed = false;
        var remapped = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target is not null && map.TryGetValue(p.Target, out var target))
            {
                remapped[i] = Delegate.CreateDelegate(p.GetType(), target, p.Method);
                changed = true;
            }
            else
                remapped[i] = p;
        }
        return changed ? Delegate.Combine(remapped) : d;
    }
}
