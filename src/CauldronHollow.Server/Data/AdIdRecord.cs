namespace CauldronHollow.Server.Data;

/// <summary>One mediation id (wire names): the id field it fills and its value.</summary>
internal sealed class AdIdRecord
{
    /// <summary>The id fields a record may name.</summary>
    public static readonly IReadOnlySet<string> Networks = new HashSet<string>(StringComparer.Ordinal)
    {
        "ISKey", "AdmobAppId", "FBAppId", "GAGameKey", "GASecretKey", "FPGameId", "FPAPIKey",
        "AdmobBannerid", "AdmobInterstitialid", "AdmobRewardedid", "AdmobAppOpenid", "AdmobNativeid",
    };

    /// <summary>"Google", "Apple", "Amazon" or "UDP".</summary>
    public required string Platform { get; init; }

    /// <summary>Name of the id field, one of <see cref="Networks"/>.</summary>
    public required string Network { get; init; }

    /// <summary>The id itself.</summary>
    public required string AdKey { get; init; }
}
