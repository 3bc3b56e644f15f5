namespace Hearth;

/// <summary>Base of the physics shapes; trigger colliders report overlaps instead of blocking.</summary>
public class Collider : Component
{
    /// <summary>Whether the collider is a trigger (default false).</summary>
    public bool isTrigger;

    /// <summary>Whether the collider takes part in physics (default true).</summary>
    public bool enabled = true;
}
