/*
 * Holds one platform's network ids as plain strings that start empty. An instance is filled whole,
 * by deserialization or by the long constructor, or one id at a time through TrySet. The field
 * names double as the names TrySet accepts, so renaming a field also changes which incoming
 * network name reaches it.
 */
using System.Text.Json.Serialization;

namespace NimboInteractive.Medley;

/// <summary>One platform's network ids as last received from the product server.</summary>
[Serializable]
public class AdIds
{
    public string ISKey = "";
    public string AdmobAppId = "";
    public string FBAppId = "";
    public string GAGameKey = "";
    public string GASecretKey = "";
    public string FPGameId = "";
    public string FPAPIKey = "";
    public string AdmobBannerid = "";
    public string AdmobInterstitialid = "";
    public string AdmobRewardedid = "";
    public string AdmobAppOpenid = "";
    public string AdmobNativeid = "";

    /// <summary>
    /// Tells System.Text.Json which of the two constructors to use; the object starts with empty
    /// ids and is then filled by member name. The ids are public fields, which that serializer
    /// skips unless IncludeFields is on.
    /// </summary>
    [JsonConstructor]
    public AdIds()
    {
    }

    /// <summary>
    /// The twelve strings follow the field order, so two swapped arguments still compile. Unlike
    /// TrySet, this stores a null as given.
    /// </summary>
    public AdIds(string isKey, string admobAppId, string fbAppId, string gaGameKey, string gaSecretKey, string fpGameId,
        string fpApiKey, string admobBannerid, string admobInterstitialid, string admobRewardedid, string admobAppOpenid,
        string admobNativeid)
    {
        ISKey = isKey;
        AdmobAppId = admobAppId;
        FBAppId = fbAppId;
        GAGameKey = gaGameKey;
        GASecretKey = gaSecretKey;
        FPGameId = fpGameId;
        FPAPIKey = fpApiKey;
        AdmobBannerid = admobBannerid;
        AdmobInterstitialid = admobInterstitialid;
        AdmobRewardedid = admobRewardedid;
        AdmobAppOpenid = admobAppOpenid;
        AdmobNativeid = admobNativeid;
    }

    /// <summary>Sets the field named <paramref name="network"/> (exact case); false for any other name.</summary>
    internal bool TrySet(string? network, string? value)
    {
        // A null value clears the field to "" and still returns true for a known name.
        value ??= "";
        // "ISKey" matches, while "iskey" or null falls to the default and changes nothing.
        switch (network)
        {
            case nameof(ISKey): ISKey = value; return true;
            case nameof(AdmobAppId): AdmobAppId = value; return true;
            case nameof(FBAppId): FBAppId = value; return true;
            case nameof(GAGameKey): GAGameKey = value; return true;
            case nameof(GASecretKey): GASecretKey = value; return true;
            case nameof(FPGameId): FPGameId = value; return true;
            case nameof(FPAPIKey): FPAPIKey = value; return true;
            case nameof(AdmobBannerid): AdmobBannerid = value; return true;
            case nameof(AdmobInterstitialid): AdmobInterstitialid = value; return true;
            case nameof(AdmobRewardedid): AdmobRewardedid = value; return true;
            case nameof(AdmobAppOpenid): AdmobAppOpenid = value; return true;
            case nameof(AdmobNativeid): AdmobNativeid = value; return true;
            default: return false;
        }
    }
}
