using System.Numerics;

namespace Hearth;

/// <summary>One point of a contact reported in a <see cref="Collision"/>.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }

    /// <summary>World-space contact point.</summary>
    public Vector3 point { get; }

    /// <summary>Contact normal, pointing from the other collider toward this one.</summary>
    public Vector3 normal { get; }

    /// <summary>The receiving side's collider.</summary>
    public Collider thisCollider { get; }

    /// <summary>The other side's collider.</summary>
    public Collider otherCollider { get; }
}
