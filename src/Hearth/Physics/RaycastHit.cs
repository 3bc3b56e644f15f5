using System.Numerics;

namespace Hearth;

/// <summary>What a ray query hit.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit.</summary>
    public Collider collider { get; internal set; }

    /// <summary>World-space point of impact.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>Surface normal at the point, facing the ray.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>Distance from the ray origin to the point.</summary>
    public float distance { get; internal set; }

    /// <summary>The transform of the rigidbody hit, or else of the collider hit.</summary>
    public readonly Transform transform => collider.attachedRigidbody?.transform ?? collider.transform;

    /// <summary>The rigidbody of the collider hit, or null.</summary>
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
