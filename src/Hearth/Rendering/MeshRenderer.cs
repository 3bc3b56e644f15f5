using System.Numerics;

namespace Hearth;

/// <summary>Draws the <see cref="MeshFilter"/> mesh of its object with a material, while enabled and active.</summary>
/// <remarks>
/// Mark objects that never move <see cref="isStatic"/>: the renderer merges static geometry of one
/// material into a few large meshes, which is what keeps the frame fast. Moving a static object
/// still works but rebuilds the merged meshes.
/// </remarks>
public sealed class MeshRenderer : Behaviour, IRegistered
{
    Material? materialValue;
    bool staticValue;
    MeshFilter? filter;

    int IRegistered.registrySlot { get; set; } = -1;

    /// <summary>The surface (default none: nothing is drawn).</summary>
    public Material? material
    {
        get => materialValue;
        set
        {
            if (ReferenceEquals(materialValue, value))
                return;
            materialValue = value;
            if (staticValue)
                RenderRegistry.staticVersion++;
        }
    }

    /// <summary>Same as <see cref="material"/> (materials are shared, never copied).</summary>
    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    /// <summary>Whether the object never moves, so its geometry may be merged with others of the same material (default false).</summary>
    public bool isStatic
    {
        get => staticValue;
        set
        {
            if (staticValue == value)
                return;
            staticValue = value;
            RenderRegistry.staticVersion++;
        }
    }

    /// <summary>The mesh drawn (from the MeshFilter on this object), or null.</summary>
    public Mesh? mesh
    {
        get
        {
            if (filter is null || !filter.IsAlive())
                filter = GetComponent<MeshFilter>();
            return filter?.mesh;
        }
    }

    /// <summary>World-space bounding box of the drawn mesh (empty at the object's position without one).</summary>
    public Bounds bounds
    {
        get
        {
            Mesh? m = mesh;
            Matrix4x4 world = transform.localToWorldMatrix;
            var b = new Bounds(Vector3.Transform(Vector3.Zero, world), Vector3.Zero);
            if (m is null)
                return b;
            Vector3 min = m.boundsMin, max = m.boundsMax;
            b = new Bounds(Vector3.Transform(min, world), Vector3.Zero);
            for (int i = 1; i < 8; i++)
                b.Encapsulate(Vector3.Transform(new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z), world));
            return b;
        }
    }

    protected override void OnEnable()
    {
        RenderRegistry.Add(RenderRegistry.renderers, this);
        if (staticValue)
            RenderRegistry.staticVersion++;
    }

    protected override void OnDisable()
    {
        RenderRegistry.Remove(RenderRegistry.renderers, this);
        if (staticValue)
            RenderRegistry.staticVersion++;
    }
}
