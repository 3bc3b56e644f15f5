namespace Hearth.Mobile.Overlay;

/// <summary>The content of a native ad that a game view has put on screen (the game draws it; this records what it shows).</summary>
public sealed class NativeAdCard
{
    internal NativeAdCard(string headline, string callToAction, string advertiser, Texture2D icon, Texture2D adChoicesLogo, bool isTestAd)
    {
        Headline = headline;
        CallToAction = callToAction;
        Advertiser = advertiser;
        Icon = icon;
        AdChoicesLogo = adChoicesLogo;
        IsTestAd = isTestAd;
    }

    public string Headline { get; }

    public string CallToAction { get; }

    public string Advertiser { get; }

    public Texture2D Icon { get; }

    public Texture2D AdChoicesLogo { get; }

    public bool IsTestAd { get; }
}
