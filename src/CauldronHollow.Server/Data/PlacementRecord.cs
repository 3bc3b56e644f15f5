namespace CauldronHollow.Server.Data;

/// <summary>One ad placement as the server sends it (wire names).</summary>
internal sealed class PlacementRecord
{
    /// <summary>Placement name, for example "PauseScreen".</summary>
    public required string Placement { get; init; }

    /// <summary>"Network", "CrossPromo" or "Both".</summary>
    public required string PlacementType { get; init; }

    /// <summary>0 = off, any other value = on.</summary>
    public int Use { get; init; }
}
