namespace CauldronHollow.Server.Data;

/// <summary>A project's cross-promotion choice for the local campaign.</summary>
internal sealed class CrossPromoRecord
{
    /// <summary>Catalogue apps promoted under the local campaign, in order.</summary>
    public List<int> Promotes { get; init; } = [];
}
