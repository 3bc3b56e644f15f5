namespace Hearth.Mobile.Ads;

/// <summary>The AdMob ad formats.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
    Native,
}
