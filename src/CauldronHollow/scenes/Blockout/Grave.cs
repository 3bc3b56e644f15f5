using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>A built grave: the headstone (the used object), the slab that rises to ground level carrying the coffin, and the coffin's lid.</summary>
/// <remarks>
/// Hierarchy as the grave opener reads it: the root's first child is the slab, the slab's first child is the lid.
/// The slab starts below the ground with the coffin on it; sliding it to height 0 lifts the coffin out of the soil,
/// then the lid swings off on its corner pin.
/// </remarks>
public sealed class Grave
{
    internal Grave(Transform root, Transform slab, Transform lid, Transform coffin, Transform inside)
    {
        Root = root;
        Slab = slab;
        Lid = lid;
        Coffin = coffin;
        Inside = inside;
    }

    /// <summary>The grave (tagged "Interactable", its collider the headstone).</summary>
    public Transform Root { get; }

    /// <summary>The root's first child: the stone bier under the coffin, below ground until opened.</summary>
    public Transform Slab { get; }

    /// <summary>The slab's first child: the coffin lid, hinged at its foot corner.</summary>
    public Transform Lid { get; }

    public Transform Coffin { get; }

    /// <summary>A place inside the coffin (for what it holds).</summary>
    public Transform Inside { get; }
}
