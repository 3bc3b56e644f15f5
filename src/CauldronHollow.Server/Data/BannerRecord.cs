namespace CauldronHollow.Server.Data;

/// <summary>Banner and ad-timer values for one platform (wire names).</summary>
internal sealed class BannerRecord
{
    /// <summary>"Google", "Apple" or "Amazon".</summary>
    public required string Platform { get; init; }

    /// <summary>Banner size: 1 large, 2 rectangle, 3 banner, 4 smart.</summary>
    public int BannerSize { get; init; }

    /// <summary>Banner position: 1 top, 2 bottom.</summary>
    public int BannerPosition { get; init; }

    /// <summary>Ad timer in seconds.</summary>
    public float AdTimer { get; init; }
}
