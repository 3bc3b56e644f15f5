namespace Hearth.Mobile.Ads;

/// <summary>Settings applied to every AdMob request: privacy tags and the test devices.</summary>
public sealed class RequestConfiguration
{
    /// <summary>Child-directed treatment (default <see cref="Ads.TagForChildDirectedTreatment.Unspecified"/>).</summary>
    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; set; } = TagForChildDirectedTreatment.Unspecified;

    /// <summary>Under-age-of-consent treatment (default <see cref="Ads.TagForUnderAgeOfConsent.Unspecified"/>).</summary>
    public TagForUnderAgeOfConsent TagForUnderAgeOfConsent { get; set; } = TagForUnderAgeOfConsent.Unspecified;

    /// <summary>Highest content rating of ads served (default empty: no limit).</summary>
    public string MaxAdContentRating { get; set; } = "";

    /// <summary>Devices that get test ads; <see cref="MobileAds.SimulatedDeviceId"/> is this desktop.</summary>
    public List<string> TestDeviceIds { get; set; } = new();

    internal RequestConfiguration Copy() => new()
    {
        TagForChildDirectedTreatment = TagForChildDirectedTreatment,
        TagForUnderAgeOfConsent = TagForUnderAgeOfConsent,
        MaxAdContentRating = MaxAdContentRating ?? "",
        TestDeviceIds = TestDeviceIds is null ? new() : new List<string>(TestDeviceIds),
    };
}
