using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>One-line makers for the pieces everything in the world is built from: groups, anchors, boxes, shaped parts and bare colliders.</summary>
/// <remarks>
/// Static boxes get a mesh of their own real size whose UVs follow the surface's tile size, so a long wall and a short
/// one show the same brick; the renderer merges them by material. Moving parts use the shared unit meshes of
/// <see cref="Shapes"/> scaled by their transform, so equal parts instance.
/// </remarks>
public static class Blocks
{
    static readonly Dictionary<(Vector3 size, float uv), Mesh> BoxMeshes = new();

    static Blocks() => Engine.RegisterReset(BoxMeshes.Clear);

    /// <summary>An empty object under parent at a local position and yaw (degrees): a group or a named place.</summary>
    public static Transform Group(string name, Transform? parent, Vector3 position = default, float yaw = 0f)
    {
        var t = new GameObject(name).transform;
        if (parent is not null)
            t.SetParent(parent, worldPositionStays: false);
        t.localPosition = position;
        t.localRotation = VectorMath.Euler(0f, yaw, 0f);
        return t;
    }

    /// <summary>A box of <paramref name="size"/> centred at a local position, drawn with a surface; static and solid unless told otherwise.</summary>
    public static GameObject Box(string name, Transform parent, Vector3 center, Vector3 size, Surface surface,
        Solidity solidity = Solidity.Solid, Vector3 euler = default, bool isStatic = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = center;
        go.transform.localRotation = VectorMath.Euler(euler);
        Draw(go, BoxMesh(size, surface.UvPerUnit), surface, isStatic);
        AddBoxCollider(go, Vector3.Zero, size, solidity);
        return go;
    }

    /// <summary>A part drawing a shared mesh at a local position, scale and rotation (degrees); no collider.</summary>
    public static GameObject Shape(string name, Transform parent, Mesh mesh, Surface surface, Vector3 position, Vector3 scale,
        Vector3 euler = default, bool isStatic = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = position;
        go.transform.localRotation = VectorMath.Euler(euler);
        go.transform.localScale = scale;
        Draw(go, mesh, surface, isStatic);
        return go;
    }

    /// <summary>An invisible box collider on its own child object (walls of the world, ramps under stairs, trigger volumes).</summary>
    public static BoxCollider Collider(string name, Transform parent, Vector3 center, Vector3 size, bool isTrigger = false, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = center;
        go.transform.localRotation = VectorMath.Euler(euler);
        return AddBoxCollider(go, Vector3.Zero, size, isTrigger ? Solidity.Trigger : Solidity.Solid)!;
    }

    /// <summary>Adds a box collider to an object (none for <see cref="Solidity.None"/>).</summary>
    public static BoxCollider? AddBoxCollider(GameObject go, Vector3 center, Vector3 size, Solidity solidity)
    {
        if (solidity == Solidity.None)
            return null;
        var c = go.AddComponent<BoxCollider>();
        c.center = center;
        c.size = size;
        c.isTrigger = solidity == Solidity.Trigger;
        return c;
    }

    /// <summary>Gives an object a mesh and a surface.</summary>
    public static MeshRenderer Draw(GameObject go, Mesh mesh, Surface surface, bool isStatic)
    {
        go.AddComponent<MeshFilter>().mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.material = surface.Material;
        r.isStatic = isStatic;
        return r;
    }

    /// <summary>A box mesh of this size centred on the origin with UVs at uvPerUnit repeats per metre (0: each face once); shared per size.</summary>
    public static Mesh BoxMesh(Vector3 size, float uvPerUnit)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
            throw new ArgumentOutOfRangeException(nameof(size), size, "Blocks.BoxMesh: every side of a box must be longer than 0.");
        var key = (size, uvPerUnit);
        if (!BoxMeshes.TryGetValue(key, out Mesh? mesh))
        {
            var b = new MeshBuilder();
            b.AddBox(Vector3.Zero, size, uvPerUnit);
            BoxMeshes[key] = mesh = b.ToMesh("Box");
        }
        return mesh;
    }

    /// <summary>Takes every renderer under root out of static merging: for pieces the game moves as a whole (a sinking cave).</summary>
    public static void MakeMovable(Transform root)
    {
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>(true))
            r.isStatic = false;
    }

    /// <summary>Marks an object and every descendant with a tag (used for the footstep surfaces on floors).</summary>
    public static void TagTree(GameObject root, string tag)
    {
        root.tag = tag;
        var t = root.transform;
        for (int i = 0; i < t.childCount; i++)
            TagTree(t.GetChild(i).gameObject, tag);
    }
}
