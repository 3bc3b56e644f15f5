using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hearth.PhysicsInternal;

/// <summary>A convex shape placed in its body's frame that carries the engine's data (layer, trigger flag, owner).</summary>
/// <remarks>
/// Geometry setters do not reach the broad phase by themselves: call <see cref="PhysicsWorld.RefreshShape"/>
/// after changing the size or the local pose of a shape that is in a world.
/// </remarks>
internal abstract class PhysicsShape : RigidBodyShape
{
    private static int lastId;

    private Quaternion localRotation = Quaternion.Identity;
    private Quaternion inverseLocalRotation = Quaternion.Identity;
    private bool rotated;

    protected PhysicsShape()
    {
        Id = Interlocked.Increment(ref lastId);
    }

    /// <summary>Process-unique id; orders pairs deterministically.</summary>
    public int Id { get; }

    /// <summary>Layer 0-31 used by query masks. Default 0.</summary>
    public int Layer
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(Layer));
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31, nameof(Layer));
            field = value;
        }
    }

    /// <summary>A trigger reports overlaps but never makes contacts. Default false.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Engine object this shape stands for (a collider component, a test marker).</summary>
    public object? Owner { get; set; }

    /// <summary>The body this shape belongs to, or null before it is attached.</summary>
    public PhysicsBody? Body { get; internal set; }

    /// <summary>True while the shape takes part in the world (attached and enabled).</summary>
    public bool InWorld { get; internal set; }

    /// <summary>Shape centre in the body frame. Default zero.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Shape rotation in the body frame. Default identity.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            inverseLocalRotation = Quaternion.Conjugate(localRotation);
            rotated = !localRotation.Equals(Quaternion.Identity);
        }
    }

    /// <summary>Support point of the shape centred at its own origin, in its own (unrotated) frame.</summary>
    protected abstract Vector3 LocalSupport(Vector3 direction);

    /// <summary>Half extents of the shape's box in its own frame (for bounds and inertia).</summary>
    public abstract Vector3 HalfExtents { get; }

    /// <inheritdoc/>
    public sealed override void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        if (rotated)
        {
            d = Vector3.Transform(d, inverseLocalRotation);
            result = Center + Vector3.Transform(LocalSupport(d), localRotation);
        }
        else
        {
            result = Center + LocalSupport(d);
        }
    }

    /// <inheritdoc/>
    public sealed override void GetCenter(out JVector point) => point = Center;

    /// <inheritdoc/>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        Vector3 size = HalfExtents * 2f;
        mass = MathF.Max(size.X * size.Y * size.Z, 1e-6f);
        inertia = BoxInertia(size, mass);
        com = Center;
    }

    /// <summary>Inertia of a solid box of full size <paramref name="size"/> and mass <paramref name="mass"/>.</summary>
    public static JSymmetricMatrix BoxInertia(Vector3 size, float mass)
    {
        float k = mass / 12f;
        return JSymmetricMatrix.CreateScale(
            k * ((size.Y * size.Y) + (size.Z * size.Z)),
            k * ((size.X * size.X) + (size.Z * size.Z)),
            k * ((size.X * size.X) + (size.Y * size.Y)));
    }

    /// <summary>Corners of the shape's box in the body frame, expanded into <paramref name="min"/>/<paramref name="max"/>.</summary>
    public void ExpandLocalBounds(ref Vector3 min, ref Vector3 max)
    {
        Vector3 h = HalfExtents;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            Vector3 p = Center + Vector3.Transform(corner, localRotation);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }
}
