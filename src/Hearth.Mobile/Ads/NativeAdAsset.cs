namespace Hearth.Mobile.Ads;

/// <summary>The parts of a native ad a game view registers for tracking.</summary>
public enum NativeAdAsset
{
    Icon,
    AdChoicesLogo,
    Headline,
    CallToAction,
    Advertiser,
}
