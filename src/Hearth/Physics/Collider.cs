using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth;

/// <summary>Base of the physics shapes; trigger colliders report overlaps instead of blocking.</summary>
/// <remarks>
/// A collider with a <see cref="Rigidbody"/> on its object or an ancestor moves with that body; any other collider
/// is static, and moving its transform moves it (picked up at the next physics step or query). The layer is the
/// GameObject's layer. A disabled collider, or one on an inactive object, leaves the world and exits its triggers.
/// </remarks>
public abstract class Collider : Component
{
    [SerializeField]
    private bool isTriggerValue;

    [SerializeField]
    private bool enabledValue = true;

    internal PhysicsShape? shape;
    internal PhysicsBody? ownBody;
    internal Rigidbody? boundBody;
    internal PhysicsSystem? system;
    internal uint syncedVersion;
    internal bool needsBind;

    /// <summary>Whether the collider is a trigger (default false).</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value)
            {
                return;
            }

            isTriggerValue = value;
            system?.OnColliderShapeChanged(this);
        }
    }

    /// <summary>Whether the collider takes part in physics (default true).</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
            {
                return;
            }

            enabledValue = value;
            system?.OnColliderActivityChanged(this);
        }
    }

    /// <summary>The rigidbody this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            system?.Flush();
            return boundBody;
        }
    }

    /// <summary>World-space axis-aligned bounds (from the transform when the collider is not in the world).</summary>
    public Bounds bounds
    {
        get
        {
            system?.Flush();
            system?.SyncTransforms();
            if (shape is { InWorld: true })
            {
                var box = shape.WorldBoundingBox;
                var b = new Bounds();
                b.SetMinMax(box.Min, box.Max);
                return b;
            }

            return LocalBoundsToWorld();
        }
    }

    /// <summary>True while the collider should be in the world: enabled, alive, on an active object.</summary>
    internal bool ShouldSimulate => enabledValue && IsAlive() && gameObject.activeInHierarchy;

    /// <summary>Creates this collider's shape (geometry is applied afterwards by <see cref="ApplyGeometry"/>).</summary>
    internal abstract PhysicsShape CreateShape();

    /// <summary>Writes size and local pose into the shape for the given absolute world scale and pose in the body frame.</summary>
    internal abstract void ApplyGeometry(PhysicsShape target, Vector3 scale, Vector3 centerInBody, Quaternion rotationInBody);

    /// <summary>The collider's centre in its own transform's space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Half extents of the collider in its own (unscaled) space.</summary>
    internal abstract Vector3 LocalHalfExtents { get; }

    /// <summary>Tells the physics system the geometry changed.</summary>
    protected void GeometryChanged() => system?.OnColliderShapeChanged(this);

    protected override void OnComponentAttached() => PhysicsSystem.Require("Collider").Register(this);

    protected override void OnComponentDetached() => system?.Unregister(this);

    protected override void OnComponentActivityChanged() => system?.OnColliderActivityChanged(this);

    private Bounds LocalBoundsToWorld()
    {
        Transform t = transform;
        Vector3 h = LocalHalfExtents;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            Vector3 p = t.TransformPoint(LocalCenter + corner);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var b = new Bounds();
        b.SetMinMax(min, max);
        return b;
    }
}
