using System.Text.Json.Serialization;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>One row of the ad placement table: whether a screen shows an ad, and from which source.</summary>
[Serializable]
public class AdPlacements
{
    public bool Use;
    public PlacementNames PlacementName;
    public PlacementTypes PlacementType;

    [JsonConstructor]
    public AdPlacements()
    {
    }

    public AdPlacements(bool use, PlacementNames placementName, PlacementTypes placementType)
    {
        Use = use;
        PlacementName = placementName;
        PlacementType = placementType;
    }
}
