using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>A built door: the root at the doorway and the hinged pivot that swings.</summary>
/// <remarks>
/// The pivot is the hinge: the leaf runs along its local +Z, its collider is on it and it carries a kinematic body, so
/// it blocks the player but stays out of the walkable grid. It rests at yaw 0 (Z kinds) or -90 (X and Y kinds) under
/// a hinge object turned to cancel that, so every kind looks the same when closed.
/// </remarks>
public sealed class Door
{
    internal Door(Transform root, Transform pivot, DoorKind kind, float width)
    {
        Root = root;
        Pivot = pivot;
        Kind = kind;
        Width = width;
    }

    public Transform Root { get; }

    public Transform Pivot { get; }

    public DoorKind Kind { get; }

    public float Width { get; }

    /// <summary>The pivot's local yaw when closed: 0 for Z kinds, -90 for X and Y kinds.</summary>
    public float ClosedYaw => Doors.ClosedYaw(Kind);
}
