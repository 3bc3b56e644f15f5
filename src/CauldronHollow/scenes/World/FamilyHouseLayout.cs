using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.Blockout;
using Hearth;

namespace CauldronHollow.Scenes.World;

/// <summary>What <see cref="FamilyHouse.Build"/> made: the root, the rooms, the working parts and the named anchors.</summary>
/// <remarks>
/// Anchors are empty objects under the groups "Spawn", "Item", "Marker", "Npc", "Route" and "Scare" beside the house, so a
/// level finds them by path ("Spawn/FrontDoor") from the house's parent (or, built at the root, with
/// <see cref="GameObject.Find"/>), or here with <see cref="Anchor"/>.
/// </remarks>
public sealed class FamilyHouseLayout
{
    readonly Dictionary<string, Transform> anchors = new(StringComparer.Ordinal);

    internal FamilyHouseLayout(Transform root) => Root = root;

    /// <summary>The house and grounds.</summary>
    public Transform Root { get; }

    public List<Room> Rooms { get; } = new();

    public List<HouseDoor> Doors { get; } = new();

    /// <summary>Light switches, each wired to its room's lamp.</summary>
    public List<Interactable> Switches { get; } = new();

    /// <summary>The lamp bulbs (glow and light), by room name.</summary>
    public Dictionary<string, GameObject> Lamps { get; } = new(StringComparer.Ordinal);

    public Interactable CircuitBreaker { get; internal set; } = null!;

    public Fireplace Fireplace { get; internal set; } = null!;

    public List<Grave> Graves { get; } = new();

    /// <summary>The family's own grave (the tall cross by the yew).</summary>
    public Grave FamilyGrave { get; internal set; } = null!;

    /// <summary>The cave mouth (tagged "Cave").</summary>
    public Transform Cave { get; internal set; } = null!;

    public Transform Portal { get; internal set; } = null!;

    /// <summary>The witch's cauldron by the cave.</summary>
    public GameObject WitchCauldron { get; internal set; } = null!;

    /// <summary>The moonlight (directional).</summary>
    public Light Moon { get; internal set; } = null!;

    /// <summary>Where a visitor stands on the porch, facing the front door.</summary>
    public Vector3 FrontDoorStep { get; internal set; }

    /// <summary>Every anchor by its path ("Spawn/FrontDoor").</summary>
    public IReadOnlyDictionary<string, Transform> Anchors => anchors;

    /// <summary>The anchor at a path, or null (logged) when there is none.</summary>
    public Transform? Anchor(string path)
    {
        if (anchors.TryGetValue(path, out Transform? t))
            return t;
        Debug.LogWarning($"FamilyHouse: no anchor '{path}'.");
        return null;
    }

    internal void AddAnchor(string path, Transform t) => anchors[path] = t;

    /// <summary>Anchors marked while building, made once everything stands.</summary>
    internal readonly List<(string path, Vector3 position, float yaw)> marks = new();
}
