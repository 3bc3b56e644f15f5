namespace CauldronHollow.Server.Data;

/// <summary>A project's mediation data: banner records and ad ids.</summary>
internal sealed class MediationRecord
{
    /// <summary>Banner and timer values, one per platform.</summary>
    public required List<BannerRecord> Banners { get; init; }

    /// <summary>Network ids.</summary>
    public required List<AdIdRecord> AdIds { get; init; }
}
