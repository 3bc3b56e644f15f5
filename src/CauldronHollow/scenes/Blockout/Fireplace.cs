using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>A built fireplace: its group, the fire (flames and their light, which the level may hide and show) and the spot in the firebox where things are thrown.</summary>
public sealed class Fireplace
{
    internal Fireplace(Transform root, GameObject fire, Transform fireSpot)
    {
        Root = root;
        Fire = fire;
        FireSpot = fireSpot;
    }

    public Transform Root { get; }

    /// <summary>The flames and the fire's light.</summary>
    public GameObject Fire { get; }

    /// <summary>The middle of the firebox, just above the grate.</summary>
    public Transform FireSpot { get; }
}
