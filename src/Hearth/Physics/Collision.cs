using System.Numerics;

namespace Hearth;

/// <summary>What a solid contact reports to OnCollisionEnter: the other side and where they met.</summary>
public class Collision
{
    /// <summary>The other object.</summary>
    public GameObject gameObject = null!;

    /// <summary>The other object's collider.</summary>
    public Collider collider = null!;

    /// <summary>Contact points (at least one).</summary>
    public ContactPoint[] contacts = Array.Empty<ContactPoint>();

    /// <summary>Velocity of the receiver relative to the other side just before they met.</summary>
    public Vector3 relativeVelocity;

    /// <summary>The other side's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The other side's rigidbody, or null.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Number of contact points.</summary>
    public int contactCount => contacts.Length;

    /// <summary>The contact point at <paramref name="index"/>.</summary>
    public ContactPoint GetContact(int index) => contacts[index];
}
