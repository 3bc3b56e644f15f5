using System.Numerics;

namespace Hearth;

/// <summary>Position, rotation and scale of a GameObject, relative to its parent; also the object hierarchy.</summary>
/// <remarks>World values are cached and recomputed on demand after a change to the transform or an ancestor.
/// <see cref="version"/> increases on every such change, so renderers and physics can detect moves cheaply.</remarks>
public partial class Transform : Component
{
    internal Transform? parentValue;
    internal readonly List<Transform> children = new();
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    bool worldDirty = true, inverseDirty = true;
    Matrix4x4 l2w = Matrix4x4.Identity, w2l = Matrix4x4.Identity;
    Vector3 worldPos, lossy = Vector3.One;
    Quaternion worldRot = Quaternion.Identity;

    /// <summary>Set on every change of this transform or an ancestor; cleared only by the reader.</summary>
    public bool hasChanged { get; set; } = true;

    /// <summary>Increases on every change of this transform or an ancestor.</summary>
    public uint version { get; private set; }

    /// <summary>The parent, or null for a root; setting it keeps the world pose.</summary>
    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (this transform for a root).</summary>
    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentValue is not null)
                t = t.parentValue;
            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>The child at index; refuses an index out of range.</summary>
    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Transform '{name}' has {children.Count} children.");
        return children[index];
    }

    /// <summary>Enumerates the direct children (foreach over a transform).</summary>
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    /// <summary>The descendant at a '/'-separated path of child names ("a/b"), or null.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> part = path.AsSpan(start, end - start);
            Transform? next = null;
            if (part.Length == 0)
                next = current;
            else
            {
                var list = current.children;
                for (int i = 0; i < list.Count; i++)
                {
                    if (part.SequenceEqual(list[i].name))
                    {
                        next = list[i];
                        break;
                    }
                }
            }
            if (next is null)
                return null;
            current = next;
            if (slash < 0)
                break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Whether this transform is p or one of its descendants.</summary>
    public bool IsChildOf(Transform p)
    {
        for (Transform? t = this; t is not null; t = t.parentValue)
            if (ReferenceEquals(t, p))
                return true;
        return false;
    }

    /// <summary>Re-parents this transform (null makes it a root). With worldPositionStays the world pose is kept,
    /// otherwise the local values are kept. Refuses a parent that is this transform or one of its descendants.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentValue))
            return;
        var go = gameObject;
        if (destroyed || go.destroyed)
            throw new InvalidOperationException($"SetParent on destroyed object '{name}'.");
        if (newParent is not null)
        {
            if (newParent.IsChildOf(this))
                throw new InvalidOperationException($"SetParent: '{newParent.name}' is '{name}' or one of its descendants; the hierarchy would loop.");
            if (!newParent.IsAlive())
                throw new InvalidOperationException($"SetParent: the new parent of '{name}' has been destroyed.");
            if (newParent.gameObject.isTemplate != go.isTemplate)
                throw new InvalidOperationException($"SetParent: '{name}' and '{newParent.name}' cannot be joined: one is a template, the other a live object.");
        }
        Vector3 p = position;
        Quaternion r = rotation;
        Vector3 s = lossyScale;
        parentValue?.children.Remove(this);
        parentValue = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            SetWorldPose(p, r);
            localScl = newParent is null ? s : SafeDivide(s, newParent.lossyScale);
        }
        MarkChanged();
        go.engine.HierarchyChanged(go);
    }

    static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X != 0f ? a.X / b.X : 0f, b.Y != 0f ? a.Y / b.Y : 0f, b.Z != 0f ? a.Z / b.Z : 0f);

    /// <summary>Detaches every child to the root level, keeping world poses.</summary>
    public void DetachChildren()
    {
        while (children.Count > 0)
            children[^1].SetParent(null, true);
    }

    /// <summary>Index among the parent's children (0 for a root).</summary>
    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to index among its siblings (clamped); no effect on a root.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parentValue is null)
            return;
        var list = parentValue.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves this transform to the end of its parent's children.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the start of its parent's children.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void CopyStateFrom(Transform old)
    {
        localPos = old.localPos;
        localRot = old.localRot;
        localScl = old.localScl;
        parentValue = old.parentValue;
        if (parentValue is not null)
            parentValue.children[parentValue.children.IndexOf(old)] = this;
        children.AddRange(old.children);
        foreach (var c in children)
            c.parentValue = this;
        old.children.Clear();
        old.parentValue = null;
        MarkChanged();
    }

    void MarkChanged()
    {
        version++;
        hasChanged = true;
        worldDirty = true;
        inverseDirty = true;
        var list = children;
        for (int i = 0; i < list.Count; i++)
            list[i].MarkChanged();
    }

    void EnsureWorld()
    {
        if (!worldDirty)
            return;
        Matrix4x4 local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentValue is null)
        {
            l2w = local;
            worldPos = localPos;
            worldRot = localRot;
            lossy = localScl;
        }
        else
        {
            parentValue.EnsureWorld();
            l2w = local * parentValue.l2w;
            worldPos = Vector3.Transform(localPos, parentValue.l2w);
            worldRot = Quaternion.Normalize(parentValue.worldRot * localRot);
            lossy = parentValue.lossy * localScl;
        }
        worldDirty = false;
    }

    void EnsureInverse()
    {
        EnsureWorld();
        if (!inverseDirty)
            return;
        if (!Matrix4x4.Invert(l2w, out w2l))
            w2l = Matrix4x4.Identity;
        inverseDirty = false;
    }
}
