namespace Hearth;

/// <summary>What a solid contact reports to OnCollisionEnter.</summary>
public class Collision
{
    /// <summary>The other object.</summary>
    public GameObject gameObject = null!;

    /// <summary>The other object's collider.</summary>
    public Collider collider = null!;
}
